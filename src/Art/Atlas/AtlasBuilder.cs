using System.Collections.Concurrent;

namespace Lanekeep.Art.Atlas;

/// <summary>
/// Draws every picture (in parallel), keeps its inked part (see <see cref="AtlasTrim"/>), packs the parts and
/// copies them onto the atlas pages, one page at a time, letting each part go once it is on its page.
/// </summary>
public static class AtlasBuilder
{
    public const int DefaultPageSize = 4096;
    public const int Padding = 2;

    private sealed class Part(int left, int top, int width, int height, byte[] pixels)
    {
        public readonly int Left = left, Top = top, Width = width, Height = height;
        public byte[]? Pixels = pixels;
        public readonly int Hash = HashOf(pixels);
        // The part of the same pixels that holds the place on the page (itself, unless a copy).
        public Part Owner = null!;
        public int Slot = -1;

        private static int HashOf(byte[] pixels)
        {
            var hash = new HashCode();
            hash.AddBytes(pixels);
            return hash.ToHashCode();
        }
    }

    /// <param name="progress">Called with (pictures done, pictures total), from worker threads.</param>
    public static TextureAtlas Build(IReadOnlyList<Picture> pictures, int pageSize = DefaultPageSize,
        Action<int, int>? progress = null, CancellationToken cancel = default, int maxParallel = 0)
    {
        var parts = new Part?[pictures.Count];
        var failed = new ConcurrentBag<string>();
        int done = 0;
        progress?.Invoke(0, pictures.Count);

        var parallel = new ParallelOptions
        {
            CancellationToken = cancel,
            MaxDegreeOfParallelism = maxParallel > 0 ? maxParallel : Math.Max(1, Environment.ProcessorCount / 2),
        };
        // The largest pictures first, handed out one at a time: a few slow backgrounds at the end of one
        // thread's run would otherwise keep the whole atlas waiting.
        var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => (long)pictures[i].Width * pictures[i].Height).ToArray();
        Parallel.ForEach(Partitioner.Create(order, loadBalance: true), parallel, i =>
        {
            var picture = pictures[i];
            try
            {
                if (picture.Width <= 0 || picture.Height <= 0) throw new InvalidOperationException($"size {picture.Width}×{picture.Height}");
                parts[i] = Draw(picture);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                failed.Add($"{picture.Name}: {e.GetType().Name}: {e.Message}");
            }
            progress?.Invoke(Interlocked.Increment(ref done), pictures.Count);
        });

        // Pictures that failed take no room; pictures of the same pixels (frames shared by several effects) share one place.
        var placed = new List<int>();
        var byContent = new Dictionary<(int, int, int), List<Part>>();
        for (int i = 0; i < pictures.Count; i++)
        {
            if (parts[i] is not { } part) continue;
            var key = (part.Width, part.Height, part.Hash);
            if (!byContent.TryGetValue(key, out var same)) byContent[key] = same = new List<Part>();
            part.Owner = same.Find(o => o.Pixels.AsSpan().SequenceEqual(part.Pixels)) ?? part;
            if (part.Owner != part)
            {
                part.Pixels = null;
                continue;
            }
            same.Add(part);
            part.Slot = placed.Count;
            placed.Add(i);
        }
        var layout = ShelfPacker.Pack(placed.Select(i => (parts[i]!.Width, parts[i]!.Height)).ToList(), pageSize, Padding,
            AtlasGroups.Of(placed.Select(i => pictures[i].Name).ToList()), AtlasGroups.Apart);
        var pages = new List<AtlasPage>(layout.PageSizes.Count);
        for (int p = 0; p < layout.PageSizes.Count; p++)
        {
            var (pw, ph) = layout.PageSizes[p];
            var buffer = new byte[(long)pw * ph * 4];
            var onPage = Enumerable.Range(0, placed.Count).Where(k => layout.Placements[k].Page == p).ToArray();
            // Rectangles never overlap (padding included), so threads write disjoint bytes of the page.
            Parallel.ForEach(onPage, parallel, k =>
            {
                var part = parts[placed[k]]!;
                Blit(part.Pixels!, part.Width * 4, buffer, pw, layout.Placements[k], Padding);
                part.Pixels = null;
            });
            pages.Add(new AtlasPage(pw, ph, buffer, deferred: layout.Apart[p]));
        }

        var entries = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
        for (int i = 0; i < pictures.Count; i++)
        {
            if (parts[i] is not { } part) continue;
            var p = pictures[i];
            var place = layout.Placements[part.Owner.Slot];
            entries[p.Name] = new AtlasEntry(p.Name, place.Page, place.X, place.Y, place.Width, place.Height, p.PivotX, p.PivotY, p.PixelsPerUnit,
                part.Left, part.Top, p.Width, p.Height);
        }
        return new TextureAtlas(pages, entries, failed.OrderBy(s => s, StringComparer.Ordinal).ToList());
    }

    /// <summary>Renders a picture and copies out the part that is kept (all of it, unless it is trimmed).</summary>
    private static Part Draw(Picture picture)
    {
        using var bitmap = ArtCatalog.Render(picture);
        var src = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        var (left, top, w, h) = AtlasTrim.Applies(picture.Name)
            ? AtlasTrim.Bounds(src, picture.Width, picture.Height, rowBytes)
            : (0, 0, picture.Width, picture.Height);
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            src.Slice((top + y) * rowBytes + left * 4, w * 4).CopyTo(pixels.AsSpan(y * w * 4, w * 4));
        return new Part(left, top, w, h, pixels);
    }

    /// <summary>Copies the part into the page and repeats its outermost pixels into the padding ring.</summary>
    private static void Blit(ReadOnlySpan<byte> src, int rowBytes, byte[] page, int pageWidth, AtlasPlacement place, int padding)
    {
        int w = place.Width, h = place.Height;
        int extrude = Math.Min(1, padding);
        for (int y = -extrude; y < h + extrude; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            var srcRow = src.Slice(sy * rowBytes, w * 4);
            long dst = ((long)(place.Y + y) * pageWidth + place.X) * 4;
            srcRow.CopyTo(page.AsSpan((int)dst, w * 4));
            for (int e = 1; e <= extrude; e++)
            {
                srcRow[..4].CopyTo(page.AsSpan((int)dst - e * 4, 4));
                srcRow.Slice((w - 1) * 4, 4).CopyTo(page.AsSpan((int)(dst + (w - 1 + e) * 4), 4));
            }
        }
    }
}
