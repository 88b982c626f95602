using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// The pointer as the interface sees it, handed to every handler. One instance lives per runtime and is
/// updated in place, so read it inside the handler rather than keeping it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Pointer movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the current (or last) press went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The canvas the event is measured in: the pressed element's during a press, else the hovered one's.</summary>
    public Canvas? Canvas { get; internal set; }
    public float CanvasScale => Canvas?.Scale ?? 1f;
    public Vector2 CanvasPosition => Position / CanvasScale;
    public Vector2 CanvasDelta => Delta / CanvasScale;
    public Vector2 PressCanvasPosition => PressPosition / CanvasScale;

    /// <summary>The topmost raycast target under the pointer this frame, if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The raycast target the press went down on.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }
    /// <summary>The object that took the press (down or click handler); null once a drag elsewhere took it over.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object the press may drag (nearest drag handler).</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The innermost hovered object that handles enter or exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>False once the press can no longer become a click (a drag took it).</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Unscaled time of the current press.</summary>
    public float PressTime { get; internal set; }
    /// <summary>Mouse-wheel notches of this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The pointer position in another canvas's units.</summary>
    public Vector2 PositionIn(Canvas canvas) => Position / canvas.Scale;
}
