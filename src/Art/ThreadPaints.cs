using SkiaSharp;

namespace Lanekeep.Art;

/// <summary>
/// Two paints per drawing thread, reset before each use. Made afresh for every shape, the atlas took some
/// 150,000 paints, each a managed wrapper with a finalizer, a native object and a pass through SkiaSharp's
/// object lock. A helper takes one, sets it up and draws with it before it calls any other helper.
/// </summary>
internal static class ThreadPaints
{
    [ThreadStatic] private static SKPaint? _fill;
    [ThreadStatic] private static SKPaint? _stroke;

    /// <summary>A default paint, for filling.</summary>
    public static SKPaint Fill() => Fresh(ref _fill);

    /// <summary>A default paint, for stroking (a second one, so an outline can follow a fill).</summary>
    public static SKPaint Stroke() => Fresh(ref _stroke);

    private static SKPaint Fresh(ref SKPaint? slot)
    {
        var paint = slot ??= new SKPaint();
        paint.Reset();
        return paint;
    }
}
