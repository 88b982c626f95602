/*
 * Plays out movement, status marks and shared health under awkward conditions: very long frames, a
 * unit dying with effects on it, and two heroes of one kind. The movement tests feed the frame
 * time in through Runtime.Step, and the others use steps to let positions follow and destroyed
 * objects go. Heroes added through the fixture draw on the health block held in UserInfo, which is
 * what the last test depends on.
 */
using System.Numerics;
using Lanekeep.Engine;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.battle;

/// <summary>Faults a player would meet in a long or uneven battle rather than in a single rule.</summary>
public class RobustnessTests
{
    [Theory]
    // Frame times from a smooth frame to a hitch; the long ones step over the 0.2-wide stopping band.
    [InlineData(1f / 60, 5f)]
    [InlineData(0.1f, 5f)]
    [InlineData(0.25f, -4f)]
    [InlineData(0.5f, 3.3f)]
    public void A_hero_sent_home_arrives_and_stands_whatever_the_frame_time(float dt, float home)
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0);
        f.Runtime.Step(1f / 60);
        hero.HEROAUTO!.POINTMOVE = new Vector3(home, 0, 0);
        hero.HEROAUTO.STAGE = HeroAutoStage.MOVING;

        // The limit of 400 steps makes a hero that swings back and forth over its goal fail the
        // test instead of hanging it.
        for (int i = 0; i < 400 && hero.HEROAUTO.STAGE == HeroAutoStage.MOVING; i++) f.Runtime.Step(dt);

        Assert.Equal(HeroAutoStage.STARTING, hero.HEROAUTO.STAGE);
        Assert.InRange(hero.transform.Position.X, home - 0.1f, home + 0.1f);
        // One more step proves that the hero stays at rest and does not set off again from inside
        // the band.
        f.Runtime.Step(dt);
        Assert.Equal(HeroAutoStage.STARTING, hero.HEROAUTO.STAGE);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Walking_straight_to_a_point_never_passes_it(float dt)
    {
        var f = new BattleFixture();
        var unit = Unit<Entity>(at: new Vector3(0, 0, 2));
        unit.ZK_ENTITY = new zk_entity { speed = 1f };
        var point = new Vector3(0.3f, 0.4f, 7f);

        // MoveToTarget takes its stride from the last frame time, so one step is needed first; the
        // hundred calls below then all use the same dt.
        f.Runtime.Step(dt);
        float walked = 0;
        for (int i = 0; i < 100; i++)
        {
            var before = unit.transform.Position;
            unit.MoveToTarget(point);
            walked += Vector3.Distance(before, unit.transform.Position);
        }

        var p = unit.transform.Position;
        Assert.Equal(0.3f, p.X, 5);
        Assert.Equal(0.4f, p.Y, 5);
        Assert.Equal(2f, p.Z);
        // The offset 0.3 by 0.4 gives a straight path of 0.5. Any overshoot and return would make
        // the walked sum larger even if the end point were right, and the target's depth of 7 must
        // leave the unit's own 2 untouched.
        Assert.Equal(0.5f, walked, 4); // straight there, no shaking about the point
    }

    [Fact]
    public void Status_effects_stay_on_their_unit_and_go_when_it_dies()
    {
        var f = new BattleFixture();
        var enemy = f.AddEnemy(1000, 1, new Vector3(10, -0.5f, 0));
        f.Runtime.Step(1f / 60);
        enemy.SetStun(2, "stun");
        enemy.SetSlowdown(0.6f, 5, "stun");
        enemy.SetSilence(5, "stun");
        // The marks are kept here so they can still be checked after the unit that refers to them
        // is gone.
        var marks = new[] { enemy.fx_stun_go!, enemy.fx_slow_go!, enemy.fx_silence_go! };

        enemy.transform.Position = new Vector3(8, -0.2f, -0.2f);
        f.Runtime.Step(1f / 60);
        // Each mark sits one unit in front of its owner in depth: -0.2 - 1 = -1.2.
        Assert.All(marks, m => Assert.Equal(new Vector3(8, -0.2f, -1.2f), m.transform.Position));

        enemy.ENTITYINFO!.HP = 1;
        enemy.HitMe(Unit<Entity>(atk: 1000), Skill(1f), false, 2f);
        f.Runtime.Step(1f / 60);

        Assert.True(enemy.IsDestroyed);
        Assert.All(marks, m => Assert.True(m.IsDestroyed));
    }

    [Fact]
    public void Two_heroes_of_one_kind_each_fight_with_their_own_health()
    {
        var f = new BattleFixture();
        var block = UserInfo.HEROES_ENTITYINFO[0];
        var first = f.AddHero(0);
        var attacker = Unit<Entity>(atk: 100);
        // Wounding the first hero before the second arrives makes sharing visible: a common block
        // would be refilled by the newcomer, or would hand it the wounds.
        first.HitMe(attacker, Skill(1f), false, 2f);
        int firstHp = first.ENTITYINFO!.HP;
        Assert.True(firstHp < block.HP_MAX);

        var second = f.AddHero(0);

        Assert.Same(block, first.ENTITYINFO);
        // The block is already in use by the living first hero, so the second must get its own
        // with equal stats and full health.
        Assert.NotSame(block, second.ENTITYINFO);
        Assert.Equal(firstHp, first.ENTITYINFO.HP); // the newcomer's arrival heals nobody else
        var own = second.ENTITYINFO!;
        Assert.Equal((block.ATK, block.DEF, block.HP_MAX, block.LEVEL), (own.ATK, own.DEF, own.HP_MAX, own.LEVEL));
        Assert.Equal((block.CRIT_RATE, block.CRIT_DAME), (own.CRIT_RATE, own.CRIT_DAME));
        Assert.Equal(own.HP_MAX, own.HP);

        // The first falls; the second stands at its own health until struck down in its own right.
        first.HitMe(attacker, Skill(100f), false, 2f);
        f.Runtime.Step(1f / 60);
        Assert.True(first.IsDestroyed);
        Assert.Equal(own.HP_MAX, own.HP);
        Assert.False(second.is_dead);

        // With the shared block free again, the next copy takes it, fully healed.
        var third = f.AddHero(0);
        Assert.Same(block, third.ENTITYINFO);
        Assert.Equal(block.HP_MAX, block.HP);
    }
}
