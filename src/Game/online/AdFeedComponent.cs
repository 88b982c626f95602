using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The life of a feed component (the two banners and the more-games list source): on its first frame it
/// shows the stored copy or fetches the feed, by the refresh cycle; a feed that checks out is stored and
/// shown, anything else leaves the stored copy standing. Its requests end with it.
/// </summary>
public abstract class AdFeedComponent : Component
{
    public string LINK = OnlineSettings.SiteUrl;
    public string TEXT = "Lanekeep";
    public bool IS_IMAGE_ADS;
    public int CURENT_ADS;
    public ADS_TYPE TYPE = ADS_TYPE.KORVEN_ENGLISH;
    public SuperString? SAVED_CONTENT;
    public SuperInt? LOAD_COUNT;

    protected readonly CancellationTokenSource Cancel = new();

    public bool IsLoading { get; private set; }

    /// <summary>The server the feed and its pictures come from.</summary>
    protected abstract string BaseUrl { get; }

    /// <summary>The body of this kind's last fetch (each kind keeps its own), none after a failure.</summary>
    protected abstract string? Loaded { get; set; }

    /// <summary>True when the kind's entry list is built already, so nothing is fetched.</summary>
    protected abstract bool HasList { get; }

    /// <summary>Shows from the existing list.</summary>
    protected abstract void ShowExisting();

    /// <summary>Whether the stored copy is shown as titles only (the plain banner does so).</summary>
    protected virtual bool StoredAsTitles => false;

    public abstract void ParseCONTENT(string STR, bool is_saved);

    protected override void Start()
    {
        SAVED_CONTENT = AdFeedCycle.LoadSaved();
        LOAD_COUNT = AdFeedCycle.LoadCount();
        if (AdFeedCycle.UseStored(LOAD_COUNT)) ParseCONTENT(SAVED_CONTENT.STR, StoredAsTitles);
        else GetADS();
    }

    public void GetADS()
    {
        IS_IMAGE_ADS = false;
        if (HasList)
        {
            ShowExisting();
            return;
        }
        if (IsLoading) return;
        IsLoading = true;
        StartRoutine(AdFeedCycle.Fetch(AdFeedCycle.FeedUrl(BaseUrl, TYPE), Cancel.Token, body =>
        {
            IsLoading = false;
            Loaded = body;
            OnLoadDone();
        }));
    }

    public void OnLoadDone()
    {
        SAVED_CONTENT ??= AdFeedCycle.LoadSaved();
        LOAD_COUNT ??= AdFeedCycle.LoadCount();
        var fresh = AdFeedCycle.Accept(Loaded, BaseUrl, SAVED_CONTENT, LOAD_COUNT);
        ParseCONTENT(fresh ?? SAVED_CONTENT.STR, fresh == null && StoredAsTitles);
    }

    /// <summary>Opens the shown entry's page; only a web address is handed on, whatever the feed said.</summary>
    public void OnClick()
    {
        UiSound.Click();
        if (AdContent.IsWebAddress(LINK)) TI.Open(LINK);
        else Log.Error($"ads: not opening '{LINK}': only http and https addresses are opened");
    }

    protected override void OnDestroy()
    {
        Cancel.Cancel();
        Cancel.Dispose();
    }
}
