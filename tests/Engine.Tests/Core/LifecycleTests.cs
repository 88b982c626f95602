/*
 * Pins down when objects and components come alive, update and go, and how transforms combine with
 * a parent. Each test makes its own Runtime, which the new game objects join, and moves time by
 * hand with Step or RunFor. The order of callbacks is read from a journal that Probe components
 * write to, often cleared between phases so that a check covers one phase alone. Hierarchy lookups
 * and positions are read directly, without a step.
 */
using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void CallbacksRunInOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        var go = new GameObject("a");
        var probe = new Probe { Journal = journal };
        go.AddComponent(probe);
        // Awake and OnEnable run inside AddComponent, while Start waits for the first step and
        // comes just before the first Update.
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        rt.Step(0.1f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], journal);

        journal.Clear();
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        rt.Step(0.1f);
        Assert.True(go.IsDestroyed);
        // Destroy marks the object but leaves it in the frame, so it gets one more Update before
        // OnDisable and OnDestroy run and it leaves the world.
        Assert.Equal(["p.Update", "p.OnDisable", "p.OnDestroy"], journal);
        Assert.DoesNotContain(go, rt.World.Objects);
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsOnTheNextFrame()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        var go = new GameObject("spawner");
        var spawner = go.AddComponent<SpawnOnUpdate>();
        spawner.Journal = journal;
        rt.Step(0.1f);
        // The child is added in the middle of the step: it wakes at once, but its Start and Update
        // are held back until the next step even though this one is still running.
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);
        rt.Step(0.1f);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], journal);
    }

    private sealed class SpawnOnUpdate : Component
    {
        public List<string>? Journal;
        private bool _done;

        protected internal override void Update()
        {
            // One child is enough: without the flag the second step would spawn another and add a
            // second pair of wake-up entries to the journal.
            if (_done) return;
            _done = true;
            new GameObject("child").AddComponent(new Probe { Journal = Journal, Label = "child" });
        }
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsUpdates()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent(new Probe { Journal = journal });
        rt.Step(0.1f);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("p.OnDisable", journal);
        rt.Step(0.1f);
        // The one update is from before the parent went off; the step in between must add none,
        // and the step after reactivation makes it two.
        Assert.Equal(1, probe.Updates);
        parent.SetActive(true);
        rt.Step(0.1f);
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void DestroyAfterADelayUsesScaledTime()
    {
        var rt = new Runtime();
        var go = new GameObject("x");
        GameObject.Destroy(go, 0.5f);
        rt.RunFor(0.4f);
        Assert.False(go.IsDestroyed);
        // At scale zero the 2 seconds add nothing to the 0.4 already counted. The later 0.2 brings
        // it to 0.6, past the 0.5 asked for.
        Time.timeScale = 0;
        rt.RunFor(2f);
        Assert.False(go.IsDestroyed);
        Time.timeScale = 1;
        rt.RunFor(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DelayedDestroysGoInTheOrderTheyWereAskedForAndTheRestKeepWaiting()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        // Due at 0.3, 0.1, never, 0.2, 0.1, 0.5: the ones due by the same frame go in the order they were queued.
        float[] delays = [0.3f, 0.1f, 9f, 0.2f, 0.1f, 0.5f];
        var objects = new List<GameObject>();
        for (int i = 0; i < delays.Length; i++)
        {
            var go = new GameObject($"o{i}");
            go.AddComponent(new Probe { Journal = journal, Label = $"o{i}" });
            objects.Add(go);
        }
        // Gets Start out of the way before the delays begin, so that the journal checks below see
        // the destroy callbacks alone once updates are filtered out.
        rt.Step(0.01f);
        journal.Clear();
        for (int i = 0; i < delays.Length; i++) GameObject.Destroy(objects[i], delays[i]);
        // Gone before its time comes: its entry is dropped without a second destroy.
        GameObject.DestroyImmediate(objects[3]);
        journal.Clear();

        rt.Step(0.25f);
        Assert.Equal(["o1.OnDisable", "o1.OnDestroy", "o4.OnDisable", "o4.OnDestroy"], journal.Where(j => !j.EndsWith(".Update")));
        // Of six entries, o1 and o4 were due by 0.25 and o3 was already gone, which leaves o0, o2
        // and o5.
        Assert.Equal(3, rt.World.DelayedDestroyCount);
        journal.Clear();

        rt.Step(0.3f);
        // 0.55 seconds have passed since the destroys were asked for, so 0.3 and 0.5 are both due
        // in this one step, and o2 with its 9 seconds is left.
        Assert.Equal(["o0.OnDisable", "o0.OnDestroy", "o5.OnDisable", "o5.OnDestroy"], journal.Where(j => !j.EndsWith(".Update")));
        Assert.Equal(1, rt.World.DelayedDestroyCount);
        Assert.False(objects[2].IsDestroyed);
    }

    [Fact]
    public void DestroyImmediateRemovesChildrenToo()
    {
        var rt = new Runtime();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        GameObject.DestroyImmediate(parent);
        // The child goes in the same call as its parent, before any step.
        Assert.True(child.IsDestroyed);
        rt.Step(0.016f);
        Assert.Empty(rt.World.Objects);
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParents()
    {
        _ = new Runtime();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var probe = leaf.AddComponent<Probe>();
        var cam = root.AddComponent<Camera>();
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Same(cam, leaf.GetComponentInParent<Camera>());
        mid.SetActive(false);
        // The probe's own object is still switched on; its inactive parent is enough to hide it
        // from the default search.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void SetParentKeepsOrKeepsNotTheWorldPosition()
    {
        _ = new Runtime();
        var parent = new GameObject("parent");
        parent.transform.Position = new Vector3(10, 0, 0);
        parent.transform.LocalScale = new Vector3(2, 2, 1);
        var a = new GameObject("a");
        a.transform.Position = new Vector3(4, 2, 0);
        a.transform.SetParent(parent.transform, worldPositionStays: true);
        Assert.Equal(new Vector3(4, 2, 0), a.transform.Position);
        // The world position is kept by solving for the local one: (4 - 10) / 2 = -3 and 2 / 2 =
        // 1, with the parent at x = 10 and scaled by 2.
        Assert.Equal(new Vector3(-3, 1, 0), a.transform.LocalPosition);

        var b = new GameObject("b");
        b.transform.Position = new Vector3(1, 1, 0);
        b.transform.SetParent(parent.transform, worldPositionStays: false);
        Assert.Equal(new Vector3(1, 1, 0), b.transform.LocalPosition);
        // Here the local position is kept and the world one moves: 10 + 1 × 2 = 12 and 0 + 1 × 2 =
        // 2.
        Assert.Equal(new Vector3(12, 2, 0), b.transform.Position);

        parent.transform.LocalEulerZ = 90;
        var p = b.transform.Position;
        // Scaling comes before rotation: (1, 1) becomes (2, 2), a quarter turn makes it (-2, 2),
        // and the parent's x of 10 gives (8, 2). The comparison is rounded because the turn goes
        // through floating-point sines.
        Assert.Equal(8f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        // Children are listed in the order they were attached.
        Assert.Equal(new[] { a.transform, b.transform }, parent.transform.Children);
    }
}
