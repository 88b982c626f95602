using SkiaSharp;

namespace Lanekeep.Art;

/// <summary>
/// Two paints and a path builder per drawing thread, reset before each use. Made afresh for every shape, the
/// atlas took some 150,000 paints, each a managed wrapper with a finalizer, a native object and a pass through
/// SkiaSharp's object lock. A helper takes one, sets it up and is done with it before it calls any helper that
/// takes the same one.
/// </summary>
internal static class ThreadPaints
{
    [ThreadStatic] private static SKPaint? _fill;
    [ThreadStatic] private static SKPaint? _stroke;
    [ThreadStatic] private static SKPathBuilder? _path;

    /// <summary>A default paint, for filling.</summary>
    public static SKPaint Fill() => Fresh(ref _fill);

    /// <summary>A default paint, for stroking (a second one, so an outline can follow a fill).</summary>
    public static SKPaint Stroke() => Fresh(ref _stroke);

    /// <summary>An empty path builder; whatever it built before is gone.</summary>
    public static SKPathBuilder PathBuilder()
    {
        var builder = _path ??= new SKPathBuilder();
        builder.Reset();
        return builder;
    }

    private static SKPaint Fresh(ref SKPaint? slot)
    {
        var paint = slot ??= new SKPaint();
        paint.Reset();
        return paint;
    }
}
