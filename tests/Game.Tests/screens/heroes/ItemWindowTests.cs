/*
 * Drives the hero equipment, bundle, stash and item windows through a menu fixture, and checks
 * both what they show and what the inventory holds. Each test makes its own fixture first, then
 * seeds UserInfo.ITEMS or a hero's ITEMS where it needs items, opens a window and clicks by button
 * name or at the centre of a list row. A click that opens or closes a window is followed by Settle
 * before the result is read. Items are compared as (id, level) pairs, so the order of a list
 * counts as well as its contents.
 */
using Lanekeep.Engine;
using Lanekeep.Game.Tests.menu;

namespace Lanekeep.Game.Tests.screens.heroes;

public sealed class ItemWindowTests
{
    /// <summary>
    /// The three swords go in the same slot, so the Slot0 list offers them and leaves out Head1,
    /// which is there to prove the filter.
    /// </summary>
    const int Sword1 = 0, Sword2 = 8, Sword3 = 16, Head1 = 1;

    /// <summary>
    /// The caller owns the returned fixture and disposes it with using. The pictures are registered
    /// here because a test checks a sprite by its name.
    /// </summary>
    static MenuFixture Fixture()
    {
        var f = new MenuFixture();
        HeroWindowTests.RegisterPictures();
        return f;
    }

    /// <summary>
    /// Looked up again on every use, so it reflects what UserInfo holds now and not a hero kept
    /// from an earlier test.
    /// </summary>
    static SaveHero Hero0 => UserInfo.HEROES.HEROES[0];

    static (int id, int level)[] Ids(IEnumerable<SaveItem> items) => items.Select(i => (i.ID, i.LEVEL)).ToArray();

    /// <summary>
    /// Searches the whole world, not one window. A board that is closing can still be found there,
    /// so it is dropped; otherwise Assert.Single could count a window that is on its way out.
    /// </summary>
    static List<T> All<T>() where T : Component
    {
        var all = new List<T>();
        Runtime.Current.World.FindAll(all);
        return all.Where(c => c is not TWBoard b || !b.IS_CLOSING).ToList();
    }

    [Fact]
    public void Equipping_a_second_sword_returns_the_first_and_leaves_exactly_one_on_the_hero()
    {
        using var f = Fixture();
        UserInfo.ITEMS.AddItem(Sword1, 0);
        UserInfo.ITEMS.AddItem(Head1, 0);
        UserInfo.ITEMS.AddItem(Sword2, 3);
        var hero = f.Open<TWHero>("TWHero");
        f.Click(hero, "Slot0");
        f.Settle();
        var equip = Assert.Single(All<TWEquip>());
        Assert.Null(equip.SAVEITEM);
        Assert.Equal("???", equip.TEXT_ATK!.Value);
        Assert.Equal([(Sword1, 0), (Sword2, 3)], Ids(equip.LIST.Select(r => r.SAVEITEM!)));
        Assert.False(equip.WARNING!.ActiveSelf);

        // The rows follow the inventory, so index 0 means a different item each time. The first
        // click wears Sword1, which leaves Sword2 as the first row; the second click wears Sword2
        // and sends Sword1 back to the end of the inventory, behind Head1.
        f.ClickAt(MenuFixture.Centre(equip.LIST[0].gameObject));
        Assert.Equal([(Sword1, 0)], Ids(Hero0.ITEMS.ITEMS));
        f.ClickAt(MenuFixture.Centre(equip.LIST[0].gameObject));
        Assert.Equal([(Sword2, 3)], Ids(Hero0.ITEMS.ITEMS));
        Assert.Equal([(Head1, 0), (Sword1, 0)], Ids(UserInfo.ITEMS.ITEMS));
        Assert.Equal("+8", equip.TEXT_ATK.Value);
        Assert.Equal("3", equip.TEXT_LV!.Value);
        // What is written reads back the same after a restart.
        Assert.Equal(Sword2, f.Store.GetInt("qn0h:IS20:i", -1));
        // One entry on the hero and two in the inventory, the same counts as in the lists checked
        // above.
        Assert.Equal(1, f.Store.GetInt("qn0h:IS2metofni", -1));
        Assert.Equal(2, f.Store.GetInt("ismetofni", -1));
    }

