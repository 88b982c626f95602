/*
 * Describes the demo's still pictures and frame animations, and holds the code that paints them.
 * Pictures lazily yields entries that pair a name and a pixel size with a drawing callback, so
 * nothing is painted until a callback is given a canvas. The callbacks draw in the coordinates of
 * the size declared in their entry, so the two must change together. Animations refers to frames
 * by picture name alone.
 */
using Lanekeep.Art;
using SkiaSharp;

namespace Lanekeep.Desktop.Demo;

/// <summary>The demo scene's own pictures, drawn like the game's: on the CPU with SkiaSharp.</summary>
public sealed class DemoArt : IArtSource
{
    public const int PanelBorder = 24;
    public const int ButtonBorder = 16;

    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("demo/lane", 1800, 1000, 0.5f, 0.5f, 100f, DrawLane);
        for (int i = 0; i < 4; i++)
        {
            // The lambdas capture the variable, not its value, and i is a single variable for the
            // whole loop. Without this copy, callbacks run after the loop would all see 4.
            int frame = i;
            yield return new Picture($"demo/hero/walk/{i}", 128, 128, 0.5f, 0.08f, 100f, c => DrawHero(c, frame));
            yield return new Picture($"demo/slime/idle/{i}", 96, 80, 0.5f, 0.05f, 100f, c => DrawSlime(c, frame));
        }
        yield return new Picture("demo/tower", 160, 256, 0.5f, 0.04f, 100f, DrawTower);
        yield return new Picture("demo/star", 64, 64, 0.5f, 0.5f, 100f, DrawStar);
        yield return new Picture("demo/panel", 96, 96, 0.5f, 0.5f, 100f, c => DrawRounded(c, 96, 96, 22, new SKColor(0x1E, 0x2A, 0x4A), new SKColor(0xE8, 0xC0, 0x60), 5));
        yield return new Picture("demo/button", 96, 48, 0.5f, 0.5f, 100f, c => DrawRounded(c, 96, 48, 14, new SKColor(0xF0, 0xF0, 0xF0), new SKColor(0x70, 0x70, 0x70), 3));
        yield return new Picture("demo/icon", 96, 96, 0.5f, 0.5f, 100f, DrawIcon);
        yield return new Picture("demo/brick", 32, 32, 0.5f, 0.5f, 100f, DrawBrick);
    }

    public IEnumerable<Animation> Animations()
    {
        // The count and the name pattern must match the loop in Pictures; a fifth frame here would
        // have no picture.
        yield return new Animation("demo/hero/walk", Enumerable.Range(0, 4).Select(i => $"demo/hero/walk/{i}").ToList(), 8f, true);
        yield return new Animation("demo/slime/idle", Enumerable.Range(0, 4).Select(i => $"demo/slime/idle/{i}").ToList(), 6f, true);
    }

    private static void DrawLane(SKCanvas c)
    {
        using var sky = new SKPaint { IsAntialias = true };
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 560),
            [new SKColor(0x4A, 0x90, 0xD9), new SKColor(0xBF, 0xE3, 0xF5)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 1800, 600, sky);
        using var hill = new SKPaint { IsAntialias = true, Color = new SKColor(0x5C, 0x9E, 0x4A) };
        using var path = new SKPathBuilder();
        path.MoveTo(0, 560);
        // Two sine waves around y = 500 keep the ridge between 415 and 585, above the grass at
        // 600. Steps of 40 land exactly on 1800, the right edge.
        for (int x = 0; x <= 1800; x += 40) path.LineTo(x, 500 - 60 * MathF.Sin(x / 230f) - 25 * MathF.Sin(x / 71f));
        path.LineTo(1800, 1000);
        path.LineTo(0, 1000);
        path.Close();
        using (var shape = path.Detach()) c.DrawPath(shape, hill);
        using var grass = new SKPaint { Color = new SKColor(0x78, 0xB8, 0x50) };
        c.DrawRect(0, 600, 1800, 400, grass);
        using var road = new SKPaint { IsAntialias = true };
        road.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 640), new SKPoint(0, 860),
            [new SKColor(0xC8, 0xA0, 0x6A), new SKColor(0x9E, 0x78, 0x48)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 640, 1800, 220, road);
        using var stones = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x6A, 0x40) };
        // The fixed seed puts the stones in the same places on every drawing. Centres fall at y
        // 650 to 849 and reach at most 4 further, inside the road's 640 to 860.
        var rnd = new Random(7);
        for (int i = 0; i < 120; i++) c.DrawOval(rnd.Next(1800), 650 + rnd.Next(200), 3 + rnd.Next(6), 2 + rnd.Next(3), stones);
        using var cloud = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        foreach (var (x, y) in new[] { (220f, 140f), (760f, 90f), (1300f, 170f) })
        {
            c.DrawCircle(x, y, 40, cloud);
            c.DrawCircle(x + 45, y - 15, 50, cloud);
            c.DrawCircle(x + 95, y, 38, cloud);
        }
    }

    private static void DrawHero(SKCanvas c, int frame)
    {
        // Quarter turns give 0, 14, 0 and -14 for frames 0 to 3, and a frame 4 would be 0 again,
        // so the walk loops without a jump.
        float swing = MathF.Sin(frame * MathF.PI / 2) * 14;
        using var p = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        p.Color = new SKColor(0x3A, 0x2A, 0x1A);
        p.StrokeWidth = 10;
        p.Style = SKPaintStyle.Stroke;
        c.DrawLine(64, 84, 64 - swing, 120, p);
        c.DrawLine(64, 84, 64 + swing, 120, p);
        p.Style = SKPaintStyle.Fill;
        p.Color = new SKColor(0xC0, 0x30, 0x30);
        c.DrawRoundRect(44, 44, 40, 46, 10, 10, p);
        p.Color = new SKColor(0xF2, 0xC8, 0x9A);
        c.DrawCircle(64, 30, 18, p);
        p.Color = new SKColor(0x90, 0x90, 0xA0);
        c.DrawRect(88, 30, 6, 60, p);
        p.Color = SKColors.Black;
        // The eye right of the head's centre makes the hero face right; DemoWalker mirrors the x
        // scale for walking left.
        c.DrawCircle(72, 28, 3, p);
    }

    private static void DrawSlime(SKCanvas c, int frame)
    {
        // Width is multiplied and height divided by the same factor, so the area stays equal: 80 ×
        // 60 at rest, about 90 × 54 in frame 1, 70 × 68 in frame 3. The bottom stays at y 78.
        float squash = 1f + 0.12f * MathF.Sin(frame * MathF.PI / 2);
        float h = 60 / squash, w = 80 * squash;
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0xC0, 0x70) };
        c.DrawOval(new SKRect(48 - w / 2, 78 - h, 48 + w / 2, 78), p);
        p.Color = SKColors.White;
        c.DrawCircle(36, 78 - h * 0.6f, 8, p);
        c.DrawCircle(60, 78 - h * 0.6f, 8, p);
        p.Color = SKColors.Black;
        c.DrawCircle(34, 78 - h * 0.6f, 4, p);
        c.DrawCircle(58, 78 - h * 0.6f, 4, p);
    }

    private static void DrawTower(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x8C, 0x8C, 0x98) };
        c.DrawRect(30, 60, 100, 190, p);
        p.Color = new SKColor(0x6C, 0x6C, 0x78);
        for (int i = 0; i < 4; i++) c.DrawRect(22 + i * 32, 40, 20, 26, p);
        p.Color = new SKColor(0x30, 0x24, 0x1C);
        c.DrawRoundRect(60, 180, 40, 70, 18, 18, p);
        p.Color = new SKColor(0xD0, 0x30, 0x30);
        c.DrawRect(78, 0, 4, 44, p);
        using var flag = new SKPathBuilder();
        flag.MoveTo(82, 2);
        flag.LineTo(120, 12);
        flag.LineTo(82, 22);
        flag.Close();
        using (var shape = flag.Detach()) c.DrawPath(shape, p);
    }

    private static void DrawStar(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xE0, 0x40) };
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Even points lie on radius 30, odd ones on 12, 36 degrees apart. The subtracted
            // quarter turn starts at the top, as y grows downwards: point 0 is (32, 2).
            float r = i % 2 == 0 ? 30 : 12, a = i * MathF.PI / 5 - MathF.PI / 2;
            var pt = new SKPoint(32 + r * MathF.Cos(a), 32 + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        using (var shape = path.Detach()) c.DrawPath(shape, p);
    }

    private static void DrawRounded(SKCanvas c, int w, int h, float radius, SKColor fill, SKColor border, float borderWidth)
    {
        using var p = new SKPaint { IsAntialias = true, Color = fill };
        // A stroke is centred on its outline, so insetting by half its width keeps the border
        // inside the picture: 2.5 for a width of 5.
        var rect = new SKRect(borderWidth / 2, borderWidth / 2, w - borderWidth / 2, h - borderWidth / 2);
        c.DrawRoundRect(rect, radius, radius, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = borderWidth;
        p.Color = border;
        c.DrawRoundRect(rect, radius, radius, p);
    }

    private static void DrawIcon(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 60, [new SKColor(0xFF, 0x9A, 0x30), new SKColor(0x90, 0x20, 0x10)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(2, 2, 92, 92, 14, 14, p);
        // A shader takes precedence over the paint's colour, so it must go before the flame can
        // have its own.
        p.Shader = null;
        p.Color = new SKColor(0xFF, 0xF0, 0xA0);
        using var flame = new SKPathBuilder();
        flame.MoveTo(48, 14);
        flame.CubicTo(70, 40, 74, 60, 48, 82);
        flame.CubicTo(22, 60, 30, 40, 48, 14);
        using (var shape = flame.Detach()) c.DrawPath(shape, p);
    }

    private static void DrawBrick(SKCanvas c)
    {
        using var p = new SKPaint { Color = new SKColor(0xA0, 0x48, 0x30) };
        c.DrawRect(0, 0, 32, 32, p);
        p.Color = new SKColor(0xD8, 0xC8, 0xB0);
        // Mortar splits the tile into two courses whose upright joints, at x 15 and x 0, are half
        // a brick apart. The lines on the bottom and left edges part repeated tiles.
        c.DrawRect(0, 15, 32, 2, p);
        c.DrawRect(0, 31, 32, 1, p);
        c.DrawRect(15, 0, 2, 15, p);
        c.DrawRect(0, 17, 1, 14, p);
    }
}
