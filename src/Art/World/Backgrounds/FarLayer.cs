/*
 * Paints one theme's far picture from back to front, so each layer hides the lower part of the one
 * behind it. Draw is the entry point, called through the pictures of BackgroundArt, and the other
 * methods each paint one layer. They share one Noise made from the seed and take values from it in
 * turn, so the order of calls is part of the look. The picture tiles sideways: scattered shapes go
 * through BackgroundArt.Wrap, and their random values are taken before that call so both copies
 * match.
 */
using Lanekeep.Art.World.Icons;
using SkiaSharp;

namespace Lanekeep.Art.World.Backgrounds;

/// <summary>The far background: sky, sun or moon, clouds, mountains, hills and a tree line.</summary>
internal static class FarLayer
{
    private const float W = BackgroundArt.FarWidth;
    private const float H = BackgroundArt.FarHeight;

    public static void Draw(SKCanvas c, BackgroundTheme th, string seed)
    {
        var n = new Noise(seed);
        // World height 1.0 is row 208 - 1 / 0.625 * 25.6, about 167 of 416. The layers below are
        // placed relative to it.
        var horizon = BackgroundArt.FarRow(1.0f);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
                [th.SkyTop, th.SkyBottom], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, W, H, sky);
        }
        // Stars come before the moon, which has to cover them, and clouds come after so they can
        // pass in front of the sun or moon.
        if (th.Night)
            Stars(c, n);
        Celestial(c, th);
        if (th.Clouds)
            Clouds(c, th, n);
        // Painted before the ridges because they fill down to the canvas bottom and so hide the
        // flat foot of the cone.
        if (th.Mood == "volcanic")
            Volcano(c, th, n);

        // From here the ridges step towards the viewer: the base row drops by 0, 6, 14 and 26
        // pixels and the amplitude shrinks from 110 to 22. Mixing in the sky colour pales the
        // distant ones.
        var haze = Palette.Mix(th.Mountain, th.SkyBottom, 0.45f);
        Ridge(c, n, 3, 4, horizon, 110, 50, haze, 0, th.SnowCaps ? Palette.Mix(SKColors.White, th.SkyBottom, 0.3f) : null);
        Ridge(c, n, 5, 4, horizon + 6, 85, 25, th.Mountain, 1, th.SnowCaps ? SKColors.White : null);
        var hill = Palette.Mix(th.Hill, th.SkyBottom, 0.25f);
        Ridge(c, n, 6, 3, horizon + 14, 40, 10, hill, 2, null);
        // Tree rows fall between horizon + 12 and horizon + 20, while the hill just painted tops
        // out at horizon + 4 or higher, so the trees stand against it.
        TreeLine(c, th, n, horizon + 14);
        Ridge(c, n, 8, 3, horizon + 26, 22, 5, th.Hill, 3, null);

        // the field below the horizon, darker towards the viewer
        using (var field = new SKPaint())
        {
            field.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon + 20), new SKPoint(0, H),
                [th.Hill, Palette.Darken(th.Hill, 0.3f)], SKShaderTileMode.Clamp);
            c.DrawRect(0, horizon + 26, W, H - horizon - 26, field);
        }
        if (th.Mood == "swamp")
            Fog(c, th, horizon);
    }

    /// <summary>
    /// Paints one ridge as fill, shade, optional snow, then rim. Its top edge lies between minH and
    /// minH + amp pixels above baseY, and octaveSeed shifts the noise so that ridges differ.
    /// </summary>
    private static void Ridge(SKCanvas c, Noise n, int period, int octaves, float baseY, float amp, float minH,
        SKColor color, int octaveSeed, SKColor? caps)
    {
        float RidgeY(float x)
        {
            // Columns 0 and W give arguments exactly one apart, which is what lets the tile edges
            // meet. The + 1 keeps the argument positive for the shade pass, which asks for x as
            // low as -24.
            var r = n.Ridge(x / W + 1 + octaveSeed * 0.137f, period, octaves);
            // stretch the noise's middle-heavy spread so peaks and valleys both show
            var k = Math.Clamp((r - 0.25f) / 0.5f, 0f, 1f);
            // The smoothstep flattens peaks and valleys. With baseY 167, minH 50 and amp 110,
            // noise 0.5 gives k 0.5 and row 62; the limits are rows 117 and 7.
            return baseY - minH - amp * k * k * (3 - 2 * k);
        }
        var points = new List<SKPoint>();
        // Running 8 pixels past both sides keeps the closing edges, and the rim stroked along
        // them, off the canvas.
        for (var x = -8f; x <= W + 8; x += 4)
            points.Add(new SKPoint(x, RidgeY(x)));
        var top = points.Min(p => p.Y);
        using var path = new PathPen();
        path.MoveTo(-8, H);
        foreach (var p in points)
            path.LineTo(p.X, p.Y);
        path.LineTo(W + 8, H);
        path.Close();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, baseY),
                [Palette.Lighten(color, 0.12f), Palette.Darken(color, 0.12f)], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        // Light from the upper left: the same ridge moved right and down, darker, leaves the
        // left-facing slopes lit and puts the right-facing ones in shade.
        using (var shade = new PathPen())
        {
            shade.MoveTo(-8, H);
            for (var x = -8f; x <= W + 8; x += 4)
                shade.LineTo(x, RidgeY(x - 16) + 5);
            shade.LineTo(W + 8, H);
            shade.Close();
            c.Save();
            // Without this clip the shifted copy would spill over the sky wherever it rises above
            // the ridge.
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var dark = Ink.FillPaint(Palette.Alpha(Palette.Darken(color, 0.35f), 0.4f));
            c.DrawPath(shade, dark);
            c.Restore();
        }
        if (caps is { } snow)
        {
            // snow from the ridge line down, thicker the higher the peak rises over the snow line
            var snowLine = baseY - minH - amp * 0.55f;
            using var cap = new PathPen();
            cap.MoveTo(points[0].X, points[0].Y);
            foreach (var p in points)
                cap.LineTo(p.X, p.Y);
            for (var i = points.Count - 1; i >= 0; i--)
            {
                var p = points[i];
                // For the farthest ridge the snow line is about row 56.5, so a peak at row 7 gets
                // roughly 35 pixels of snow. Below the line the depth is zero.
                var depth = Math.Max(0, snowLine - p.Y) * 0.7f;
                // Two points down, two points up makes the ragged edge. The jag scales with depth,
                // so where there is no snow the lower edge retraces the ridge and encloses
                // nothing.
                var jag = (i % 4 < 2 ? 1 : -1) * Math.Min(4, depth * 0.3f);
                cap.LineTo(p.X, p.Y + depth + jag);
            }
            cap.Close();
            using var paint = Ink.FillPaint(snow);
            c.DrawPath(cap, paint);
        }
        using var rim = Ink.StrokePaint(Palette.Alpha(Palette.Darken(color, 0.35f), 0.55f), 2);
        c.DrawPath(path, rim);
    }

    private static void TreeLine(SKCanvas c, BackgroundTheme th, Noise n, float baseY)
    {
        var color = Palette.Mix(th.Foliage, th.SkyBottom, 0.2f);
        for (var x = 8f; x < W; x += n.Range(14, 34))
        {
            var h = n.Range(14, 26);
            var y = baseY + n.Range(-2, 6);
            BackgroundArt.Wrap(x, 20, W, px => Trees.Silhouette(c, th.Trees, px, y, h, color));
        }
    }

    private static void Celestial(SKCanvas c, BackgroundTheme th)
    {
        // Centred near column 922, row 67, far enough from both sides that even the 110 pixel glow
        // needs no Wrap.
        var (x, y) = (W * 0.72f, H * 0.16f);
        if (th.Night)
        {
            Ink.Glow(c, x, y, 80, th.Accent, 0.35f);
            using var moon = Ink.Circle(x, y, 26);
            Ink.Flat(c, moon, th.Accent, 0);
            using var bite = Ink.Circle(x + 12, y - 7, 22);
            // The crescent is made by painting a sky-coloured disc over the moon, so this mix has
            // to stay close to the gradient behind it.
            using var sky = Ink.FillPaint(Palette.Mix(th.SkyTop, th.SkyBottom, 0.2f));
            c.DrawPath(bite, sky);
            return;
        }
        var sun = th.Mood == "volcanic" ? new SKColor(0xFF, 0x9A, 0x4A) : new SKColor(0xFF, 0xF4, 0xC0);
        Ink.Glow(c, x, y, 110, sun, 0.5f);
        using var disc = Ink.Circle(x, y, 24);
        Ink.Flat(c, disc, Palette.Lighten(sun, 0.4f), 0);
    }

    private static void Stars(SKCanvas c, Noise n)
    {
        for (var i = 0; i < 110; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(0, H * 0.42f);
            var r = n.Range(0.6f, 2f);
            using var p = Ink.FillPaint(Palette.Alpha(SKColors.White, n.Range(0.4f, 1f)));
            BackgroundArt.Wrap(x, 3, W, px => c.DrawCircle(px, y, r, p));
        }
        for (var i = 0; i < 6; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(10, H * 0.35f);
            BackgroundArt.Wrap(x, 8, W, px =>
            {
                using var s = Ink.Star(px, y, 6, 1.5f, 4, 0);
                Ink.Flat(c, s, Palette.Alpha(SKColors.White, 0.9f), 0);
            });
        }
    }

    private static void Clouds(SKCanvas c, BackgroundTheme th, Noise n)
    {
        var white = th.Mood == "autumn" ? new SKColor(0xFF, 0xF2, 0xE4) : SKColors.White;
        for (var i = 0; i < 7; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(H * 0.06f, H * 0.3f);
            var s = n.Range(0.7f, 1.3f);
            var parts = new List<(float Dx, float Dy, float R)>();
            // At least four puffs, so the division by count - 1 below cannot be by zero.
            var count = 4 + (int)n.Range(0, 3);
            // Puffs sit 22 * s apart and rise in a sine arch. For count 4 and s 1 the offsets are
            // -44, -22, 0 and 22, with the middle two about 10 pixels higher before jitter.
            for (var k = 0; k < count; k++)
                parts.Add((k * 22 * s - count * 11 * s, -MathF.Sin(k / (float)(count - 1) * MathF.PI) * 12 * s + n.Range(-3, 3), n.Range(14, 22) * s));
            BackgroundArt.Wrap(x, count * 14 * s + 24, W, px =>
            {
                using var cloud = new PathPen();
                foreach (var (dx, dy, r) in parts)
                    cloud.AddCircle(px + dx, y + dy, r);
                cloud.AddRoundRect(new SKRect(px - count * 11 * s - 8, y - 6, px + count * 11 * s + 8, y + 14 * s), 12, 12);
                using var merged = cloud.Simplify();
                using var shade = new SKPaint { IsAntialias = true };
                shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 30 * s), new SKPoint(0, y + 14 * s),
                    [white, Palette.Mix(white, th.SkyTop, 0.35f)], SKShaderTileMode.Clamp);
                c.DrawPath(merged, shade);
            });
        }
    }

    private static void Volcano(SKCanvas c, BackgroundTheme th, Noise n)
    {
        var x = W * 0.3f;
        var baseY = BackgroundArt.FarRow(1.0f);
        var top = baseY - 185;
        using var cone = Ink.Poly(x - 240, baseY, x - 52, top, x - 26, top + 8, x, top + 3, x + 26, top + 8, x + 52, top, x + 240, baseY);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x - 120, top), new SKPoint(x + 80, baseY),
                [Palette.Lighten(th.Mountain, 0.12f), Palette.Darken(th.Mountain, 0.2f)], SKShaderTileMode.Clamp);
            c.DrawPath(cone, fill);
        }
        Ink.Glow(c, x, top + 4, 80, th.Accent, 0.75f);
        for (var i = 0; i < 3; i++)
        {
            using var stream = new PathPen();
            // Gives -22, 0 and 22; the growing factors 0.5, 1.6 and 3.2 then fan the streams out
            // as they descend.
            var dx = (i - 1) * 22f;
            stream.MoveTo(x + dx * 0.5f, top + 6);
            stream.QuadTo(x + dx * 1.6f + n.Range(-10, 10), top + 60, x + dx * 3.2f, top + 110 + i * 12);
            using (var g = Ink.StrokePaint(Palette.Alpha(th.Accent, 0.35f), 10)) c.DrawPath(stream, g);
            using (var s = Ink.StrokePaint(th.Accent, 3.5f)) c.DrawPath(stream, s);
        }
        for (var i = 0; i < 6; i++)
        {
            using var plume = Ink.Circle(x + n.Range(-16, 30) + i * 16, top - 18 - i * 26, 18 + i * 7);
            Ink.Flat(c, plume, Palette.Alpha(new SKColor(0x2A, 0x20, 0x24), 0.6f - i * 0.08f), 0);
        }
    }

    private static void Fog(SKCanvas c, BackgroundTheme th, float horizon)
    {
        using var fog = new SKPaint();
        // Both ends use the same colour at zero alpha, so the band has no hard edge. It is densest
        // 48 pixels down, just above the horizon.
        fog.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon - 50), new SKPoint(0, horizon + 30),
            [Palette.Alpha(th.SkyBottom, 0), Palette.Alpha(th.SkyBottom, 0.6f), Palette.Alpha(th.SkyBottom, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, horizon - 50, W, 80, fog);
    }
}
