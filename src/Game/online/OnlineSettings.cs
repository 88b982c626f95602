namespace Lanekeep;

/// <summary>
/// Where the game's own server is: the leaderboard, the ad feed and the web site all hang off one base
/// address, the local server unless the command line names another (--server URL).
/// </summary>
public static class OnlineSettings
{
    public const string DefaultServer = "http://127.0.0.1:8470/";

    /// <summary>The leaderboard's identifier for this game on the server: six decimal digits.</summary>
    public const int GR = 470125;

    /// <summary>How long any online request may take before the game gives up on it.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(8);

    public static string Server { get; private set; } = DefaultServer;

    /// <summary>Where downloaded banner pictures are kept; none (no cache) until the host names one.</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>The game's web site: the server's home page, with the rankings.</summary>
    public static string SiteUrl => Server;

    /// <summary>Points every online feature at another server; false (and nothing changed) for anything but an http(s) address.</summary>
    public static bool SetServer(string url)
    {
        if (!TryNormalize(url, out var normalized)) return false;
        Server = normalized;
        TWLeaderBoard.MEGA_LINK = normalized;
        TH.MEGA_LINK = normalized;
        TAdsManager.SUPER_LINK = normalized;
        TAds.SUPER_LINK = normalized;
        TAdsLabel.SUPER_LINK = normalized;
        return true;
    }

    /// <summary>An absolute http(s) address without query or fragment, ending with "/".</summary>
    public static bool TryNormalize(string url, out string normalized)
    {
        normalized = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            return false;
        normalized = uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        return true;
    }

    internal static void ResetForTests() => SetServer(DefaultServer);
}
