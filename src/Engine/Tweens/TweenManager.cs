namespace Lanekeep.Engine;

/// <summary>Runs the tweens of one runtime, once per frame after the routines.</summary>
public sealed class TweenManager
{
    private readonly Runtime _runtime;

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    internal void Advance()
    {
        _ = _runtime;
    }
}
