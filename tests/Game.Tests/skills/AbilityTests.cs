/*
 * Checks how ability flags are built from a unit's row and what they do to a target when it is
 * hit. The first two tests build HeroAbiliyiInfo straight from rows. The others create a
 * BattleFixture, hand out abilities with Give and call HitMe directly, without going through a
 * skill use. RecordingEntity keeps the burns and stuns it receives, and the fixture's clock is run
 * only where an effect has to wear off.
 */
using System.Numerics;
using Lanekeep.Game.Tests.battle;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.skills;

public class AbilityTests
{
    [Fact]
    public void With_the_shipped_table_no_unit_has_an_ability_and_every_status_shows_the_stun_effect()
    {
        foreach (var row in zk_heroTable.I.VALUE.Values)
            Assert.All(new HeroAbiliyiInfo(null, row).ABILITIES, Assert.False);
        string[] shared =
        [
            HeroAbiliyiInfo.fx_stun, HeroAbiliyiInfo.fx_freeze, HeroAbiliyiInfo.fx_bleed, HeroAbiliyiInfo.fx_poison,
            HeroAbiliyiInfo.fx_burn, HeroAbiliyiInfo.fx_slowdown, HeroAbiliyiInfo.fx_silence,
            HeroAbiliyiInfo.fx_piercing, HeroAbiliyiInfo.fx_evade,
        ];
        Assert.All(shared, fx => Assert.Equal("stun", fx));
    }

    [Fact]
    public void A_row_listing_abilities_sets_their_flags_and_summaries()
    {
        // Entries of -1 stand for no ability, so six entries holding two ids must give exactly two
        // flags. The summaries follow from those flags: attack and death are set here, hit is not.
        var row = new zk_hero { id = 77, ability = [19, -1, 15, -1, -1, -1] };
        var info = new HeroAbiliyiInfo(null, row);

        Assert.True(info.Has(AbilityId.Stun));
        Assert.True(info.Has(AbilityId.Revive));
        Assert.Equal(2, info.ABILITIES.Count(a => a));
        Assert.True(info.is_atk);
        Assert.True(info.is_die);
        Assert.False(info.is_hit);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_stunning_attacker_stuns_every_target_it_leaves_alive_unless_immune(bool antiStun, bool stunned)
    {
        var f = new BattleFixture();
        var attacker = Unit<Entity>(atk: 10);
        Give(attacker, AbilityId.Stun);
        var target = Unit<Entity>(hp: 1000);
        if (antiStun) Give(target, AbilityId.Anti_Stun);

        target.HitMe(attacker, Skill(), false, 2f);
        Assert.Equal(stunned, target.IS_STUNNING);
        // The 2 passed to HitMe is the length of the stun in seconds, so 2.1 seconds runs just
        // past its end.
        f.Run(2.1f);
        Assert.False(target.IS_STUNNING);
    }

    [Fact]
    public void Burn_bleed_and_poison_each_start_a_burn_of_a_fifth_of_the_hit()
    {
        _ = new BattleFixture();
        var attacker = Unit<Entity>(atk: 23);
        Give(attacker, AbilityId.Burn, AbilityId.Bleed, AbilityId.Poison);
        var target = Unit<RecordingEntity>(hp: 1000);
        Give(target, AbilityId.Anti_Burn);
        var plain = Unit<RecordingEntity>(hp: 1000);

        plain.HitMe(attacker, Skill(), false, 2f);
        target.HitMe(attacker, Skill(), false, 2f);

        Assert.Equal(23, plain.DAME_TAKEN);
        // A fifth of 23 is 4.6, cut down to 4. Each of the three abilities starts its own burn, so
        // three entries are recorded and not one of 12.
        Assert.Equal([4, 4, 4], plain.Burns);
        Assert.Equal([4, 4], target.Burns); // immunity covers Burn only
        Assert.Equal(1000 - 23, plain.ENTITYINFO!.HP); // burning itself deals nothing
    }

    [Fact]
    public void Stun_and_freeze_both_stun_in_that_order()
    {
        _ = new BattleFixture();
        var attacker = Unit<Entity>(atk: 10);
        Give(attacker, AbilityId.Freeze, AbilityId.Stun);
        var target = Unit<RecordingEntity>(hp: 1000);

        target.HitMe(attacker, Skill(), false, 2f);

        // Each ability asks for its own stun with the full 2 seconds, so one hit records two
        // entries.
        Assert.Equal([(2f, HeroAbiliyiInfo.fx_stun), (2f, HeroAbiliyiInfo.fx_freeze)], target.Stuns);
    }

    [Fact]
    public void Slowdown_silence_and_piercing_apply_without_immunity()
    {
        var f = new BattleFixture();
        var attacker = Unit<Entity>(atk: 10);
        Give(attacker, AbilityId.Slowdown, AbilityId.Silence, AbilityId.Piercing);
        var target = Unit<Entity>(def: 5, hp: 1000, at: new Vector3(2, 1, 1));
        // Four immunities are given to show that none of them holds back the three abilities under
        // test.
        Give(target, AbilityId.Anti_Burn, AbilityId.Anti_Freeze, AbilityId.Anti_Knock_back, AbilityId.Anti_Stun);

        target.HitMe(attacker, Skill(), false, 2f);

        // The full attack of 10 arrives in spite of a defence of 5, which is the mark of Piercing.
        Assert.Equal(10, target.DAME_TAKEN);
        Assert.Equal(0.6f, target.SLOWDOWN_FACTOR, 5);
        Assert.True(target.IS_SILENCE);
        // The effect takes the target's x and y but lies at depth 0, although the target stands at
        // depth 1.
        Assert.Contains(f.Effects.transform.Children, c => c.Position == new Vector3(2, 1, 0));
    }
}
