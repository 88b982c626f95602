/*
 * Passes each call to one private PrefsValues, which rejects null keys and gives the default on a
 * type mismatch.
 */
namespace Lanekeep.Engine;

/// <summary>A store that lives only as long as the process; what tests and headless runs use.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly PrefsValues values = new();

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => values.Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => values.Set(key, value);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    /// <summary>
    /// Null must become empty here: PrefsValues takes a null Text to mean the characters are in
    /// Chars, so a later GetString would throw.
    /// </summary>
    public void SetString(string key, string value) => values.Set(key, value ?? string.Empty);

    /// <summary>
    /// Replaces the interface's default, which would make a string per write; here the key's
    /// character buffer is reused when long enough.
    /// </summary>
    public void SetText(string key, ReadOnlySpan<char> value) => values.SetText(key, value);

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();
}
