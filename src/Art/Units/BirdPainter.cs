/*
 * Draws one frame of the bird as stacked shapes from back to front: far wing, tail, talons, body,
 * head, near wing. Draw turns the pose into a wing beat, a height and a tilt, then moves the
 * canvas there so that the part coordinates stay fixed around the body centre. Wing is called
 * twice with the same beat, so both wings move together.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>Paints the bird of prey facing right, hovering above its feet mark with its wings beating.</summary>
internal static class BirdPainter
{
    public const float Altitude = 54;

    public static void Draw(SKCanvas c, BeastLook look, Pose p)
    {
        c.Save();
        c.Scale(look.Size);
        float f = p.Fall;
        // A striding pose beats its wings once per gait cycle; otherwise the breath drives them,
        // unless a lunge without much stride takes over below with one and a half beats per cycle.
        float flap = p.Stride > 0.5f ? MathF.Sin(p.Gait * MathF.Tau + 0.26f) : p.Breath;
        if (p.Lunge != 0 && p.Stride <= 0.6f) flap = MathF.Sin(p.Gait * MathF.Tau * 1.5f);
        // Upright this is -66 and fully fallen -16, less the bob; the beat adds up to 3 units of
        // rise and fades out with the fall.
        float y = -(Altitude + 12) * (1 - f) - 16 * f - p.Bob - (1 - f) * flap * 3;
        c.Translate(p.Lunge, y);
        // A lunge beyond 8 tips the bird 18 degrees into a dive and takes precedence over the
        // tumble, which reaches 150 degrees.
        c.RotateDegrees(p.Lunge > 8 ? 18 : f * 150);
        var body = look.Body;
        // Flap 1 gives -45 degrees and flap -1 gives 55; once falling, the wing locks at 30.
        float wing = f > 0 ? 30 : -50 * flap + 5;

        Wing(c, Palette.Darken(body, 0.25f), wing - 14, true);
        // tail fan
        Ink.Poly(c, Palette.Darken(body, 0.1f), new SKPoint(-16, -2), new SKPoint(-40, -8), new SKPoint(-42, 4), new SKPoint(-36, 10), new SKPoint(-14, 6));
        // talons
        float grab = p.Lunge > 8 ? 1 : 0;
        foreach (float x in new[] { -2f, 6f })
        {
            var knee = new SKPoint(x, 12);
            var foot = knee + new SKPoint(4 + 10 * grab, 8 - 4 * grab);
            Ink.Limb(c, Palette.Ochre, 3.5f, knee, foot);
            Ink.Limb(c, Palette.Outline, 1.8f, foot, foot + new SKPoint(4, 3));
            Ink.Limb(c, Palette.Outline, 1.8f, foot, foot + new SKPoint(-1, 4));
        }
        Ink.Oval(c, 0, 0, 22, 15, body, 0.3f);
        Ink.FlatOval(c, 4, 6, 14, 8, look.Belly.WithAlpha(200));
        for (int k = 0; k < 4; k++) Ink.Line(c, Palette.Darken(look.Belly, 0.3f), 1.2f, new SKPoint(-2 + k * 5, 4), new SKPoint(0 + k * 5, 8));
        // head with a hooked beak
        Ink.Oval(c, 22, -10, 11, 10, look.Belly, 0.25f);
        using (var beak = new SKPathBuilder())
        {
            float open = p.Jaw * 4;
            beak.MoveTo(30, -14);
            beak.QuadTo(42, -14, 40, -4 + open);
            beak.QuadTo(38, -8, 31, -6);
            beak.Close();
            Ink.Shape(c, beak, Palette.Gold);
        }
        Ink.Poly(c, Palette.Darken(look.Belly, 0.2f), new SKPoint(14, -18), new SKPoint(6, -22), new SKPoint(16, -14));
        BeastPainter.Eye(c, 25, -12, 2.2f, p.Dead, look.GlowEyes, p);
        Wing(c, body, wing, false);
        c.Restore();
    }

    private static void Wing(SKCanvas c, SKColor col, float angle, bool far)
    {
        c.Save();
        c.Translate(far ? 2 : -2, -6);
        c.RotateDegrees(angle);
        using var w = new SKPathBuilder();
        w.MoveTo(8, 0);
        w.QuadTo(-8, -28, -36, -34);
        w.LineTo(-44, -30);
        w.LineTo(-38, -24);
        w.LineTo(-44, -18);
        w.LineTo(-36, -14);
        w.LineTo(-40, -8);
        w.QuadTo(-16, -4, -10, 6);
        w.Close();
        Ink.Shape(c, w, col);
        Ink.Line(c, Palette.Lighten(col, 0.3f), 1.5f, new SKPoint(0, -4), new SKPoint(-30, -28));
        c.Restore();
    }
}
