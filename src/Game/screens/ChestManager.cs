using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's chest controller. Only the rewarded-video entry the not-enough-money window calls is here
/// yet; it does nothing until the chests are built.
/// </summary>
public sealed class ChestManager : Component
{
    private static ChestManager? _instance;

    /// <summary>The battle scene's chest controller, or null outside the battle.</summary>
    public static ChestManager? I => _instance != null && !_instance.IsDestroyed ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Shows the rewarded video of the gold chest; a finished video pays its gems.</summary>
    public void onyesshowads()
    {
    }
}
