/*
 * Paints one frame of one animal from its look and pose, and keeps nothing between calls. PlanOf
 * turns the kind into body proportions; Draw moves the canvas origin to the body centre, and Leg,
 * Tail, Body and Head paint in that space from far to near, so later calls cover earlier ones.
 * Body goes on to BodyPath, Quills and Harness, while Head shifts the origin to the neck and picks
 * the head for the kind, which uses the shared Eye. A new kind gets a head only through a case in
 * Head; the other switches have a fallback.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>
/// Paints a four-legged animal facing right with its feet at the origin: legs on a diagonal trot cycle,
/// a body that can rear or lunge, and a head per kind. Also carries riders, for the mounted heroes.
/// </summary>
internal static class BeastPainter
{
    /// <summary>Body half-length, half-height, leg length, leg width and head size of each kind.</summary>
    private readonly record struct Plan(float A, float B, float Leg, float LegW, float Head);

    /// <summary>
    /// Sizes are canvas units before look.Size is applied. The last arm catches the kinds without a
    /// row (Crocodile, Gharial, Cobra, Viper, Bird), which therefore share one body 72 long and 40
    /// high. Hips, tail root, neck and harness sit at fractions of A and B, so changing a row moves
    /// them all together.
    /// </summary>
    private static Plan PlanOf(BeastKind k) => k switch
    {
        BeastKind.Pig => new(34, 22, 14, 10, 17),
        BeastKind.Boar => new(38, 24, 17, 10, 18),
        BeastKind.Tiger => new(44, 18, 28, 11, 19),
        BeastKind.Leopard => new(40, 15, 28, 9, 17),
        BeastKind.Wolf => new(36, 15, 28, 8, 15),
        BeastKind.Porcupine => new(28, 17, 9, 8, 11),
        BeastKind.Elephant => new(50, 34, 34, 19, 25),
        BeastKind.Bear => new(44, 28, 22, 15, 19),
        BeastKind.Gaur => new(48, 26, 32, 11, 16),
        BeastKind.Horse => new(48, 21, 41, 10, 16),
        BeastKind.Camel => new(42, 19, 37, 8, 12),
        _ => new(36, 20, 20, 10, 16),
    };

    /// <param name="rider">Draws the rider on the saddle point, inside the mount's own motion.</param>
    /// <param name="roll">A dying beast rolls over onto its back; a mount sinks instead, so its rider can fall.</param>
    public static void Draw(SKCanvas c, BeastLook look, Pose p, Action<SKCanvas, SKPoint>? rider = null, bool roll = false)
    {
        var pl = PlanOf(look.Kind);
        c.Save();
        // Scaling comes before any translation, so Lunge, Bob and whatever the rider callback
        // draws grow with Size as well.
        c.Scale(look.Size);
        float f = p.Fall;
        float legSpan = pl.Leg + pl.B * 0.45f;
        // Body centre above the origin line, negative because y points down: the leg length plus
        // 0.9 of B. For a tiger legSpan is 28 + 8.1 = 36.1, so restY is -44.2.
        float restY = -(legSpan + pl.B * 0.45f);
        // Fall must be above 0 as well, so a living beast drawn with roll set still bobs and rears
        // through the other branch. The rolling branch uses neither Bob nor Rear.
        if (roll && f > 0)
        {
            // flip over the long axis, as if rolling toward the viewer, so the body never rises while it falls
            c.Translate(p.Lunge, restY + (-pl.B * 1.2f - restY) * f);
            // The cosine runs from 1 through 0 to -1 as Fall goes from 0 to 1, so scaling y by it
            // squashes the beast and then shows it upside down, legs in the air.
            float flip = MathF.Cos(f * MathF.PI);
            // Near the half-way point the scale is held at a quarter, or the beast would shrink to
            // a line. At Fall 0.55 the cosine is about -0.16 and becomes -0.25. The small addend
            // gives an exact zero a positive sign; without it Sign would return 0 and flatten
            // everything.
            c.Scale(1, MathF.Abs(flip) < 0.25f ? MathF.Sign(flip + 0.0001f) * 0.25f : flip);
        }
        else
        {
            // Bob lifts the body and fades out as Fall grows, while the fall lowers it by up to
            // 0.9 of the leg length. A tiger without Bob goes from -44.2 to -19.
            float bodyY = restY - p.Bob * (1 - f) + f * pl.Leg * 0.9f;
            c.Translate(p.Lunge, bodyY);
            // rear up around the hind legs
            float tilt = -p.Rear * (1 - f) - 5 * f;
            // Moves the pivot to the hind hip, turns, then moves back by the same amounts, so the
            // hip stays put while the front rises. A negative angle lifts the front because the
            // beast faces right and y points down. The offsets must match backHip below.
            c.Translate(-pl.A * 0.55f, pl.B * 0.4f);
            c.RotateDegrees(tilt);
            c.Translate(pl.A * 0.55f, -pl.B * 0.4f);
        }

        // Measured from the body centre, since the origin has already moved there. Leg subtracts
        // the hip's own height from it to get the length of the limb; for a tiger it is 36.1 + 8.1
        // - 7.2 = 37.
        float ground = legSpan + pl.B * 0.45f - pl.B * 0.4f;
        var frontHip = new SKPoint(pl.A * 0.55f, pl.B * 0.4f);
        var backHip = new SKPoint(-pl.A * 0.55f, pl.B * 0.4f);

        // The calls run from the far side to the near side, and the order is what hides the far
        // hips behind the body. Far front and near back share phase 0.5, far back and near front
        // share phase 0, which makes the diagonal pairs of a trot. Far hips are shifted by (-5,
        // -2) so those legs show beside the near ones.
        Leg(c, look, pl, p, frontHip + new SKPoint(-5, -2), 0.5f, true, true, ground, roll);
        Leg(c, look, pl, p, backHip + new SKPoint(-5, -2), 0f, false, true, ground, roll);
        Tail(c, look, pl, p);
        Body(c, look, pl, p);
        Leg(c, look, pl, p, backHip, 0.5f, false, false, ground, roll);
        Leg(c, look, pl, p, frontHip, 0f, true, false, ground, roll);
        Head(c, look, pl, p);
        if (rider != null)
        {
            // a camel's rider sits behind the hump
            float seatX = look.Kind == BeastKind.Camel ? -pl.A * 0.32f : -pl.A * 0.1f;
            // The callback gets the seat in body space and runs before Restore, so the rider
            // lunges, tilts and scales with the mount. For a horse the seat is (-4.8, -23), for a
            // camel about (-13.4, -27). The callback must undo any canvas state it saves.
            rider(c, new SKPoint(seatX, -pl.B - (look.Kind == BeastKind.Camel ? 8 : 2)));
        }
        // Undoes the scale, the translations and the tilt or flip in one step, leaving the
        // caller's canvas as it was.
        c.Restore();
    }

    /// <summary>
    /// Builds a two-part limb from a swing angle at the hip and a bend at the knee. The adjustments
    /// run in a fixed order: gait first, then the bear's raised arm, then rearing, and the fall
    /// last, so that at Fall 1 nothing of the earlier poses remains.
    /// </summary>
    private static void Leg(SKCanvas c, BeastLook look, Plan pl, Pose p, SKPoint hip, float phase, bool front, bool far, float ground, bool roll)
    {
        // Gait counts whole cycles, so adding 0.5 of phase puts a leg exactly opposite to its
        // partner.
        float w = MathF.Sin((p.Gait + phase) * MathF.Tau);
        // The cosine is the slope of the sine above, so the knee bends only in the half of the
        // cycle where the angle is growing. At Gait 0 a leg of phase 0 has angle 0 and full bend,
        // while a leg of phase 0.5 has angle 0 and none.
        float lift = MathF.Max(0, MathF.Cos((p.Gait + phase) * MathF.Tau));
        float angle = p.Stride * 30 * w;
        float bend = p.Stride * 50 * lift;
        // Only the bear's near front leg follows ArmNear. The pose replaces the gait outright,
        // with the knee held at a fixed -20.
        if (front && !far && p.ArmNear > 0 && look.Kind == BeastKind.Bear) { angle = p.ArmNear; bend = -20; }
        // Added to the gait rather than replacing it, and only above a Rear of 2, so a slight tilt
        // leaves the front legs walking. A Rear of 10 adds 22 degrees at the hip and 20 at the
        // knee.
        if (front && p.Rear > 2) { angle += p.Rear * 2.2f; bend += p.Rear * 2; }
        if (p.Fall > 0)
        {
            // legs go stiff: straight up when rolled over, splayed when sinking
            float splay = roll ? 14 : 62;
            // Blends from the current angle to the stiff one by Fall, front and hind legs in
            // opposite directions. A front leg at 20 degrees on a sinking beast is at 20 × 0.5 +
            // 62 × 0.5 = 41 when Fall is 0.5.
            angle = angle * (1 - p.Fall) + (front ? splay : -splay) * p.Fall;
            bend *= 1 - p.Fall;
        }
        // A far hip sits 2 higher than a near one and so gets a limb 2 longer, which evens out the
        // offset Draw gave it.
        float len = ground - hip.Y;
        float l1 = len * 0.5f, l2 = len * 0.5f;
        var col = far ? Palette.Darken(look.Body, 0.25f) : look.Body;
        var knee = hip + Mul(HumanPainter.Dir(angle), l1);
        // Front and hind joints fold in opposite directions, the hind one by only 0.6 of the bend:
        // a bend of 50 turns the hind shin by 30.
        var foot = knee + Mul(HumanPainter.Dir(angle + (front ? -bend : bend * 0.6f)), l2);
        float lw = pl.LegW;
        var lower = col;
        // Gives the gaur pale stockings: only the lower limb changes colour, and the far pair is
        // darkened like the rest of the far side.
        if (look.Kind == BeastKind.Gaur) lower = far ? Palette.Darken(Palette.Cloth, 0.25f) : Palette.Cloth;
        // The shin is painted before the thigh, so the wider thigh overlaps it at the knee. The
        // thigh starts 4 above the hip to leave no gap under the body.
        Ink.Limb(c, lower, lw * 0.85f, knee, foot);
        Ink.Limb(c, col, lw * 1.15f, hip + new SKPoint(0, -4), knee);
        if (look.Stripes && look.Kind == BeastKind.Tiger)
            foreach (float t in new[] { 0.35f, 0.65f })
            {
                var q = knee + Mul(foot - knee, t);
                // This is the shin direction turned by 90 degrees, so each band runs across the
                // leg whatever its pose.
                var side = new SKPoint((foot - knee).Y, -(foot - knee).X);
                // The floor keeps the division below finite if knee and foot coincide. After it,
                // side is 0.42 of the leg width long, about 4.6 for a tiger, and the band reaches
                // further to one side than to the other.
                float sl = MathF.Max(0.001f, side.Length);
                side = Mul(side, lw * 0.42f / sl);
                Ink.Line(c, far ? Palette.Darken(look.Marks, 0.2f) : look.Marks, 2.2f, q - side, q + Mul(side, 0.4f));
            }
        // Cloven and horse hooves start from black, so the far pair needs its own darkening. The
        // other arms start from col, which is already darker on the far side. The camel's pad
        // below uses its own shade instead.
        var hoof = look.Kind switch
        {
            BeastKind.Pig or BeastKind.Boar or BeastKind.Gaur or BeastKind.Horse => Palette.Darken(Palette.Black, far ? 0.2f : 0),
            BeastKind.Elephant => Palette.Lighten(col, 0.15f),
            _ => Palette.Darken(col, 0.1f),
        };
        if (look.Kind == BeastKind.Elephant) Ink.Rect(c, foot.X - lw * 0.55f, foot.Y - 6, foot.X + lw * 0.6f, foot.Y + 2, 4, hoof);
        else if (look.Kind is BeastKind.Tiger or BeastKind.Leopard or BeastKind.Wolf or BeastKind.Bear or BeastKind.Porcupine)
            Ink.Oval(c, foot.X + 2, foot.Y - 2, lw * 0.62f, lw * 0.45f, hoof);
        else if (look.Kind == BeastKind.Camel) Ink.Oval(c, foot.X + 2, foot.Y - 1, 7, 3.5f, Palette.Darken(col, 0.15f));
        else Ink.Rect(c, foot.X - lw * 0.45f, foot.Y - 5, foot.X + lw * 0.5f, foot.Y + 1, 2, hoof);
        // The pattern "Boar or Pig" is tested as a unit before the && operators apply, so the knee
        // plate needs heavy armour, one of those two kinds and a near leg.
        if (look.Armor >= 3 && look.Kind is BeastKind.Boar or BeastKind.Pig && !far)
            Ink.Rect(c, knee.X - lw * 0.6f, knee.Y - 3, knee.X + lw * 0.6f, knee.Y + 4, 2, look.ArmorColor);
    }

    /// <summary>
    /// Scales a vector by a number, which the point's own + and - operators used around it do not
    /// cover.
    /// </summary>
    private static SKPoint Mul(SKPoint v, float k) => new(v.X * k, v.Y * k);

    /// <summary>
    /// Returns a new closed outline around the body centre, which the caller must dispose. Body
    /// uses the same outline for filling and for clipping, so the marks follow any change of shape
    /// made here.
    /// </summary>
    private static SKPathBuilder BodyPath(BeastLook look, Plan pl)
    {
        float a = pl.A, b = pl.B;
        var path = new SKPathBuilder();
        switch (look.Kind)
        {
            case BeastKind.Boar:
            case BeastKind.Bear:
            case BeastKind.Gaur:
                // heavy shoulders, lower rump
                path.MoveTo(-a, 0);
                path.QuadTo(-a, -b * 0.9f, -a * 0.4f, -b * 0.9f);
                // The control point makes the shoulder hump, and the curve passes well below it.
                // Half-way along, the gaur's back is 1.225 × 26, about 32 above the centre, and
                // the boar's 1.075 × 24, about 26.
                path.QuadTo(a * 0.2f, -b * (look.Kind == BeastKind.Gaur ? 1.6f : 1.3f), a * 0.75f, -b * 0.8f);
                path.QuadTo(a * 1.1f, -b * 0.2f, a * 0.85f, b * 0.6f);
                path.QuadTo(0, b * 1.1f, -a * 0.8f, b * 0.7f);
                path.QuadTo(-a * 1.05f, b * 0.4f, -a, 0);
                break;
            case BeastKind.Camel:
                path.MoveTo(-a, 0);
                path.QuadTo(-a, -b, -a * 0.5f, -b);
                // Both ends of this curve lie at -b, so the hump peaks half-way, at x = 0 and 1.8
                // × 19, about 34 above the centre. The rider's seat and the blanket are placed to
                // the left of that peak.
                path.QuadTo(a * 0.05f, -b * 2.6f, a * 0.4f, -b * 1.0f);
                path.QuadTo(a * 0.8f, -b, a, -b * 0.1f);
                path.QuadTo(a, b * 0.7f, 0, b * 0.8f);
                path.QuadTo(-a, b * 0.8f, -a, 0);
                break;
            default:
                // Covers every kind without a special outline, including pigs, cats, wolves,
                // horses and elephants; their shape differs only by A and B.
                path.AddOval(new SKRect(-a, -b, a, b));
                break;
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Works in layers: things that stick out from behind the body, the body itself, marks clipped
    /// to it, then haunch lines, harness and front quills on top. Moving a step changes what covers
    /// what.
    /// </summary>
    private static void Body(SKCanvas c, BeastLook look, Plan pl, Pose p)
    {
        float a = pl.A, b = pl.B;
        using var path = BodyPath(look, pl);
        // Quills are drawn twice, here before the body so that their roots are hidden, and again
        // at the end of the method over the flank.
        if (look.Kind == BeastKind.Porcupine) Quills(c, pl, p, behind: true);
        if (look.Mane && look.Kind is BeastKind.Boar or BeastKind.Pig)
        {
            // bristles along the spine
            using var ridge = new SKPathBuilder();
            ridge.MoveTo(-a * 0.7f, -b * 0.8f);
            // Walks from rump to shoulder in eleven points on a sine arch and raises the even ones
            // by 9, which gives six spikes with notches between them. On a boar, point 4 lies
            // about 41 above the centre and point 5 about 32. The body is painted next and covers
            // the lower edge.
            for (int k = 0; k <= 10; k++)
            {
                float t = k / 10f;
                float x = -a * 0.7f + t * a * 1.5f;
                float y = -b * (0.9f + 0.45f * MathF.Sin(t * MathF.PI)) - (k % 2 == 0 ? 9 : 0);
                ridge.LineTo(x, y);
            }
            ridge.LineTo(a * 0.8f, -b * 0.5f);
            ridge.Close();
            Ink.Shape(c, ridge, look.Marks);
        }
        Ink.Shape(c, path, look.Body, 0.3f);

        // The clip lets the marks below overshoot the outline freely. It has to be saved and
        // restored, or it would also cut off the harness and the quills drawn later.
        c.Save();
        Ink.Clip(c, path);
        // belly
        if (look.Kind is not (BeastKind.Elephant or BeastKind.Porcupine))
            Ink.FlatOval(c, a * 0.05f, b * 0.95f, a * 0.8f, b * 0.45f, look.Belly.WithAlpha(220));
        if (look.Stripes)
            for (int k = 0; k < 7; k++)
            {
                // Seven stripes spaced 0.26 of a apart, from -0.8a to 0.76a; on a tiger that is
                // from about -35 to 33. Each starts 2 above the top of the oval so that the clip,
                // not the path, decides where it ends.
                float x = -a * 0.8f + k * a * 0.26f;
                using var s = new SKPathBuilder();
                s.MoveTo(x, -b - 2);
                s.QuadTo(x + 6, -b * 0.3f, x - 1, b * 0.3f);
                s.LineTo(x + 4, -b * 0.2f);
                s.QuadTo(x + 8, -b * 0.6f, x + 5, -b - 2);
                s.Close();
                Ink.Flat(c, s, look.Marks);
            }
        if (look.Spots)
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = look.Marks };
            for (int k = 0; k < 16; k++)
            {
                // Hash gets only the loop index, with different multipliers for x and y, so
                // nothing in the pose shifts the marks from frame to frame and the two coordinates
                // do not run in step.
                float x = -a * 0.85f + Ink.Hash(k * 7 + 1) * a * 1.7f, y = -b * 0.85f + Ink.Hash(k * 13 + 5) * b * 1.2f;
                // The arc sweeps 260 degrees from 30, leaving a gap of 100, so each spot is an
                // open rosette and not a closed ring.
                c.DrawArc(new SKRect(x - 4, y - 3.5f, x + 4, y + 3.5f), 30, 260, false, ring);
            }
        }
        if (look.Warts)
            for (int k = 0; k < 5; k++)
                Ink.FlatOval(c, -a * 0.5f + k * a * 0.3f, -b * 0.2f + Ink.Hash(k + 40) * b * 0.5f, 3, 2.4f, Palette.Darken(look.Body, 0.25f));
        if (look.Scars)
        {
            // Scars are lightened from the body colour, so they stand out on a dark hide without a
            // colour of their own in the look.
            Ink.Line(c, Palette.Lighten(look.Body, 0.45f), 2, new SKPoint(-a * 0.3f, -b * 0.6f), new SKPoint(-a * 0.05f, -b * 0.1f));
            Ink.Line(c, Palette.Lighten(look.Body, 0.45f), 2, new SKPoint(-a * 0.15f, -b * 0.7f), new SKPoint(a * 0.1f, -b * 0.2f));
        }
        // fur texture: short strokes in a stable scatter
        if (look.Kind is BeastKind.Bear or BeastKind.Wolf or BeastKind.Boar or BeastKind.Gaur)
            for (int k = 0; k < 18; k++)
            {
                // The index offsets 100 and 200 give the fur other Hash inputs than the spots and
                // warts use, so the strokes do not line up with those marks.
                float x = -a * 0.8f + Ink.Hash(k * 3 + 100) * a * 1.6f, y = -b * 0.8f + Ink.Hash(k * 5 + 200) * b * 1.2f;
                Ink.Line(c, Palette.Darken(look.Body, 0.2f), 1.3f, new SKPoint(x, y), new SKPoint(x - 4, y + 3));
            }
        if (look.Kind == BeastKind.Elephant)
            for (int k = 0; k < 4; k++)
                Ink.Line(c, Palette.Darken(look.Body, 0.18f), 1.5f, new SKPoint(-a * 0.6f + k * 10, b * 0.2f), new SKPoint(-a * 0.6f + k * 10 + 4, b * 0.6f));
        c.Restore();

        if (look.Kind is not (BeastKind.Porcupine or BeastKind.Elephant) && look.Armor < 3)
        {
            using var haunch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, StrokeCap = SKStrokeCap.Round, Color = Palette.Darken(look.Body, 0.3f) };
            // Angles grow clockwise from the right because y points down, so 200 to 310 passes
            // over the top of the hip. The second arc does the same for the shoulder from 230 to
            // 320. They give the thighs an edge, as near legs and body share one colour.
            c.DrawArc(new SKRect(-a * 0.95f, -b * 0.55f, -a * 0.2f, b * 0.75f), 200, 110, false, haunch);
            c.DrawArc(new SKRect(a * 0.25f, -b * 0.5f, a * 0.85f, b * 0.7f), 230, 90, false, haunch);
        }
        // Drawn after the clip is lifted, because plates, spikes and hems reach outside the body
        // outline.
        Harness(c, look, pl);
        if (look.Kind == BeastKind.Porcupine) Quills(c, pl, p, behind: false);
    }

    /// <summary>
    /// Chooses between two outfits. Armor of 3 or more on anything but a horse or camel gives back
    /// plates and returns early; all other armour is a blanket, which on a mount with Armor 2 or
    /// more becomes long scale barding.
    /// </summary>
    private static void Harness(SKCanvas c, BeastLook look, Plan pl)
    {
        float a = pl.A, b = pl.B;
        if (look.Armor <= 0) return;
        bool mount = look.Kind is BeastKind.Horse or BeastKind.Camel;
        if (look.Armor >= 3 && !mount)
        {
            // overlapping back plates, riveted
            for (int k = 0; k < 4; k++)
            {
                // Plates are 0.5a wide but only 0.42a apart, and go from rear to front, so each
                // covers the front edge of the one behind it by 0.08a, about 3 on a boar. The last
                // ends at 1.01a.
                float x = -a * 0.75f + k * a * 0.42f;
                using var plate = new SKPathBuilder();
                // The two middle plates rise 5 higher to follow the back. The spikes below repeat
                // the same 5, and must, or they would come loose from their plates.
                plate.AddRoundRect(new SKRect(x, -b * 1.05f - (k is 1 or 2 ? 5 : 0), x + a * 0.5f, -b * 0.1f), 6, 6);
                Ink.Shape(c, plate, look.ArmorColor);
                Ink.FlatOval(c, x + 6, -b * 0.9f, 1.6f, 1.6f, Palette.Lighten(look.ArmorColor, 0.6f));
                if (look.Armor >= 4)
                    Ink.Poly(c, Palette.Lighten(look.ArmorColor, 0.3f), new SKPoint(x + a * 0.15f, -b * 1.0f - (k is 1 or 2 ? 5 : 0)),
                        new SKPoint(x + a * 0.22f, -b * 1.55f - (k is 1 or 2 ? 5 : 0)), new SKPoint(x + a * 0.32f, -b * 1.0f - (k is 1 or 2 ? 5 : 0)));
            }
            // The trim lies just above the lower edge of the plates and runs across all four,
            // tying them into one band.
            Ink.Line(c, look.Trim, 2.5f, new SKPoint(-a * 0.75f, -b * 0.12f), new SKPoint(a * 0.9f, -b * 0.12f));
            return;
        }
        // blanket with a trimmed hem
        using var cloth = new SKPathBuilder();
        bool camel = look.Kind == BeastKind.Camel;
        // The camel's blanket ends at -0.05a, short of the hump's peak at 0. The horse's runs from
        // about -26 to 22.
        float l = camel ? -a * 0.6f : mount ? -a * 0.55f : -a * 0.45f, r = camel ? -a * 0.05f : mount ? a * 0.45f : a * 0.35f;
        cloth.MoveTo(l, -b * 0.95f);
        cloth.QuadTo((l + r) / 2, -b * 1.2f, r, -b * 0.95f);
        // An armoured mount's cloth hangs to 0.9b instead of 0.4b. The same condition picks the
        // sag of the hem, the colour and the height of the trim, so these lines have to change
        // together.
        cloth.LineTo(r + 4, b * (mount && look.Armor >= 2 ? 0.9f : 0.4f));
        cloth.QuadTo((l + r) / 2, b * (mount && look.Armor >= 2 ? 1.1f : 0.6f), l - 4, b * (mount && look.Armor >= 2 ? 0.9f : 0.4f));
        cloth.Close();
        var cc = look.Armor >= 2 && mount ? look.ArmorColor : look.Marks;
        Ink.Shape(c, cloth, cc);
        c.Save();
        Ink.Clip(c, cloth);
        if (look.Armor >= 2 && mount)
        {
            // scale barding
            using var sc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.Darken(cc, 0.4f) };
            // Fixed counts, enough for the mounts' sizes: 14 columns reach about 80 from the left
            // edge where a horse's cloth is 48 wide, and 8 rows reach about 22 below the centre
            // where its hem sags to 21. A larger mount would need more; the excess is clipped.
            for (int row = 0; row < 8; row++)
                for (int col = 0; col < 14; col++)
                {
                    // Odd rows shift by half of the 6-wide step, so each scale hangs between two
                    // of the row above. Only the lower half circle is drawn.
                    float x = l - 4 + col * 6 + (row % 2) * 3, y = -b * 0.9f + row * 5.5f;
                    c.DrawArc(new SKRect(x - 3, y - 3, x + 3, y + 3), 0, 180, false, sc);
                }
        }
        // The clip ends before the trim, which extends 3 beyond the cloth on both sides.
        c.Restore();
        Ink.Line(c, look.Trim, 3, new SKPoint(l - 3, b * (mount && look.Armor >= 2 ? 0.86f : 0.36f)), new SKPoint(r + 3, b * (mount && look.Armor >= 2 ? 0.86f : 0.36f)));
        if (mount)
        {
            // saddle
            if (camel) Ink.Rect(c, -a * 0.55f, -b * 1.35f, -a * 0.1f, -b * 0.9f, 5, Palette.LeatherDark);
            else Ink.Rect(c, -a * 0.35f, -b * 1.25f, a * 0.15f, -b * 0.85f, 5, Palette.LeatherDark);
        }
        else if (look.Armor >= 1)
        {
            // Spreads three studs evenly between 8 inside the left edge and 8 inside the right. An
            // elephant's cloth runs from -22.5 to 17.5, so they sit at -14.5, -2.5 and 9.5.
            for (int k = 0; k < 3; k++)
                Ink.FlatOval(c, l + 8 + k * (r - l - 16) / 2f, -b * 0.3f, 3, 3, look.Trim);
        }
    }

    /// <summary>
    /// Draws one fan of quills over the back: long black ones when behind is true, or shorter white
    /// ones with dark tips for the flank. Body calls it once for each, on either side of painting
    /// the body.
    /// </summary>
    private static void Quills(SKCanvas c, Plan pl, Pose p, bool behind)
    {
        float a = pl.A, b = pl.B;
        int n = behind ? 13 : 9;
        // Aiming lengthens the quills gradually by up to a quarter at Aim 1, while pain adds 0.3
        // at once when Hurt passes 0.5. Together they give 1.55 times the resting length.
        float bristle = 1 + 0.25f * p.Aim + (p.Hurt > 0.5f ? 0.3f : 0);
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)(n - 1);
            // Runs from 200 to 320 degrees, over the top at 270, in steps of 10 for the back fan
            // and 15 for the front one.
            float ang = 200 + t * 120;
            var root = new SKPoint(a * 0.9f * MathF.Cos(ang * MathF.PI / 180), b * 0.9f * MathF.Sin(ang * MathF.PI / 180));
            // The length varies by index so the fan looks ragged; the offset of 50 keeps the front
            // set from repeating the lengths of the back set.
            float len = (behind ? 30 : 20) * bristle * (0.8f + 0.3f * Ink.Hash(k + (behind ? 0 : 50)));
            // Leaning 15 degrees less than the root's own angle sweeps the quills toward the tail:
            // the one rooted at the very top points to 255, up and to the rear.
            var dir = new SKPoint(MathF.Cos((ang - 15) * MathF.PI / 180), MathF.Sin((ang - 15) * MathF.PI / 180));
            var tip = root + Mul(dir, len);
            // A vector of length 3 at right angles to the quill, so its base is 6 wide and tapers
            // to the tip.
            var n2 = new SKPoint(-dir.Y * 3, dir.X * 3);
            Ink.Poly(c, behind ? Palette.Black : Palette.White, root + n2, tip, root - n2);
            if (!behind) Ink.Line(c, Palette.Black, 2, root + Mul(dir, len * 0.55f), tip);
        }
    }

    /// <summary>
    /// Picks a tail by kind, hung at the rump. Draw calls it before Body, so the body covers where
    /// it joins.
    /// </summary>
    private static void Tail(SKCanvas c, BeastLook look, Plan pl, Pose p)
    {
        float a = pl.A, b = pl.B;
        // Even standing still the tail keeps 0.3 of its swing, provided Gait moves: an amplitude
        // of 1.8 at Stride 0 against 7.8 at Stride 1. ElephantHead uses the same formula, which
        // keeps trunk and tail in step.
        float sway = MathF.Sin(p.Gait * MathF.Tau) * 6 * (0.3f + p.Stride);
        var root = new SKPoint(-a * 0.95f, -b * 0.4f);
        switch (look.Kind)
        {
            case BeastKind.Pig:
            case BeastKind.Boar:
            {
                using var t = new SKPathBuilder();
                t.MoveTo(root);
                t.CubicTo(root.X - 10, root.Y - 10, root.X - 16, root.Y + 4, root.X - 8, root.Y + 2 + sway * 0.3f);
                // The curl is stroked twice along one path, first wide and dark, then narrow and
                // coloured, which leaves an outline of 1.25 on each side.
                Ink.Stroke(c, t, Palette.Outline, 5.5f);
                Ink.Stroke(c, t, look.Kind == BeastKind.Pig ? look.Body : look.Marks, 3);
                break;
            }
            case BeastKind.Leopard:
                // a leopard carries its long tail low, tip curled up
                Ink.Limb(c, look.Body, 6.5f, root, root + new SKPoint(-16, 14 + sway * 0.5f), root + new SKPoint(-30, 26 + sway), root + new SKPoint(-40, 20 + sway));
                // The spots are placed by hand along the limb above and take a middle share of the
                // sway, because its root is still and its tip moves fully. Reshaping the tail
                // means moving them too.
                for (int k = 0; k < 4; k++)
                    Ink.FlatOval(c, root.X - 10 - k * 8, root.Y + 9 + k * 4 + sway * 0.6f, 1.8f, 1.8f, look.Marks);
                Ink.Oval(c, root.X - 40, root.Y + 20 + sway, 4, 4, Palette.Darken(look.Body, 0.3f));
                break;
            case BeastKind.Tiger:
                Ink.Limb(c, look.Body, 7, root, root + new SKPoint(-18, 10 + sway), root + new SKPoint(-30, -8 + sway), root + new SKPoint(-34, -20 + sway));
                // These offsets trace the bends of the tail drawn just above, so they must be
                // changed with it. A tiger without stripes gets no bands and a tip in its own
                // darker fur.
                if (look.Stripes)
                    foreach (var q in new[] { new SKPoint(-14, 8), new SKPoint(-24, 4), new SKPoint(-30, -6), new SKPoint(-33, -14) })
                        Ink.FlatOval(c, root.X + q.X, root.Y + q.Y + sway * 0.8f, 2.6f, 2.6f, look.Marks);
                Ink.Oval(c, root.X - 34, root.Y - 20 + sway, 4.5f, 4.5f, look.Stripes ? Palette.Black : Palette.Darken(look.Body, 0.2f));
                break;
            case BeastKind.Wolf:
            {
                using var t = new SKPathBuilder();
                t.MoveTo(root.X + 4, root.Y - 4);
                t.QuadTo(root.X - 26, root.Y - 2 + sway, root.X - 34, root.Y + 18 + sway);
                t.QuadTo(root.X - 16, root.Y + 14, root.X + 2, root.Y + 6);
                t.Close();
                Ink.Shape(c, t, look.Body);
                Ink.FlatOval(c, root.X - 30, root.Y + 15 + sway, 4, 3, Palette.White);
                break;
            }
            case BeastKind.Horse:
            {
                using var t = new SKPathBuilder();
                t.MoveTo(root.X + 4, root.Y - 4);
                t.QuadTo(root.X - 20, root.Y + sway, root.X - 18, root.Y + 36 + sway);
                t.QuadTo(root.X - 8, root.Y + 20, root.X + 4, root.Y + 8);
                t.Close();
                // The tail takes the Marks colour, as the mane in HorseHead does, so the two
                // match.
                Ink.Shape(c, t, look.Marks);
                break;
            }
            // A thin plain tail for the kinds without a case, among them bear, gaur, elephant,
            // porcupine and camel.
            default:
                Ink.Limb(c, Palette.Darken(look.Body, 0.1f), 4, root, root + new SKPoint(-8, 10 + sway * 0.5f), root + new SKPoint(-9, 20 + sway * 0.5f));
                break;
        }
    }

    /// <summary>
    /// Places the origin at the neck, turns the canvas, and lets the kind's method draw everything
    /// relative to that point in multiples of h. The switch has no default, so a kind without a
    /// case gets no head.
    /// </summary>
    private static void Head(SKCanvas c, BeastLook look, Plan pl, Pose p)
    {
        float a = pl.A, b = pl.B;
        var neck = look.Kind switch
        {
            BeastKind.Horse => new SKPoint(a * 0.7f, -b * 0.5f),
            BeastKind.Camel => new SKPoint(a * 0.85f, -b * 0.2f),
            BeastKind.Elephant => new SKPoint(a * 0.75f, -b * 0.35f),
            BeastKind.Gaur => new SKPoint(a * 0.85f, -b * 0.2f),
            _ => new SKPoint(a * 0.85f, -b * 0.25f),
        };
        c.Save();
        c.Translate(neck);
        // The turn is about the neck, so the head stays attached while it dips. Falling adds up to
        // 10 degrees, which lowers the nose of a beast facing right.
        c.RotateDegrees(p.HeadDip + (p.Fall > 0 ? 10 * p.Fall : 0));
        float h = pl.Head;
        // Read only by the porcupine, whose head is drawn right here; the other head methods take
        // Dead from the pose themselves.
        bool dead = p.Dead;
        switch (look.Kind)
        {
            case BeastKind.Pig:
            case BeastKind.Boar:
                PigHead(c, look, h, p);
                break;
            case BeastKind.Tiger:
            case BeastKind.Leopard:
                CatHead(c, look, h, p);
                break;
            case BeastKind.Wolf:
                WolfHead(c, look, h, p);
                break;
            case BeastKind.Bear:
                BearHead(c, look, h, p);
                break;
            case BeastKind.Gaur:
                GaurHead(c, look, h, p);
                break;
            case BeastKind.Elephant:
                ElephantHead(c, look, h, p);
                break;
            case BeastKind.Porcupine:
                Ink.Poly(c, Palette.Darken(look.Body, 0.1f), new SKPoint(-4, -10), new SKPoint(22, 2), new SKPoint(-2, 10));
                Ink.Oval(c, 4, 0, h, h * 0.85f, look.Body);
                Ink.Oval(c, 20, 2, 4, 3.4f, Palette.Black);
                Eye(c, 8, -3, 2.4f, dead, look.GlowEyes, p);
                break;
            case BeastKind.Horse:
                HorseHead(c, look, h, p);
                break;
            case BeastKind.Camel:
                CamelHead(c, look, h, p);
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Draws the first state that applies: dead, then hurt, then glowing, then normal. A beast with
    /// glowing eyes therefore loses the glow when it is struck or dies. Coordinates are in the
    /// calling head's space, and r scales every part but the line widths.
    /// </summary>
    internal static void Eye(SKCanvas c, float x, float y, float r, bool dead, bool glow, Pose p)
    {
        if (dead)
        {
            Ink.Line(c, Palette.Outline, 1.8f, new SKPoint(x - r, y - r), new SKPoint(x + r, y + r));
            Ink.Line(c, Palette.Outline, 1.8f, new SKPoint(x + r, y - r), new SKPoint(x - r, y + r));
            return;
        }
        // Squeezes the eye to a single, slightly slanted stroke. The threshold is the one at which
        // Quills bristles, so a porcupine shows both at once.
        if (p.Hurt > 0.5f)
        {
            Ink.Line(c, Palette.Outline, 2f, new SKPoint(x - r, y), new SKPoint(x + r, y + 1));
            return;
        }
        if (glow)
        {
            Ink.Glow(c, x, y, r * 3.2f, Palette.Ember.WithAlpha(220));
            Ink.FlatOval(c, x, y, r * 1.1f, r, Palette.Glow);
            return;
        }
        // The white glint is offset up and forward, toward the way the beast faces. It goes on
        // after the dark oval, which would otherwise hide it.
        Ink.FlatOval(c, x, y, r * 1.05f, r * 1.25f, Palette.Outline);
        Ink.FlatOval(c, x + r * 0.3f, y - r * 0.45f, r * 0.4f, r * 0.45f, SKColors.White);
        // a mean brow on every foe
        Ink.Line(c, Palette.Outline, 1.8f, new SKPoint(x - r * 1.6f, y - r * 2.2f), new SKPoint(x + r * 1.4f, y - r * 1.2f));
    }

    /// <summary>
    /// Shapes a tusk that runs forward and hooks upward: one curve goes out to the tip, another
    /// comes back to the front of the base. The tip lies 0.55 of len ahead of the root and 0.7
    /// above it.
    /// </summary>
    private static void Tusk(SKCanvas c, SKPoint root, float len, float width)
    {
        using var t = new SKPathBuilder();
        t.MoveTo(root.X - width * 0.5f, root.Y);
        t.QuadTo(root.X + len * 0.5f, root.Y + len * 0.2f, root.X + len * 0.55f, root.Y - len * 0.7f);
        t.QuadTo(root.X + len * 0.25f, root.Y - len * 0.05f, root.X + width * 0.6f, root.Y - width * 0.6f);
        t.Close();
        Ink.Shape(c, t, Palette.Tusk, 0.2f);
    }

    /// <summary>
    /// Serves both pig and boar: the boar gets a long wedge with pricked ears, the pig an oval with
    /// floppy ones. Mouth and tusks hang from the snout point (sx, sy), so they follow when a snout
    /// moves. For h = 18 the boar's snout is at about (28, 4.5).
    /// </summary>
    private static void PigHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        bool boar = look.Kind == BeastKind.Boar;
        var skin = look.Body;
        // far ear
        if (boar) Ink.Poly(c, Palette.Darken(skin, 0.25f), new SKPoint(-2, -h * 0.6f), new SKPoint(-8, -h * 1.35f), new SKPoint(6, -h * 0.8f));
        else Ink.Poly(c, Palette.Darken(skin, 0.25f), new SKPoint(-h * 0.45f, -h * 0.6f), new SKPoint(-h * 0.1f, -h * 1.15f), new SKPoint(h * 0.1f, -h * 0.7f));
        using var head = new SKPathBuilder();
        if (boar)
        {
            head.MoveTo(-h * 0.6f, -h * 0.9f);
            head.QuadTo(h * 0.6f, -h * 1.05f, h * 1.5f, -h * 0.1f);
            head.LineTo(h * 1.55f, h * 0.6f);
            head.QuadTo(h * 0.5f, h * 1.0f, -h * 0.6f, h * 0.7f);
            head.Close();
        }
        else head.AddOval(new SKRect(-h * 0.7f, -h * 0.85f, h * 1.1f, h * 0.85f));
        Ink.Shape(c, head, skin, 0.25f);
        // snout disc
        float sx = boar ? h * 1.55f : h * 1.2f, sy = boar ? h * 0.25f : h * 0.1f;
        // A pig's snout keeps its fixed shade whatever the body colour, while a boar's is derived
        // from its skin.
        Ink.Oval(c, sx, sy, h * 0.28f, h * 0.42f, Palette.Lighten(look.Kind == BeastKind.Pig ? Palette.PigDark : Palette.Darken(skin, 0.1f), 0.15f), 0.15f);
        Ink.FlatOval(c, sx + 1, sy - h * 0.14f, 1.6f, 2.4f, Palette.Outline);
        Ink.FlatOval(c, sx + 1, sy + h * 0.14f, 1.6f, 2.4f, Palette.Outline);
        // mouth and jaw
        float open = p.Jaw * 8;
        using (var mouth = new SKPathBuilder())
        {
            mouth.MoveTo(h * 0.5f, h * 0.55f);
            // Opening pulls the middle of the line down by the full amount and its front end by
            // half, so the mouth sags from a fixed corner. The red inside appears only once Jaw
            // passes 0.3.
            mouth.QuadTo(h * 0.9f, h * 0.7f + open, sx - 2, sy + h * 0.35f + open * 0.5f);
            Ink.Stroke(c, mouth, Palette.Outline, 2);
        }
        if (p.Jaw > 0.3f) Ink.FlatOval(c, h * 0.95f, h * 0.6f + open * 0.4f, h * 0.3f, open * 0.4f + 1, Palette.Crimson);
        if (look.Tusks > 0)
        {
            // Tusks acts as a scale on a minimum length: 0.5 gives 16 long and 4.5 wide, 1 gives
            // 24 and 6. The second pair sits further back at 0.7 of that length.
            float len = 8 + 16 * look.Tusks;
            Tusk(c, new SKPoint(sx - h * 0.35f, sy + h * 0.35f), len, 3 + 3 * look.Tusks);
            if (look.FourTusks) Tusk(c, new SKPoint(sx - h * 0.75f, sy + h * 0.45f), len * 0.7f, 2.5f + 2 * look.Tusks);
        }
        // The helmet comes after the head but before the near ear and the eye, so that both stay
        // visible over the iron.
        if (look.Armor >= 2)
        {
            // iron helmet with a nose guard
            using var helm = new SKPathBuilder();
            helm.MoveTo(-h * 0.55f, -h * 0.2f);
            helm.QuadTo(-h * 0.5f, -h * 1.05f, h * 0.4f, -h * 0.95f);
            helm.QuadTo(h * 1.1f, -h * 0.7f, h * 1.25f, -h * 0.15f);
            helm.LineTo(h * 0.2f, -h * 0.25f);
            helm.Close();
            Ink.Shape(c, helm, look.ArmorColor);
            Ink.FlatOval(c, h * 0.0f, -h * 0.7f, 1.6f, 1.6f, Palette.Lighten(look.ArmorColor, 0.6f));
            // With a helmet on, Horns shows as an iron spike; the bare horn below is left out
            // then, so the two do not overlap.
            if (look.Armor >= 4 || look.Horns)
                Ink.Poly(c, Palette.Lighten(look.ArmorColor, 0.25f), new SKPoint(-h * 0.3f, -h * 0.85f), new SKPoint(-h * 0.2f, -h * 1.8f), new SKPoint(h * 0.2f, -h * 0.95f));
        }
        if (look.Horns && look.Armor < 2)
        {
            using var horn = new SKPathBuilder();
            horn.MoveTo(-h * 0.2f, -h * 0.7f);
            horn.QuadTo(-h * 0.4f, -h * 1.8f, h * 0.5f, -h * 2.0f);
            horn.QuadTo(h * 0.0f, -h * 1.5f, h * 0.25f, -h * 0.8f);
            horn.Close();
            Ink.Shape(c, horn, Palette.Darken(Palette.Tusk, 0.35f));
        }
        // near ear, floppy for pigs and pricked for boars
        if (boar) Ink.Poly(c, Palette.Darken(skin, 0.1f), new SKPoint(-h * 0.45f, -h * 0.55f), new SKPoint(-h * 0.85f, -h * 1.35f), new SKPoint(h * 0.05f, -h * 0.8f));
        else
        {
            // a pig's ear flops forward over the brow
            using var ear = new SKPathBuilder();
            ear.MoveTo(-h * 0.25f, -h * 0.7f);
            ear.QuadTo(h * 0.3f, -h * 1.25f, h * 0.85f, -h * 0.55f);
            ear.QuadTo(h * 0.45f, -h * 0.55f, h * 0.3f, -h * 0.5f);
            ear.Close();
            // Only a pig in the standard pink takes the fixed darker shade; any other body colour
            // gives an ear made from the skin itself.
            Ink.Shape(c, ear, Palette.Lighten(look.Kind == BeastKind.Pig && look.Body == Palette.Pink ? Palette.PigDark : skin, 0.05f));
        }
        Eye(c, h * 0.55f, -h * 0.25f, 2.4f, p.Dead, look.GlowEyes, p);
        if (look.Crown)
        {
            // The crown goes on last, over helmet and ears alike.
            Ink.Poly(c, Palette.Gold, new SKPoint(-h * 0.5f, -h * 0.95f), new SKPoint(-h * 0.55f, -h * 1.6f), new SKPoint(-h * 0.25f, -h * 1.25f),
                new SKPoint(0, -h * 1.75f), new SKPoint(h * 0.2f, -h * 1.25f), new SKPoint(h * 0.5f, -h * 1.55f), new SKPoint(h * 0.45f, -h * 0.9f));
            Ink.FlatOval(c, 0, -h * 1.15f, 2.2f, 2.2f, Palette.Red);
        }
    }

    /// <summary>
    /// Tiger and leopard share this head and differ only through Stripes, Spots and the colours.
    /// Far ear first, near ear late; in between, the order of jaw, mouth and muzzle makes the bite
    /// work.
    /// </summary>
    private static void CatHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var fur = look.Body;
        Ink.Oval(c, -h * 0.2f, -h * 0.95f, h * 0.32f, h * 0.32f, Palette.Darken(fur, 0.25f));
        Ink.Oval(c, h * 0.55f, h * 0.1f, h * 0.95f, h * 0.85f, fur, 0.25f);
        if (look.Stripes)
        {
            Ink.Line(c, look.Marks, 2.5f, new SKPoint(h * 0.2f, -h * 0.75f), new SKPoint(h * 0.35f, -h * 0.35f));
            Ink.Line(c, look.Marks, 2.5f, new SKPoint(h * 0.55f, -h * 0.75f), new SKPoint(h * 0.55f, -h * 0.45f));
            Ink.Line(c, look.Marks, 2.5f, new SKPoint(-h * 0.2f, -h * 0.2f), new SKPoint(h * 0.15f, h * 0.0f));
        }
        if (look.Spots)
            for (int k = 0; k < 4; k++) Ink.FlatOval(c, h * (0.0f + 0.3f * k), -h * 0.55f + (k % 2) * 5, 1.8f, 1.8f, look.Marks);
        float open = p.Jaw * 9;
        // cheek ruff
        Ink.Poly(c, look.Belly, new SKPoint(h * 0.1f, h * 0.1f), new SKPoint(-h * 0.2f, h * 0.75f), new SKPoint(h * 0.3f, h * 0.6f),
            new SKPoint(h * 0.45f, h * 0.95f), new SKPoint(h * 0.8f, h * 0.55f));
        // lower jaw drops open when it bites
        Ink.Oval(c, h * 1.0f, h * 0.6f + open * 0.6f, h * 0.42f, h * 0.22f, look.Belly);
        if (p.Jaw > 0.3f)
        {
            // The red grows with the jaw in both offset and height, so it fills the gap as the jaw
            // drops. The muzzle pads painted afterwards cover its top edge and the root of the
            // fang.
            Ink.FlatOval(c, h * 1.05f, h * 0.45f + open * 0.3f, h * 0.42f, open * 0.45f, Palette.Crimson);
            Ink.Poly(c, Palette.Tusk, new SKPoint(h * 1.2f, h * 0.3f), new SKPoint(h * 1.28f, h * 0.3f + 7), new SKPoint(h * 1.36f, h * 0.3f));
        }
        // muzzle pads and nose
        Ink.Oval(c, h * 1.12f, h * 0.3f, h * 0.42f, h * 0.3f, look.Belly);
        Ink.Line(c, Palette.Outline, 1.3f, new SKPoint(h * 1.3f, h * 0.2f), new SKPoint(h * 1.3f, h * 0.48f));
        Ink.Poly(c, Palette.Darken(Palette.Pink, 0.3f), new SKPoint(h * 1.2f, h * 0.02f), new SKPoint(h * 1.5f, h * 0.0f), new SKPoint(h * 1.36f, h * 0.2f));
        for (int k = 0; k < 3; k++)
            Ink.FlatOval(c, h * (1.05f + 0.12f * k), h * 0.32f + (k % 2) * 3, 0.9f, 0.9f, Palette.Outline);
        Ink.Oval(c, h * 0.15f, -h * 0.85f, h * 0.32f, h * 0.32f, fur);
        Ink.FlatOval(c, h * 0.15f, -h * 0.82f, h * 0.15f, h * 0.15f, Palette.Pink);
        Eye(c, h * 0.85f, -h * 0.3f, 2.5f, p.Dead, look.GlowEyes, p);
    }

    /// <summary>
    /// Layers the far ear, neck ruff, lower jaw and mouth under the long skull, whose edge then
    /// forms the upper jaw.
    /// </summary>
    private static void WolfHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var fur = look.Body;
        Ink.Poly(c, Palette.Darken(fur, 0.25f), new SKPoint(-h * 0.3f, -h * 0.5f), new SKPoint(-h * 0.25f, -h * 1.5f), new SKPoint(h * 0.25f, -h * 0.7f));
        // ruff
        Ink.Poly(c, Palette.Darken(fur, 0.08f), new SKPoint(-h * 0.8f, -h * 0.8f), new SKPoint(-h * 0.2f, -h * 0.9f), new SKPoint(h * 0.2f, h * 0.9f),
            new SKPoint(-h * 0.4f, h * 1.0f), new SKPoint(-h * 0.7f, h * 0.6f), new SKPoint(-h * 1.0f, h * 0.2f));
        float open = p.Jaw * 8;
        // Only the two front corners move with open, so the jaw turns about its rear end instead
        // of sliding down whole.
        Ink.Poly(c, look.Belly, new SKPoint(h * 0.3f, h * 0.45f), new SKPoint(h * 1.85f, h * 0.45f + open), new SKPoint(h * 1.6f, h * 0.75f + open), new SKPoint(h * 0.3f, h * 0.8f));
        if (p.Jaw > 0.3f) Ink.Poly(c, Palette.Crimson, new SKPoint(h * 0.6f, h * 0.4f), new SKPoint(h * 1.8f, h * 0.3f), new SKPoint(h * 1.8f, h * 0.45f + open));
        using var head = new SKPathBuilder();
        head.MoveTo(-h * 0.6f, -h * 0.3f);
        head.QuadTo(-h * 0.2f, -h * 1.0f, h * 0.6f, -h * 0.6f);
        head.LineTo(h * 2.0f, -h * 0.05f);
        head.QuadTo(h * 2.1f, h * 0.35f, h * 1.8f, h * 0.4f);
        head.LineTo(h * 0.4f, h * 0.55f);
        head.QuadTo(-h * 0.5f, h * 0.5f, -h * 0.6f, -h * 0.3f);
        head.Close();
        Ink.Shape(c, head, fur);
        Ink.Oval(c, h * 2.0f, h * 0.05f, 3.5f, 3, Palette.Outline);
        Ink.Poly(c, fur, new SKPoint(-h * 0.05f, -h * 0.55f), new SKPoint(h * 0.1f, -h * 1.6f), new SKPoint(h * 0.55f, -h * 0.6f));
        // The pale patch does not depend on GlowEyes. A normal pupil is narrower and leaves it
        // visible as an iris to the left and right, and it also stays beneath the cross of a dead
        // wolf.
        Ink.FlatOval(c, h * 0.6f, -h * 0.28f, 3.5f, 2.6f, Palette.Glow);
        Eye(c, h * 0.62f, -h * 0.28f, 2f, p.Dead, look.GlowEyes, p);
    }

    /// <summary>
    /// The lower jaw slides down by the full opening, and the muzzle is painted over it, so a
    /// closed mouth shows only the jaw's lower rim.
    /// </summary>
    private static void BearHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var fur = look.Body;
        Ink.Oval(c, -h * 0.1f, -h * 0.8f, h * 0.35f, h * 0.35f, Palette.Darken(fur, 0.25f));
        Ink.Oval(c, h * 0.4f, -h * 0.1f, h * 0.95f, h * 0.85f, fur, 0.25f);
        float open = p.Jaw * 9;
        Ink.Oval(c, h * 1.15f, h * 0.45f + open, h * 0.45f, h * 0.22f, Palette.Darken(look.Belly, 0.1f));
        // Centre and half-height both grow by half of open, so the top edge stays at 0.35h while
        // the bottom follows the jaw. With Jaw 1 and h = 19 the red runs from about 6.7 to 15.7.
        if (p.Jaw > 0.3f) Ink.FlatOval(c, h * 1.15f, h * 0.35f + open * 0.5f, h * 0.4f, open * 0.5f, Palette.Crimson);
        Ink.Oval(c, h * 1.15f, h * 0.15f, h * 0.55f, h * 0.38f, look.Belly);
        Ink.Oval(c, h * 1.6f, 0, 4.2f, 3.4f, Palette.Outline);
        Ink.Oval(c, h * 0.2f, -h * 0.85f, h * 0.35f, h * 0.35f, fur);
        Ink.FlatOval(c, h * 0.2f, -h * 0.82f, h * 0.16f, h * 0.16f, Palette.Darken(fur, 0.3f));
        Eye(c, h * 0.75f, -h * 0.3f, 2.5f, p.Dead, look.GlowEyes, p);
    }

    /// <summary>
    /// One horn is painted before the skull and one after it, so the head sits between them; the
    /// far horn is darker to push it back.
    /// </summary>
    private static void GaurHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var fur = look.Body;
        // far horn
        using (var horn = new SKPathBuilder())
        {
            horn.MoveTo(-h * 0.1f, -h * 0.8f);
            horn.QuadTo(-h * 0.8f, -h * 1.9f, h * 0.1f, -h * 2.2f);
            horn.QuadTo(-h * 0.3f, -h * 1.6f, h * 0.35f, -h * 0.9f);
            horn.Close();
            Ink.Shape(c, horn, Palette.Darken(Palette.Tusk, 0.4f));
        }
        using var head = new SKPathBuilder();
        head.MoveTo(-h * 0.6f, -h * 0.9f);
        head.QuadTo(h * 0.6f, -h * 1.2f, h * 1.2f, -h * 0.1f);
        head.LineTo(h * 1.55f, h * 1.1f);
        head.QuadTo(h * 1.2f, h * 1.5f, h * 0.7f, h * 1.3f);
        head.QuadTo(-h * 0.4f, h * 0.8f, -h * 0.6f, -h * 0.9f);
        head.Close();
        Ink.Shape(c, head, fur);
        // pale forehead and muzzle
        Ink.FlatOval(c, h * 0.35f, -h * 0.7f, h * 0.5f, h * 0.3f, Palette.Ochre.WithAlpha(200));
        // There is no separate jaw here: chewing or goring moves the whole muzzle down by up to 5
        // at Jaw 1, while the nostril stays in place.
        Ink.Oval(c, h * 1.25f, h * 1.15f + p.Jaw * 5, h * 0.45f, h * 0.35f, Palette.Lighten(fur, 0.3f));
        Ink.FlatOval(c, h * 1.4f, h * 1.05f, 1.8f, 2.5f, Palette.Outline);
        Eye(c, h * 0.65f, -h * 0.1f, 2.4f, p.Dead, look.GlowEyes, p);
        using (var horn = new SKPathBuilder())
        {
            horn.MoveTo(h * 0.05f, -h * 0.75f);
            horn.QuadTo(h * 0.2f, -h * 2.1f, h * 1.2f, -h * 1.9f);
            horn.QuadTo(h * 0.5f, -h * 1.6f, h * 0.55f, -h * 0.85f);
            horn.Close();
            Ink.Shape(c, horn, Palette.Lighten(Palette.Tusk, 0.0f));
        }
        Ink.Poly(c, Palette.Darken(fur, 0.1f), new SKPoint(-h * 0.4f, -h * 0.3f), new SKPoint(-h * 1.1f, -h * 0.5f), new SKPoint(-h * 0.4f, h * 0.05f));
    }

    /// <summary>
    /// Jaw raises the trunk instead of opening a mouth. The trunk goes over the face, the tusk over
    /// the trunk, and the ear last, hiding the back of the head.
    /// </summary>
    private static void ElephantHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var skin = look.Body;
        float swing = MathF.Sin(p.Gait * MathF.Tau) * 6 * (0.3f + p.Stride);
        Ink.Oval(c, h * 0.3f, -h * 0.35f, h * 0.95f, h * 0.95f, skin, 0.2f);
        // trunk: raised when trumpeting
        float raise = p.Jaw;
        var t0 = new SKPoint(h * 1.05f, h * 0.1f);
        // The sideways swing grows along the trunk: none at the root, 0.3 of it here, all of it at
        // the last two joints. The root therefore stays on the face.
        var t1 = new SKPoint(h * 1.35f + swing * 0.3f, h * (0.9f - 1.6f * raise));
        var t2 = new SKPoint(h * 1.2f + swing, h * (1.7f - 3.0f * raise));
        // For h = 25 the tip hangs at 50 below the head's origin when Jaw is 0 and rises to 40
        // above it when Jaw is 1, reaching 15 further forward.
        var t3 = new SKPoint(h * (1.45f + 0.6f * raise) + swing, h * (2.0f - 3.6f * raise));
        Ink.Limb(c, skin, 12, t0, t1, t2, t3);
        Ink.Oval(c, t3.X, t3.Y, 5, 4, Palette.Darken(skin, 0.1f));
        for (int k = 0; k < 4; k++)
        {
            float t = 0.2f + k * 0.2f;
            // The wrinkles lie on the straight line from t0 to t2, a near enough stand for the
            // curved trunk, at 0.2, 0.4, 0.6 and 0.8 of the way, so they move along when it is
            // raised.
            var q = new SKPoint(t0.X + (t2.X - t0.X) * t, t0.Y + (t2.Y - t0.Y) * t);
            Ink.Line(c, Palette.Darken(skin, 0.25f), 1.2f, q + new SKPoint(-4, 0), q + new SKPoint(4, 0));
        }
        if (look.Tusks > 0)
        {
            using var tusk = new SKPathBuilder();
            tusk.MoveTo(h * 0.75f, h * 0.45f);
            tusk.QuadTo(h * 1.4f, h * 1.3f, h * 2.0f, h * 0.7f);
            tusk.QuadTo(h * 1.4f, h * 0.95f, h * 0.95f, h * 0.3f);
            tusk.Close();
            Ink.Shape(c, tusk, Palette.Tusk, 0.2f);
        }
        // ear flap
        float flap = MathF.Sin(p.Gait * MathF.Tau * 2) * 3;
        using var ear = new SKPathBuilder();
        ear.MoveTo(-h * 0.1f, -h * 0.9f);
        // Only the outer edge moves with flap, twice per gait cycle, while the edge on the head is
        // fixed. The pink inside moves by half as much to stay centred.
        ear.QuadTo(-h * 1.1f - flap, -h * 1.1f, -h * 1.0f - flap, h * 0.1f);
        ear.QuadTo(-h * 0.9f, h * 0.9f, -h * 0.2f, h * 0.6f);
        ear.QuadTo(h * 0.1f, 0, -h * 0.1f, -h * 0.9f);
        ear.Close();
        Ink.Shape(c, ear, Palette.Darken(skin, 0.06f));
        Ink.FlatOval(c, -h * 0.55f - flap * 0.5f, -h * 0.1f, h * 0.3f, h * 0.5f, Palette.Pink.WithAlpha(90));
        Eye(c, h * 0.75f, -h * 0.5f, 2.6f, p.Dead, look.GlowEyes, p);
        // An elephant's headpiece is this band from Armor 1 up; unlike the pigs it gets no helmet
        // at higher levels.
        if (look.Armor >= 1)
        {
            Ink.Rect(c, h * 0.1f, -h * 1.25f, h * 0.9f, -h * 0.8f, 3, look.Trim);
            Ink.FlatOval(c, h * 0.5f, -h * 1.02f, 3, 3, Palette.Red);
        }
    }

    /// <summary>
    /// Draws neck and mane in neck space, then sets up a second space for the face. Armor of 2 or
    /// more replaces the coat on the neck with scales and adds a face plate, matching the barding
    /// in Harness.
    /// </summary>
    private static void HorseHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var coat = look.Body;
        bool barded = look.Armor >= 2;
        // neck rising to the head
        using var neck = new SKPathBuilder();
        neck.MoveTo(-h * 0.8f, -h * 0.2f);
        neck.QuadTo(-h * 0.1f, -h * 1.9f, h * 1.3f, -h * 2.5f);
        neck.LineTo(h * 2.0f, -h * 1.8f);
        neck.QuadTo(h * 1.1f, -h * 0.9f, h * 1.3f, h * 0.5f);
        neck.Close();
        Ink.Shape(c, neck, barded ? look.ArmorColor : coat);
        if (barded)
        {
            c.Save();
            // The grid of scales is not fitted to the curved neck; the clip trims it, and is
            // undone before the mane, which sticks out beyond the neck.
            Ink.Clip(c, neck);
            using var sc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.Darken(look.ArmorColor, 0.4f) };
            for (int row = 0; row < 10; row++)
                for (int col = 0; col < 6; col++)
                {
                    float x = -h + col * 6 + (row % 2) * 3, y = -h * 3.2f + row * 5.5f;
                    c.DrawArc(new SKRect(x - 3, y - 3, x + 3, y + 3), 0, 180, false, sc);
                }
            c.Restore();
        }
        // mane
        using var mane = new SKPathBuilder();
        mane.MoveTo(-h * 0.9f, -h * 0.1f);
        mane.QuadTo(-h * 0.5f, -h * 1.8f, h * 1.1f, -h * 2.6f);
        mane.LineTo(h * 0.9f, -h * 2.1f);
        for (int k = 0; k < 5; k++)
        {
            // Goes back down the neck in five steps, each adding an outer and an inner point, so
            // the closed shape has a ragged edge. It starts near the poll and ends at the withers.
            float t = k / 4f;
            mane.LineTo(h * (0.7f - 1.5f * t), -h * (2.1f - 1.9f * t));
            mane.LineTo(h * (0.4f - 1.5f * t), -h * (1.9f - 1.9f * t) + 2);
        }
        mane.Close();
        Ink.Shape(c, mane, look.Marks);
        // head: long face angled down
        c.Save();
        // Moves to the top of the neck, (25.6, -37.6) for h = 16, before turning, so that the face
        // pivots where it joins. Ear, bridle and eye are drawn in this space and follow along.
        c.Translate(h * 1.6f, -h * 2.35f);
        // The horse opens no mouth: Jaw nods the whole face down by up to 10 degrees on top of its
        // resting 42.
        c.RotateDegrees(42 + p.Jaw * 10);
        c.Scale(1.15f);
        using var head = new SKPathBuilder();
        head.MoveTo(-h * 0.5f, -h * 0.55f);
        head.QuadTo(h * 0.8f, -h * 0.7f, h * 2.0f, -h * 0.35f);
        head.QuadTo(h * 2.3f, h * 0.1f, h * 2.0f, h * 0.45f);
        head.QuadTo(h * 0.8f, h * 0.6f, -h * 0.5f, h * 0.55f);
        head.Close();
        Ink.Shape(c, head, coat);
        // A barded horse wears a steel plate with a spike; any other shows a white blaze in the
        // same place.
        if (barded)
        {
            using var chanfron = new SKPathBuilder();
            chanfron.MoveTo(-h * 0.3f, -h * 0.6f);
            chanfron.QuadTo(h * 0.9f, -h * 0.75f, h * 1.7f, -h * 0.4f);
            chanfron.LineTo(h * 1.5f, h * 0.05f);
            chanfron.LineTo(-h * 0.2f, -h * 0.05f);
            chanfron.Close();
            Ink.Shape(c, chanfron, Palette.Steel);
            Ink.Poly(c, Palette.Steel, new SKPoint(h * 0.2f, -h * 0.6f), new SKPoint(h * 0.4f, -h * 1.4f), new SKPoint(h * 0.6f, -h * 0.62f));
        }
        else Ink.FlatOval(c, h * 1.1f, -h * 0.35f, h * 0.6f, h * 0.14f, Palette.White.WithAlpha(220));
        Ink.FlatOval(c, h * 1.85f, h * 0.05f, 2, 2.5f, Palette.Outline);
        // bridle
        Ink.Line(c, Palette.LeatherDark, 2, new SKPoint(h * 1.3f, -h * 0.55f), new SKPoint(h * 1.3f, h * 0.55f));
        Ink.Line(c, Palette.LeatherDark, 2, new SKPoint(h * 1.3f, h * 0.4f), new SKPoint(-h * 1.2f, h * 1.6f));
        // The glow argument is fixed to false, so GlowEyes in the look has no effect on a horse;
        // the camel does the same.
        Eye(c, h * 0.35f, -h * 0.2f, 2.2f, p.Dead, false, p);
        Ink.Poly(c, coat, new SKPoint(-h * 0.45f, -h * 0.45f), new SKPoint(-h * 0.35f, -h * 1.25f), new SKPoint(-h * 0.05f, -h * 0.5f));
        c.Restore();
    }

    /// <summary>
    /// Like the horse, draws the neck first and the face in its own space at the top of it. The
    /// neck dips forward before it rises, to about (31, -48) for h = 12.
    /// </summary>
    private static void CamelHead(SKCanvas c, BeastLook look, float h, Pose p)
    {
        var coat = look.Body;
        bool armored = look.Armor >= 2;
        using var neck = new SKPathBuilder();
        neck.MoveTo(-h * 0.6f, -h * 1.0f);
        neck.QuadTo(h * 1.6f, -h * 0.6f, h * 1.8f, -h * 2.6f);
        neck.QuadTo(h * 2.0f, -h * 3.8f, h * 2.6f, -h * 4.0f);
        neck.LineTo(h * 3.2f, -h * 3.3f);
        neck.QuadTo(h * 2.8f, -h * 2.6f, h * 2.9f, -h * 1.6f);
        neck.QuadTo(h * 2.8f, h * 0.6f, -h * 0.2f, h * 1.0f);
        neck.Close();
        Ink.Shape(c, neck, coat);
        if (armored)
        {
            // neck plates
            for (int k = 0; k < 4; k++)
                Ink.Rect(c, h * (1.7f + 0.25f * k), -h * (0.4f + 0.75f * k), h * (2.9f + 0.1f * k), -h * (0.0f + 0.75f * k), 3, look.ArmorColor);
        }
        c.Save();
        // The face sits at (34.8, -44.4) for h = 12, with a fixed tilt of 12 degrees that Jaw does
        // not change.
        c.Translate(h * 2.9f, -h * 3.7f);
        c.RotateDegrees(12);
        using var head = new SKPathBuilder();
        head.MoveTo(-h * 0.6f, -h * 0.7f);
        head.QuadTo(h * 0.8f, -h * 0.9f, h * 1.9f, -h * 0.2f);
        head.QuadTo(h * 2.2f, h * 0.4f, h * 1.7f, h * 0.7f);
        head.QuadTo(h * 0.4f, h * 0.9f, -h * 0.6f, h * 0.6f);
        head.Close();
        Ink.Shape(c, head, coat);
        // Jaw lowers only the rear end of the mouth line, by up to 3, which reads as chewing.
        Ink.Line(c, Palette.Darken(coat, 0.4f), 1.8f, new SKPoint(h * 1.4f, h * 0.45f + p.Jaw * 3), new SKPoint(h * 1.95f, h * 0.35f));
        Ink.FlatOval(c, h * 1.75f, -h * 0.05f, 1.8f, 1.4f, Palette.Outline);
        Eye(c, h * 0.45f, -h * 0.25f, 2.2f, p.Dead, false, p);
        Ink.Poly(c, coat, new SKPoint(-h * 0.4f, -h * 0.55f), new SKPoint(-h * 0.5f, -h * 1.1f), new SKPoint(-h * 0.1f, -h * 0.65f));
        if (armored)
        {
            // The mask is painted over the eye drawn above, so a dark slot is put back at the same
            // point. An armoured camel's eye therefore looks the same alive, hurt or dead.
            using var mask = new SKPathBuilder();
            mask.MoveTo(-h * 0.3f, -h * 0.75f);
            mask.QuadTo(h * 0.8f, -h * 0.95f, h * 1.5f, -h * 0.4f);
            mask.LineTo(h * 1.2f, -h * 0.0f);
            mask.LineTo(h * 0.0f, -h * 0.1f);
            mask.Close();
            Ink.Shape(c, mask, look.ArmorColor);
            Ink.FlatOval(c, h * 0.45f, -h * 0.25f, 2.2f, 2.2f, Palette.Outline);
        }
        // tasselled bridle
        Ink.Line(c, look.Trim, 2, new SKPoint(h * 1.0f, -h * 0.6f), new SKPoint(h * 1.0f, h * 0.7f));
        // The tassel hangs at the lower end of the strap, below the jaw, and so is drawn after it.
        Ink.Oval(c, h * 1.0f, h * 1.0f, 3, 3, Palette.Red);
        c.Restore();
    }
}
