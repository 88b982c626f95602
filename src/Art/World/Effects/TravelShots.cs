/*
 * Paints a frame of a flying projectile with its trail, on a canvas where the head stays put and
 * only the trail, wobble or spin moves with t. Draw lays an optional glow for strong shots first,
 * then picks a painter by style. The painters share the head position and build up from back to
 * front: trail, body, highlight. Most of the motion runs on whole sine periods or full turns, so t
 * = 1 leads back to t = 0. Streaks and Tear are the common building blocks.
 */
using Lanekeep.Art.World.Icons;
using SkiaSharp;

namespace Lanekeep.Art.World.Effects;

/// <summary>Travelling shots in a 128 × 48 frame: head at x 96, flying right, trail to the left.</summary>
internal static class TravelShots
{
    private const float Hx = 96f;
    private const float Cy = 24f;

    /// <summary>
    /// The factor k enlarges a strong shot by 15 percent, but Arrow, Spear, Spit and Bullet do not
    /// take it. The default arm draws a shard for the in-place styles too, so check
    /// ShotLook.InPlace before coming here.
    /// </summary>
    public static void Draw(SKCanvas c, ShotLook look, float t)
    {
        var k = look.Strong ? 1.15f : 1f;
        if (look.Strong)
            Ink.Glow(c, Hx - 8, Cy, 30, Palette.Lighten(look.Color, 0.3f), 0.55f);
        switch (look.Style)
        {
            case ShotStyle.Arrow: Arrow(c, look, t, 1f); break;
            case ShotStyle.Bolt: Arrow(c, look, t, 0.72f); break;
            case ShotStyle.Spear: Spear(c, look, t); break;
            case ShotStyle.Axe: Spinner(c, look, t, k, axe: true); break;
            case ShotStyle.Boulder: Spinner(c, look, t, k, axe: false); break;
            case ShotStyle.Fireball: Fireball(c, look.Color, t, k); break;
            case ShotStyle.CannonBall: Cannon(c, look, t, k); break;
            case ShotStyle.MagicOrb: Orb(c, look.Color, t, k); break;
            case ShotStyle.Slash: Slash(c, look, t, k); break;
            case ShotStyle.Spit: Spit(c, look.Color, t); break;
            case ShotStyle.Bullet: Bullet(c, look.Color, t); break;
            default: Shard(c, look.Color, t, k); break;
        }
    }

    /// <summary>Speed streaks behind the head, longer and shorter with the frame.</summary>
    private static void Streaks(SKCanvas c, SKColor color, float t, float x0, float spread, int count, float width)
    {
        for (var i = 0; i < count; i++)
        {
            // Rows are centred on the flight line: three rows with a spread of 7 lie at -7, 0 and
            // +7.
            var y = Cy + (i - (count - 1) / 2f) * spread;
            var phase = (t + i * 0.37f) % 1f;
            // The length swings between 40 and 70 around 55; the 0.37 phase step keeps
            // neighbouring rows from stretching together.
            var len = 40 + 30 * MathF.Sin(phase * MathF.PI * 2) * 0.5f + 15;
            using var p = new SKPaint { IsAntialias = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(x0 - len, y), new SKPoint(x0, y),
                [Palette.Alpha(color, 0), Palette.Alpha(color, 0.75f)], SKShaderTileMode.Clamp);
            c.DrawLine(x0 - len, y, x0, y, p);
        }
    }

