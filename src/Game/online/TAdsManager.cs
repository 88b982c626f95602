using System.Collections;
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
    public const string SAVED_KEY = "tads534";
    public const string COUNT_KEY = "tadsloadcount";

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
        SAVED_CONTENT = new SuperString(AdContent.BuiltIn, SAVED_KEY);
        LOAD_COUNT = new SuperInt(0, COUNT_KEY);
        if (LOAD_COUNT.NUM != 0)
        {
            Log.Info("no: load saved ads");
            LOAD_COUNT.PlusAndSave(1);
            if (LOAD_COUNT.NUM > 4) LOAD_COUNT.SetAndSave(0);
            ParseCONTENT(SAVED_CONTENT.STR, false);
            return;
        }
        Log.Info("loading new ads");
        GetADS();
    }

    public string FeedUrl => SUPER_LINK + "TADS.php?V=1&GR=" + (TYPE == ADS_TYPE.KORVEN_ENGLISH ? "1" : "0");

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
        StartRoutine(Fetch(FeedUrl));
    }

    private IEnumerator Fetch(string url)
    {
        var fetch = HttpGet.TextAsync(url, OnlineSettings.RequestTimeout, _cancel.Token, HttpGet.TextLimit);
        yield return Wait.ForTask(fetch);
        IsLoading = false;
        var result = fetch.Result;
        if (!result.Ok) Log.Info($"ads: {url}: {result.Error}");
        STR_LOAD = result.Ok ? result.Text : null;
        OnLoadDone();
    }

    public void OnLoadDone()
    {
        var content = AdContent.Accept(STR_LOAD, SUPER_LINK);
        if (content == null)
        {
            if (STR_LOAD != null) Log.Error("ads: the feed did not check out; showing the stored copy");
            ParseCONTENT(SAVED_CONTENT?.STR ?? AdContent.BuiltIn, false);
            return;
        }
        SAVED_CONTENT?.SetAndSave(content);
        LOAD_COUNT?.PlusAndSave(1);
        ParseCONTENT(content, false);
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
