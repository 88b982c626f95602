using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The more-games window: one banner row per entry of the feed, each opening its game's page.</summary>
public sealed class TWTAds : TWBoard
{
    public const string ROW_TEMPLATE = "TW/TWTAdsItem";
    public const string LOADING_TEXT = "Loading...";
    public const string EMPTY_TEXT = "No other games to show right now.";
    public static readonly Vector2 RowSize = new(480, 120);

    public GameObject? DEMO;
    public RectTransform? LIST;
    public Text? EMPTY;
    public readonly List<TWTAdsItem> list = new();

    protected override void Start()
    {
        base.Start();
        DEMO?.SetActive(false);
        // A source left by a runtime that is gone (tests run many) does not count.
        if (TAdsManager.I is { } source && !source.IsDestroyed && ReferenceEquals(source.gameObject.Runtime, gameObject.Runtime)) UpdateAds();
        else
        {
            Say(LOADING_TEXT);
            gameObject.AddComponent<TAdsManager>();
        }
    }

    public void UpdateAds()
    {
        var entries = TAdsManager.I?.LIST_ADS;
        if (entries == null) return;
        // A picture that arrived only refreshes the rows; a new list rebuilds them.
        if (entries.Count == list.Count && list.All(static r => !r.IsDestroyed))
        {
            for (int i = 0; i < entries.Count; i++) list[i].SetAds(entries[i]);
            return;
        }
        foreach (var row in list)
        {
            if (row.IsDestroyed) continue;
            // Out of the layout at once; the object itself goes at the end of the frame.
            row.gameObject.SetActive(false);
            Destroy(row.gameObject);
        }
        list.Clear();
        var parent = DEMO?.transform.Parent ?? LIST?.transform;
        foreach (var entry in entries)
        {
            var g = Resources.Instantiate(ROW_TEMPLATE, parent);
            if (g?.GetComponent<TWTAdsItem>() is not { } item) continue;
            g.SetActive(true);
            g.transform.LocalScale = Vector3.One;
            item.SetAds(entry);
            list.Add(item);
        }
        if (LIST != null && LIST.GetComponent<GridLayoutGroup>() is { } grid)
            LIST.SizeDelta = new Vector2(LIST.SizeDelta.X, Math.Max(1, list.Count) * (grid.CellSize.Y + grid.Spacing.Y) + grid.Padding.Vertical);
        Say(list.Count == 0 ? EMPTY_TEXT : null);
    }

    private void Say(string? text)
    {
        if (EMPTY == null) return;
        EMPTY.gameObject.SetActive(text != null);
        EMPTY.Value = text ?? "";
    }
}
