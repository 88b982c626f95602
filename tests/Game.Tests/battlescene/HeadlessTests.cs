/*
 * Runs complete bot battles without a window and checks how they are reported: the outcome, the
 * printed line, the exit code and the saved progress. Run prints the line and returns a code,
 * while Play hands back the result object; both take their seed, limits and store from
 * HeadlessOptions.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class HeadlessTests
{
    [Fact]
    public void The_bot_wins_mission_0_and_the_profile_moves_on()
    {
        // The test keeps hold of the store so that it can load a second profile from it later.
        var store = new MemoryPrefsStore();
        var output = new StringWriter();
        int code = HeadlessBattle.Run(new HeadlessOptions { Mission = 0, Store = store, Output = output, MaxSeconds = 1200 });

        Assert.Equal(0, code);
        Assert.False(Autoplay.IsEnabled);
        var line = output.ToString().Trim();
        Assert.Matches(@"^battle: win mission=0 wave=5/5 score=\d+ seconds=\d+\.\d$", line);
        Assert.Equal(1, UserInfo.MISSION.Get());
        // Written through to the store: a restart reads the progress back.
        ProfileTestReset.Fresh(store);
        // Fresh has replaced the profile in memory, so this 1 can only have come from the store.
        Assert.Equal(1, UserInfo.MISSION.Get());
    }

    [Fact]
    public void A_survival_run_ends_in_a_loss_with_a_score()
    {
        var result = HeadlessBattle.Play(new HeadlessOptions { Survival = true, MaxSeconds = 3600 });

        Assert.Equal(HeadlessBattle.LOSE, result.Outcome);
        Assert.True(result.Score > 0);
        Assert.True(result.Wave >= 1);
        Assert.StartsWith("battle: lose mission=", result.Line);
    }

    [Fact]
    public void A_run_stopped_by_its_time_limit_says_so()
    {
        var output = new StringWriter();
        int code = HeadlessBattle.Run(new HeadlessOptions { Survival = true, UntilSeconds = 30, Output = output });
        // Reaching UntilSeconds is a requested stop, so the exit code is 0 although the outcome
        // reads timeout.
        Assert.Equal(0, code);
        Assert.Matches(@"^battle: timeout mission=1 wave=\d+/20 score=\d+ seconds=30\.0$", output.ToString().Trim());
    }

    [Fact]
    public void The_same_seed_replays_the_same_battle()
    {
        var a = HeadlessBattle.Play(new HeadlessOptions { Mission = 4, Seed = 5 });
        var b = HeadlessBattle.Play(new HeadlessOptions { Mission = 4, Seed = 5 });
        // The line carries wave, score and seconds, so equality also shows that nothing from the
        // first run leaks into the second.
        Assert.Equal(a.Line, b.Line);
    }
}
