using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Layout of an interface element inside its parent's rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), an anchored position (pivot offset from the anchor point) and a size delta (size beyond
/// the anchors' span), in canvas units with y up. The object's transform scale scales the element around its
/// pivot, and scales everything below it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(float x, float y) => AnchorMin = AnchorMax = new Vector2(x, y);

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    public RectTransform? ParentRect => transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Canvas? Canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The unscaled size, from the parent's size, the anchors and the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentSize();
            return new Vector2(
                parentSize.X * (AnchorMax.X - AnchorMin.X) + SizeDelta.X,
                parentSize.Y * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);
        }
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
            GetPlacement(out var origin, out var scale);
            var size = Size;
            var min = origin - Pivot * size * scale;
            return (min, min + size * scale);
        }
    }

    /// <summary>The canvas position of this element's pivot and the total scale applied to it.</summary>
    public void GetPlacement(out Vector2 pivotPoint, out Vector2 scale)
    {
        var pr = ParentRect;
        Vector2 parentMin, parentScale;
        Vector2 parentSize;
        if (pr != null)
        {
            var (pmin, _) = pr.CanvasRect;
            pr.GetPlacement(out _, out parentScale);
            parentMin = pmin;
            parentSize = pr.Size;
        }
        else
        {
            parentMin = Vector2.Zero;
            parentScale = Vector2.One;
            parentSize = ParentSize();
        }
        var own = transform.LocalScale;
        scale = parentScale * new Vector2(own.X, own.Y);
        // The anchor reference point: where the pivot sits when the anchored position is zero.
        var anchorMin = parentSize * AnchorMin;
        var anchorMax = parentSize * AnchorMax;
        var local = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        pivotPoint = parentMin + local * parentScale;
    }

    /// <summary>True when a canvas point lies inside the scaled rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var (min, max) = CanvasRect;
        return canvasPoint.X >= min.X && canvasPoint.X <= max.X && canvasPoint.Y >= min.Y && canvasPoint.Y <= max.Y;
    }
}
