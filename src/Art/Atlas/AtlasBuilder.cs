using System.Collections.Concurrent;
using SkiaSharp;

namespace Lanekeep.Art.Atlas;

/// <summary>Draws every picture (in parallel) straight into its place on the atlas pages.</summary>
public static class AtlasBuilder
{
    public const int DefaultPageSize = 4096;
    public const int Padding = 2;

    /// <param name="progress">Called with (pictures done, pictures total), from worker threads.</param>
    public static TextureAtlas Build(IReadOnlyList<Picture> pictures, int pageSize = DefaultPageSize,
        Action<int, int>? progress = null, CancellationToken cancel = default, int maxParallel = 0)
    {
        var sizes = new (int, int)[pictures.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (Math.Max(1, pictures[i].Width), Math.Max(1, pictures[i].Height));
        var layout = ShelfPacker.Pack(sizes, pageSize, Padding, AtlasGroups.Of(pictures.Select(p => p.Name).ToList()));
        var buffers = layout.PageSizes.Select(s => new byte[s.Width * s.Height * 4]).ToArray();
        var failed = new ConcurrentBag<string>();
        var ok = new bool[pictures.Count];
        int done = 0;
        progress?.Invoke(0, pictures.Count);

        var parallel = new ParallelOptions
        {
            CancellationToken = cancel,
            MaxDegreeOfParallelism = maxParallel > 0 ? maxParallel : Math.Max(1, Environment.ProcessorCount / 2),
        };
        Parallel.For(0, pictures.Count, parallel, i =>
        {
            var picture = pictures[i];
            var place = layout.Placements[i];
            try
            {
                if (picture.Width <= 0 || picture.Height <= 0) throw new InvalidOperationException($"size {picture.Width}×{picture.Height}");
                using var bitmap = ArtCatalog.Render(picture);
                // Rectangles never overlap (padding included), so threads write disjoint bytes of a page.
                Blit(bitmap, buffers[place.Page], layout.PageSizes[place.Page].Width, place, Padding);
                ok[i] = true;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                failed.Add($"{picture.Name}: {e.GetType().Name}: {e.Message}");
            }
            progress?.Invoke(Interlocked.Increment(ref done), pictures.Count);
        });

        var pages = layout.PageSizes.Select((s, p) => new AtlasPage(s.Width, s.Height, buffers[p])).ToList();
        var entries = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
        for (int i = 0; i < pictures.Count; i++)
        {
            if (!ok[i]) continue;
            var p = pictures[i];
            var place = layout.Placements[i];
            entries[p.Name] = new AtlasEntry(p.Name, place.Page, place.X, place.Y, place.Width, place.Height, p.PivotX, p.PivotY, p.PixelsPerUnit);
        }
        return new TextureAtlas(pages, entries, failed.OrderBy(s => s, StringComparer.Ordinal).ToList());
    }

    /// <summary>Copies the picture into the page and repeats its outermost pixels into the padding ring.</summary>
    private static void Blit(SKBitmap bitmap, byte[] page, int pageWidth, AtlasPlacement place, int padding)
    {
        var src = bitmap.GetPixelSpan();
        int w = place.Width, h = place.Height, rowBytes = bitmap.RowBytes;
        int extrude = Math.Min(1, padding);
        for (int y = -extrude; y < h + extrude; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            var srcRow = src.Slice(sy * rowBytes, w * 4);
            int dst = ((place.Y + y) * pageWidth + place.X) * 4;
            srcRow.CopyTo(page.AsSpan(dst, w * 4));
            for (int e = 1; e <= extrude; e++)
            {
                srcRow[..4].CopyTo(page.AsSpan(dst - e * 4, 4));
                srcRow.Slice((w - 1) * 4, 4).CopyTo(page.AsSpan(dst + (w - 1 + e) * 4, 4));
            }
        }
    }
}
