using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Plays a battle without a window, as fast as the machine allows: a fresh runtime on a 1280×720 virtual
/// screen, the game's content, the battle scene, and fixed steps until the battle is won or lost or the
/// time limit passes. Ends with one line: "battle: win|lose|timeout mission=N wave=W/M score=S seconds=T",
/// followed by the battle report's lines when asked.
/// </summary>
public static class HeadlessBattle
{
    public const string WIN = "win";
    public const string LOSE = "lose";
    public const string TIMEOUT = "timeout";

    public static int Run(HeadlessOptions options)
    {
        var result = Play(options);
        var output = options.Output ?? Console.Out;
        output.WriteLine(result.Line);
        if (options.Report && result.Report != null)
            foreach (var line in result.Report.Lines()) output.WriteLine(line);
        return 0;
    }

    /// <summary>Plays the battle and returns how it ended, printing nothing.</summary>
    public static HeadlessResult Play(HeadlessOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var sinks = Log.Sinks.ToArray();
        bool autoplay = Autoplay.IsEnabled;
        if (!options.ShowLog) Log.ClearSinks();
        try
        {
            var runtime = Start(options);
            return Drive(runtime, options);
        }
        finally
        {
            if (!autoplay) Autoplay.Disable();
            BattleSpeed.ClearForced();
            if (!options.ShowLog)
            {
                Log.ClearSinks();
                foreach (var s in sinks) Log.AddSink(s);
            }
        }
    }

    /// <summary>A runtime with the battle scene loaded as the options ask, not yet stepped.</summary>
    public static Runtime Start(HeadlessOptions options)
    {
        var runtime = Prepare(options);
        Launch(options);
        return runtime;
    }

    /// <summary>A runtime with the options' profile loaded and the game's content registered, no scene yet.</summary>
    public static Runtime Prepare(HeadlessOptions options)
    {
        var runtime = new Runtime(1280, 720);
        Prefs.Store = options.Store ?? new MemoryPrefsStore();
        UserCurrency.ClearListeners();
        UserCurrency.Load();
        PlayerInfo.Load();
        UserInfo.Load();
        Rng.Source = new RandomSource(options.Seed);
        BattleSpeed.Start(options.Speed);
        GameContent.RegisterAll();
        HeadlessContent.RegisterStandInAnimations();
        if (options.Autoplay) Autoplay.Enable();
        return runtime;
    }

    /// <summary>Loads the battle scene of the options' mission (or survival) on the current runtime.</summary>
    public static void Launch(HeadlessOptions options)
    {
        BattleScene.Visuals = options.Visuals;
        try
        {
            if (options.Survival) BattleLauncher.StartSurvival();
            else BattleLauncher.StartMission(options.Mission);
        }
        finally
        {
            BattleScene.Visuals = true;
        }
    }

    /// <summary>Steps a started battle to its end (or the limit) and reads the outcome.</summary>
    /// <param name="everyFrame">called after each step (the campaign watches which heroes take the field)</param>
    public static HeadlessResult Drive(Runtime runtime, HeadlessOptions options, Action? everyFrame = null)
    {
        float limit = options.UntilSeconds > 0 ? Math.Min(options.UntilSeconds, options.MaxSeconds) : options.MaxSeconds;
        float dt = options.Dt;
        // No pointer: keep it off the screen so the interface has nothing to hover.
        runtime.Input.MovePointer(new System.Numerics.Vector2(-1000, -1000));
        runtime.Step(dt);
        float start = GamePlay.TIME_START;
        bool? won = null;
        // The limit is in battle time; a frame cap keeps a battle whose time stands still (paused) from running for ever.
        long maxFrames = (long)Math.Ceiling(limit / dt) * 2 + 10;
        long frame = 0;
        for (; frame < maxFrames && won == null && Time.time - start < limit; frame++)
        {
            // A frame runs as many fixed steps as the battle's speed asks, each checked for the end, so the
            // battle stops on the same step at every speed.
            for (int steps = BattleSpeed.StepsPerFrame; steps > 0; steps--)
            {
                var gp = GamePlay.I;
                if (gp != null && gp.IS_END_MISSTION)
                {
                    won = gp.WON;
                    break;
                }
                if (Time.time - start >= limit) break;
                runtime.Step(dt);
            }
            everyFrame?.Invoke();
        }
        if (won == null && GamePlay.I is { IS_END_MISSTION: true } ended) won = ended.WON;

        var enemies = EnemyManager.I;
        int wave = 0, waveMax = 0;
        if (enemies != null)
        {
            wave = enemies.GetCurrentStage();
            waveMax = enemies.WAVE_INDEX_MAX + enemies.mission_count * EnemyManager.SURVIVAL_WAVES;
        }
        string outcome = won == true ? WIN : won == false ? LOSE : TIMEOUT;
        return new HeadlessResult(outcome, EnemyManager.MISSION_PLAY, wave, waveMax, GamePlay.SCORE, Time.time - start) { Frames = frame, Report = BattleReport.Current };
    }
}
