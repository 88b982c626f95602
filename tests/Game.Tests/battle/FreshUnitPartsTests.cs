using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

public class FreshUnitPartsTests
{
    [Fact]
    public void A_recruit_takes_components_made_at_load_and_never_a_fallen_heros()
    {
        var f = new BattleFixture();
        var archer = zk_heroTable.getzk_heroByID(0)!;
        f.Heroes.Fresh.Stock(archer, 2, hero: true);

        var first = f.AddHero(0);
        Assert.Equal(1, f.Heroes.Fresh.UnitsOf(archer));
        first.Die();
        f.Run(3f);
        var second = f.AddHero(0);
        var third = f.AddHero(0);

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // The stock ran dry: the third is made on the spot, and set up the same way.
        Assert.Equal(0, f.Heroes.Fresh.UnitsOf(archer));
        foreach (var h in new[] { second, third })
        {
            Assert.Equal(archer.skill.Length, h.ZK_SKILLS.Length);
            Assert.All(h.LAST_TIME_SKILLS, t => Assert.Equal(-100f, t));
            Assert.All(h.ZK_SKILLS_LAST_TIME, t => Assert.Equal(0f, t));
            Assert.NotNull(h.GetComponent<HeroAuto>()?.HeroThread_f);
            Assert.NotNull(h.HEARTBAR);
            Assert.Same(h, h.HEROABILITYINFO.HERO);
        }
        // Two of a kind fight with blocks of their own.
        Assert.NotSame(second.ENTITYINFO, third.ENTITYINFO);
    }

    [Theory]
    [InlineData(6, 1 + 2 + 3 + 4 + 5 + 1)]                  // the last wave is its boss alone
    [InlineData(17, 120 + (15 + 1) + 1)]                   // waves 1-15 bring 1-15, wave 16 fifteen and a boss
    public void A_mission_load_makes_parts_for_exactly_the_enemies_its_waves_bring(int waves, int enemies)
    {
        var f = new BattleFixture();
        var stage = zk_missionTable.getzk_missionByID(12)!;
        BattleWarmup.Warm(stage, waves);

        var kinds = new List<int>();
        EnemyManager.EnemyList(stage, kinds);
        var rows = kinds.Select(id => zk_heroTable.getzk_heroByID(zk_enemyTable.getzk_enemyByID(id)!.hero_id)!).Distinct();
        Assert.Equal(enemies, rows.Sum(f.Enemies.Fresh.UnitsOf));
    }
}
