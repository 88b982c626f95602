using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

/// <summary>The "GamePlay" scene as the game builds it, on a fresh runtime and profile with a seeded Rng.</summary>
internal sealed class BattleSceneFixture
{
    public readonly Runtime Runtime;
    public const float Dt = 1f / 60;

    public BattleSceneFixture(int seed = 3, int userMission = 0)
    {
        Runtime = new Runtime();
        ProfileTestReset.Fresh();
        if (userMission != 0) UserInfo.MISSION.SetAndSave(userMission);
        TO.ResetForTests();
        Rng.Source = new RandomSource(seed);
        GameContent.RegisterAll();
    }

    public static BattleSceneFixture Mission(int mission, int seed = 3, int userMission = 0)
    {
        var f = new BattleSceneFixture(seed, userMission);
        BattleLauncher.StartMission(mission);
        return f;
    }

    public static BattleSceneFixture Survival(int seed = 3)
    {
        var f = new BattleSceneFixture(seed);
        BattleLauncher.StartSurvival();
        return f;
    }

    public GamePlay GamePlay => GamePlay.I!;
    public EnemyManager Enemies => EnemyManager.I!;
    public string StageText => Enemies.TEXT_STAGE!.Value;

    public void Run(float seconds) => Runtime.RunFor(seconds, Dt);

    /// <summary>Steps until the spawner's living list is not empty.</summary>
    public void RunUntilSpawned(float max = 10) => Assert.True(Runtime.RunUntil(() => Enemies.ENEMIES.Count > 0, max, Dt));

    /// <summary>Kills every living enemy, as heroes would, and returns how many there were.</summary>
    public int KillWave()
    {
        var living = Enemies.ENEMIES.ToArray();
        foreach (var e in living) e.Die();
        return living.Length;
    }
}
