namespace Lanekeep.Engine;

/// <summary>The in-memory side of a store: each key maps to a boxed int, float or string.</summary>
internal sealed class PrefsValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(CheckKey(key), out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(CheckKey(key), out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(CheckKey(key), out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    public void Set(string key, object value) => values[CheckKey(key)] = value;

    public bool Remove(string key) => values.Remove(CheckKey(key));

    public void Clear() => values.Clear();

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
