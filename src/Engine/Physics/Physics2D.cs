/*
 * Forwards each call to the physics world of whichever runtime is current at that moment and keeps
 * no state of its own. Layer settings made here therefore belong to that runtime alone.
 */
using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>Game-facing 2D physics of the current runtime; see <see cref="PhysicsWorld"/> for the rules.</summary>
public static class Physics2D
{
    private static PhysicsWorld W => Runtime.Current.Physics;

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.Everything) => W.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Layers.Everything) => W.OverlapPointAll(point, layerMask);

    /// <summary>
    /// Empties the list before filling it, so a caller can reuse one list where the array overload
    /// allocates on each call.
    /// </summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.Everything) =>
        W.OverlapPointAll(point, results, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.Everything) =>
        W.OverlapCircleAll(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Layers.Everything) =>
        W.OverlapCircleAll(center, radius, results, layerMask);

    /// <summary>
    /// Changes the rule for both layers at once, so argument order does not matter, and throws for
    /// a layer outside 0 to 31. Queries ignore it and go by their mask.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Every layer collides with every layer again (a new runtime starts that way too).</summary>
    public static void ResetLayerCollisions() => W.ResetLayerCollisions();
}
