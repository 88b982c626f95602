using System.Diagnostics;
using Lanekeep.Art;
using Lanekeep.Art.Atlas;

namespace Lanekeep.Bench;

/// <summary>Drawing every picture of the game into atlas pages, as a cold start does.</summary>
public static class ArtBench
{
    public static void Run(TextWriter output)
    {
        var pictures = ArtCatalog.Pictures.Values.ToList();
        long pixels = pictures.Sum(p => (long)p.Width * p.Height);

        // The first build is what a cold start sees (code run for the first time, memory touched for the first
        // time); the steady figure is the best of the next three.
        var first = Stopwatch.StartNew();
        AtlasBuilder.Build(pictures);
        double firstMs = first.Elapsed.TotalMilliseconds;
        double best = double.MaxValue;
        int pages = 0;
        for (int i = 0; i < 3; i++)
        {
            var sw = Stopwatch.StartNew();
            var atlas = AtlasBuilder.Build(pictures);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
            pages = atlas.Pages.Count;
        }
        var single = Stopwatch.StartNew();
        AtlasBuilder.Build(pictures, maxParallel: 1);
        double oneCore = single.Elapsed.TotalMilliseconds;

        output.WriteLine($"pictures: {pictures.Count} count");
        output.WriteLine($"picture_mb: {pixels * 4 / (1024.0 * 1024.0):F1} MB");
        output.WriteLine($"atlas_pages: {pages} pages");
        output.WriteLine($"atlas_first_ms: {firstMs:F0} ms");
        output.WriteLine($"atlas_cold_ms: {best:F0} ms");
        output.WriteLine($"atlas_cold_one_core_ms: {oneCore:F0} ms");
    }
}
