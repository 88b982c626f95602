namespace Lanekeep.Engine;

/// <summary>Routes the pointer to interface widgets before the game's components see it.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void ProcessPointer()
    {
        _ = _runtime;
    }
}
