/*
 * Paints a single frame of a skill effect that strikes a fixed ground point. Draw picks a painter
 * by style, and that painter works out its picture from t, the colour and the shared impact point,
 * so the class keeps no state between frames. Later strokes cover earlier ones, which makes the
 * drawing order part of the look. Meteor borrows the travelling fireball from TravelShots for its
 * fall, then leaves the rest of the run to Bursts.Blast.
 */
using SkiaSharp;

namespace Lanekeep.Art.World.Effects;

/// <summary>Shots placed on the target, 144 × 144, the impact point at (72, 101); t runs 0..1 once.</summary>
internal static class InPlaceShots
{
    private const float Cx = 72f;
    private const float Cy = 101f;

    /// <summary>
    /// Strong is not read here. The default arm also catches travelling styles; ShotLook.InPlace
    /// tells the two groups apart, and it relies on the in-place kinds standing last in the enum.
    /// </summary>
    public static void Draw(SKCanvas c, ShotLook look, float t)
    {
        switch (look.Style)
        {
            case ShotStyle.Meteor: Meteor(c, look.Color, t); break;
            case ShotStyle.Lightning: Lightning(c, look.Color, t); break;
            case ShotStyle.Spikes: Spikes(c, look.Color, t); break;
            default: Vortex(c, look.Color, t); break;
        }
    }

    private static void Meteor(SKCanvas c, SKColor color, float t)
    {
        if (t < 0.4f)
        {
            var u = t / 0.4f;
            var x = 136 + (Cx - 136) * u;
            var y = 4 + (Cy - 4) * u;
            // Transforms reach the points in reverse order: the fireball is mirrored about its
            // head (96, 24), that head goes to the origin, is turned, then moves to (x, y). The
            // mirror makes it face left, which the extra 180 degrees cancels: atan2(97, -64) is
            // about 123, so it turns by 303 and flies down and left.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(180 + MathF.Atan2(Cy - 4, Cx - 136) * 180 / MathF.PI);
            c.Translate(-96, -24);
            c.Scale(-1, 1, 96, 24);
            TravelShots.Fireball(c, color, u, 1.1f);
            c.Restore();
            return;
        }
        Bursts.Blast(c, Cx, Cy - 10, (t - 0.4f) / 0.6f, 60, color);
    }

    private static void Lightning(SKCanvas c, SKColor color, float t)
    {
        var fade = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
        var n = new Noise("bolt" + (int)(t * 8));
        Ink.Glow(c, Cx, Cy, 50 * fade + 10, color, 0.6f * fade);
        if (t < 0.7f)
        {
            using var path = new PathPen();
            var x = Cx + n.Range(-10, 10);
            path.MoveTo(x, 0);
            for (var y = 14f; y < Cy; y += 14)
            {
                // The swing narrows from about ±13.8 at y 14 to ±0.5 at y 98, so the bolt runs
                // cleanly into the impact point.
                x = Cx + n.Range(-16, 16) * (1 - y / Cy);
                path.LineTo(x, y);
            }
            path.LineTo(Cx, Cy);
            using (var s = Ink.StrokePaint(Palette.Alpha(color, 0.5f * fade), 14)) c.DrawPath(path, s);
            using (var s = Ink.StrokePaint(Palette.Alpha(Palette.Lighten(color, 0.6f), fade), 6)) c.DrawPath(path, s);
            using (var s = Ink.StrokePaint(Palette.Alpha(SKColors.White, fade), 2.5f)) c.DrawPath(path, s);
        }
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.3f;
            var r = 10 + 40 * t;
            using var sp = Ink.Star(Cx + MathF.Cos(a) * r, Cy - 6 + MathF.Sin(a) * r * 0.5f, 6 * fade + 1, 2, 4, 0);
            Ink.Flat(c, sp, Palette.Alpha(Palette.Lighten(color, 0.5f), fade), 0);
        }
    }

    private static void Spikes(SKCanvas c, SKColor color, float t)
    {
        var rise = MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f);
        var fade = t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
        using (var ring = Ink.StrokePaint(Palette.Alpha(Palette.Darken(color, 0.3f), 0.6f * fade), 4))
            c.DrawOval(new SKRect(Cx - 20 - 40 * t, Cy + 6 - 6 - 8 * t, Cx + 20 + 40 * t, Cy + 6 + 6 + 8 * t), ring);
        float[] xs = [-40, -22, 0, 22, 40];
        float[] hs = [34, 52, 76, 50, 32];
        for (var i = 0; i < xs.Length; i++)
        {
            var h = hs[i] * rise;
            if (h < 2)
                continue;
            var x = Cx + xs[i];
            using var spike = Ink.Poly(x - 10, Cy + 8, x - 2, Cy + 8 - h, x + 10, Cy + 8);
            Ink.Shape(c, spike, Palette.Alpha(color, fade), 3, 0.4f, Palette.Alpha(Palette.Outline, fade));
        }
        // The key is the same for every frame, so a rock can hold its course only while its three
        // draws keep this order. Angles from 1.1π to 1.9π point up because y grows downwards, and
        // 30t² pulls the rocks back.
        var n = new Noise("spikes");
        for (var i = 0; i < 8; i++)
        {
            var a = n.Range(MathF.PI * 1.1f, MathF.PI * 1.9f);
            var r = 20 + 50 * t;
            using var rock = Ink.Ngon(Cx + MathF.Cos(a) * r, Cy + MathF.Sin(a) * r * 0.9f + 30 * t * t, n.Range(3, 6), 5, n.Range(0, 60));
            Ink.Flat(c, rock, Palette.Alpha(Palette.Darken(color, 0.2f), fade), 1.5f, Palette.Alpha(Palette.Outline, fade));
        }
    }

    private static void Vortex(SKCanvas c, SKColor color, float t)
    {
        var grow = MathF.Min(1f, t * 2.2f);
        var fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        Ink.Glow(c, Cx, Cy - 20, 60 * grow, color, 0.5f * fade);
        // Radii reach 20, 32, 44 and 56 once t passes about 0.45; the vertical squash flattens the
        // stroke along with the circle.
        for (var i = 0; i < 4; i++)
        {
            var r = (20 + i * 12) * grow;
            using var s = Ink.StrokePaint(Palette.Alpha(Palette.Lighten(color, 0.2f + i * 0.1f), fade * (1 - i * 0.18f)), 6 - i);
            c.Save();
            c.Translate(Cx, Cy - 20);
            c.Scale(1f, 0.55f);
            c.DrawArc(new SKRect(-r, -r, r, r), t * 540 + i * 70, 200, false, s);
            c.Restore();
        }
        using var core = Ink.Circle(Cx, Cy - 20, 9 * grow + 1);
        Ink.Flat(c, core, Palette.Alpha(Palette.Lighten(color, 0.7f), fade), 0);
    }
}