    private static void Arrow(SKCanvas c, ShotLook look, float t, float length)
    {
        // Arrow and Bolt share this painter, and a length below 1 marks the bolt. The tail lies at
        // 26 for the arrow and 45.6 for the bolt, while the head stays at the same place, so the
        // shaft shortens from behind.
        var tail = Hx - 70 * length;
        Streaks(c, look.Strong ? look.Color : Palette.Cream, t, tail + 6, 7, 3, 2.5f);
        var head = look.Strong ? look.Color : Palette.Steel;
        Ink.OutlinedLine(c, tail, Cy, Hx + 2, Cy, Palette.WoodLight, length < 1 ? 5 : 3.5f, 2);
        using var tip = Ink.Poly(Hx + 18, Cy, Hx, Cy - 8, Hx + 4, Cy, Hx, Cy + 8);
        Ink.Shape(c, tip, head, 2.5f, 0.5f);
        var fl = look.Strong ? Palette.Cream : length < 1 ? Palette.SteelDark : Palette.Red;
        using var f1 = Ink.Poly(tail, Cy, tail - 8, Cy - 8, tail + 12, Cy - 8, tail + 18, Cy);
        using var f2 = Ink.Poly(tail, Cy, tail - 8, Cy + 8, tail + 12, Cy + 8, tail + 18, Cy);
        Ink.Shape(c, f1, fl, 2, 0.3f);
        Ink.Shape(c, f2, fl, 2, 0.3f);
        if (look.Strong)
            Ink.Glow(c, Hx + 8, Cy, 14, SKColors.White, 0.8f);
    }

    private static void Spear(SKCanvas c, ShotLook look, float t)
    {
        Streaks(c, Palette.Cream, t, 30, 8, 3, 2.5f);
        Ink.OutlinedLine(c, 6, Cy, Hx, Cy, Palette.Wood, 5, 2);
        using var tip = Ink.Poly(Hx + 26, Cy, Hx - 4, Cy - 9, Hx + 2, Cy, Hx - 4, Cy + 9);
        Ink.Shape(c, tip, look.Color, 3, 0.55f);
        // Only the tassel's far corner moves, between y 8 and 16; 6.28 stands for one full turn,
        // so the sway closes over one run of t.
        using var tassel = Ink.Poly(Hx - 10, Cy - 2, Hx - 24, Cy - 12 + 4 * MathF.Sin(t * 6.28f), Hx - 22, Cy + 4);
        Ink.Shape(c, tassel, Palette.Red, 2, 0.3f);
    }

    private static void Spinner(SKCanvas c, ShotLook look, float t, float k, bool axe)
    {
        // motion-blurred arcs behind a spinning head
        using (var arc = Ink.StrokePaint(Palette.Alpha(Palette.Cream, 0.45f), 3))
            for (var i = 0; i < 3; i++)
                c.DrawArc(new SKRect(Hx - 40 - i * 16, Cy - 18, Hx - 4 - i * 16, Cy + 18), 100, 160, false, arc);
        c.Save();
        // The symbol is drawn in a 100-unit box, so its centre (50, 50) is brought to the origin
        // first, then scaled, turned and placed at (90, 24). Another order would make it swing
        // around a corner. At 0.42 the box is 42 units wide, or about 48 for a strong shot.
        c.Translate(Hx - 6, Cy);
        c.RotateDegrees(t * 360f);
        c.Scale(0.42f * k);
        c.Translate(-50, -50);
        if (axe)
            Symbols.Axe(c, look.Color);
        else
            Symbols.Rock(c, look.Color);
        c.Restore();
        if (look.Strong)
            Ink.Glow(c, Hx - 6, Cy, 22, Palette.Fire, 0.5f);
    }

    /// <summary>
    /// InPlaceShots.Meteor calls this as well and has the head position (96, 24) written into its
    /// own transforms, so moving Hx or Cy here means changing it there. The noise key changes with
    /// each hundredth of t, which makes the embers flicker.
    /// </summary>
    internal static void Fireball(SKCanvas c, SKColor color, float t, float k)
    {
        var n = new Noise("fire" + (int)(t * 100));
        for (var i = 0; i < 6; i++)
        {
            var x = Hx - 30 - i * 11 + n.Range(-3, 3);
            var y = Cy + n.Range(-7, 7);
            Ink.Glow(c, x, y, 9 - i, Palette.Fire, 0.8f - i * 0.12f);
        }
        var flick = 1f + 0.08f * MathF.Sin(t * MathF.PI * 2);
        // The three tears are nested from large to small, so each must be drawn after the one
        // around it. The flicker changes the radius of the outer two by up to 8 percent and leaves
        // their length alone.
        Tear(c, Hx, Cy, 17 * k * flick, 58 * k, Palette.Darken(color, 0.15f), Palette.Outline, 3f);
        Tear(c, Hx - 2, Cy, 12 * k * flick, 40 * k, Palette.Fire, null, 0);
        Tear(c, Hx - 3, Cy, 7 * k, 22 * k, Palette.FireCore, null, 0);
        Ink.Glow(c, Hx - 4, Cy - 3, 6 * k, SKColors.White, 0.9f);
    }

