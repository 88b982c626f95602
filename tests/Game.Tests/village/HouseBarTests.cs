/*
 * Checks the bar of recruit buttons: which house it shows, what a purchase costs, and how
 * cool-downs and limits refuse one. Tests build the fixture with its bar, find a button by hero id
 * or farmer flag, click it and move the clock with Run. Loading a house refills LIST and reuses
 * button objects, so a button is looked up again after a switch. The cool-down has to follow the
 * recruit and not the button that displayed it.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.village;

public sealed class HouseBarTests
{
    /// <summary>
    /// The farmer button has no ZK_HERO, so the null-conditional passes over it. First throws when
    /// the shown house does not offer the hero, which fails the test at the lookup.
    /// </summary>
    private static UI_HouseItem Button(VillageFixture f, int heroId) => f.Bar!.LIST.First(b => b.ZK_HERO?.id == heroId);
    private static UI_HouseItem FarmerButton(VillageFixture f) => f.Bar!.LIST.First(b => b.IsFarmer);

    [Fact]
    public void The_main_house_bar_offers_a_farmer_then_its_heroes_in_order()
    {
        using var f = new VillageFixture(withBar: true);
        Assert.Same(f.House(100), f.Bar!.HOUSE);
        // The farmer has no hero record and is mapped to -1, so one array checks both the offer
        // and its order.
        Assert.Equal([-1, 0, 1, 11], f.Bar.LIST.Select(b => b.ZK_HERO?.id ?? -1).ToArray());
        Assert.Equal("150", FarmerButton(f).TEXT_BUY_PRICE!.Value);
        Assert.Equal("Lv.1", Button(f, 0).TEXT_LV!.Value);
    }

    [Fact]
    public void Touching_a_built_house_loads_its_panel()
    {
        using var f = new VillageFixture(withBar: true);
        f.SetCoin(1000);
        var arlia = f.House(102);
        f.Houses.BuyHouse(arlia);
        f.Tap(VillageFixture.Middle(arlia));
        f.Run(0.05f);
        Assert.Same(arlia, f.Bar!.HOUSE);
        Assert.Equal([5, 9, 10], f.Bar.LIST.Where(b => !b.IsDestroyed).Select(b => b.ZK_HERO!.id).ToArray());
        // The buttons of the house shown before are hidden and kept for the next house.
        Assert.Equal(3, f.Bar.ITEMS_PARENT!.Children.Count(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed));
    }

    [Fact]
    public void A_button_kept_from_another_house_shows_only_its_new_recruit()
    {
        using var f = new VillageFixture(withBar: true);
        f.SetCoin(1000);
        f.Houses.BuyHouse(f.House(101));
        // Copied before the switch, so the reuse check below compares with the main house's
        // buttons even if LIST is refilled in place.
        var first = f.Bar!.LIST.ToArray();
        // Every button of the main house is mid cool-down or mid sweep when the bar switches.
        Button(f, 0).OnClickBuy();
        FarmerButton(f).OnClickBuy();
        f.Run(0.5f);
        f.Bar.LoadHouse(1);
        f.Run(0.05f);

        var shown = f.Bar.LIST;
        // At least one button must be the same object as before; without reuse the checks for
        // leftover state would prove nothing.
        Assert.Contains(shown, b => first.Contains(b));
        // The active children must equal LIST in order, so no button of the former house stays
        // visible.
        Assert.Equal(shown, f.Bar.ITEMS_PARENT!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<UI_HouseItem>()));
        foreach (var b in shown)
        {
            Assert.False(b.IsFarmer);
            Assert.False(b.IsCoolingDown);
            Assert.Equal(0f, b.IMAGE_ICON_CD!.FillAmount);
            Assert.Equal("", b.TEXT_CD!.Value);
            Assert.Equal(b.ZK_HERO!.price.ToString(System.Globalization.CultureInfo.InvariantCulture), b.TEXT_BUY_PRICE!.Value);
        }
        // The recruit bought before still cools down when its house comes back.
        f.Bar.LoadHouse(0);
        f.Run(0.05f);
        // About 0.6 seconds have passed since both purchases, well inside 5 and 7 seconds. Hero 1
        // was not bought and must stay free, which shows that the cool-down is kept per recruit.
        Assert.True(Button(f, 0).IsCoolingDown);
        Assert.True(FarmerButton(f).IsCoolingDown);
        Assert.False(Button(f, 1).IsCoolingDown);
    }

    [Fact]
    public void A_hero_is_recruited_once_per_cool_down()
    {
        using var f = new VillageFixture(withBar: true);
        // A farmer's pay would arrive within the 4.5 seconds below and spoil the exact coin
        // checks.
        f.StopFarmers();
        f.SetCoin(1000);
        var b = Button(f, 0); // cd 5, price 50
        b.OnClickBuy();
        // With 0.5 of 5 seconds left the second click buys nothing. The icon fill is the share
        // still to wait, here 0.5 / 5 = 0.1.
        f.Run(4.5f);
        b.OnClickBuy();
        Assert.Equal(1, f.Heroes.CountHero(0));
        Assert.Equal(950, f.Coin);
        Assert.InRange(b.IMAGE_ICON_CD!.FillAmount, 0.01f, 0.2f);

        // This brings the total to 5.1 seconds, just past the cool-down, so the next click pays
        // another 50: 950 becomes 900.
        f.Run(0.6f);
        b.OnClickBuy();
        Assert.Equal(2, f.Heroes.CountHero(0));
        Assert.Equal(900, f.Coin);
        Assert.Contains("csof062", f.Played);
    }

    [Fact]
    public void Switching_houses_in_the_bar_keeps_a_running_cool_down()
    {
        using var f = new VillageFixture(withBar: true);
        f.SetCoin(1000);
        f.Houses.BuyHouse(f.House(101));
        Button(f, 0).OnClickBuy();
        f.Bar!.LoadHouse(1);
        f.Bar.LoadHouse(0);
        f.Run(0.05f);
        var again = Button(f, 0);
        Assert.True(again.IsCoolingDown);
        // Only 0.05 of 5 seconds have run, so about 0.99 of the fill remains; a cool-down lost in
        // the switch would show 0.
        Assert.InRange(again.IMAGE_ICON_CD!.FillAmount, 0.9f, 1f);
        again.OnClickBuy();
        Assert.Equal(1, f.Heroes.CountHero(0));
    }

    [Fact]
    public void The_per_kind_limit_grows_with_half_the_house_level()
    {
        using var f = new VillageFixture(withBar: true);
        f.StopFarmers();
        f.SetCoin(10000);
        var main = f.House(100);
        main.LevelUp();
        main.LevelUp(); // level 3: limit 2 + 3 / 2 = 3
        var b = Button(f, 0);
        // Each wait of 5.1 seconds outlasts the cool-down of 5, so the fourth click can only fail
        // on the limit. Three purchases are charged, not four.
        for (int i = 0; i < 4; i++)
        {
            b.OnClickBuy();
            f.Run(5.1f);
        }
        Assert.Equal(3, f.Heroes.CountHero(0));
        Assert.Equal(10000 - 3 * 50, f.Coin);
        Assert.Equal(3, b.Allowed);
        b.OnClickBuy();
        var toast = f.Open<Toast_Simple>().Last();
        Assert.Equal("You already had 3 of this trop, let try another trop!, Build or upgrade the house for more trops!", toast.TEXT!.Value);
    }

    [Fact]
    public void Farmers_are_limited_by_the_main_house_level_and_cool_down()
    {
        using var f = new VillageFixture(withBar: true);
        f.SetCoin(10000);
        var b = FarmerButton(f);
        b.OnClickBuy();
        b.OnClickBuy(); // within its 7 s
        Assert.Equal(2, f.Mine.FARMER.Count);
        // The first click made two farmers. Three of these six tries raise the count to 5, and the
        // rest meet the limit, since 7.05 seconds clear the cool-down each time.
        for (int i = 0; i < 6; i++)
        {
            f.Run(7.05f);
            b.OnClickBuy();
        }
        Assert.Equal(5, f.Mine.FARMER.Count); // 4 + main house level 1
        Assert.Equal("You have maximum 5 miner, upgrade your main house for more", f.Open<Toast_Simple>().Last().TEXT!.Value);
        // Level 2 lifts the limit to 4 + 2 = 6, which leaves room for exactly one more farmer.
        f.House(100).LevelUp();
        f.Run(7.05f);
        b.OnClickBuy();
        Assert.Equal(6, f.Mine.FARMER.Count);
    }

    [Fact]
    public void A_new_battle_starts_without_cool_downs()
    {
        var store = new MemoryPrefsStore();
        using (var f = new VillageFixture(store, withBar: true))
        {
            f.SetCoin(1000);
            // Puts the purchases near second 20, far ahead of the next battle's clock, so a time
            // carried over would show as a cool-down.
            f.Run(20f);
            FarmerButton(f).OnClickBuy();
            Button(f, 0).OnClickBuy();
        }
        // The next scene's clock starts again from zero; stored times of the last battle must not block it.
        using var again = new VillageFixture(store, withBar: true);
        again.SetCoin(1000);
        Assert.False(FarmerButton(again).IsCoolingDown);
        Assert.False(Button(again, 0).IsCoolingDown);
        Assert.Equal(0f, Button(again, 0).IMAGE_ICON_CD!.FillAmount);
    }
}
