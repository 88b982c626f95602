namespace Lanekeep;

/// <summary>
/// The ad feed's text: an optional header up to "$", then fields separated by "|", three per entry (link,
/// title, image path). It comes from outside, so an entry is kept only when its link is an http(s) address,
/// its title is short plain text and its image lies on the feed's own server; a fetched feed that does
/// not give three such entries is not accepted (and not stored).
/// </summary>
public static class AdContent
{
    public const int MaxChars = 32 * 1024;
    public const int MaxEntries = 24;
    public const int MaxTitleChars = 60;
    public const int MaxLinkChars = 512;

    /// <summary>The stored-content default: one entry for another game of the maker's, on the current server.</summary>
    public static string BuiltIn =>
        OnlineSettings.Server + "games/skyforge|Skyforge Tactics 2026|banners/skyforge.png";

    /// <summary>The content of a fetched body (steps: length, line breaks, header), or null when it is not a usable feed.</summary>
    public static string? Accept(string? body, string baseUrl)
    {
        if (body == null || body.Length < 5 || body.Length > MaxChars) return null;
        var b = body.Trim().Replace("\r\n", "").Replace("\r", "").Replace("\n", "");
        var pieces = b.Split('$');
        var c = pieces.Length >= 2 ? pieces[1] : pieces[0];
        if (c.Split('|').Length < 9) return null;
        return Parse(c, baseUrl).Count >= 3 ? c : null;
    }

    /// <summary>The entries of some content; a last incomplete entry and every entry that fails the checks are dropped.</summary>
    public static List<AdEntry> Parse(string? content, string baseUrl)
    {
        var list = new List<AdEntry>();
        if (string.IsNullOrEmpty(content) || content.Length > MaxChars) return list;
        var fields = content.Split('|');
        for (int k = 0; 3 * k + 2 < fields.Length && list.Count < MaxEntries; k++)
        {
            var link = fields[3 * k];
            // Stray characters before the address vanish.
            while (link.Length > 3 && link[0] != 'h') link = link[1..];
            var title = fields[3 * k + 1].Trim();
            var image = ImageAddress(baseUrl, fields[3 * k + 2].Trim());
            if (!IsWebAddress(link) || !IsTitle(title) || image == null) continue;
            list.Add(new AdEntry(link, title, image));
        }
        return list;
    }

    /// <summary>An absolute http(s) address, of sensible length.</summary>
    public static bool IsWebAddress(string s) =>
        s.Length <= MaxLinkChars && Uri.TryCreate(s, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The image path resolved against the feed's base, kept only on the same server and over http(s).</summary>
    public static string? ImageAddress(string baseUrl, string path)
    {
        if (path.Length == 0 || path.Length > MaxLinkChars) return null;
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var root) || !Uri.TryCreate(root, path, out var full)) return null;
        if (full.Scheme != Uri.UriSchemeHttp && full.Scheme != Uri.UriSchemeHttps) return null;
        if (!string.Equals(full.Host, root.Host, StringComparison.OrdinalIgnoreCase) || full.Port != root.Port) return null;
        return full.AbsoluteUri;
    }

    private static bool IsTitle(string s)
    {
        if (s.Length == 0 || s.Length > MaxTitleChars) return false;
        foreach (char ch in s)
            if (char.IsControl(ch)) return false;
        return true;
    }
}
