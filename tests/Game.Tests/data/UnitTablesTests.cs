/*
 * Checks the tables that describe units: stat blocks, unit kinds, enemy kinds, elements and
 * abilities. A unit kind's entity id leads to its stat row, and an enemy kind's hero_id leads to
 * its unit kind, so several tests follow ids from one table into another. Some tests pin sampled
 * rows; others derive the expected columns from the id or from another column, which means that
 * changing a base stat also requires changing its growth.
 */
namespace Lanekeep.Game.Tests.data;

public class UnitTablesTests
{
    // Stat block rule: base + level x grow.
    [Theory]
    [InlineData(0, 10, 40, 330, 16)]      // hero 0
    [InlineData(1026, 100, 336, 10350, 106)] // last enemy kind
    [InlineData(110, 3, 100, 2500, 9)]    // the tower
    [InlineData(100, 0, 0, 2500, 6)]      // main house
    [InlineData(103, 2, 0, 2800, 8)]
    public void Stats_at_a_level(int entity, int level, int atk, int hp, int def)
    {
        var row = zk_entityTable.getzk_entityByID(entity)!;
        // Entity 1026 at level 100: atk 36 + 100 x 3 = 336, hp 1350 + 100 x 90 = 10350, def 6 +
        // 100 x 1 = 106. At level 0 the base stands alone.
        Assert.Equal(atk, row.atk + level * row.atk_grow);
        Assert.Equal(hp, row.hp + level * row.hp_grow);
        Assert.Equal(def, row.def + level * row.def_grow);
    }

    [Fact]
    public void Stat_rows_follow_their_group_rules()
    {
        foreach (var row in zk_entityTable.I.VALUE.Values)
        {
            Assert.Equal((6, 1, 0.15f, 2.1f), (row.def, row.def_grow, row.crit_rate, row.crit_dame));
            // Cases are tried from the top, so "< 110" sees just the house ids from 100 up, and
            // default gets the enemies from 1000.
            switch (row.id)
            {
                case < 100:
                    // Integer division drops the remainder: an atk of 34 grows by 3 and an hp of
                    // 340 by 22.
                    Assert.Equal(("for hero", row.atk / 10, row.hp / 15), (row.desc, row.atk_grow, row.hp_grow));
                    // From id 14 on the base follows the id: row 14 has atk 34 and hp 340, row 35
                    // has 55 and 550. Lower ids have no such rule here.
                    if (row.id >= 14)
                        Assert.Equal((20 + row.id, 10 * (20 + row.id)), (row.atk, row.hp));
                    break;
                case < 110:
                    // Houses neither attack nor move, and their hp grows by a fifth of its base:
                    // 2000 grows by 400, so level 2 gives 2800.
                    Assert.Equal(("for house", 0, 0, row.hp / 5, 0f), (row.desc, row.atk, row.atk_grow, row.hp_grow, row.speed));
                    break;
                case 110:
                    Assert.Equal(("for turet", 40, 20, 1000, 500, 0f),
                        (row.desc, row.atk, row.atk_grow, row.hp, row.hp_grow, row.speed));
                    break;
                default:
                    // Enemy stats climb with the offset from 1000: j = 26 gives atk 36 and hp 50 x
                    // 27 = 1350.
                    var j = row.id - 1000;
                    Assert.Equal(("for enemy", 10 + j, 50 * (j + 1)), (row.desc, row.atk, row.hp));
                    Assert.Equal((row.atk / 10, row.hp / 15), (row.atk_grow, row.hp_grow));
                    break;
            }
        }
    }

    [Theory]
    [InlineData(0, 0.922f)]
    [InlineData(11, 0.939f)]
    [InlineData(13, 0.922f)]
    [InlineData(35, 1.007f)]
    [InlineData(1000, 1.067f)]
    [InlineData(1026, 1.179f)]
    public void Speeds(int entity, float speed) => Assert.Equal(speed, zk_entityTable.getzk_entityByID(entity)!.speed);

    [Fact]
    public void Every_unit_kind_shares_the_constant_columns()
    {
        foreach (var h in zk_heroTable.I.VALUE.Values)
        {
            Assert.Equal(("empty", -1, 0, -1, 1, 1005, 1, 5), (h.prefap2, h.uskill, h.rare, h.eskill, h.eskill_type, h.eid, h.herotype, h.revive_time));
            Assert.Equal([-1, -1, -1, -1, -1, -1], h.ability.ToArray());
            Assert.Equal(("soul_release", false, 2), (h.eff_die, h.is_look, h.limit));
            // Unit kind and stat row share one number, so a new unit kind needs an entity row with
            // the same id.
            Assert.Equal(h.id, h.entity);
            // Two slots are present even when a unit has one skill; the second then holds -1.
            Assert.Equal(2, h.skill.Length);
        }
    }

