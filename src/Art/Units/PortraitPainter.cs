/*
 * Paints a round badge by stacking filled discs from large to small, so each disc leaves a ring of
 * the one below it showing. HumanPainter then draws a bust in a fixed pose inside a circular clip,
 * and gloss and a rim highlight go on last. The Save and Restore around the bust must stay paired,
 * because the later layers use plain badge coordinates again.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>Head-and-shoulders portraits on a round badge, drawn from the same parts as the body on the field.</summary>
internal static class PortraitPainter
{
    public const int Size = 128;

    public static void Draw(SKCanvas c, HeroLook look)
    {
        const float cx = Size / 2f, cy = Size / 2f;
        // Shifted 3 down with radius 61, the shadow ends at 64 + 3 + 61 = 128, exactly the bottom
        // edge of the Size square.
        using (var drop = new SKPaint { IsAntialias = true, Color = Palette.Shadow })
            c.DrawCircle(cx + 1, cy + 3, 61, drop);
        using (var ring = new SKPaint { IsAntialias = true, Color = Palette.Outline })
            c.DrawCircle(cx, cy, 61, ring);
        using (var rimShader = SKShader.CreateLinearGradient(new SKPoint(cx - 50, cy - 50), new SKPoint(cx + 50, cy + 50),
                   [Palette.Lighten(Palette.Gold, 0.5f), Palette.Gold, Palette.Darken(Palette.Bronze, 0.2f)], [0, 0.5f, 1], SKShaderTileMode.Clamp))
        using (var rim = new SKPaint { IsAntialias = true, Shader = rimShader })
            c.DrawCircle(cx, cy, 58, rim);
        // Radii 61, 58, 53.5 and 52 leave a 3 pixel outline, a 4.5 pixel rim and a 1.5 pixel inner
        // line.
        using (var inner = new SKPaint { IsAntialias = true, Color = Palette.Outline })
            c.DrawCircle(cx, cy, 53.5f, inner);
        using (var bgShader = SKShader.CreateRadialGradient(new SKPoint(cx - 16, cy - 20), 78,
                   [Palette.Lighten(look.Badge, 0.45f), look.Badge, Palette.Darken(look.Badge, 0.45f)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var bg = new SKPaint { IsAntialias = true, Shader = bgShader })
            c.DrawCircle(cx, cy, 52, bg);

        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(cx, cy, 52);
            Ink.Clip(c, clip);
        }
        // soft rays behind the head
        using (var ray = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(28) })
            for (int k = 0; k < 8; k++)
            {
                using var wedge = new SKPathBuilder();
                wedge.MoveTo(cx, cy - 6);
                // Length 90 reaches well past the clip radius of 52, so the straight outer end of
                // each 16 degree wedge is cut off.
                wedge.LineTo(Ink.Polar(new SKPoint(cx, cy - 6), 90, k * 45 - 8));
                wedge.LineTo(Ink.Polar(new SKPoint(cx, cy - 6), 90, k * 45 + 8));
                wedge.Close();
                using var wedgePath = wedge.Snapshot();
                c.DrawPath(wedgePath, ray);
            }
        // Together the three transforms put figure point (2, -95) at badge point (60, 66) and
        // enlarge around it by 1.95.
        c.Translate(cx - 4, cy + 2);
        c.Scale(1.95f);
        c.Translate(-2, 95);
        var pose = Pose.Rest with { ArmNear = 14, ArmFar = -10, ElbowNear = 24, ElbowFar = 20 };
        // Size is forced to 1 so the look's own scale does not upset the framing set above.
        HumanPainter.Draw(c, look with { Size = 1f }, pose, bust: true);
        c.Restore();

        // gloss on the upper left, shade on the lower right
        using (var glossShader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - 52), new SKPoint(cx, cy + 52),
                   [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(60)], [0, 0.35f, 0.7f, 1], SKShaderTileMode.Clamp))
        using (var gloss = new SKPaint { IsAntialias = true, Shader = glossShader })
            c.DrawCircle(cx, cy, 52, gloss);
        // Radius 56 with a 3 pixel stroke covers 54.5 to 57.5, inside the gold rim; 200 to 250
        // degrees is the upper left.
        using (var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(150) })
            c.DrawArc(new SKRect(cx - 56, cy - 56, cx + 56, cy + 56), 200, 50, false, glint);
    }
}