    /// <summary>A teardrop pointing right: round head at (x, y), tail stretching left.</summary>
    private static void Tear(SKCanvas c, float x, float y, float r, float len, SKColor color, SKColor? outline, float width)
    {
        // The lower edge mirrors the upper one around y. The control points at 1.35 r push the
        // front out to 0.75 × 1.35 r, about 1.01 r, so the head looks round: with r = 17 it ends
        // some 17.2 units ahead of x. A null outline gives a flat fill without an edge.
        using var p = new PathPen();
        p.MoveTo(x - len, y);
        p.CubicTo(x - len * 0.5f, y - r * 0.5f, x - r * 1.2f, y - r, x, y - r);
        p.CubicTo(x + r * 1.35f, y - r, x + r * 1.35f, y + r, x, y + r);
        p.CubicTo(x - r * 1.2f, y + r, x - len * 0.5f, y + r * 0.5f, x - len, y);
        p.Close();
        if (outline is { } o)
            Ink.Shape(c, p, color, width, 0.2f, o);
        else
            Ink.Flat(c, p, color, 0);
    }

    private static void Cannon(SKCanvas c, ShotLook look, float t, float k)
    {
        var n = new Noise("smoke");
        for (var i = 0; i < 5; i++)
        {
            var r = 6 + i * 2.2f + 2 * MathF.Sin((t + i * 0.2f) * 6.28f);
            using var puff = Ink.Circle(Hx - 24 - i * 14, Cy + n.Range(-4, 4), r);
            Ink.Flat(c, puff, Palette.Alpha(new SKColor(0xC9, 0xC2, 0xB8), 0.7f - i * 0.12f), 0);
        }
        // Drawn before the ball so that the fire shows as a rim: its radius is 16, while a strong
        // ball has 12 × 1.15 = 13.8.
        if (look.Strong)
            Tear(c, Hx, Cy, 16, 50, Palette.Fire, null, 0);
        using var ball = Ink.Circle(Hx, Cy, 12 * k);
        Ink.Shape(c, ball, new SKColor(0x3A, 0x38, 0x3C), 3, 0.6f, light: 0.5f);
        if (look.Strong)
            Ink.Glow(c, Hx, Cy, 18, Palette.Fire, 0.4f);
    }

    internal static void Orb(SKCanvas c, SKColor color, float t, float k)
    {
        // Further back the sparks swing wider, from 4 to 13 units, while they shrink and fade, so
        // the trail opens like a spiral.
        for (var i = 0; i < 7; i++)
        {
            var a = t * MathF.PI * 2 + i * 0.9f;
            var x = Hx - 16 - i * 9;
            var y = Cy + MathF.Sin(a) * (4 + i * 1.5f);
            using var sp = Ink.Star(x, y, 5 - i * 0.5f, 2f - i * 0.2f, 4, a * 20);
            Ink.Flat(c, sp, Palette.Alpha(Palette.Lighten(color, 0.5f), 1f - i * 0.12f), 0);
        }
        Ink.Glow(c, Hx, Cy, 24 * k, color, 0.8f);
        using var orb = Ink.Circle(Hx, Cy, 11 * k);
        Ink.Shape(c, orb, Palette.Lighten(color, 0.35f), 2.5f, 0.7f, Palette.Darken(color, 0.4f));
        using var ring = Ink.StrokePaint(Palette.Alpha(SKColors.White, 0.8f), 2);
        c.DrawArc(new SKRect(Hx - 16 * k, Cy - 16 * k, Hx + 16 * k, Cy + 16 * k), t * 360, 120, false, ring);
    }

