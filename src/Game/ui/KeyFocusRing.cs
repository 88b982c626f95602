using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The frame drawn round the button the keyboard points at. One ring per window: focusing another button
/// of the same window moves it. It takes no pointer presses.
/// </summary>
public sealed class KeyFocusRing : Component
{
    const string RingName = "KeyFocusRing";
    const float Thickness = 4f;
    const float Margin = 5f;
    static readonly Color RingColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>The button the ring sits on.</summary>
    public Button? Target { get; private set; }

    /// <summary>The focused button inside <paramref name="root"/>, if the ring is still on a live one.</summary>
    public static Button? FocusedIn(GameObject root)
    {
        foreach (var ring in root.GetComponentsInChildren<KeyFocusRing>())
        {
            if (ring.Target is { } b && !b.IsDestroyed && b.IsActiveAndEnabled && b.IsInteractable()) return b;
        }
        return null;
    }

    /// <summary>Puts the ring of the button's window on the button.</summary>
    public static void Focus(Button button)
    {
        var window = button.gameObject.GetComponentInParent<TWBoard>();
        var root = window != null ? window.gameObject : button.gameObject;
        foreach (var old in root.GetComponentsInChildren<KeyFocusRing>())
            Destroy(old.gameObject);

        var rect = Ui.CreateStretched(button.transform, RingName, -Margin, -Margin, -Margin, -Margin);
        var ring = rect.gameObject.AddComponent<KeyFocusRing>();
        ring.Target = button;
        Bar(rect.transform, 0, 0, 1, 0, true);   // bottom
        Bar(rect.transform, 0, 1, 1, 1, true);   // top
        Bar(rect.transform, 0, 0, 0, 1, false);  // left
        Bar(rect.transform, 1, 0, 1, 1, false);  // right
    }

    static void Bar(Transform parent, float x0, float y0, float x1, float y1, bool horizontal)
    {
        var image = Ui.CreateImage(parent, "edge", null, color: RingColor);
        image.RaycastTarget = false;
        var r = image.Rect;
        r.AnchorMin = new Vector2(x0, y0);
        r.AnchorMax = new Vector2(x1, y1);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = horizontal ? new Vector2(0, Thickness) : new Vector2(Thickness, 0);
    }
}
