namespace Lanekeep.Engine;

/// <summary>
/// The current preferences store, reached statically as game code expects (<c>Prefs.SetInt("wl0", 3)</c>).
/// The host installs the SQLite store at start; until then, and in tests, values live in memory.
/// </summary>
public static class Prefs
{
    private static IPrefsStore store = new MemoryPrefsStore();

    public static IPrefsStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Replaces the current store with a fresh, empty in-memory one and returns it.</summary>
    /// <remarks>The previous store is not disposed: whoever created it owns it.</remarks>
    public static MemoryPrefsStore ResetToMemory()
    {
        var fresh = new MemoryPrefsStore();
        store = fresh;
        return fresh;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();
}
