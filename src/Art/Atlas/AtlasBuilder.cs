using System.Collections.Concurrent;

namespace Lanekeep.Art.Atlas;

/// <summary>
/// Draws every picture (in parallel), keeps its inked part (see <see cref="AtlasTrim"/>), packs the parts and
/// copies them onto the atlas pages (in parallel too), then lets the parts go.
/// </summary>
public static class AtlasBuilder
{
    public const int DefaultPageSize = 4096;
    public const int Padding = 2;

    /// <summary>Rows of a page filled by one task: clearing and copying them stays in the cache, and the tasks spread over the cores.</summary>
    private const int BandRows = 32;

    private sealed class Part(int left, int top, int width, int height, NativeBytes pixels)
    {
        public readonly int Left = left, Top = top, Width = width, Height = height;
        public readonly NativeBytes Pixels = pixels;
        public readonly int Hash = HashOf(pixels.Span);
        // The part of the same pixels that holds the place on the page (itself, unless a copy).
        public Part Owner = null!;
        public int Slot = -1;

        private static int HashOf(ReadOnlySpan<byte> pixels)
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
        SkiaLocking.Install();
        var parts = new Part?[pictures.Count];
        var failed = new ConcurrentBag<string>();
        var stores = new ConcurrentBag<PartStore>();
        int done = 0;
        progress?.Invoke(0, pictures.Count);

        var parallel = new ParallelOptions
        {
            CancellationToken = cancel,
            MaxDegreeOfParallelism = maxParallel > 0 ? maxParallel : Math.Max(1, Environment.ProcessorCount / 2),
        };
        // Which pictures are drawn together depends on the names alone: worked out beside the drawing.
        var groupOf = Task.Run(() => AtlasGroups.Of(pictures.Select(p => p.Name).ToList()), cancel);
        try
        {
            // The largest pictures first, handed out one at a time: a few slow backgrounds at the end of one
            // thread's run would otherwise keep the whole atlas waiting.
            var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => (long)pictures[i].Width * pictures[i].Height).ToArray();
            Parallel.ForEach(Partitioner.Create(order, loadBalance: true), parallel, () =>
            {
                var store = new PartStore();
                stores.Add(store);
                return store;
            }, (i, _, store) =>
            {
                var picture = pictures[i];
                try
                {
                    if (picture.Width <= 0 || picture.Height <= 0) throw new InvalidOperationException($"size {picture.Width}×{picture.Height}");
                    parts[i] = Draw(picture, store);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    failed.Add($"{picture.Name}: {e.GetType().Name}: {e.Message}");
                }
                progress?.Invoke(Interlocked.Increment(ref done), pictures.Count);
                return store;
            }, store => store.ReleaseCanvas());

            // Pictures that failed take no room; pictures of the same pixels (frames shared by several effects) share one place.
            var placed = new List<int>();
            var byContent = new Dictionary<(int, int, int), List<Part>>();
            for (int i = 0; i < pictures.Count; i++)
            {
                if (parts[i] is not { } part) continue;
                var key = (part.Width, part.Height, part.Hash);
                if (!byContent.TryGetValue(key, out var same)) byContent[key] = same = new List<Part>();
                part.Owner = same.Find(o => o.Pixels.Span.SequenceEqual(part.Pixels.Span)) ?? part;
                if (part.Owner != part) continue;
                same.Add(part);
                part.Slot = placed.Count;
                placed.Add(i);
            }
            // Groups only order the pictures, so those of every picture serve for the placed ones.
            var groups = groupOf.GetAwaiter().GetResult();
            var layout = ShelfPacker.Pack(placed.Select(i => (parts[i]!.Width, parts[i]!.Height)).ToList(), pageSize, Padding,
                placed.Select(i => groups[i]).ToList(), AtlasGroups.Apart);
            var pages = FillPages(layout, placed.Select(i => parts[i]!).ToList(), parallel);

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
        finally
        {
            foreach (var store in stores) store.Dispose();
        }
    }

