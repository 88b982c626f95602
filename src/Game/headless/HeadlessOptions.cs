using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>What a battle without a window plays and for how long.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The mission number to play; ignored in survival.</summary>
    public int Mission { get; init; }
    public bool Survival { get; init; }
    /// <summary>Let the bot play (otherwise nobody builds or recruits).</summary>
    public bool Autoplay { get; init; } = true;
    /// <summary>Simulated seconds after which the run stops undecided; 0 or less for no limit but <see cref="MaxSeconds"/>.</summary>
    public float UntilSeconds { get; init; }
    /// <summary>A backstop for a battle that never ends (a survival run held forever).</summary>
    public float MaxSeconds { get; init; } = 6 * 3600;
    /// <summary>The battle's starting speed (1, 2 or 3): fixed steps per frame, never longer steps.</summary>
    public int Speed { get; init; } = 1;
    /// <summary>Print the battle report after the result line.</summary>
    public bool Report { get; init; }
    /// <summary>Fixed step of the simulation in seconds.</summary>
    public float Dt { get; init; } = 1f / 30;
    /// <summary>Randomness seed; the same seed replays the same battle.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The profile to play with; a fresh in-memory one when null.</summary>
    public IPrefsStore? Store { get; init; }
    /// <summary>Where the closing line goes; the console when null.</summary>
    public TextWriter? Output { get; init; }
    /// <summary>Where a campaign writes each battle's line as it ends; nowhere when null.</summary>
    public TextWriter? Progress { get; init; }
    /// <summary>Show hit effects and floating numbers (nobody sees them without a window).</summary>
    public bool Visuals { get; init; }
    /// <summary>Keep the game's log lines (they go to the console sinks); off, the run prints only its line.</summary>
    public bool ShowLog { get; init; }
}
