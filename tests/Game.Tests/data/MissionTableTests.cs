/*
 * Pins the mission table against values written out by hand and against rules that hold across its
 * rows. Pool strips the negative padding from a row's enemy slots, and both pool tests build on
 * it. Sampled rows are checked for exact contents, then loops over VALUE cover the whole table, so
 * a changed row can fail in both places.
 */
namespace Lanekeep.Game.Tests.data;

public class MissionTableTests
{
    static int[] Pool(zk_mission row) => [.. row.m.Where(e => e >= 0)];

    [Theory]
    [InlineData(0, 0, 2, 10, 1)]
    [InlineData(12, 0, 6, 14, 2)]
    [InlineData(13, 1, 6, 14, 2)]
    [InlineData(14, 1, 6, 14, 3)]
    [InlineData(15, 1, 6, 15, 1)]
    [InlineData(32, 2, 9, 32, 3)]
    [InlineData(33, 3, 9, 33, 1)]
    [InlineData(36, 3, 9, 36, 1)]
    [InlineData(37, 4, 9, 37, 1)]
    [InlineData(50, 7, 9, 50, 3)]
    [InlineData(92, 17, 9, 92, 1)]
    [InlineData(93, 18, 9, 93, 1)]
    [InlineData(100, 18, 9, 100, 1)]
    [InlineData(101, 0, 9, 100, 1)]
    [InlineData(102, 2, 9, 100, 2)]
    [InlineData(104, 6, 9, 100, 3)]
    [InlineData(110, 18, 9, 100, 1)]
    public void Pool_reward_and_item_star(int id, int first, int size, int bouns, int item_star)
    {
        var row = zk_missionTable.getzk_missionByID(id)!;
        Assert.Equal(9, row.m.Length);
        Assert.Equal(Enumerable.Range(first, size), Pool(row));
        // Slots after the run must be exactly -1; Pool would also drop any other negative number.
        Assert.All(row.m.Skip(size), e => Assert.Equal(-1, e));
        Assert.Equal((bouns, item_star), (row.bouns, row.item_star));
    }

    [Fact]
    public void Every_pool_is_a_padded_run_of_enemy_kinds_that_spawn_units()
    {
        foreach (var row in zk_missionTable.I.VALUE.Values)
        {
            var pool = Pool(row);
            // Fails if a -1 sits before or between enemy kinds, since Pool would then close the
            // gap. The next check reads pool[0], so an empty pool fails too.
            Assert.Equal(row.m.Take(pool.Length), pool);
            Assert.Equal(Enumerable.Range(pool[0], pool.Length), pool);
            Assert.All(pool, e => Assert.NotNull(zk_heroTable.getzk_heroByID(zk_enemyTable.I.Get(e).hero_id)));
            // Missions 13 to 100 leave out kind 0, while 12 and 101 start at it.
            if (row.id is > 12 and < 101)
                Assert.DoesNotContain(0, pool);
        }
    }

    [Fact]
    public void Item_star_ranks_are_81_one_star_24_two_star_and_6_three_star_rows()
    {
        var byStar = zk_missionTable.I.VALUE.Values.GroupBy(r => r.item_star).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<int, int> { [1] = 81, [2] = 24, [3] = 6 }, byStar);
        // Ids are compared in enumeration order, 18 apart from 14 to 104.
        Assert.Equal([14, 32, 50, 68, 86, 104], zk_missionTable.I.VALUE.Values.Where(r => r.item_star == 3).Select(r => r.id));
    }

    [Fact]
    public void Unread_columns_hold_their_fixed_values()
    {
        foreach (var row in zk_missionTable.I.VALUE.Values)
        {
            Assert.Equal(("a", 1, 4001, 5001, 6001, 3), (row.name, row.type, row.drop, row.dropelite, row.dropboss, row.interval));
            Assert.Equal(["a", "a"], row.trigger.ToArray());
            Assert.Equal(row.id != 0, row.is_loop);
        }
    }
}
