/*
 * Drives whole battles frame by frame and checks what the player sees through live scene objects:
 * the current hint, the sprite on a health bar, the height of bodies and bars, the sibling order
 * of the damage numbers. Settings, coins and managers are static, so a test builds its fixture
 * before it touches them, and must run at least one frame after a change before reading the
 * result.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

/// <summary>What helps a player read the battle: the first-battle hints, the colour-blind bars, heroes spread apart, numbers under the bars.</summary>
public sealed class BattleReadingTests : IDisposable
{
    const float Dt = 1f / 60;

    /// <summary>
    /// xUnit makes a new instance per test and disposes it afterwards, so this also runs when an
    /// assertion has failed.
    /// </summary>
    public void Dispose() => TO.ResetForTests();

    /// <summary>
    /// Searches the world again on each use, because loading another battle replaces the scene's
    /// objects; it must not be used once the hints are gone.
    /// </summary>
    static FirstBattleHints Hints => FindOne<FirstBattleHints>()!;

    static T? FindOne<T>() where T : class
    {
        var all = new List<T>();
        Runtime.Current.World.FindAll(all);
        return all.FirstOrDefault();
    }

    [Fact]
    public void Hints_come_in_order_each_gone_once_done_and_stay_done_in_the_next_battle()
    {
        var f = BattleSceneFixture.Mission(0);
        f.Run(0.5f);
        Assert.Equal(0, Hints.Current);
        Assert.Contains("build a house", Hints.TEXT!.Value);

        // Recruiting first is remembered, but the house comes first.
        UserCurrency.COIN.SetAndSave(5000);
        // This purchase meets the second hint (bit 1) while the first is still showing, so Current
        // has to stay 0.
        UI_House.I!.LIST[1].TryBuy();
        f.Run(0.3f);
        Assert.Equal(0, Hints.Current);
        // Levelling up a house that is neither ID 100 nor a tower meets hint 0. Hint 1 was already
        // met, so Current jumps from 0 straight to 2.
        HouseManager.I!.HOUSES.First(h => h.ID != 100 && !h.IsTower).LevelUp();
        f.Run(0.3f);
        Assert.Equal(2, Hints.Current);
        Assert.Equal(0b011, PlayerSettings.HintsDone);

        UI_House.I!.LIST[0].TryBuy(); // a farmer, though the drag hint still shows
        f.Run(0.3f);
        Assert.Equal(2, Hints.Current);
        // HintsDone holds one bit per hint: 0, 1 and 3 are set, and bit 2 stays clear because the
        // drag has not been done.
        Assert.Equal(0b1011, PlayerSettings.HintsDone);

        Hints.OnClickSkip();
        f.Run(0.1f);
        Assert.Equal(-1, Hints.Current);
        Assert.False(Hints.PANEL!.ActiveSelf);

        // Skipping has to outlast the battle: the same mission on the same profile now creates no
        // hints object at all.
        BattleLauncher.StartMission(0);
        f.Run(0.3f);
        Assert.Null(FindOne<FirstBattleHints>());
    }

    [Fact]
    public void A_player_who_has_won_a_mission_gets_no_hints()
    {
        var f = BattleSceneFixture.Mission(0, userMission: 1);
        f.Run(0.5f);
        Assert.Null(FindOne<FirstBattleHints>());
    }

    [Fact]
    public void Colour_blind_bars_are_blue_and_orange_and_follow_the_switch_at_once()
    {
        var f = new BattleSceneFixture();
        // The checks compare sprite names, so the four fills are registered before the battle
        // builds its bars.
        foreach (var name in new[] { "UI/bar_fill_green", "UI/bar_fill_red", "UI/bar_fill_blue", "UI/bar_fill_gold" })
            Resources.RegisterSprite(new Sprite(name, 100, 14));
        BattleLauncher.StartMission(0);
        UserCurrency.COIN.SetAndSave(5000);
        var hero = HeroManager.I!.AddHero(zk_heroTable.getzk_heroByID(0)!)!;
        f.RunUntilSpawned(15);
        var enemy = f.Enemies.ENEMIES[0];
        Assert.False(hero.HEARTBAR!.ColourBlindShown);
        Assert.Equal("UI/bar_fill_green", hero.HEARTBAR.SPRITE_FORCE!.Sprite?.Name);

        PlayerSettings.ColourBlind = true;
        // One frame is enough for the switch to show: the hero's green turns blue and the enemy's
        // red turns gold.
        f.Run(Dt);
        Assert.Equal("UI/bar_fill_blue", hero.HEARTBAR.SPRITE_FORCE.Sprite?.Name);
        Assert.Equal("UI/bar_fill_gold", enemy.HEARTBAR!.SPRITE_FORCE!.Sprite?.Name);

        PlayerSettings.ColourBlind = false;
        f.Run(Dt);
        Assert.False(hero.HEARTBAR.ColourBlindShown);

        // A bar hidden while the switch flips shows the new palette when it comes back.
        var bar = enemy.HEARTBAR.gameObject;
        bar.SetActive(false);
        PlayerSettings.ColourBlind = true;
        f.Run(Dt);
        // An inactive bar is not refreshed, so it still carries the old red although the setting
        // is already on.
        Assert.Equal("UI/bar_fill_red", enemy.HEARTBAR.SPRITE_FORCE.Sprite?.Name);
        bar.SetActive(true);
        f.Run(Dt);
        Assert.Equal("UI/bar_fill_gold", enemy.HEARTBAR.SPRITE_FORCE.Sprite?.Name);
        Assert.Equal("UI/bar_fill_blue", hero.HEARTBAR.SPRITE_FORCE.Sprite?.Name);
        PlayerSettings.ColourBlind = false;
    }

    [Fact]
    public void Heroes_on_one_spot_are_drawn_apart_in_depth_while_they_stand_where_they_are()
    {
        var f = BattleSceneFixture.Mission(0);
        var kind = zk_heroTable.getzk_heroByID(0)!;
        var heroes = Enumerable.Range(0, 3).Select(_ => HeroManager.I!.AddHero(kind)!).ToList();
        var spot = new Vector3(6f, -0.5f, -0.5f);
        f.Run(0.1f);
        foreach (var h in heroes)
        {
            h.transform.Position = spot;
            // With HEROAUTO off the heroes hold the shared spot; otherwise their own movement
            // could separate them and hide a missing spread.
            h.HEROAUTO!.Enabled = false;
        }
        f.Run(1f);

        var bodies = heroes.Select(h => h.MY_BODY!.transform.Position.Y).OrderBy(y => y).ToList();
        var bars = heroes.Select(h => h.HEARTBAR!.transform.Position.Y).OrderBy(y => y).ToList();
        // Sorting puts neighbours side by side, so checking each adjacent pair covers every pair:
        // three bodies span more than 0.30 in all.
        for (int i = 1; i < bodies.Count; i++)
        {
            Assert.True(bodies[i] - bodies[i - 1] > 0.15f, $"bodies {string.Join(", ", bodies)}");
            Assert.True(bars[i] - bars[i - 1] > 0.15f, $"bars {string.Join(", ", bars)}");
        }
        // The spread must come from the drawn body and bar, not from moving the hero sideways: X
        // still matches the spot to three decimals.
        Assert.All(heroes, h => Assert.Equal(spot.X, h.transform.Position.X, 3));
    }

    [Fact]
    public void Damage_numbers_draw_under_every_bar_and_button_of_the_battle()
    {
        BattleSceneFixture.Mission(0).Run(0.2f);
        var popups = TextPopupManager.I!;
        // Siblings are drawn in order, so index 0 puts the numbers beneath everything else under
        // the same parent.
        Assert.Equal(0, popups.transform.GetSiblingIndex());
    }
}
