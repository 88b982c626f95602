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
}
