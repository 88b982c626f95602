using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Lanekeep.Server;

/// <summary>
/// A checked getrank.php query: U (the player's name), GR (the game, six digits), N (entries asked for per
/// ranking) and S0, S1, ... (the player's value on each ranking, in order). Anything outside these rules
/// is refused with a message, never half-read.
/// </summary>
public sealed record RankRequest(string Name, int Game, int Top, long[] Values)
{
    public const int MinNameLength = 6;
    public const int MaxNameLength = 15;
    public const int MaxTop = 50;
    public const int MaxRankings = 8;
    public const long MaxValue = 2_000_000_000;

    /// <summary>The name a player without one is sent as; shared by all of them, so never stored.</summary>
    public const string NoName = "noname";

    public bool IsStored => Name != NoName;

    public static RankRequest? Parse(IQueryCollection query, out string error)
    {
        error = "";
        if (!Single(query, "U", out var name, ref error) || !Single(query, "GR", out var gr, ref error) || !Single(query, "N", out var n, ref error))
            return null;
        if (!IsName(name))
        {
            error = $"U must be {MinNameLength} to {MaxNameLength} letters, digits or '_'";
            return null;
        }
        if (!IsGame(gr, out int game))
        {
            error = "GR must be six decimal digits";
            return null;
        }
        if (!TryNumber(n, 2, out long top) || top < 1 || top > MaxTop)
        {
            error = $"N must be a whole number from 1 to {MaxTop}";
            return null;
        }
        var values = new List<long>();
        for (int i = 0; query.ContainsKey("S" + i.ToString(CultureInfo.InvariantCulture)); i++)
        {
            var key = "S" + i.ToString(CultureInfo.InvariantCulture);
            if (i >= MaxRankings)
            {
                error = $"at most {MaxRankings} rankings (S0 to S{MaxRankings - 1})";
                return null;
            }
            if (!Single(query, key, out var s, ref error)) return null;
            if (!TryNumber(s, 10, out long v) || v > MaxValue)
            {
                error = $"{key} must be a whole number from 0 to {MaxValue}";
                return null;
            }
            values.Add(v);
        }
        if (values.Count == 0)
        {
            error = "S0 is required";
            return null;
        }
        // A gap (S0, S2) would shift every later ranking onto the wrong board.
        foreach (var key in query.Keys)
            if (key.Length > 1 && key[0] == 'S' && int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k >= values.Count)
            {
                error = $"{key} given without S{values.Count}";
                return null;
            }
        return new RankRequest(name, game, (int)top, values.ToArray());
    }

    public static bool IsName(string s)
    {
        if (s.Length < MinNameLength || s.Length > MaxNameLength) return false;
        foreach (char ch in s)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_')) return false;
        return true;
    }

    public static bool IsGame(string s, out int game)
    {
        game = 0;
        return s.Length == 6 && TryNumber(s, 6, out long g) && (game = (int)g) >= 0;
    }

    /// <summary>Decimal digits only (no sign, blanks or exponent), at most <paramref name="maxDigits"/> of them.</summary>
    public static bool TryNumber(string s, int maxDigits, out long value)
    {
        value = 0;
        if (s.Length == 0 || s.Length > maxDigits) return false;
        foreach (char ch in s)
        {
            if (!char.IsAsciiDigit(ch)) return false;
            value = value * 10 + (ch - '0');
        }
        return true;
    }

    private static bool Single(IQueryCollection query, string key, out string value, ref string error)
    {
        value = "";
        if (!query.TryGetValue(key, out var values) || values.Count == 0)
        {
            error = key + " is required";
            return false;
        }
        if (values.Count > 1)
        {
            error = key + " is given more than once";
            return false;
        }
        value = values[0] ?? "";
        return true;
    }
}
