using System.Collections.Concurrent;

namespace Lanekeep;

/// <summary>
/// Texts made of a fixed start and a name or number ("Icon/" and a hero's icon, "Lv." and a level), kept once
/// made: buttons and units are set up with them again and again, and the pairs are few.
/// </summary>
public static class JoinedText
{
    private const int MaxKept = 4096;
    private static readonly ConcurrentDictionary<(string, string), string> Made = new();

    public static string Of(string start, string rest)
    {
        if (Made.TryGetValue((start, rest), out var text)) return text;
        text = start + rest;
        if (Made.Count < MaxKept) Made.TryAdd((start, rest), text);
        return text;
    }

    public static string Of(string start, int number) => Of(start, NumberText.Of(number));
}
