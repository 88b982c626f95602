using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The plain rotating banner a screen may carry: a random entry of the feed, shown as its picture or its
/// title. The entry list is shared by every such banner of the run, so a later banner reuses it without
/// fetching again.
/// </summary>
public sealed class TAds : Component
{
    public static string SUPER_LINK = OnlineSettings.DefaultServer;
    public static List<AAds>? LIST_ADS;
    public static string? STR_LOAD;

    public Image? SPRITE;
    public Text? LABEL;
    public string LINK = OnlineSettings.SiteUrl;
    public string TEXT = "Lanekeep";
    public bool IS_IMAGE_ADS;
    public int CURENT_ADS;
    public ADS_TYPE TYPE = ADS_TYPE.KORVEN_ENGLISH;
    public SuperString? SAVED_CONTENT;
    public SuperInt? LOAD_COUNT;

    private readonly CancellationTokenSource _cancel = new();

    protected override void Start()
    {
        SAVED_CONTENT = AdFeedCycle.LoadSaved();
        LOAD_COUNT = AdFeedCycle.LoadCount();
        if (AdFeedCycle.UseStored(LOAD_COUNT)) ParseCONTENT(SAVED_CONTENT.STR, true);
        else GetADS();
    }

    public void GetADS()
    {
        IS_IMAGE_ADS = false;
        if (LIST_ADS != null)
        {
            ReUseAds();
            return;
        }
        StartRoutine(AdFeedCycle.Fetch(AdFeedCycle.FeedUrl(SUPER_LINK, TYPE), _cancel.Token, body =>
        {
            STR_LOAD = body;
            OnLoadDone();
        }));
    }

    public void OnLoadDone()
    {
        SAVED_CONTENT ??= AdFeedCycle.LoadSaved();
        LOAD_COUNT ??= AdFeedCycle.LoadCount();
        var fresh = AdFeedCycle.Accept(STR_LOAD, SUPER_LINK, SAVED_CONTENT, LOAD_COUNT);
        // The stored copy shows titles only, as at a start that does not fetch.
        ParseCONTENT(fresh ?? SAVED_CONTENT.STR, fresh == null);
    }

    public void ParseCONTENT(string STR, bool is_saved)
    {
        var list = new List<AAds>();
        foreach (var entry in AdContent.Parse(STR, SUPER_LINK))
            list.Add(new AAds { LINK = entry.Link, TEXT = entry.Title, LINK_IMAGE = entry.Image, Cancel = _cancel.Token });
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

    public void OnClick()
    {
        UiSound.Click();
        if (AdContent.IsWebAddress(LINK)) TI.Open(LINK);
    }

    protected override void OnDestroy()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }

    internal static void ResetForTests()
    {
        LIST_ADS = null;
        STR_LOAD = null;
    }
}
