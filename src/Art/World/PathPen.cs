using SkiaSharp;

namespace Lanekeep.Art.World;

/// <summary>
/// Builds an outline with SKPathBuilder and hands it out as an SKPath once drawing starts.
/// Paths are always built first and drawn after, so the first read freezes the shape.
/// </summary>
internal sealed class PathPen : IDisposable
{
    private readonly SKPathBuilder _builder = new();
    private SKPath? _path;

    public SKPath Path => _path ??= _builder.Snapshot();

    public SKRect Bounds => Path.Bounds;

    public static implicit operator SKPath(PathPen pen) => pen.Path;

    public void MoveTo(float x, float y) => _builder.MoveTo(x, y);
    public void LineTo(float x, float y) => _builder.LineTo(x, y);
    public void QuadTo(float x1, float y1, float x2, float y2) => _builder.QuadTo(x1, y1, x2, y2);
    public void CubicTo(float x1, float y1, float x2, float y2, float x3, float y3) => _builder.CubicTo(x1, y1, x2, y2, x3, y3);
    public void ArcTo(SKRect oval, float startDeg, float sweepDeg, bool forceMoveTo) => _builder.ArcTo(oval, startDeg, sweepDeg, forceMoveTo);
    public void AddArc(SKRect oval, float startDeg, float sweepDeg) => _builder.AddArc(oval, startDeg, sweepDeg);
    public void AddCircle(float x, float y, float r) => _builder.AddCircle(x, y, r, SKPathDirection.Clockwise);
    public void AddOval(SKRect oval) => _builder.AddOval(oval, SKPathDirection.Clockwise);
    public void AddRoundRect(SKRect rect, float rx, float ry) => _builder.AddRoundRect(rect, rx, ry, SKPathDirection.Clockwise);
    public void AddRect(float x, float y, float w, float h) => _builder.AddRect(new SKRect(x, y, x + w, y + h), SKPathDirection.Clockwise);
    public void AddPath(SKPath other) => _builder.AddPath(other, SKPathAddMode.Append);
    public void Close() => _builder.Close();

    /// <summary>The outline with overlaps merged, so one outline stroke runs round the union.</summary>
    public SKPath Simplify() => Path.Simplify() ?? new SKPath(Path);

    public void Dispose()
    {
        _path?.Dispose();
        _builder.Dispose();
    }
}
