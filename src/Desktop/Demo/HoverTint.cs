using Lanekeep.Engine;

namespace Lanekeep.Desktop.Demo;

/// <summary>
/// A stand-in button until the engine's widgets land: tints its Image while the pointer is over it or
/// pressing it, and counts clicks (press and release both inside).
/// </summary>
public sealed class HoverTint : Component
{
    private bool _pressedInside;

    public Color Normal { get; set; } = Color.white;
    public Color Hover { get; set; } = new(1f, 0.85f, 0.4f);
    public Color Pressed { get; set; } = new(0.85f, 0.55f, 0.2f);
    public int Clicks { get; private set; }
    public event Action<int>? Clicked;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        var canvas = image?.Rect.Canvas;
        if (image == null || canvas == null) return;
        var screen = Lanekeep.Engine.Input.mousePosition;
        var point = new System.Numerics.Vector2(screen.X, screen.Y) / canvas.Scale;
        bool inside = image.Rect.Contains(point);
        if (Lanekeep.Engine.Input.GetMouseButtonDown(0)) _pressedInside = inside;
        if (Lanekeep.Engine.Input.GetMouseButtonUp(0))
        {
            if (_pressedInside && inside)
            {
                Clicks++;
                Clicked?.Invoke(Clicks);
            }
            _pressedInside = false;
        }
        bool held = Lanekeep.Engine.Input.GetMouseButton(0);
        image.Color = held && _pressedInside && inside ? Pressed : inside ? Hover : Normal;
    }
}
