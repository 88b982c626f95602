using System.Collections.Concurrent;
using System.Globalization;

namespace Lanekeep;

/// <summary>Whole numbers as text, kept once made: a battle shows the same damage numbers over and over.</summary>
public static class NumberText
{
    private const int MaxKept = 16384;
    // Sized for every number kept from the start, so a fight's first new number never regrows the table.
    private static readonly ConcurrentDictionary<int, string> Made = new(Environment.ProcessorCount, MaxKept);
    private static readonly ConcurrentDictionary<int, string> MadePlus = new(Environment.ProcessorCount, MaxKept);

    /// <summary>Damage numbers a fight may show, made while a battle loads (once for the process).</summary>
    public const int WARM_UP_TO = 4096;

    /// <summary>Makes 0 to <paramref name="upTo"/> (less one) now, so their first showing in a fight builds nothing.</summary>
    public static void Warm(int upTo)
    {
        for (int i = 0; i < upTo && Made.Count < MaxKept; i++)
            if (!Made.ContainsKey(i)) Made.TryAdd(i, i.ToString(CultureInfo.InvariantCulture));
    }

    public static string Of(int value)
    {
        if (Made.TryGetValue(value, out var text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        if (Made.Count < MaxKept) Made.TryAdd(value, text);
        return text;
    }

    /// <summary>A gain as the toasts write it: "+" and the number.</summary>
    public static string Plus(int value)
    {
        if (MadePlus.TryGetValue(value, out var text)) return text;
        text = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (MadePlus.Count < MaxKept) MadePlus.TryAdd(value, text);
        return text;
    }
}
