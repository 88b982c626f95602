using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>An axis-aligned box; <see cref="Size"/> is the full width and height before scaling.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override ColliderShape MakeShape(Vector2 center, Vector2 absScale, float z) =>
        ColliderShape.Box(center, Size * absScale, z);
}
