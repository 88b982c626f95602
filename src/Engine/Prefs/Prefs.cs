namespace Lanekeep.Engine;

/// <summary>
/// The current preferences store, reached statically as game code expects (<c>Prefs.SetInt("wl0", 3)</c>).
/// There is no store until the host (or a test) installs one, and touching a stored value before that
/// throws: a value read from a stand-in store would be a default the next write saves over the player's
/// real one.
/// </summary>
public static class Prefs
{
    private static IPrefsStore? store;

    /// <summary>The installed store; throws when none is installed yet.</summary>
    public static IPrefsStore Store
    {
        get => store ?? throw new InvalidOperationException(
            "the preferences store was used before one was installed; install it before anything reads the profile");
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The installed store, or null before one is installed.</summary>
    public static IPrefsStore? Installed => store;

    /// <summary>Replaces the current store with a fresh, empty in-memory one and returns it.</summary>
    /// <remarks>The previous store is not disposed: whoever created it owns it.</remarks>
    public static MemoryPrefsStore ResetToMemory()
    {
        var fresh = new MemoryPrefsStore();
        store = fresh;
        return fresh;
    }

    /// <summary>Takes the store away again, as when the host closes it; later reads throw.</summary>
    public static void Uninstall() => store = null;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="IPrefsStore.SetText"/>
    public static void SetText(string key, ReadOnlySpan<char> value) => Store.SetText(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();
}
