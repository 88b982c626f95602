using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The more-games list source. At one start in five (and at every start while fetches fail) it fetches
/// the feed; otherwise, or when the fetch brings nothing usable, it shows the last accepted copy. Only a
/// feed that checks out is stored. Lives with the window that made it; closing that window cancels its
/// downloads.
/// </summary>
public sealed class TAdsManager : Component
{
    public const string SAVED_KEY = AdFeedCycle.SAVED_KEY;
    public const string COUNT_KEY = AdFeedCycle.COUNT_KEY;

    public static string SUPER_LINK = OnlineSettings.DefaultServer;
    public static TAdsManager? I;
    public static string? STR_LOAD;

    public string LINK = OnlineSettings.SiteUrl;
    public string TEXT = "Lanekeep";
    public bool IS_IMAGE_ADS;
    public List<AAdsLabelItem>? LIST_ADS;
    public int CURENT_ADS;
    public ADS_TYPE TYPE = ADS_TYPE.KORVEN_ENGLISH;
    public SuperString? SAVED_CONTENT;
    public SuperInt? LOAD_COUNT;

    private readonly CancellationTokenSource _cancel = new();

    public bool IsLoading { get; private set; }

    protected override void Awake() => I = this;

    protected override void Start()
    {
        SAVED_CONTENT = AdFeedCycle.LoadSaved();
        LOAD_COUNT = AdFeedCycle.LoadCount();
        if (AdFeedCycle.UseStored(LOAD_COUNT)) ParseCONTENT(SAVED_CONTENT.STR, false);
        else GetADS();
    }

    public string FeedUrl => AdFeedCycle.FeedUrl(SUPER_LINK, TYPE);

    public void GetADS()
    {
        IS_IMAGE_ADS = false;
        if (LIST_ADS != null)
        {
            ShowAds(0);
            return;
        }
        if (IsLoading) return;
        IsLoading = true;
        StartRoutine(AdFeedCycle.Fetch(FeedUrl, _cancel.Token, body =>
        {
            IsLoading = false;
            STR_LOAD = body;
            OnLoadDone();
        }));
    }

    public void OnLoadDone()
    {
        SAVED_CONTENT ??= AdFeedCycle.LoadSaved();
        LOAD_COUNT ??= AdFeedCycle.LoadCount();
        ParseCONTENT(AdFeedCycle.Accept(STR_LOAD, SUPER_LINK, SAVED_CONTENT, LOAD_COUNT) ?? SAVED_CONTENT.STR, false);
    }

    public void ParseCONTENT(string STR, bool is_saved)
    {
        var list = new List<AAdsLabelItem>();
        foreach (var entry in AdContent.Parse(STR, SUPER_LINK))
        {
            var item = new AAdsLabelItem
            {
                LINK = entry.Link,
                TEXT = entry.Title,
                LINK_IMAGE = entry.Image,
                M = this,
                Cancel = _cancel.Token,
                OnReady = () => ShowAds(0),
            };
            list.Add(item);
            item.LoadImage();
        }
        LIST_ADS = list;
        ShowAds(0);
    }

    /// <summary>Refreshes the open more-games window, if any.</summary>
    public void ShowAds(int r)
    {
        if (!Runtime.HasCurrent) return;
        Runtime.Current.World.FindFirst<TWTAds>()?.UpdateAds();
    }

    public void OnClick() => TI.Open(LINK);

    protected override void OnDestroy()
    {
        _cancel.Cancel();
        _cancel.Dispose();
        if (ReferenceEquals(I, this)) I = null;
    }
}
