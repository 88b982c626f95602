using Microsoft.Xna.Framework;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Hands out rectangles of a fixed-size sheet in rows (shelves): a rectangle goes on the first shelf tall
/// enough with room left, else on a new shelf. Nothing is given back one by one; the sheet empties whole.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _top;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A free rectangle of this size, kept <paramref name="gap"/> pixels from the others; false when the sheet is full.</summary>
    public bool TryPlace(int width, int height, int gap, out Rectangle place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width + gap > Width || height + gap > Height) return false;
        int w = width + gap, h = height + gap;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // The lowest shelf that takes it wastes the least height.
            if (s.Height >= h && s.X + w <= Width && (best < 0 || s.Height < _shelves[best].Height)) best = i;
        }
        if (best < 0)
        {
            if (_top + h > Height) return false;
            // Shelves a little taller than asked take the next few lines of about the same height too.
            int shelfHeight = Math.Min(Height - _top, (h + 7) & ~7);
            _shelves.Add((_top, shelfHeight, 0));
            _top += shelfHeight;
            best = _shelves.Count - 1;
        }
        var shelf = _shelves[best];
        place = new Rectangle(shelf.X, shelf.Y, width, height);
        _shelves[best] = (shelf.Y, shelf.Height, shelf.X + w);
        return true;
    }

    public void Clear()
    {
        _shelves.Clear();
        _top = 0;
    }
}
