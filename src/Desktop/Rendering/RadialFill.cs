using System.Numerics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// The outline of a radial fill: a fan from the rectangle's centre whose rim runs along the rectangle's edges
/// (corners included), so a full sweep covers the rectangle exactly. Origin 0 starts straight up; each step
/// turns the start a quarter clockwise (1 right, 2 bottom, 3 left).
/// </summary>
public static class RadialFill
{
    public const int Segments = 48;

    /// <summary>The centre first, then the rim points in sweep order; empty when nothing shows.</summary>
    private static readonly (float X, float Y)[] Corners = [(1f, 1f), (1f, -1f), (-1f, -1f), (-1f, 1f)];

    public static List<Vector2> Fan(Vector2 min, Vector2 max, float amount, bool clockwise, int origin = 0)
    {
        var points = new List<Vector2>();
        Fan(min, max, amount, clockwise, origin, points, new List<float>(Segments + 6));
        return points;
    }

    /// <summary>The same fan into lists the caller keeps (a cooldown pie is drawn every frame).</summary>
    public static void Fan(Vector2 min, Vector2 max, float amount, bool clockwise, int origin, List<Vector2> points, List<float> angles)
    {
        points.Clear();
        angles.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || max.X <= min.X || max.Y <= min.Y) return;
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        float sweep = amount * MathF.Tau;

        float start = ((origin % 4 + 4) % 4) * MathF.PI / 2;
        float turn = clockwise ? 1f : -1f;

        // Angles along the sweep, from its start.
        int steps = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        for (int i = 0; i <= steps; i++) angles.Add(sweep * i / steps);
        foreach (var (cx, cy) in Corners)
        {
            // The corner's clock angle (clockwise from up), then how far along the sweep it lies.
            float clock = MathF.Atan2(cx * half.X, cy * half.Y);
            float along = (turn * (clock - start)) % MathF.Tau;
            if (along < 0) along += MathF.Tau;
            if (along > 0 && along < sweep) angles.Add(along);
        }
        angles.Sort();

        points.Add(center);
        foreach (float a in angles)
        {
            float clock = start + turn * a;
            var dir = new Vector2(MathF.Sin(clock), MathF.Cos(clock));
            float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
            float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
            points.Add(center + dir * MathF.Min(tx, ty));
        }
    }
}
