using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Moves its object by its velocity each physics step, on scaled time (so a paused battle freezes it); a dynamic
/// body also falls with gravity × <see cref="GravityScale"/>. There is no collision response: units are placed by
/// their own logic and bodies only carry drops and effects through the air.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _mass = 1f;
    private Vector2 _pendingForce;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get; set; }

    /// <summary>Kilograms; kept above zero so a force never divides by nothing.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsNaN(value) || value < 0.0001f ? 0.0001f : value;
    }

    /// <summary>A kept body goes back to how it was made: these settings, at rest, no force pending.</summary>
    internal void Restore(RigidbodyType2D type, float gravityScale, float mass)
    {
        BodyType = type;
        GravityScale = gravityScale;
        _mass = mass;
        Velocity = Vector2.Zero;
        _pendingForce = Vector2.Zero;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / _mass;
        else _pendingForce += force;
    }

    /// <summary>
    /// A kinematic body at rest with no force pending: a step would change nothing on it. Units are such bodies,
    /// so a crowd's step passes them by on one look at the body alone.
    /// </summary>
    internal bool AtRest => BodyType == RigidbodyType2D.Kinematic && Velocity == Vector2.Zero && _pendingForce == Vector2.Zero;

    internal void Integrate(float dt)
    {
        if (BodyType == RigidbodyType2D.Static) return;
        var v = Velocity;
        if (BodyType == RigidbodyType2D.Dynamic)
        {
            v += _pendingForce / _mass * dt;
            v.Y += PhysicsWorld.Gravity * GravityScale * dt;
        }
        _pendingForce = Vector2.Zero;
        Velocity = v;
        if (v == Vector2.Zero || dt == 0) return;
        var t = transform;
        var p = t.Position;
        t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
    }

    protected override void Awake()
    {
        gameObject.Runtime.Physics.Register(this);
    }

    protected override void OnDestroy()
    {
        gameObject.Runtime.Physics.Unregister(this);
    }
}
