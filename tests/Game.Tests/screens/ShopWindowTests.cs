/*
 * Covers the windows that sell or give things away: the shop, VIP benefits, free gems, reward
 * videos, bundles and the no-money window. A typical test sets a balance or VIP_EXP, opens a
 * window, presses its buttons and compares texts, GEM and the windows or warnings that follow. The
 * PlatformFixture supplies the UI, the video service and those readings. Device.Current is
 * replaced by a recorder for each test, so opened pages are collected in a list.
 */
using Lanekeep.Engine;
using Lanekeep.Game.Tests.menu;
using Lanekeep.Game.Tests.platform;
using Lanekeep.Game.Tests.ui;

namespace Lanekeep.Game.Tests.screens;

public sealed class ShopWindowTests : IDisposable
{
    readonly PlatformFixture f = new();
    readonly RecordingDevice device = new();

    public ShopWindowTests() => Device.Current = device;

    /// <summary>
    /// Device.Current is static, so it is cleared here; otherwise the recorder of a finished test
    /// would stay in use.
    /// </summary>
    public void Dispose()
    {
        Device.Current = null!;
        f.Dispose();
    }

    /// <summary>
    /// The wanted component may sit on a child of the window, as UI_Shop does in "TWShop", hence
    /// the search in children. Settling lets the window fill its texts, so values it shows should
    /// be set before this call.
    /// </summary>
    T Open<T>(string name) where T : Component
    {
        var w = TW.AddTWByName_s(name)!.GetComponentInChildren<T>()!;
        f.Ui.Settle();
        return w;
    }

    /// <summary>
    /// The rows sit on both sides of the level limits. VIP1 starts at 50 and needs 200 more, so 249
    /// shows 199/200 and 250 is VIP2 with 0/250. VIP5 runs from 2000 to 5000, so 4999 shows
    /// 2999/3000. From 5000 on there is no next level: "Max" and a full bar.
    /// </summary>
    [Theory]
    [InlineData(0, "VIP0", "0/50", 0f)]
    [InlineData(49, "VIP0", "49/50", 0.98f)]
    [InlineData(50, "VIP1", "0/200", 0f)]
    [InlineData(249, "VIP1", "199/200", 0.995f)]
    [InlineData(250, "VIP2", "0/250", 0f)]
    [InlineData(300, "VIP2", "50/250", 0.2f)]
    [InlineData(4999, "VIP5", "2999/3000", 0.99967f)]
    [InlineData(5000, "VIP6", "Max", 1f)]
    [InlineData(100000, "VIP6", "Max", 1f)]
    public void The_shop_shows_the_vip_level_and_the_points_inside_it(int exp, string level, string progress, float fill)
    {
        UserInfo.VIP_EXP.SetAndSave(exp);
        var shop = Open<UI_Shop>("TWShop");
        Assert.Equal(level, shop.TEXT_VIP!.Value);
        Assert.Equal(progress, shop.TEXT_VIP_EXP!.Value);
        // Compared to 3 decimals, since fractions such as 2999/3000 are written rounded in the
        // rows.
        Assert.Equal(fill, shop.IMAGE_VIP_PROGRESS!.FillAmount, 3);
    }

    [Fact]
    public void The_shop_lists_every_pack_in_table_order_with_its_texts()
    {
        var shop = Open<UI_Shop>("TWShop");
        Assert.Equal([0, 1, 2, 3, 4, 5], shop.ITEMS.Select(i => i.ZK_SHOP!.id));
        var rare = shop.ITEMS[2];
        Assert.Equal(("Rare Pack", "1100", "200", "$10", "+10%"),
            (rare.TEXT_NAME!.Value, rare.TEXT_GEM!.Value, rare.TEXT_VIP_EXP!.Value, rare.TEXT_PRICE!.Value, rare.TEXT_PERCENT!.Value));
        Assert.False(shop.ITEMS[0].BONUS!.ActiveSelf);

        // A button that stands outside the shop's list and knows its pack by ID alone. ID and TEXT
        // are assigned before the step because the step is what makes it write its text.
        var fixedButton = new GameObject("Fixed").AddComponent<TWShopItem>();
        fixedButton.ID = 5;
        fixedButton.TEXT = Ui.CreateText(shop.transform, "");
        f.Ui.Step();
        Assert.Equal("+20000 GEM \n100$", fixedButton.TEXT.Value);
    }

