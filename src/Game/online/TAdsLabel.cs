using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A banner a screen may carry: one random entry of the feed at a time, picture and title, with a short
/// unrolling animation. The entry list is shared by every such banner of the run; pictures come through
/// the banner cache.
/// </summary>
public sealed class TAdsLabel : AdFeedComponent
{
    public static string SUPER_LINK = OnlineSettings.DefaultServer;
    public static List<AAdsLabel>? LIST_ADS;
    public static string? STR_LOAD;

    public Image? SPRITE;
    public Text? LABEL;

    protected override string BaseUrl => SUPER_LINK;
    protected override string? Loaded { get => STR_LOAD; set => STR_LOAD = value; }
    protected override bool HasList => LIST_ADS != null;
    protected override void ShowExisting() => ShowAds(0);

    public override void ParseCONTENT(string STR, bool is_saved)
    {
        var list = new List<AAdsLabel>();
        foreach (var entry in AdContent.Parse(STR, SUPER_LINK))
        {
            var item = new AAdsLabel { LINK = entry.Link, TEXT = entry.Title, LINK_IMAGE = entry.Image, M = this, Cancel = Cancel.Token };
            item.OnReady = () => Refresh(item);
            list.Add(item);
            item.LoadImage();
        }
        LIST_ADS = list;
        ShowAds(0);
    }

    /// <summary>Shows a random entry; without any, the maker's site stays the link.</summary>
    public void ShowAds(int r)
    {
        if (LIST_ADS is not { Count: > 0 } list) return;
        CURENT_ADS = Rng.Range(0, list.Count);
        Show(list[CURENT_ADS]);
        if (SPRITE != null)
        {
            var t = SPRITE.transform;
            t.LocalScale = new Vector3(t.LocalScale.X, 0, t.LocalScale.Z);
            t.TweenScale(new Vector3(t.LocalScale.X, 1, t.LocalScale.Z), 1f);
        }
    }

    private void Show(AAdsLabel entry)
    {
        if (SPRITE != null)
        {
            SPRITE.Sprite = entry.SPRITE;
            SPRITE.gameObject.SetActive(entry.SPRITE != null);
        }
        if (LABEL != null) LABEL.Value = entry.SPRITE == null ? entry.TEXT : "";
        LINK = entry.LINK;
    }

    private void Refresh(AAdsLabel entry)
    {
        if (IsDestroyed || LIST_ADS == null || CURENT_ADS >= LIST_ADS.Count || !ReferenceEquals(LIST_ADS[CURENT_ADS], entry)) return;
        Show(entry);
    }

    internal static void ResetForTests()
    {
        LIST_ADS = null;
        STR_LOAD = null;
    }
}
