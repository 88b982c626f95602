using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

/// <summary>
/// The whole loop on the game's own scenes, by pointer events only: menu → Play → mission 1 → a battle the
/// bot wins → "TWWin" → Next → mission 2 can be played.
/// </summary>
public sealed class BattleLoopScenarioTests
{
    private static TWSelectLevelButton Mission(TWSelectLevel w, int shownNumber) =>
        w.BUTTONS.Skip(20).Take(20).Single(b => b.TEXT!.Value == shownNumber.ToString());

    [Fact]
    public void Menu_to_mission_1_won_by_the_bot_and_on_to_mission_2()
    {
        using var f = new MenuFixture(realBattle: true);
        Rng.Source = new RandomSource(3);
        var menu = f.LoadMenu();
        f.Click(menu, "ButtonPlay");
        f.Settle();
        f.ClickAt(MenuFixture.Centre(Mission(TWSelectLevel.I!, 1).gameObject));
        Assert.True(f.BattleLoaded);
        Assert.NotNull(GamePlay.I);
        Assert.Equal(0, MenuFlow.MISSION_PLAY);

        // The bot plays; the pointer waits off the screen.
        f.Runtime.Input.MovePointer(new Vector2(-1000, -1000));
        TWWinSimple? win = null;
        Assert.True(f.Runtime.RunUntil(() => (win = Runtime.Current.World.FindFirst<TWWinSimple>()) != null, 1500, MenuFixture.Dt),
            "the bot did not win mission 1");
        Assert.Equal(1, UserInfo.MISSION.Get());
        f.Settle();
        Assert.Equal("10", win!.TEXT_EXP!.Value);

        f.Click(win, "ButtonNext");
        f.Settle();
        var select = TWSelectLevel.I!;
        Assert.True(Mission(select, 2).IsNext);
        f.ClickAt(MenuFixture.Centre(Mission(select, 2).gameObject));
        Assert.True(f.BattleLoaded);
        Assert.Equal(1, MenuFlow.MISSION_PLAY);
        Assert.Null(Runtime.Current.World.FindFirst<TWWinSimple>());
    }
}
