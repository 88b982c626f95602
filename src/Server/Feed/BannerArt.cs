/*
 * Paints each banner from back to front on one canvas (gradient card, light bands, rim, portrait,
 * text), so the order of the drawing steps decides what covers what. RenderAll stores the encoded
 * pictures under AdFeed.BannerPath, the same path the feed sends out, so a request for that path
 * finds its bytes.
 */
using Lanekeep.Art;
using SkiaSharp;

namespace Lanekeep.Server.Feed;

/// <summary>
/// Draws the feed's banners once at start, with the game's own portraits, and keeps them as PNG bytes:
/// a rounded card in the game's colours, a portrait badge on the left, the title and tagline beside it.
/// </summary>
public static class BannerArt
{
    public const int Width = 480;
    public const int Height = 120;

    public static Dictionary<string, byte[]> RenderAll(IEnumerable<FeedEntry> entries)
    {
        var map = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        // The indexer overwrites, so of two entries with the same slug only the later picture is
        // kept.
        foreach (var e in entries) map[AdFeed.BannerPath(e)] = Render(e);
        return map;
    }

    public static byte[] Render(FeedEntry e)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        c.Clear(SKColors.Transparent);
        var top = Color(e.Top);
        var bottom = Color(e.Bottom);
        // Inset by 2 because the rim is a stroke 4 wide centred on this edge: its outer half then
        // just reaches the bitmap's border instead of being cut off.
        var card = new SKRoundRect(new SKRect(2, 2, Width - 2, Height - 2), 18);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawRoundRect(card, fill);

        // Diagonal light bands, so the card reads as a poster rather than a flat box.
        c.Save();
        // The bands span the bitmap's full height, so the clip keeps them inside the card. It must
        // be lifted before the rim is drawn, or the rim's outer half would be lost.
        c.ClipRoundRect(card, antialias: true);
        using (var band = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(22) })
            for (int k = 0; k < 5; k++)
            {
                // The bands start at 150, 220, 290, 360 and 430, each 28 wide and leaning 60 to
                // the right as it rises; the last passes the right edge and is clipped.
                float x = 150 + k * 70;
                using var builder = new SKPathBuilder();
                builder.MoveTo(x, Height);
                builder.LineTo(x + 28, Height);
                builder.LineTo(x + 88, 0);
                builder.LineTo(x + 60, 0);
                builder.Close();
                using var path = builder.Snapshot();
                c.DrawPath(path, band);
            }
        c.Restore();
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0xE6, 0xB4, 0x4C) })
            c.DrawRoundRect(card, rim);

        // An unknown portrait name just leaves the badge out; the text keeps its place.
        if (ArtCatalog.Pictures.TryGetValue(e.Portrait, out var portrait))
        {
            using var face = ArtCatalog.Render(portrait);
            float size = Height - 20;
            using var image = SKImage.FromBitmap(face);
            c.DrawImage(image, new SKRect(12, 10, 12 + size, 10 + size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var titleFont = new SKFont(typeface, 30) { Edging = SKFontEdging.Antialias };
        using var lineFont = new SKFont(typeface, 17) { Edging = SKFontEdging.Antialias };
        // Text starts at 126, clear of the badge's right edge at 112, which leaves 480 - 126 - 16
        // = 338 for each line. A wider line shrinks one size at a time, stopping at 14 for the
        // title and 10 for the tagline even if it is still too wide.
        float textX = Height + 6;
        float maxWidth = Width - textX - 16;
        while (titleFont.MeasureText(e.Title) > maxWidth && titleFont.Size > 14) titleFont.Size -= 1;
        while (lineFont.MeasureText(e.Tagline) > maxWidth && lineFont.Size > 10) lineFont.Size -= 1;
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(150) };
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF6, 0xDC) };
        using var gold = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0x6A) };
        // Each shadow goes down before its text, slightly offset, so the ink stays on top.
        c.DrawText(e.Title, textX + 2, 56, SKTextAlign.Left, titleFont, shadow);
        c.DrawText(e.Title, textX, 54, SKTextAlign.Left, titleFont, ink);
        c.DrawText(e.Tagline, textX + 1, 86, SKTextAlign.Left, lineFont, shadow);
        c.DrawText(e.Tagline, textX, 85, SKTextAlign.Left, lineFont, gold);
        c.Flush();
        return Png.Encode(bitmap);
    }

    /// <summary>
    /// Splits 0xRRGGBB into opaque channels: 0x2B5FA8 becomes 0x2B, 0x5F and 0xA8, and the top
    /// eight bits are ignored.
    /// </summary>
    private static SKColor Color(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
