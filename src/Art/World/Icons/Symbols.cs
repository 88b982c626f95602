/*
 * Builds emblems out of layered vector shapes and paints them straight onto the caller's canvas,
 * back to front, so the order of the draw calls decides what covers what. Outlines are built as
 * paths and handed to Ink, which adds the shading, gloss and dark edge; open curves are stroked
 * twice instead, wide and dark first, then narrower in colour. Nothing is kept between calls, and
 * methods that turn or scale the canvas put it back with Save and Restore. Some emblems are made
 * from others: Dagger from Sword, Bow and Pierce with Arrow, Bullet with Swoosh, Coins with
 * Currency. Forbid only overlays, so it has to run after the emblem it crosses out.
 */
using Lanekeep.Art.World.Interface;
using SkiaSharp;

namespace Lanekeep.Art.World.Icons;

/// <summary>
/// Emblems drawn in a 100 × 100 box (centre 50, 50). Icons place them with a canvas transform,
/// so the same flame serves the Burn ability, the Fire element and the fire shots' look.
/// </summary>
internal static class Symbols
{
    public static void Flame(SKCanvas c, SKColor outer, SKColor inner)
    {
        using var f = new PathPen();
        f.MoveTo(50, 8);
        f.CubicTo(62, 28, 84, 40, 80, 64);
        f.CubicTo(77, 84, 62, 94, 50, 94);
        f.CubicTo(36, 94, 20, 84, 20, 64);
        // These curves make the smaller left tongue: its tip is at (34, 30), the notch beside it
        // at (46, 48), and the last curve climbs back to the starting point (50, 8).
        f.CubicTo(20, 50, 30, 42, 34, 30);
        f.CubicTo(40, 42, 42, 46, 46, 48);
        f.CubicTo(44, 34, 46, 20, 50, 8);
        f.Close();
        Ink.Shape(c, f, outer, 4.5f, 0.3f);
        using var core = new PathPen();
        core.MoveTo(52, 46);
        core.CubicTo(60, 58, 68, 64, 66, 76);
        core.CubicTo(64, 86, 56, 90, 50, 90);
        core.CubicTo(42, 90, 34, 84, 34, 74);
        core.CubicTo(34, 64, 46, 60, 52, 46);
        core.Close();
        // An outline of 0 makes Shape skip its stroke, so the core sits in the outer flame with no
        // dark edge; its lowest point, 90, stays above the outer flame's 94.
        Ink.Shape(c, core, inner, 0, 0.4f);
    }

