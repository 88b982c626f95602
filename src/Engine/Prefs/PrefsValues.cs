using System.Runtime.InteropServices;

namespace Lanekeep.Engine;

/// <summary>
/// The in-memory side of a store: each key holds an int, a float or a string. Kept unboxed, so a write
/// of a number (coins, several a second in a battle) allocates nothing here.
/// </summary>
internal sealed class PrefsValues
{
    private enum Kind : byte { Int, Float, Text }

    // A text set as characters keeps them in Chars (reused by the next such write of the key) and makes its
    // string only when read; Text is then that string until the next write.
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text, char[]? Chars = null, int Length = 0);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(CheckKey(key), out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(CheckKey(key), out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(CheckKey(key), out var v) || v.Kind != Kind.Text) return defaultValue;
        if (v.Text != null) return v.Text;
        var text = new string(v.Chars!, 0, v.Length);
        values[key] = v with { Text = text };
        return text;
    }

    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    public void Set(string key, int value) => values[CheckKey(key)] = new Entry(Kind.Int, value, 0, null);

    public void Set(string key, float value) => values[CheckKey(key)] = new Entry(Kind.Float, 0, value, null);

    public void Set(string key, string value) => values[CheckKey(key)] = new Entry(Kind.Text, 0, 0, value);

    public void SetText(string key, ReadOnlySpan<char> value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(values, CheckKey(key), out _);
        var chars = entry.Kind == Kind.Text && entry.Chars is { } kept && kept.Length >= value.Length
            ? kept
            : new char[Math.Max(value.Length, 16)];
        value.CopyTo(chars);
        entry = new Entry(Kind.Text, 0, 0, null, chars, value.Length);
    }

    /// <summary>A value read from a file: an int, a float or a string.</summary>
    public void Set(string key, object value)
    {
        switch (value)
        {
            case int i: Set(key, i); break;
            case float f: Set(key, f); break;
            case string s: Set(key, s); break;
            default: throw new ArgumentException($"a stored value is an int, a float or a string, not {value?.GetType().Name ?? "null"}", nameof(value));
        }
    }

    public bool Remove(string key) => values.Remove(CheckKey(key));

    public void Clear() => values.Clear();

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
