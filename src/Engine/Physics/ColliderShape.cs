/*
 * Holds a collider's world geometry as plain numbers, so queries and the step's sweep can test it
 * without going back to the transform. Both factories fill the bounds, so a sweep can sort and
 * reject boxes and circles alike before an exact test looks at the kind. Z takes no part in the
 * overlap tests; point and circle queries rank their hits by it.
 */
using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>A collider's shape in world units for one query or step: an axis-aligned box or a circle.</summary>
internal struct ColliderShape
{
    public float MinX, MaxX, MinY, MaxY;
    public float CenterX, CenterY;
    public float Radius;
    public float Z;
    public bool IsCircle;

    public static ColliderShape Box(Vector2 center, Vector2 size, float z)
    {
        // A negative size must not swap the edges: Math.Clamp in OverlapsCircle throws when its
        // minimum exceeds its maximum.
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        return new ColliderShape
        {
            CenterX = center.X, CenterY = center.Y,
            MinX = center.X - hx, MaxX = center.X + hx,
            MinY = center.Y - hy, MaxY = center.Y + hy,
            Z = z,
        };
    }

    public static ColliderShape Circle(Vector2 center, float radius, float z)
    {
        float r = MathF.Abs(radius);
        return new ColliderShape
        {
            CenterX = center.X, CenterY = center.Y, Radius = r,
            MinX = center.X - r, MaxX = center.X + r,
            MinY = center.Y - r, MaxY = center.Y + r,
            Z = z, IsCircle = true,
        };
    }

    /// <summary>Edges count as inside, so a pick exactly on a border still hits.</summary>
    public readonly bool ContainsPoint(Vector2 p)
    {
        if (p.X < MinX || p.X > MaxX || p.Y < MinY || p.Y > MaxY) return false;
        if (!IsCircle) return true;
        float dx = p.X - CenterX, dy = p.Y - CenterY;
        return dx * dx + dy * dy <= Radius * Radius;
    }

    public readonly bool OverlapsCircle(float cx, float cy, float r)
    {
        if (IsCircle)
        {
            float dx = cx - CenterX, dy = cy - CenterY, rr = r + Radius;
            return dx * dx + dy * dy <= rr * rr;
        }
        // The offset from the circle's centre to the nearest point of the box, zero when the
        // centre is inside. For a box from 0 to 2 on both axes and a centre at (5, 6) it is (-3,
        // -4), so a radius of 5 just touches.
        float nx = Math.Clamp(cx, MinX, MaxX) - cx, ny = Math.Clamp(cy, MinY, MaxY) - cy;
        return nx * nx + ny * ny <= r * r;
    }

    /// <summary>Exact test; callers have already checked that the bounds overlap.</summary>
    public readonly bool Overlaps(in ColliderShape other)
    {
        if (other.IsCircle) return OverlapsCircle(other.CenterX, other.CenterY, other.Radius);
        if (IsCircle) return other.OverlapsCircle(CenterX, CenterY, Radius);
        return MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
    }
}
