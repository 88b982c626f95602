namespace Lanekeep.Art.Atlas;

/// <summary>
/// Packs rectangles into pages in rows ("shelves"), tallest first, so that pictures of similar height share
/// a row. Every rectangle keeps <c>padding</c> pixels of its own on each side, which the builder fills by
/// repeating the picture's edge so that filtered sampling never reaches a neighbour. A rectangle too large
/// for a page gets a page of its own, sized to it. Rectangles can come in groups (things drawn together):
/// groups are placed one after another, so a group shares as few pages as it can. A group that keeps apart
/// gets pages of its own that no other group joins (so they can be loaded on their own).
/// </summary>
public static class ShelfPacker
{
    private sealed class Shelf(int y, int height)
    {
        public int Y = y;
        public int Height = height;
        public int X;
    }

    private sealed class Page(int size, int? owner = null)
    {
        public readonly int Size = size;
        public readonly int? Owner = owner;
        public readonly List<Shelf> Shelves = new();
        public int Top;
        public int UsedWidth;
        public int UsedHeight;
    }

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize = 4096, int padding = 2, IReadOnlyList<int>? groups = null,
        Func<int, bool>? apart = null)
    {
        if (groups != null && groups.Count != sizes.Count) throw new ArgumentException("one group per rectangle", nameof(groups));
        if (pageSize <= 0) throw new ArgumentOutOfRangeException(nameof(pageSize));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0) throw new ArgumentException($"rectangle {i} has no area ({w}×{h})", nameof(sizes));
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            int c = groups == null ? 0 : groups[a].CompareTo(groups[b]);
            if (c != 0) return c;
            c = sizes[b].Height.CompareTo(sizes[a].Height);
            if (c != 0) return c;
            c = sizes[b].Width.CompareTo(sizes[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        });

        var pages = new List<Page>();
        var placements = new AtlasPlacement[sizes.Count];
        foreach (int i in order)
        {
            int cw = sizes[i].Width + 2 * padding, ch = sizes[i].Height + 2 * padding;
            int pageIndex = -1, x = 0, y = 0;
            if (cw > pageSize || ch > pageSize)
            {
                // Oversized: a page of its own that nothing else joins.
                var own = new Page(Math.Max(cw, ch)) { UsedWidth = cw, UsedHeight = ch, Top = int.MaxValue / 2 };
                pages.Add(own);
                pageIndex = pages.Count - 1;
            }
            else
            {
                int? owner = groups != null && apart != null && apart(groups[i]) ? groups[i] : null;
                for (int p = 0; p < pages.Count && pageIndex < 0; p++)
                    if (pages[p].Owner == owner && TryPlace(pages[p], cw, ch, out x, out y)) pageIndex = p;
                if (pageIndex < 0)
                {
                    pages.Add(new Page(pageSize, owner));
                    pageIndex = pages.Count - 1;
                    TryPlace(pages[pageIndex], cw, ch, out x, out y);
                }
            }
            placements[i] = new AtlasPlacement(pageIndex, x + padding, y + padding, sizes[i].Width, sizes[i].Height);
        }
        var pageSizes = pages.Select(p => (Math.Max(1, p.UsedWidth), Math.Max(1, p.UsedHeight))).ToList();
        return new AtlasLayout(placements, pageSizes, pages.Select(p => p.Owner != null).ToList());
    }

    private static bool TryPlace(Page page, int w, int h, out int x, out int y)
    {
        // The lowest shelf that takes it with the least wasted height; otherwise a new shelf on top.
        Shelf? best = null;
        foreach (var s in page.Shelves)
            if (s.Height >= h && s.X + w <= page.Size && (best == null || s.Height < best.Height)) best = s;
        if (best == null && page.Top + h <= page.Size)
        {
            best = new Shelf(page.Top, h);
            page.Shelves.Add(best);
            page.Top += h;
        }
        if (best == null)
        {
            x = y = 0;
            return false;
        }
        x = best.X;
        y = best.Y;
        best.X += w;
        page.UsedWidth = Math.Max(page.UsedWidth, best.X);
        page.UsedHeight = Math.Max(page.UsedHeight, best.Y + h);
        return true;
    }
}
