using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

/// <summary>
/// The player's loop driven by pointer events only: menu → Play → mission 1 → battle → "TWWin" → Next →
/// mission 2. The battle here is the fixture's stand-in scene, won the way the battle controller wins
/// (the frontier moves on, then the win window opens).
/// </summary>
public sealed class MenuLoopScenarioTests
{
    private static void WinStandInBattle()
    {
        if (EnemyMissionIsFrontier()) UserInfo.MISSION.PlusAndSave(1);
        TW.AddTWByName_s("TWWin");
    }

    private static bool EnemyMissionIsFrontier() => MenuFlow.MISSION_PLAY_LOAD_DATA >= UserInfo.MISSION.Get();

    private static TWSelectLevelButton Mission(TWSelectLevel w, int shownNumber) =>
        w.BUTTONS.Skip(20).Take(20).Single(b => b.TEXT!.Value == shownNumber.ToString());

    [Fact]
    public void Menu_to_mission_1_to_a_win_and_on_to_mission_2()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();

        f.Click(menu, "ButtonPlay");
        f.Settle();
        var select = TWSelectLevel.I!;
        Assert.True(Mission(select, 1).IsNext);
        Assert.True(Mission(select, 2).is_lock);

        f.ClickAt(MenuFixture.Centre(Mission(select, 1).gameObject));
        Assert.True(f.BattleLoaded);
        Assert.Equal(0, MenuFlow.MISSION_PLAY);
        Assert.NotNull(GameObject.Find(MenuFixture.BattleMarker));

        f.Step(30);
        WinStandInBattle();
        f.Settle();
        var win = Runtime.Current.World.FindFirst<TWWinSimple>()!;
        Assert.Equal("10", win.TEXT_EXP!.Value);
        Assert.Equal("3", win.TEXT_PRISM!.Value);

        f.Click(win, "ButtonNext");
        f.Settle();
        select = TWSelectLevel.I!;
        Assert.False(Mission(select, 1).is_lock);
        Assert.True(Mission(select, 2).IsNext);

        f.ClickAt(MenuFixture.Centre(Mission(select, 2).gameObject));
        Assert.True(f.BattleLoaded);
        Assert.Equal(1, MenuFlow.MISSION_PLAY);
        Assert.Equal(3, UserCurrency.PRISM.Get());
    }
}
