/*
 * Paints single moments of the effects straight onto a canvas, with t running from 0 to 1 over the
 * effect's life. EffectArt hands five of the methods to Art.Frames as drawing callbacks, while
 * Blast is the fireball that HouseBlast positions and speeds up. No state is kept between calls:
 * position, size and opacity are worked out afresh from t, and scattered pieces draw their numbers
 * from a Noise whose key does not depend on t. The fixed centres and ground lines belong to the
 * frame sizes set in EffectArt.
 */
using SkiaSharp;

namespace Lanekeep.Art.World.Effects;

/// <summary>The one-off effects: hit spark, stun stars, building blast, arrival puff and soul release.</summary>
internal static class Bursts
{
    /// <summary>
    /// Everything grows outward from the centre of a 112-pixel frame while fading to nothing at t =
    /// 1. The rays start at radius 14 and are 12 long; at the end they reach 54 + 2 = 56, just the
    /// frame's edge, so larger factors would run outside it.
    /// </summary>
    public static void HitSpark(SKCanvas c, float t)
    {
        const float cx = 56, cy = 56;
        var fade = 1f - t;
        var s = 0.5f + t * 0.8f;
        Ink.Glow(c, cx, cy, 44 * s, Palette.GoldLight, 0.9f * fade);
        using var star = Ink.Star(cx, cy, 40 * s, 12 * s, 8, t * 30 - 90);
        Ink.Flat(c, star, Palette.Alpha(Palette.Cream, fade), 0);
        using var inner = Ink.Star(cx, cy, 20 * s, 7 * s, 8, t * 30 - 67);
        Ink.Flat(c, inner, Palette.Alpha(SKColors.White, fade), 0);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.35f;
            var r0 = 14 + 40 * t;
            var r1 = r0 + 10 * fade + 2;
            Ink.Line(c, cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1,
                Palette.Alpha(Palette.Fire, fade), 4 * fade + 1);
        }
        using var ring = Ink.StrokePaint(Palette.Alpha(SKColors.White, fade * 0.8f), 3 * fade + 0.5f);
        c.DrawCircle(cx, cy, 10 + 42 * t, ring);
    }

    /// <summary>
    /// Three stars, a third of a turn apart, circle once as t goes from 0 to 1, so the last
    /// position meets the first and the animation can loop. The spin of 144 degrees is two fifths
    /// of a turn, which brings a five-pointed star back onto itself.
    /// </summary>
    public static void StunStars(SKCanvas c, float t)
    {
        const float cx = 60, cy = 28;
        using (var orbit = Ink.StrokePaint(Palette.Alpha(Palette.GoldLight, 0.45f), 2.5f))
            c.DrawOval(new SKRect(cx - 38, cy - 11, cx + 38, cy + 11), orbit);
        var stars = new List<(float Depth, float X, float Y)>();
        for (var i = 0; i < 3; i++)
        {
            var a = (t + i / 3f) * MathF.PI * 2;
            stars.Add((MathF.Sin(a), cx + MathF.Cos(a) * 38, cy + MathF.Sin(a) * 11));
        }
        // The sine serves as depth: stars on the lower half of the oval count as nearer. Sorting
        // paints the far ones first, so near stars cover them; the radius runs from 8 at the back
        // to 14 at the front.
        foreach (var (depth, x, y) in stars.OrderBy(s => s.Depth))
        {
            var r = 11 + 3 * depth;
            using var st = Ink.Star(x, y, r, r * 0.45f, 5, -90 + t * 144);
            Ink.Shape(c, st, depth < 0 ? Palette.Darken(Palette.Gold, 0.15f) : Palette.Gold, 2.5f, 0.55f);
        }
    }

    /// <summary>A fiery blast at (cx, cy): flash, fireball, smoke ring and sparks, t 0..1.</summary>
    public static void Blast(SKCanvas c, float cx, float cy, float t, float size, SKColor color)
    {
        var fade = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        if (t < 0.25f)
            Ink.Glow(c, cx, cy, size * (0.8f + t * 2), SKColors.White, 1f - t * 4);
        // The key holds the size but not t, and each puff takes its angle, distance and radius in
        // the same order on every call. The puffs need this to keep their identity between frames;
        // an extra draw in the loop would change the puffs after it.
        var n = new Noise("blast" + size);
        for (var i = 0; i < 9; i++)
        {
            var a = n.Range(0, MathF.PI * 2);
            var d = n.Range(0.1f, 0.6f) * size * (0.4f + t);
            var r = n.Range(0.22f, 0.38f) * size * (0.5f + t * 0.8f);
            var px = cx + MathF.Cos(a) * d;
            var py = cy + MathF.Sin(a) * d * 0.7f - t * size * 0.3f;
            // The colour moves from the fire core to the given colour by t = 1/3, and turns
            // towards smoke grey from t = 0.15 until it is fully grey at 0.65.
            var smoke = Palette.Mix(Palette.Mix(Palette.FireCore, color, MathF.Min(1, t * 3)), new SKColor(0x6E, 0x68, 0x64), MathF.Min(1f, MathF.Max(0, t * 2f - 0.3f)));
            using var puff = Ink.Circle(px, py, r);
            Ink.Shape(c, puff, Palette.Alpha(smoke, fade), 2.5f * fade, 0.3f * fade, Palette.Alpha(Palette.Outline, 0.6f * fade));
        }
        if (t < 0.5f)
        {
            using var core = Ink.Star(cx, cy, size * 0.5f * (1 - t), size * 0.25f * (1 - t), 10, t * 40);
            Ink.Flat(c, core, Palette.Alpha(Palette.FireCore, 1 - t * 2), 0);
        }
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5 + 0.2f;
            var r = size * (0.3f + t * 0.9f);
            using var sp = Ink.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r * 0.8f + t * t * 20, 3 * fade + 0.5f);
            Ink.Flat(c, sp, Palette.Alpha(Palette.GoldLight, fade), 0);
        }
    }

    public static void HouseBlast(SKCanvas c, float t)
    {
        const float cx = 112, gy = 197;
        var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        Ink.GroundShadow(c, cx, gy, 90 * MathF.Min(1, t * 3), 14, 0.35f * fade);
        // The fireball runs 1.3 times as fast as the whole effect and is clamped at 1, where it
        // has faded out. From about t = 0.77 only debris and shadow remain visible.
        Blast(c, cx, gy - 60 - 30 * t, MathF.Min(1f, t * 1.3f), 96, Palette.Orange);
        var n = new Noise("debris");
        for (var i = 0; i < 10; i++)
        {
            var vx = n.Range(-110, 110);
            var vy = n.Range(-230, -120);
            var tt = t * 1.2f;
            var x = cx + vx * tt;
            // A thrown path with gravity: with vy = -200 and tt = 0.5, y is 147 - 100 + 65 = 112,
            // above the start at 147. The piece lands again later.
            var y = gy - 50 + vy * tt + 260 * tt * tt;
            // Landed pieces are skipped only after their two random draws, so the remaining pieces
            // keep their own numbers. The skip also comes before Save, which keeps Save and
            // Restore paired.
            if (y > gy + 4)
                continue;
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(t * 400 + i * 40);
            using var plank = i % 3 == 0 ? Ink.Ngon(0, 0, 7, 5) : Ink.Round(-10, -3, 20, 6, 2);
            Ink.Shape(c, plank, Palette.Alpha(i % 3 == 0 ? Palette.Stone : Palette.Wood, fade), 2.5f, 0.3f, Palette.Alpha(Palette.Outline, fade));
            c.Restore();
        }
    }

    public static void ArrivalPuff(SKCanvas c, float t)
    {
        const float cx = 80, gy = 131;
        var fade = t < 0.4f ? 1f : 1f - (t - 0.4f) / 0.6f;
        // Eases out: half way through time the puffs have already covered 0.75 of their spread.
        var spread = 1f - (1f - t) * (1f - t);
        if (t < 0.3f)
            Ink.Glow(c, cx, gy - 40, 60, Palette.Cream, 0.9f * (1 - t / 0.3f));
        for (var i = 0; i < 10; i++)
        {
            var a = i / 10f * MathF.PI * 2;
            var x = cx + MathF.Cos(a) * 60 * spread;
            var y = gy - 12 + MathF.Sin(a) * 14 * spread - 30 * t * (i % 2);
            // The sine varies the size by index. For i = 4 the radius starts near 6.9 and would go
            // below zero by t = 1, hence the floor of 2 in the circle.
            var r = 14 + 8 * MathF.Sin(i * 1.3f) - 8 * t;
            using var puff = Ink.Circle(x, y, Math.Max(2, r));
            Ink.Shape(c, puff, Palette.Alpha(new SKColor(0xEF, 0xE6, 0xD6), fade), 2.5f * fade, 0.4f * fade,
                Palette.Alpha(new SKColor(0x8A, 0x7B, 0x6C), fade));
        }
        for (var i = 0; i < 5; i++)
        {
            var a = i * 1.25f + 0.4f;
            var r = 20 + 50 * spread;
            using var star = Ink.Star(cx + MathF.Cos(a) * r * 0.8f, gy - 50 - MathF.Sin(a) * r * 0.6f - 20 * t, 8 * fade + 1, 3 * fade + 0.5f, 4, t * 90);
            Ink.Flat(c, star, Palette.Alpha(Palette.GoldLight, fade), 0);
        }
    }

    public static void SoulRelease(SKCanvas c, float t)
    {
        const float cx = 64, gy = 206;
        // Fades in until t = 0.2, holds until 0.6, then fades out.
        var fade = t < 0.6f ? MathF.Min(1f, t * 5) : 1f - (t - 0.6f) / 0.4f;
        var y = gy - 40 - 120 * t;
        var sway = MathF.Sin(t * MathF.PI * 3) * 8;
        var ghost = new SKColor(0xCF, 0xF4, 0xFF);
        Ink.Glow(c, cx + sway, y, 42, Palette.Cyan, 0.55f * fade);
        using var body = new PathPen();
        body.MoveTo(cx + sway - 24, y);
        body.CubicTo(cx + sway - 24, y - 34, cx + sway + 24, y - 34, cx + sway + 24, y);
        // The tail tip uses minus sway where the head uses plus, so the body bends as it rises: at
        // sway 8 the head is centred on 72 and the tip is at 58.
        body.CubicTo(cx + sway + 24, y + 26, cx + sway * 0.2f + 10, y + 44, cx - sway + 2, y + 70);
        body.CubicTo(cx - sway * 0.5f - 8, y + 44, cx + sway - 24, y + 26, cx + sway - 24, y);
        body.Close();
        Ink.Shape(c, body, Palette.Alpha(ghost, 0.85f * fade), 2.5f, 0.5f * fade, Palette.Alpha(new SKColor(0x3C, 0x7A, 0x9A), fade));
        using var e1 = Ink.Oval(cx + sway - 9, y - 5, 3.5f, 5.5f);
        using var e2 = Ink.Oval(cx + sway + 9, y - 5, 3.5f, 5.5f);
        Ink.Flat(c, e1, Palette.Alpha(new SKColor(0x2A, 0x4A, 0x60), fade), 0);
        Ink.Flat(c, e2, Palette.Alpha(new SKColor(0x2A, 0x4A, 0x60), fade), 0);
        var n = new Noise("motes");
        for (var i = 0; i < 9; i++)
        {
            var mx = cx + n.Range(-40, 40);
            var my = gy - n.Range(0, 60) - 160 * t * n.Range(0.5f, 1f);
            using var mote = Ink.Star(mx, my, 4, 1.5f, 4, 0);
            Ink.Flat(c, mote, Palette.Alpha(SKColors.White, fade * n.Range(0.5f, 1f)), 0);
        }
        if (t < 0.35f)
        {
            using var ring = Ink.StrokePaint(Palette.Alpha(Palette.Cyan, 1 - t / 0.35f), 3);
            c.DrawOval(new SKRect(cx - 20 - 60 * t, gy - 6 - 10 * t, cx + 20 + 60 * t, gy + 6 + 10 * t), ring);
        }
    }
}
