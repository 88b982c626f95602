/*
 * Draws two body plans from one Pose: Draw applies the size and sends cobras and vipers to Snake
 * and all other kinds to Crocodile. The ground is y = 0 and up is negative, so heights are
 * subtracted. Both methods paint from back to front, and later shapes hide the joints of earlier
 * ones, so the drawing order matters. Clips and head transforms sit in nested Save and Restore
 * pairs that must stay balanced. The crocodile is assembled from fixed outlines, while the snake
 * is grown around a computed centreline.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>Paints the low, long-bodied foes facing right with their bellies on the ground: crocodiles and snakes.</summary>
internal static class ReptilePainter
{
    private static SKPoint Mul(SKPoint v, float k) => new(v.X * k, v.Y * k);

    public static void Draw(SKCanvas c, BeastLook look, Pose p)
    {
        c.Save();
        // Scaling about the origin keeps the ground line at 0, so larger beasts still stand on it.
        c.Scale(look.Size);
        if (look.Kind is BeastKind.Cobra or BeastKind.Viper) Snake(c, look, p);
        else Crocodile(c, look, p);
        c.Restore();
    }

    private static void Crocodile(SKCanvas c, BeastLook look, Pose p)
    {
        bool gharial = look.Kind == BeastKind.Gharial;
        float g = p.Gait * MathF.Tau;
        // Tail swing is at most 2.1 pixels when standing and 9.1 at full stride.
        float sway = MathF.Sin(g) * 7 * (0.3f + p.Stride);
        float f = p.Fall;
        c.Translate(p.Lunge, -p.Bob * 0.5f);
        // Negative angles turn the right-hand end upward, so Rear lifts the head; half of the
        // angle suits the low body.
        c.RotateDegrees(-p.Rear * 0.5f);
        if (f > 0)
        {
            // rolls belly-up like the other beasts
            float flip = MathF.Cos(f * MathF.PI);
            // Mirrors around y = -18, half the body height: at full flip the ground line goes to
            // -36 and the back comes down to 0.
            c.Translate(0, -18);
            // flip runs from 1 through 0 to -1 as Fall goes from 0 to 1. Near the middle it is
            // held at 0.25 in size, or the body would flatten to a line. The tiny addition gives a
            // flip of exactly 0 a sign; otherwise the scale would be 0.
            c.Scale(1, MathF.Abs(flip) < 0.25f ? MathF.Sign(flip + 0.0001f) * 0.25f : flip);
            c.Translate(0, 18);
        }
        var body = look.Body;
        var far = Palette.Darken(body, 0.25f);

        // phase is a fraction of the gait cycle. Call it for far legs before the trunk and for
        // near legs after it, so the trunk hides the far hips.
        void Leg(float x, float phase, bool isFar)
        {
            float w = MathF.Sin(g + phase * MathF.Tau) * p.Stride;
            var hip = new SKPoint(x, -16);
            var elbow = hip + new SKPoint(8 * w, 8);
            // The foot rises by up to 4 pixels only while the cosine is positive, which is when
            // the leg swings forward.
            var foot = elbow + new SKPoint(6 + 6 * w, 8 - MathF.Max(0, MathF.Cos(g + phase * MathF.Tau)) * 4 * p.Stride);
            // Once the fall begins, a fixed fold replaces the step: the foot moves from 2 below
            // the elbow to 4 above it.
            if (f > 0) foot = elbow + new SKPoint(10, 2 - 6 * f);
            var col = isFar ? far : body;
            Ink.Limb(c, col, 8, hip, elbow, foot);
            Ink.Oval(c, foot.X + 3, foot.Y - 1, 5, 2.6f, Palette.Darken(col, 0.1f));
        }
        Leg(22, 0.5f, true);
        Leg(-28, 0f, true);

        // tail and trunk as one tapered outline
        using var trunk = new SKPathBuilder();
        // The tail tip takes the whole sway, the curve controls 0.6 of it, and points from x = -40
        // forward none, so the tail bends while the trunk stays steady. The outline must end where
        // it began.
        trunk.MoveTo(-100, -8 + sway);
        trunk.QuadTo(-70, -18 + sway * 0.6f, -40, -30);
        trunk.QuadTo(0, -36, 34, -26);
        trunk.LineTo(34, -8);
        trunk.QuadTo(0, -2, -40, -6);
        trunk.QuadTo(-70, -4 + sway * 0.6f, -100, -8 + sway);
        trunk.Close();
        Ink.Shape(c, trunk, body, 0.3f);
        c.Save();
        // The belly and stripes are drawn roughly and overshoot; the clip trims them to the trunk.
        // It is lifted before the ridge, which has to stick out above the outline.
        Ink.Clip(c, trunk);
        using (var belly = new SKPathBuilder())
        {
            belly.MoveTo(-90, -6 + sway);
            belly.QuadTo(-40, -14, 34, -14);
            belly.LineTo(34, 0);
            belly.LineTo(-90, 0);
            belly.Close();
            Ink.Flat(c, belly, look.Belly);
        }
        for (int k = 0; k < 10; k++)
            Ink.Line(c, Palette.Darken(look.Belly, 0.2f), 1, new SKPoint(-60 + k * 9, -13), new SKPoint(-60 + k * 9, -5));
        if (look.Stripes)
            for (int k = 0; k < 6; k++)
                Ink.Line(c, look.Marks, 4, new SKPoint(-80 + k * 18, -22), new SKPoint(-84 + k * 18, -10));
        c.Restore();
        // ridge of scutes along the back
        int n = gharial ? 9 : 12;
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)(n - 1);
            float x = -92 + t * 118;
            // Follows the back in two pieces that meet at y = -30 when x = -40: a straight slope
            // that shares the tail's sway, then an arch reaching -35 in the middle. Changes to the
            // trunk outline need matching changes here.
            float y = x < -40 ? -8 + sway + (x + 100) / 60f * (-22 - sway) : -30 - 5 * MathF.Sin((x + 40) / 74f * MathF.PI);
            // Scutes are twice as tall mid-body as at the ends, for example 6 against 3 on a
            // crocodile.
            float hgt = (gharial ? 7 : 5) * (0.6f + 0.6f * MathF.Sin(t * MathF.PI));
            Ink.Poly(c, Palette.Darken(body, 0.15f), new SKPoint(x - 4, y + 2), new SKPoint(x, y - hgt), new SKPoint(x + 4, y + 2));
        }
        // Phases match across the diagonal: near rear with far front at 0.5, near front with far
        // rear at 0.
        Leg(-22, 0.5f, false);
        Leg(28, 0f, false);

        // head: hinged jaws
        c.Save();
        // Moves the origin to the jaw hinge, so everything up to the matching Restore is in head
        // coordinates.
        c.Translate(30, -18);
        c.RotateDegrees(p.HeadDip * 0.5f);
        // A full Jaw of 1 opens 24 degrees, split into 8.4 down for the lower jaw and 15.6 up for
        // the upper.
        float open = p.Jaw * 24;
        float len = gharial ? 62 : 50;
        // lower jaw
        c.Save();
        c.RotateDegrees(open * 0.35f);
        using (var lower = new SKPathBuilder())
        {
            lower.MoveTo(-4, 2);
            lower.LineTo(len, 4);
            lower.QuadTo(len + 4, 9, len - 4, 11);
            lower.LineTo(-4, 12);
            lower.Close();
            Ink.Shape(c, lower, look.Belly);
        }
        // Tips reach y = -1, above the upper jaw's lower edge at 4, so a closed mouth covers them
        // when the upper jaw is painted.
        for (int k = 0; k < 6; k++) Ink.Poly(c, Palette.Tusk, new SKPoint(8 + k * (len - 12) / 6f, 4), new SKPoint(10 + k * (len - 12) / 6f, -1), new SKPoint(12 + k * (len - 12) / 6f, 4));
        c.Restore();
        // Fills the gap between the jaws, so it comes after the lower and before the upper; at 0.2
        // or less there is too little gap to fill.
        if (p.Jaw > 0.2f) Ink.Poly(c, Palette.Crimson, new SKPoint(-2, 0), new SKPoint(len * 0.6f, -open * 0.25f), new SKPoint(len * 0.6f, open * 0.15f + 4));
        // upper jaw
        c.Save();
        c.RotateDegrees(-open * 0.65f);
        using (var upper = new SKPathBuilder())
        {
            upper.MoveTo(-8, -14);
            upper.QuadTo(8, -16, 16, -8);
            if (gharial)
            {
                upper.LineTo(len - 8, -3);
                upper.QuadTo(len + 6, -8, len + 4, 0);
                upper.QuadTo(len, 4, len - 8, 3);
            }
            else
            {
                upper.QuadTo(len - 6, -8, len + 2, -2);
                upper.QuadTo(len + 4, 3, len - 4, 4);
            }
            upper.LineTo(-6, 4);
            upper.Close();
            Ink.Shape(c, upper, body);
        }
        // Still inside the upper jaw's rotation, as are the eye and nostril below, so they all
        // tilt with it.
        for (int k = 0; k < 7; k++) Ink.Poly(c, Palette.Tusk, new SKPoint(8 + k * (len - 12) / 7f, 3), new SKPoint(10 + k * (len - 12) / 7f, 8), new SKPoint(12 + k * (len - 12) / 7f, 3));
        // eye bump
        Ink.Oval(c, 8, -14, 6, 5, body);
        if (p.Dead) BeastPainter.Eye(c, 9, -15, 2.2f, true, false, p);
        else
        {
            Ink.FlatOval(c, 9, -15, 3.2f, 2.6f, gharial ? Palette.Orange : Palette.Glow);
            Ink.FlatOval(c, 9.5f, -15, 1, 2.3f, Palette.Outline);
        }
        Ink.FlatOval(c, len - 2, -3, 1.6f, 1.2f, Palette.Outline);
        c.Restore();
        c.Restore();
    }

    private static void Snake(SKCanvas c, BeastLook look, Pose p)
    {
        bool cobra = look.Kind == BeastKind.Cobra;
        float g = p.Gait * MathF.Tau;
        float f = p.Fall;
        // Head height above the coils. A cobra has 52 at rest, 38 when a strike sets Bob to -14,
        // and 0 once fallen.
        float rise = (1 - f) * (cobra ? 52 : 40) + p.Bob;
        // centreline from the tail tip to the head
        var pts = new List<SKPoint>();
        int n = 22;
        for (int k = 0; k <= n; k++)
        {
            float t = k / (float)n;
            float x = -70 + t * 80;
            // The ripple is 2 pixels at a resting tail and 5 at full stride, shrinking to 40
            // percent of that at the neck. Subtracting g moves the crests toward the head as Gait
            // grows.
            float y = -7 - 5 * MathF.Sin(t * 9 - g) * (0.4f + 0.6f * p.Stride) * (1 - t * 0.6f);
            pts.Add(new SKPoint(x, y));
        }
        var neckBase = pts[^1];
        // Lunge moves only the head end: the neck base stays put and the neck points stretch
        // between them.
        var headAt = new SKPoint(neckBase.X + 14 + p.Lunge, neckBase.Y - rise);
        // Starts at 1 because the neck base is already the last point in the list.
        for (int k = 1; k <= 8; k++)
        {
            float t = k / 8f;
            // The sine adds an S-bend and is zero at the end, so the neck finishes at headAt.
            float x = neckBase.X + (headAt.X - neckBase.X) * t + MathF.Sin(t * MathF.Tau) * 9;
            // Climbs fast and then levels off: halfway along, three quarters of the height is
            // gained.
            float y = neckBase.Y + (headAt.Y - neckBase.Y) * (1 - (1 - t) * (1 - t));
            pts.Add(new SKPoint(x, y));
        }
        // Half-width grows from 2.5 at the tail tip to 9 by point 12, and the last three points
        // narrow to 7.65. It reads pts.Count when called, so use it only after both loops have
        // filled the list.
        float Width(int k) => 2.5f + 6.5f * MathF.Min(1, k / 12f) * (k > pts.Count - 4 ? 0.85f : 1f);
        using var body = new SKPathBuilder();
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int k = 0; k < pts.Count; k++)
        {
            // The direction comes from the neighbours on both sides; the index limits make the two
            // end points use themselves.
            var a = pts[Math.Max(0, k - 1)];
            var b = pts[Math.Min(pts.Count - 1, k + 1)];
            var d = new SKPoint(b.X - a.X, b.Y - a.Y);
            // The lower limit prevents a division by zero if two neighbours coincide.
            float l = MathF.Max(0.001f, d.Length);
            var nrm = new SKPoint(-d.Y / l, d.X / l);
            left.Add(pts[k] + Mul(nrm, Width(k)));
            right.Add(pts[k] - Mul(nrm, Width(k)));
        }
        body.MoveTo(left[0]);
        foreach (var q in left.Skip(1)) body.LineTo(q);
        // Goes back along the other side in reverse, so the outline runs once around the body
        // without crossing itself.
        for (int k = right.Count - 1; k >= 0; k--) body.LineTo(right[k]);
        body.Close();

        // The hood hangs from the third point from the end, so it follows the head in a strike. It
        // is painted before the body, which lets the neck lie over it.
        if (cobra)
        {
            // the hood spreads behind the head
            var hood = pts[^3];
            using var h = new SKPathBuilder();
            h.MoveTo(hood.X + 2, hood.Y - 16);
            h.QuadTo(hood.X - 20, hood.Y - 10, hood.X - 14, hood.Y + 22);
            h.QuadTo(hood.X - 2, hood.Y + 30, hood.X + 6, hood.Y + 22);
            h.QuadTo(hood.X + 14, hood.Y + 2, hood.X + 2, hood.Y - 16);
            h.Close();
            Ink.Shape(c, h, Palette.Darken(look.Body, 0.05f));
            // spectacle mark on the spread hood
            Ink.FlatOval(c, hood.X - 5, hood.Y + 4, 5, 7, look.Belly.WithAlpha(210));
            Ink.FlatOval(c, hood.X - 5, hood.Y + 4, 2.4f, 3.5f, look.Marks);
        }
        Ink.Shape(c, body, look.Body, 0.3f);
        c.Save();
        Ink.Clip(c, body);
        // bands or diamonds along the back
        for (int k = 2; k < pts.Count - 2; k += 3)
        {
            var q = pts[k];
            // The viper's bands are 24 tall and the body at most 18 wide, so the clip ends them
            // right at its edges.
            if (cobra) Ink.Poly(c, look.Marks, q + new SKPoint(0, -6), q + new SKPoint(4, 0), q + new SKPoint(0, 6), q + new SKPoint(-4, 0));
            else Ink.Line(c, look.Marks, 3.5f, q + new SKPoint(-2, -12), q + new SKPoint(2, 12));
        }
        // pale belly on the lower edge
        using (var bellyPath = new SKPathBuilder())
        {
            bellyPath.MoveTo(right[0]);
            foreach (var q in right.Skip(1)) bellyPath.LineTo(q);
            Ink.Stroke(c, bellyPath, look.Belly, 6);
        }
        c.Restore();

        // head
        c.Save();
        c.Translate(headAt);
        // A fallen snake's head droops by up to 20 degrees more.
        c.RotateDegrees(p.HeadDip * 0.6f + f * 20);
        float open = p.Jaw;
        // An open mouth goes under the head shape painted later, which hides the jaw roots.
        // Otherwise a living snake shows its tongue at the top of a breath or in three short
        // spells per gait cycle, starting at 0, 0.34 and 0.68.
        if (open > 0.2f)
        {
            Ink.Poly(c, Palette.Crimson, new SKPoint(0, 0), new SKPoint(20, 2 + 10 * open), new SKPoint(20, -2));
            Ink.Poly(c, Palette.Tusk, new SKPoint(12, 1), new SKPoint(14, 8 * open + 2), new SKPoint(16, 1));
            using var lower = new SKPathBuilder();
            lower.MoveTo(-4, 4);
            lower.LineTo(20, 4 + 12 * open);
            lower.LineTo(14, 9 + 12 * open);
            lower.LineTo(-6, 8);
            lower.Close();
            Ink.Shape(c, lower, look.Belly);
        }
        else if (!p.Dead && (p.Breath > 0.5f || p.Gait % 0.34f < 0.12f))
        {
            // flicking tongue
            Ink.Line(c, Palette.Red, 1.6f, new SKPoint(18, 3), new SKPoint(28, 4));
            // The fork starts exactly where the tongue's stem ends, at (28, 4).
            Ink.Line(c, Palette.Red, 1.4f, new SKPoint(28, 4), new SKPoint(32, 1));
            Ink.Line(c, Palette.Red, 1.4f, new SKPoint(28, 4), new SKPoint(32, 7));
        }
        using var head = new SKPathBuilder();
        if (cobra)
        {
            head.MoveTo(-10, -6);
            head.QuadTo(6, -12, 20, -4);
            head.QuadTo(24, 2, 18, 5);
            head.LineTo(-8, 7);
            head.Close();
        }
        else
        {
            // the broad wedge of a viper
            head.MoveTo(-12, -8);
            head.QuadTo(6, -13, 22, -3);
            head.QuadTo(24, 3, 18, 5);
            head.QuadTo(0, 12, -12, 6);
            head.Close();
        }
        Ink.Shape(c, head, look.Body);
        Ink.Line(c, look.Marks, 2, new SKPoint(-6, -3), new SKPoint(12, -6));
        BeastPainter.Eye(c, 6, -4, 2.4f, p.Dead, look.GlowEyes, p);
        c.Restore();
    }
}
