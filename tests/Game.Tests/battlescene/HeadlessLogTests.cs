using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class HeadlessLogTests
{
    // Played by the bot as the command line does, from the first campaign missions to the endless ones and a
    // long survival run; none of them may log an error on its way.
    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(false, 5, 0f)]
    [InlineData(false, 12, 0f)]
    [InlineData(false, 25, 0f)]
    [InlineData(false, 60, 0f)]
    [InlineData(false, 101, 0f)]
    [InlineData(true, 0, 900f)]
    public void A_bot_battle_logs_no_errors(bool survival, int mission, float until)
    {
        using var log = Log.Capture();
        var result = HeadlessBattle.Play(new HeadlessOptions
        {
            Survival = survival, Mission = mission, UntilSeconds = until, Seed = 7, ShowLog = true, MaxSeconds = 1800,
        });
        if (!survival) Assert.NotEqual(HeadlessBattle.TIMEOUT, result.Outcome);
        Assert.Empty(log.ErrorLines);
    }
}
