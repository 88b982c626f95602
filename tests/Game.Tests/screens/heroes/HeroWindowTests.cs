/*
 * Exercises the hero window and the windows around it: level-ups paid in PRISM, refusals, stats
 * and worn items, the roster, and the fit on small screens. Each test owns a MenuFixture in a
 * using declaration, made by Fixture, and mostly opens TWHero through OpenHero. Saved levels and
 * items live in UserInfo.HEROES, while the stats computed from them are in
 * UserInfo.HEROES_ENTITYINFO. Tests change the first, act on the window, then compare both with
 * its texts.
 */
using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.menu;

namespace Lanekeep.Game.Tests.screens.heroes;

public sealed class HeroWindowTests
{
    static void SetPrism(int v) => UserCurrency.PRISM.SetAndSave(v);

    /// <summary>The pictures the windows put in their slots, so a test can tell an item from the empty slot.</summary>
    internal static void RegisterPictures()
    {
        foreach (var name in new[] { "UI/panel_inner", "UI/slot", "UI/star_on" }) Resources.RegisterSprite(new Sprite(name, 64, 64));
        foreach (var item in zk_itemTable.I.VALUE.Values) Resources.RegisterSprite(new Sprite("Item/" + item.icon, 64, 64));
    }

    static MenuFixture Fixture()
    {
        var f = new MenuFixture();
        RegisterPictures();
        return f;
    }

    /// <summary>
    /// Leaves out windows that are already closing. The filter touches only TWBoard types;
    /// components of another kind are returned as found.
    /// </summary>
    static List<T> All<T>() where T : Component
    {
        var all = new List<T>();
        Runtime.Current.World.FindAll(all);
        return all.Where(c => c is not TWBoard b || !b.IS_CLOSING).ToList();
    }

    /// <summary>
    /// The window opens on hero 0, so that id needs no further call. Another id is set through Init
    /// and then needs time to settle.
    /// </summary>
    static TWHero OpenHero(MenuFixture f, int id = 0)
    {
        var w = f.Open<TWHero>("TWHero");
        if (id != 0)
        {
            w.Init(id);
            f.Settle();
        }
        return w;
    }

    [Fact]
    public void The_prism_level_up_costs_25_then_50_for_a_hero_of_price_50_and_paying_it_all_leaves_0()
    {
        using var f = Fixture();
        // The prices 25 and 50 below hold for a table price of 50, so a change in the table fails
        // here first, with a clear cause.
        Assert.Equal(50, zk_heroTable.getzk_heroByID(0)!.price);
        var w = OpenHero(f);
        var block = UserInfo.HEROES_ENTITYINFO[0];
        Assert.Equal("25", w.TEXT_UPDATE_PRICE_PRISM!.Value);
        // Exactly the price of the first level-up, so the payment must be allowed to leave 0.
        SetPrism(25);

        f.Click(w, "ButtonLevelPrism");
        Assert.Equal(0, UserCurrency.PRISM.Get());
        Assert.Equal(2, UserInfo.HEROES.HEROES[0].LEVEL.Get());
        // Reads the saved value itself. The default of -1 tells a missing key apart from a real
        // level.
        Assert.Equal(2, f.Store.GetInt("qn0h:L", -1));
        Assert.Equal("2", w.TEXT_LEVEL_PRISM!.Value);
        Assert.Equal("50", w.TEXT_UPDATE_PRICE_PRISM.Value);
        Assert.Equal("Lv.2", w.ROWS[0].TEXT_LEVEL!.Value);
        // The shared block itself is re-levelled: the battle reads this very object.
        Assert.Same(block, UserInfo.HEROES_ENTITYINFO[0]);
        Assert.Equal(2, block.LEVEL);
        var row = zk_entityTable.getzk_entityByID(zk_heroTable.getzk_heroByID(0)!.entity)!;
        // Growth is counted once per level, level 1 included, so level 2 adds atk_grow twice.
        Assert.Equal(row.atk + 2 * row.atk_grow, block.ATK_BASE);
        Assert.Equal("2", w.TEXT_LEVEL_GAME!.Value);
    }

