/*
 * Checks the life of village buildings: buying, levelling, shooting, falling and coming back in a
 * later battle. Most tests go through the HouseManager, either by a tap and the Yes of its
 * question or by BuyHouse directly; others call LevelUp, Die or HitMe on the building. House
 * levels last for one battle, while tower levels are stored in UserInfo.TOWER_LEVEL by slot. Tests
 * about persistence therefore build two fixtures on one MemoryPrefsStore, the second standing for
 * the next battle.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.village;

public sealed class HouseTests
{
    [Fact]
    public void Village_starts_with_the_main_house_standing_and_everything_else_unbuilt()
    {
        using var f = new VillageFixture();
        var ids = f.Houses.HOUSES.Select(h => h.ID).ToArray();
        // Both towers carry record id 110 and differ only by SAVE_ID, so a lookup by id finds the
        // first tower and a particular one needs its slot.
        Assert.Equal([100, 101, 102, 103, 110, 110], ids);
        // The house with record id d is entry d - 100: the house bar relies on it.
        for (int d = 100; d <= 103; d++) Assert.Equal(d, f.Houses.HOUSES[d - 100].ID);
        Assert.Equal([0, 1], f.Houses.HOUSES.Where(h => h.IsTower).Select(h => h.SAVE_ID).ToArray());

        var main = f.House(100);
        Assert.Equal(1, main.LEVEL);
        Assert.Equal(main.ENTITYINFO!.HP_MAX, main.ENTITYINFO.HP);
        Assert.NotNull(main.HEARTBAR);
        Assert.Same(main.SPRITE_NORMAL, main.IMAGE!.Sprite);
        foreach (var h in f.Houses.HOUSES.Skip(1))
        {
            Assert.Equal(0, h.LEVEL);
            Assert.Same(h.SPRITE_LEVEL_0, h.IMAGE!.Sprite);
            Assert.True(h.ARROW_GUIDE_DOWN!.ActiveSelf);
        }
    }

    [Fact]
    public void A_house_is_bought_only_after_its_required_house_stands()
    {
        using var f = new VillageFixture();
        f.SetCoin(1000);
        var arlia = f.House(102);
        var namek = f.House(103); // needs Arlia House

        Assert.True(f.Tap(VillageFixture.Middle(namek)));
        var question = f.Question();
        Assert.Equal("Do you want to build Namek House with 400 COIN?", VillageFixture.TextOf(question));
        Assert.Equal("400", question.TEXT!.Value);
        Assert.True(question.coin!.ActiveSelf);
        // The tap asks its question even though the required house is missing; the requirement is
        // checked on Yes. Level and purse must both be untouched when the warning appears.
        question.ClickYES();
        Assert.Equal(0, namek.LEVEL);
        Assert.Equal(1000, f.Coin);
        var warning = Assert.Single(f.Open<TWWarning>());
        Assert.Equal("You need to build Arlia House first !!", VillageFixture.TextOf(warning));
        warning.ClickYES();
        f.Run(0.2f);

        Assert.True(f.Tap(VillageFixture.Middle(arlia)));
        f.Question().ClickYES();
        Assert.Equal(1, arlia.LEVEL);
        // Arlia House costs 200, so 1000 becomes 800; Namek House then takes 400 and leaves 400.
        Assert.Equal(800, f.Coin);
        Assert.False(arlia.ARROW_GUIDE_DOWN!.ActiveSelf);
        Assert.Same(arlia.SPRITE_NORMAL, arlia.IMAGE!.Sprite);

        f.Run(0.2f);
        Assert.True(f.Tap(VillageFixture.Middle(namek)));
        f.Question().ClickYES();
        Assert.Equal(1, namek.LEVEL);
        Assert.Equal(400, f.Coin);

        // A second Yes on the same question does not pay again.
        f.Houses.click_yes();
        Assert.Equal(400, f.Coin);
    }

    [Fact]
    public void A_house_the_purse_cannot_pay_for_stays_unbuilt()
    {
        using var f = new VillageFixture();
        // One coin short of the price of 100, the closest case that must be refused.
        f.SetCoin(99);
        var refused = new List<(CurrentTYpe, int)>();
        UserCurrency.OnRefused += (t, v) => refused.Add((t, v));
        Assert.False(f.Houses.BuyHouse(f.House(101)));
        Assert.Equal(0, f.House(101).LEVEL);
        Assert.Equal(99, f.Coin);
        // The refusal reports the currency and the full price asked, 100, not the single coin that
        // is missing.
        Assert.Equal([(CurrentTYpe.COIN, 100)], refused);
    }

    [Fact]
    public void A_tower_is_paid_in_prism_and_its_level_is_saved()
    {
        using var f = new VillageFixture();
        f.SetPrism(500);
        var tower = f.Tower(1);
        Assert.True(f.Tap(VillageFixture.Middle(tower)));
        var question = f.Question();
        Assert.Equal("Do you want to build Defend Tower with 400 PRISM?  \n(The level of towers won't reset after each stage)", VillageFixture.TextOf(question));
        Assert.True(question.prism!.ActiveSelf);
        question.ClickYES();
        Assert.Equal(1, tower.LEVEL);
        Assert.Equal(100, f.Prism);
        // The level is stored under the tower's own slot; slot 0 must stay 0 although both towers
        // share a record id.
        Assert.Equal(1, UserInfo.TOWER_LEVEL.Get(1));
        Assert.Equal(0, UserInfo.TOWER_LEVEL.Get(0));
    }

    [Fact]
    public void A_tower_built_in_an_earlier_battle_returns_at_its_saved_level_and_shoots()
    {
        var store = new MemoryPrefsStore();
        // This battle only prepares the profile on the shared store. The level has to be saved
        // before the second village is built, because the towers take their level at that point.
        using (var first = new VillageFixture(store))
        {
            UserInfo.TOWER_LEVEL.SetAndSave(0, 3);
        }
        using var f = new VillageFixture(store);
        var tower = f.Tower(0);
        Assert.Equal(3, tower.LEVEL);
        Assert.Equal(tower.ENTITYINFO!.HP_MAX, tower.ENTITYINFO.HP);
        // The expected maximum is worked out afresh from the tower's record at level 3, so a tower
        // that shows level 3 but keeps level 1 stats would fail.
        Assert.Equal(new EntityInfo(tower.ZK_ENTITY!, 3).HP_MAX, tower.ENTITYINFO.HP_MAX);
        Assert.Equal(0, f.Tower(1).LEVEL);

        var p = tower.transform.Position;
        // The enemy stands 2 units to the side without behaviour of its own, and no hero is
        // placed, so lost HP has to come from the tower.
        var enemy = f.AddEnemy(1000, new Vector3(p.X + 2f, p.Y, p.Y));
        int hp = enemy.ENTITYINFO!.HP;
        f.Run(1.5f);
        Assert.True(enemy.ENTITYINFO.HP < hp);
    }

    /// <summary>
    /// Repeats the shooting setup with a tower at level 0. The distance and the 1.5 seconds match,
    /// so the level is what decides between a hit and none.
    /// </summary>
    [Fact]
    public void An_unbuilt_tower_does_not_shoot()
    {
        using var f = new VillageFixture();
        var tower = f.Tower(0);
        var p = tower.transform.Position;
        var enemy = f.AddEnemy(1000, new Vector3(p.X + 2f, p.Y, p.Y));
        int hp = enemy.ENTITYINFO!.HP;
        f.Run(1.5f);
        Assert.Equal(hp, enemy.ENTITYINFO.HP);
    }

    /// <summary>
    /// The first sound belongs to the step from level 0 to 1, the second to the step from 1 to 2. A
    /// null means that the first step is silent, as for the tower.
    /// </summary>
    [Theory]
    [InlineData(101, "csof052", "csof085")]
    [InlineData(110, null, "csof085")]
    public void Level_up_sounds(int id, string? first, string second)
    {
        using var f = new VillageFixture();
        var h = f.Houses.HOUSES.First(x => x.ID == id);
        // Played lists every recorded voice, so the record is emptied before each step to leave
        // only that step's sounds.
        f.Audio.Voices.Clear();
        h.LevelUp();
        Assert.Equal(first == null ? [] : [first], f.Played);
        f.Audio.Voices.Clear();
        h.LevelUp();
        Assert.Equal([second], f.Played);
    }

    [Fact]
    public void The_fall_of_a_house_leaves_the_battle_going_and_the_house_rebuildable()
    {
        using var f = new VillageFixture();
        f.SetCoin(500);
        var earth = f.House(101);
        f.Houses.BuyHouse(earth);
        earth.Die();
        Assert.Equal(0, earth.LEVEL);
        Assert.False(f.GamePlay.IS_END_MISSTION);
        Assert.True(earth.ARROW_GUIDE_DOWN!.ActiveSelf);
        Assert.Same(earth.SPRITE_LEVEL_0, earth.IMAGE!.Sprite);
        // The level and picture change at once, but the heart bar is checked only after 1.1
        // seconds, by which time it must be gone.
        f.Run(1.1f);
        Assert.Null(earth.HEARTBAR);
        // Enemies still in range may land a late hit on the ruin; it stays down and nothing breaks.
        earth.HitMe(BattleFixtureStats.Attacker(), BattleFixtureStats.Skill(), false, 2f);
        Assert.Equal(0, earth.LEVEL);

        Assert.True(f.Houses.BuyHouse(earth));
        Assert.Equal(1, earth.LEVEL);
        Assert.NotNull(earth.HEARTBAR);
        // The house is paid for twice at 100 coins, so 500 ends at 300; the fall gives no refund
        // and no free rebuild.
        Assert.Equal(300, f.Coin);
    }

    [Fact]
    public void The_fall_of_the_main_house_loses_the_battle()
    {
        using var f = new VillageFixture();
        var main = f.House(100);
        // With 1 HP left a single hit brings the house down, so the loss is reached through HitMe
        // and not by calling Die.
        main.ENTITYINFO!.HP = 1;
        var enemy = BattleFixtureStats.Attacker();
        main.HitMe(enemy, BattleFixtureStats.Skill(), false, 2f);
        Assert.Equal(0, main.LEVEL);
        Assert.True(f.GamePlay.IS_END_MISSTION);
    }

    [Fact]
    public void A_fallen_tower_answers_a_tap_without_a_question_stays_down_and_returns_next_battle()
    {
        var store = new MemoryPrefsStore();
        using (var first = new VillageFixture(store))
        {
            UserInfo.TOWER_LEVEL.SetAndSave(0, 3);
        }
        using (var f = new VillageFixture(store))
        {
            f.SetPrism(1000);
            var tower = f.Tower(0);
            // The fall sets the tower's level to 0 for this battle but leaves the stored 3 alone.
            // That difference is how a fallen tower is told from one never built, and why the next
            // battle brings it back.
            tower.Die();

            Assert.True(f.Tap(VillageFixture.Middle(tower)));
            Assert.Empty(f.Open<TWWarningYN>());
            Assert.Equal("The tower is destroyed !!", Assert.Single(f.Open<Toast_Simple>()).TEXT!.Value);
            // The answer is a toast, so the flag for an open warning must stay clear.
            Assert.False(TW.IS_WARNING);

            // Not even the Yes of a purchase rebuilds it: that would charge again and reset the saved level.
            Assert.False(f.Houses.BuyHouse(tower));
            Assert.Equal(0, tower.LEVEL);
            Assert.Equal(1000, f.Prism);
            Assert.Equal(3, UserInfo.TOWER_LEVEL.Get(0));
        }
        using var next = new VillageFixture(store);
        Assert.Equal(3, next.Tower(0).LEVEL);
    }

    [Fact]
    public void A_tower_level_up_paid_in_prism_survives_a_restart()
    {
        var store = new MemoryPrefsStore();
        using (var f = new VillageFixture(store, withBar: true))
        {
            f.SetPrism(1000);
            var tower = f.Tower(1);
            f.Houses.BuyHouse(tower);
            var window = VillageWindows.Open("TWTower")!.GetComponent<TWTower>()!;
            // Init ties the window to the building and sets its price, so it has to run before the
            // price is read or the upgrade is clicked.
            window.Init(tower);
            Assert.Equal(TDefine.PriceLarge(1, 400), window.price);
            window.OnClickUpdate();
            Assert.Equal(2, tower.LEVEL);
            // Building takes 400 prism and the step from level 1 to 2 takes 200, half the base
            // price, which leaves 400.
            Assert.Equal(1000 - 400 - 200, f.Prism);
        }
        using var again = new VillageFixture(store);
        Assert.Equal(2, again.Tower(1).LEVEL);
    }

    [Fact]
    public void A_house_level_up_lasts_only_for_the_battle()
    {
        var store = new MemoryPrefsStore();
        using (var f = new VillageFixture(store, withBar: true))
        {
            f.SetCoin(1000);
            var window = VillageWindows.Open("TWHouse")!.GetComponent<TWHouse>()!;
            window.Init(f.House(100));
            Assert.Equal(100, window.price);
            window.OnClickUpdate();
            Assert.Equal(2, f.House(100).LEVEL);
            Assert.Equal(900, f.Coin);
        }
        using var again = new VillageFixture(store);
        // Unlike a tower, the main house begins at level 1 again on the same store, although its
        // upgrade was paid.
        Assert.Equal(1, again.House(100).LEVEL);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(110)]
    public void A_window_opened_before_its_building_fell_takes_no_payment_for_the_ruin(int id)
    {
        using var f = new VillageFixture(withBar: true);
        f.StopFarmers();
        f.SetCoin(5000);
        f.SetPrism(5000);
        var building = f.House(id);
        Assert.True(f.Houses.BuyHouse(building));
        // Taken after the purchase, so the later comparison covers only the upgrade click. For id
        // 110 the building is the tower in slot 0, the slot read here.
        int coin = f.Coin, prism = f.Prism, saved = UserInfo.TOWER_LEVEL.Get(0);

        // The two window types are reduced to one action, so the fall and the click below are the
        // same for a house and a tower.
        Action upgrade;
        if (building.IsTower)
        {
            var w = VillageWindows.Open("TWTower")!.GetComponent<TWTower>()!;
            w.Init(building);
            upgrade = w.OnClickUpdate;
        }
        else
        {
            var w = VillageWindows.Open("TWHouse")!.GetComponent<TWHouse>()!;
            w.Init(building);
            upgrade = w.OnClickUpdate;
        }
        // The order matters: the window was set up for a standing building and still holds it. The
        // click must look at the building's present level, or it would charge for a ruin and
        // overwrite the stored tower level.
        building.Die();
        upgrade();

        Assert.Equal(0, building.LEVEL);
        Assert.Equal((coin, prism), (f.Coin, f.Prism));
        Assert.Equal(saved, UserInfo.TOWER_LEVEL.Get(0));
    }

    [Fact]
    public void The_house_upgrade_price_follows_the_small_multipliers()
    {
        using var f = new VillageFixture(withBar: true);
        var window = VillageWindows.Open("TWHouse")!.GetComponent<TWHouse>()!;
        var arlia = f.House(102); // base price 200
        window.Init(arlia);
        var prices = new List<int>();
        for (int level = 0; level <= 13; level++)
        {
            // Sets the level without payment. GetUpdatePrice works from the building's present
            // level, so one Init serves the whole loop.
            arlia.SetLevel(level);
            prices.Add(window.GetUpdatePrice());
        }
        // Against the base of 200 the factors are 0.5 for levels 0 to 2, 1 for 3 and 4, 2 for 5
        // and 6, 3 for 7 and 8, 5 for 9 and 10, and 6 from 11 to the last level tried, 13.
        Assert.Equal([100, 100, 100, 200, 200, 400, 400, 600, 600, 1000, 1000, 1200, 1200, 1200], prices);
    }

    [Fact]
    public void A_hit_flashes_a_standing_building_which_fades_back_to_white_in_a_fifth_of_a_second()
    {
        using var f = new VillageFixture();
        var main = f.House(100);
        var enemy = f.AddEnemy(1000, new Vector3(9, 0, 0));
        var skill = zk_skillTable.getzk_skillByID(1000)!;
        main.HitMe(enemy, skill, false, 1f);
        f.Run(1f / 60);
        var early = main.IMAGE!.Color;
        Assert.True(early.g < 1f && early.b < early.g, $"a fresh hit shows red, not {early}");
        // About 0.117 seconds after the hit the colour is part of the way back; the next 0.1
        // brings it to 0.217, past the fifth of a second, where it must be exactly white.
        f.Run(0.1f);
        Assert.InRange(main.IMAGE.Color.g, early.g, 1f);
        f.Run(0.1f);
        Assert.Equal(Color.white, main.IMAGE.Color);
        Assert.False(main.Flashing);

        // A second hit starts the flash again.
        main.HitMe(enemy, skill, false, 1f);
        f.Run(1f / 60);
        // One frame after the second hit the colour equals that of the first, so the flash starts
        // from its full strength again.
        Assert.Equal(early, main.IMAGE.Color);
    }
}
