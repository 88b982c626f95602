/*
 * Paints the near ground strip from back to front: trees and bushes, the wavy ground, grass
 * blades, the lane with its ruts and pebbles, then the details below the lane and a dark fade at
 * the bottom. Draw works out the pixel rows and passes one Noise through the helpers, so the order
 * of calls decides both what covers what and which random values a helper gets. Shapes that may
 * cross a side edge go through BackgroundArt.Wrap. The theme gives the colours, and its Mood
 * string picks which plants and ground details appear.
 */
using SkiaSharp;

namespace Lanekeep.Art.World.Backgrounds;

/// <summary>
/// The near ground strip: plants and rocks behind the lane, the grass edge at world y 0.2, the lane
/// the units walk (y 0.23 down to −1.1), and the ground below it down to the screen's bottom edge.
/// </summary>
internal static class NearLayer
{
    private const float W = BackgroundArt.NearWidth;
    private const float H = BackgroundArt.NearHeight;

    public static void Draw(SKCanvas c, BackgroundTheme th, string seed)
    {
        // One generator serves the whole strip, so an extra or missing draw from it in a helper
        // shifts the scatter of everything painted afterwards.
        var n = new Noise(seed + "near");
        var top = BackgroundArt.NearRow(0.2f);
        // The painted lane is a little wider than the walked range: 0.28 against 0.23 at the top
        // and -1.25 against -1.1 at the bottom.
        var laneTop = BackgroundArt.NearRow(0.28f);
        var laneBottom = BackgroundArt.NearRow(-1.25f);

        // Must come before the ground is filled. The plants stand 4 pixels below the edge row, and
        // the ground painted next covers that part.
        BackDressing(c, th, n, top + 4);

        // ground body
        using (var ground = Edge(n, top, 3, 4, 1))
        {
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, H),
                [Palette.Lighten(th.Grass, 0.1f), th.Grass, Palette.Darken(th.Grass, 0.35f)], [0, 0.3f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(ground, fill);
            using var rim = Ink.StrokePaint(Palette.Darken(th.Grass, 0.45f), 3);
            c.DrawPath(ground, rim);
        }
        // Goes over the ground fill but under the lane, so patches that fall inside the lane band
        // disappear beneath it.
        Patches(c, th, n, top + 50);
        GrassBlades(c, th, n, top);

        // the lane
        using (var lane = Band(n, laneTop, laneBottom))
        {
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, laneTop), new SKPoint(0, laneBottom),
                [Palette.Lighten(th.Path, 0.15f), th.Path, Palette.Darken(th.Path, 0.12f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(lane, fill);
            using var rim = Ink.StrokePaint(Palette.Alpha(Palette.Darken(th.Path, 0.4f), 0.8f), 2.5f);
            c.DrawPath(lane, rim);
            c.Save();
            // Ruts and pebbles are cut to the lane's wavy outline. The Restore after them has to
            // stay paired with the Save, or the soil pebbles, front dressing and vignette would be
            // clipped to the lane too.
            c.ClipPath(lane, SKClipOperation.Intersect, true);
            using var rut = Ink.StrokePaint(Palette.Alpha(Palette.Darken(th.Path, 0.25f), 0.35f), 3);
            // The two ruts run at 35% and 70% of the lane's height, with a few pixels of wobble.
            foreach (var frac in new[] { 0.35f, 0.7f })
            {
                using var line = new PathPen();
                var y0 = laneTop + (laneBottom - laneTop) * frac;
                // Over one width the noise argument grows by 12, the same as the period passed, so
                // the rut meets itself at the tile seam. The + 12 keeps the argument positive at x
                // = -10. This start point must use the same formula as the loop.
                line.MoveTo(-10, y0 + 3 * (n.Periodic(-10 / W * 12 + 12, 12, 7) - 0.5f));
                for (var x = -10f; x <= W + 10; x += 10)
                    line.LineTo(x, y0 + 3 * (n.Periodic(x / W * 12 + 12, 12, 7) - 0.5f));
                c.DrawPath(line, rut);
            }
            Pebbles(c, n, th.Path, laneTop + 4, laneBottom - 4, 70);
            c.Restore();
        }

        // Scattered after the clip is lifted, from 8 pixels below the lane's bottom row to 10
        // pixels above the strip's end.
        Pebbles(c, n, th.Soil, laneBottom + 8, H - 10, 50);
        FrontDressing(c, th, n, laneBottom);

        // darken the very bottom so the screen edge is framed
        using var vignette = new SKPaint();
        vignette.Shader = SKShader.CreateLinearGradient(new SKPoint(0, H - 70), new SKPoint(0, H),
            [Palette.Alpha(Palette.Outline, 0), Palette.Alpha(Palette.Outline, 0.35f)], SKShaderTileMode.Clamp);
        c.DrawRect(0, H - 70, W, 70, vignette);
    }

    /// <summary>The ground's top edge as a closed shape down to the bottom, wavy and tileable.</summary>
    private static PathPen Edge(Noise n, float y, float amp, int period, int octave)
    {
        // The caller owns the returned path and disposes it.
        var p = new PathPen();
        // runs past both edges so the outline stroke never draws a side wall
        p.MoveTo(-12, H + 4);
        // The noise argument grows by exactly 1 across W, which is what lets the edge tile. The
        // octave only shifts the phase: with octave 1 the argument is x / W + 1.31, and period 4
        // becomes 16.
        for (var x = -12f; x <= W + 12; x += 6)
            p.LineTo(x, y + amp * 2 * (n.Ridge(x / W + 1 + octave * 0.31f, period * 4, 2) - 0.5f));
        p.LineTo(W + 12, H + 4);
        p.Close();
        return p;
    }

    /// <summary>Soft lighter and darker patches so the ground below the lane is not one flat colour.</summary>
    private static void Patches(SKCanvas c, BackgroundTheme th, Noise n, float y0)
    {
        for (var i = 0; i < 40; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(y0, H - 8);
            var rx = n.Range(30, 80);
            // Height follows width to keep the patch flat: an rx of 50 gives an ry between 9 and
            // 15.
            var ry = rx * n.Range(0.18f, 0.3f);
            var col = n.Next() < 0.5f ? Palette.Lighten(th.Grass, 0.18f) : Palette.Darken(th.Grass, 0.18f);
            // Random values are drawn before the lambda, so if Wrap runs it more than once for a
            // patch, the copies match. The lambda has to position itself by px, not x.
            BackgroundArt.Wrap(x, rx + 2, W, px =>
            {
                using var p = Ink.FillPaint(Palette.Alpha(col, 0.35f));
                c.DrawOval(new SKRect(px - rx, y - ry, px + rx, y + ry), p);
            });
        }
    }

    /// <summary>
    /// Builds the closed lane shape by walking the top edge left to right and the bottom edge back
    /// right to left. Both run 12 pixels past the sides so the rim stroke's end walls fall outside
    /// the strip. The edges use different phases (1.5 and 1.8) and periods (10 and 8), so they do
    /// not run parallel. The caller disposes the path.
    /// </summary>
    private static PathPen Band(Noise n, float top, float bottom)
    {
        var p = new PathPen();
        p.MoveTo(-12, top + 6 * (n.Ridge(-12 / W + 1.5f, 10, 2) - 0.5f));
        for (var x = -12f; x <= W + 12; x += 6)
            p.LineTo(x, top + 6 * (n.Ridge(x / W + 1.5f, 10, 2) - 0.5f));
        for (var x = W + 12; x >= -12; x -= 6)
            p.LineTo(x, bottom + 8 * (n.Ridge(x / W + 1.8f, 8, 2) - 0.5f));
        p.Close();
        return p;
    }

    /// <summary>
    /// Draws pairs of strokes along the ground's top row, a dark blade and a lighter one beside it.
    /// Desert, snow and volcanic themes return before taking anything from the noise, so their
    /// later scatter starts from an earlier point in the sequence.
    /// </summary>
    private static void GrassBlades(SKCanvas c, BackgroundTheme th, Noise n, float top)
    {
        if (th.Mood is "desert" or "snow" or "volcanic")
            return;
        using var blade = Ink.StrokePaint(Palette.Darken(th.Grass, 0.35f), 2);
        using var light = Ink.StrokePaint(Palette.Lighten(th.Grass, 0.25f), 1.5f);
        // The step is random but at least 5 pixels, which guarantees that the loop ends.
        for (var x = 0f; x < W; x += n.Range(5, 11))
        {
            var h = n.Range(5, 12);
            var lean = n.Range(-3, 3);
            BackgroundArt.Wrap(x, 6, W, px =>
            {
                c.DrawLine(px, top + 2, px + lean, top - h, blade);
                // The light stroke sits 1 pixel to the right and stops 3 pixels lower, leaving the
                // dark blade's tip showing above it.
                c.DrawLine(px + 1, top + 2, px + 1 + lean, top - h + 3, light);
            });
        }
    }

    /// <summary>
    /// Scatters flat ovals between rows y0 and y1, darker or lighter than the base colour with even
    /// odds. An oval reaches 1.4 r sideways while the wrap margin is r + 2. At the largest r of 4
    /// that is 5.6 against 6, but an r above 5 would outgrow the margin.
    /// </summary>
    private static void Pebbles(SKCanvas c, Noise n, SKColor baseColor, float y0, float y1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(y0, y1);
            var r = n.Range(1.5f, 4f);
            var col = Palette.Alpha(n.Next() < 0.5f ? Palette.Darken(baseColor, 0.3f) : Palette.Lighten(baseColor, 0.3f), 0.8f);
            BackgroundArt.Wrap(x, r + 2, W, px =>
            {
                using var p = Ink.FillPaint(col);
                c.DrawOval(new SKRect(px - r * 1.4f, y - r, px + r * 1.4f, y + r), p);
            });
        }
    }

