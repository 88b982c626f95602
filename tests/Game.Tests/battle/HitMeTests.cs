/*
 * Runs single hits through HitMe and checks the damage, popups, sounds and status steps that
 * follow. Each test builds a BattleFixture first, makes an attacker and a defender, then calls
 * HitMe on the defender with the attacker, a skill and the critical values already decided. Tests
 * that count stuns, burns or deaths use a RecordingEntity as defender, while those that look at
 * the number or the health bar use a full enemy from the fixture.
 */
using System.Numerics;
using Lanekeep.Engine;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.battle;

public class HitMeTests
{
    /// <summary>
    /// Worked rows: 100 x 1.5 is 150, less 40 gives 110, and piercing leaves the whole 150. An
    /// attack of 10 against 50 defence would go below zero, so a floor tied to maximum health
    /// applies: 2 at 2000 health, but 0 at 999. The critical factor loses its fraction before
    /// multiplying, so 2.7 doubles 110 to 220 and 1.5 leaves it at 110. The floor is multiplied
    /// too, 2 becoming 4.
    /// </summary>
    [Theory]
    // atk, xdame, def, hp_max, piercing, crit, crit_dame, expected damage
    [InlineData(100, 1.5f, 40, 5000, false, false, 2f, 110)]
    [InlineData(100, 1.5f, 40, 5000, true, false, 2f, 150)]
    [InlineData(10, 1f, 50, 2000, false, false, 2f, 2)]
    [InlineData(10, 1f, 50, 999, false, false, 2f, 0)]
    [InlineData(100, 1.5f, 40, 5000, false, true, 2f, 220)]
    [InlineData(100, 1.5f, 40, 5000, false, true, 2.7f, 220)]
    [InlineData(100, 1.5f, 40, 5000, false, true, 1.5f, 110)]
    [InlineData(10, 1f, 50, 2000, false, true, 2f, 4)]
    public void Damage_is_whole_attack_less_defence_with_a_floor_and_a_truncated_crit(
        int atk, float xdame, int def, int hpMax, bool piercing, bool crit, float critDame, int expected)
    {
        _ = new BattleFixture();
        var attacker = Unit<Entity>(atk: atk);
        if (piercing) Give(attacker, AbilityId.Piercing);
        var defender = Unit<RecordingEntity>(def: def, hp: hpMax);

        defender.HitMe(attacker, Skill(xdame), crit, critDame);

        Assert.Equal(expected, defender.DAME_TAKEN);
        Assert.Equal(hpMax - expected, defender.ENTITYINFO!.HP);
        Assert.Equal(0, defender.Deaths);
    }

    [Fact]
    public void A_weak_crit_is_unchanged_but_shown_as_critical()
    {
        var f = new BattleFixture();
        var attacker = Unit<Entity>(atk: 100);
        var defender = f.AddEnemy(1000, 1, new Vector3(20, 0, 0));
        defender.ENTITYINFO = Stats(0, 40, 5000);

        // A factor of 1.5 is cut to 1, so the damage stays 150 - 40 = 110; the popup's name
        // follows the critical flag, not the size of the number.
        defender.HitMe(attacker, Skill(1.5f), true, 1.5f);

        var popup = Assert.Single(Popups(f));
        Assert.Equal("number_crit", popup.Name);
        Assert.Equal("110", popup.GetComponentInChildren<Text>(true)!.Value);
    }

    [Fact]
    public void Two_hits_within_a_twentieth_show_one_number_but_both_count()
    {
        var f = new BattleFixture();
        var attacker = Unit<Entity>(atk: 100);
        var defender = f.AddEnemy(1000, 1, new Vector3(20, 0, 0));
        defender.ENTITYINFO = Stats(0, 0, 1000);
        var fill = defender.HEARTBAR!.SPRITE_FORCE!.transform;

        defender.HitMe(attacker, Skill(1f), false, 2f);
        f.Runtime.Step(0.03f);
        defender.HitMe(attacker, Skill(1f), false, 2f);

        // The second hit comes 0.03 s after the first, so it adds no popup, yet both take 100
        // health and the bar fill drops to 800 / 1000.
        Assert.Single(Popups(f));
        Assert.Equal(800, defender.ENTITYINFO.HP);
        Assert.Equal(0.8f, fill.LocalScale.X, 4);

        // This brings the clock to 0.06 s after the shown number but only 0.03 s after the silent
        // hit, so the gap must be counted from the last number shown.
        f.Runtime.Step(0.03f);
        defender.HitMe(attacker, Skill(1f), false, 2f);
        Assert.Equal(2, Popups(f).Count);
    }

