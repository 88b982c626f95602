namespace Lanekeep.Desktop;

/// <summary>What the command line asked for. Null means "not given": the program picks its default.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary>True when --window was given; otherwise the player's stored window size is used.</summary>
    public bool WindowGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? FontPath { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Seconds of game time after the first scene starts at which the screenshot is taken.</summary>
    public float ScreenshotAfter { get; init; } = 1f;
    public string? ExportArtDir { get; init; }
    public string? ExportAudioDir { get; init; }
    /// <summary>A scene to start in instead of the main menu (demo scenes, for example "WindowDemo.YesNo").</summary>
    public string? Scene { get; init; }
    /// <summary>Start straight in this mission's battle.</summary>
    public int? Mission { get; init; }
    /// <summary>Start straight in a survival battle.</summary>
    public bool Survival { get; init; }
    /// <summary>Let the bot build, recruit and place heroes.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Play the battle without a window, as fast as possible, and print how it ended.</summary>
    public bool Headless { get; init; }
    /// <summary>With --headless: play this many battles of the missions in order on one profile.</summary>
    public int? Campaign { get; init; }
    /// <summary>With --headless: simulated seconds after which the run stops.</summary>
    public float? UntilSeconds { get; init; }
    /// <summary>The battle's starting speed: 1 or 2 (the free choice, stored) or 3 (the whole run, not stored).</summary>
    public int? Speed { get; init; }
    /// <summary>With --headless: print the battle report after the result line.</summary>
    public bool Report { get; init; }
    /// <summary>The lowest log level written to the console and the log file.</summary>
    public Lanekeep.Engine.LogLevel LogLevel { get; init; } = Lanekeep.Engine.LogLevel.Info;
    /// <summary>The game's server (leaderboard, ad feed, web site) instead of the local one.</summary>
    public string? Server { get; init; }
    /// <summary>Write a copy of the save to this file and exit.</summary>
    public string? ExportSavePath { get; init; }
    /// <summary>Replace the save with this file (after checking it and backing up the current save) and exit.</summary>
    public string? ImportSavePath { get; init; }
    /// <summary>Keep this many enemies on the field (a load test); null in play.</summary>
    public int? Stress { get; init; }
    public bool Help { get; init; }
}