    [Fact]
    public void The_vip_window_shows_the_current_level_and_browses_levels_1_to_6_round_both_ends()
    {
        // VIP2 starts at 250, so 300 points show as 50/250. The browsed level is separate from the
        // player's own and begins at VIP1.
        UserInfo.VIP_EXP.SetAndSave(300);
        var w = Open<TWVIPBenefit>("TWVIPBenefit");
        Assert.Equal(("Current: VIP2", "VIP2", "VIP3", "50/250"),
            (w.TEXT_LABEL_VIP_LV_MINE!.Value, w.TEXT_VIP_FROM!.Value, w.TEXT_VIP_TO!.Value, w.TEXT_VIP_EXP!.Value));
        Assert.Equal("+40%\n+7%\n+40\n12hours\n", w.TEXT_RIGHT_MY!.Value);
        Assert.Equal("VIP1", w.TEXT_LABEL_VIP_LV!.Value);
        Assert.Equal("+30%\n+5%\n+20\n8hours\n", w.TEXT_RIGHT!.Value);

        // Previous from level 1 wraps to 6 and Next from 6 wraps to 1; four more clicks then lead
        // from 1 to 5.
        f.Ui.Click(UiFixture.Find(w, "ButtonPrevious"));
        Assert.Equal("VIP6", w.TEXT_LABEL_VIP_LV.Value);
        Assert.Equal("+100%\n+20%\n+150\n24hours\n", w.TEXT_RIGHT.Value);
        f.Ui.Click(UiFixture.Find(w, "ButtonNext"));
        Assert.Equal("VIP1", w.TEXT_LABEL_VIP_LV.Value);
        for (int i = 0; i < 4; i++) f.Ui.Click(UiFixture.Find(w, "ButtonNext"));
        Assert.Equal("VIP5", w.TEXT_LABEL_VIP_LV.Value);
        Assert.Equal("+90%\n+17%\n+100\n24hours\n", w.TEXT_RIGHT.Value);

        // The open window is told to read the points again with ShowCurrentInfo. At the top level
        // there is no level to go to, so that label is empty.
        UserInfo.VIP_EXP.SetAndSave(5000);
        w.ShowCurrentInfo();
        Assert.Equal(("Current: VIP6", "", "Max", 1f), (w.TEXT_LABEL_VIP_LV_MINE.Value, w.TEXT_VIP_TO.Value, w.TEXT_VIP_EXP.Value, w.IMAGE_PROGRESS!.FillAmount));
    }

    [Fact]
    public void Free_gems_open_from_the_fourth_run_that_asks_and_stay_open_after()
    {
        // Each pass stands for one run of the game: ResetForTests clears what TI remembers within
        // a run, while the count in Prefs carries on. Runs 1 to 3 get the refusal, runs 4 and 5
        // the window.
        for (int run = 1; run <= 5; run++)
        {
            TI.ResetForTests();
            for (int ask = 0; ask < 2; ask++)
            {
                TI.TryToShowFreeGem();
                f.Ui.Settle();
                var warnings = f.Warnings();
                var windows = f.Open<TWFreeGem>();
                if (run < 4) Assert.Equal([TI.NO_FREE_GEM], warnings);
                else Assert.Single(windows);
                // Closes everything before the next ask; a warning or window left over would break
                // the single-item checks.
                foreach (var w in f.Open<TWBoard>()) w.DeleteMe();
                f.Ui.Settle();
            }
        }
        // Five runs with two asks each give 5, not 10: a run is counted once however often it
        // asks.
        Assert.Equal(5, Prefs.GetInt("dfkljdfjkldfkll"));
    }