    private static void Slash(SKCanvas c, ShotLook look, float t, float k)
    {
        Streaks(c, Palette.Lighten(look.Color, 0.4f), t, Hx - 20, 9, 3, 2);
        var wob = 1f + 0.06f * MathF.Sin(t * 6.28f);
        var h = 21 * k * wob;
        using var p = new PathPen();
        // Two curves between the same tips form a crescent. Halfway down, the outer one reaches x
        // 102 and the inner one x 90, so the blade is 12 units thick there and runs to points at
        // both ends.
        p.MoveTo(Hx - 18, Cy - h);
        p.CubicTo(Hx + 14, Cy - h * 0.7f, Hx + 14, Cy + h * 0.7f, Hx - 18, Cy + h);
        p.CubicTo(Hx - 2, Cy + h * 0.45f, Hx - 2, Cy - h * 0.45f, Hx - 18, Cy - h);
        p.Close();
        Ink.Glow(c, Hx - 4, Cy, 20 * k, look.Color, 0.55f);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(Hx - 18, 0), new SKPoint(Hx + 10, 0),
            [Palette.Alpha(look.Color, 0.4f), Palette.Lighten(look.Color, 0.75f)], SKShaderTileMode.Clamp);
        c.DrawPath(p, fill);
        using var edge = Ink.StrokePaint(Palette.Alpha(Palette.Darken(look.Color, 0.35f), 0.9f), 2);
        c.DrawPath(p, edge);
    }

    private static void Spit(SKCanvas c, SKColor color, float t)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = Hx - 20 - i * 14;
            // A quarter-period step between the drops makes the four of them trace one full wave.
            var y = Cy + 3 * MathF.Sin((t + i * 0.25f) * 6.28f);
            using var d = Ink.Circle(x, y, 5 - i);
            Ink.Flat(c, d, Palette.Alpha(color, 0.85f - i * 0.15f), 1.5f, Palette.Darken(color, 0.5f));
        }
        Tear(c, Hx, Cy, 11, 30, color, Palette.Darken(color, 0.55f), 2.5f);
        Ink.Glow(c, Hx - 2, Cy - 4, 4, SKColors.White, 0.9f);
    }

    private static void Bullet(SKCanvas c, SKColor color, float t)
    {
        using var p = new SKPaint { IsAntialias = true, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // The gradient starts at the same moving x as the line, from 4 to 14, so the tail end
        // stays transparent while the trail shortens.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(4 + 10 * t, Cy), new SKPoint(Hx, Cy),
            [Palette.Alpha(Palette.FireCore, 0), Palette.Alpha(Palette.FireCore, 0.9f)], SKShaderTileMode.Clamp);
        c.DrawLine(4 + 10 * t, Cy, Hx, Cy, p);
        using var b = Ink.Round(Hx - 8, Cy - 4, 16, 8, 4);
        Ink.Shape(c, b, color, 2, 0.6f);
        Ink.Glow(c, Hx + 4, Cy, 8, Palette.FireCore, 0.7f);
    }

    private static void Shard(SKCanvas c, SKColor color, float t, float k)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = Hx - 28 - i * 12;
            // Sparks alternate above and below the path and stay 2 to 6 units away from it, so
            // they do not cross the line.
            var y = Cy + ((i % 2 == 0) ? -1 : 1) * (4 + 2 * MathF.Sin((t + i * 0.3f) * 6.28f));
            using var sp = Ink.Star(x, y, 4, 1.5f, 4, 0);
            Ink.Flat(c, sp, Palette.Alpha(SKColors.White, 0.9f - i * 0.15f), 0);
        }
        using var s = Ink.Poly(Hx + 18 * k, Cy, Hx - 4, Cy - 9 * k, Hx - 34 * k, Cy - 3, Hx - 30 * k, Cy + 4, Hx - 4, Cy + 9 * k);
        Ink.Shape(c, s, color, 2.5f, 0.6f, Palette.Darken(color, 0.55f));
        Ink.Line(c, Hx - 28 * k, Cy, Hx + 14 * k, Cy, Palette.Alpha(SKColors.White, 0.7f), 2);
    }
}