    [Fact]
    public void Too_little_prism_changes_nothing_and_opens_the_not_enough_money_window()
    {
        using var f = Fixture();
        var w = OpenHero(f);
        // One below the price of 25.
        SetPrism(24);
        f.Click(w, "ButtonLevelPrism");
        f.Settle();
        Assert.Equal(24, UserCurrency.PRISM.Get());
        Assert.Equal(1, UserInfo.HEROES.HEROES[0].LEVEL.Get());
        Assert.Single(All<TWNoMoney>());
        // PRISM bought meanwhile shows in the hero window at once.
        UserCurrency.Gain(CurrentTYpe.PRISM, 200);
        // 24 + 200 = 224, read without a settle in between, so Gain itself must have updated the
        // open window.
        Assert.Equal("224", w.TEXT_PRISM_OWNED!.Value);
    }

    [Fact]
    public void A_hero_at_the_highest_kept_level_is_not_sold_another_one()
    {
        using var f = Fixture();
        UserInfo.HEROES.HEROES[0].LEVEL.SetAndSave(SaveHero.MAX_LEVEL);
        var w = OpenHero(f);
        // With this balance the price cannot be the reason for the refusal. That it is unchanged
        // afterwards shows that nothing was paid at the level limit.
        SetPrism(int.MaxValue);
        f.Click(w, "ButtonLevelPrism");
        f.Settle();
        Assert.Equal(HeroUpgrade.TOP_LEVEL, Assert.Single(All<TWWarning>()).content!.Value);
        Assert.Equal(SaveHero.MAX_LEVEL, UserInfo.HEROES.HEROES[0].LEVEL.Get());
        Assert.Equal(int.MaxValue, UserCurrency.PRISM.Get());
    }

    [Theory]
    [InlineData("ButtonLevelCoin")]
    [InlineData("ButtonSkill1")]
    [InlineData("ButtonSkill2")]
    public void The_coin_level_up_and_the_skill_buttons_say_they_are_not_offered_and_change_nothing(string button)
    {
        using var f = Fixture();
        var w = OpenHero(f);
        // Plenty of both currencies, so a refusal cannot come from a lack of money, and a payment
        // would show in the balances below.
        SetPrism(1000);
        UserCurrency.COIN.SetAndSave(1000);
        f.Click(w, button);
        f.Settle();
        var warning = Assert.Single(All<TWWarning>());
        Assert.Equal(TWHero.NOT_SUPPORTED, warning.content!.Value);
        Assert.Equal(1, UserInfo.HEROES.HEROES[0].LEVEL.Get());
        Assert.Equal(1, UserInfo.HEROES.HEROES[0].SKILL_LEVEL.Get(0));
        Assert.Equal(1000, UserCurrency.PRISM.Get());
        Assert.Equal(1000, UserCurrency.COIN.Get());
    }

    [Fact]
    public void A_hero_shows_its_stats_in_the_base_plus_bonus_form_and_its_worn_items_in_their_slots()
    {
        using var f = Fixture();
        var hero = UserInfo.HEROES.HEROES[0];
        var bare = OpenHero(f);
        Assert.All(bare.SlotImages, image => Assert.Same(bare.SPRITE_EMPTY, image!.Sprite));
        // The bare window is closed first, so that the second OpenHero shows a window opened after
        // the items were added.
        bare.ClickX();
        f.Settle();

        // Sword3 (a = 10) at level 0 and Head1 at level 2.
        hero.ITEMS.AddItem(16, 0);
        hero.ITEMS.AddItem(1, 2);
        // Brings the hero's items into the shared stat block, where ATK_ITEM_ADD is read below. It
        // runs before the window opens because the window shows that block's values.
        HeroUpgrade.RefreshItems(hero);
        var w = OpenHero(f);
        var b = UserInfo.HEROES_ENTITYINFO[0];
        Assert.Equal(10f, b.ATK_ITEM_ADD);
        // The bonus is cut to a whole number, not rounded: a base of 57 would give 5.7 and show as
        // "57 + 5(10%)".
        Assert.Equal($"{b.ATK_BASE} + {(int)(10f * b.ATK_BASE / 100f)}(10%)", w.TEXT_ATK!.Value);
        Assert.Equal("Item/E0021", w.IMAGE_BLASTER!.Sprite?.Name);
        Assert.Equal("Item/E0002", w.IMAGE_GRENADE!.Sprite?.Name);
        // The first two slots hold the sword and the head item, so the check for the empty picture
        // starts at the third.
        Assert.All(w.SlotImages.Skip(2), image => Assert.Same(w.SPRITE_EMPTY, image!.Sprite));
    }

