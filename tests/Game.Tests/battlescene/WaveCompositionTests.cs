using System.Collections.Immutable;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class WaveCompositionTests
{
    private static int HeroOf(int enemyId) => zk_enemyTable.getzk_enemyByID(enemyId)!.hero_id;

    /// <summary>A mission battle whose countdown is stopped, playing a made-up enemy list.</summary>
    private static EnemyManager Bench(int[] m, int waveIndex, int waves, int userMission = 0, int played = 2)
    {
        var f = BattleSceneFixture.Mission(played, userMission: userMission);
        f.Run(0.1f);
        var e = f.Enemies;
        e.StopAllRoutines();
        EnemyManager.ZK_STAGE = new zk_mission { id = 2, bouns = 10, item_star = 2, m = [.. m] };
        e.WAVE_INDEX = waveIndex;
        e.WAVE_INDEX_MAX = waves;
        return e;
    }

    // Groups of three of one kind, the kinds taken in turn from the list rotated by the wave index; the
    // strengthened one is the kind whose turn follows the last full group.
    [Theory]
    [InlineData(new[] { 7, 8, 9, 10, 11 }, 3, 20, new[] { 10, 10, 10, 11 }, -1, 0)]
    [InlineData(new[] { 0, 1, -1, -1, -1, -1, -1, -1, 1 }, 0, 20, new[] { 0 }, -1, 0)]
    [InlineData(new[] { 0, 1, -1, -1, -1, -1, -1, -1, 1 }, 6, 20, new[] { 0, 0, 0, 1, 1, 1, 1 }, -1, 0)]
    [InlineData(new[] { 7, 8, 9, 10, 11 }, 15, 20, new[] { 7, 7, 7, 8, 8, 8, 9, 9, 9, 7, 7, 7, 8, 8, 8 }, 9, 2)]
    [InlineData(new[] { 7, 8, 9, 10, 11 }, 17, 20, new[] { 9, 9, 9, 10, 10, 10, 11, 11, 11, 9, 9, 9, 10, 10, 10, 11, 11 }, 11, 4)]
    [InlineData(new[] { 7, 8, 9, 10, 11 }, 19, 20, new int[0], 11, 30)]
    [InlineData(new[] { 7, 8, 9, 10, 11 }, 8, 9, new int[0], 10, 9)]
    public void A_wave_spawns_its_kinds_in_groups_of_three_then_its_strengthened_one(
        int[] m, int wave, int waves, int[] ordinary, int strengthened, int factor)
    {
        var e = Bench(m, wave, waves);
        e.AddAWave_Real();

        var ids = e.ENEMIES.Select(x => x.ZK_HERO!.id).ToList();
        int extra = strengthened >= 0 ? 1 : 0;
        Assert.Equal(ordinary.Length + extra, ids.Count);
        Assert.Equal(ordinary.Select(HeroOf), ids.Take(ordinary.Length));
        Assert.All(e.ENEMIES.Take(ordinary.Length), x => Assert.Equal(1f, x.transform.LocalScale.X));
        if (extra == 1)
        {
            var s = e.ENEMIES[^1];
            Assert.Equal(HeroOf(strengthened), s.ZK_HERO!.id);
            bool super = wave == waves - 1;
            Assert.Equal(super, s.IS_SUPER_BOSS);
            Assert.Equal(super ? 3f : 1.8f, s.transform.LocalScale.X);
            var plain = new EntityInfo(s.ZK_ENTITY!, s.ENTITYINFO!.LEVEL);
            Assert.Equal((int)(factor * (float)plain.HP_MAX), s.ENTITYINFO.HP_MAX);
        }
        Assert.Equal(wave + 1, e.WAVE_INDEX);
    }

    // The boss's star item is for the newest unlocked mission only; a second enemy keeps the wave (and its
    // own chance of an item) from ending.
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_super_boss_drops_its_star_item_only_on_the_newest_mission(int userMission, int items)
    {
        var e = Bench([7, 8, 9], 8, 9, userMission: userMission);
        e.AddAWave_Real();
        var boss = Assert.Single(e.ENEMIES);
        Assert.NotNull(e.AddAEnemy(7, 2, 0, false));
        int before = UserInfo.ITEMS.ITEMS.Count;
        int score = GamePlay.SCORE;

        boss.Die();

        Assert.Equal(before + items, UserInfo.ITEMS.ITEMS.Count);
        Assert.Equal(score + boss.ZK_HERO!.id - 1000, GamePlay.SCORE);
        Assert.Single(e.ENEMIES);
        Assert.False(GamePlay.I!.IS_END_MISSTION);
    }
}
