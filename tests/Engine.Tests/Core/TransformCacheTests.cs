using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

/// <summary>
/// World values are remembered between reads; whatever happens to the hierarchy, a read must give exactly
/// what a fresh walk up the parents gives.
/// </summary>
public class TransformCacheTests
{
    // The walk the transform did before it remembered anything, kept here as the reference.
    private static Vector3 WalkPosition(Transform t)
    {
        var v = t.LocalPosition;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            v *= p.LocalScale;
            if (p.LocalEulerZ != 0) v = Transform.RotateZ(v, p.LocalEulerZ);
            v += p.LocalPosition;
        }
        return v;
    }

    private static float WalkEulerZ(Transform t) => t.Parent == null ? t.LocalEulerZ : WalkEulerZ(t.Parent) + t.LocalEulerZ;
    private static Vector3 WalkScale(Transform t) => t.Parent == null ? t.LocalScale : WalkScale(t.Parent) * t.LocalScale;

    private static bool WalkActive(GameObject o) => o.ActiveSelf && (o.transform.Parent == null || WalkActive(o.transform.Parent.GameObject));
    private static bool WalkGone(GameObject o) => o.IsDestroyed || o.DestroyQueued || (o.transform.Parent != null && WalkGone(o.transform.Parent.GameObject));

    private static void AssertFlags(IEnumerable<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed) continue;
            Assert.Equal(WalkActive(o), o.ActiveInHierarchy);
            Assert.Equal(WalkGone(o), o.GoneInHierarchy);
        }
    }

    /// <summary>
    /// Checks every object's flags from inside the callbacks of an activation change, and reads its own world
    /// values there (a re-parenting calls them halfway through).
    /// </summary>
    private sealed class FlagWitness : Component
    {
        public List<GameObject> All = null!;
        protected override void OnEnable() => Witness();
        protected override void OnDisable() => Witness();

        private void Witness()
        {
            AssertFlags(All);
            _ = transform.Position;
            _ = transform.LossyScale;
            _ = transform.EulerZ;
        }
    }

    private static void AssertFresh(Transform t)
    {
        Assert.Equal(WalkPosition(t), t.Position);
        Assert.Equal(WalkEulerZ(t), t.EulerZ);
        Assert.Equal(WalkScale(t), t.LossyScale);
    }

    [Fact]
    public void ChildrenFollowWhatHappensAboveThem()
    {
        var rt = new Runtime();
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), leaf.Position);

        // Moving, scaling and turning an ancestor after the leaf's world values were read.
        root.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 2, 3), leaf.Position);
        mid.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector3(12, 4, 3), leaf.Position);
        Assert.Equal(new Vector3(2, 2, 1), leaf.LossyScale);
        root.LocalEulerZ = 90;
        AssertFresh(leaf);
        Assert.Equal(90, leaf.EulerZ);

        // Setting a world value below goes through the parents' current values.
        leaf.Position = new Vector3(0, 0, 0);
        AssertFresh(leaf);
        Assert.True(Vector3.Distance(Vector3.Zero, leaf.Position) < 1e-4f);

        // Moving between parents, keeping the world place or the local one.
        var other = new GameObject("other", new Vector3(-5, 1, 0)).transform;
        var before = leaf.Position;
        leaf.SetParent(other, worldPositionStays: true);
        Assert.True(Vector3.Distance(before, leaf.Position) < 1e-4f);
        AssertFresh(leaf);
        leaf.SetParent(mid, worldPositionStays: false);
        AssertFresh(leaf);
        other.LocalPosition = new Vector3(100, 0, 0);
        AssertFresh(leaf); // the old parent no longer moves it
        mid.SetParent(null);
        root.LocalPosition = Vector3.Zero;
        AssertFresh(leaf); // nor does the old grandparent
        _ = rt;
    }

    // A re-parenting that keeps the world place tells the components of the new active state before it has
    // worked out the new local values; what they read then must not outlive the change.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WorldValuesReadWhileAReparentingIsHalfwayDoNotStick(bool fromActive, bool toActive)
    {
        var rt = new Runtime();
        var from = new GameObject("from", new Vector3(3, -2, 1)).transform;
        from.LocalScale = new Vector3(2, 0.5f, 1);
        from.LocalEulerZ = 30;
        var to = new GameObject("to", new Vector3(-7, 4, 2)).transform;
        to.LocalScale = new Vector3(-1.5f, 3, 1);
        to.LocalEulerZ = -75;
        from.GameObject.SetActive(fromActive);
        to.GameObject.SetActive(toActive);
        var mover = new GameObject("mover", new Vector3(1, 1, 0), from);
        var leaf = new GameObject("leaf", new Vector3(0.5f, -0.25f, 0), mover.transform);
        var all = new List<GameObject> { from.GameObject, to.GameObject, mover, leaf };
        mover.AddComponent(new FlagWitness { All = all });
        leaf.AddComponent(new FlagWitness { All = all });
        AssertFresh(leaf.transform);

        mover.transform.SetParent(to, worldPositionStays: true);
        AssertFresh(mover.transform);
        AssertFresh(leaf.transform);
        _ = rt;
    }

    // Positions, rotations and scales, and the active and destroyed-above flags, which are kept the same way.
    [Fact]
    public void ARandomHistoryOfMovesParentsActivationsAndDestroysNeverReadsStale()
    {
        var rt = new Runtime();
        var random = new Random(20);
        var nodes = new List<GameObject>();
        for (int i = 0; i < 24; i++) nodes.Add(new GameObject("n" + i));
        foreach (var n in nodes.Where((_, i) => i % 3 == 0)) n.AddComponent(new FlagWitness { All = nodes });
        float R() => (float)Math.Round(random.NextDouble() * 8 - 4, 2);

        for (int step = 0; step < 4000; step++)
        {
            var live = nodes.Where(n => !n.IsDestroyed).ToList();
            if (live.Count < 4)
            {
                for (int i = 0; i < 8; i++) nodes.Add(new GameObject("m" + step + "_" + i));
                continue;
            }
            var a = live[random.Next(live.Count)];
            var b = live[random.Next(live.Count)];
            var t = a.transform;
            switch (random.Next(14))
            {
                case 0: t.LocalPosition = new Vector3(R(), R(), R()); break;
                case 1: t.LocalScale = new Vector3(R(), R(), 1); break;
                case 2: t.LocalEulerZ = random.Next(4) == 0 ? 0 : R() * 40; break;
                case 3: t.Position = new Vector3(R(), R(), R()); break;
                case 4: t.EulerZ = R() * 30; break;
                case 5: t.Translate(new Vector3(R(), R(), 0)); break;
                case 6:
                case 7:
                    if (!b.transform.IsChildOf(t)) t.SetParent(b.transform, random.Next(2) == 0);
                    break;
                case 8: t.SetParent(null, random.Next(2) == 0); break;
                case 9: a.SetActive(!a.ActiveSelf); break;
                case 10: t.LocalPosition = t.LocalPosition; break; // a change to the same value still counts as one
                case 11: t.SetSiblingIndex(random.Next(3)); break;
                case 12:
                    if (random.Next(8) == 0) GameObject.DestroyImmediate(a);
                    break;
                default:
                    if (random.Next(6) == 0) GameObject.Destroy(a);
                    else if (random.Next(12) == 0) rt.Step(1f / 60); // destroys land at the frame's end
                    break;
            }
            // Reads fill the caches at random places, so later changes have something to outdate; the kinds are
            // read in any mix (a read of one may bring the others up to date as well).
            var reader = live[random.Next(live.Count)].transform;
            int kinds = random.Next(1, 8);
            if ((kinds & 1) != 0) _ = reader.Position;
            if ((kinds & 2) != 0) _ = reader.LossyScale;
            if ((kinds & 4) != 0) _ = reader.EulerZ;
            if (step % 16 == 0)
            {
                foreach (var n in nodes)
                    if (!n.IsDestroyed) AssertFresh(n.transform);
                AssertFlags(nodes);
            }
        }
    }
}