    public static void Snowflake(SKCanvas c, SKColor color)
    {
        for (var i = 0; i < 6; i++)
        {
            // Canvas y grows downwards, so subtracting a quarter turn points arm 0 straight up,
            // with its tip at (50, 8). The others follow at 60° steps: arm 1 is at -30° and ends
            // near (86.4, 29).
            var a = i * MathF.PI / 3 - MathF.PI / 2;
            // X and Y turn a radius along the current arm into canvas coordinates; da swings the
            // point off the arm's axis. The side barbs use it to run from radius 26 on the arm to
            // radius 38, about 20° to either side.
            float X(float r, float da = 0) => 50 + MathF.Cos(a + da) * r;
            float Y(float r, float da = 0) => 50 + MathF.Sin(a + da) * r;
            Ink.OutlinedLine(c, 50, 50, X(42), Y(42), color, 7, 3);
            Ink.OutlinedLine(c, X(26), Y(26), X(38, 0.35f), Y(38, 0.35f), color, 5, 2.5f);
            Ink.OutlinedLine(c, X(26), Y(26), X(38, -0.35f), Y(38, -0.35f), color, 5, 2.5f);
        }
        // A second pass is needed because an arm's dark under-stroke, 7 + 2 × 3 = 13 wide, also
        // starts at the centre and paints over the coloured roots of the arms drawn before it.
        // Repeating only the coloured lines joins the arms cleanly.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 - MathF.PI / 2;
            Ink.Line(c, 50, 50, 50 + MathF.Cos(a) * 42, 50 + MathF.Sin(a) * 42, color, 7);
        }
        // Ngon starts at -90° by default, so the hexagon's corners line up with the six arms. It
        // goes last to cover the point where they meet.
        using var hub = Ink.Ngon(50, 50, 11, 6);
        Ink.Shape(c, hub, Palette.Lighten(color, 0.4f), 3, 0.5f);
    }

    /// <summary>
    /// The full silhouette is painted in the trim colour and a smaller plate is laid on top, so the
    /// rim is simply what the plate leaves uncovered: 10 units at the sides, from x 18 to 28.
    /// </summary>
    public static void Shield(SKCanvas c, SKColor color, SKColor trim)
    {
        using var s = new PathPen();
        s.MoveTo(18, 14);
        s.QuadTo(50, 4, 82, 14);
        s.LineTo(82, 48);
        s.CubicTo(82, 72, 62, 86, 50, 94);
        s.CubicTo(38, 86, 18, 72, 18, 48);
        s.Close();
        Ink.Shape(c, s, trim, 4.5f, 0.35f);
        using var inner = new PathPen();
        inner.MoveTo(28, 22);
        inner.QuadTo(50, 15, 72, 22);
        inner.LineTo(72, 48);
        inner.CubicTo(72, 66, 58, 78, 50, 83);
        inner.CubicTo(42, 78, 28, 66, 28, 48);
        inner.Close();
        Ink.Shape(c, inner, color, 3, 0.35f);
        // Round caps add half the width, 2.5, to both ends, so this bar really runs from 19.5 to
        // 82.5. That just fits the plate, whose edge on the centre line is at 18.5 above and 83
        // below.
        Ink.Line(c, 50, 22, 50, 80, Palette.Alpha(trim, 0.9f), 5);
        Ink.Line(c, 30, 44, 70, 44, Palette.Alpha(trim, 0.9f), 5);
    }

    /// <summary>A sword from lower left to upper right.</summary>
    public static void Sword(SKCanvas c, SKColor blade, SKColor hilt, float length = 1f)
    {
        // The sword is laid out upright, tip at the top, and the 45° clockwise turn swings the tip
        // to the upper right. Coordinates up to Restore belong to that upright frame.
        c.Save();
        c.RotateDegrees(45, 50, 50);
        // Length stretches the blade alone; guard, grip and pommel stay put. A length of 1 puts
        // the tip at y 6, and 0.7 puts it at 19.2. It must be above 0, or the highlight line
        // below, from top + 12 to 62, shrinks to nothing and then flips.
        var top = 50 - 44 * length;
        using var b = Ink.Poly(44, 66, 44, top + 10, 50, top, 56, top + 10, 56, 66);
        Ink.Shape(c, b, blade, 3.5f, 0.5f);
        Ink.Line(c, 50, top + 12, 50, 62, Palette.Alpha(SKColors.White, 0.6f), 2);
        // Painted after the blade because it hides the blade's square end: the blade stops at y
        // 66, inside the guard's span of 64 to 73.
        using var guard = Ink.Round(30, 64, 40, 9, 4);
        Ink.Shape(c, guard, hilt, 3, 0.4f);
        using var grip = Ink.Round(45.5f, 72, 9, 16, 3);
        Ink.Shape(c, grip, Palette.WoodDark, 3, 0.2f);
        using var pommel = Ink.Circle(50, 92, 6);
        Ink.Shape(c, pommel, hilt, 3, 0.5f);
        c.Restore();
    }

    public static void Axe(SKCanvas c, SKColor head)
    {
        c.Save();
        c.RotateDegrees(30, 50, 50);
        using var handle = Ink.Round(45, 10, 10, 84, 4);
        Ink.Shape(c, handle, Palette.Wood, 3, 0.3f);
        // The blade's straight back edge is at x 52, inside the handle's 45 to 55, and it is
        // painted after the handle, so the head appears fixed across the shaft instead of touching
        // its side.
        using var blade = new PathPen();
        blade.MoveTo(52, 16);
        blade.CubicTo(70, 10, 84, 14, 90, 8);
        blade.CubicTo(92, 30, 88, 46, 90, 56);
        blade.CubicTo(80, 48, 68, 46, 52, 44);
        blade.Close();
        Ink.Shape(c, blade, head, 3.5f, 0.5f);
        c.Restore();
    }

    public static void Bow(SKCanvas c, SKColor wood)
    {
        // The curve is left open, since closing it would stroke a thick wooden bar where the
        // string belongs. Its belly reaches x 67.5 at mid-height.
        using var arc = new PathPen();
        arc.MoveTo(30, 10);
        arc.CubicTo(80, 20, 80, 80, 30, 90);
        // StrokePaint creates a new paint that the caller has to dispose, hence the using. Widths
        // 13 and 7 leave a 3-unit dark rim on both sides of the wood.
        using (var s = Ink.StrokePaint(Palette.Outline, 13)) c.DrawPath(arc, s);
        using (var s = Ink.StrokePaint(wood, 7)) c.DrawPath(arc, s);
        Ink.Line(c, 30, 10, 30, 90, Palette.Cream, 2);
        Arrow(c, 12, 50, 92, 50, Palette.Steel);
    }

    /// <summary>
    /// Draws shaft, head and fletching from (x0, y0) towards (x1, y1). Only the shaft follows the
    /// distance; head and feathers have a fixed size, and they reach past the end points, the tip
    /// by 6 units and the rear feather corners by 6 units backwards, so leave room for them. Equal
    /// end points give angle 0, an arrow facing right.
    /// </summary>
    public static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1, SKColor tip)
    {
        Ink.OutlinedLine(c, x0, y0, x1, y1, Palette.WoodLight, 4, 2.5f);
        var a = MathF.Atan2(y1 - y0, x1 - x0);
        // Rx and Ry place a point f units along the flight direction from the end point and s
        // units sideways. For Bow's arrow, ending at (92, 50) with angle 0, (6, 0) becomes the tip
        // (98, 50) and (-12, 8) becomes the barb (80, 58).
        float Rx(float f, float s) => x1 + MathF.Cos(a) * f - MathF.Sin(a) * s;
        float Ry(float f, float s) => y1 + MathF.Sin(a) * f + MathF.Cos(a) * s;
        using var head = Ink.Poly(Rx(6, 0), Ry(6, 0), Rx(-12, 8), Ry(-12, 8), Rx(-8, 0), Ry(-8, 0), Rx(-12, -8), Ry(-12, -8));
        Ink.Shape(c, head, tip, 2.5f, 0.4f);
        // The same rotation as Rx and Ry, but measured from the tail, so the feathers turn with
        // the shaft.
        float Tx(float f, float s) => x0 + MathF.Cos(a) * f - MathF.Sin(a) * s;
        float Ty(float f, float s) => y0 + MathF.Sin(a) * f + MathF.Cos(a) * s;
        using var fl = Ink.Poly(Tx(0, 0), Ty(0, 0), Tx(-6, 8), Ty(-6, 8), Tx(12, 8), Ty(12, 8), Tx(16, 0), Ty(16, 0), Tx(12, -8), Ty(12, -8), Tx(-6, -8), Ty(-6, -8));
        Ink.Shape(c, fl, Palette.Red, 2.5f, 0.3f);
    }

    public static void Spear(SKCanvas c, SKColor tip)
    {
        Ink.OutlinedLine(c, 16, 88, 76, 28, Palette.Wood, 7, 3);
        // The head overlaps the shaft's end at (76, 28) and hides its round cap; the tassel then
        // covers the shaft just below.
        using var head = Ink.Poly(70, 22, 92, 8, 80, 32, 76, 34, 68, 28);
        Ink.Shape(c, head, tip, 3.5f, 0.5f);
        using var tassel = Ink.Poly(64, 34, 72, 40, 60, 52, 56, 44);
        Ink.Shape(c, tassel, Palette.Red, 2.5f, 0.3f);
    }

    public static void Staff(SKCanvas c, SKColor orb)
    {
        Ink.OutlinedLine(c, 30, 92, 58, 36, Palette.Wood, 7, 3);
        // The glow has twice the orb's radius and is painted over the shaft's top but under the
        // orb, so its light falls on the wood while the orb keeps a crisp edge.
        Ink.Glow(c, 64, 26, 30, orb, 0.7f);
        using var o = Ink.Circle(64, 26, 15);
        Ink.Shape(c, o, orb, 3.5f, 0.7f);
        using var claw = new PathPen();
        claw.MoveTo(50, 44);
        claw.QuadTo(44, 28, 52, 16);
        // A second MoveTo starts a separate contour, which lets both prongs share one path and one
        // pair of strokes. They are drawn after the orb so that they grip it from the front.
        claw.MoveTo(58, 46);
        claw.QuadTo(80, 42, 80, 26);
        using (var s = Ink.StrokePaint(Palette.Outline, 7)) c.DrawPath(claw, s);
        using (var s = Ink.StrokePaint(Palette.Gold, 3.5f)) c.DrawPath(claw, s);
    }

    public static void Gun(SKCanvas c)
    {
        c.Save();
        // A negative angle turns counter-clockwise, so the muzzle at the right end rises and the
        // stock at the left drops.
        c.RotateDegrees(-25, 50, 50);
        using var barrel = Ink.Round(30, 38, 64, 10, 3);
        Ink.Shape(c, barrel, Palette.SteelDark, 3.5f, 0.4f);
        using var stock = new PathPen();
        stock.MoveTo(36, 40);
        stock.LineTo(8, 48);
        stock.LineTo(8, 66);
        stock.LineTo(22, 64);
        stock.LineTo(40, 50);
        stock.Close();
        Ink.Shape(c, stock, Palette.Wood, 3.5f, 0.3f);
        using var trig = Ink.Round(34, 48, 6, 12, 2);
        Ink.Shape(c, trig, Palette.Gold, 2.5f, 0.3f);
        c.Restore();
    }

    /// <summary>
    /// Reuses Sword with a shorter blade and then shrinks the whole drawing, outlines included. The
    /// tip ends 0.8 × 30.8, about 24.6 units, from the centre, against 44 for the full sword.
    /// </summary>
    public static void Dagger(SKCanvas c, SKColor blade)
    {
        c.Save();
        // The two translations make the scaling happen about (50, 50) and not the canvas origin.
        // The last one applies to points first: 92 becomes 42, then 33.6, then 83.6. Sword's own
        // Save and Restore nest inside this pair.
        c.Translate(50, 50);
        c.Scale(0.8f);
        c.Translate(-50, -50);
        Sword(c, blade, Palette.PurpleDark, 0.7f);
        c.Restore();
    }

    public static void Katana(SKCanvas c)
    {
        using var blade = new PathPen();
        blade.MoveTo(28, 70);
        blade.QuadTo(54, 30, 92, 10);
        blade.QuadTo(62, 40, 34, 76);
        blade.Close();
        Ink.Shape(c, blade, Palette.Steel, 3, 0.6f);
        // Centred on the middle of the blade's cut end, which runs from (28, 70) to (34, 76), so
        // the guard hides it. Move both together.
        using var guard = Ink.Oval(31, 73, 9, 9);
        Ink.Shape(c, guard, Palette.Gold, 3, 0.4f);
        Ink.OutlinedLine(c, 26, 78, 10, 94, Palette.Red, 7, 2.5f);
    }

    public static void Fist(SKCanvas c, SKColor skin)
    {
        using var f = Ink.Round(24, 30, 52, 44, 16);
        Ink.Shape(c, f, skin, 4, 0.4f);
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.8f), 3);
        // The block is 52 wide, so steps of 13 split it into four equal fingers, with creases at x
        // 37, 50 and 63. The thumb starts at y 50, where the creases stop.
        for (var i = 1; i < 4; i++)
            c.DrawLine(24 + i * 13, 32, 24 + i * 13, 50, s);
        using var thumb = Ink.Round(20, 50, 36, 14, 7);
        Ink.Shape(c, thumb, skin, 3.5f, 0.3f);
        using var cuff = Ink.Round(32, 72, 36, 18, 4);
        Ink.Shape(c, cuff, Palette.Red, 3.5f, 0.3f);
    }

    /// <summary>
    /// The outline starts at the bottom point, and its halves mirror each other about x 50: control
    /// x 10 pairs with 90, 22 with 78, 46 with 54. Change a point on one side and its partner must
    /// change too.
    /// </summary>
    public static void Heart(SKCanvas c, SKColor color)
    {
        using var h = new PathPen();
        h.MoveTo(50, 88);
        h.CubicTo(10, 60, 8, 36, 22, 24);
        h.CubicTo(34, 14, 46, 20, 50, 32);
        h.CubicTo(54, 20, 66, 14, 78, 24);
        h.CubicTo(92, 36, 90, 60, 50, 88);
        h.Close();
        Ink.Shape(c, h, color, 4.5f, 0.5f);
    }

    public static void Cross(SKCanvas c, SKColor color)
    {
        // Twelve corners, clockwise from the top arm's left corner. The arms are 20 wide and span
        // 16 to 84 both ways, which keeps the cross centred on (50, 50).
        using var p = Ink.Poly(40, 16, 60, 16, 60, 40, 84, 40, 84, 60, 60, 60, 60, 84, 40, 84, 40, 60, 16, 60, 16, 40, 40, 40);
        Ink.Shape(c, p, color, 4, 0.5f);
    }

    public static void Drop(SKCanvas c, SKColor color)
    {
        using var d = new PathPen();
        d.MoveTo(50, 8);
        d.CubicTo(60, 30, 80, 46, 80, 64);
        d.CubicTo(80, 82, 66, 92, 50, 92);
        d.CubicTo(34, 92, 20, 82, 20, 64);
        d.CubicTo(20, 46, 40, 30, 50, 8);
        d.Close();
        Ink.Shape(c, d, color, 4.5f, 0.55f);
    }

    public static void Leaf(SKCanvas c, SKColor color)
    {
        using var l = new PathPen();
        l.MoveTo(18, 86);
        l.CubicTo(10, 40, 40, 12, 88, 12);
        l.CubicTo(88, 60, 60, 90, 18, 86);
        l.Close();
        Ink.Shape(c, l, color, 4.5f, 0.45f);
        using var vein = new PathPen();
        vein.MoveTo(20, 84);
        vein.QuadTo(50, 50, 80, 20);
        using var s = Ink.StrokePaint(Palette.Darken(color, 0.4f), 3.5f);
        c.DrawPath(vein, s);
        for (var i = 1; i < 4; i++)
        {
            // The divisor must be a float, as integer division would give 0 for i from 1 to 3. The
            // side veins root on the straight line between the main vein's ends, at (35, 68), (50,
            // 52) and (65, 36); the curve passes within about a unit of it at the middle, (50,
            // 51), so they look attached.
            var t = i / 4f;
            var x = 20 + 60 * t;
            var y = 84 - 64 * t;
            c.DrawLine(x, y, x - 10, y - 16, s);
            c.DrawLine(x, y, x + 14, y + 8, s);
        }
    }

    public static void Rock(SKCanvas c, SKColor color)
    {
        // Darkened and painted first, so the front boulder overlaps it and the two read as near
        // and far.
        using var back = Ink.Poly(40, 26, 62, 16, 84, 40, 90, 84, 52, 86);
        Ink.Shape(c, back, Palette.Darken(color, 0.15f), 4, 0.3f);
        using var front = Ink.Poly(10, 86, 22, 44, 44, 30, 64, 52, 70, 86);
        Ink.Shape(c, front, color, 4, 0.45f);
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.6f), 3);
        // The crack starts at the front boulder's peak, (44, 30), and bends at (40, 60), so it has
        // to follow any change to that corner.
        c.DrawLine(44, 30, 40, 60, s);
        c.DrawLine(40, 60, 26, 72, s);
    }

    public static void Stars(SKCanvas c, SKColor color)
    {
        using var swirl = new PathPen();
        // The ring is stroked before the stars so that they sit on it; their inner radius is a
        // fixed 45% of the outer one, which gives the three sizes the same shape.
        swirl.AddOval(new SKRect(14, 38, 86, 70));
        using (var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.6f), 4)) c.DrawPath(swirl, s);
        foreach (var (x, y, r) in new[] { (28f, 44f, 14f), (62f, 34f, 18f), (70f, 66f, 12f) })
        {
            using var st = Ink.Star(x, y, r, r * 0.45f);
            Ink.Shape(c, st, color, 3, 0.5f);
        }
    }

    public static void Hammer(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 50, 50);
        using var handle = Ink.Round(45, 34, 10, 62, 4);
        Ink.Shape(c, handle, Palette.Wood, 3, 0.3f);
        // The head spans y 12 to 40 and covers the handle's top end at 34. The band repeats the
        // head's top and height so that it wraps it exactly.
        using var head = Ink.Round(18, 12, 64, 28, 5);
        Ink.Shape(c, head, Palette.SteelDark, 4, 0.45f);
        using var band = Ink.Round(42, 12, 16, 28, 2);
        Ink.Shape(c, band, Palette.Gold, 3, 0.4f);
        c.Restore();
    }

    public static void Wing(SKCanvas c, SKColor color)
    {
        using var w = new PathPen();
        w.MoveTo(20, 70);
        w.CubicTo(26, 30, 56, 12, 92, 14);
        // From here the curves run back along the trailing edge. They meet in notches at (78, 36),
        // (72, 50) and (60, 64), which give the feathered look, and the two lines drawn later aim
        // near the first two notches.
        w.CubicTo(84, 24, 86, 30, 78, 36);
        w.CubicTo(84, 40, 80, 46, 72, 50);
        w.CubicTo(76, 56, 70, 62, 60, 64);
        w.CubicTo(62, 72, 50, 80, 20, 70);
        w.Close();
        Ink.Shape(c, w, color, 4, 0.5f);
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.5f), 2.5f);
        c.DrawLine(30, 62, 76, 36, s);
        c.DrawLine(30, 66, 68, 50, s);
    }

    public static void Crosshair(SKCanvas c, SKColor color)
    {
        using (var s = Ink.StrokePaint(Palette.Outline, 12)) c.DrawCircle(50, 50, 30, s);
        using (var s = Ink.StrokePaint(color, 6)) c.DrawCircle(50, 50, 30, s);
        // The ticks run from 42 to 20 units from the centre, so they cross the ring at radius 30.
        // Drawn after it, their dark edges cut through its colour.
        foreach (var (x0, y0, x1, y1) in new[] { (50f, 8f, 50f, 30f), (50f, 70f, 50f, 92f), (8f, 50f, 30f, 50f), (70f, 50f, 92f, 50f) })
            Ink.OutlinedLine(c, x0, y0, x1, y1, color, 6, 3);
        using var dot = Ink.Circle(50, 50, 7);
        Ink.Shape(c, dot, Palette.Red, 3, 0.4f);
    }

    public static void Burst(SKCanvas c, SKColor outer, SKColor inner)
    {
        using var b = Ink.Star(50, 52, 44, 24, 9, -80);
        Ink.Shape(c, b, outer, 4, 0.3f);
        // Nine points are 40° apart and this star is turned 10° from the outer one, so the tips do
        // not line up. Its tips, at radius 26, stay inside the outer star's edge, which is about
        // 30.6 out at that angle.
        using var i = Ink.Star(50, 52, 26, 14, 9, -70);
        Ink.Shape(c, i, inner, 0, 0.5f);
    }

    public static void Skull(SKCanvas c, SKColor color)
    {
        using var head = new PathPen();
        head.AddOval(new SKRect(18, 10, 82, 68));
        head.AddRoundRect(new SKRect(32, 56, 68, 84), 6, 6);
        // Simplify merges the cranium and jaw into one outline. Without it, Shape would also
        // stroke the edges where they overlap and draw lines across the face.
        using var u = head.Simplify();
        Ink.Shape(c, u, color, 4.5f, 0.45f);
        using var e1 = Ink.Oval(37, 42, 9, 10);
        using var e2 = Ink.Oval(63, 42, 9, 10);
        Ink.Flat(c, e1, Palette.Outline, 0);
        Ink.Flat(c, e2, Palette.Outline, 0);
        using var nose = Ink.Poly(50, 52, 55, 62, 45, 62);
        Ink.Flat(c, nose, Palette.Outline, 0);
        using var s = Ink.StrokePaint(Palette.Outline, 3);
        // Tooth gaps at x 42, 50 and 58, centred in the jaw. With its round cap a line ends at
        // 83.5, just short of the jaw's edge at 84.
        for (var i = 0; i < 3; i++)
            c.DrawLine(42 + i * 8, 70, 42 + i * 8, 82, s);
    }

    public static void Hourglass(SKCanvas c)
    {
        // Both end plates are built here but painted last, because the glass outline is 4 wide and
        // spills 2 units over them at y 20 and 80.
        using var top = Ink.Round(22, 10, 56, 10, 4);
        using var bottom = Ink.Round(22, 80, 56, 10, 4);
        using var glass = Ink.Poly(28, 20, 72, 20, 54, 50, 72, 80, 28, 80, 46, 50);
        Ink.Shape(c, glass, new SKColor(0xCF, 0xEC, 0xF5), 4, 0.6f);
        using var sand = Ink.Poly(36, 80, 64, 80, 50, 62);
        Ink.Flat(c, sand, Palette.Gold, 0);
        using var sandTop = Ink.Poly(36, 28, 64, 28, 50, 46);
        Ink.Flat(c, sandTop, Palette.Gold, 0);
        Ink.Shape(c, top, Palette.Wood, 3.5f, 0.3f);
        Ink.Shape(c, bottom, Palette.Wood, 3.5f, 0.3f);
    }

    public static void Swoosh(SKCanvas c, SKColor color)
    {
        for (var i = 0; i < 3; i++)
        {
            using var p = new PathPen();
            // Streaks sit at y 28, 50 and 72. Each starts 6 units further right and ends 8 units
            // further left than the one above, so they shorten downwards from 78 to 64 to 50 units
            // across.
            var y = 28 + i * 22;
            p.MoveTo(12 + i * 6, y);
            p.CubicTo(40, y - 14, 70, y + 10, 90 - i * 8, y - 6);
            // A translucent colour lets this dark under-stroke show through, as happens when
            // Bullet passes cream at 0.7 alpha.
            using (var s = Ink.StrokePaint(Palette.Outline, 11)) c.DrawPath(p, s);
            using (var s = Ink.StrokePaint(color, 5.5f)) c.DrawPath(p, s);
        }
    }

    public static void Mouth(SKCanvas c)
    {
        using var bubble = new PathPen();
        bubble.AddRoundRect(new SKRect(10, 14, 90, 70), 24, 24);
        using var tail = Ink.Poly(28, 62, 22, 90, 48, 66);
        bubble.AddPath(tail);
        using var u = bubble.Simplify();
        Ink.Shape(c, u, Palette.Cream, 4.5f, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            // The dots fall at x 32, 50 and 68 on y 42, the exact middle of the speech bubble's
            // rectangle.
            using var dot = Ink.Circle(32 + i * 18, 42, 6);
            Ink.Flat(c, dot, Palette.OutlineSoft, 0);
        }
    }

    public static void Coins(SKCanvas c)
    {
        Currency.Coin(c, 36, 62, 26);
        // Drawn second so that it overlaps the lower left coin; the centres are about 33 units
        // apart, less than the radii together.
        Currency.Coin(c, 60, 40, 28);
        Ink.Text(c, "x2", 66, 92, 30, Palette.Cream, 6);
    }

    public static void Anchor(SKCanvas c, SKColor color)
    {
        using var ring = Ink.StrokePaint(Palette.Outline, 11);
        c.DrawCircle(50, 20, 9, ring);
        using (var s = Ink.StrokePaint(color, 5)) c.DrawCircle(50, 20, 9, s);
        Ink.OutlinedLine(c, 50, 30, 50, 86, color, 7, 3);
        Ink.OutlinedLine(c, 32, 42, 68, 42, color, 7, 3);
        using var arc = new PathPen();
        // Angles run clockwise from the right-hand side, so 20° plus a sweep of 140° traces only
        // the lower part of the oval and leaves the flukes open at the top. Its lowest point, y
        // 90, meets the shank's end at 86 plus cap.
        arc.AddArc(new SKRect(18, 46, 82, 90), 20, 140);
        using (var s = Ink.StrokePaint(Palette.Outline, 13)) c.DrawPath(arc, s);
        using (var s = Ink.StrokePaint(color, 7)) c.DrawPath(arc, s);
    }

    public static void PushArrow(SKCanvas c)
    {
        // Points left: the tip is at (12, 50) and the shaft's square end at x 88, mirrored about y
        // 50.
        using var a = Ink.Poly(88, 36, 52, 36, 52, 18, 12, 50, 52, 82, 52, 64, 88, 64);
        Ink.Shape(c, a, Palette.Orange, 4.5f, 0.5f);
    }

    public static void Pierce(SKCanvas c)
    {
        using var plate = Ink.Round(40, 18, 20, 64, 5);
        Ink.Shape(c, plate, Palette.SteelDark, 4, 0.4f);
        using var crack = Ink.StrokePaint(Palette.Outline, 3);
        c.DrawLine(44, 40, 56, 56, crack);
        // Comes last so that the arrow passes in front of the plate, which spans x 40 to 60, and
        // covers the middle of the crack, leaving its ends visible.
        Arrow(c, 10, 50, 92, 50, Palette.Steel);
    }

    public static void BrokenSword(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(45, 50, 50);
        // Uses Sword's upright frame and guard position. The stump's jagged edge reaches up to y
        // 28 and the loose tip below comes down to 22; the outlines take about 3 of those 6 units,
        // so bringing the pieces closer soon closes the break.
        using var b = Ink.Poly(44, 66, 44, 34, 48, 30, 52, 36, 56, 28, 56, 66);
        Ink.Shape(c, b, Palette.Steel, 3.5f, 0.5f);
        using var tip = Ink.Poly(46, 22, 47, 8, 52, 2, 56, 10, 54, 20, 50, 16);
        Ink.Shape(c, tip, Palette.Steel, 3, 0.5f);
        using var guard = Ink.Round(30, 64, 40, 9, 4);
        Ink.Shape(c, guard, Palette.Gold, 3, 0.4f);
        using var grip = Ink.Round(45.5f, 72, 9, 18, 3);
        Ink.Shape(c, grip, Palette.WoodDark, 3, 0.2f);
        c.Restore();
    }

    public static void Bullet(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 50, 50);
        using var b = new PathPen();
        b.MoveTo(20, 40);
        b.LineTo(62, 40);
        b.CubicTo(80, 40, 90, 46, 92, 50);
        b.CubicTo(90, 54, 80, 60, 62, 60);
        b.LineTo(20, 60);
        b.Close();
        Ink.Shape(c, b, Palette.Gold, 4, 0.5f);
        Ink.Line(c, 58, 40, 58, 60, Palette.Outline, 3);
        c.Restore();
        // Called after Restore, so the streaks stay level while the bullet is tilted, and they
        // pass in front of it.
        Swoosh(c, Palette.Alpha(Palette.Cream, 0.7f));
    }

    /// <summary>The red "forbidden" stroke across an emblem, for the anti-abilities.</summary>
    public static void Forbid(SKCanvas c)
    {
        // With a 15-wide stroke the ring reaches 47.5 units from the centre, so it stays inside
        // the box.
        using (var s = Ink.StrokePaint(Palette.Outline, 15)) c.DrawCircle(50, 50, 40, s);
        using (var s = Ink.StrokePaint(Palette.Red, 8)) c.DrawCircle(50, 50, 40, s);
        // The bar's ends lie 39.6 units from the centre, almost on the ring's radius of 40. Its
        // dark pass cuts into the red ring there and the red pass fills the join again, so the bar
        // must follow the ring.
        Ink.Line(c, 22, 22, 78, 78, Palette.Outline, 15);
        Ink.Line(c, 22, 22, 78, 78, Palette.Red, 8);
    }

    public static void Castle(SKCanvas c, SKColor roof)
    {
        using var wall = Ink.Poly(18, 90, 18, 40, 82, 40, 82, 90);
        Ink.Shape(c, wall, Palette.Stone, 4, 0.3f);
        // The roof's base at y 44 overlaps the wall's top at 40 and sticks out 8 units on both
        // sides, so it has to be painted after the wall.
        using var roofPath = Ink.Poly(10, 44, 50, 10, 90, 44);
        Ink.Shape(c, roofPath, roof, 4, 0.4f);
        using var door = Ink.Round(40, 60, 20, 30, 9);
        Ink.Shape(c, door, Palette.WoodDark, 3, 0.2f);
    }
}