    private static void BackDressing(SKCanvas c, BackgroundTheme th, Noise n, float baseY)
    {
        // trees and rocks stand behind the grass edge, so the edge hides their feet
        var dense = th.Mood is "forest" or "night";
        // Forest and night themes space the trees 36 to 90 pixels apart, the others 90 to 190.
        for (var x = n.Range(20, 60); x < W; x += dense ? n.Range(36, 90) : n.Range(90, 190))
        {
            var h = n.Range(30, 44);
            // A quarter of the places get a rock instead of the theme's own tree.
            var kind = n.Next() < 0.25f ? TreeKind.Rock : th.Trees;
            // A stray rock is stone grey, but where rock is the theme's own kind it takes the
            // foliage colour.
            var color = kind == TreeKind.Rock && th.Trees != TreeKind.Rock ? Palette.Stone : th.Foliage;
            // Rocks are shortened to about 16 to 24 pixels. This has to happen before the Wrap
            // call, whose margin depends on h.
            if (kind == TreeKind.Rock)
                h *= 0.55f;
            var fx = x;
            // The margin must cover the widest plant. That is the pine, whose lowest tier reaches
            // 0.44 h to each side, so 0.5 h + 6 leaves room for its outline.
            BackgroundArt.Wrap(fx, h * 0.5f + 6, W, px => Trees.Near(c, kind, px, baseY, h, color));
        }
        // Bushes come after the trees and therefore stand in front of them.
        for (var x = n.Range(0, 40); x < W; x += n.Range(50, 110))
        {
            var r = n.Range(8, 14);
            var fx = x;
            BackgroundArt.Wrap(fx, r * 2, W, px => Bush(c, th, px, baseY - 1, r));
        }
    }

