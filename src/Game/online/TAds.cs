using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The plain rotating banner a screen may carry: a random entry of the feed, shown as its picture or its
/// title. The entry list is shared by every such banner of the run, so a later banner reuses it without
/// fetching again.
/// </summary>
public sealed class TAds : AdFeedComponent
{
    public static string SUPER_LINK = OnlineSettings.DefaultServer;
    public static List<AAds>? LIST_ADS;
    public static string? STR_LOAD;

    public Image? SPRITE;
    public Text? LABEL;

    protected override string BaseUrl => SUPER_LINK;
    protected override string? Loaded { get => STR_LOAD; set => STR_LOAD = value; }
    protected override bool HasList => LIST_ADS != null;
    protected override void ShowExisting() => ReUseAds();
    protected override bool StoredAsTitles => true;

    public override void ParseCONTENT(string STR, bool is_saved)
    {
        var list = new List<AAds>();
        foreach (var entry in AdContent.Parse(STR, SUPER_LINK))
            list.Add(new AAds { LINK = entry.Link, TEXT = entry.Title, LINK_IMAGE = entry.Image, Cancel = Cancel.Token });
        LIST_ADS = list;
        if (list.Count == 0) return;
        CURENT_ADS = Rng.Range(0, list.Count);
        list[CURENT_ADS].LoadImage(this, this, LABEL, SPRITE, is_saved);
    }

    /// <summary>A later banner: a random entry of the shared list, its kept picture or (now and then) its title.</summary>
    public void ReUseAds()
    {
        if (LIST_ADS is not { Count: > 0 } list) return;
        CURENT_ADS = Rng.Range(0, list.Count);
        var entry = list[CURENT_ADS];
        entry.TADS = this;
        entry.SPRITE = SPRITE;
        entry.LABEL = LABEL;
        LINK = entry.LINK;
        if (entry.SPRITEMP == null || Rng.Range(0, 2) == 1) entry.ShowTitle();
        else entry.ShowPicture();
    }

    internal static void ResetForTests()
    {
        LIST_ADS = null;
        STR_LOAD = null;
    }
}
