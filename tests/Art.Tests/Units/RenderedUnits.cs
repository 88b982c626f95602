/*
 * Renders every picture of a UnitArt once, so that pixel tests can share the bitmaps instead of
 * drawing them again. The constructor indexes pictures and animations by name, then draws on up to
 * four threads and records the time taken. The bitmaps belong to this object, so tests must not
 * dispose them.
 */
using System.Collections.Concurrent;
using Lanekeep.Art.Units;
using SkiaSharp;

namespace Lanekeep.Art.Tests.Units;

/// <summary>Every unit picture rendered once and shared by the tests that look at pixels.</summary>
public sealed class RenderedUnits : IDisposable
{
    public UnitArt Art { get; } = new();
    public IReadOnlyDictionary<string, Picture> Pictures { get; }
    public IReadOnlyDictionary<string, Animation> Animations { get; }
    public IReadOnlyDictionary<string, SKBitmap> Bitmaps { get; }
    public TimeSpan RenderTime { get; }

    public RenderedUnits()
    {
        // ToDictionary throws on a repeated name, so two pictures with the same name fail every
        // test that uses this fixture.
        Pictures = Art.Pictures().ToDictionary(p => p.Name, StringComparer.Ordinal);
        Animations = Art.Animations().ToDictionary(a => a.Name, StringComparer.Ordinal);
        // The workers below write at the same time, which a plain Dictionary does not support.
        var bitmaps = new ConcurrentDictionary<string, SKBitmap>(StringComparer.Ordinal);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Parallel.ForEach(Pictures.Values, new ParallelOptions { MaxDegreeOfParallelism = 4 }, p => bitmaps[p.Name] = ArtCatalog.Render(p));
        RenderTime = clock.Elapsed;
        Bitmaps = bitmaps;
    }

    public void Dispose()
    {
        foreach (var b in Bitmaps.Values) b.Dispose();
    }
}
