using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The player's leaderboard name and the remove-ads flag.</summary>
public static class PlayerInfo
{
    /// <summary>Means no name chosen yet; the name prompt appears while it stands.</summary>
    public const string NO_NAME = "noname";

    // Loaded on first touch from the installed store, as UserCurrency is.
    static IPrefsStore? loadedFrom;
    static SuperString name = null!;
    static SuperInt isRemovedAds = null!;

    public static SuperString NAME { get { EnsureLoaded(); return name; } }
    /// <summary>1 once the remove-ads product is bought.</summary>
    public static SuperInt IS_REMOVED_ADS { get { EnsureLoaded(); return isRemovedAds; } }

    internal static void Load()
    {
        var store = Prefs.Store;
        name = new SuperString(NO_NAME, "sd");
        isRemovedAds = new SuperInt(0, "dsfc7fg");
        loadedFrom = store;
    }

    static void EnsureLoaded()
    {
        if (loadedFrom is null || !ReferenceEquals(loadedFrom, Prefs.Installed))
            Load();
    }
}
