namespace Lanekeep;

/// <summary>The player's leaderboard name and the remove-ads flag.</summary>
public static class PlayerInfo
{
    /// <summary>Means no name chosen yet; the name prompt appears while it stands.</summary>
    public const string NO_NAME = "noname";

    static PlayerInfo() => Load();

    public static SuperString NAME { get; private set; } = null!;
    /// <summary>1 once the remove-ads product is bought.</summary>
    public static SuperInt IS_REMOVED_ADS { get; private set; } = null!;

    internal static void Load()
    {
        NAME = new SuperString(NO_NAME, "sd");
        IS_REMOVED_ADS = new SuperInt(0, "dsfc7fg");
    }
}
