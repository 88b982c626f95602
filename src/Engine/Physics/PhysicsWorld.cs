namespace Lanekeep.Engine;

/// <summary>The 2D physics of one runtime: point queries and trigger events, stepped once per frame.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    internal void Step()
    {
        _ = _runtime;
    }
}
