/*
 * Pins down the arithmetic of EntityInfo, the stat block of a fighter. A base is the row's value
 * plus level times its growth; worn items give a percentage of that base, and Sum combines the two
 * and refills health. The constructor and ReUpdateWithLevel sum by themselves, while
 * ReUpdateWithItemList leaves that to the caller. Most rows are made up here, so the expected
 * numbers do not hang on the game's tables.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.profile;

public sealed class EntityInfoTests
{
    static readonly zk_entity Row = new()
    {
        id = 900, atk = 20, atk_grow = 5, def = 4, def_grow = 2, hp = 200, hp_grow = 10,
        crit_rate = 0.15f, crit_dame = 1.5f,
    };

    /// <summary>
    /// Creating a SaveItem writes to the static Prefs, so every test starts on an empty store in
    /// memory.
    /// </summary>
    public EntityInfoTests() => Prefs.ResetToMemory();

    static SaveItem Worn(zk_item row, int level)
    {
        // An item counts only if ZK_ITEM is set; setting it by hand allows rows that the item
        // table does not have.
        var item = new SaveItem("t" + row.id, row.id, level) { ZK_ITEM = row };
        return item;
    }

    [Fact]
    public void Built_from_a_row_grows_bases_with_level_and_sums_without_items()
    {
        var info = new EntityInfo(Row, 2);

        Assert.Same(Row, info.ZK_ENTITY);
        Assert.Equal(2, info.LEVEL);
        // At level 2: 20 + 2 x 5 = 30, 4 + 2 x 2 = 8 and 200 + 2 x 10 = 220.
        Assert.Equal((30, 8, 220), (info.ATK_BASE, info.DEF_BASE, info.HP_BASE));
        Assert.Equal((30, 8, 220, 220), (info.ATK, info.DEF, info.HP, info.HP_MAX));
        Assert.Equal(0.15f, info.CRIT_RATE);
        Assert.Equal(1.5f, info.CRIT_DAME);
    }

    [Fact]
    public void Level_zero_keeps_the_level_and_recomputes_the_bases()
    {
        var info = new EntityInfo(Row, 1);
        // Wrong values are planted so that the recomputation shows.
        info.ATK_BASE = 999;
        info.HP = 1;

        // Zero means "keep the current level": at level 1 the attack base is again 20 + 5 = 25.
        info.ReUpdateWithLevel(0);

        Assert.Equal(1, info.LEVEL);
        Assert.Equal(25, info.ATK_BASE);
        Assert.Equal(info.HP_MAX, info.HP);
    }

    [Fact]
    public void Level_three_on_atk_20_grow_5_gives_atk_base_35_and_keeps_the_crit_multiplier_base()
    {
        var info = new EntityInfo(Row, 1);
        info.CRIT_DAME_BASE = 3f;
        info.CRIT_RATE_BASE = 0.9f;

        info.ReUpdateWithLevel(3);

        Assert.Equal(3, info.LEVEL);
        Assert.Equal(35, info.ATK_BASE);
        // The rate base is read from the row again, while the multiplier base keeps the planted 3.
        Assert.Equal(0.15f, info.CRIT_RATE_BASE);
        Assert.Equal(3f, info.CRIT_DAME_BASE);
        Assert.Equal(35, info.ATK);
    }

    [Fact]
    public void Item_bonus_is_a_percent_of_the_base_and_waits_for_sum()
    {
        var info = new EntityInfo(new zk_entity { id = 901, atk = 200 }, 0);
        var sword = new zk_item { id = 950, a = 10, ar = 2f };

        info.ReUpdateWithItemList([Worn(sword, 3)]);

        // 2 x 3 + 10 = 16 percent; ATK stays at 200 until Sum makes it 200 + 32 = 232.
        Assert.Equal(16f, info.ATK_ITEM_ADD);
        Assert.Equal(200, info.ATK);
        info.Sum();
        Assert.Equal(232, info.ATK);
    }

    [Fact]
    public void Item_bonuses_add_up_over_the_list_truncating_each_item()
    {
        var info = new EntityInfo(new zk_entity { id = 902, atk = 100, def = 50, hp = 1000, crit_rate = 0.1f, crit_dame = 2f }, 0);
        // 1.5 x 3 + 6 = 10.5 -> 10; 0.75 x 3 + 2 = 4.25 -> 4; 0.5 x 3 + 3 = 4.5 -> 4
        var ring = new zk_item { id = 951, a = 6, ar = 1.5f, d = 2, dr = 0.75f, h = 3, hr = 0.5f, c = 0.05f, cr = 0.0125f };
        var jewel = new zk_item { id = 952, a = 3, ar = 0.75f, d = 3, dr = 0.75f, h = 3, hr = 0.75f, c = 0.1f, cr = 0.025f };

        info.ReUpdateWithItemList([Worn(ring, 3), Worn(jewel, 2)]);
        info.Sum();

        // jewel at 2: 4.5 -> 4 atk, 4.5 -> 4 def, 4.5 -> 4 hp
        Assert.Equal(14f, info.ATK_ITEM_ADD);
        Assert.Equal(8f, info.DEF_ITEM_ADD);
        Assert.Equal(8f, info.HP_ITEM_ADD);
        // 14 percent of 100, 8 percent of 50 and 8 percent of 1000 are added to the bases.
        Assert.Equal((114, 54, 1080, 1080), (info.ATK, info.DEF, info.HP, info.HP_MAX));
        // The rate takes c alone, 0.05 + 0.1, whatever the item's level.
        Assert.Equal(0.15f, info.CRIT_RATE_ITEM_ADD, 5);
        // The multiplier takes c plus cr times the level: 0.05 + 0.0125 x 3 for the ring and 0.1 +
        // 0.025 x 2 for the jewel.
        Assert.Equal(0.05f + 0.0375f + 0.1f + 0.05f, info.CRIT_DAME_ITEM_ADD, 5);
        Assert.Equal(0.1f + 0.15f, info.CRIT_RATE, 5);
    }

    [Fact]
    public void A_new_item_list_replaces_the_old_bonuses()
    {
        var info = new EntityInfo(new zk_entity { id = 903, atk = 100 }, 0);
        info.ReUpdateWithItemList([Worn(new zk_item { id = 953, a = 50 }, 0)]);

        // An empty list sets the bonuses back to zero; the 50 percent from the first call must not
        // remain.
        info.ReUpdateWithItemList([]);
        info.Sum();

        Assert.Equal(0f, info.ATK_ITEM_ADD);
        Assert.Equal(100, info.ATK);
    }

    [Fact]
    public void An_item_the_table_lacks_is_skipped_with_a_log_line()
    {
        using var log = Log.Capture();
        var info = new EntityInfo(new zk_entity { id = 904, atk = 100 }, 0);
        var ghost = new SaveItem("ghost", 123456, 4);
        var known = Worn(new zk_item { id = 954, a = 10 }, 0);

        info.ReUpdateWithItemList([ghost, known]);
        info.Sum();

        Assert.Null(ghost.ZK_ITEM);
        Assert.Equal(110, info.ATK);
        Assert.Contains(log.ErrorLines, l => l.Contains("123456"));
        // Skipping the item leaves its saved id alone, so the entry is not lost from the save.
        Assert.Equal(123456, Prefs.GetInt("ghost:i"));
    }

    [Fact]
    public void Sum_heals_fully()
    {
        var info = new EntityInfo(Row, 1);
        info.HP = 3;
        info.Sum();
        Assert.Equal(210, info.HP);
    }

    [Fact]
    public void Copy_takes_the_other_blocks_effective_values_as_bases_and_applies_its_bonuses_again()
    {
        var other = new EntityInfo(new zk_entity { id = 905, atk = 100, def = 10, hp = 500, crit_rate = 0.2f, crit_dame = 2f }, 0);
        other.ReUpdateWithItemList([Worn(new zk_item { id = 955, a = 10, h = 20, c = 0.1f }, 0)]);
        other.Sum();
        // Lowers the current health below its maximum of 600 to show which of the two the copy
        // takes.
        other.HP = 450;

        var copy = new EntityInfo(other);

        Assert.Null(copy.ZK_ENTITY);
        Assert.Equal(0, copy.LEVEL);
        // The health base comes from the current 450, not from HP_MAX.
        Assert.Equal((110, 10, 450), (copy.ATK_BASE, copy.DEF_BASE, copy.HP_BASE));
        Assert.Equal(other.CRIT_RATE, copy.CRIT_RATE_BASE);
        Assert.Equal(other.CRIT_DAME, copy.CRIT_DAME_BASE);
        Assert.Equal(10f, copy.ATK_ITEM_ADD);
        // The bonuses count a second time: 110 + 10 percent = 121 and 450 + 20 percent = 540.
        Assert.Equal((121, 540, 540), (copy.ATK, copy.HP, copy.HP_MAX));
        Assert.Equal(0.2f + 0.1f + 0.1f, copy.CRIT_RATE, 5);
    }

    [Fact]
    public void A_copied_block_keeps_its_bases_when_the_level_changes()
    {
        var copy = new EntityInfo(new EntityInfo(Row, 2));
        // A copy has no row to grow from, so only the level number changes.
        copy.ReUpdateWithLevel(5);
        Assert.Equal(5, copy.LEVEL);
        Assert.Equal(30, copy.ATK_BASE);
    }

    [Theory]
    [InlineData(1000, 100, 2f, 2000, 100)]
    [InlineData(333, 51, 1.5f, 499, 38)]
    // 0.7f is a hair under 0.7: only single precision rounds 1000 x 0.7f up to 700.
    [InlineData(1000, 1000, 0.7f, 700, 350)]
    public void Enhence_scales_health_and_half_scales_attack(int hpMax, int atk, float v, int hpAfter, int atkAfter)
    {
        var info = new EntityInfo(new zk_entity { id = 906, atk = atk, hp = hpMax }, 0);
        info.HP = 1;

        info.Enhence(v);

        // Health is cut to a whole number, 333 x 1.5 = 499.5 giving 499, and is refilled; attack
        // gets half the factor, 51 x 1.5 / 2 = 38.25 giving 38.
        Assert.Equal((hpAfter, hpAfter, atkAfter), (info.HP, info.HP_MAX, info.ATK));
    }

    [Fact]
    public void PrintInfo_writes_one_line_with_every_value()
    {
        using var log = Log.Capture();
        var info = new EntityInfo(Row, 2);
        info.HP = 5;

        info.PrintInfo();

        // Health is printed as the maximum, 220, not the current 5.
        Assert.Equal(["ATK:30 ,DEF:8 ,HP:220 ,RATE:0.15 ,DAME:1.5 ,LEVEL:2"], log.DebugLines);
    }
}
