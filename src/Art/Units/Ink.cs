/*
 * Drawing primitives for unit art on a SkiaSharp canvas: filled and outlined shapes, limbs, glows,
 * shadows and swing streaks, plus two small maths helpers. Geometry is gathered in a builder,
 * snapshotted to a path that is disposed after use, then painted with fills and strokes obtained
 * from ThreadPaints. Shapes end in a gradient fill followed by an outline, while limbs are built
 * purely from stacked strokes. Draw order matters throughout, since later strokes cover earlier
 * ones. Outline width is read from the canvas matrix at the moment of drawing, so callers must
 * apply their transforms first.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>
/// The few strokes every unit is made of: outlined shapes lit from the upper left, and outlined limbs.
/// The outline keeps about the same pixel width at any canvas scale, so icons drawn larger stay crisp.
/// </summary>
internal static class Ink
{
    private const float OutlinePixels = 2.5f;

    /// <summary>
    /// Returns a width in local units, which the canvas then scales up again. At scale 1 it is 2.5;
    /// at scale 4 it is 2.5 / 4^0.6, about 1.09 units or 4.4 pixels, so the drawn line thickens far
    /// more slowly than the shape.
    /// </summary>
    public static float Outline(SKCanvas c)
    {
        var m = c.TotalMatrix;
        // The root of the absolute determinant is the mean scale of the matrix; it is unaffected
        // by rotation, and the absolute value keeps mirrored canvases working.
        float scale = MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        // A collapsed matrix would otherwise give a division by zero or a huge width.
        if (scale < 0.01f) scale = 1;
        return OutlinePixels / MathF.Pow(scale, 0.6f);
    }

    public static void Shape(SKCanvas c, SKPathBuilder b, SKColor color, float shade = 0.28f, bool outline = true)
    {
        using var path = b.Snapshot();
        Shape(c, path, color, shade, outline);
    }

    public static void Flat(SKCanvas c, SKPathBuilder b, SKColor color)
    {
        using var path = b.Snapshot();
        Flat(c, path, color);
    }

    public static void Stroke(SKCanvas c, SKPathBuilder b, SKColor color, float width)
    {
        using var path = b.Snapshot();
        Stroke(c, path, color, width);
    }

    /// <summary>
    /// The clip stays on the canvas after this returns, because there is no Save here; the caller
    /// brackets it with Save and Restore.
    /// </summary>
    public static void Clip(SKCanvas c, SKPathBuilder b)
    {
        using var path = b.Snapshot();
        c.ClipPath(path, SKClipOperation.Intersect, true);
    }

    /// <summary>Fills a path with a lit gradient and outlines it.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float shade = 0.28f, bool outline = true)
    {
        var b = path.Bounds;
        // The gradient runs from the top left corner to a point 70% across the bottom edge. With
        // shade 0.28 the stops are lightened by 0.252, plain at 45% of the way, and darkened by
        // 0.28.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.7f, b.Bottom),
            [Palette.Lighten(color, shade * 0.9f), color, Palette.Darken(color, shade)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        var fill = ThreadPaints.Fill();
        fill.IsAntialias = true;
        fill.Style = SKPaintStyle.Fill;
        fill.Shader = shader;
        c.DrawPath(path, fill);
        // Stroked after the fill and centred on the path's edge, so half the outline lies outside
        // the shape and half covers the fill.
        if (outline) Stroke(c, path, Palette.Outline, Outline(c));
    }

    /// <summary>Fills a path with one flat colour, no outline (markings, shadows, glints).</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        var fill = ThreadPaints.Fill();
        fill.IsAntialias = true;
        fill.Style = SKPaintStyle.Fill;
        fill.Color = color;
        c.DrawPath(path, fill);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        var p = RoundStroke(color, width);
        // The join is set here rather than in RoundStroke because only paths have corners; Line
        // draws a single segment.
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, p);
    }

    /// <summary>This thread's stroke paint, set for an antialiased round-capped line of one colour.</summary>
    private static SKPaint RoundStroke(SKColor color, float width)
    {
        var p = ThreadPaints.Stroke();
        p.IsAntialias = true;
        p.Style = SKPaintStyle.Stroke;
        p.Color = color;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        return p;
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, float shade = 0.28f)
    {
        var path = ThreadPaints.PathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(c, path, color, shade);
    }

    public static void FlatOval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        p.Color = color;
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    public static void Rect(SKCanvas c, float l, float t, float r, float b, float radius, SKColor color, float shade = 0.28f)
    {
        var path = ThreadPaints.PathBuilder();
        path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        Shape(c, path, color, shade);
    }

    public static void Poly(SKCanvas c, SKColor color, params SKPoint[] pts)
    {
        var path = ThreadPaints.PathBuilder();
        // The true closes the polygon, so callers need not repeat the first point.
        path.AddPoly(pts, true);
        Shape(c, path, color);
    }

    /// <summary>A limb or pole: a thick outlined polyline with round joints and a lit edge.</summary>
    public static void Limb(SKCanvas c, SKColor color, float thickness, params SKPoint[] pts)
    {
        var builder = ThreadPaints.PathBuilder();
        builder.AddPoly(pts, false);
        using (var path = builder.Snapshot())
        {
            float o = Outline(c);
            // The dark stroke is wider by one outline on each side. A limb of thickness 10 at
            // scale 1 gets a 15 wide dark stroke, then a 10 wide coloured one that leaves 2.5
            // showing on either side.
            Stroke(c, path, Palette.Outline, thickness + 2 * o);
            Stroke(c, path, color, thickness);
        }
        // Thin limbs skip the highlight. For thickness 10 it is 3 wide and shifted by 1.8 up and
        // left, so its far edge lies at most about 4.05 from the centre line, inside the body's
        // half width of 5.
        if (thickness >= 5)
        {
            var lit = ThreadPaints.PathBuilder();
            var off = new SKPoint(-thickness * 0.18f, -thickness * 0.18f);
            // The shifted points go in a new array, so the caller's own array is left unchanged.
            var shifted = new SKPoint[pts.Length];
            for (int i = 0; i < pts.Length; i++) shifted[i] = pts[i] + off;
            lit.AddPoly(shifted, false);
            Stroke(c, lit, Palette.Lighten(color, 0.3f), thickness * 0.3f);
        }
    }

    public static void Line(SKCanvas c, SKColor color, float width, SKPoint a, SKPoint b) =>
        c.DrawLine(a, b, RoundStroke(color, width));

    /// <summary>A soft radial glow (muzzle flash, burning eyes, magic).</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        p.Shader = shader;
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>The soft shadow that grounds a unit at its feet.</summary>
    public static void GroundShadow(SKCanvas c, float cx, float rx, float alpha = 1f)
    {
        // Clamping holds full strength out to 55% of the radius before the fade. The alpha
        // argument is expected within 0 to 1, since the product is cast to a byte.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1,
            [Palette.Shadow.WithAlpha((byte)(Palette.Shadow.Alpha * alpha)), Palette.Shadow.WithAlpha(0)], [0.55f, 1f], SKShaderTileMode.Clamp);
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        p.Shader = shader;
        c.Save();
        c.Translate(cx, -1);
        // The unit circle and its gradient are squashed together into an ellipse. The half height
        // is 14% of rx, capped at 4.5: rx 20 gives 2.8, rx 40 gives 4.5.
        c.Scale(rx, MathF.Min(4.5f, rx * 0.14f));
        c.DrawCircle(0, 0, 1, p);
        c.Restore();
    }

    /// <summary>A curved motion streak for a weapon swing.</summary>
    public static void Swoosh(SKCanvas c, SKPoint centre, float radius, float fromDeg, float toDeg, SKColor color, float width)
    {
        var b = ThreadPaints.PathBuilder();
        var rect = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        // AddArc takes a sweep, not an end angle, so the sign of the difference sets the
        // direction: -60 to 30 sweeps 90 degrees clockwise on screen.
        b.AddArc(rect, fromDeg, toDeg - fromDeg);
        using var path = b.Snapshot();
        var p = ThreadPaints.Stroke();
        p.IsAntialias = true;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.Color = color;
        c.DrawPath(path, p);
        // The coloured streak is already drawn before the stroke paint is requested again; the
        // narrower white core then goes on top.
        var inner = ThreadPaints.Stroke();
        inner.IsAntialias = true;
        inner.Style = SKPaintStyle.Stroke;
        inner.StrokeWidth = width * 0.35f;
        inner.StrokeCap = SKStrokeCap.Round;
        inner.Color = SKColors.White.WithAlpha(200);
        c.DrawPath(path, inner);
    }

    /// <summary>
    /// Angles are in degrees from the positive X axis, with Y pointing down: length 10 at -90 lands
    /// 10 above the origin.
    /// </summary>
    public static SKPoint Polar(SKPoint origin, float length, float deg)
    {
        float r = deg * MathF.PI / 180f;
        return new SKPoint(origin.X + length * MathF.Cos(r), origin.Y + length * MathF.Sin(r));
    }

    /// <summary>A stable pseudo-random number in [0, 1) for a seed, so textures never change between runs.</summary>
    public static float Hash(int seed)
    {
        // The mixing relies on unsigned multiplication wrapping at 32 bits. Seed 0 maps to exactly
        // 0.
        uint h = (uint)seed * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        // Keeping 24 bits lets a float hold the value exactly, so the largest result stays below 1
        // instead of rounding up to it.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