    /// <summary>
    /// Builds a bush from three circles and a filling rectangle, all scaled by r. It reaches 1.4 r
    /// to either side, within the 2 r wrap margin its caller uses.
    /// </summary>
    private static void Bush(SKCanvas c, BackgroundTheme th, float x, float y, float r)
    {
        var color = th.Mood switch
        {
            "snow" => new SKColor(0xF4, 0xF8, 0xFC),
            "desert" => new SKColor(0xB8, 0x9A, 0x5C),
            "volcanic" => new SKColor(0x4A, 0x3C, 0x3A),
            _ => Palette.Mix(th.Foliage, th.Grass, 0.4f),
        };
        using var b = new PathPen();
        b.AddCircle(x - r * 0.7f, y - r * 0.5f, r * 0.7f);
        b.AddCircle(x, y - r * 0.8f, r * 0.85f);
        b.AddCircle(x + r * 0.75f, y - r * 0.45f, r * 0.65f);
        b.AddRect(x - r * 1.3f, y - r * 0.5f, r * 2.6f, r * 0.5f);
        // Merging the overlapping pieces into one outline keeps the ink stroke from drawing lines
        // inside the bush.
        using var merged = b.Simplify();
        Ink.Shape(c, merged, color, 2.5f, 0.35f);
        if (th.Mood is "meadow" or "forest")
        {
            using var berry = Ink.Circle(x + r * 0.2f, y - r * 0.9f, 2.2f);
            Ink.Flat(c, berry, th.Accent, 1);
        }
    }

