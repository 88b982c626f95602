using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The wave spawner. Only what the units need is here so far: the instance, the living enemies and their
/// removal on death; waves, scoring and drops are added with the battle scene.
/// </summary>
public sealed class EnemyManager : Component
{
    private static EnemyManager? _i;

    public static EnemyManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>Living enemies of the current mission, in spawn order.</summary>
    public readonly List<Hero> ENEMIES = new();

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>Called by a dying enemy.</summary>
    public void RemoveMe(Hero ENEMY) => ENEMIES.Remove(ENEMY);
}
