using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Base of the 2D colliders. The world shape follows the transform's world position and lossy scale; rotation
/// is ignored (units and buildings never rotate), and the offset is scaled with the sign of the scale, so a unit
/// flipped to face left mirrors its offset too. Queries and trigger pairs see a collider only while it is
/// enabled, its object is active in the hierarchy and neither it nor an ancestor is destroyed or queued for it.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    // Only the engine's own shapes exist; the physics world knows how to test each of them.
    private protected Collider2D() => Id = Interlocked.Increment(ref _nextId);

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>Creation order across the process: a later collider has a larger id.</summary>
    internal int Id { get; private set; }

    /// <summary>
    /// For a collider kept and reused: a new id and the last place among the colliders, as a collider made
    /// now would have, so picks and pair order treat it as new.
    /// </summary>
    internal void Renew()
    {
        Id = Interlocked.Increment(ref _nextId);
        if (Registered) gameObject.Runtime.Physics.MoveToEnd(this);
    }

    internal bool Registered { get; set; }

    /// <summary>Centre of the shape in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var t = transform;
            var p = t.Position;
            var s = t.LossyScale;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    /// <summary>Whether the world point lies in (or on the edge of) this shape, whatever its active state.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var shape = GetWorldShape();
        return shape.ContainsPoint(point);
    }

    internal ColliderShape GetWorldShape() => GetWorldShape(transform);

    internal ColliderShape GetWorldShape(Transform t)
    {
        t.GetPositionAndScale(out var p, out var s);
        var center = new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        return MakeShape(center, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)), p.Z);
    }

    private protected abstract ColliderShape MakeShape(Vector2 center, Vector2 absScale, float z);

    protected override void Awake()
    {
        gameObject.Runtime.Physics.Register(this);
    }
}
