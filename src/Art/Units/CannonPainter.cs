/*
 * Draws the gun in two nested canvas states: the outer one follows Lunge, the inner one tilts the
 * barrel together with its flash and smoke. The inner state is restored before the wheel is drawn,
 * so the wheel lies over the carriage and does not tilt. Aim, Flash and Shot from the pose switch
 * on the glow at the breech, the burst and the smoke. Star also serves BeastUnit for its blows.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>The small bronze field gun that the gunner serves, standing in front of him on its carriage.</summary>
internal static class CannonPainter
{
    public static void Draw(SKCanvas c, Pose p)
    {
        c.Save();
        c.Translate(36 + p.Lunge, 0);
        // carriage trail
        Ink.Poly(c, Palette.WoodDark, new SKPoint(-30, -4), new SKPoint(-24, -10), new SKPoint(10, -26), new SKPoint(14, -18), new SKPoint(-22, 0));
        // barrel, tilted up a little
        c.Save();
        c.Translate(6, -28);
        c.RotateDegrees(-10 - (p.Flash > 0.5f ? 4 : 0));
        using (var barrel = new SKPathBuilder())
        {
            barrel.MoveTo(-22, -9);
            barrel.LineTo(30, -6);
            barrel.LineTo(30, 6);
            barrel.LineTo(-22, 9);
            barrel.QuadTo(-30, 0, -22, -9);
            barrel.Close();
            Ink.Shape(c, barrel, Palette.Bronze, 0.35f);
        }
        Ink.Rect(c, 26, -8, 34, 8, 2, Palette.Darken(Palette.Bronze, 0.1f));
        Ink.Rect(c, -6, -10, -1, 10, 1, Palette.Darken(Palette.Bronze, 0.15f));
        Ink.Rect(c, 12, -8, 16, 8, 1, Palette.Darken(Palette.Bronze, 0.15f));
        Ink.FlatOval(c, 34, 0, 2, 4.5f, Palette.Outline);
        Ink.Line(c, Palette.Lighten(Palette.Bronze, 0.6f), 2, new SKPoint(-18, -5), new SKPoint(24, -3.5f));
        if (p.Aim > 0.4f) Ink.Glow(c, -18, -10, 6, Palette.Glow.WithAlpha(230));
        if (p.Flash > 0)
        {
            float k = MathF.Min(1.4f, p.Flash);
            Ink.Glow(c, 44, 0, 20 * k, Palette.Glow.WithAlpha(240));
            Star(c, new SKPoint(42 + 4 * k, 0), 16 * k, 7 * k, Palette.Ember.WithAlpha(230));
            Star(c, new SKPoint(40 + 3 * k, 0), 10 * k, 4 * k, Palette.Glow);
        }
        if (p.Shot > 0.3f)
        {
            // smoke rolling off the muzzle
            float s = p.Shot;
            // Fades the smoke from alpha 180 at Shot 0.3 to about 40 at Shot 1; Shot has to stay
            // at or below 1.2 for the value to fit a byte.
            byte a = (byte)(200 * (1.2f - s));
            Ink.FlatOval(c, 40 + 6 * s, -6 - 10 * s, 9 + 6 * s, 8 + 5 * s, new SKColor(0xD8, 0xD4, 0xCC, a));
            Ink.FlatOval(c, 30 + 4 * s, -14 - 12 * s, 7 + 5 * s, 6 + 4 * s, new SKColor(0xC4, 0xC0, 0xB8, a));
        }
        c.Restore();
        // wheel
        float turn = p.Lunge * 8 + p.Gait * 360 * p.Stride;
        Ink.Oval(c, 0, -15, 15, 15, Palette.Wood);
        Ink.Oval(c, 0, -15, 10, 10, Palette.Darken(Palette.Wood, 0.15f));
        // Four lines through the hub, 45 degrees apart, show as eight spokes; at full stride they
        // roll one circle per gait cycle, plus 8 degrees per unit of lunge.
        for (int k = 0; k < 4; k++)
        {
            var a = Ink.Polar(new SKPoint(0, -15), 11, turn + k * 45);
            var b = Ink.Polar(new SKPoint(0, -15), 11, turn + k * 45 + 180);
            Ink.Line(c, Palette.WoodDark, 2.5f, a, b);
        }
        Ink.Oval(c, 0, -15, 3.5f, 3.5f, Palette.Iron);
        c.Restore();
    }

    /// <summary>A flat burst of rays, for the flash of the shot.</summary>
    public static void Star(SKCanvas c, SKPoint at, float outer, float inner, SKColor color)
    {
        using var b = new SKPathBuilder();
        for (int k = 0; k < 16; k++)
        {
            // Odd points sit on the inner radius. Of the even ones, k = 0, 4, 8 and 12 get full
            // length and the others 0.7 of it, giving eight rays of alternating length.
            var q = Ink.Polar(at, k % 2 == 0 ? outer * (k % 4 == 0 ? 1f : 0.7f) : inner, k * 22.5f);
            if (k == 0) b.MoveTo(q); else b.LineTo(q);
        }
        b.Close();
        Ink.Flat(c, b, color);
    }
}
