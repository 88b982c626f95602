namespace Lanekeep.Engine;

/// <summary>
/// A component in the frame loop with its object beside it, so the loop's active check loads both at once
/// instead of one after the other.
/// </summary>
internal readonly struct UpdateEntry(Component component, GameObject obj)
{
    public readonly Component Component = component;
    public readonly GameObject Object = obj;

    /// <summary>Started, enabled, not destroyed and on an active object: the state in which it is called.</summary>
    public bool Runs => Component.RunsOn(Object);
}
