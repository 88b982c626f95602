/*
 * Checks which colliders the point and circle queries find, in what order, and that shapes are
 * tested by their true outline and not only by their bounds. The tests build a scene and query it
 * through Physics2D, mostly without running a frame first. Where contacts matter, a step is run
 * and the fixture's journal is compared with the geometry.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void PointOverlapHonoursTheMaskAndOrdersHitsByDepthThenNewest()
    {
        var f = new PhysicsFixture();
        var back = f.Box("back", 0, 0, 2, 2, layer: Layers.Hero0, z: 1);
        var front = f.Box("front", 0, 0, 2, 2, layer: Layers.Hero0, z: -1);
        var radar = f.Circle("radar", 0, 0, 3, trigger: true, layer: Layers.Rada0, z: 100);
        var newest = f.Box("newest", 0.5f, 0.5f, 1, 1, layer: Layers.Hero1, z: 1);
        f.Box("far", 10, 0, layer: Layers.Hero0);

        // The point is inside four shapes: both 2x2 boxes, the unit box spanning 0 to 1, and the
        // radar, whose centre is 0.85 away. Hits come by rising z (-1, 1, 1, 100), and the tie at
        // z 1 puts "newest" ahead of "back" because it was created later.
        var p = new Vector2(0.6f, 0.6f);
        Assert.Same(front.GetComponent<Collider2D>(), Physics2D.OverlapPoint(p));
        Assert.Equal(["front", "newest", "back", "radar"], Physics2D.OverlapPointAll(p).Select(c => c.name));
        Assert.Equal(["front", "back"], Physics2D.OverlapPointAll(p, Layers.GetMask("hero0")).Select(c => c.name));
        Assert.Same(radar.GetComponent<Collider2D>(), Physics2D.OverlapPoint(p, 1 << Layers.Rada0));
        Assert.Null(Physics2D.OverlapPoint(p, 1 << Layers.Drop));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 5)));

        // The list starts with a stale entry on purpose: a count of 2 and exactly two names
        // afterwards show that the query replaces the contents and does not append.
        var results = new List<Collider2D> { front.GetComponent<Collider2D>()! };
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(-0.9f, 0.9f), results, 1 << Layers.Hero0));
        Assert.Equal(["front", "back"], results.Select(c => c.name));
        Assert.NotNull(newest);
        Assert.NotNull(back);
    }

    [Fact]
    public void QueriesSkipDisabledInactiveAndDyingColliders()
    {
        var f = new PhysicsFixture();
        var disabled = f.Box("disabled", 0, 0);
        disabled.GetComponent<BoxCollider2D>()!.Enabled = false;
        var parent = new GameObject("parent");
        var child = f.Box("child", 0, 0);
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        var dying = f.Box("dying", 0, 0);
        // No frame runs between this call and the query, so the object is only queued for
        // destruction and must already be left out.
        GameObject.Destroy(dying);
        var later = new GameObject("later"); // collider added while inactive wakes with its object
        later.SetActive(false);
        later.AddComponent<CircleCollider2D>();
        // At z 5 this box sorts behind the others at z 0, which is why "later" comes first once it
        // is active.
        f.Box("alive", 0, 0, z: 5);

        Assert.Equal(["alive"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
        later.SetActive(true);
        Assert.Equal(["later", "alive"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
    }

    public static TheoryData<Vector2, bool> CircleNearBoxCorner => new()
    {
        // A unit circle against the 2x2 box at the origin (corner at 1,1).
        { new Vector2(1.6f, 1.6f), true },    // corner is 0.85 away
        { new Vector2(1.75f, 1.75f), false }, // bounds overlap, the corner is 1.06 away
        { new Vector2(1.99f, 0f), true },     // side
        { new Vector2(2.01f, 0f), false },
        { new Vector2(0f, 0f), true },        // centre inside
    };

    [Theory]
    [MemberData(nameof(CircleNearBoxCorner))]
    public void CircleAgainstBoxUsesTheTrueShape(Vector2 circleAt, bool overlap)
    {
        var f = new PhysicsFixture();
        f.Box("box", 0, 0, 2, 2, trigger: true);
        f.Circle("circle", circleAt.X, circleAt.Y, 1);
        f.Step();
        // One overlapping pair writes two journal entries, one from each side's recorder.
        Assert.Equal(overlap ? 2 : 0, f.Take().Count);
        // The query circle has the same place and radius as the scene's circle and can find that
        // one too, so the check looks for the box by name.
        Assert.Equal(overlap, Physics2D.OverlapCircleAll(circleAt, 1).Any(c => c.name == "box"));
    }

    [Fact]
    public void CirclesMeetByDistanceAndPointsInACircleCornerMiss()
    {
        var f = new PhysicsFixture();
        f.Circle("a", 0, 0, 1, trigger: true);
        var b = f.Circle("b", 1.9f, 0, 1);
        f.Step();
        // Centres 1.9 apart are within the summed radii of 2. Taking the two enter entries here
        // also empties the journal, so the next check sees exits alone.
        Assert.Equal(2, f.Take().Count);
        b.transform.Position = new Vector3(1.5f, 1.5f, 0); // 2.12 apart, bounds overlap
        f.Step();
        Assert.Equal(["a exit b", "b exit a"], f.Take());
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-0.8f, -0.8f))); // inside a's bounds, outside a
    }

    [Fact]
    public void ShapesFollowScaleAndOffsetAndAFlipMirrorsTheOffset()
    {
        var f = new PhysicsFixture();
        var parent = new GameObject("parent", new Vector3(10, 0, 0));
        parent.transform.LocalScale = new Vector3(2, 2, 1);
        var unit = new GameObject("unit");
        // Keeping the local place puts the unit at the parent's x of 10 with a world scale of 2;
        // the numbers below depend on both.
        unit.transform.SetParent(parent.transform, worldPositionStays: false);
        var box = unit.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.Offset = new Vector2(1, 0);
        var ring = unit.AddComponent<CircleCollider2D>();
        ring.Radius = 1;

        // Box: centre 10 + 1*2 = 12, width 2; circle: radius 2 around 10.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(12.9f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(13.1f, 0)));
        // The ring spans x 8 to 12, so 8.1 is inside and 7.9 outside.
        Assert.True(ring.OverlapPoint(new Vector2(8.1f, 0)));
        Assert.False(ring.OverlapPoint(new Vector2(7.9f, 0)));

        parent.transform.LocalScale = new Vector3(-2, 2, 1); // facing left
        // The negative scale turns the offset round: 10 + 1 * -2 = 8. The width stays 2, so the
        // box now covers x 7 to 9.
        Assert.Equal(new Vector2(8, 0), box.WorldCenter);
        Assert.True(box.OverlapPoint(new Vector2(7.1f, 0)));
        Assert.False(box.OverlapPoint(new Vector2(12.5f, 0)));
    }
}