    [Fact]
    public void Evaded_hits_deal_nothing_and_skip_the_ability_step()
    {
        _ = new BattleFixture(seed: 3);
        var attacker = Unit<Entity>(atk: 10);
        Give(attacker, AbilityId.Stun);
        // Health far above what 400 hits of 10 can remove keeps the defender alive, so a drop in
        // HP is a sure sign that a hit landed.
        var defender = Unit<RecordingEntity>(hp: 1_000_000);
        Give(defender, AbilityId.Evade);

        int landed = 0;
        for (int i = 0; i < 400; i++)
        {
            int before = defender.ENTITYINFO!.HP;
            defender.HitMe(attacker, Skill(1f), false, 2f);
            if (defender.ENTITYINFO.HP < before) landed++;
        }

        // The range allows for chance around 200, half of the 400 hits; the equal stun count then
        // shows that landed hits reach the ability step and evaded ones do not.
        Assert.InRange(landed, 150, 250);
        Assert.Equal(landed, defender.Stuns.Count);
    }

    [Fact]
    public void A_killing_hit_dies_and_runs_no_on_hit_step()
    {
        _ = new BattleFixture();
        var attacker = Unit<Entity>(atk: 100);
        Give(attacker, AbilityId.Stun, AbilityId.Burn);
        var defender = Unit<RecordingEntity>(hp: 100);

        // The attack of 100 meets exactly 100 health, so reaching zero is enough to die, and
        // neither stun nor burn may be asked for afterwards.
        defender.HitMe(attacker, Skill(1f), false, 2f);

        Assert.Equal(1, defender.Deaths);
        Assert.Empty(defender.Stuns);
        Assert.Empty(defender.Burns);
    }

    [Fact]
    public void Sounds_come_first_and_are_all_that_happens_once_the_battle_is_over()
    {
        var f = new BattleFixture();
        var attacker = Unit<Entity>(atk: 100);
        var house = Unit<RecordingEntity>(hp: 1000);
        house.ENTITY_TYPE = EntityType.HOUSE;
        f.GamePlay.IS_END_MISSTION = true;

        house.HitMe(attacker, Skill(1f), false, 2f);

        Assert.Equal(["csof054", "EffectHit2"], f.Sounds.Names);
        Assert.Equal(1000, house.ENTITYINFO!.HP);
    }

    [Fact]
    public void A_hit_hero_reports_its_first_attacker_while_that_one_exists()
    {
        var f = new BattleFixture();
        var first = Unit<Entity>(atk: 1, at: new Vector3(9, 0, 0));
        var closer = Unit<Entity>(atk: 1, at: new Vector3(1, 0, 0));
        var hero = Unit<Entity>(hp: 1000);

        hero.HitMe(first, Skill(1f), false, 2f);
        hero.HitMe(closer, Skill(1f), false, 2f);
        // The second attacker stands nearer, at 1 against 9, but being first counts for more than
        // distance while the first still exists.
        Assert.Same(first, f.Heroes.ENEMY_DANGER);
        Assert.DoesNotContain("csof054", f.Sounds.Names);

        GameObject.Destroy(first.gameObject);
        // The step lets the destruction take effect before the next hit looks for a living first
        // attacker.
        f.Runtime.Step(1f / 60);
        hero.HitMe(closer, Skill(1f), false, 2f);
        Assert.Same(closer, f.Heroes.ENEMY_DANGER);
    }

    /// <summary>
    /// Hidden popups are counted as well, since only destroyed ones are filtered out; the counts
    /// hold because the tests read them within a few hundredths of a second.
    /// </summary>
    private static List<GameObject> Popups(BattleFixture f) =>
        f.Popups.transform.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyed).ToList();
}
