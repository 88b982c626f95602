namespace Lanekeep.Server.Feed;

/// <summary>
/// The cross-promotion feed the game fetches from TADS.php: a header, "$", then link | title | image
/// fields, three per entry. Links point at the games' pages on this server; image paths are relative to
/// the server's base address, as the game resolves them.
/// </summary>
public sealed class AdFeed
{
    public const string Header = "LANEKEEP-TADS-1";

    /// <summary>The games the server ships with; the titles carry a year, as the game's built-in entry does.</summary>
    public static readonly IReadOnlyList<FeedEntry> DefaultEntries =
    [
        new("skyforge", "Skyforge Tactics 2026", "Forge airships, hold the cloud passes", "Icon/ss2", 0x2B5FA8, 0x142A52),
        new("mossdeep", "Mossdeep Keepers 2025", "Tend the marsh, guard the fireflies", "Icon/ss5", 0x2F8A4E, 0x123F24),
        new("emberline", "Emberline Rush 2024", "Race the lava rails before dawn", "Icon/ss8", 0xC2562B, 0x5A1E10),
        new("tidewatch", "Tidewatch Harbor 2026", "Build the harbor, outlast the storm", "Icon/ss11", 0x2F9BA6, 0x133F4D),
    ];

    private readonly string _publicBase;

    public AdFeed(string publicBase, IReadOnlyList<FeedEntry>? entries = null)
    {
        _publicBase = publicBase.EndsWith('/') ? publicBase : publicBase + "/";
        Entries = entries ?? DefaultEntries;
    }

    public IReadOnlyList<FeedEntry> Entries { get; }

    public static string BannerPath(FeedEntry e) => "banners/" + e.Slug + ".png";

    public string PageUrl(FeedEntry e) => _publicBase + "games/" + e.Slug;

    /// <summary>
    /// The feed text. Feed 1 is the English one; feed 0 (the maker's home feed) carries the same games,
    /// since this server speaks only English. The game treats line breaks as nothing, so one per entry
    /// keeps the answer readable.
    /// </summary>
    public string Text(int feed)
    {
        var fields = new List<string>(Entries.Count * 3);
        foreach (var e in Entries)
        {
            fields.Add(PageUrl(e));
            fields.Add(e.Title);
            fields.Add(BannerPath(e));
        }
        return Header + (feed == 1 ? " en" : "") + "$" + string.Join("|", fields);
    }
}
