using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>A circle; the radius grows with the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private protected override ColliderShape MakeShape(Vector2 center, Vector2 absScale, float z) =>
        ColliderShape.Circle(center, Radius * MathF.Max(absScale.X, absScale.Y), z);
}
