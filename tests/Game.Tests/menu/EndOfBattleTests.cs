/*
 * Opens the win and lose windows in a MenuFixture and checks what they show, what they store and
 * where their buttons lead. UserInfo and MenuFlow are static, so each test creates the fixture
 * first, then sets progress, mode and mission, and then opens the window, because opening is what
 * grants rewards and updates records. Passing one store to two fixtures in turn imitates a
 * restart.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class EndOfBattleTests
{
    // Missions 0 to 4 have a reward base of 10.
    [Theory]
    [InlineData("TWWin", false, 1, 0, 10, 3)]   // first clear: the win already moved the frontier past the mission
    [InlineData("TWWin", false, 0, 0, 10, 10)]  // the frontier did not move: the whole base
    [InlineData("TWWin", false, 4, 2, 10, 3)]   // a replay of an older mission
    [InlineData("TWLose", false, 0, 0, 5, 2)]
    [InlineData("TWWin", true, 3, 0, 0, 0)]     // survival grants nothing
    [InlineData("TWLose", true, 3, 0, 0, 0)]
    public void Rewards_are_shown_and_stored_at_once(string window, bool survival, int frontier, int played, int exp, int prism)
    {
        // Outlives the first fixture, which is disposed before the second one reads the same
        // store.
        var store = new CountingStore();
        using (var f = new MenuFixture(store))
        {
            UserInfo.MISSION.SetAndSave(frontier);
            // A nonzero start shows that exp is added, not overwritten: a won mission 0 ends at
            // 110.
            UserInfo.PLAYER_EXP.SetAndSave(100);
            // Survival must still hold after SetMissionPlay, or the rows expecting 0 would be paid
            // like a mission.
            if (survival) MenuFlow.ChooseSurvival();
            MenuFlow.SetMissionPlay(played, played);
            var board = f.Open<TWBoard>(window);
            // The two windows have the same labels but no shared type for them, hence a cast per
            // window.
            var texts = window == "TWWin"
                ? (((TWWinSimple)board).TEXT_EXP!, ((TWWinSimple)board).TEXT_PRISM!)
                : (((TWLoseSimple)board).TEXT_EXP!, ((TWLoseSimple)board).TEXT_PRISM!);
            Assert.Equal(exp.ToString(), texts.Item1.Value);
            Assert.Equal(prism.ToString(), texts.Item2.Value);
            f.Settle();
        }
        // A restart reads back what the window wrote.
        using var again = new MenuFixture(store);
        Assert.Equal(100 + exp, UserInfo.PLAYER_EXP.Get());
        Assert.Equal(prism, UserCurrency.PRISM.Get());
    }

    [Theory]
    [InlineData("TWWin")]
    [InlineData("TWLose")]
    public void A_tied_score_leaves_the_best_unwritten_and_a_higher_one_replaces_it(string window)
    {
        var store = new CountingStore();
        using var f = new MenuFixture(store);
        UserInfo.SCORE_BEST.SetAndSave(500);
        // Read after SetAndSave, which is itself a write, so that just the windows' writes are
        // compared.
        int before = store.WritesOf(UserInfo.SCORE_BEST.KEY);
        MenuFlow.SCORE = 500;
        f.Open<TWBoard>(window);
        // The stored value would be 500 either way; the write count is what shows that a tie
        // writes nothing.
        Assert.Equal(before, store.WritesOf(UserInfo.SCORE_BEST.KEY));

        MenuFlow.SCORE = 501;
        f.Open<TWBoard>(window);
        // Exactly one more write: 501 beats 500 and is saved once.
        Assert.Equal(before + 1, store.WritesOf(UserInfo.SCORE_BEST.KEY));
        Assert.Equal(501, UserInfo.SCORE_BEST.Get());
    }

    [Theory]
    [InlineData(false, 3, 7, 7)]
    [InlineData(false, 9, 7, 9)]
    [InlineData(true, 3, 25, 25)]   // survival rewards nothing but still keeps the stage
    public void A_loss_keeps_the_best_stage(bool survival, int best, int reached, int expected)
    {
        using var f = new MenuFixture();
        UserInfo.STAGE_BEST.SetAndSave(best);
        if (survival) MenuFlow.ChooseSurvival();
        // Must be set before the window opens, as that is when the larger of best and reached is
        // kept: 3 and 7 give 7, 9 and 7 give 9.
        MenuFlow.StageForTests = reached;
        f.Open<TWLoseSimple>("TWLose");
        Assert.Equal(expected, UserInfo.STAGE_BEST.Get());
    }

    [Fact]
    public void A_win_does_not_touch_the_best_stage()
    {
        using var f = new MenuFixture();
        // Stage 12 would beat the initial 0, so a win window that updated the record would be
        // caught.
        MenuFlow.StageForTests = 12;
        f.Open<TWWinSimple>("TWWin");
        Assert.Equal(0, UserInfo.STAGE_BEST.Get());
    }

    [Theory]
    [InlineData(42, "42s")]
    [InlineData(75, "01:15")]
    public void The_time_is_whole_seconds_since_the_battle_started(int seconds, string shown)
    {
        using var f = new MenuFixture();
        f.Step(30);
        // The extra half second keeps the result away from a whole-second edge: 75.5 elapsed is
        // cut to 75 and shown as 01:15, and 42.5 becomes 42s.
        MenuFlow.TIME_START = Time.time - seconds - 0.5f;
        var w = f.Open<TWWinSimple>("TWWin");
        Assert.Equal(seconds, MenuFlow.TIME);
        Assert.Equal(shown, w.TEXT_TIME!.Value);
    }

    [Fact]
    public void Win_buttons_lead_to_the_menu_and_to_mission_selection()
    {
        using var f = new MenuFixture();
        var win = f.Open<TWWinSimple>("TWWin");
        f.Click(win, "ButtonNext");
        f.Settle();
        Assert.NotNull(TWSelectLevel.I);
        // The win window stays alive behind mission selection, so its ButtonBack can be clicked
        // once ButtonX has closed the selection.
        Assert.NotNull(win.gameObject);

        f.Click(TWSelectLevel.I!, "ButtonX");
        f.Settle();
        f.Click(win, "ButtonBack");
        f.Step();
        Assert.Equal(MenuScene.Name, f.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Replay_loads_the_battle_again_with_the_same_mission()
    {
        using var f = new MenuFixture();
        MenuFlow.SetMissionPlay(3, 3);
        var lose = f.Open<TWLoseSimple>("TWLose");
        f.Click(lose, "ButtonReplay");
        f.Step();
        Assert.True(f.BattleLoaded);
        // Mission and mode are kept across the scene load; a reset would replay the wrong battle.
        Assert.Equal(3, MenuFlow.MISSION_PLAY);
        Assert.True(MenuFlow.IsMission);
    }
}
