using SkiaSharp;

namespace Lanekeep.Art.World;

/// <summary>
/// Drawing helpers shared by the world pictures: outlined shapes lit from the upper left,
/// gloss, glow and outlined text, so every family keeps the same look.
/// </summary>
internal static class Ink
{
    // Looked up once: the pictures are drawn on many threads, and each that found it unset asked fontconfig and loaded the face itself.
    private static readonly Lazy<SKTypeface> BoldFace = new(() => FindFace("sans:bold") ?? SKTypeface.Default, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A bold system face found through fontconfig; Skia's default when there is none.</summary>
    public static SKTypeface Bold => BoldFace.Value;

    private static SKTypeface? FindFace(string pattern)
    {
        var file = FontMatch.File(pattern);
        return file != null && File.Exists(file) ? SKTypeface.FromFile(file) : null;
    }

    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Fills a path with a top-left to bottom-right light ramp, outlines it and adds gloss.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float outline = 3f,
        float gloss = 0.35f, SKColor? outlineColor = null, float light = 0.35f, float dark = 0.3f)
    {
        var b = path.Bounds;
        var fill = ThreadPaints.Fill();
        fill.IsAntialias = true;
        fill.Style = SKPaintStyle.Fill;
        fill.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.55f, b.Bottom),
            [Palette.Lighten(color, light), color, Palette.Darken(color, dark)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        if (gloss > 0)
            Gloss(canvas, path, gloss);
        if (outline > 0)
            canvas.DrawPath(path, Stroking(outlineColor ?? Palette.Outline, outline));
    }

    /// <summary>Flat fill plus outline, for small details where a gradient would be mud.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = 2f, SKColor? outlineColor = null)
    {
        var fill = ThreadPaints.Fill();
        fill.IsAntialias = true;
        fill.Color = color;
        fill.Style = SKPaintStyle.Fill;
        canvas.DrawPath(path, fill);
        if (outline > 0)
            canvas.DrawPath(path, Stroking(outlineColor ?? Palette.Outline, outline));
    }

    /// <summary>A soft white highlight in the upper-left part of the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        var c = new SKPoint(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.22f);
        p.Shader = SKShader.CreateRadialGradient(c, Math.Max(b.Width, b.Height) * 0.55f,
            [Palette.Alpha(SKColors.White, strength), Palette.Alpha(SKColors.White, 0)], SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(b.Left - b.Width * 0.2f, b.Top - b.Height * 0.2f, b.Left + b.Width * 0.8f, b.Top + b.Height * 0.6f), p);
        canvas.Restore();
    }

    /// <summary>Radial glow fading to transparent.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        if (r <= 0.5f)
            return;
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.45f), Palette.Alpha(color, 0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A blurred ground shadow ellipse.</summary>
    public static void GroundShadow(SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.35f)
    {
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        p.Color = Palette.Alpha(Palette.Outline, alpha);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, ry * 0.4f));
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        canvas.DrawLine(x0, y0, x1, y1, Stroking(color, width));
    }

    /// <summary>What <see cref="StrokePaint"/> makes, on the thread's own stroke paint.</summary>
    private static SKPaint Stroking(SKColor c, float width)
    {
        var p = ThreadPaints.Stroke();
        p.IsAntialias = true;
        p.Color = c;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeCap = SKStrokeCap.Round;
        return p;
    }

    /// <summary>A line drawn twice: dark and wide, then coloured, so it reads as an outlined stroke.</summary>
    public static void OutlinedLine(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width, float outline = 2.5f)
    {
        Line(canvas, x0, y0, x1, y1, Palette.Outline, width + outline * 2);
        Line(canvas, x0, y0, x1, y1, color, width);
    }

    public static PathPen Poly(params float[] xy)
    {
        var path = new PathPen();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
            path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    public static PathPen Circle(float cx, float cy, float r)
    {
        var path = new PathPen();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static PathPen Oval(float cx, float cy, float rx, float ry)
    {
        var path = new PathPen();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static PathPen Round(float x, float y, float w, float h, float r)
    {
        var path = new PathPen();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    public static PathPen Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var path = new PathPen();
        for (var i = 0; i < points * 2; i++)
        {
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>Regular polygon, for gems and badges.</summary>
    public static PathPen Ngon(float cx, float cy, float r, int sides, float rotationDeg = -90f)
    {
        var path = new PathPen();
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDeg + i * 360f / sides) * MathF.PI / 180f;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>Text with a thick dark outline, centred on x, baseline at y.</summary>
    public static void Text(SKCanvas canvas, string text, float x, float y, float size, SKColor fill,
        float outline = 0f, SKColor? outlineColor = null, SKColor? fillBottom = null)
    {
        using var font = new SKFont(Bold, size);
        if (outline > 0)
            canvas.DrawText(text, x, y, SKTextAlign.Center, font, Stroking(outlineColor ?? Palette.Outline, outline));
        var p = ThreadPaints.Fill();
        p.IsAntialias = true;
        p.Color = fill;
        p.Style = SKPaintStyle.Fill;
        if (fillBottom is { } bottom)
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - size * 0.8f), new SKPoint(0, y),
                [fill, bottom], SKShaderTileMode.Clamp);
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, p);
    }
}
