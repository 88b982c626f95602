/*
 * Builds small scenes for the physics tests, in which what happens to the colliders is written
 * down as text. Box and Circle both go through Make, which gives the new object a recorder holding
 * the shared Journal, and then add and size the collider. A test places its shapes, calls Step to
 * run one frame, and reads the outcome with Take.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Physics;

/// <summary>Builds small scenes: boxes and circles with a recorder each, all writing into one journal.</summary>
internal sealed class PhysicsFixture
{
    public readonly Runtime Runtime = new();
    public readonly List<string> Journal = new();

    public GameObject Box(string name, float x, float y, float w = 1, float h = 1, bool trigger = false, int layer = 0, float z = 0)
    {
        var go = Make(name, x, y, layer, z);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Circle(string name, float x, float y, float radius, bool trigger = false, int layer = 0, float z = 0)
    {
        var go = Make(name, x, y, layer, z);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return go;
    }

    private GameObject Make(string name, float x, float y, int layer, float z)
    {
        var go = new GameObject(name, new Vector3(x, y, z)) { Layer = layer };
        go.AddComponent(new TriggerRecorder { Journal = Journal, Label = name });
        return go;
    }

    public static TriggerRecorder Recorder(GameObject go) => go.GetComponent<TriggerRecorder>()!;

    public void Step() => Runtime.Step(1f / 60f);

    /// <summary>The journal since the last call.</summary>
    public List<string> Take()
    {
        // The copy has to come before the clear, because the recorders hold this same list and it
        // is emptied in place.
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }
}
