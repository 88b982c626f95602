using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Physics;

public class SweepTests
{
    /// <summary>Keeps the set of areas it is inside from its own enter and exit events.</summary>
    private sealed class Inside : Component
    {
        public readonly HashSet<Collider2D> Areas = new();
        public int Faults; // a double enter or an exit without enter (the physics world catches what callbacks throw)

        protected internal override void OnTriggerEnter2D(Collider2D other) => Faults += Areas.Add(other) ? 0 : 1;
        protected internal override void OnTriggerExit2D(Collider2D other) => Faults += Areas.Remove(other) ? 0 : 1;
    }

    [Fact]
    public void EventsMatchABruteForceCheckWhileEverythingDriftsAndJumps()
    {
        var rt = new Runtime();
        var random = new Random(7);
        var areas = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            var area = new GameObject($"area{i}", new Vector3(random.NextSingle() * 50, random.NextSingle() * 4, 0)) { Layer = Layers.Rada0 };
            if (i % 2 == 0) area.AddComponent<BoxCollider2D>().Size = new Vector2(1 + random.NextSingle() * 6, 1 + random.NextSingle() * 2);
            else area.AddComponent<CircleCollider2D>().Radius = 0.5f + random.NextSingle() * 3;
            area.GetComponent<Collider2D>()!.IsTrigger = true;
            areas.Add(area);
        }
        Physics2D.IgnoreLayerCollision(Layers.Rada0, Layers.Rada0);
        var units = new List<(GameObject go, Inside inside)>();
        for (int i = 0; i < 80; i++)
        {
            var unit = new GameObject($"unit{i}", new Vector3(random.NextSingle() * 50, random.NextSingle() * 4, 0)) { Layer = Layers.Hero1 };
            unit.AddComponent<CircleCollider2D>().Radius = 0.4f;
            units.Add((unit, unit.AddComponent<Inside>()));
        }

        var expected = new List<Collider2D>();
        for (int frame = 0; frame < 200; frame++)
        {
            foreach (var (go, _) in units)
            {
                var p = go.transform.Position;
                // Mostly small drifts (the insertion sort), every 50th frame a full shuffle (its fallback).
                go.transform.Position = frame % 50 == 49
                    ? new Vector3(random.NextSingle() * 50, random.NextSingle() * 4, 0)
                    : p + new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, 0);
            }
            if (frame % 20 == 10) areas[frame % areas.Count].SetActive(!areas[frame % areas.Count].ActiveSelf);
            rt.Step(1f / 60f);

