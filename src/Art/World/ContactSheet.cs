/*
 * Sets pictures in rows on pages of fixed width and saves each page as a PNG. Write walks the list
 * with an index: WritePage fills one page from that index and hands back the index of the first
 * picture left over, until none remain. Fit decides the drawn size of each picture, and the
 * picture itself is rendered only when its page is painted.
 */
using SkiaSharp;

namespace Lanekeep.Art.World;

/// <summary>Lays pictures out with their names on large PNG pages, for looking at the art as a whole.</summary>
public static class ContactSheet
{
    private const int PageWidth = 2400;
    private const int MaxPageHeight = 3200;
    private const int Gap = 16;
    private const int Label = 22;

    /// <summary>
    /// Renders the pictures into pages no taller than about 3200 pixels and writes them as
    /// "<paramref name="baseName"/>_1.png", "_2.png", … in <paramref name="folder"/>; returns the files.
    /// Each picture is shrunk to fit <paramref name="cell"/> pixels at most (never enlarged past 2×).
    /// </summary>
    public static IReadOnlyList<string> Write(IEnumerable<Picture> pictures, string folder, string baseName, int cell = 160)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        // The sequence is read once here, because paging needs a count and access by index. With
        // no pictures the folder is still created and the returned list is empty.
        var items = pictures.ToList();
        var index = 0;
        var page = 1;
        while (index < items.Count)
        {
            var path = Path.Combine(folder, $"{baseName}_{page}.png");
            index = WritePage(items, index, path, cell);
            files.Add(path);
            page++;
        }
        return files;
    }

    /// <summary>
    /// Scales by the tightest of three limits: 2×, width and height. With cell 160, a 128×48
    /// picture gets k = 1.25 and becomes 160×60. A picture wider than 480 may span the page and
    /// stand 320 high, so 960×320 keeps its size. The floor of 1 stops a very thin picture from
    /// rounding to zero.
    /// </summary>
    private static (int W, int H) Fit(Picture p, int cell)
    {
        var wide = p.Width > cell * 3;
        var limitW = wide ? PageWidth - 2 * Gap : cell;
        var limitH = wide ? cell * 2 : cell;
        var k = Math.Min(2f, Math.Min(limitW / (float)p.Width, limitH / (float)p.Height));
        return (Math.Max(1, (int)(p.Width * k)), Math.Max(1, (int)(p.Height * k)));
    }

    private static int WritePage(List<Picture> items, int start, string path, int cell)
    {
        // Lay out rows first so the page can be sized to its content.
        var placed = new List<(Picture P, SKRect R)>();
        float x = Gap, y = Gap, rowH = 0;
        var i = start;
        for (; i < items.Count; i++)
        {
            var (w, h) = Fit(items[i], cell);
            var cw = Math.Max(w, cell);
            if (x + cw > PageWidth - Gap)
            {
                x = Gap;
                y += rowH + Label + Gap;
                rowH = 0;
            }
            // The first picture is placed even if it is too tall for the page, so the index in
            // Write moves on and its loop ends.
            if (y + h + Label > MaxPageHeight && placed.Count > 0)
                break;
            placed.Add((items[i], new SKRect(x + (cw - w) / 2f, y, x + (cw + w) / 2f, y + h)));
            x += cw + Gap;
            rowH = Math.Max(rowH, h);
        }
        var height = (int)(y + rowH + Label + Gap);
        using var bitmap = new SKBitmap(PageWidth, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x3B, 0x40, 0x48));
            using var checker = new SKPaint { Color = new SKColor(0x47, 0x4D, 0x56) };
            using var font = new SKFont(Ink.Bold, 13);
            using var text = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xE8, 0xE8) };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            foreach (var (p, r) in placed)
            {
                // The checkerboard shows through transparent parts of the picture. Odd rows start
                // 16 pixels in, and squares are cut off at the picture's edge.
                for (var cy = r.Top; cy < r.Bottom; cy += 16)
                    for (var cx = r.Left + (((int)((cy - r.Top) / 16)) % 2) * 16; cx < r.Right; cx += 32)
                        canvas.DrawRect(new SKRect(cx, cy, Math.Min(cx + 16, r.Right), Math.Min(cy + 16, r.Bottom)), checker);
                using var bmp = ArtCatalog.Render(p);
                using var image = SKImage.FromBitmap(bmp);
                canvas.DrawImage(image, r, sampling);
                var label = p.Name;
                var max = Math.Max(r.Width, cell);
                // Each pass drops two leading characters and adds an ellipsis, a net loss of one:
                // "abcdefg" becomes "…cdefg", then "…defg". The end of the name survives.
                while (label.Length > 4 && font.MeasureText(label) > max)
                    label = "…" + label[^(label.Length - 2)..];
                canvas.DrawText(label, r.MidX, r.Bottom + 16, SKTextAlign.Center, font, text);
            }
        }
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 90))
        using (var file = File.Create(path))
            data.SaveTo(file);
        return i;
    }
}
