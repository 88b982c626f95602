/*
 * Checks that a pooled copy of a template cannot be told from one newly instantiated. The pattern
 * is the same in most tests: take a copy, change it, release it, take it again and compare it with
 * fresh copies through Look or LookUnit. Fresh copies are made just before and just after the
 * reuse, so that drawing and picking order can be checked as well. Templates and animations sit in
 * the static Resources, so each test registers those it uses, under PoolTest names. Copies the
 * pool cannot reset are destroyed on release instead of kept.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

public class TemplatePoolTests
{
    private const string Path = "PoolTest/spark";

    /// <summary>
    /// Three pictures at 10 a second without looping last 0.3 seconds. The template itself starts
    /// the animation, so a reused copy has to start it over too.
    /// </summary>
    private static void RegisterSpark()
    {
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite($"spark{i}", 8, 8)).ToArray();
        Resources.RegisterAnimation(new SpriteAnimation("PoolTest/anim/spark", frames, 10, false));
        Resources.RegisterTemplate(Path, () =>
        {
            // Tag, layer, sorting order and local position differ from a plain object's, so a copy
            // reset to plain defaults instead of the template's values would fail the comparison.
            var go = new GameObject("spark") { Tag = "fx", Layer = 3 };
            go.transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.SortingOrder = 20;
            var a = go.AddComponent<SpriteAnimator>();
            a.Prefix = "PoolTest/anim/";
            a.Play("spark");
            return go;
        });
    }

    /// <summary>
    /// Returns a tuple, which compares value by value, so one Assert.Equal covers the object, its
    /// transform, renderer and animator. A property missing here is not compared.
    /// </summary>
    private static object Look(GameObject o)
    {
        var r = o.GetComponent<SpriteRenderer>()!;
        var a = o.GetComponent<SpriteAnimator>()!;
        var t = o.transform;
        return (o.Name, o.Tag, o.Layer, o.ActiveInHierarchy, t.LocalPosition, t.LocalScale, t.LocalEulerZ,
            r.Sprite?.Name, r.Color, r.FlipX, r.FlipY, r.SortingOrder, r.Enabled, a.Prefix, a.State, a.Speed, a.Enabled, a.IsPlaying);
    }

    [Fact]
    public void AReusedCopyComesBackAsAFreshOneWithNothingOfItsLastUse()
    {
        var rt = new Runtime();
        RegisterSpark();
        var home = new GameObject("effects");
        var other = new GameObject("elsewhere");
        other.transform.Position = new Vector3(5, 5, 0);
        var pool = new TemplatePool(home.transform);

        var used = pool.Take(Path, home.transform)!;
        // Everything a caller may do to an effect while it shows.
        used.Name = "renamed";
        used.Tag = "x";
        used.Layer = 9;
        used.transform.SetParent(other.transform, false);
        used.transform.LocalPosition = new Vector3(3, 2, 1);
        used.transform.LocalScale = new Vector3(2, 2, 2);
        used.transform.LocalEulerZ = 45;
        var r = used.GetComponent<SpriteRenderer>()!;
        r.Color = new Color(1, 0, 0, 0.5f);
        r.FlipX = r.FlipY = true;
        r.SortingOrder = 99;
        var a = used.GetComponent<SpriteAnimator>()!;
        a.Speed = 3;
        // Longer than the 0.3-second animation, so the copy is released with its animator finished
        // and has to come back playing.
        rt.RunFor(0.5f);
        // Five seconds long, so it is still running when the copy is released.
        used.transform.TweenMove(new Vector3(100, 0, 0), 5f);
        pool.Release(used);
        Assert.False(used.ActiveInHierarchy);
        Assert.Equal(1, pool.KeptCount);

        var madeBefore = Resources.Instantiate(Path, home.transform)!;
        var reused = pool.Take(Path, home.transform)!;
        var fresh = Resources.Instantiate(Path, home.transform)!;
        Assert.Same(used, reused);
        Assert.Same(home.transform, reused.transform.Parent);
        // fresh was added last, so the reused copy stands just before it: Take puts an old object
        // at the end of the children, where a new one would go.
        Assert.Same(reused.transform, home.transform.GetChild(home.transform.ChildCount - 2));
        Assert.Equal(Look(fresh), Look(reused));
        // Drawn as the object made between those two: after the older copy, before the newer one.
        long serial = reused.GetComponent<SpriteRenderer>()!.Serial;
        // The bounds leave out both neighbours: the reused copy needs a new serial strictly
        // between theirs, not the one from its first use.
        Assert.InRange(serial, madeBefore.GetComponent<SpriteRenderer>()!.Serial + 1, fresh.GetComponent<SpriteRenderer>()!.Serial - 1);

        // The old tween died with the last use.
        rt.RunFor(0.5f);
        // A surviving tween would by now have moved the copy a tenth of its way towards x = 100.
        Assert.Equal(new Vector3(0, 0.5f, 0), reused.transform.LocalPosition);
    }

    private sealed class TakeInUpdate : Component
    {
        public TemplatePool? Pool;
        public GameObject? Reused, Fresh;

        protected internal override void Update()
        {
            // Takes one pair in its whole life, both in the same update, so the two copies have
            // seen the same amount of time.
            if (Reused != null) return;
            Reused = Pool!.Take(Path, transform);
            Fresh = Resources.Instantiate(Path, transform);
        }
    }

    [Fact]
    public void ACopyTakenMidFrameAnimatesInStepWithANewOne()
    {
        var rt = new Runtime();
        RegisterSpark();
        var taker = new GameObject("taker").AddComponent<TakeInUpdate>();
        var home = new GameObject("effects");
        var pool = new TemplatePool(home.transform);
        var used = pool.Take(Path, home.transform)!;
        rt.RunFor(0.2f);
        pool.Release(used);
        // Its animator updates after the taker in every frame: it must still wait for the next frame, as a new one does.
        taker.Pool = pool;
        // 40 frames are about 0.67 seconds, more than twice the animation, so each change of
        // picture and the stop on the last one are compared.
        for (int frame = 0; frame < 40; frame++)
        {
            rt.Step(1f / 60);
            if (taker.Reused == null) continue;
            Assert.Same(used, taker.Reused);
            Assert.Equal(taker.Fresh!.GetComponent<SpriteRenderer>()!.Sprite, taker.Reused.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    [Fact]
    public void ADelayedReleaseHappensWhenADelayedDestroyWouldAndOnlyForItsOwnUse()
    {
        var rt = new Runtime();
        RegisterSpark();
        var home = new GameObject("effects");
        var pool = new TemplatePool(home.transform);
        var kept = pool.Take(Path, home.transform)!;
        var destroyed = Resources.Instantiate(Path, home.transform)!;
        pool.ReleaseAfter(kept, 0.3f);
        GameObject.Destroy(destroyed, 0.3f);
        for (int frame = 0; frame < 30; frame++)
        {
            rt.Step(1f / 60);
            // The kept copy has to disappear in exactly the frame in which the other is destroyed,
            // not one earlier or later. The loop runs 0.5 seconds, so both sides of the 0.3 are
            // covered.
            Assert.Equal(destroyed.IsDestroyed, !kept.ActiveInHierarchy);
        }
        Assert.True(destroyed.IsDestroyed);

        // A release asked for during the first use does not cut the next use short.
        var first = pool.Take(Path, home.transform)!;
        Assert.Same(kept, first);
        pool.ReleaseAfter(first, 0.1f);
        // Ends the first use before its delayed release is due. The half second below runs past
        // that release, which must find nothing to do.
        pool.Release(first);
        var second = pool.Take(Path, home.transform)!;
        Assert.Same(first, second);
        rt.RunFor(0.5f);
        Assert.True(second.ActiveInHierarchy);
    }

    [Fact]
    public void WarmedCopiesWaitHiddenAndComeOutAsFreshOnes()
    {
        var rt = new Runtime();
        RegisterSpark();
        var home = new GameObject("effects");
        var pool = new TemplatePool(home.transform);

        pool.Warm(Path, 3);
        // The number is how many free copies there should be, not how many to add, so with three
        // waiting this makes none.
        pool.Warm(Path, 2);
        Assert.Equal(3, pool.KeptCount);
        var taken = pool.Take(Path, home.transform)!;
        // Only the free copies count: one out, so warming to three makes one more.
        pool.Warm(Path, 3);
        Assert.Equal(3, pool.KeptCount);
        // An unknown path is passed over without an exception and without a copy.
        pool.Warm("PoolTest/none", 2);
        Assert.Equal(3, pool.KeptCount);

        var madeBefore = Resources.Instantiate(Path, home.transform)!;
        var second = pool.Take(Path, home.transform)!;
        var fresh = Resources.Instantiate(Path, home.transform)!;
        Assert.NotSame(taken, second);
        // A warmed copy was built before madeBefore, so it needs the same renewal on being taken
        // as a used one, serial included.
        Assert.Equal(Look(fresh), Look(second));
        Assert.Equal(Look(fresh), Look(taken));
        long serial = second.GetComponent<SpriteRenderer>()!.Serial;
        Assert.InRange(serial, madeBefore.GetComponent<SpriteRenderer>()!.Serial + 1, fresh.GetComponent<SpriteRenderer>()!.Serial - 1);
        // They animate from their first frame, in step with a new copy.
        for (int frame = 0; frame < 20; frame++)
        {
            rt.Step(1f / 60);
            Assert.Equal(fresh.GetComponent<SpriteRenderer>()!.Sprite, second.GetComponent<SpriteRenderer>()!.Sprite);
        }

        // Copies the pool could not reset are not kept ahead either.
        RegisterUnkeepable("PoolTest/nested2");
        int objects = rt.World.ObjectCount;
        pool.Warm("PoolTest/nested2", 2);
        // Two of the three sparks are left after second was taken, and the nested copies add none.
        Assert.Equal(2, pool.KeptCount);
        rt.Step(1f / 60);
        // The nested copies made for warming must be gone from the world after a step, not left in
        // it unused.
        Assert.Equal(objects, rt.World.ObjectCount);
    }

    /// <summary>
    /// Its presence anywhere in a template is enough for the pool to refuse to keep the copies.
    /// </summary>
    private sealed class Stateful : Component
    {
        public int Hits { get; set; }
    }

    // A component with state of its own, which the pool cannot know how to reset, on a child.
    private static void RegisterUnkeepable(string path) => Resources.RegisterTemplate(path, () =>
    {
        var go = new GameObject("nested");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform, false);
        child.AddComponent<Stateful>();
        return go;
    });

    private const string Unit = "PoolTest/unit";

    /// <summary>
    /// Puts collider and body on the root and the picture on a child, so the reset has to reach
    /// below the root.
    /// </summary>
    private static void RegisterUnit() => Resources.RegisterTemplate(Unit, () =>
    {
        var root = new GameObject("unit") { Tag = "hero", Layer = 4 };
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 0;
        var art = new GameObject("art");
        art.transform.SetParent(root.transform, false);
        art.transform.LocalPosition = new Vector3(0, 0.5f, 0);
        art.AddComponent<SpriteRenderer>().SortingOrder = 3;
        return root;
    });

    /// <summary>
    /// The counts of components and children show up anything left over from the last use, while
    /// the other values show settings that were not put back.
    /// </summary>
    private static object LookUnit(GameObject o)
    {
        var box = o.GetComponent<BoxCollider2D>()!;
        var rb = o.GetComponent<Rigidbody2D>()!;
        var art = o.transform.GetChild(0);
        return (o.Name, o.Tag, o.Layer, o.Components.Count, o.transform.ChildCount, box.Size, box.Offset, box.IsTrigger, box.Enabled,
            rb.BodyType, rb.GravityScale, rb.Mass, rb.Velocity, art.GameObject.ActiveSelf, art.LocalPosition, art.LocalScale,
            art.GameObject.Components.Count, art.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void AKeptUnitComesBackWithoutWhatItsUseAddedAndWithNewColliderIdsOnceAStepHasSeenItGo()
    {
        var rt = new Runtime();
        RegisterUnit();
        RegisterSpark();
        var home = new GameObject("units");
        var pool = new TemplatePool(home.transform);
        // A second pool, so that a copy of one pool can hang below a copy of another when that one
        // is released.
        var sparks = new TemplatePool(home.transform, "sparks");

        // The use changes values, adds a component to both the root and the child, hangs on a
        // plain object and a pooled one, and leaves a tween running. Each of these needs its own
        // way back.
        var used = pool.Take(Unit, home.transform)!;
        used.GetComponent<BoxCollider2D>()!.Size = new Vector2(3, 3);
        used.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var rb = used.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(2, 1);
        rb.Mass = 5;
        rb.BodyType = RigidbodyType2D.Dynamic;
        var art = used.transform.GetChild(0);
        art.LocalPosition = new Vector3(1, 1, 1);
        art.GameObject.SetActive(false);
        art.GameObject.AddComponent<SpriteAnimator>();
        used.AddComponent<CircleCollider2D>();
        var plain = new GameObject("follower");
        plain.transform.SetParent(used.transform, false);
        var spark = sparks.Take(Path, used.transform)!;
        art.TweenMove(new Vector3(9, 9, 0), 5f);
        rt.Step(1f / 60);

        pool.Release(used);
        // What the use hung on it went: a plain child with it, a kept spark back to its own pool.
        Assert.True(plain.IsDestroyed);
        Assert.False(spark.IsDestroyed);
        Assert.Equal(1, sparks.KeptCount);

        // Its pairs of the last use end at the next step: until then a new copy serves.
        var meanwhile = pool.Take(Unit, home.transform)!;
        Assert.NotSame(used, meanwhile);
        rt.Step(1f / 60);
        // Made before the unit is taken again, which makes the reused one the newer of the two
        // although its object is older.
        var older = Resources.Instantiate(Unit, home.transform)!;
        var reused = pool.Take(Unit, home.transform)!;
        Assert.Same(used, reused);
        // meanwhile has never been released, so it stands for a fresh unit. The step it went
        // through left its values alone, as it is kinematic and without gravity.
        Assert.Equal(LookUnit(meanwhile), LookUnit(reused));
        rt.RunFor(0.5f);
        // The art would have moved towards (9, 9) if the tween had outlived the release.
        Assert.Equal(new Vector3(0, 0.5f, 0), reused.transform.GetChild(0).LocalPosition);

        // Picked like the newest of two colliders at one point and depth.
        older.transform.Position = reused.transform.Position = new Vector3(10, 0, 0);
        // The point lies inside both boxes, so the answer depends on which collider counts as
        // newer. With the id of its first use the reused one would lose to older.
        Assert.Same(reused.GetComponent<BoxCollider2D>(), rt.Physics.OverlapPoint(new Vector2(10, 0.2f)));
    }

    [Fact]
    public void CopiesItCannotResetAreDestroyedAndDestroyedCopiesAreNeverHandedOut()
    {
        var rt = new Runtime();
        RegisterUnkeepable("PoolTest/nested");
        RegisterSpark();
        var home = new GameObject("effects");
        var pool = new TemplatePool(home.transform);

        var nested = pool.Take("PoolTest/nested", home.transform)!;
        pool.Release(nested);
        rt.Step(1f / 60);
        // Release accepts such a copy but destroys it, so a caller may release what it took
        // without knowing whether it can be kept.
        Assert.True(nested.IsDestroyed);
        Assert.Equal(0, pool.KeptCount);

        var spark = pool.Take(Path, home.transform)!;
        pool.Release(spark);
        // Destroyed while it waits in the pool. Take has to notice that and make a new copy
        // instead of handing out the dead one.
        GameObject.Destroy(spark);
        rt.Step(1f / 60);
        var next = pool.Take(Path, home.transform)!;
        Assert.NotSame(spark, next);
        Assert.True(next.ActiveInHierarchy);
        // A path without a template gives null, so callers that are not sure of theirs have to
        // check.
        Assert.Null(pool.Take("PoolTest/none", home.transform));
    }
}