    [Fact]
    public void Equip_then_close_shows_the_new_item_and_stats_in_the_hero_window()
    {
        using var f = Fixture();
        UserInfo.ITEMS.AddItem(Sword3, 0);
        var hero = f.Open<TWHero>("TWHero");
        var before = hero.TEXT_ATK!.Value;
        var b = UserInfo.HEROES_ENTITYINFO[0];
        f.Click(hero, "Slot0");
        f.Settle();
        var equip = Assert.Single(All<TWEquip>());
        f.ClickAt(MenuFixture.Centre(equip.LIST[0].gameObject));
        f.Click(equip, "ButtonX");
        f.Settle();
        Assert.True(equip.IsDestroyed);
        Assert.Equal("Item/E0021", hero.IMAGE_BLASTER!.Sprite?.Name);
        Assert.NotEqual(before, hero.TEXT_ATK.Value);
        // The added part is ten percent of the base, cut down to a whole number: a base of 23
        // would give 2.3 and show as "23 + 2(10%)".
        Assert.Equal($"{b.ATK_BASE} + {(int)(10f * b.ATK_BASE / 100f)}(10%)", hero.TEXT_ATK.Value);
        Assert.Empty(UserInfo.ITEMS.ITEMS);
    }

    [Fact]
    public void Unequip_returns_the_item_and_with_nothing_worn_the_button_is_hidden_and_does_nothing()
    {
        using var f = Fixture();
        var equip = f.Open<TWEquip>("TWEquip");
        equip.Init(Hero0, (int)ItemType.BLASTER, 0);
        Assert.False(equip.BUTTON_UNEQUIP!.ActiveSelf);
        Assert.True(equip.WARNING!.ActiveSelf);
        // The handler is called directly because a hidden button cannot be clicked; it has to cope
        // with an empty slot by itself.
        equip.OnClickUnEquip();
        Assert.Empty(UserInfo.ITEMS.ITEMS);

        // This changes the hero without going through the window, so ReInit is needed before the
        // button appears.
        Hero0.ITEMS.AddItem(Sword3, 2);
        equip.ReInit();
        Assert.True(equip.BUTTON_UNEQUIP.ActiveSelf);
        f.Settle();
        f.Click(equip, "ButtonUnEquip");
        Assert.Empty(Hero0.ITEMS.ITEMS);
        Assert.Equal([(Sword3, 2)], Ids(UserInfo.ITEMS.ITEMS));
        // The hero's computed stats must drop the sword's bonus too, not only the item list, and
        // the freed sword must come back as the one row on offer.
        Assert.Equal(0f, UserInfo.HEROES_ENTITYINFO[0].ATK_ITEM_ADD);
        Assert.Single(equip.LIST);
    }

    [Fact]
    public void A_stale_row_cannot_put_an_item_on_twice()
    {
        using var f = Fixture();
        var item = UserInfo.ITEMS.AddItem(Sword1, 0);
        Assert.True(HeroUpgrade.Equip(Hero0, item));
        // The same reference is used again after its item has left the inventory, as a row that
        // was not refreshed would do. The refusal must leave both lists as the first call made
        // them.
        Assert.False(HeroUpgrade.Equip(Hero0, item));
        Assert.Equal([(Sword1, 0)], Ids(Hero0.ITEMS.ITEMS));
        Assert.Empty(UserInfo.ITEMS.ITEMS);
    }