    [Theory]
    [InlineData(0, "Saiiyan I", "Archer", "ss1", "ss1", 50, 0, 10000, 0, 150, 1f, "CharacterDie/maledeath1", 5)]
    [InlineData(11, "Saiiyan XII", "Crossbowman", "ss12", "ss12", 50, 11, 10011, 4, 150, 1.8f, "CharacterDie/maledeath1", 10)]
    [InlineData(1000, "Heo", "Heo", "e0", "null", 100, 1000, -1, 0, 220, 1.13f, "CharacterDie/maledeath2", 0)]
    [InlineData(1009, "Cá Sấu", "Heo", "e9", "null", 100, 1009, -1, 0, 220, 1.13f, "CharacterDie/cavalrydeath2", 0)]
    [InlineData(1026, "Heo", "Heo", "e26", "null", 100, 1026, -1, 0, 220, 1.13f, "CharacterDie/cavalrydeath3", 0)]
    public void Unit_kind_rows(int id, string name, string desc, string prefap, string icon, int price, int skill0,
        int skill1, int element, int movespeed, float scale, string fx_die, int cd)
    {
        var h = zk_heroTable.getzk_heroByID(id)!;
        Assert.Equal((name, desc, prefap, icon, price), (h.name, h.desc, h.prefap, h.icon, h.price));
        Assert.Equal([skill0, skill1], h.skill.ToArray());
        Assert.Equal((element, movespeed, scale, fx_die, cd), (h.element, h.movespeed, h.scale, h.fx_die, h.cd));
    }

    [Fact]
    public void Enemy_kinds_point_at_unit_kinds_except_the_last()
    {
        foreach (var e in zk_enemyTable.I.VALUE.Values)
        {
            Assert.Equal(1000 + e.id, e.hero_id);
            // Enemy 27 points at 1027, past the last unit kind 1026, so its tolerant lookup gives
            // null. Code that spawns from an enemy row must not pick 27.
            Assert.Equal(e.id < 27, zk_heroTable.getzk_heroByID(e.hero_id) is not null);
        }
        Assert.Equal((0.1f, 3.01f), (zk_enemyTable.I.Get(0).attack_range_min, zk_enemyTable.I.Get(0).attack_range_max));
        Assert.Equal((3f, 12f), (zk_enemyTable.I.Get(11).attack_range_min, zk_enemyTable.I.Get(11).attack_range_max));
    }

    [Fact]
    public void Each_element_is_strong_against_the_next_and_resists_the_previous()
    {
        foreach (var e in zk_elementTable.I.VALUE.Values)
            Assert.Equal(((e.id + 1) % 5, (e.id + 4) % 5), (e.x2_dame, e.x2_def));
    }

    [Fact]
    public void Ability_rows_match_the_ability_ids()
    {
        // Each enum value must have a row. With the equal counts below, no row is left without a
        // value, provided no two enum names share a number.
        foreach (var id in Enum.GetValues<AbilityId>())
            Assert.NotNull(zk_heroabilityTable.getzk_heroabilityByID((int)id));
        Assert.Equal(zk_heroabilityTable.I.VALUE.Count, Enum.GetValues<AbilityId>().Length);

        // The status effects read their effect names from these rows.
        AbilityId[] status = [AbilityId.Stun, AbilityId.Freeze, AbilityId.Bleed, AbilityId.Poison, AbilityId.Burn,
            AbilityId.Slowdown, AbilityId.Silence, AbilityId.Piercing, AbilityId.Evade];
        Assert.All(status, a => Assert.Equal("stun", zk_heroabilityTable.I.Get((int)a).effect));

        var fly = zk_heroabilityTable.I.Get((int)AbilityId.Fly);
        Assert.Equal(("Fly", "HE_BadgeAir", false, true, false, false), (fly.name, fly.icon, fly.is_atk, fly.is_init, fly.is_hit, fly.is_die));
        Assert.Equal("null", zk_heroabilityTable.I.Get(0).effect);
        Assert.Equal("", zk_heroabilityTable.I.Get(1).effect);
    }
}