    [Fact]
    public void The_roster_lists_every_hero_and_a_row_shows_that_hero()
    {
        using var f = Fixture();
        UserInfo.HEROES.HEROES[3].LEVEL.SetAndSave(4);
        var w = OpenHero(f);
        Assert.Equal(UserInfo.HEROES.HEROES.Count, w.ROWS.Count);
        Assert.Equal("Lv.4", w.ROWS[3].TEXT_LEVEL!.Value);
        Assert.Equal(zk_heroTable.getzk_heroByID(3)!.name_short, w.ROWS[3].TEXT_NAME!.Value);
        // Clicks the middle of the row as a pointer would, which must switch the open window to
        // hero 3 in name and level.
        f.ClickAt(MenuFixture.Centre(w.ROWS[3].gameObject));
        Assert.Equal(3, w.ID);
        Assert.Equal(zk_heroTable.getzk_heroByID(3)!.name, w.TEXT_NAME!.Value);
        Assert.Equal("4", w.TEXT_LEVEL_PRISM!.Value);
    }

    [Fact]
    public void The_buttons_that_name_the_windows_open_them()
    {
        using var f = Fixture();
        var menu = f.LoadMenu();
        f.Click(menu, "ButtonHero");
        f.Settle();
        var hero = Assert.Single(All<TWHero>());
        hero.ClickX();
        f.Settle();

        var pause = f.Open<TWPauseGame>("TWPauseGame");
        f.Click(pause, "ButtonStash");
        f.Settle();
        Assert.Single(All<TWStash>());
        // The text searched for is Vietnamese for "prefab does not exist", so a button that names
        // an unknown window is caught through the log as well.
        Assert.DoesNotContain(f.Log.ErrorLines, l => l.Contains("khong ton tai prefap"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    [InlineData(1024, 768)]
    public void The_windows_fit_inside_small_and_narrow_game_windows(int width, int height)
    {
        using var f = Fixture();
        foreach (var name in new[] { "TWHero", "TWEquip", "TWStash", "TWItemInfo", "TWBundle" })
        {
            // Every window gets a new Runtime of the tested size, so the ones before it are not in
            // its world. It is measured after 0.6 seconds of run time, not while it is just
            // opening.
            var runtime = new Runtime(width, height);
            var go = TW.AddTWByName_s(name)!;
            runtime.RunFor(0.6f, MenuFixture.Dt);
            var body = go.GetComponent<TWBoard>()!.BODY!.GetComponent<RectTransform>()!;
            var (min, max) = ScreenRect(body);
            // One unit of tolerance on each side, so that small rounding in the layout does not
            // fail the test.
            Assert.True(min.X >= -1 && min.Y >= -1 && max.X <= width + 1 && max.Y <= height + 1,
                $"{name} at {width}x{height} spans {min} to {max}");
        }
    }

    /// <summary>
    /// Converts two opposite corners to screen space and sorts them per axis, so min and max are
    /// right even if the conversion flips an axis.
    /// </summary>
    static (Vector2 min, Vector2 max) ScreenRect(RectTransform rt)
    {
        var a = rt.LocalToScreen(Vector2.Zero);
        var b = rt.LocalToScreen(rt.Size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
