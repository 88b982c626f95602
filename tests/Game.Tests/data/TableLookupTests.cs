/*
 * Fixes which ids each table holds, in what order, and how a lookup behaves at the edges. AnyTable
 * reaches a table by its name, so one theory can serve them all. LoadOrders lists the complete id
 * sequences, and a separate test compares its names with AnyTable.Names so that a new table cannot
 * go unlisted. Boundaries then tries ids on both sides of chosen ends and gaps.
 */
namespace Lanekeep.Game.Tests.data;

public class TableLookupTests
{
    /// <summary>
    /// Takes both ends as inclusive, unlike Enumerable.Range with its count: Range(100, 103) gives
    /// four ids.
    /// </summary>
    static IEnumerable<int> Range(int from, int to) => Enumerable.Range(from, to - from + 1);

    /// <summary>
    /// Gives 0, 10000, 1, 10001 and so on up to 10011, then 10110, then 1000, 11000, 1001, 11001 up
    /// to 11031. That makes 24 + 1 + 64 = 89 ids. Sorting them would break the position-based sound
    /// and hit names.
    /// </summary>
    static int[] SkillOrder() =>
    [
        .. Range(0, 11).SelectMany(k => new[] { k, 10000 + k }),
        10110,
        .. Range(0, 31).SelectMany(j => new[] { 1000 + j, 11000 + j }),
    ];

    // Enumeration order is what the shop, bundle and item screens show, and the skill order fixes fx_start.
    public static TheoryData<string, int[]> LoadOrders => new()
    {
        { "zk_chanceTable", [.. Range(0, 12)] },
        { "zk_dangerTable", [.. Range(0, 12)] },
        { "zk_elementTable", [.. Range(0, 4)] },
        { "zk_enemyTable", [.. Range(0, 27)] },
        { "zk_entityTable", [.. Range(0, 35), .. Range(100, 103), 110, .. Range(1000, 1026)] },
        { "zk_heroTable", [.. Range(0, 11), .. Range(1000, 1026)] },
        { "zk_heroabilityTable", [.. Range(0, 22)] },
        { "zk_herotypeTable", [.. Range(0, 9)] },
        { "zk_houseTable", [100, 101, 102, 103, 110] },
        { "zk_itemTable", [.. Range(0, 39)] },
        { "zk_missionTable", [.. Range(0, 110)] },
        { "zk_shopTable", [0, 1, 2, 3, 4, 5] },
        { "zk_shopbundleTable", [0, 1, 2, 3, 4] },
        { "zk_skillTable", SkillOrder() },
        { "zk_skilltypeTable", [.. Range(0, 7)] },
        { "zk_vipTable", [0, 1, 2, 3, 4, 5, 6] },
    };

    [Theory]
    [MemberData(nameof(LoadOrders))]
    public void Tables_enumerate_exactly_their_rows_in_load_order(string table, int[] ids)
    {
        // Compares whole sequences, so a missing, extra or moved row fails.
        Assert.Equal(ids, AnyTable.Named(table).Ids());
    }

    [Fact]
    public void Every_table_is_covered()
    {
        // Both sides are sorted, so entries may be listed in any order. A new table needs an entry
        // in LoadOrders before this passes.
        Assert.Equal(AnyTable.Names.Order(), LoadOrders.Select(row => (string)row[0]).Order());
    }

    /// <summary>
    /// True marks an id that must exist. Gaps count as outside: the entity table ends one run at
    /// 35, resumes at 100, and has nothing between 103 and 110. A row added at an edge means moving
    /// its true and false pair.
    /// </summary>
    public static TheoryData<string, int, bool> Boundaries => new()
    {
        { "zk_heroTable", 0, true }, { "zk_heroTable", 11, true }, { "zk_heroTable", 12, false },
        { "zk_heroTable", 999, false }, { "zk_heroTable", 1000, true }, { "zk_heroTable", 1026, true },
        { "zk_heroTable", 1027, false }, { "zk_heroTable", -1, false },
        { "zk_entityTable", 35, true }, { "zk_entityTable", 36, false }, { "zk_entityTable", 99, false },
        { "zk_entityTable", 103, true }, { "zk_entityTable", 104, false }, { "zk_entityTable", 110, true },
        { "zk_entityTable", 111, false }, { "zk_entityTable", 1026, true }, { "zk_entityTable", 1027, false },
        { "zk_enemyTable", 27, true }, { "zk_enemyTable", 28, false },
        { "zk_missionTable", 0, true }, { "zk_missionTable", 110, true }, { "zk_missionTable", 111, false },
        { "zk_missionTable", -1, false },
        { "zk_skillTable", 10110, true }, { "zk_skillTable", -1, false }, { "zk_skillTable", 12, false },
        { "zk_skillTable", 10012, false }, { "zk_skillTable", 1031, true }, { "zk_skillTable", 1032, false },
        { "zk_skillTable", 11031, true }, { "zk_skillTable", 11032, false },
        { "zk_skilltypeTable", 7, true }, { "zk_skilltypeTable", 8, false },
        { "zk_heroabilityTable", 22, true }, { "zk_heroabilityTable", 23, false },
        { "zk_houseTable", 99, false }, { "zk_houseTable", 100, true }, { "zk_houseTable", 104, false },
        { "zk_houseTable", 110, true },
        { "zk_itemTable", 39, true }, { "zk_itemTable", 40, false },
        { "zk_shopTable", 5, true }, { "zk_shopTable", 6, false },
        { "zk_vipTable", 6, true }, { "zk_vipTable", 7, false },
        { "zk_elementTable", 4, true }, { "zk_elementTable", 5, false },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Tolerant_lookup_gives_null_outside_the_table_and_strict_lookup_throws(string table, int id, bool exists)
    {
        var access = AnyTable.Named(table);
        var record = access.ByID(id);
        if (exists)
        {
            Assert.NotNull(record);
            Assert.Equal(id, record.id);
            // Both lookups must hand back the same object, not equal copies.
            Assert.Same(record, access.Get(id));
        }
        else
        {
            Assert.Null(record);
            // The strict lookup must name the table and the id, because callers get no null to
            // test and the message is what locates the bad reference.
            var error = Assert.Throws<KeyNotFoundException>(() => access.Get(id));
            Assert.Contains(table, error.Message);
            Assert.Contains(id.ToString(), error.Message);
        }
    }

    [Fact]
    public void Vip_table_is_one_instance_with_seven_rows()
    {
        var first = zk_vipTable.I;
        Assert.Equal(7, first.VALUE.Count);
        // A second access that loaded again would show up as another instance or a changed count.
        Assert.Same(first, zk_vipTable.I);
        Assert.Equal(7, zk_vipTable.I.VALUE.Count);
    }
}
