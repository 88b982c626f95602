/*
 * Drives the window that a refused payment opens. Refuse asks for more than the balance, lets the
 * UI settle and hands back the one TWNoMoney that is open; the tests then press its buttons or
 * call OnClickYes, and check balances, warnings and the windows left. Balances are static state in
 * UserCurrency, so a test that cares about the exchange price sets GEM before calling Refuse.
 */
using Lanekeep.Engine;
using Lanekeep.Game.Tests.ui;

namespace Lanekeep.Game.Tests.screens;

public sealed class NoMoneyTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A closing window can still be found in the world, so those are filtered out and the list
    /// holds just the windows a player could still use.
    /// </summary>
    static List<TWNoMoney> Open()
    {
        var all = new List<TWNoMoney>();
        Runtime.Current.World.FindAll(all);
        return all.Where(w => !w.IS_CLOSING).ToList();
    }

    /// <summary>
    /// Unlike Open, this keeps warnings that are already closing, so an empty result means that
    /// none is in the world.
    /// </summary>
    static List<TWWarning> Warnings()
    {
        var all = new List<TWWarning>();
        Runtime.Current.World.FindAll(all);
        return all;
    }

    /// <summary>
    /// Asking for the balance plus 1 is refused whatever the balance is: with 100 COIN it asks for
    /// 101. Assert.Single adds a precondition, that no other TWNoMoney is open when this is called.
    /// </summary>
    TWNoMoney Refuse(CurrentTYpe type)
    {
        Assert.False(UserCurrency.TryToBuy(type, UserCurrency.Of(type).Get() + 1));
        ui.Settle();
        return Assert.Single(Open());
    }

    /// <summary>
    /// In the last column null means the window has no BUTTON_SHOP object, while true means it has
    /// one and it is active.
    /// </summary>
    [Theory]
    [InlineData(CurrentTYpe.PRISM, "TWNoMoney", "Not enough PRISM! Do you want to buy 200 PRISM for 20 GEM?", "20", true, null)]
    [InlineData(CurrentTYpe.COIN, "TWNoMoney", "Not enough COIN! Do you want to buy 500 COIN for 5 GEM?", "5", true, null)]
    [InlineData(CurrentTYpe.GEM, "TWNoMoneyGem", "Not enough GEM! Do you want to watch a VIDEO ads for 10 GEM?", "", false, true)]
    public void A_refused_payment_opens_the_window_of_its_currency(CurrentTYpe type, string template, string content, string price, bool gemIcon, bool? shop)
    {
        var w = Refuse(type);
        Assert.Equal(template, w.name);
        Assert.Equal(type, w.CURRENCY);
        Assert.Equal(content, w.content!.Value);
        Assert.Equal(price, w.TEXT_PRICE!.Value);
        Assert.Equal(gemIcon, w.GEM_IMGE!.ActiveSelf);
        Assert.Equal(shop, w.BUTTON_SHOP?.ActiveSelf);
        Assert.True(TW.IS_WARNING);
    }

    [Fact]
    public void Init_for_guild_coin_sets_nothing()
    {
        // Opened directly, without a refusal, so that Init is the one call under test. The marker
        // text and the price of 0 show that it wrote nothing, and Yes then leaves the window open.
        var w = TW.I.AddTWNoMoney()!.GetComponent<TWNoMoney>()!;
        w.content!.Value = "kept";
        w.Init(CurrentTYpe.GUILD_COIN);
        Assert.Equal("kept", w.content.Value);
        Assert.Equal(0, w.price);
        w.OnClickYes();
        Assert.False(w.IS_CLOSING);
    }

    [Fact]
    public void With_19_gem_the_prism_exchange_is_refused_and_opens_the_gem_window()
    {
        // One GEM below the price of 20. The exchange is itself a refused payment, so the GEM
        // window opens while the PRISM one stays, and Open finds both.
        UserCurrency.GEM.SetAndSave(19);
        var w = Refuse(CurrentTYpe.PRISM);
        ui.Click(UiFixture.Find(w, "ButtonBuy"));
        ui.Settle();

        Assert.Equal(19, UserCurrency.GEM.Get());
        Assert.Equal(0, UserCurrency.PRISM.Get());
        Assert.Equal(["TWNoMoney", "TWNoMoneyGem"], Open().Select(o => o.name));
        Assert.Empty(Warnings());
    }

    [Fact]
    public void With_20_gem_the_prism_exchange_leaves_0_gem_adds_200_prism_and_says_so()
    {
        // Exactly the price, the lowest balance that can pay: 20 - 20 leaves 0.
        UserCurrency.GEM.SetAndSave(20);
        var canvas = Ui.CreateCanvas();
        // Made before the exchange, so its labels have to follow both the payment in GEM and the
        // gain in PRISM.
        var bar = UI_Currency.Create(canvas.transform);
        var w = Refuse(CurrentTYpe.PRISM);
        ui.Click(UiFixture.Find(w, "ButtonBuy"));
        ui.Settle();

        Assert.Equal(0, UserCurrency.GEM.Get());
        Assert.Equal(200, UserCurrency.PRISM.Get());
        Assert.Equal("200", bar.TEXT_PRISM[0]!.Value);
        Assert.Equal("0", bar.TEXT_GEM[0]!.Value);
        Assert.True(w.IsDestroyed);
        Assert.Empty(Open());
        var said = Assert.Single(Warnings());
        Assert.Equal("You just got 200 PRISM!!", said.content!.Value);
        Assert.Equal("", said.title!.Value);
    }

    [Fact]
    public void The_coin_exchange_costs_5_gem_for_500_coin()
    {
        UserCurrency.GEM.SetAndSave(5);
        var w = Refuse(CurrentTYpe.COIN);
        w.OnClickYes();
        ui.Settle();
        Assert.Equal(0, UserCurrency.GEM.Get());
        // The 100 COIN the player starts with plus the 500 bought.
        Assert.Equal(600, UserCurrency.COIN.Get());
        Assert.Equal("You just got 500 COIN!!", Assert.Single(Warnings()).content!.Value);
    }

    [Fact]
    public void The_video_button_outside_the_battle_without_a_video_service_pays_nothing_and_leaves_the_window_open()
    {
        var w = Refuse(CurrentTYpe.GEM);
        ui.Click(UiFixture.Find(w, "ButtonVideo"));
        ui.Settle();
        Assert.False(w.IsDestroyed);
        Assert.Equal(0, UserCurrency.GEM.Get());
    }

    [Fact]
    public void The_video_button_in_the_battle_asks_the_chest_controller()
    {
        // The component's presence makes ChestManager.I non-null, which is how this test puts the
        // window "in the battle".
        var chests = new GameObject("Chests").AddComponent<ChestManager>();
        Assert.Same(chests, ChestManager.I);
        var w = Refuse(CurrentTYpe.GEM);
        w.OnClickYes();
        Assert.False(w.IS_CLOSING);
    }

    [Theory]
    [InlineData("ButtonFreeGem")]
    [InlineData("ButtonShop")]
    public void The_free_gem_and_shop_buttons_close_the_window_and_open_their_own(string button)
    {
        // Starts a new run for TI. The free gem offer opens only from a later run on, so here its
        // button answers with the NO_FREE_GEM text.
        TI.ResetForTests();
        var w = Refuse(CurrentTYpe.GEM);
        ui.Click(UiFixture.Find(w, button));
        ui.Settle();
        Assert.True(w.IsDestroyed);
        // Collected as TWBoard, the common base, so that the free gem case can demand that its
        // message is the one window open of whatever kind.
        var open = new List<TWBoard>();
        ui.Runtime.World.FindAll(open);
        open.RemoveAll(b => b.IS_CLOSING);
        // Without a store here the shop also says it could not start.
        if (button == "ButtonShop") Assert.Single(open.OfType<TWShop>());
        else Assert.Equal(TI.NO_FREE_GEM, Assert.Single(open).content!.Value);
    }

    [Fact]
    public void Installing_twice_still_opens_one_window_per_refusal()
    {
        GameUi.Install();
        GameUi.Install();
        // Refuse does the checking: if the second Install added another handler, two windows would
        // open and its Assert.Single would fail.
        Refuse(CurrentTYpe.COIN);
    }
}