            foreach (var (go, inside) in units)
            {
                Physics2D.OverlapCircleAll(new Vector2(go.transform.Position.X, go.transform.Position.Y), 0.4f, expected, 1 << Layers.Rada0);
                Assert.True(inside.Areas.SetEquals(expected), $"frame {frame}, {go.Name}");
                Assert.Equal(0, inside.Faults);
            }
        }
    }

    /// <summary>
    /// Two teams piled at one x with radars, bodies that are and are not triggers, and layers that ignore
    /// each other. Every step the overlapping pairs must be exactly the brute-force set, and the enters of a
    /// step must come in the order one sweep over every collider finds them: by the left edge of the earlier
    /// collider of the pair, then of the later one, the lower id's side first.
    /// </summary>
    [Fact]
    public void ACrowdAtOneXReportsTheBruteForcePairsInSweepOrder()
    {
        var rt = new Runtime();
        var random = new Random(11);
        Physics2D.IgnoreLayerCollision(Layers.Rada0, Layers.Rada0);
        Physics2D.IgnoreLayerCollision(Layers.Rada1, Layers.Rada1);
        Physics2D.IgnoreLayerCollision(Layers.Rada0, Layers.Rada1);
        Physics2D.IgnoreLayerCollision(Layers.Rada0, Layers.Hero0);
        Physics2D.IgnoreLayerCollision(Layers.Rada1, Layers.Hero1);
        var journal = new List<(Collider2D Me, Collider2D Other)>();
        var colliders = new List<Collider2D>();
        int[] layers = [Layers.Hero0, Layers.Hero1, Layers.Rada0, Layers.Rada1, Layers.Default];
        for (int i = 0; i < 400; i++)
        {
            int layer = layers[random.Next(layers.Length)];
            // Most of the crowd stands within a unit of x = 20; a few are scattered along the lane.
            float x = i % 10 == 0 ? random.NextSingle() * 60 : 20 + random.NextSingle();
            var go = new GameObject($"c{i}", new Vector3(x, random.NextSingle() * 3, 0)) { Layer = layer };
            Collider2D c;
            if (random.Next(2) == 0) c = go.AddComponent<CircleCollider2D>();
            else c = go.AddComponent<BoxCollider2D>();
            float size = 0.6f + i * 0.001f;
            if (c is CircleCollider2D circle) circle.Radius = layer is Layers.Rada0 or Layers.Rada1 ? 2f + size : size / 2;
            else ((BoxCollider2D)c).Size = new Vector2(size, size);
            c.IsTrigger = layer is Layers.Rada0 or Layers.Rada1 || random.Next(4) == 0;
            go.AddComponent(new Listener { Journal = journal, Me = c });
            colliders.Add(c);
        }

        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var c in colliders)
                if (!c.IsDestroyed)
                    c.transform.Position += new Vector3((random.NextSingle() - 0.5f) * 0.3f, (random.NextSingle() - 0.5f) * 0.1f, 0);
            if (frame == 15) GameObject.Destroy(colliders[3].gameObject);
            var before = Pairs(colliders, rt.Physics);
            journal.Clear();
            rt.Step(1f / 60f);

            var now = BruteForcePairs(colliders, rt.Physics);
            Assert.Equal(now.Count, rt.Physics.PairCount);
            var fresh = now.Where(p => !before.Contains(p)).ToList();
            var enters = journal.ToList();
            // Each new pair is heard by both sides, the lower id first, one right after the other.
            Assert.Equal(fresh.Count * 2, enters.Count);
            var heard = new List<(Collider2D, Collider2D)>();
            for (int i = 0; i < enters.Count; i += 2)
            {
                Assert.Equal(enters[i], (enters[i + 1].Other, enters[i + 1].Me));
                Assert.True(enters[i].Me.Id < enters[i].Other.Id);
                heard.Add((enters[i].Me, enters[i].Other));
            }
            Assert.True(heard.ToHashSet().SetEquals(fresh));
            // In sweep order: by the left edge of the pair's earlier collider, then, for one earlier collider,
            // by the left edge of the later one (colliders whose edges tie may come in either order).
            Collider2D Earlier((Collider2D, Collider2D) p) => MinX(p.Item1) <= MinX(p.Item2) ? p.Item1 : p.Item2;
            Collider2D Later((Collider2D, Collider2D) p) => Earlier(p) == p.Item1 ? p.Item2 : p.Item1;
            for (int i = 1; i < heard.Count; i++)
            {
                Collider2D e0 = Earlier(heard[i - 1]), e1 = Earlier(heard[i]);
                Assert.True(MinX(e0) <= MinX(e1), $"frame {frame}: enter {i} is out of sweep order");
                if (e0 == e1) Assert.True(MinX(Later(heard[i - 1])) <= MinX(Later(heard[i])), $"frame {frame}: enter {i} is out of sweep order");
            }
        }
    }

    private static float MinX(Collider2D c) => c.GetWorldShape().MinX;

    private HashSet<(Collider2D, Collider2D)> _last = new();

    private HashSet<(Collider2D, Collider2D)> Pairs(List<Collider2D> colliders, PhysicsWorld physics) => _last;

    private HashSet<(Collider2D, Collider2D)> BruteForcePairs(List<Collider2D> colliders, PhysicsWorld physics)
    {
        var set = new HashSet<(Collider2D, Collider2D)>();
        var live = colliders.Where(PhysicsWorld.IsLive).ToList();
        foreach (var a in live)
            foreach (var b in live)
            {
                if (a.Id >= b.Id || a.gameObject == b.gameObject || !(a.IsTrigger || b.IsTrigger)) continue;
                if (physics.GetIgnoreLayerCollision(a.gameObject.Layer, b.gameObject.Layer)) continue;
                var sa = a.GetWorldShape();
                var sb = b.GetWorldShape();
                if (sa.MaxX < sb.MinX || sb.MaxX < sa.MinX || sa.MaxY < sb.MinY || sb.MaxY < sa.MinY) continue;
                if (!sa.Overlaps(sb)) continue;
                set.Add((a, b));
            }
        _last = set;
        return set;
    }

    /// <summary>Writes which collider heard of which, enters only.</summary>
    private sealed class Listener : Component
    {
        public List<(Collider2D Me, Collider2D Other)> Journal = null!;
        public Collider2D Me = null!;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Add((Me, other));
    }
}