    [Fact]
    public void A_3_star_bundle_of_five_cards_adds_four_1_star_items_and_one_3_star_item_at_level_0()
    {
        using var f = Fixture();
        // A fixed seed makes the draw repeatable.
        Rng.Source = new RandomSource(7);
        var bundle = TWBundle.Open(2)!;
        Assert.Equal(3, zk_shopbundleTable.getzk_shopbundleByID(2)!.star);
        // In the inventory before the window has even started.
        var items = UserInfo.ITEMS.ITEMS;
        Assert.Equal(5, items.Count);
        Assert.Equal([1, 1, 1, 1, 3], items.Select(i => i.ZK_ITEM!.star));
        Assert.All(items, i => Assert.Equal(0, i.LEVEL));
        Assert.Equal("Rare Pack", bundle.TEXT_NAME!.Value);
        Assert.Equal(0f, bundle.IMAGE_BACK[4].transform.LocalScale.X);

        // The cards pop in one after another; the last is full size after 0.3 + 0.2 x 4 + 0.2 seconds.
        f.Runtime.RunFor(0.75f, MenuFixture.Dt);
        // At 0.75 seconds the first card has been full size since 0.3 + 0.2 = 0.5, while the fifth
        // only starts at 0.3 + 0.2 x 4 = 1.1. The second run brings the clock to 1.75, past the
        // last card's end at 1.3.
        Assert.Equal(1f, bundle.IMAGE_BACK[0].transform.LocalScale.X, 3);
        Assert.True(bundle.IMAGE_BACK[4].transform.LocalScale.X < 0.5f);
        f.Runtime.RunFor(1f, MenuFixture.Dt);
        Assert.All(bundle.IMAGE_BACK, card => Assert.Equal(1f, card.transform.LocalScale.X, 3));
        Assert.All(bundle.IMAGE_BACK, card => Assert.Equal(0f, card.transform.LocalEulerZ, 3));
        Assert.Equal(3, bundle.STARS[4].SPRITES.Count(s => s.gameObject.ActiveSelf));
    }

    [Fact]
    public void An_unknown_bundle_adds_nothing_and_says_so()
    {
        using var f = Fixture();
        // An unknown id still yields a window, which carries the message for the player, while the
        // error line goes to the log.
        var bundle = TWBundle.Open(99)!;
        Assert.Empty(UserInfo.ITEMS.ITEMS);
        Assert.Equal("This bundle is not available.", bundle.content!.Value);
        Assert.Contains(f.Log.ErrorLines, l => l.Contains("no bundle 99"));
    }

    [Fact]
    public void An_empty_stash_shows_no_icons_and_says_it_is_empty()
    {
        using var f = Fixture();
        var stash = f.Open<TWStash>("TWStash");
        Assert.Empty(stash.LIST);
        Assert.Empty(All<TWStashItem>());
        Assert.True(stash.EMPTY!.ActiveSelf);
    }

    [Fact]
    public void The_stash_lists_the_inventory_in_order_and_an_icon_opens_the_item_window()
    {
        using var f = Fixture();
        UserInfo.ITEMS.AddItem(Head1, 1);
        UserInfo.ITEMS.AddItem(Sword3, 2);
        var stash = f.Open<TWStash>("TWStash");
        Assert.Equal([(Head1, 1), (Sword3, 2)], Ids(stash.LIST.Select(i => i.SAVEITEM!)));
        Assert.False(stash.EMPTY!.ActiveSelf);

        f.ClickAt(MenuFixture.Centre(stash.LIST[1].gameObject));
        f.Settle();
        var info = Assert.Single(All<TWItemInfo>());
        Assert.Same(info, TWItemInfo.I);
        Assert.Equal("+10%", info.TEXT_ATK!.Value);
        Assert.Equal("+8%", info.TEXT_CRIT!.Value);
        Assert.Equal("2", info.TEXT_LV!.Value);
        Assert.Equal(2, info.LIST.Count);

        // Picking another row changes the item inside the same window. The list must still have
        // two rows afterwards, not two more added to the old ones.
        f.ClickAt(MenuFixture.Centre(info.LIST[0].gameObject));
        Assert.Equal((Head1, 1), (info.SAVEITEM!.ID, info.SAVEITEM.LEVEL));
        Assert.Equal("+0%", info.TEXT_ATK.Value);
        Assert.Equal(2, info.LIST.Count);
    }

    [Theory]
    [InlineData("ButtonSell", TWItemInfo.SELL_WARNING)]
    [InlineData("ButtonUpgrade", TWItemInfo.UPGRADE_WARNING)]
    public void Selling_and_upgrading_an_item_are_announced_as_not_offered(string button, string message)
    {
        using var f = Fixture();
        UserInfo.ITEMS.AddItem(Head1, 1);
        var info = f.Open<TWItemInfo>("TWItemInfo");
        info.Init(UserInfo.ITEMS.ITEMS[0], 1, 0);
        f.Click(info, button);
        f.Settle();
        Assert.Equal(message, Assert.Single(All<TWWarning>()).content!.Value);
        // The button only raises the warning: the item is still in the inventory.
        Assert.Single(UserInfo.ITEMS.ITEMS);
    }
}
