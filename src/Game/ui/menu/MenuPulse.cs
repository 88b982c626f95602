using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Breathes an element's size a little, on real time, to draw the eye to the button that starts play.</summary>
public sealed class MenuPulse : Component
{
    public float Amount = 0.035f;
    public float Speed = 3.2f;

    private Vector3 rest = Vector3.One;

    protected override void Start() => rest = transform.LocalScale;

    protected override void Update()
    {
        float k = 1f + Amount * (0.5f + 0.5f * MathF.Sin(Time.unscaledTime * Speed));
        transform.LocalScale = new Vector3(rest.X * k, rest.Y * k, rest.Z);
    }
}
