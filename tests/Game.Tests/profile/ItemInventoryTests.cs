/*
 * Checks the item inventory and its layout in the store. The list with key "is" saves a count
 * under "ismetofni" and each entry under its index, as in "is0:i" for the id and "is0:l" for the
 * level; the count alone decides how many entries are read back. Tests change the list or plant
 * raw keys, then reload with ProfileTestReset.Fresh on the same store. Worn items use the same
 * layout under a hero's key.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.profile;

public sealed class ItemInventoryTests
{
    readonly IPrefsStore store = ProfileTestReset.Fresh();

    static IEnumerable<(int, int)> IdsAndLevels(IEnumerable<SaveItem> items) => items.Select(i => (i.ID, i.LEVEL));

    [Fact]
    public void A_fresh_inventory_is_empty()
    {
        Assert.Empty(UserInfo.ITEMS.ITEMS);
        Assert.Equal(0, store.GetInt("ismetofni"));
        Assert.Equal("is", UserInfo.ITEMS.KEY);
    }

    [Fact]
    public void AddItem_writes_the_entry_and_the_count_at_once()
    {
        var item = UserInfo.ITEMS.AddItem(5, 2);

        Assert.Equal("is0", item.KEY);
        Assert.Same(zk_itemTable.I.Get(5), item.ZK_ITEM);
        // The default of -1 for "is0:h" tells a written 0 from a missing key.
        Assert.Equal((5, 2, 0, 1),
            (store.GetInt("is0:i"), store.GetInt("is0:l"), store.GetInt("is0:h", -1), store.GetInt("ismetofni")));
    }

    [Fact]
    public void Removing_the_middle_entry_closes_the_gap_and_survives_a_restart()
    {
        var items = UserInfo.ITEMS;
        items.AddItem(1, 1);
        items.AddItem(2, 2);
        items.AddItem(3, 3);

        // The argument is an index, not an id. The entry behind it moves down and is written again
        // under "is1".
        items.Remove(1);

        Assert.Equal([(1, 1), (3, 3)], IdsAndLevels(items.ITEMS));
        Assert.Equal(["is0", "is1"], items.ITEMS.Select(i => i.KEY));
        Assert.Equal((3, 3, 2), (store.GetInt("is1:i"), store.GetInt("is1:l"), store.GetInt("ismetofni")));

        ProfileTestReset.Fresh(store);

        Assert.Equal([(1, 1), (3, 3)], IdsAndLevels(UserInfo.ITEMS.ITEMS));
        Assert.Equal("is1", UserInfo.ITEMS.ITEMS[1].KEY);
    }

    [Fact]
    public void Entries_past_the_count_linger_unread_and_are_overwritten_by_the_next_add()
    {
        var items = UserInfo.ITEMS;
        items.AddItem(1, 1);
        items.AddItem(2, 2);
        items.Remove(1);
        // Removing the last entry only lowers the count, so the id 2 is still stored under "is1".
        Assert.Equal(2, store.GetInt("is1:i"));

        ProfileTestReset.Fresh(store);
        Assert.Single(UserInfo.ITEMS.ITEMS);

        // The new entry takes index 1 and overwrites the leftover one.
        UserInfo.ITEMS.AddItem(6, 4);
        Assert.Equal((6, 4), (store.GetInt("is1:i"), store.GetInt("is1:l")));
    }

    [Fact]
    public void Remove_by_id_and_level_takes_the_earlier_of_two_equal_entries()
    {
        var items = UserInfo.ITEMS;
        items.AddItem(4, 1);
        items.AddItem(7, 2);
        // The two entries have equal values, so only the reference can tell which one was kept.
        var later = items.AddItem(7, 2);
        items.AddItem(9, 0);

        Assert.True(items.Remove(7, 2));

        Assert.Equal([(4, 1), (7, 2), (9, 0)], IdsAndLevels(items.ITEMS));
        Assert.Same(later, items.ITEMS[1]);
    }

    [Theory]
    [InlineData(7, 3)]   // the level differs
    [InlineData(8, 2)]   // the id differs
    public void Remove_by_id_and_level_without_a_match_changes_nothing(int id, int level)
    {
        UserInfo.ITEMS.AddItem(7, 2);
        Assert.False(UserInfo.ITEMS.Remove(id, level));
        Assert.Single(UserInfo.ITEMS.ITEMS);
        Assert.Equal(1, store.GetInt("ismetofni"));
    }

    /// <summary>
    /// With one entry the only valid index is 0; these are its nearest neighbours on both sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Remove_of_an_index_outside_the_list_is_logged_and_ignored(int index)
    {
        UserInfo.ITEMS.AddItem(7, 2);
        using var log = Log.Capture();

        UserInfo.ITEMS.Remove(index);

        Assert.Single(UserInfo.ITEMS.ITEMS);
        Assert.Single(log.ErrorLines);
    }

    [Fact]
    public void Sorted_lists_keep_inventory_order()
    {
        var items = UserInfo.ITEMS;
        // types: 8 sword, 1 helmet, 0 sword, 9 helmet, 16 sword
        foreach (var id in new[] { 8, 1, 0, 9, 16 })
            items.AddItem(id, id % 3);
        // Index 2 holds id 0, so this takes a sword out of the middle and the lists must close up
        // without changing order.
        items.Remove(2);

        // Of the swords 8, 0 and 16 the first and last remain, in the order they were added and
        // not sorted by level.
        Assert.Equal([8, 16], items.GetSortedListBytype(ItemType.BLASTER).Select(i => i.ID));
        Assert.Equal([1, 9], items.GetSortedListBytype((int)ItemType.GRENADE).Select(i => i.ID));
        Assert.Empty(items.GetSortedListBytype(ItemType.ULTILMATE));
        Assert.Equal([8, 1, 9, 16], items.GetSortedList_AllItem().Select(i => i.ID));
        // Each call returns a new list.
        Assert.NotSame(items.GetSortedList_AllItem(), items.GetSortedList_AllItem());
    }

    [Fact]
    public void An_id_the_item_table_lacks_is_kept_in_the_store_but_left_out_of_the_lists()
    {
        store.SetInt("ismetofni", 2);
        store.SetInt("is0:i", 424242);
        store.SetInt("is0:l", 1);
        store.SetInt("is1:i", 8);
        store.SetInt("is1:l", 2);
        using var log = Log.Capture();

        ProfileTestReset.Fresh(store);
        var items = UserInfo.ITEMS;

        // The unknown entry keeps its place, so the entries after it keep their indexes and keys.
        Assert.Equal(2, items.ITEMS.Count);
        Assert.Null(items.ITEMS[0].ZK_ITEM);
        Assert.Equal([8], items.GetSortedList_AllItem().Select(i => i.ID));
        Assert.Equal([8], items.GetSortedListBytype(ItemType.BLASTER).Select(i => i.ID));
        Assert.Contains(log.ErrorLines, l => l.Contains("424242"));

        // Rewriting the list after a removal must not drop the unknown entry in front.
        items.Remove(8, 2);
        Assert.Equal((424242, 1), (store.GetInt("is0:i"), store.GetInt("ismetofni")));
    }

    [Fact]
    public void A_count_past_the_written_entries_is_cut_back_to_them()
    {
        UserInfo.ITEMS.AddItem(3, 1);
        // Only entry 0 was ever written, so the count is lowered to 1 and saved again instead of
        // making 4999 empty items.
        store.SetInt("ismetofni", 5000);
        using var log = Log.Capture();

        ProfileTestReset.Fresh(store);

        Assert.Equal([(3, 1)], IdsAndLevels(UserInfo.ITEMS.ITEMS));
        Assert.Equal(1, store.GetInt("ismetofni"));
        Assert.Single(log.ErrorLines);
    }

    [Fact]
    public void A_negative_count_reads_as_empty()
    {
        store.SetInt("ismetofni", -3);
        ProfileTestReset.Fresh(store);
        Assert.Empty(UserInfo.ITEMS.ITEMS);
        // The corrected count is written back too, so the next add starts at index 0.
        Assert.Equal(0, store.GetInt("ismetofni"));
    }

    [Fact]
    public void Equipping_moves_an_item_to_the_heros_list_under_its_key()
    {
        UserInfo.ITEMS.AddItem(2, 1);
        UserInfo.ITEMS.AddItem(0, 3);
        var hero = UserInfo.HEROES.HEROES[6];

        // Equipping takes two steps, out of the inventory and into the hero's list; each list
        // saves its own count and entries.
        Assert.True(UserInfo.ITEMS.Remove(0, 3));
        hero.ITEMS.AddItem(0, 3);

        Assert.Equal((0, 3, 1), (store.GetInt("qn6h:IS20:i"), store.GetInt("qn6h:IS20:l"), store.GetInt("qn6h:IS2metofni")));
        ProfileTestReset.Fresh(store);
        // The item left behind keeps its place at index 0, since the removed one was the last.
        Assert.Equal([(2, 1)], IdsAndLevels(UserInfo.ITEMS.ITEMS));
        Assert.Equal([(0, 3)], IdsAndLevels(UserInfo.HEROES.HEROES[6].ITEMS.ITEMS));
        // Sword1 at 3: 1.5 x 3 + 6 = 10.5 -> 10 percent
        Assert.Equal(10f, UserInfo.HEROES_ENTITYINFO[6].ATK_ITEM_ADD);
    }
}