    /// <summary>Renders a picture and keeps the part that goes on the atlas (all of it, unless it is trimmed).</summary>
    private static Part Draw(Picture picture, PartStore store)
    {
        int rowBytes = picture.Width * 4;
        int bytes = checked(rowBytes * picture.Height);
        ArtCatalog.RenderInto(picture, store.Canvas(bytes));
        ReadOnlySpan<byte> src = store.CanvasSpan(bytes);
        var (left, top, w, h) = AtlasTrim.Applies(picture.Name)
            ? AtlasTrim.Bounds(src, picture.Width, picture.Height, rowBytes)
            : (0, 0, picture.Width, picture.Height);
        var kept = store.Keep(w * h * 4);
        var pixels = kept.Span;
        if (w == picture.Width)
            src.Slice(top * rowBytes, h * rowBytes).CopyTo(pixels);
        else
            for (int y = 0; y < h; y++)
                src.Slice((top + y) * rowBytes + left * 4, w * 4).CopyTo(pixels.Slice(y * w * 4, w * 4));
        return new Part(left, top, w, h, kept);
    }

    /// <summary>
    /// Makes every page and copies the placed parts onto it, in bands of rows spread over the cores: each band is
    /// cleared and then gets the rows of the parts that cross it, so a page is written once and no byte of it is
    /// left from earlier use of its memory.
    /// </summary>
    private static List<AtlasPage> FillPages(AtlasLayout layout, IReadOnlyList<Part> placed, ParallelOptions parallel)
    {
        var buffers = new byte[layout.PageSizes.Count][];
        var bands = new List<(int Page, int Top, List<int> Parts)>();
        for (int p = 0; p < buffers.Length; p++)
        {
            var (pw, ph) = layout.PageSizes[p];
            // Every byte is written below, so the heap need not clear it first (on one thread).
            buffers[p] = GC.AllocateUninitializedArray<byte>(checked(pw * ph * 4));
            int first = bands.Count;
            for (int top = 0; top < ph; top += BandRows) bands.Add((p, top, []));
            for (int k = 0; k < placed.Count; k++)
            {
                var place = layout.Placements[k];
                if (place.Page != p) continue;
                // The rows it writes: its own and the repeated edge row above and below.
                int from = (place.Y - Extrude) / BandRows, to = (place.Y + place.Height - 1 + Extrude) / BandRows;
                for (int b = from; b <= to; b++) bands[first + b].Parts.Add(k);
            }
        }
        Parallel.ForEach(bands, parallel, band =>
        {
            var (pw, ph) = layout.PageSizes[band.Page];
            var page = buffers[band.Page];
            int bottom = Math.Min(ph, band.Top + BandRows);
            page.AsSpan(band.Top * pw * 4, (bottom - band.Top) * pw * 4).Clear();
            foreach (int k in band.Parts)
                Blit(placed[k].Pixels.Span, placed[k].Width * 4, page, pw, layout.Placements[k], band.Top, bottom);
        });
        var pages = new List<AtlasPage>(buffers.Length);
        for (int p = 0; p < buffers.Length; p++)
            pages.Add(new AtlasPage(layout.PageSizes[p].Width, layout.PageSizes[p].Height, buffers[p], deferred: layout.Apart[p]));
        return pages;
    }

    /// <summary>Pixels of the part's edge repeated into the padding ring around it.</summary>
    private const int Extrude = Padding > 0 ? 1 : 0;

    /// <summary>
    /// Copies the rows of the part that fall in [<paramref name="rowFrom"/>, <paramref name="rowTo"/>) of the page,
    /// with its outermost pixels repeated into the padding ring.
    /// </summary>
    private static void Blit(ReadOnlySpan<byte> src, int rowBytes, byte[] page, int pageWidth, AtlasPlacement place, int rowFrom, int rowTo)
    {
        int w = place.Width, h = place.Height;
        int yFrom = Math.Max(-Extrude, rowFrom - place.Y), yTo = Math.Min(h + Extrude, rowTo - place.Y);
        for (int y = yFrom; y < yTo; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            var srcRow = src.Slice(sy * rowBytes, w * 4);
            int dst = ((place.Y + y) * pageWidth + place.X) * 4;
            srcRow.CopyTo(page.AsSpan(dst, w * 4));
            for (int e = 1; e <= Extrude; e++)
            {
                srcRow[..4].CopyTo(page.AsSpan(dst - e * 4, 4));
                srcRow.Slice((w - 1) * 4, 4).CopyTo(page.AsSpan(dst + (w - 1 + e) * 4, 4));
            }
        }
    }
}