    /// <summary>
    /// Places 26 small details below the lane, then the lava or puddles of the two moods that have
    /// them, which paint over the details.
    /// </summary>
    private static void FrontDressing(SKCanvas c, BackgroundTheme th, Noise n, float laneBottom)
    {
        for (var i = 0; i < 26; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(laneBottom + 14, H - 24);
            var fx = x;
            // One roll decides the detail's type and variant. It is taken outside the lambda so
            // that wrapped copies agree.
            var pick = n.Next();
            // The margin of 14 matches the widest details, the snow mound and the mushroom's glow.
            BackgroundArt.Wrap(fx, 14, W, px => Detail(c, th, px, y, pick));
        }
        if (th.Mood == "volcanic")
            LavaCracks(c, th, n, laneBottom);
        if (th.Mood == "swamp")
            Puddles(c, th, n, laneBottom);
    }

    /// <summary>
    /// Turns the mood and a roll from 0 to 1 into one detail at (x, y). Moods without a case of
    /// their own, such as meadow, forest and swamp, use the default mix: 0.1 gives an accent
    /// flower, 0.2 a white one, 0.4 a stone and 0.8 a tuft.
    /// </summary>
    private static void Detail(SKCanvas c, BackgroundTheme th, float x, float y, float pick)
    {
        switch (th.Mood)
        {
            case "desert":
                if (pick < 0.5f)
                    Stone(c, x, y, 4, new SKColor(0xC8, 0x9A, 0x62));
                else
                    Tuft(c, x, y, new SKColor(0xA0, 0x8A, 0x4A));
                break;
            case "snow":
                if (pick < 0.5f)
                {
                    using var mound = Ink.Oval(x, y, 14, 5);
                    Ink.Shape(c, mound, SKColors.White, 1.5f, 0.4f, new SKColor(0xA8, 0xBC, 0xD0));
                }
                else
                    Stone(c, x, y, 3.5f, new SKColor(0xA4, 0xB4, 0xC8));
                break;
            case "volcanic":
                Stone(c, x, y, pick < 0.5f ? 3.5f : 5.5f, new SKColor(0x6A, 0x56, 0x50));
                break;
            case "night":
                if (pick < 0.35f)
                    Mushroom(c, x, y, new SKColor(0x7C, 0xE8, 0xD8));
                else
                    Tuft(c, x, y, Palette.Darken(th.Grass, 0.25f));
                break;
            case "autumn":
                // The roll sets both colour and turn: 0.25 is a foliage leaf at 90 degrees, 0.75
                // an accent leaf at 270.
                Leaf(c, x, y, pick < 0.5f ? th.Foliage : th.Accent, pick * 360);
                break;
            default:
                if (pick < 0.3f)
                    Flower(c, x, y, pick < 0.15f ? th.Accent : SKColors.White);
                else if (pick < 0.45f)
                    Stone(c, x, y, 6, Palette.Stone);
                else
                    Tuft(c, x, y, Palette.Darken(th.Grass, 0.25f));
                break;
        }
    }

    /// <summary>
    /// Fans five blades from a narrow foot: roots are 2 pixels apart and tips 4. The middle blade
    /// is 8 pixels tall and the outermost ones 5.
    /// </summary>
    private static void Tuft(SKCanvas c, float x, float y, SKColor color)
    {
        using var s = Ink.StrokePaint(color, 2);
        for (var i = -2; i <= 2; i++)
            c.DrawLine(x + i * 2, y, x + i * 4, y - 8 + Math.Abs(i) * 1.5f, s);
    }

    /// <summary>
    /// The oval's centre is lifted by 0.4 r and its half height is 0.8 r, so the stone reaches
    /// slightly below y and looks set into the ground.
    /// </summary>
    private static void Stone(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var s = Ink.Oval(x, y - r * 0.4f, r * 1.3f, r * 0.8f);
        Ink.Shape(c, s, color, 2, 0.4f);
    }

