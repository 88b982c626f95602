/*
 * Solves a pose into joint positions once, then paints body, clothes and gear around those joints.
 * Draw is the entry: it calls Solve and hands the resulting Frame or its joints to the part
 * methods in back-to-front order, since later shapes cover earlier ones. Torso, head and shield
 * move the canvas to their joint and use fixed numbers from there, while limbs and hand weapons
 * are built from direction vectors. A method that moves the canvas restores it before returning.
 * With a saddle point the figure hangs from the seat instead of standing on its legs.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>
/// Paints a person facing right with the feet at the origin (y up is negative), built from torso, head,
/// limbs and gear so that every pose moves the same parts.
/// </summary>
internal static class HumanPainter
{
    /// <summary>
    /// Limb lengths in the figure's own units. Solve and DrawLeg both use Thigh and Shin, so the
    /// hip height follows a change here; the shapes of skirt, hair and headgear are mostly literal
    /// numbers that fit a torso of 33 and a head radius of 17, and do not follow.
    /// </summary>
    private const float Thigh = 22, Shin = 22, UpperArm = 17, Forearm = 16, TorsoLen = 33, HeadR = 17;
    private const float LegW = 11, ArmW = 9;

    /// <summary>
    /// Turns a limb angle into a unit vector: 0 points straight down, 90 ahead, 180 up, and small
    /// negative angles point behind. Dir(90) is (1, 0) because the sine feeds X and the cosine
    /// feeds Y.
    /// </summary>
    public static SKPoint Dir(float deg)
    {
        float r = deg * MathF.PI / 180f;
        return new SKPoint(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>
    /// Rotates clockwise on screen, as y grows downward, which matches RotateDegrees on the canvas.
    /// The neck offset (0, -33) turned by a lean of 90 would land at (33, 0), so a positive lean
    /// tips the body forward.
    /// </summary>
    private static SKPoint Rot(SKPoint v, float deg)
    {
        float r = deg * MathF.PI / 180f, cs = MathF.Cos(r), sn = MathF.Sin(r);
        return new SKPoint(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
    }

    private static SKPoint Mul(SKPoint v, float k) => new(v.X * k, v.Y * k);

    /// <summary>The joints of one frame, worked out once and shared by every part.</summary>
    private readonly record struct Frame(SKPoint Hip, float Lean, SKPoint Neck, SKPoint ShoulderNear, SKPoint ShoulderFar,
        SKPoint ElbowNear, SKPoint HandNear, SKPoint ElbowFar, SKPoint HandFar, float ForeNear, float ForeFar);

    /// <param name="saddle">Seat point when riding; the legs then straddle the mount.</param>
    /// <param name="bust">Portrait: draw only what shows above the waist.</param>
    public static void Draw(SKCanvas c, HeroLook look, Pose p, SKPoint? saddle = null, bool bust = false)
    {
        c.Save();
        // Scaling around the feet keeps them on the ground. A rider is left unscaled because the
        // seat point is given in the coordinates of the mount.
        if (look.Size != 1f && saddle == null) c.Scale(look.Size);
        var f = Solve(look, p, saddle);

        bool riding = saddle != null;
        // From here the order is the depth: back gear and far arm go under the torso, the near
        // leg, head, weapon and near arm over it. Moving a call changes what hides what.
        DrawBack(c, look, p, f);
        DrawArm(c, look, f.ShoulderFar, f.ElbowFar, f.HandFar, far: true);
        // The bow goes before the torso, as the far hand holds it, but the arrow waits until the
        // near arm is drawn so that it stays visible over the drawing hand.
        if (look.Weapon == WeaponKind.Bow) DrawBow(c, look, p, f);
        // The legs start 3 units to either side of the hip joint, turned with the lean, so they do
        // not coincide when standing.
        if (!riding && !bust) DrawLeg(c, look, f.Hip + Rot(new SKPoint(-3, 0), f.Lean), p.LegFar, p.KneeFar, far: true);
        DrawTorso(c, look, p, f);
        if (!bust)
        {
            if (riding) DrawRidingLeg(c, look, f.Hip + Rot(new SKPoint(2, 0), f.Lean));
            else DrawLeg(c, look, f.Hip + Rot(new SKPoint(3, 0), f.Lean), p.LegNear, p.KneeNear, far: false);
        }
        // Although the far hand carries it, the shield is painted after the torso and so covers
        // what lies behind it.
        if (look.Shield) DrawShield(c, look, f);
        // The head follows 60 percent of the lean and half the dip: lean 10 and dip 4 give a tilt
        // of 8 degrees.
        DrawHead(c, look, p, f.Neck, f.Lean * 0.6f + p.HeadDip * 0.5f);
        if (look.Weapon is WeaponKind.Crossbow or WeaponKind.Arbalest) DrawCrossbow(c, look, p, f);
        // A new hand weapon needs an entry here as well as a case in DrawWeapon. Grip is the angle
        // between forearm and weapon, added to the absolute forearm angle. The near arm follows,
        // so that the fist closes over the handle.
        if (look.Weapon is WeaponKind.HandAxe or WeaponKind.Sword or WeaponKind.Scimitar or WeaponKind.Mace or WeaponKind.Lance or WeaponKind.Pick
            or WeaponKind.GreatAxe or WeaponKind.DoubleAxe)
            DrawWeapon(c, look, p, f.HandNear, f.ForeNear + p.Grip);
        DrawArm(c, look, f.ShoulderNear, f.ElbowNear, f.HandNear, far: false);
        if (look.Weapon == WeaponKind.Bow) DrawArrow(c, p, f);
        if (look.Weapon == WeaponKind.Cannon) DrawLinstock(c, p, f);
        if (p.Swing > 0) DrawSwing(c, look, p, f);
        c.Restore();
    }

    /// <summary>
    /// Works from the hip outwards: hip, then neck and shoulders turned by the lean, then elbows
    /// and hands along Dir. The forearm angles in the result are absolute, so that weapons can
    /// align with them without knowing the lean.
    /// </summary>
    private static Frame Solve(HeroLook look, Pose p, SKPoint? saddle)
    {
        SKPoint hip;
        // A rider takes 30 percent of the bob, and both Lunge and the leg angles are ignored, as
        // the seat decides the position.
        if (saddle is { } s) hip = s + new SKPoint(0, -p.Bob * 0.3f);
        else
        {
            // Vertical distance from hip to ankle for one leg. The knee angle is taken off the
            // thigh angle: thigh 30 and knee 40 leave the shin at -10, giving 19.05 + 21.67 =
            // 40.72 instead of the straight 44.
            float reach(float a, float k) => Thigh * MathF.Cos(a * MathF.PI / 180) + Shin * MathF.Cos((a - k) * MathF.PI / 180);
            // The leg that reaches farther down carries the body, so a stride lowers the hip and
            // the supporting foot keeps its level. Two straight legs give 44 + 4 = 48.
            float h = MathF.Max(reach(p.LegNear, p.KneeNear), reach(p.LegFar, p.KneeFar)) + 4;
            hip = new SKPoint(p.Lunge, -h - p.Bob);
        }
        float lean = p.Lean;
        var neck = hip + Rot(new SKPoint(0, -TorsoLen), lean);
        var shN = hip + Rot(new SKPoint(2, -TorsoLen + 6), lean);
        var shF = hip + Rot(new SKPoint(-3, -TorsoLen + 7), lean);
        // The lean is added to the arm angles, so leaning ahead also swings the arms ahead. With
        // lean 6, arm 40 and elbow 50 the upper arm points at 46 and the forearm at 96, slightly
        // above level.
        float aN = p.ArmNear + lean, aF = p.ArmFar + lean;
        var elN = shN + Mul(Dir(aN), UpperArm);
        var hN = elN + Mul(Dir(aN + p.ElbowNear), Forearm);
        var elF = shF + Mul(Dir(aF), UpperArm);
        var hF = elF + Mul(Dir(aF + p.ElbowFar), Forearm);
        return new Frame(hip, lean, neck, shN, shF, elN, hN, elF, hF, aN + p.ElbowNear, aF + p.ElbowFar);
    }

    private static SKColor Sleeve(HeroLook look) => look.Armor switch
    {
        BodyArmor.Bare => look.Skin,
        BodyArmor.Chain or BodyArmor.Plate or BodyArmor.Scale => look.ArmorColor,
        _ => look.Tunic,
    };

    /// <summary>
    /// Paints one arm from solved joints. The forearm goes first, so the wider sleeve covers its
    /// elbow end, then bracer, pauldron and hand on top.
    /// </summary>
    private static void DrawArm(SKCanvas c, HeroLook look, SKPoint shoulder, SKPoint elbow, SKPoint hand, bool far)
    {
        var sleeve = Sleeve(look);
        // Chain covers just the upper arm: Sleeve gives it the armour colour, but the forearm
        // stays skin.
        var fore = look.Armor is BodyArmor.Plate or BodyArmor.Scale ? look.ArmorColor : look.Skin;
        // DrawLeg darkens the far leg by the same 22 percent, which sets the far side apart from
        // the near one.
        if (far) { sleeve = Palette.Darken(sleeve, 0.22f); fore = Palette.Darken(fore, 0.22f); }
        Ink.Limb(c, fore, ArmW - 1, elbow, hand);
        Ink.Limb(c, sleeve, ArmW + 1, shoulder, elbow);
        if (look.Armor is BodyArmor.Leather or BodyArmor.Tunic or BodyArmor.Robe or BodyArmor.Chain)
        {
            // a bracer just above the hand
            var cuff = hand + Mul(elbow - hand, 0.3f);
            Ink.Limb(c, far ? Palette.Darken(Palette.Leather, 0.22f) : Palette.Leather, ArmW + 0.5f, cuff + Mul(elbow - hand, 0.12f), cuff);
        }
        if (look.Pauldrons && !far) Ink.Oval(c, shoulder.X, shoulder.Y + 1, 9, 7, look.ArmorColor);
        var glove = look.Armor is BodyArmor.Plate or BodyArmor.Scale ? Palette.Darken(look.ArmorColor, 0.1f) : look.Armor == BodyArmor.Bare ? look.Skin : Palette.Leather;
        if (far) glove = Palette.Darken(glove, 0.22f);
        Ink.Oval(c, hand.X, hand.Y, 5.2f, 5.2f, glove);
    }

    private static void DrawLeg(SKCanvas c, HeroLook look, SKPoint hip, float angle, float knee, bool far)
    {
        var pants = far ? Palette.Darken(look.Pants, 0.22f) : look.Pants;
        var boots = far ? Palette.Darken(look.Boots, 0.22f) : look.Boots;
        var k = hip + Mul(Dir(angle), Thigh);
        // Must agree with Solve on the knee's sign, or the hip height no longer fits the leg: a
        // positive knee bends the shin backwards. The shin is cut 3 units short, and the boot,
        // which reaches 3 below the foot point, makes up the length.
        var foot = k + Mul(Dir(angle - knee), Shin - 3);
        Ink.Limb(c, boots, LegW - 1, k, foot);
        Ink.Limb(c, pants, LegW, hip, k);
        using var boot = new SKPathBuilder();
        boot.MoveTo(foot.X - 6, foot.Y - 5);
        boot.LineTo(foot.X + 6, foot.Y - 5);
        boot.QuadTo(foot.X + 13, foot.Y - 2, foot.X + 12, foot.Y + 3);
        boot.LineTo(foot.X - 6, foot.Y + 3);
        boot.Close();
        Ink.Shape(c, boot, boots);
    }

    /// <summary>
    /// Uses fixed angles instead of the pose, so the leg does not swing while riding. The thigh at
    /// 70 puts the knee about 20.7 ahead of and 7.5 below the hip, and the shin at -8 brings the
    /// foot slightly back.
    /// </summary>
    private static void DrawRidingLeg(SKCanvas c, HeroLook look, SKPoint hip)
    {
        var k = hip + Mul(Dir(70), Thigh);
        var foot = k + Mul(Dir(-8), Shin);
        Ink.Limb(c, look.Boots, LegW - 1, k, foot);
        Ink.Limb(c, look.Pants, LegW, hip, k);
        Ink.Rect(c, foot.X - 5, foot.Y - 3, foot.X + 10, foot.Y + 3, 2, look.Boots);
    }

    /// <summary>
    /// Paints what hangs behind the body: cape, quiver, sack and pavise. The checks are
    /// independent, so a look may combine them, and later ones cover earlier ones.
    /// </summary>
    private static void DrawBack(SKCanvas c, HeroLook look, Pose p, Frame f)
    {
        if (look.Cape is { } cape)
        {
            // The hem swings by 4 units at full stride and hangs still when Stride is 0.
            float wave = MathF.Sin(p.Gait * MathF.Tau) * 4 * p.Stride;
            var top = f.Neck + Rot(new SKPoint(-4, 4), f.Lean);
            using var path = new SKPathBuilder();
            path.MoveTo(top.X + 6, top.Y);
            path.CubicTo(top.X - 14, top.Y + 10, top.X - 22 + wave, top.Y + 36, f.Hip.X - 24 + wave, f.Hip.Y + 26);
            path.LineTo(f.Hip.X - 6 + wave * 0.5f, f.Hip.Y + 24);
            path.QuadTo(f.Hip.X - 4, f.Hip.Y, top.X - 2, top.Y + 2);
            path.Close();
            Ink.Shape(c, path, Palette.Darken(cape, 0.1f));
        }
        if (look.Quiver)
        {
            c.Save();
            var at = f.Hip + Rot(new SKPoint(-11, -22), f.Lean);
            c.Translate(at);
            c.RotateDegrees(f.Lean - 28);
            // Arrows go in before the quiver, whose top edge at -18 hides the lower ends of the
            // shafts.
            foreach (int k in new[] { -3, 1, 5 })
            {
                Ink.Line(c, Palette.WoodDark, 2, new SKPoint(k, -16), new SKPoint(k, -24));
                Ink.Poly(c, Palette.White, new SKPoint(k - 3, -30), new SKPoint(k + 3, -30), new SKPoint(k + 2, -22), new SKPoint(k - 2, -22));
            }
            Ink.Rect(c, -6, -18, 9, 16, 4, Palette.Leather);
            Ink.Line(c, Palette.Gold, 2, new SKPoint(-5, -12), new SKPoint(8, -12));
            c.Restore();
        }
        if (look.Sack)
        {
            // a sack of gold over the shoulder, for the walk home from the mine
            var at = f.Neck + Rot(new SKPoint(-15, 10), f.Lean);
            Ink.Oval(c, at.X - 2, at.Y + 2, 19, 17, Palette.Rope, 0.3f);
            Ink.Oval(c, at.X + 2, at.Y - 14, 5, 3, Palette.Rope);
            Ink.Oval(c, at.X - 3, at.Y - 15, 4, 4, Palette.Gold);
            Ink.Oval(c, at.X + 5, at.Y - 17, 4, 4, Palette.Gold);
            Ink.Line(c, Palette.Darken(Palette.Rope, 0.4f), 1.4f, new SKPoint(at.X - 6, at.Y - 2), new SKPoint(at.X - 2, at.Y + 8));
        }
        if (look.Pavise)
        {
            c.Save();
            var at = f.Hip + Rot(new SKPoint(-15, -16), f.Lean);
            c.Translate(at);
            c.RotateDegrees(f.Lean - 8);
            Ink.Rect(c, -10, -34, 8, 22, 5, look.ShieldColor);
            Ink.Rect(c, -5, -30, 3, 18, 2, Palette.Lighten(look.ShieldColor, 0.25f), 0.1f);
            Ink.Line(c, look.Trim, 3, new SKPoint(-1, -26), new SKPoint(-1, 14));
            c.Restore();
        }
    }

    private static void DrawTorso(SKCanvas c, HeroLook look, Pose p, Frame f)
    {
        c.Save();
        // From here the hip is the origin and the neck is at y = -TorsoLen, whatever the lean, so
        // the shapes below need no trigonometry.
        c.Translate(f.Hip);
        c.RotateDegrees(f.Lean);
        // Breath 1 widens the chest by 3 percent, from a half width of 15 to 15.45. Height is left
        // alone, since the neck and shoulders were already solved and would otherwise come apart
        // from the torso.
        float swell = 1 + 0.03f * p.Breath;
        c.Scale(swell, 1);

        // skirt of the tunic below the belt
        if (look.Armor != BodyArmor.Bare)
        {
            // Chain and scale hang below the belt in the armour colour; the rest, plate included,
            // show tunic cloth there.
            var skirt = look.Armor is BodyArmor.Chain or BodyArmor.Scale ? look.ArmorColor : look.Armor == BodyArmor.Plate ? look.Tunic : look.Tunic;
            using var s = new SKPathBuilder();
            s.MoveTo(-13, -4);
            s.LineTo(13, -4);
            s.LineTo(16, 12);
            s.QuadTo(0, 15, -15, 12);
            s.Close();
            Ink.Shape(c, s, Palette.Darken(skirt, 0.08f));
            Ink.Line(c, look.Trim, 2.2f, new SKPoint(-14, 10.5f), new SKPoint(15, 10.5f));
        }
        else
        {
            using var s = new SKPathBuilder();
            s.MoveTo(-13, -4);
            s.LineTo(13, -4);
            s.LineTo(15, 10);
            s.LineTo(8, 6);
            s.LineTo(2, 12);
            s.LineTo(-5, 6);
            s.LineTo(-14, 11);
            s.Close();
            Ink.Shape(c, s, look.Tunic);
        }

        using var body = new SKPathBuilder();
        body.MoveTo(-12, 0);
        body.LineTo(12, 0);
        body.QuadTo(18, -16, 15, -TorsoLen + 4);
        body.QuadTo(0, -TorsoLen - 4, -15, -TorsoLen + 4);
        body.QuadTo(-17, -16, -12, 0);
        body.Close();
        var main = look.Armor switch
        {
            BodyArmor.Bare => look.Skin,
            BodyArmor.Leather => Palette.Leather,
            BodyArmor.Tunic or BodyArmor.Robe => look.Tunic,
            _ => look.ArmorColor,
        };
        Ink.Shape(c, body, main);

        c.Save();
        // Rows of rings and scales run past the outline and are cut off here. The clip ends with
        // the Restore after the switch, because fur and belt reach beyond the outline.
        Ink.Clip(c, body);
        switch (look.Armor)
        {
            case BodyArmor.Chain:
            {
                using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = Palette.Darken(look.ArmorColor, 0.35f) };
                // A ring is the lower half of a circle. Odd rows shift by 2, half the spacing of
                // 4, so the rows interlock; seven rows 4.5 apart climb from y = -4 to -31.
                for (int row = 0; row < 7; row++)
                    for (int col = -4; col <= 4; col++)
                    {
                        float x = col * 4 + (row % 2) * 2, y = -4 - row * 4.5f;
                        c.DrawArc(new SKRect(x - 2, y - 2, x + 2, y + 2), 0, 180, false, ring);
                    }
                // a tabard in the hero's colour over the mail
                Ink.Rect(c, -4, -TorsoLen + 8, 9, 2, 2, look.Tunic);
                Ink.Line(c, look.Trim, 1.6f, new SKPoint(2.5f, -TorsoLen + 10), new SKPoint(2.5f, 0));
                break;
            }
            case BodyArmor.Scale:
            {
                using var sc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f, Color = Palette.Darken(look.ArmorColor, 0.4f) };
                // Scales run the other way, from the shoulders at -29 down to 1.8, with odd rows
                // shifted by half the 4.5 spacing. A radius of 2.4 makes neighbours overlap
                // slightly.
                for (int row = 0; row < 8; row++)
                    for (int col = -5; col <= 5; col++)
                    {
                        float x = col * 4.5f + (row % 2) * 2.25f, y = -TorsoLen + 4 + row * 4.4f;
                        c.DrawArc(new SKRect(x - 2.4f, y - 2.4f, x + 2.4f, y + 2.4f), 0, 180, false, sc);
                    }
                break;
            }
            case BodyArmor.Plate:
                Ink.FlatOval(c, -3, -TorsoLen + 12, 6, 8, Palette.Lighten(look.ArmorColor, 0.5f).WithAlpha(150));
                Ink.Line(c, Palette.Darken(look.ArmorColor, 0.35f), 1.4f, new SKPoint(6, -TorsoLen + 4), new SKPoint(4, -2));
                break;
            case BodyArmor.Leather:
                Ink.Rect(c, -16, -TorsoLen + 12, 16, -TorsoLen + 4, 0, look.Tunic, 0.1f);
                Ink.Line(c, Palette.LeatherDark, 2.5f, new SKPoint(-12, -TorsoLen + 6), new SKPoint(12, -4));
                break;
            case BodyArmor.Bare:
                Ink.Line(c, Palette.Darken(look.Skin, 0.3f), 1.5f, new SKPoint(4, -20), new SKPoint(12, -19));
                Ink.Line(c, Palette.Darken(look.Skin, 0.3f), 1.3f, new SKPoint(6, -12), new SKPoint(9, -8));
                Ink.Limb(c, Palette.LeatherDark, 4, new SKPoint(-12, -TorsoLen + 6), new SKPoint(12, -3));
                if (look.WarPaint)
                {
                    Ink.Line(c, Palette.Red.WithAlpha(200), 3, new SKPoint(-6, -26), new SKPoint(2, -16));
                    Ink.Line(c, Palette.Red.WithAlpha(200), 3, new SKPoint(-2, -28), new SKPoint(6, -18));
                }
                break;
            default:
                Ink.Line(c, look.Trim, 2, new SKPoint(0, -TorsoLen + 2), new SKPoint(6, -TorsoLen + 14));
                break;
        }
        c.Restore();

        // fur mantle for the wild ones
        if (look.Head is HeadGear.WildHair or HeadGear.Horned)
        {
            using var fur = new SKPathBuilder();
            fur.MoveTo(-16, -TorsoLen + 10);
            // Nine points 4 apart alternate between y = -21 and -27, which gives the mantle a
            // jagged lower edge.
            for (int k = 0; k <= 8; k++)
            {
                float x = -16 + k * 4;
                fur.LineTo(x, -TorsoLen + (k % 2 == 0 ? 12 : 6));
            }
            fur.QuadTo(12, -TorsoLen - 6, -2, -TorsoLen - 4);
            fur.QuadTo(-16, -TorsoLen - 2, -16, -TorsoLen + 10);
            fur.Close();
            Ink.Shape(c, fur, look.Armor == BodyArmor.Bare ? Palette.Bear : Palette.Darken(look.Tunic, 0.2f));
        }

        // belt
        Ink.Rect(c, -13.5f, -6, 14.5f, 0, 1.5f, Palette.LeatherDark, 0.1f);
        Ink.Rect(c, 5, -6.5f, 10, 0.5f, 1, Palette.Gold);
        if (look.Weapon == WeaponKind.HandAxe)
        {
            // spare axes on the belt
            Ink.Line(c, Palette.WoodDark, 3, new SKPoint(-10, -4), new SKPoint(-14, 12));
            Ink.Poly(c, Palette.Steel, new SKPoint(-16, 6), new SKPoint(-22, 4), new SKPoint(-22, 13), new SKPoint(-15, 10));
        }
        c.Restore();
    }

    /// <summary>
    /// Paints the head in its own space. Hair or cloth that falls behind comes first, then the face
    /// and its features, then beard and headgear, so a hat can cover the forehead.
    /// </summary>
    private static void DrawHead(SKCanvas c, HeroLook look, Pose p, SKPoint neck, float tilt)
    {
        c.Save();
        c.Translate(neck);
        c.RotateDegrees(tilt);
        Ink.Limb(c, look.Skin, 8, new SKPoint(0, 2), new SKPoint(1, -6));
        // Moves the origin from the neck to the centre of the face, 2 ahead and 14 up. The
        // coordinates below and in DrawHeadGear count from here.
        c.Translate(2, -HeadR + 3);

        if (look.Head == HeadGear.WildHair || look.Head == HeadGear.Bare || look.Head == HeadGear.Horned)
        {
            // long hair behind the head
            using var back = new SKPathBuilder();
            back.MoveTo(-4, -14);
            back.QuadTo(-26, -8, -20, 18);
            back.LineTo(-12, 14);
            back.LineTo(-8, 20);
            back.QuadTo(-2, 4, -4, -14);
            back.Close();
            Ink.Shape(c, back, Palette.Darken(look.Hair, 0.1f));
        }

        if (look.Head is HeadGear.Turban or HeadGear.TurbanHelm or HeadGear.Hood)
        {
            using var tail = new SKPathBuilder();
            tail.MoveTo(-10, -6);
            tail.QuadTo(-26, 2, -22, 18);
            tail.LineTo(-14, 16);
            tail.QuadTo(-14, 4, -4, 0);
            tail.Close();
            Ink.Shape(c, tail, Palette.Darken(look.HeadColor, 0.15f));
        }

        // face
        using (var face = new SKPathBuilder())
        {
            face.AddCircle(0, 0, HeadR);
            Ink.Shape(c, face, look.Skin, 0.2f);
        }
        // nose and ear
        Ink.Oval(c, HeadR - 1, 2, 3.2f, 3.4f, Palette.Darken(look.Skin, 0.05f), 0.15f);
        // An ear shows for headgear that leaves the side of the head open.
        if (look.Head is HeadGear.Bare or HeadGear.WildHair or HeadGear.Cap or HeadGear.KettleHat or HeadGear.StrawHat or HeadGear.Horned)
            Ink.Oval(c, -3, 2, 3.6f, 4.6f, Palette.Darken(look.Skin, 0.08f), 0.2f);
        // cheek blush
        Ink.FlatOval(c, 8, 7, 4, 2.5f, Palette.Red.WithAlpha(50));

        // eyes
        if (p.Dead)
        {
            // The eye states exclude each other in this order: dead, hurt, glowing, normal.
            // Glowing eyes thus lose this glow when the figure is hurt or dead.
            Ink.Line(c, Palette.Outline, 1.8f, new SKPoint(5, -4), new SKPoint(10, 1));
            Ink.Line(c, Palette.Outline, 1.8f, new SKPoint(10, -4), new SKPoint(5, 1));
        }
        else if (p.Hurt > 0.5f)
        {
            Ink.Line(c, Palette.Outline, 2f, new SKPoint(5, -2), new SKPoint(11, 0));
        }
        else if (look.GlowEyes)
        {
            Ink.Glow(c, 8.5f, -1.5f, 7, Palette.Ember.WithAlpha(200));
            Ink.FlatOval(c, 8.5f, -1.5f, 2.6f, 2.2f, Palette.Glow);
        }
        else
        {
            Ink.FlatOval(c, 8.5f, -1.5f, 2.4f, 3.3f, Palette.Outline);
            Ink.FlatOval(c, 9.2f, -2.7f, 0.9f, 1.1f, SKColors.White);
        }
        // brow, angry for the fighters
        Ink.Line(c, Palette.Darken(look.Hair, 0.3f), 2.2f, new SKPoint(4.5f, -7), new SKPoint(12, -5));
        // mouth
        if (p.Jaw > 0.5f || p.Swing > 0.5f) Ink.FlatOval(c, 11, 9, 2.6f, 2.2f, Palette.Crimson);
        else Ink.Line(c, Palette.Darken(look.Skin, 0.45f), 1.5f, new SKPoint(9, 9), new SKPoint(13, 8.5f));
        if (look.WarPaint)
        {
            Ink.Line(c, Palette.Crimson.WithAlpha(150), 1.6f, new SKPoint(5, 2.5f), new SKPoint(11, 3));
        }

        if (look.Beard)
        {
            using var beard = new SKPathBuilder();
            beard.MoveTo(-4, 6);
            beard.QuadTo(2, 13, 8, 12);
            beard.LineTo(13, 12);
            beard.QuadTo(16, 12, 16, 10);
            beard.QuadTo(17, 20, 7, 22);
            beard.QuadTo(-5, 22, -7, 8);
            beard.Close();
            Ink.Shape(c, beard, look.Hair);
        }

        DrawHeadGear(c, look);
        c.Restore();
    }

    /// <summary>
    /// Paints over the finished face in the canvas state that DrawHead set up, so it must be called
    /// before that state is restored. Within a case, shapes that lie farther back come first.
    /// </summary>
    private static void DrawHeadGear(SKCanvas c, HeroLook look)
    {
        var hc = look.HeadColor;
        switch (look.Head)
        {
            case HeadGear.Bare:
            case HeadGear.WildHair:
            {
                using var hair = new SKPathBuilder();
                hair.MoveTo(-HeadR - 1, 4);
                // Wild hair runs through straight spikes, bare hair through two smooth curves;
                // both end at the front of the head and share the hairline below.
                if (look.Head == HeadGear.WildHair)
                {
                    hair.LineTo(-22, -6);
                    hair.LineTo(-16, -10);
                    hair.LineTo(-18, -20);
                    hair.LineTo(-8, -17);
                    hair.LineTo(-4, -26);
                    hair.LineTo(2, -18);
                    hair.LineTo(10, -24);
                    hair.LineTo(12, -14);
                    hair.LineTo(20, -12);
                }
                else
                {
                    hair.QuadTo(-18, -18, 0, -19);
                    hair.QuadTo(16, -18, 17, -8);
                }
                // the hairline stops at the brow and behind the ear, so the face stays open
                hair.QuadTo(9, -13, 1, -11);
                hair.QuadTo(-7, -9, -8, -2);
                hair.QuadTo(-10, 4, -12, 8);
                hair.Close();
                Ink.Shape(c, hair, look.Hair);
                if (look.Head == HeadGear.WildHair)
                    Ink.Limb(c, look.Trim, 3.5f, new SKPoint(-16, -6), new SKPoint(0, -12), new SKPoint(16, -9));
                break;
            }
            case HeadGear.Hood:
            {
                using var hood = new SKPathBuilder();
                hood.MoveTo(14, -10);
                hood.QuadTo(6, -26, -10, -20);
                hood.QuadTo(-24, -12, -20, 8);
                hood.LineTo(-14, 18);
                hood.LineTo(-6, 16);
                hood.QuadTo(-11, 4, -5, -8);
                hood.QuadTo(5, -14, 14, -10);
                hood.Close();
                Ink.Shape(c, hood, hc);
                break;
            }
            case HeadGear.KettleHat:
            {
                using var dome = new SKPathBuilder();
                dome.MoveTo(-16, -6);
                dome.QuadTo(-16, -24, 0, -24);
                dome.QuadTo(16, -24, 16, -6);
                dome.Close();
                Ink.Shape(c, dome, hc);
                Ink.Rect(c, -24, -8, 25, -3, 2.5f, Palette.Darken(hc, 0.1f));
                Ink.Line(c, Palette.Lighten(hc, 0.5f), 2, new SKPoint(-8, -19), new SKPoint(-2, -21));
                break;
            }
            case HeadGear.Horned:
            {
                // The far horn goes before the dome and the near horn after it, so that one root
                // is hidden behind the helmet and the other sits on it.
                using var far = new SKPathBuilder();
                far.MoveTo(-8, -14);
                far.QuadTo(-24, -22, -22, -36);
                far.QuadTo(-14, -24, -2, -18);
                far.Close();
                Ink.Shape(c, far, Palette.Darken(Palette.Tusk, 0.2f));
                using var dome = new SKPathBuilder();
                dome.MoveTo(-17, -3);
                dome.QuadTo(-17, -22, 0, -22);
                dome.QuadTo(17, -22, 17, -3);
                dome.Close();
                Ink.Shape(c, dome, hc);
                Ink.Rect(c, -18, -6, 18, -1, 2, Palette.Darken(hc, 0.15f));
                using var near = new SKPathBuilder();
                near.MoveTo(6, -16);
                near.QuadTo(20, -24, 16, -40);
                near.QuadTo(26, -24, 14, -10);
                near.Close();
                Ink.Shape(c, near, Palette.Tusk);
                break;
            }
            case HeadGear.GreatHelm:
            case HeadGear.FaceHelm:
            {
                // The closed helm covers the eyes painted by DrawHead, so the slit and, for
                // glowing eyes, a second glow are added on top.
                using var helm = new SKPathBuilder();
                helm.MoveTo(-18, 10);
                helm.QuadTo(-20, -22, 0, -22);
                helm.QuadTo(19, -22, 19, 2);
                helm.LineTo(18, 14);
                helm.LineTo(-4, 16);
                helm.Close();
                Ink.Shape(c, helm, hc);
                Ink.Rect(c, 4, -4, 20, 0, 1, Palette.Outline, 0);
                if (look.GlowEyes) Ink.Glow(c, 12, -2, 8, Palette.Ember.WithAlpha(220));
                Ink.Line(c, Palette.Lighten(hc, 0.5f), 2, new SKPoint(-10, -16), new SKPoint(-2, -19));
                Ink.Line(c, Palette.Darken(hc, 0.35f), 1.5f, new SKPoint(10, 3), new SKPoint(10, 12));
                if (look.Head == HeadGear.FaceHelm)
                {
                    using var crest = new SKPathBuilder();
                    crest.MoveTo(-6, -21);
                    crest.QuadTo(4, -34, 16, -30);
                    crest.QuadTo(6, -26, 6, -20);
                    crest.Close();
                    Ink.Shape(c, crest, look.Trim);
                }
                break;
            }
            case HeadGear.Turban:
            case HeadGear.TurbanHelm:
            {
                // Spike and neck mail set this helmet apart from the plain turban; they go first,
                // so the wrap covers the base of the spike.
                if (look.Head == HeadGear.TurbanHelm)
                {
                    Ink.Poly(c, Palette.Steel, new SKPoint(-12, -14), new SKPoint(2, -38), new SKPoint(12, -14));
                    using var mail = new SKPathBuilder();
                    mail.MoveTo(-17, -2);
                    mail.LineTo(-18, 16);
                    mail.LineTo(2, 18);
                    mail.LineTo(2, 10);
                    mail.QuadTo(-6, 8, -6, -2);
                    mail.Close();
                    Ink.Shape(c, mail, Palette.SteelDark);
                }
                using var wrap = new SKPathBuilder();
                wrap.MoveTo(-18, -2);
                wrap.QuadTo(-22, -26, 0, -26);
                wrap.QuadTo(20, -26, 18, -4);
                wrap.QuadTo(0, -10, -18, -2);
                wrap.Close();
                Ink.Shape(c, wrap, hc);
                Ink.Line(c, Palette.Darken(hc, 0.25f), 1.6f, new SKPoint(-14, -12), new SKPoint(14, -16));
                Ink.Line(c, Palette.Darken(hc, 0.25f), 1.6f, new SKPoint(-12, -20), new SKPoint(10, -22));
                Ink.Oval(c, 10, -12, 3.5f, 3.5f, look.Trim);
                break;
            }
            case HeadGear.Plumed:
            {
                // Painted before the helm, so its root disappears under the dome.
                using var plume = new SKPathBuilder();
                plume.MoveTo(-6, -20);
                plume.QuadTo(-14, -42, 6, -40);
                plume.QuadTo(-20, -36, -28, -14);
                plume.QuadTo(-18, -22, -6, -20);
                plume.Close();
                Ink.Shape(c, plume, look.Trim);
                // open-faced: brow, cheek guard and neck guard leave the eyes and mouth free
                using var helm = new SKPathBuilder();
                helm.MoveTo(-18, 10);
                helm.QuadTo(-19, -22, 0, -22);
                helm.QuadTo(18, -22, 18, -6);
                helm.LineTo(4, -7);
                helm.LineTo(3, 7);
                helm.LineTo(-4, 9);
                helm.LineTo(-9, 13);
                helm.Close();
                Ink.Shape(c, helm, hc);
                Ink.Line(c, Palette.Lighten(hc, 0.5f), 2, new SKPoint(-10, -16), new SKPoint(-2, -19));
                break;
            }
            case HeadGear.Morion:
            {
                using var brim = new SKPathBuilder();
                brim.MoveTo(-28, -10);
                brim.QuadTo(0, 0, 28, -12);
                brim.QuadTo(0, -6, -28, -10);
                brim.Close();
                Ink.Shape(c, brim, hc);
                using var dome = new SKPathBuilder();
                dome.MoveTo(-14, -8);
                dome.QuadTo(-14, -24, 0, -25);
                dome.QuadTo(14, -24, 14, -8);
                dome.Close();
                Ink.Shape(c, dome, hc);
                using var comb = new SKPathBuilder();
                comb.MoveTo(-10, -20);
                comb.QuadTo(0, -38, 10, -20);
                comb.Close();
                Ink.Shape(c, comb, Palette.Lighten(hc, 0.1f));
                using var feather = new SKPathBuilder();
                feather.MoveTo(-8, -18);
                feather.QuadTo(-26, -30, -30, -18);
                feather.QuadTo(-20, -20, -8, -16);
                feather.Close();
                Ink.Shape(c, feather, look.Trim);
                break;
            }
            case HeadGear.Cap:
            {
                using var cap = new SKPathBuilder();
                cap.MoveTo(-18, -4);
                cap.QuadTo(-20, -22, 2, -22);
                cap.QuadTo(22, -20, 20, -8);
                cap.QuadTo(2, -10, -18, -4);
                cap.Close();
                Ink.Shape(c, cap, hc);
                using var feather = new SKPathBuilder();
                feather.MoveTo(-6, -18);
                feather.QuadTo(-22, -34, -28, -24);
                feather.QuadTo(-18, -24, -6, -15);
                feather.Close();
                Ink.Shape(c, feather, look.Trim);
                break;
            }
            case HeadGear.StrawHat:
            {
                using var hat = new SKPathBuilder();
                hat.MoveTo(-30, -4);
                hat.LineTo(2, -30);
                hat.LineTo(32, -4);
                hat.QuadTo(0, 0, -30, -4);
                hat.Close();
                Ink.Shape(c, hat, hc, 0.2f);
                Ink.Line(c, Palette.Darken(hc, 0.25f), 1.3f, new SKPoint(-16, -6), new SKPoint(0, -24));
                Ink.Line(c, Palette.Darken(hc, 0.25f), 1.3f, new SKPoint(16, -6), new SKPoint(4, -24));
                break;
            }
        }
    }

    private static void DrawShield(SKCanvas c, HeroLook look, Frame f)
    {
        // The shield moves with the far hand but is not rotated, so it stays upright in any arm
        // pose. The offset of 6 sets it ahead of the fist.
        var at = f.HandFar + new SKPoint(6, 0);
        c.Save();
        c.Translate(at);
        using var sh = new SKPathBuilder();
        sh.MoveTo(-15, -20);
        sh.QuadTo(0, -24, 15, -20);
        sh.QuadTo(16, 8, 0, 22);
        sh.QuadTo(-16, 8, -15, -20);
        sh.Close();
        Ink.Shape(c, sh, look.ShieldColor);
        using var rim = new SKPathBuilder();
        rim.MoveTo(-11, -16);
        rim.QuadTo(0, -19, 11, -16);
        rim.QuadTo(12, 5, 0, 17);
        rim.QuadTo(-12, 5, -11, -16);
        rim.Close();
        Ink.Stroke(c, rim, look.Trim, 2.5f);
        // a lion-gold cross as the house mark
        Ink.Rect(c, -2.5f, -12, 2.5f, 10, 1, look.Trim, 0.2f);
        Ink.Rect(c, -8, -5, 8, 0, 1, look.Trim, 0.2f);
        c.Restore();
    }

    /// <summary>
    /// Builds the hand weapon from two unit vectors: d runs along it from the hand, n stands square
    /// to it. With d = (1, 0), n is (0, 1), which points down on screen, so offsets along minus n
    /// lie on the upper side of a level weapon.
    /// </summary>
    private static void DrawWeapon(SKCanvas c, HeroLook look, Pose p, SKPoint hand, float angle)
    {
        var d = Dir(angle);
        var wc = look.WeaponColor;
        switch (look.Weapon)
        {
            case WeaponKind.Sword:
            {
                var tip = hand + Mul(d, 46);
                var guard = hand + Mul(d, 6);
                var n = new SKPoint(-d.Y, d.X);
                // The blade narrows from a half width of 3.5 at the guard to 0.5 at 46 units, then
                // closes to a point at 50.
                Ink.Poly(c, wc, guard + Mul(n, 3.5f), tip + Mul(n, 0.5f), tip + Mul(d, 4), tip - Mul(n, 0.5f), guard - Mul(n, 3.5f));
                Ink.Line(c, Palette.Lighten(wc, 0.6f), 1.3f, guard + Mul(d, 3), tip - Mul(d, 4));
                Ink.Limb(c, look.Trim, 4, guard + Mul(n, 8), guard - Mul(n, 8));
                Ink.Limb(c, Palette.LeatherDark, 4, hand - Mul(d, 5), guard);
                Ink.Oval(c, hand.X - d.X * 7, hand.Y - d.Y * 7, 3, 3, look.Trim);
                break;
            }
            case WeaponKind.Scimitar:
            {
                var n = new SKPoint(-d.Y, d.X);
                var guard = hand + Mul(d, 6);
                // The tip sits 10 units off the axis, and both edges curve to it through different
                // control points; the gap between them gives the blade its width.
                var tip = hand + Mul(d, 42) + Mul(n, -10);
                using var blade = new SKPathBuilder();
                blade.MoveTo(guard + Mul(n, 3));
                blade.QuadTo(hand + Mul(d, 30) + Mul(n, 4), tip);
                blade.QuadTo(hand + Mul(d, 28) + Mul(n, -8), guard + Mul(n, -4));
                blade.Close();
                Ink.Shape(c, blade, wc);
                Ink.Limb(c, look.Trim, 4, guard + Mul(n, 6), guard - Mul(n, 6));
                Ink.Limb(c, Palette.LeatherDark, 4, hand - Mul(d, 5), guard);
                break;
            }
            case WeaponKind.Mace:
            {
                var head = hand + Mul(d, 30);
                Ink.Limb(c, Palette.WoodDark, 4.5f, hand - Mul(d, 6), head);
                Ink.Oval(c, head.X, head.Y, 8, 8, wc);
                for (int k = 0; k < 6; k++)
                {
                    // Adding the weapon angle lets the six spikes turn with the handle. They reach
                    // 11 against a head of 8, and the smaller circle after the loop covers where
                    // they meet.
                    var sp = Ink.Polar(head, 11, k * 60 + angle);
                    Ink.Limb(c, Palette.Darken(wc, 0.1f), 3, head, sp);
                }
                Ink.Oval(c, head.X, head.Y, 6, 6, wc);
                break;
            }
            case WeaponKind.HandAxe:
            case WeaponKind.Pick:
            {
                // A negative Shot means nothing has been released yet, here and in the bow and
                // crossbow code.
                if (look.Weapon == WeaponKind.HandAxe && p.Shot >= 0)
                {
                    // the axe has left the hand and spins toward the target
                    d = Dir(angle + p.Shot * 620);
                    // At Shot 0.5 the axe is 21 ahead and 5 above the hand and has turned 310
                    // degrees. Backing up 10 along the new direction makes it spin around a point
                    // on the handle. This changes the local hand alone; the arm keeps the solved
                    // joint.
                    hand = hand + new SKPoint(12 + 18 * p.Shot, -10 * (1 - p.Shot)) - Mul(d, 10);
                }
                var top = hand + Mul(d, look.Weapon == WeaponKind.Pick ? 32 : 24);
                Ink.Limb(c, Palette.Wood, 4.5f, hand - Mul(d, 6), top);
                var n = new SKPoint(-d.Y, d.X);
                if (look.Weapon == WeaponKind.Pick)
                {
                    using var pick = new SKPathBuilder();
                    pick.MoveTo(top + Mul(n, 18) - Mul(d, 6));
                    pick.QuadTo(top + Mul(d, 6), top - Mul(n, 18) - Mul(d, 6));
                    pick.QuadTo(top + Mul(d, 2), top + Mul(n, 18) - Mul(d, 6));
                    pick.Close();
                    Ink.Shape(c, pick, Palette.Iron);
                }
                else
                {
                    Ink.Poly(c, wc, top - Mul(d, 2) - Mul(n, 2), top - Mul(d, 8) - Mul(n, 14), top + Mul(d, 5) - Mul(n, 15), top + Mul(d, 3) - Mul(n, 2));
                }
                break;
            }
            case WeaponKind.GreatAxe:
            case WeaponKind.DoubleAxe:
            {
                var top = hand + Mul(d, 44);
                Ink.Limb(c, Palette.WoodDark, 5, hand - Mul(d, 16), top + Mul(d, 4));
                var n = new SKPoint(-d.Y, d.X);
                // The sign of side mirrors the blade across the handle: -1 puts it along minus n,
                // 1 along n. A great axe gets the first call and a double axe both.
                void Blade(float side)
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(top - Mul(d, 10) + Mul(n, side * 3));
                    b.QuadTo(top - Mul(d, 18) + Mul(n, side * 16), top - Mul(d, 14) + Mul(n, side * 24));
                    b.QuadTo(top + Mul(n, side * 18), top + Mul(d, 12) + Mul(n, side * 22));
                    b.QuadTo(top + Mul(d, 8) + Mul(n, side * 12), top + Mul(d, 4) + Mul(n, side * 3));
                    b.Close();
                    Ink.Shape(c, b, wc);
                    Ink.Line(c, Palette.Lighten(wc, 0.55f), 1.5f, top - Mul(d, 12) + Mul(n, side * 21), top + Mul(d, 10) + Mul(n, side * 19));
                }
                Blade(-1);
                if (look.Weapon == WeaponKind.DoubleAxe) Blade(1);
                Ink.Oval(c, top.X, top.Y, 4, 4, look.Trim);
                break;
            }
            case WeaponKind.Lance:
            {
                // Damps the swing of the arm to 35 percent so the long shaft stays near level: an
                // angle of 132 gives exactly 90, and 20 degrees more gives 97.
                float la = 90 + (angle - 40 - 92) * 0.35f;
                var ld = Dir(la);
                var back = hand - Mul(ld, 26);
                var tip = hand + Mul(ld, 70);
                Ink.Limb(c, Palette.Wood, 5, back, tip - Mul(ld, 10));
                var n = new SKPoint(-ld.Y, ld.X);
                Ink.Poly(c, wc, tip - Mul(ld, 14) + Mul(n, 4), tip, tip - Mul(ld, 14) - Mul(n, 4));
                Ink.Poly(c, look.Trim, hand + Mul(ld, 8) + Mul(n, 5), hand + Mul(ld, 12) - Mul(n, 7), hand - Mul(ld, 2) - Mul(n, 6));
                // pennant
                var pa = tip - Mul(ld, 22);
                float w = MathF.Sin(p.Gait * MathF.Tau) * 3;
                Ink.Poly(c, look.Tunic, pa, pa - Mul(n, 2), pa - Mul(ld, 18) - Mul(n, 12 + w), pa - Mul(ld, 10) - Mul(n, 2));
                break;
            }
        }
    }

    private static void DrawSwing(SKCanvas c, HeroLook look, Pose p, Frame f)
    {
        var col = look.GlowEyes ? Palette.Ember : SKColors.White;
        float reach = look.Weapon is WeaponKind.GreatAxe or WeaponKind.DoubleAxe ? 52 : look.Weapon == WeaponKind.Lance ? 70 : 44;
        // Thrusts get three level lines ahead of the hand, and a sword counts as thrusting once
        // the lunge passes 8. A rider's sword therefore draws the arc, because HeroUnit zeroes his
        // lunge.
        if (look.Weapon == WeaponKind.Lance || (look.Weapon == WeaponKind.Sword && p.Lunge > 8))
        {
            for (int k = 0; k < 3; k++)
            {
                float y = f.HandNear.Y - 6 + k * 6;
                // Fades with Swing, alpha 150 at 1; the line is 0.6 of the reach, so 42 for a
                // lance and 26.4 for a sword.
                Ink.Line(c, col.WithAlpha((byte)(150 * p.Swing)), 2.2f, new SKPoint(f.HandNear.X + 16, y), new SKPoint(f.HandNear.X + 16 + reach * 0.6f, y));
            }
            return;
        }
        // A thrown axe has left the hand, so no arc is drawn.
        if (look.Weapon is WeaponKind.HandAxe && p.Shot >= 0) return;
        Ink.Swoosh(c, f.ShoulderNear, reach, -80, 40, col.WithAlpha((byte)(170 * p.Swing)), 7);
    }

    private static void DrawBow(SKCanvas c, HeroLook look, Pose p, Frame f)
    {
        // Keeps the bow from pointing lower than 80, ten degrees under level, even when the
        // forearm hangs: an angle of 46 becomes 80, while 95 stays. DrawArrow repeats this clamp,
        // and the two must match for the arrow to lie square to the bow.
        var d = Dir(MathF.Max(f.ForeFar, 80));
        var n = new SKPoint(-d.Y, d.X);
        var h = f.HandFar;
        float bend = 9 + 7 * p.Aim;
        var t1 = h + Mul(n, 32) - Mul(d, bend);
        var t2 = h - Mul(n, 32) - Mul(d, bend);
        using var bow = new SKPathBuilder();
        bow.MoveTo(t1);
        bow.QuadTo(h + Mul(n, 20) + Mul(d, 8), h);
        bow.QuadTo(h - Mul(n, 20) + Mul(d, 8), t2);
        var o = Ink.Outline(c);
        Ink.Stroke(c, bow, Palette.Outline, 5 + 2 * o);
        Ink.Stroke(c, bow, look.WeaponColor, 5);
        Ink.Stroke(c, bow, Palette.Lighten(look.WeaponColor, 0.35f), 1.5f);
        // A drawn string follows the near hand. Otherwise the middle point lies exactly between
        // the tips, so the string is straight.
        var pull = p.Aim > 0.05f ? f.HandNear : h - Mul(d, bend);
        using var str = new SKPathBuilder();
        str.MoveTo(t1);
        str.LineTo(pull);
        str.LineTo(t2);
        Ink.Stroke(c, str, Palette.White, 1.4f);
        Ink.Oval(c, h.X, h.Y, 4, 4, Palette.Leather);
    }

    private static void DrawArrow(SKCanvas c, Pose p, Frame f)
    {
        var d = Dir(MathF.Max(f.ForeFar, 80));
        // Uses the same 0.05 threshold as the string in DrawBow, so the nocked arrow and the
        // pulled string appear together. After release the shaft starts 2 ahead of the bow hand
        // and drifts to 12 at Shot 1; with neither there is no arrow.
        if (p.Aim > 0.05f)
            DrawShaft(c, f.HandNear - Mul(d, 2), d, 40);
        else if (p.Shot >= 0)
            DrawShaft(c, f.HandFar + Mul(d, 2 + 10 * p.Shot), d, 40);
    }

    /// <summary>
    /// Needs d as a unit vector, or the length and the head would scale with it. The fletching runs
    /// 9 units up from the tail, with a notch cut back to 5.
    /// </summary>
    private static void DrawShaft(SKCanvas c, SKPoint tail, SKPoint d, float len)
    {
        var n = new SKPoint(-d.Y, d.X);
        var tip = tail + Mul(d, len);
        Ink.Limb(c, Palette.Wood, 2.4f, tail, tip);
        Ink.Poly(c, Palette.Steel, tip + Mul(d, 6), tip + Mul(n, 3.5f), tip - Mul(n, 3.5f));
        Ink.Poly(c, Palette.Red, tail, tail + Mul(d, 9) + Mul(n, 4), tail + Mul(d, 5), tail + Mul(d, 9) - Mul(n, 4));
    }

    private static void DrawCrossbow(SKCanvas c, HeroLook look, Pose p, Frame f)
    {
        bool heavy = look.Weapon == WeaponKind.Arbalest;
        // at rest the bow hangs from the hand along the leg, aiming at the ground ahead
        var d = Dir(f.ForeFar < 45 ? 20 : f.ForeFar);
        var n = new SKPoint(-d.Y, d.X);
        // The grip divides the stock: 28 behind and 12 ahead for a crossbow, 34 and 16 for an
        // arbalest.
        var rear = f.HandFar - Mul(d, heavy ? 34 : 28);
        var front = f.HandFar + Mul(d, heavy ? 16 : 12);
        Ink.Limb(c, Palette.Wood, heavy ? 7 : 6, rear, front);
        if (heavy)
        {
            Ink.Oval(c, rear.X, rear.Y, 5, 5, Palette.Iron);
            Ink.Limb(c, Palette.Iron, 2.5f, rear, rear + new SKPoint(-4, 8));
        }
        float span = heavy ? 30 : 22;
        float sweep = p.Shot >= 0 ? 2 : 8;
        var t1 = front + Mul(n, span) - Mul(d, sweep);
        var t2 = front - Mul(n, span) - Mul(d, sweep);
        using var prod = new SKPathBuilder();
        prod.MoveTo(t1);
        prod.QuadTo(front + Mul(d, 5), t2);
        var o = Ink.Outline(c);
        Ink.Stroke(c, prod, Palette.Outline, (heavy ? 6 : 4.5f) + 2 * o);
        Ink.Stroke(c, prod, heavy ? Palette.Steel : look.WeaponColor, heavy ? 6 : 4.5f);
        // Where the middle of the string sits. After the shot it is 2 behind the front, in line
        // with the tips, so the string is straight; before the shot it is hooked back behind the
        // hand.
        var nut = p.Shot >= 0 ? front - Mul(d, 2) : f.HandFar - Mul(d, heavy ? 14 : 10);
        using var str = new SKPathBuilder();
        str.MoveTo(t1);
        str.LineTo(nut);
        str.LineTo(t2);
        Ink.Stroke(c, str, Palette.White, 1.4f);
        // The bolt rests on the string while Shot is negative, then slides from 4 to 14 ahead of
        // the bow as Shot goes from 0 to 1.
        if (p.Shot < 0) DrawBolt(c, nut, d);
        else DrawBolt(c, front + Mul(d, 4 + 10 * p.Shot), d);
        // Three short rays fan out from the front; Min caps their alpha at 200, while their length
        // still grows with Flash.
        if (p.Flash > 0)
            for (int k = -1; k <= 1; k++)
                Ink.Line(c, SKColors.White.WithAlpha((byte)(200 * MathF.Min(1, p.Flash))), 2, front + Mul(d, 4) + Mul(n, k * 10), front + Mul(d, 14 + 6 * p.Flash) + Mul(n, k * 14));
        // The far arm was painted before the stock, so the fist is painted again to close over it.
        Ink.Oval(c, f.HandFar.X, f.HandFar.Y, 5, 5, Palette.Leather);
    }

    private static void DrawBolt(SKCanvas c, SKPoint tail, SKPoint d)
    {
        var n = new SKPoint(-d.Y, d.X);
        var tip = tail + Mul(d, 24);
        Ink.Limb(c, Palette.WoodDark, 3, tail, tip);
        Ink.Poly(c, Palette.Iron, tip + Mul(d, 6), tip + Mul(n, 3.5f), tip - Mul(n, 3.5f));
    }

    /// <summary>
    /// Draws a stick with a glowing end in the near hand, bent 50 degrees from the forearm. Aim
    /// widens the glow from 5 to 12.
    /// </summary>
    private static void DrawLinstock(SKCanvas c, Pose p, Frame f)
    {
        var d = Dir(f.ForeNear + 50);
        var end = f.HandNear + Mul(d, 26);
        Ink.Limb(c, Palette.WoodDark, 3.5f, f.HandNear - Mul(d, 10), end);
        Ink.Glow(c, end.X, end.Y, 5 + 7 * p.Aim, Palette.Ember.WithAlpha(220));
        Ink.FlatOval(c, end.X, end.Y, 2, 2, Palette.Glow);
    }
}
