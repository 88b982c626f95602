/*
 * Exercises the start and end of a battle on the GamePlay scene, stepped by hand through
 * BattleSceneFixture. The tests launch a mission, run a few frames so the scene exists, then call
 * Win or Lose directly and read the outcome from static profile state. They hold three rules: the
 * first result called is the one that counts, a win moves progress only when the record played
 * matches the profile's mission, and a start resets coins and score.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class BattleEndTests
{
    // An end window either opens (its template is registered) or logs its missing template.
    private static int Opened(MemoryLogSink log, string window)
    {
        var open = new List<TWBoard>();
        Runtime.Current.World.FindAll(open);
        return open.Count(w => w.name == window) + log.Entries.Count(e => e.Message == "khong ton tai prefap:TW/" + window);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_ends_once_whichever_of_win_and_lose_comes_first(bool winFirst)
    {
        var f = BattleSceneFixture.Mission(7, userMission: 7);
        f.Run(0.1f);
        int maxBefore = UserInfo.MISSION_MAX.Get();
        var log = Log.Capture();
        if (winFirst) { f.GamePlay.Win(); f.GamePlay.Lose(); f.GamePlay.Win(); }
        else { f.GamePlay.Lose(); f.GamePlay.Win(); f.GamePlay.Lose(); }
        Assert.True(f.GamePlay.IS_END_MISSTION);

        // Only 1.9 s have passed since the result, so neither window may be there yet; by 3.1 s
        // exactly one must be.
        f.Run(1.9f);
        Assert.Equal(0, Opened(log, "TWWin") + Opened(log, "TWLose"));
        f.Run(1.2f);
        Log.RemoveSink(log);
        // The end windows come with the menu; until then the window manager logs the missing template.
        Assert.Equal(winFirst ? 1 : 0, Opened(log, "TWWin"));
        Assert.Equal(winFirst ? 0 : 1, Opened(log, "TWLose"));
        Assert.Equal(winFirst ? 8 : 7, UserInfo.MISSION.Get());
        // A win lifts the maximum to 8 but must not lower a higher one; a loss leaves it as it
        // was.
        Assert.Equal(winFirst ? Math.Max(8, maxBefore) : maxBefore, UserInfo.MISSION_MAX.Get());
    }

    [Theory]
    [InlineData(7, 7, 8)]
    [InlineData(5, 7, 7)]
    [InlineData(105, 105, 106)]
    [InlineData(104, 105, 105)]
    [InlineData(109, 110, 110)]
    public void A_win_advances_progress_only_from_the_newest_record(int recordPlayed, int userMission, int after)
    {
        var f = new BattleSceneFixture(userMission: userMission);
        // Above mission 100 the record is drawn from 100..109; the rule looks at the record, not the number.
        BattleLauncher.StartMission(recordPlayed > 100 ? 150 : recordPlayed);
        // Set after the launch and before the first frames, so the case does not hang on the draw:
        // record 104 against mission 105 stays at 105, while 105 against 105 gives 106.
        EnemyManager.MISSION_PLAY_LOAD_DATA = recordPlayed;
        f.Run(0.1f);
        f.GamePlay.Win();
        Assert.Equal(after, UserInfo.MISSION.Get());
        Assert.True(UserInfo.MISSION_MAX.Get() >= after);
    }

    [Fact]
    public void Every_battle_starts_with_300_coins_and_a_zero_score()
    {
        var f = new BattleSceneFixture();
        // Values a start must overwrite: without the reset the checks below would still read 1234
        // and 99.
        UserCurrency.COIN.SetAndSave(1234);
        GamePlay.SCORE = 99;
        BattleLauncher.StartMission(2);
        f.Run(0.1f);
        Assert.Equal(300, UserCurrency.COIN.Get());
        Assert.Equal(0, GamePlay.SCORE);
    }
}