    private static void Flower(SKCanvas c, float x, float y, SKColor color)
    {
        Ink.Line(c, x, y, x, y - 7, Palette.GreenDark, 1.5f);
        for (var i = 0; i < 5; i++)
        {
            // Steps of 0.4 pi, or 72 degrees, spread five petals evenly around the head. The heart
            // is drawn afterwards to cover where they meet.
            var a = i * MathF.PI * 0.4f;
            using var petal = Ink.Circle(x + MathF.Cos(a) * 3, y - 8 + MathF.Sin(a) * 3, 2.2f);
            Ink.Flat(c, petal, color, 0.8f, Palette.OutlineSoft);
        }
        using var heart = Ink.Circle(x, y - 8, 1.6f);
        Ink.Flat(c, heart, Palette.Gold, 0);
    }

    private static void Mushroom(SKCanvas c, float x, float y, SKColor glow)
    {
        Ink.Glow(c, x, y - 6, 14, glow, 0.5f);
        Ink.Line(c, x, y, x, y - 6, Palette.Cream, 2.5f);
        using var cap = new PathPen();
        // With y pointing down, a sweep of 180 from 180 is the upper half of the oval, so the
        // cap's flat side lies at y - 7.
        cap.AddArc(new SKRect(x - 6, y - 12, x + 6, y - 2), 180, 180);
        cap.Close();
        Ink.Shape(c, cap, glow, 1.5f, 0.5f);
    }

    private static void Leaf(SKCanvas c, float x, float y, SKColor color, float angle)
    {
        c.Save();
        // The origin moves to the leaf first, so the rotation turns it about its own centre.
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var l = Ink.Oval(0, 0, 5, 2.5f);
        Ink.Flat(c, l, color, 1, Palette.Darken(color, 0.4f));
        c.Restore();
    }

    private static void LavaCracks(SKCanvas c, BackgroundTheme th, Noise n, float laneBottom)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(laneBottom + 20, H - 30);
            // Points are stored relative to the crack's start so the same shape can be drawn at
            // whatever px Wrap passes. Four steps of 10 to 22 make it 40 to 88 pixels long, which
            // the margin of 90 allows for.
            var pts = new List<SKPoint> { new(0, 0) };
            for (var k = 0; k < 4; k++)
                pts.Add(new SKPoint(pts[^1].X + n.Range(10, 22), pts[^1].Y + n.Range(-6, 6)));
            BackgroundArt.Wrap(x, 90, W, px =>
            {
                using var path = new PathPen();
                path.MoveTo(px + pts[0].X, y + pts[0].Y);
                foreach (var p in pts.Skip(1))
                    path.LineTo(px + p.X, y + p.Y);
                // Strokes go from widest to thinnest: a faint 9 pixel glow, the accent line, then
                // the bright core. Another order would bury the core.
                using (var g = Ink.StrokePaint(Palette.Alpha(th.Accent, 0.35f), 9)) c.DrawPath(path, g);
                using (var s = Ink.StrokePaint(th.Accent, 3)) c.DrawPath(path, s);
                using (var s = Ink.StrokePaint(Palette.FireCore, 1.2f)) c.DrawPath(path, s);
            });
        }
    }

    /// <summary>
    /// Lays six flat pools, with a height of 0.22 of their width, and a small accent-coloured pad
    /// left of the centre of each. An rx of 30 gives an ry of 6.6 and a pad 9 pixels left.
    /// </summary>
    private static void Puddles(SKCanvas c, BackgroundTheme th, Noise n, float laneBottom)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = n.Range(0, W);
            var y = n.Range(laneBottom + 24, H - 30);
            var rx = n.Range(24, 44);
            BackgroundArt.Wrap(x, rx + 4, W, px =>
            {
                using var pool = Ink.Oval(px, y, rx, rx * 0.22f);
                Ink.Shape(c, pool, new SKColor(0x4C, 0x6C, 0x5C), 2, 0.5f, Palette.Darken(th.Soil, 0.3f));
                using var pad = Ink.Oval(px - rx * 0.3f, y - 1, 5, 2);
                Ink.Flat(c, pad, th.Accent, 1);
            });
        }
    }
}
