namespace Lanekeep.Art.Atlas;

/// <summary>
/// Which pictures keep only their inked part on the atlas, and how that part is found. Units, effects and
/// buildings are drawn on a canvas with room for their motion and are mostly clear; the interface pieces are
/// not trimmed (they are small, and they are stretched, sliced and swept in ways that need the whole picture).
/// </summary>
public static class AtlasTrim
{
    /// <summary>Clear pixels kept around the ink: linear filtering at the kept part's edge then reads what it would read in the whole picture.</summary>
    public const int Margin = 1;

    public static bool Applies(string name) =>
        name.StartsWith("unit/", StringComparison.Ordinal) || name.StartsWith("EffupHero/", StringComparison.Ordinal)
        || name.StartsWith("Building/", StringComparison.Ordinal);

    /// <summary>
    /// The smallest rectangle holding every pixel that is not all zero (premultiplied, so a clear pixel adds
    /// nothing to what is under it), widened by <see cref="Margin"/> and kept inside the picture. A picture with
    /// no ink keeps one pixel.
    /// </summary>
    public static (int Left, int Top, int Width, int Height) Bounds(ReadOnlySpan<byte> rgba, int width, int height, int rowBytes)
    {
        int top = -1, bottom = -1, left = width, right = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * rowBytes, width * 4);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyExcept((byte)0);
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first / 4);
            right = Math.Max(right, last / 4);
        }
        if (top < 0) return (0, 0, 1, 1);
        int x0 = Math.Max(0, left - Margin), y0 = Math.Max(0, top - Margin);
        int x1 = Math.Min(width - 1, right + Margin), y1 = Math.Min(height - 1, bottom + Margin);
        return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
