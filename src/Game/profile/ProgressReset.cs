using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Starting the profile over from the settings window. A backup of the save is made first and nothing is
/// reset without one. The player's settings (sound, volumes, interface, window, key bindings) stay; all
/// progress goes, and the profile is read again from the emptied store.
/// </summary>
public static class ProgressReset
{
    /// <summary>
    /// Makes a backup of the save and returns its path, or null when none could be made. The desktop host
    /// installs one that copies the SQLite file; without one (tests, a store in memory) there is no reset.
    /// </summary>
    public static Func<string?>? MakeBackup { get; set; }

    /// <summary>A message for the next menu to show, left by a reset that reloaded the menu.</summary>
    public static string? PendingNotice { get; set; }

    static readonly string[] KeptFloats = [PlayerSettings.MusicKey, PlayerSettings.EffectsKey, PlayerSettings.ScaleKey];
    static readonly string[] KeptInts =
        ["iso", PlayerSettings.ColourBlindKey, PlayerSettings.FullscreenKey, PlayerSettings.WindowWidthKey, PlayerSettings.WindowHeightKey];

    /// <summary>Resets the progress; the backup's path, or null when no backup could be made and nothing changed.</summary>
    public static string? Run()
    {
        string? backup;
        try
        {
            backup = MakeBackup?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"progress reset: the backup failed ({e.Message}); nothing was reset");
            return null;
        }
        if (string.IsNullOrEmpty(backup))
        {
            Log.Error("progress reset: no backup could be made; nothing was reset");
            return null;
        }

        var floats = KeptFloats.Where(Prefs.HasKey).Select(k => (k, Prefs.GetFloat(k))).ToList();
        var ints = KeptInts.Where(Prefs.HasKey).Select(k => (k, Prefs.GetInt(k))).ToList();
        var keys = KeyBindings.Actions.Select(a => (a, KeyBindings.Get(a))).ToList();

        Prefs.DeleteAll();
        foreach (var (k, v) in floats) Prefs.SetFloat(k, v);
        foreach (var (k, v) in ints) Prefs.SetInt(k, v);
        foreach (var (a, key) in keys)
            if (key != KeyBindings.Default(a)) KeyBindings.Set(a, key);

        UserCurrency.Load();
        PlayerInfo.Load();
        UserInfo.Load();
        Log.Info($"progress reset; the old save is kept at {backup}");
        return backup;
    }

    /// <summary>Shows the message a reset left for the menu, once.</summary>
    public static void ShowPendingNotice()
    {
        if (PendingNotice is not { } text) return;
        PendingNotice = null;
        TW.I.AddWarning("", text, null);
    }
}
