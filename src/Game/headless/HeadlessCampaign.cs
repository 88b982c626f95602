using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The bot's campaign: missions in order from a fresh profile, each battle played by the autoplay bot to its
/// end window (which pays the battle's PRISM), and between battles the PRISM spent on the levels of the
/// heroes that took the field and the best items worn, through the same operations as the hero and
/// equipment windows. Stops after the asked number of battles or three losses in a row and ends with one
/// line: "campaign: frontier=F battles=B wins=W prism_spent=P".
/// </summary>
public static class HeadlessCampaign
{
    public const int LOSSES_IN_A_ROW = 3;
    /// <summary>Battle seconds after the end for the end window to open and pay (it opens 3 s after a win).</summary>
    public const float END_WINDOW_SECONDS = 4f;
    /// <summary>A battle that has not ended after this long counts as lost.</summary>
    public const float BATTLE_LIMIT_SECONDS = 3600f;

    public static int Run(HeadlessOptions options, int battles)
    {
        var result = Play(options, battles);
        (options.Output ?? Console.Out).WriteLine(result.Line);
        return 0;
    }

    public static CampaignResult Play(HeadlessOptions options, int battles)
    {
        ArgumentNullException.ThrowIfNull(options);
        var sinks = Log.Sinks.ToArray();
        bool autoplay = Autoplay.IsEnabled;
        if (!options.ShowLog) Log.ClearSinks();
        try
        {
            return Campaign(options, battles);
        }
        finally
        {
            if (!autoplay) Autoplay.Disable();
            if (!options.ShowLog)
            {
                Log.ClearSinks();
                foreach (var s in sinks) Log.AddSink(s);
            }
        }
    }

    private static CampaignResult Campaign(HeadlessOptions options, int battles)
    {
        var runtime = HeadlessBattle.Prepare(options);
        var coach = new CampaignCoach();
        var battleOptions = new HeadlessOptions
        {
            Autoplay = options.Autoplay,
            UntilSeconds = options.UntilSeconds > 0 ? options.UntilSeconds : BATTLE_LIMIT_SECONDS,
            Dt = options.Dt,
            Visuals = options.Visuals,
        };
        int played = 0, wins = 0, lossesInARow = 0;
        var results = new List<HeadlessResult>();
        while (played < battles && lossesInARow < LOSSES_IN_A_ROW)
        {
            coach.SpendBetweenBattles();
            // Replays the frontier mission until it falls, as a player would.
            var mission = new HeadlessOptions
            {
                Mission = UserInfo.MISSION.Get(),
                Autoplay = battleOptions.Autoplay,
                UntilSeconds = battleOptions.UntilSeconds,
                Dt = battleOptions.Dt,
                Visuals = battleOptions.Visuals,
            };
            HeadlessBattle.Launch(mission);
            var result = HeadlessBattle.Drive(runtime, mission, coach.WatchField);
            // The end window opens a few seconds after the end and pays the battle's PRISM.
            runtime.RunFor(END_WINDOW_SECONDS, mission.Dt);
            coach.WatchField();
            results.Add(result);
            played++;
            if (result.Won)
            {
                wins++;
                lossesInARow = 0;
            }
            else
            {
                lossesInARow++;
            }
            (options.Progress ?? TextWriter.Null).WriteLine(result.Line);
        }
        return new CampaignResult(UserInfo.MISSION.Get(), played, wins, coach.PrismSpent, results);
    }
}