    [Theory]
    [InlineData(0, "rate")]
    [InlineData(1, "social")]
    [InlineData(2, "rate")]
    [InlineData(3, "site")]
    [InlineData(4, "promotion")]
    [InlineData(6, "social")]
    public void A_free_gem_offer_opens_its_page_and_pays_the_number_shown_once(int offer, string page)
    {
        var w = Open<TWFreeGem>("TWFreeGem");
        int shown = TWFreeGem.GEMS[offer];
        Assert.Equal("+" + shown, w.VALUE[offer]!.Value);
        f.Ui.Click(UiFixture.Find(w, "Click" + offer));
        // Copied before the recorder is cleared, because Clear empties the recorder's own list.
        // The matching TI call then records its page, and the two lists must be equal, so the test
        // needs no address of its own.
        var opened = device.Opened.ToList();
        device.Opened.Clear();
        Action open = page switch
        {
            "rate" => TI.ClickRate,
            "social" => TI.ClickFace,
            "site" => TI.ClickKORVENVN,
            _ => () => TI.ClickTarvel(0),
        };
        open();
        Assert.NotEmpty(opened);
        Assert.Equal(device.Opened, opened);
        Assert.Equal(shown, f.Gem);
        Assert.True(w.DONE[offer]!.ActiveSelf);

        // A second click on the same offer gives the warning and leaves GEM at the amount paid the
        // first time.
        f.Ui.Click(UiFixture.Find(w, "Click" + offer));
        Assert.Equal(["you had used this one"], f.Warnings());
        Assert.Equal(shown, f.Gem);

        // Taken for good: a new window shows it taken and still refuses it.
        w.DeleteMe();
        var again = Open<TWFreeGem>("TWFreeGem");
        Assert.True(again.DONE[offer]!.ActiveSelf);
        again.OnClick(offer);
        Assert.Equal(shown, f.Gem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Outside_the_battle_the_no_gem_window_s_video_pays_5_gem_when_watched_and_says_so_when_none_is_ready(bool ready)
    {
        // Initialize starts the loading, and a video is ready only after LoadSeconds have run.
        // Without that extra time the click finds none and shows NO_VIDEO.
        f.Video.Initialize(GameSettings.VideoGameId, true);
        if (ready) f.Run(LocalVideo.LoadSeconds + 0.1f);
        // The player has 0 GEM, so asking for 10 is refused, and that opens the window under test.
        UserCurrency.TryToBuy(CurrentTYpe.GEM, 10);
        var w = Assert.Single(f.Open<TWNoMoney>());
        f.Click(w, "ButtonVideo");
        if (ready)
        {
            Assert.Single(f.Open<TWVideoCard>());
            // The reward comes after the full watching time, so the run goes slightly past it.
            f.Run(LocalVideo.WatchSeconds + 0.2f);
            Assert.Equal(ChestManager.GOLD_GEM, f.Gem);
            Assert.Equal(["You just got 5 GEM!!"], f.Warnings());
        }
        else
        {
            Assert.Equal([ChestManager.NO_VIDEO], f.Warnings());
            Assert.Equal(0, f.Gem);
        }
        Assert.False(w.IS_CLOSING);
    }

    /// <summary>
    /// The bundle costs 200: 199 is one short and stays untouched, 200 is spent down to 0.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void A_bundle_is_paid_in_gem_and_opened_in_the_bundle_window(int gems, bool bought)
    {
        UserCurrency.GEM.SetAndSave(gems);
        // Counted before the purchase, so that the stash can be checked to grow by exactly the
        // bundle's CardCount, or not at all when refused.
        int items = UserInfo.ITEMS.ITEMS.Count;
        var shop = Open<TWShopBundle>("TWShopBundle");
        Assert.Equal(5, shop.ITEMS.Count);
        var rare = shop.ITEMS[2];
        Assert.Equal(("Rare Pack", "At least one 3-star", "200"), (rare.TEXT_NAME!.Value, rare.TEXT_DETAIL!.Value, rare.TEXT_PRICE!.Value));
        Assert.Equal(3, rare.STARS.Count(s => s.gameObject.ActiveSelf));

        f.Ui.Click(UiFixture.Find(rare, "ButtonBuy"));
        f.Ui.Settle();
        Assert.Equal(bought ? 0 : 199, f.Gem);
        if (bought)
        {
            var bundle = Assert.Single(f.Open<TWBundle>());
            Assert.Equal(2, bundle.ZK_SHOPBUNDLE!.id);
            Assert.Equal(items + bundle.CardCount, UserInfo.ITEMS.ITEMS.Count);
        }
        else
        {
            Assert.Empty(f.Open<TWBundle>());
            Assert.Equal(CurrentTYpe.GEM, Assert.Single(f.Open<TWNoMoney>()).CURRENCY);
            Assert.Equal(items, UserInfo.ITEMS.ITEMS.Count);
        }
    }

    [Fact]
    public void The_no_money_window_reports_its_shop_and_video_clicks()
    {
        var events = new RecordingAnalytics();
        Platform.Analytics = events;
        UserCurrency.TryToBuy(CurrentTYpe.GEM, 10);
        f.Click(Assert.Single(f.Open<TWNoMoney>()), "ButtonShop");
        UserCurrency.TryToBuy(CurrentTYpe.GEM, 10);
        var second = f.Open<TWNoMoney>().Single();
        // Called directly, this closes the window, whereas the click on "ButtonVideo" in the video
        // test above leaves it open.
        second.OnClickWatchVideo();
        Assert.True(second.IS_CLOSING);
        Assert.Equal(["CLICK_SHOP", "CLICK_VIDEOADS"], events.Names);
    }

    /// <summary>
    /// Keeps the event names in the order of the calls and drops their values, so a test can
    /// compare the sequence.
    /// </summary>
    sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<string> Names = new();
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? values = null) => Names.Add(name);
    }
}
