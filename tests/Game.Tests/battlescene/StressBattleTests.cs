using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class StressBattleTests
{
    [Fact]
    public void The_field_is_kept_full_across_kills_and_the_village_never_falls()
    {
        var f = BattleSceneFixture.Mission(12);
        var stress = StressBattle.Install(300);
        // Filled a slice per frame, not all in one frame.
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.True(StressBattle.OnField <= StressBattle.SpawnPerFrame);
        Assert.True(f.Runtime.RunUntil(() => StressBattle.OnField >= 300, 10, BattleSceneFixture.Dt));

        // The mission's own waves still come on top of the load.
        f.KillWave();
        f.Runtime.RunFrames(3, BattleSceneFixture.Dt);
        Assert.InRange(StressBattle.OnField, 300, 340);

        // Long enough for the crowd to reach the village and beat on it.
        f.Run(60);
        Assert.False(f.GamePlay.IS_END_MISSTION);
        Assert.InRange(StressBattle.OnField, 300, 340);
        Assert.All(HouseManager.I!.HOUSES, h => Assert.True(h.ENTITYINFO == null || h.ENTITYINFO.HP > 0));

        // A new battle is loaded under the same load.
        stress.Target = 50;
        BattleLauncher.StartMission(3);
        Assert.True(f.Runtime.RunUntil(() => StressBattle.OnField >= 50, 10, BattleSceneFixture.Dt));
    }
}
