/*
 * Checks how the hero roster is saved, repaired and turned into stat blocks. Tests change the
 * profile or write raw keys into the store, then call ProfileTestReset.Fresh on the same store,
 * which acts as a restart: the static UserInfo is loaded again from what was saved. Stat blocks
 * are built during that load, so changes to levels and worn items are checked in them afterwards.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.profile;

public sealed class HeroRosterTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one begins with a new profile.
    /// </summary>
    readonly IPrefsStore store = ProfileTestReset.Fresh();

    /// <summary>
    /// Only ids below 1000 belong to the player's roster.
    /// </summary>
    static int PlayerHeroCount => zk_heroTable.I.VALUE.Keys.Count(id => id < 1000);

    [Fact]
    public void A_fresh_roster_has_every_player_hero_at_level_1_with_nothing_worn()
    {
        var heroes = UserInfo.HEROES.HEROES;

        Assert.Equal(12, PlayerHeroCount);
        Assert.Equal(12, heroes.Count);
        Assert.Equal(12, store.GetInt("qntdg"));
        for (int i = 0; i < heroes.Count; i++)
        {
            // A hero's keys start with "qn", its index and "h"; the id and level follow as ":I"
            // and ":L".
            Assert.Equal($"qn{i}h", heroes[i].KEY);
            Assert.Equal(i, heroes[i].ID.Get());
            Assert.Equal(1, heroes[i].LEVEL.Get());
            Assert.Equal([1, 1], heroes[i].SKILL_LEVEL.NUM);
            Assert.Empty(heroes[i].ITEMS.ITEMS);
            // Written on the first run, so that they exist from then on.
            Assert.Equal((i, 1), (store.GetInt($"qn{i}h:I"), store.GetInt($"qn{i}h:L")));
        }
    }

    [Fact]
    public void A_level_up_is_stored_and_read_back_after_a_restart()
    {
        UserInfo.HEROES.HEROES[3].LEVEL.PlusAndSave(1);
        Assert.Equal(2, store.GetInt("qn3h:L"));

        ProfileTestReset.Fresh(store);

        Assert.Equal(2, UserInfo.HEROES.HEROES[3].LEVEL.Get());
        Assert.Equal(2, UserInfo.HEROES_ENTITYINFO[3].LEVEL);
        Assert.Equal(1, UserInfo.HEROES.HEROES[2].LEVEL.Get());
    }

    [Fact]
    public void Skill_levels_are_stored_per_hero()
    {
        // Adds 2 to the skill at index 1, so 1 becomes 3; its key ends in "SK1", without a colon.
        UserInfo.HEROES.HEROES[5].SKILL_LEVEL.PlusAndSave(1, 2);
        Assert.Equal(3, store.GetInt("qn5hSK1"));
        ProfileTestReset.Fresh(store);
        Assert.Equal([1, 3], UserInfo.HEROES.HEROES[5].SKILL_LEVEL.NUM);
    }

    [Fact]
    public void The_stored_roster_size_is_rewritten_from_the_table()
    {
        // The table decides the size, so a stored 3 neither drops heroes nor survives the load.
        store.SetInt("qntdg", 3);
        ProfileTestReset.Fresh(store);
        Assert.Equal(12, UserInfo.HEROES.HEROES.Count);
        Assert.Equal(12, store.GetInt("qntdg"));
    }

    [Fact]
    public void A_stored_hero_id_that_disagrees_with_its_index_is_put_back()
    {
        // The id must equal the index, so the 9 is replaced in memory and in the store, with one
        // error logged.
        store.SetInt("qn4h:I", 9);
        using var log = Log.Capture();

        ProfileTestReset.Fresh(store);

        Assert.Equal(4, UserInfo.HEROES.HEROES[4].ID.Get());
        Assert.Equal(4, store.GetInt("qn4h:I"));
        Assert.Single(log.ErrorLines);
    }

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(2147483647, SaveHero.MAX_LEVEL)]
    [InlineData(SaveHero.MAX_LEVEL, SaveHero.MAX_LEVEL)]
    public void A_stored_level_out_of_range_is_read_within_it_and_the_level_sum_never_throws(int stored, int read)
    {
        // Every hero gets the bad level because the sum is at stake: twelve times 2147483647 would
        // not fit in an int, so levels must be limited before they are added.
        for (int i = 0; i < PlayerHeroCount; i++)
            store.SetInt($"qn{i}h:L", stored);

        ProfileTestReset.Fresh(store);

        Assert.All(UserInfo.HEROES.HEROES, hero => Assert.Equal(read, hero.LEVEL.Get()));
        Assert.Equal(read, UserInfo.HEROES_ENTITYINFO[0].LEVEL);
        Assert.True(UserInfo.HEROES_ENTITYINFO[0].HP_MAX > 0);
        Assert.Equal(read * PlayerHeroCount, UserInfo.GetHeroLevels());
    }

    [Fact]
    public void Each_hero_has_a_stat_block_from_its_stat_row_at_its_level()
    {
        store.SetInt("qn1h:L", 4);
        ProfileTestReset.Fresh(store);

        Assert.Equal(12, UserInfo.HEROES_ENTITYINFO.Length);
        for (int i = 0; i < 12; i++)
        {
            // The hero row only names its stat row through entity; the stats come from the second
            // table.
            var row = zk_entityTable.I.Get(zk_heroTable.I.Get(i).entity);
            var info = UserInfo.HEROES_ENTITYINFO[i];
            Assert.Same(row, info.ZK_ENTITY);
            Assert.Equal(UserInfo.HEROES.HEROES[i].LEVEL.Get(), info.LEVEL);
            Assert.Equal(row.atk + info.LEVEL * row.atk_grow, info.ATK);
        }
        // hero 1: atk 21 + 4 x 2
        Assert.Equal(29, UserInfo.HEROES_ENTITYINFO[1].ATK);
    }

    [Fact]
    public void Worn_items_raise_the_stat_block_built_at_load()
    {
        // Sword1 (id 0): a 6, ar 1.5 -> at level 2: 9 percent of hero 0's atk 20 + 2 = 22.
        UserInfo.HEROES.HEROES[0].ITEMS.AddItem(0, 2);

        ProfileTestReset.Fresh(store);

        var info = UserInfo.HEROES_ENTITYINFO[0];
        Assert.Equal(9f, info.ATK_ITEM_ADD);
        // 9 percent of 22 is 1.98, which is cut to 1, so the attack is 23.
        Assert.Equal(22 + (int)(9f * 22 / 100f), info.ATK);
    }

    [Fact]
    public void An_unknown_worn_item_does_not_stop_the_profile_from_loading()
    {
        // The hero's item list has the key "qn2h:IS2". Its count adds "metofni" and its entries
        // add their index, so "IS20" is entry 0 of "IS2".
        store.SetInt("qn2h:IS2metofni", 1);
        store.SetInt("qn2h:IS20:i", 77777);
        store.SetInt("qn2h:IS20:l", 3);
        store.SetInt("qn2h:IS20:h", 0);

        ProfileTestReset.Fresh(store);

        Assert.Single(UserInfo.HEROES.HEROES[2].ITEMS.ITEMS);
        // The entry stays in the list and in the store but gives no bonus.
        Assert.Equal(0f, UserInfo.HEROES_ENTITYINFO[2].ATK_ITEM_ADD);
        Assert.Equal(77777, store.GetInt("qn2h:IS20:i"));
    }
}
