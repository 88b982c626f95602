using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Guards the battle managers' static <c>I</c>: an instance counts only while it is alive in the running
/// runtime, so a manager left behind by an earlier scene or test runtime is never handed out.
/// </summary>
internal static class BattleInstance
{
    public static T? Live<T>(T? instance) where T : Component =>
        instance != null && !instance.IsDestroyed && Runtime.HasCurrent && instance.gameObject.Runtime == Runtime.Current
            ? instance
            : null;

    /// <summary>Whether a unit is still on the field as a unit (its component not removed, its object not gone).</summary>
    public static bool Exists(Component? c) => c != null && !c.IsDestroyed && !c.gameObject.IsDestroyed;
}
