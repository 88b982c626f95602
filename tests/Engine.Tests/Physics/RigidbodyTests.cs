/*
 * Checks how bodies pick up velocity from gravity, impulses and forces, and how that velocity
 * moves their transform as frames run. Each test sets up a single body without a collider, so
 * nothing but the integration affects the result.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f, -9.81f)]
    [InlineData(RigidbodyType2D.Dynamic, 0.5f, -4.905f)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, 0f)]
    [InlineData(RigidbodyType2D.Static, 1f, 0f)]
    public void BodiesFallByGravityScaleAndMoveByVelocity(RigidbodyType2D type, float gravityScale, float expectedVy)
    {
        var rt = new Runtime();
        var go = new GameObject("drop", new Vector3(0, 10, 3));
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(2, 0);
        rt.RunFrames(100, 0.01f);
        bool moves = type != RigidbodyType2D.Static;
        // The 100 frames of 0.01 add up to one second, so the final speed equals the acceleration.
        // A static body reads back zero although a velocity was assigned.
        Assert.Equal(moves ? expectedVy : 0f, body.Velocity.Y, 3);
        Assert.Equal(moves ? 2f : 0f, go.transform.Position.X, 3);
        // Semi-implicit Euler: after n steps of dt the drop is g·dt²·n(n+1)/2 lower.
        Assert.Equal(10 + expectedVy * 0.01f * 101 / 2, go.transform.Position.Y, 2);
        Assert.Equal(3f, go.transform.Position.Z);
    }

    [Fact]
    public void APausedBattleFreezesBodiesAndImpulsesDivideByMass()
    {
        var rt = new Runtime();
        var go = new GameObject("drop");
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 2;
        body.AddForce(new Vector2(0, 6), ForceMode2D.Impulse);
        // An impulse acts at once, before a frame runs: 6 / 2 = 3.
        Assert.Equal(new Vector2(0, 3), body.Velocity);
        rt.Clock.TimeScale = 0;
        rt.RunFrames(10);
        Assert.Equal(Vector3.Zero, go.transform.Position);
        rt.Clock.TimeScale = 1;
        body.AddForce(new Vector2(4, 0)); // a force acts over one step's delta
        rt.Step(0.5f);
        // The force adds 4 / 2 * 0.5 = 1 to x. The position then advances by the updated velocity,
        // giving 0.5 and 1.5.
        Assert.Equal(new Vector2(1, 3), body.Velocity);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0), go.transform.Position);
    }
}
