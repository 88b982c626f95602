/*
 * Builds a repeatable crowd of walkers, thinkers and radars in its own Runtime, then advances it
 * one fixed frame per Step. The constructor does all the set-up: layer rules first, then each unit
 * with its optional body and radar. Callers step the scene and read Pairs and Events in between;
 * Events only grows, so a rate needs the difference of two readings.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>
/// The benchmark battlefield: a 300-unit lane with 1000 walking units (half per team), a radar area on 500 of
/// them that sees the other team only, and 1000 routines (one per unit) that think every frame or every 0.25 s.
/// </summary>
public sealed class BenchScene
{
    public const int Units = 1000;
    public const int Radars = 500;
    public const float LaneLength = 300f;

    public readonly record struct Options(bool Colliders, bool RoutinesWaitSeconds)
    {
        public static Options Full => new(Colliders: true, RoutinesWaitSeconds: false);
    }

    private readonly Runtime _runtime;
    private readonly List<BenchRadar> _radars = new();

    public BenchScene(Options options)
    {
        _runtime = new Runtime();
        var physics = _runtime.Physics;
        // With a radar's own team and all radars ignored, the only unit bodies left for it to
        // report are the opponents'.
        physics.IgnoreLayerCollision(Layers.Rada0, Layers.Hero0);
        physics.IgnoreLayerCollision(Layers.Rada1, Layers.Hero1);
        physics.IgnoreLayerCollision(Layers.Rada0, Layers.Rada1);
        physics.IgnoreLayerCollision(Layers.Rada0, Layers.Rada0);
        physics.IgnoreLayerCollision(Layers.Rada1, Layers.Rada1);

        // The fixed seed repeats the layout for equal options. Radar sizes draw from the same
        // sequence, so a scene without colliders places its later units differently.
        var random = new Random(1);
        for (int i = 0; i < Units; i++)
        {
            int team = i % 2;
            float y = (float)random.NextDouble() * 3f;
            var unit = new GameObject($"unit{i}", new Vector3((float)random.NextDouble() * LaneLength, y, y))
            {
                Layer = team == 0 ? Layers.Hero0 : Layers.Hero1,
            };
            var walker = unit.AddComponent<BenchWalker>();
            walker.Speed = (team == 0 ? 1f : -1f) * (0.5f + (float)random.NextDouble() * 2f);
            if (options.Colliders)
            {
                var body = unit.AddComponent<BoxCollider2D>();
                body.Size = new Vector2(0.6f, 1.2f);
                body.Offset = new Vector2(0, 0.6f);
            }
            var thinker = unit.AddComponent<BenchThinker>();
            thinker.WaitSeconds = options.RoutinesWaitSeconds;

            // Picks two of every four units, one per team: i = 0, 3, 4, 7 and so on. Over 1000
            // units that gives 500 radars, 250 a side.
            if (options.Colliders && i < Radars * 2 && i % 2 == (i / 2) % 2)
            {
                var radarObject = new GameObject("radar", new Vector3(0, 0, 100), unit.transform)
                {
                    Layer = team == 0 ? Layers.Rada0 : Layers.Rada1,
                };
                // Every third index gets a box and the others a circle, so both shapes are
                // exercised.
                if (i % 3 == 0)
                {
                    var box = radarObject.AddComponent<BoxCollider2D>();
                    box.Size = new Vector2(3f + (float)random.NextDouble() * 6f, 2f);
                    box.IsTrigger = true;
                }
                else
                {
                    var circle = radarObject.AddComponent<CircleCollider2D>();
                    circle.Radius = 1f + (float)random.NextDouble() * 3f;
                    circle.IsTrigger = true;
                }
                _radars.Add(radarObject.AddComponent<BenchRadar>());
            }
        }
    }

    public int Pairs => _runtime.Physics.PairCount;

    public long Events
    {
        get
        {
            long n = 0;
            foreach (var r in _radars) n += r.Events;
            return n;
        }
    }

    public void Step() => _runtime.Step(1f / 60f);
}
