using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>A sprite on the canvas. A null sprite draws a plain rectangle of Color.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>
    /// Horizontal: 0 fills from the left, 1 from the right; vertical: 0 bottom, 1 top; radial: the sweep
    /// starts at the top for 0, and each step turns the start a quarter clockwise (1 right, 2 bottom, 3 left).
    /// </summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    private float _fillAmount = 1f;
    /// <summary>Share of the picture drawn when Type is Filled, kept within 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The outline of what is drawn, in canvas units: the whole rectangle unless Type is Filled. Horizontal and
    /// vertical fills give four corners; a radial fill gives the centre followed by points on the rectangle's
    /// edge along the sweep, to draw as a triangle fan around the first point (a full fill is the plain four
    /// corners). Empty when nothing shows.
    /// A point's texture coordinate is its position within CanvasRect (0..1 on each axis).
    /// </summary>
    public void GetFillShape(List<Vector2> points)
    {
        points.Clear();
        var (min, max) = Rect.CanvasRect;
        if (Type != ImageType.Filled || _fillAmount >= 1f)
        {
            AddBox(points, min, max);
            return;
        }
        if (_fillAmount <= 0f) return;
        var size = max - min;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) AddBox(points, new Vector2(max.X - size.X * _fillAmount, min.Y), max);
                else AddBox(points, min, new Vector2(min.X + size.X * _fillAmount, max.Y));
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) AddBox(points, new Vector2(min.X, max.Y - size.Y * _fillAmount), max);
                else AddBox(points, min, new Vector2(max.X, min.Y + size.Y * _fillAmount));
                break;
            default:
                AddPie(points, min, max);
                break;
        }
    }

    private static void AddBox(List<Vector2> points, Vector2 min, Vector2 max)
    {
        points.Add(min);
        points.Add(new Vector2(max.X, min.Y));
        points.Add(max);
        points.Add(new Vector2(min.X, max.Y));
    }

    private void AddPie(List<Vector2> points, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        if (half.X <= 0 || half.Y <= 0) return;
        // Angles are measured as a clock hand: 0 at the top, growing clockwise, in turns (0..1).
        float start = (((FillOrigin % 4) + 4) % 4) * 0.25f;
        float sweep = _fillAmount;
        float dir = FillClockwise ? 1f : -1f;
        points.Add(centre);
        points.Add(EdgePoint(centre, half, start));
        // Corners of the rectangle sit at these clock turns from the top, in clockwise order.
        Span<float> corners = stackalloc float[4];
        for (int k = 0; k < 4; k++)
        {
            // Corner (±half.X, ±half.Y): top-right, bottom-right, bottom-left, top-left.
            float sx = k is 0 or 1 ? 1 : -1, sy = k is 0 or 3 ? 1 : -1;
            corners[k] = ClockTurn(sx * half.X, sy * half.Y);
        }
        // Walk the corners the sweep passes, in the sweep's order.
        var passed = new List<float>(4);
        for (int k = 0; k < 4; k++)
        {
            float along = dir > 0 ? Frac(corners[k] - start) : Frac(start - corners[k]);
            if (along > 0 && along < sweep) passed.Add(along);
        }
        passed.Sort();
        foreach (var along in passed) points.Add(EdgePoint(centre, half, start + dir * along));
        points.Add(EdgePoint(centre, half, start + dir * sweep));
    }

    private static float Frac(float t) => t - MathF.Floor(t);

    private static float ClockTurn(float x, float y)
    {
        float t = MathF.Atan2(x, y) / (2 * MathF.PI);
        return Frac(t);
    }

    /// <summary>Where a clock hand at <paramref name="turn"/> meets the rectangle's edge.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float turn)
    {
        float a = turn * 2 * MathF.PI;
        float dx = MathF.Sin(a), dy = MathF.Cos(a);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dy);
        float t = Math.Min(tx, ty);
        return centre + new Vector2(dx * t, dy * t);
    }
}
