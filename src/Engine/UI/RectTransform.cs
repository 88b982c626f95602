using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Layout of an interface element inside its parent's rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), an anchored position (pivot offset from the anchor point) and a size delta (size beyond
/// the anchors' span), in canvas units with y up. The object's transform scale scales the element around its
/// pivot, and scales everything below it. Transform.LocalPosition plays no part in interface layout: move
/// elements with AnchoredPosition.
/// </summary>
/// <remarks>
/// A rect transform on the canvas object itself always covers the whole canvas at scale 1, whatever its own
/// values and transform scale say: the canvas is the screen.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(float x, float y) => AnchorMin = AnchorMax = new Vector2(x, y);

    /// <summary>Sets anchors and pivot to one point (0..1 of the parent), the usual way to pin to a corner or edge.</summary>
    public void Pin(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        Pivot = new Vector2(x, y);
    }

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    public RectTransform? ParentRect => IsCanvasRoot ? null : transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Canvas? Canvas => gameObject.GetComponentInParent<Canvas>();

    private bool IsCanvasRoot => gameObject.GetComponent<Canvas>() != null;

    /// <summary>The unscaled size, from the parent's size, the anchors and the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsCanvasRoot) return OwnCanvasSize();
            var parentSize = ParentSize();
            return new Vector2(
                parentSize.X * (AnchorMax.X - AnchorMin.X) + SizeDelta.X,
                parentSize.Y * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>
    /// Gives the element this size along its anchors' span: the size delta is set to what the anchors leave
    /// over, so stretched and fixed elements both come out at the asked size.
    /// </summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentSize();
        SizeDelta = new Vector2(
            size.X - parentSize.X * (AnchorMax.X - AnchorMin.X),
            size.Y - parentSize.Y * (AnchorMax.Y - AnchorMin.Y));
    }

    private Vector2 OwnCanvasSize()
    {
        var canvas = gameObject.GetComponent<Canvas>()!;
        return new Vector2(canvas.Width, canvas.Height);
    }

    private Vector2 ParentSize()
    {
        var pr = ParentRect;
        if (pr != null) return pr.Size;
        var canvas = transform.Parent?.GameObject.GetComponentInParent<Canvas>() ?? gameObject.GetComponent<Canvas>();
        return canvas == null ? Vector2.Zero : new Vector2(canvas.Width, canvas.Height);
    }

    /// <summary>
    /// The element's rectangle in canvas units (origin bottom left of the canvas), with the scales of this
    /// element and its ancestors applied around their pivots. Rotation is not applied to interface elements.
    /// </summary>
    public (Vector2 min, Vector2 max) CanvasRect
    {
        get
        {
            Resolve(out var a, out var size, out var scale);
            return RectOf(a, size, scale);
        }
    }

    /// <summary>Whether a negative scale (here or above) mirrors the element left to right / top to bottom.</summary>
    public (bool x, bool y) Mirrored
    {
        get
        {
            Resolve(out _, out _, out var scale);
            return (scale.X < 0, scale.Y < 0);
        }
    }

    /// <summary>The canvas position of this element's pivot and the total scale applied to it.</summary>
    public void GetPlacement(out Vector2 pivotPoint, out Vector2 scale)
    {
        Resolve(out var min, out var size, out scale);
        pivotPoint = min + Pivot * size * scale;
    }

    /// <summary>Total scale this element's parent applies: canvas units per unit of AnchoredPosition.</summary>
    public Vector2 ParentScale
    {
        get
        {
            var pr = ParentRect;
            if (pr == null) return Vector2.One;
            pr.Resolve(out _, out _, out var s);
            return s;
        }
    }

    /// <summary>
    /// Canvas min corner, unscaled size and total scale in one walk up the parents (the drawing and the
    /// hit tests ask for it many times a frame, so no level is visited twice).
    /// </summary>
    public void Resolve(out Vector2 min, out Vector2 size, out Vector2 scale)
    {
        if (IsCanvasRoot)
        {
            min = Vector2.Zero;
            size = OwnCanvasSize();
            scale = Vector2.One;
            return;
        }
        var pr = ParentRect;
        Vector2 parentMin, parentSize, parentScale;
        if (pr != null) pr.Resolve(out parentMin, out parentSize, out parentScale);
        else
        {
            parentMin = Vector2.Zero;
            parentScale = Vector2.One;
            parentSize = ParentSize();
        }
        ResolveIn(parentMin, parentSize, parentScale, out min, out size, out scale);
    }

    /// <summary>
    /// <see cref="Resolve"/>'s last step, from the parent rectangle's own results (what a walk down the tree,
    /// like the renderer's, already has in hand). Not for the canvas object itself.
    /// </summary>
    public void ResolveIn(Vector2 parentMin, Vector2 parentSize, Vector2 parentScale, out Vector2 min, out Vector2 size, out Vector2 scale)
    {
        size = new Vector2(
            parentSize.X * (AnchorMax.X - AnchorMin.X) + SizeDelta.X,
            parentSize.Y * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);
        var own = transform.LocalScale;
        scale = parentScale * new Vector2(own.X, own.Y);
        // The anchor reference point: where the pivot sits when the anchored position is zero.
        var local = Vector2.Lerp(parentSize * AnchorMin, parentSize * AnchorMax, Pivot) + AnchoredPosition;
        var pivotPoint = parentMin + local * parentScale;
        min = pivotPoint - Pivot * size * scale;
    }

    /// <summary>The rectangle <see cref="CanvasRect"/> reports for these results of <see cref="Resolve"/>.</summary>
    public static (Vector2 min, Vector2 max) RectOf(Vector2 min, Vector2 size, Vector2 scale)
    {
        var b = min + size * scale;
        // A negative scale mirrors the element; its rectangle is still reported low corner first.
        return (Vector2.Min(min, b), Vector2.Max(min, b));
    }

    /// <summary>True when a canvas point lies inside the scaled rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => RectPlacement.Of(this).Contains(canvasPoint);

    /// <summary>A canvas point in this element's own unscaled units, measured from its bottom-left corner.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Resolve(out var min, out _, out var scale);
        return new Vector2(
            scale.X == 0 ? 0 : (canvasPoint.X - min.X) / scale.X,
            scale.Y == 0 ? 0 : (canvasPoint.Y - min.Y) / scale.Y);
    }

    /// <summary>Screen pixels of a point given in this element's own units from its bottom-left corner.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Resolve(out var min, out _, out var scale);
        var canvas = Canvas;
        float px = canvas?.Scale ?? 1f;
        return (min + local * scale) * px;
    }

    /// <summary>The screen pixel position of the element's pivot.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            Resolve(out _, out var size, out _);
            return LocalToScreen(size * Pivot);
        }
    }

    /// <summary>The screen pixel position of the element's centre (for code that works in pointer pixels).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Resolve(out _, out var size, out _);
            return LocalToScreen(size * 0.5f);
        }
    }
}
