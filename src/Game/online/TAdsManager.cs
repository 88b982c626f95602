using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The more-games list source. At one start in five (and at every start while fetches fail) it fetches
/// the feed; otherwise, or when the fetch brings nothing usable, it shows the last accepted copy. Lives
/// with the window that made it; closing that window cancels its downloads.
/// </summary>
public sealed class TAdsManager : AdFeedComponent
{
    public const string SAVED_KEY = AdFeedCycle.SAVED_KEY;
    public const string COUNT_KEY = AdFeedCycle.COUNT_KEY;

    public static string SUPER_LINK = OnlineSettings.DefaultServer;
    public static TAdsManager? I;
    public static string? STR_LOAD;

    public List<AAdsLabelItem>? LIST_ADS;

    protected override string BaseUrl => SUPER_LINK;
    protected override string? Loaded { get => STR_LOAD; set => STR_LOAD = value; }
    protected override bool HasList => LIST_ADS != null;
    protected override void ShowExisting() => ShowAds(0);

    protected override void Awake() => I = this;

    public override void ParseCONTENT(string STR, bool is_saved)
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
                Cancel = Cancel.Token,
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

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(I, this)) I = null;
    }
}
