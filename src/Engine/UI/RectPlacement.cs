using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// An element's rectangle as <see cref="RectTransform.Resolve"/> gives it (canvas min corner, unscaled size,
/// total scale), worked out from its parent's: a walk down an interface tree (drawing, hit tests) places
/// each element once instead of walking up the parents for every one.
/// </summary>
public readonly record struct RectPlacement(RectTransform? Rect, Vector2 Min, Vector2 Size, Vector2 Scale)
{
    public (Vector2 min, Vector2 max) CanvasRect => RectTransform.RectOf(Min, Size, Scale);

    public (bool x, bool y) Mirrored => (Scale.X < 0, Scale.Y < 0);

    /// <summary>The same test as <see cref="RectTransform.Contains"/>.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var (min, max) = CanvasRect;
        return canvasPoint.X >= min.X && canvasPoint.X <= max.X && canvasPoint.Y >= min.Y && canvasPoint.Y <= max.Y;
    }

    public static RectPlacement Of(RectTransform rect)
    {
        rect.Resolve(out var min, out var size, out var scale);
        return new RectPlacement(rect, min, size, scale);
    }

    /// <summary>An element's placement from its parent object's (default when that has no rectangle).</summary>
    public static RectPlacement Of(RectTransform rect, bool isCanvasRoot, in RectPlacement parent)
    {
        if (isCanvasRoot || parent.Rect == null) return Of(rect);
        rect.ResolveIn(parent.Min, parent.Size, parent.Scale, out var min, out var size, out var scale);
        return new RectPlacement(rect, min, size, scale);
    }
}
