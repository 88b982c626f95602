/*
 * Renders a list of pictures into one grid bitmap, with a title on top and a name over each
 * picture, and writes a bitmap to disk as PNG. Render sizes the cells from the largest picture, so
 * the list must not be empty and columns must be above zero. The caller owns the returned bitmap
 * and passes it to Save if a file is wanted.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>Lays many pictures out on one labelled sheet, to look the art over in one image.</summary>
public static class ContactSheet
{
    public static SKBitmap Render(IReadOnlyList<Picture> pictures, int columns, string title)
    {
        int cellW = pictures.Max(p => p.Width) + 8, cellH = pictures.Max(p => p.Height) + 22;
        // Rounds up, so 10 pictures in 4 columns give 13 / 4 = 3 rows.
        int rows = (pictures.Count + columns - 1) / columns;
        var bmp = new SKBitmap(new SKImageInfo(cellW * columns, cellH * rows + 30, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x8C, 0xB0, 0x6C));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var titleFont = new SKFont(SKTypeface.Default, 20);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        c.DrawText(title, 6, 22, SKTextAlign.Left, titleFont, ink);
        using var cell = new SKPaint { Color = new SKColor(0xA8, 0xC8, 0x88) };
        using var line = new SKPaint { Color = new SKColor(0x60, 0x80, 0x40), StrokeWidth = 1 };
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            float x = (i % columns) * cellW, y = 30 + (i / columns) * cellH;
            c.DrawRect(x + 2, y + 2, cellW - 4, cellH - 4, cell);
            using var frame = ArtCatalog.Render(p);
            // Centres the picture across the cell and stands it on the bottom, so pictures of
            // unequal height share a base line.
            float px = x + (cellW - p.Width) / 2f, py = y + 18 + (cellH - 22 - p.Height);
            // PivotY counts up from the bottom edge: 0 puts the ground line at the bottom, 1 at
            // the top.
            float ground = py + p.Height * (1 - p.PivotY);
            c.DrawLine(x + 4, ground, x + cellW - 4, ground, line);
            using (var image = SKImage.FromBitmap(frame))
                c.DrawImage(image, px, py, SKSamplingOptions.Default, null);
            string label = p.Name.StartsWith("unit/", StringComparison.Ordinal) ? p.Name[5..] : p.Name;
            c.DrawText(label, x + 5, y + 15, SKTextAlign.Left, font, ink);
        }
        return bmp;
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
