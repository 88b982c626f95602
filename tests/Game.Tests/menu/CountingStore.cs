/*
 * Wraps MemoryPrefsStore and counts writes per key, so a test can tell a skipped write from one
 * that stored the same value again. Each setter counts first and then forwards; reads and
 * deletions are forwarded uncounted.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

/// <summary>An in-memory store that counts the writes of each key.</summary>
internal sealed class CountingStore : IPrefsStore
{
    private readonly MemoryPrefsStore inner = new();
    private readonly Dictionary<string, int> writes = new();

    /// <summary>
    /// A key that was never written gives 0.
    /// </summary>
    public int WritesOf(string key) => writes.GetValueOrDefault(key);

    /// <summary>
    /// One counter serves int, float and string writes to the same key, and DeleteKey and DeleteAll
    /// leave it standing.
    /// </summary>
    private void Count(string key) => writes[key] = WritesOf(key) + 1;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Count(key); inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Count(key); inner.SetFloat(key, value); }
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Count(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
}
