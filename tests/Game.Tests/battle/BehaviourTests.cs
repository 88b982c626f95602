/*
 * Checks how heroes, enemies and towers pick a target and then walk or attack, by letting a battle
 * run and reading the unit's state afterwards. Each test first builds a BattleFixture, because the
 * units register with its managers. The acting unit normally gets its full set-up from AddHero or
 * AddEnemy, while its opponents are bare units written straight into ENEMIES, so that the list
 * holds known entries in a known order. Some tests run the clock and depend on when the behaviour
 * thinks; others call Calc_CURRENT_HERO_TARGET directly, with no frame in between.
 */
using System.Numerics;
using Lanekeep.Engine;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.battle;

public class BehaviourTests
{
    /// <summary>
    /// A skill type with a reach of 3. The tests put it in slot 0 after set-up, so the distances
    /// they expect do not depend on the skill the unit came with.
    /// </summary>
    private static readonly zk_skilltype Range3 = zk_skilltypeTable.getzk_skilltypeByID(6)!;

    [Fact]
    public void An_idle_hero_walks_to_ninety_two_percent_of_its_reach_from_the_threat_and_stops()
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0);
        hero.ZK_SKILLS_TYPE[0] = Range3;
        hero.transform.Position = new Vector3(0, -0.5f, -0.5f);
        f.Heroes.ENEMY_DANGER = Unit<Entity>(at: new Vector3(10, -0.5f, 0));

        f.Run(8f);

        // The reach is 3 and 92% of it is 2.76, so with the threat at x = 10 the hero heads for
        // 7.24. The position below is allowed 0.1 either way because MoveToPoint stops within a
        // tenth of its goal.
        Assert.Equal(10 - 2.76f, hero.HEROAUTO!.POINTMOVE.X, 3);
        Assert.Equal(HeroAutoStage.STARTING, hero.HEROAUTO.STAGE);
        Assert.InRange(hero.transform.Position.X, 7.24f - 0.1f, 7.24f + 0.1f);
        Assert.Equal(-0.5f, hero.transform.Position.Z, 4);
        Assert.True(hero.is_right);
    }

    /// <summary>
    /// The rows probe the edges of the area where an enemy has to steer: at x = 7 it does so for y
    /// = 0.5 and y = -1.2 but not for y = 0, and x = 9 and x = 6.4 lie outside on either side.
    /// Steering leads to the fixed point (6.5, -0.5); otherwise the enemy just walks left.
    /// </summary>
    [Theory]
    [InlineData(7f, 0.5f, true)]
    [InlineData(7f, -1.2f, true)]
    [InlineData(7f, 0f, false)]
    [InlineData(9f, 0.5f, false)]
    [InlineData(6.4f, 0.5f, false)]
    public void An_enemy_without_target_steers_around_the_houses_approach(float x, float y, bool steers)
    {
        var f = new BattleFixture();
        var enemy = f.AddEnemy(1000, 1, new Vector3(x, y, 0));
        var auto = enemy.GetComponent<EnemyAuto>()!;

        // Long enough for the first thought at 0.4 s and too short for a second one, which could
        // already have changed the flags.
        f.Run(0.45f);

        Assert.Equal(steers, auto.need_to_move_target);
        Assert.Equal(!steers, auto.need_to_move_left);
        if (steers) Assert.Equal(new Vector3(6.5f, -0.5f, 0), auto.MOVE_TARGET);
    }

    /// <summary>
    /// The gaps lie just inside and just outside the reach of 3. A stun only holds the feet: at 2.9
    /// the stunned enemy still attacks, and at 3.1 it still chooses a point to move to but stays
    /// where it is.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false, true)]
    [InlineData(3.1f, false, false)]
    [InlineData(2.9f, true, true)]
    [InlineData(3.1f, true, false)]
    public void An_enemy_attacks_inside_its_range_and_closes_in_outside_it(float gap, bool stunned, bool attacks)
    {
        var f = new BattleFixture();
        var enemy = f.AddEnemy(1000, 1, new Vector3(20, -0.5f, 0));
        enemy.ZK_SKILLS_TYPE[0] = Range3;
        var target = Unit<Entity>(hp: 100_000, at: new Vector3(20 - gap, -0.5f, 0));
        enemy.ENEMIES.Add(target);
        if (stunned) enemy.SetStun(10, "stun");
        var auto = enemy.GetComponent<EnemyAuto>()!;

        f.Run(0.42f); // the first thought comes 0.4 s after the set-up, the next 0.25 s later
        // Taken after the first thought, so the comparison below covers only the 0.2 s of walking
        // that follow it.
        var at = enemy.transform.Position;
        f.Run(0.2f);

        // Slots start at -100, so a positive time means that this slot has fired.
        Assert.Equal(attacks, enemy.LAST_TIME_SKILLS[0] > 0);
        Assert.Equal(!attacks, auto.need_to_move_target);
        if (!attacks)
        {
            Assert.Equal(target.transform.Position, auto.MOVE_TARGET);
            if (stunned) Assert.Equal(at.X, enemy.transform.Position.X);
            else Assert.True(enemy.transform.Position.X < at.X);
        }
    }

    [Theory]
    [InlineData("enemy")]
    [InlineData("hero")]
    [InlineData("tower")]
    public void Gone_units_at_the_front_of_a_radar_list_leave_and_the_first_live_one_is_the_target(string owner)
    {
        var f = new BattleFixture();
        var gone = Enumerable.Range(0, 3).Select(i => Unit<Entity>(at: new Vector3(i, -0.5f, 0))).ToList();
        var live = Unit<Entity>(at: new Vector3(5, -0.5f, 0));
        // Destroyed at once, since the target is calculated below without a frame having passed.
        foreach (var g in gone) GameObject.DestroyImmediate(g.gameObject);

        Entity unit;
        Func<Entity?> calc;
        switch (owner)
        {
            case "enemy":
                unit = f.AddEnemy(1000, 1, new Vector3(20, -0.5f, 0));
                var enemyAuto = unit.GetComponent<EnemyAuto>()!;
                calc = () => { enemyAuto.Calc_CURRENT_HERO_TARGET(); return enemyAuto.CURRENT_HERO_TARGET; };
                break;
            case "hero":
                var hero = f.AddHero(0);
                unit = hero;
                calc = () => { hero.HEROAUTO!.Calc_CURRENT_HERO_TARGET(); return hero.HEROAUTO.CURRENT_HERO_TARGET; };
                break;
            default:
                var tower = Unit<House>(at: new Vector3(-5, -0.5f, 0));
                unit = tower;
                calc = () => { tower.Calc_CURRENT_HERO_TARGET(); return tower.CURRENT_HERO_TARGET; };
                break;
        }
        // Set-up may have left entries of its own; the final comparison needs exactly the four
        // added here.
        unit.ENEMIES.Clear();
        unit.ENEMIES.AddRange([gone[0], gone[1], live, gone[2]]);

        Assert.Same(live, calc());
        // Only the front run goes; a gone unit behind a live one waits for its turn at the front.
        Assert.Equal([live, gone[2]], unit.ENEMIES);
    }

    [Fact]
    public void An_enemy_skips_buildings_that_are_not_built()
    {
        var f = new BattleFixture();
        var enemy = f.AddEnemy(1000, 1, new Vector3(20, -0.5f, 0));
        // Level 0 together with the HOUSE type below is what marks a building as not built.
        var ruin = Unit<Entity>(at: new Vector3(19, -0.5f, 0), level: 0);
        ruin.ENTITY_TYPE = EntityType.HOUSE;
        var hero = Unit<Entity>(at: new Vector3(18, -0.5f, 0));
        enemy.ENEMIES.AddRange([ruin, hero]);
        var auto = enemy.GetComponent<EnemyAuto>()!;

        auto.Calc_CURRENT_HERO_TARGET();

        Assert.Same(hero, auto.CURRENT_HERO_TARGET);
        // The ruin is taken out of the list, not merely passed over.
        Assert.Equal([hero], enemy.ENEMIES);
    }

    [Fact]
    public void A_hero_drops_gone_and_dead_targets_before_attacking_the_next()
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0);
        var gone = Unit<Entity>(at: new Vector3(1, 0, 0));
        var dead = Unit<Entity>(at: new Vector3(2, 0, 0));
        // Dead only by its flag: the component still exists, unlike the one destroyed below, so
        // the hero has to recognise both cases.
        dead.is_dead = true;
        // Records the hits it takes, with enough health to outlive the run and stay in the list.
        var alive = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(3, 0, 0));
        hero.ENEMIES.AddRange([gone, dead, alive]);
        Component.Destroy(gone);

        f.Run(1.2f);

        Assert.Equal([alive], hero.ENEMIES);
        Assert.NotEmpty(alive.Hits);
    }
}
