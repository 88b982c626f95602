namespace Lanekeep.Engine;

/// <summary>
/// The per-device key-value store: int, float and text values under text keys. A key holds one value of one
/// type; setting another type replaces it, and reading a key as a type it doesn't hold gives the default.
/// Writes persist at once; there is no save step. The store never reports errors to the game: a key it
/// can't read is absent.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the text; null is stored as the empty text.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Stores text given as characters. A store may keep them as they are and make the string only when the
    /// key is read, so a value rewritten several times a second (a masked balance) makes no object each time.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
