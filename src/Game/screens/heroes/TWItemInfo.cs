using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The item window: one item's level, stats and stars, with the whole inventory beside it to look at
/// another. Upgrading and selling say they are not offered yet.
/// </summary>
/// <remarks><see cref="ItemBoard.WARNING"/> is shown exactly when the inventory is empty.</remarks>
public sealed class TWItemInfo : ItemBoard
{
    public const string SELL_WARNING = "Sell item is not support yet!";

    public string item_demo = ItemWindowTemplates.INFO_ITEM;
    public readonly List<TWItemInfoItem> LIST = new();

    /// <summary>The item window open now, if any.</summary>
    public static TWItemInfo? I { get; private set; }

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
        base.OnDestroy();
    }

    public void Init(SaveItem? item, int type, int id)
    {
        SAVEITEM = item;
        ITEM_TYPE = type;
        ShowItem(percent: true);
        foreach (var row in LIST) row.SetSelected(row.SAVEITEM == item);
        if (LIST.Count > 0) return;
        var items = UserInfo.ITEMS.GetSortedList_AllItem();
        ItemRow.Fill<TWItemInfoItem>(LIST, item_demo, LIST_PARENT, items, (row, entry) =>
        {
            row.Init(this, entry);
            row.SetSelected(entry == item);
        });
        WARNING?.SetActive(items.Count == 0);
    }

    public void ReInit(SaveItem? item) => Init(item, ITEM_TYPE, 0);

    public void OnClickSell() => TW.I.AddWarning("", SELL_WARNING, null);
}
