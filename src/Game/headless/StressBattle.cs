using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A load test of the battle: keeps <see cref="Target"/> enemies of the mission's kinds on the field, topping
/// up as heroes kill them, and keeps the buildings standing so the battle never ends on its own. It lives on a
/// persistent object and watches whichever battle is loaded.
/// </summary>
public sealed class StressBattle : Component
{
    /// <summary>Spawns per frame at most, so filling a big field does not stall one frame for seconds.</summary>
    public const int SpawnPerFrame = 250;

    private const int StandingHealth = 1_000_000_000;

    private readonly List<int> _kinds = new();
    private int _next;
    // The crowd the battle's pools and lists were last made ready for, and the battle they belong to.
    private int _warmedFor;
    private EnemyManager? _warmedIn;

    public int Target { get; set; }

    /// <summary>Enemies on the field right now (0 outside a battle).</summary>
    public static int OnField => EnemyManager.I?.ENEMIES.Count ?? 0;

    /// <summary>Puts the load on every battle from now on; the object outlives scene loads.</summary>
    public static StressBattle Install(int target)
    {
        var obj = new GameObject("StressBattle");
        GameObject.DontDestroyOnLoad(obj);
        var stress = obj.AddComponent<StressBattle>();
        stress.Target = Math.Max(0, target);
        return stress;
    }

    protected override void Update()
    {
        var enemies = EnemyManager.I;
        if (enemies == null || GamePlay.I is not { IS_END_MISSTION: false }) return;
        KeepBuildingsStanding();
        if (EnemyManager.ZK_STAGE is not { } stage) return;
        EnemyManager.EnemyList(stage, _kinds);
        if (_kinds.Count == 0) return;
        if (_warmedIn != enemies || _warmedFor < Target)
        {
            _warmedIn = enemies;
            _warmedFor = Target;
            BattleWarmup.ForCrowd(Target, stage);
        }
        for (int spawned = 0; enemies.ENEMIES.Count < Target && spawned < SpawnPerFrame; spawned++)
        {
            _next = (_next + 1) % _kinds.Count;
            if (enemies.AddAEnemy(_kinds[_next], EnemyManager.MISSION_PLAY, 0, false) == null) break;
        }
    }

    private static void KeepBuildingsStanding()
    {
        var houses = HouseManager.I?.HOUSES;
        if (houses == null) return;
        foreach (var house in houses)
        {
            // A crowd of thousands deals more than any real building's health in one frame.
            if (house.ENTITYINFO is not { } info) continue;
            if (info.HP_MAX < StandingHealth) info.HP_MAX = StandingHealth;
            info.HP = info.HP_MAX;
        }
    }
}
