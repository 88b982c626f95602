using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>Base of the 2D colliders. The physics world raises trigger enter/exit for overlapping pairs.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }
}
