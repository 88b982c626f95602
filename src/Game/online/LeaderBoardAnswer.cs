namespace Lanekeep;

/// <summary>
/// Reads the leaderboard server's answer: rankings separated by "|", each "own rank(,name,value)*". The
/// answer is outside input shown as plain text: it is read only when every part has the expected form
/// (numbers for ranks and values, names of letters, digits and '_'), with lengths and counts capped, so a
/// wrong or hostile server can neither fill the window with junk nor grow it without end.
/// </summary>
public static class LeaderBoardAnswer
{
    public const int MaxChars = 64 * 1024;
    public const int MaxNameChars = 15;
    public const int MaxNumberChars = 12;

    /// <summary>
    /// The rows of each ranking: <paramref name="top"/> rows from the answer (missing ones null) and the
    /// player's own row last. Null when the answer does not have the expected form.
    /// </summary>
    public static USERINFO_CLASS?[][]? Parse(string? body, int rankings, int top, string ownName, Func<int, string> ownValue)
    {
        if (string.IsNullOrEmpty(body) || body.Length > MaxChars) return null;
        var sections = body.Trim().Split('|');
        if (sections.Length == 0) return null;
        // A server may answer more rankings than asked for; only the asked ones are read.
        int count = Math.Min(sections.Length, rankings);
        var users = new USERINFO_CLASS?[count][];
        for (int i = 0; i < count; i++)
        {
            var p = sections[i].Split(',');
            if (!IsNumber(p[0]) || p.Length % 2 == 0) return null;
            var rows = new USERINFO_CLASS?[top + 1];
            for (int j = 1; j + 1 < p.Length; j += 2)
            {
                if (!IsName(p[j]) || !IsNumber(p[j + 1])) return null;
                int row = j / 2;
                if (row >= top) continue;
                rows[row] = new USERINFO_CLASS { NAME = p[j], VALUE = p[j + 1], STT = (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) };
            }
            rows[top] = new USERINFO_CLASS { NAME = ownName, STT = p[0], VALUE = ownValue(i) };
            users[i] = rows;
        }
        return users;
    }

    private static bool IsNumber(string s)
    {
        if (s.Length == 0 || s.Length > MaxNumberChars) return false;
        int start = s[0] == '-' && s.Length > 1 ? 1 : 0;
        for (int k = start; k < s.Length; k++)
            if (!char.IsAsciiDigit(s[k])) return false;
        return true;
    }

    private static bool IsName(string s)
    {
        if (s.Length == 0 || s.Length > MaxNameChars) return false;
        foreach (char ch in s)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_')) return false;
        return true;
    }
}
