/*
 * Polls the stick's shared static state every frame, so it needs no reference to a stick.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The widget demo's line of what the stick reports.</summary>
public sealed class StickReadout : Component
{
    public Text? Text;

    protected override void Update()
    {
        if (Text == null) return;
        var p = TJoyStick.OUTPUT_POS;
        // Invariant culture keeps the decimal point, so 0.5 prints as 0.50.
        Text.Value = string.Create(CultureInfo.InvariantCulture,
            $"stick ({p.X:0.00}, {p.Y:0.00})\n4-way {TJoyStick.Get4Way()}  8-way {TJoyStick.Get8Way()}");
    }
}
