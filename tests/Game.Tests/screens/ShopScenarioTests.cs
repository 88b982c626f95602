/*
 * Plays one purchase chain in a battle through taps and clicks: a tower is too dear, the PRISM
 * window needs GEM, the shop sells it, and the player goes back through the windows to build. The
 * amounts carry over from step to step, so the order of the clicks matters. The journal stays in a
 * local variable so that the end can check that no purchase is still pending.
 */
using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.battlescene;

namespace Lanekeep.Game.Tests.screens;

public sealed class ShopScenarioTests : IDisposable
{
    /// <summary>
    /// Platform and ShopPurchases are static, so they are reset before and after: nothing set by an
    /// earlier test comes in, and this test's store does not stay behind.
    /// </summary>
    public ShopScenarioTests()
    {
        Platform.Reset();
        ShopPurchases.ResetForTests();
    }

    public void Dispose()
    {
        Platform.Reset();
        ShopPurchases.ResetForTests();
    }

    [Fact]
    public void Short_of_prism_for_a_tower_the_player_buys_gems_exchanges_them_and_builds_it()
    {
        var f = BattleSceneFixture.Mission(0);
        var journal = new MemoryPurchaseJournal();
        Platform.Purchases = new LocalStore(journal, LocalPlatform.Catalogue());
        LocalPlatform.Start();
        var hand = new BattleClicks(f.Runtime);
        hand.Run(0.2f);
        // The tower costs 400, so 250 is too little, but one exchange of 200 is enough: 250 + 200
        // - 400 = 50, the balance checked at the end.
        UserCurrency.PRISM.SetAndSave(250);
        var tower = HouseManager.I!.HOUSES.First(h => h.IsTower);
        var box = (BoxCollider2D)tower.TAP_COLLIDER!;
        var at = tower.transform.Position + new Vector3(box.Offset.X, box.Offset.Y, 0);

        hand.TapWorld(at);
        hand.Click(hand.Top<TWWarningYN>(), "ButtonYes");
        var prismWindow = hand.Top<TWNoMoney>();
        Assert.Equal(CurrentTYpe.PRISM, prismWindow.CURRENCY);

        hand.Click(prismWindow, "ButtonBuy");
        // Picked by currency because the PRISM window is still open and has the same type.
        var gemWindow = hand.Open<TWNoMoney>().Single(w => w.CURRENCY == CurrentTYpe.GEM);
        hand.Click(gemWindow, "ButtonShop");
        var shop = hand.Top<TWShop>();
        var starter = shop.GetComponentsInChildren<UI_ShopItem>().Single(i => i.ZK_SHOP!.id == 0);
        hand.Click(starter, "ButtonBuy");
        var checkout = hand.Top<TWCheckout>();
        Assert.Equal("$2", checkout.TEXT_PRICE!.Value);
        hand.Click(checkout, "ButtonConfirm");
        // Runs just past the processing time, so that the purchase has completed when its message
        // is looked for.
        hand.Run(TWCheckout.ProcessingSeconds + 0.2f);
        hand.Acknowledge("Purchase successful! Starter Kit ");
        Assert.Equal(200, UserCurrency.GEM.Get());
        Assert.Equal("VIP1", shop.GetComponentInChildren<UI_Shop>()!.TEXT_VIP!.Value);
        hand.Click(shop, "ButtonX");

        // With the shop closed, the PRISM window from the first refusal is on top again. Its
        // exchange takes 20 of the 200 GEM, leaving 180.
        hand.Click(hand.Top<TWNoMoney>(), "ButtonBuy");
        hand.Acknowledge("You just got 200 PRISM!!");
        Assert.Equal((180, 450), (UserCurrency.GEM.Get(), UserCurrency.PRISM.Get()));
        hand.Run(0.3f);
        Assert.False(TW.IS_WARNING);

        hand.TapWorld(at);
        hand.Click(hand.Top<TWWarningYN>(), "ButtonYes");
        Assert.Equal(1, tower.LEVEL);
        Assert.Equal(50, UserCurrency.PRISM.Get());
        Assert.Empty(journal.Pending());
    }
}
