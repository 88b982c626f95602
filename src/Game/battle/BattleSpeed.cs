using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// How fast a battle plays. The speed never lengthens a step: the host runs two or three fixed steps per
/// frame, so a seeded battle with the same inputs ends the same at every speed. The player's free choice
/// (x1 or x2) is kept in the save; a running speed-up (x3, earned with a video) overrides it until it ends.
/// Outside a battle, and once it is won or lost, everything runs at x1.
/// </summary>
public static class BattleSpeed
{
    public const string KEY_CHOSEN = "bspd";
    /// <summary>The video speed-up's factor and length.</summary>
    public const int VIDEO_FACTOR = 3;
    public const int VIDEO_SECONDS = 120;
    public const string VIDEO_PLACEMENT = "rewardedVideo";

    /// <summary>A speed the command line forced for the whole run (0: none); the button then has no say.</summary>
    public static int Forced { get; private set; }

    /// <summary>The player's free speed, 1 or 2, as stored; read each time so nothing reads the save early.</summary>
    public static int Chosen => Prefs.GetInt(KEY_CHOSEN, 1) == 2 ? 2 : 1;

    /// <summary>The speed the battle plays at now: 1 outside a battle and once it is decided, so the end plays at its own pace.</summary>
    public static int Current
    {
        get
        {
            if (GamePlay.I is not { IS_END_MISSTION: false }) return 1;
            if (Forced > 0) return Forced;
            var bar = UI_GameCanvas.I;
            if (bar is { IS_SPEED_UP: true }) return Math.Max(Chosen, Math.Clamp(bar.X.Get(), 1, VIDEO_FACTOR));
            return Chosen;
        }
    }

    /// <summary>
    /// Fixed steps the host runs for each frame. While time stands still one is enough: more would only
    /// hurry the interface's own real-time animations.
    /// </summary>
    public static int StepsPerFrame => Runtime.HasCurrent && Time.timeScale == 0 ? 1 : Current;

    /// <summary>The time scale the battle goes back to after the pause window: stopped again while planning.</summary>
    public static float TimeScale => PlanningPause.IsPaused ? 0f : GamePlay.GAME_SPEED_;

    /// <summary>The speed button: x1 → x2 → x1. Nothing changes while a speed-up or a forced speed runs.</summary>
    public static void Cycle()
    {
        if (Forced > 0 || UI_GameCanvas.I is { IS_SPEED_UP: true }) return;
        Prefs.SetInt(KEY_CHOSEN, Chosen == 1 ? 2 : 1);
    }

    /// <summary>
    /// The command line's starting speed: 1 or 2 becomes the player's choice, 3 plays the whole run at x3
    /// without a video (a tool for trying and testing the fast speed).
    /// </summary>
    public static void Start(int speed)
    {
        switch (speed)
        {
            case 1 or 2:
                Forced = 0;
                Prefs.SetInt(KEY_CHOSEN, speed);
                break;
            case VIDEO_FACTOR:
                Forced = VIDEO_FACTOR;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(speed), speed, "the battle speed is 1, 2 or 3");
        }
    }

    /// <summary>The reward of a finished video: the timed x3 speed-up, shown by the bar when there is one.</summary>
    public static void StartSpeedUp()
    {
        var bar = UI_GameCanvas.I;
        if (bar != null) bar.OnActiveGameSpeed(VIDEO_FACTOR, true, VIDEO_SECONDS);
        else UI_GameCanvas.Store(VIDEO_FACTOR, VIDEO_SECONDS);
    }

    /// <summary>Back to no forced speed (tests and runs that follow one another in a process).</summary>
    public static void ClearForced() => Forced = 0;
}
