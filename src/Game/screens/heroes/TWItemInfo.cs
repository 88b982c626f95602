using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The item window: one item's level, stats and stars, with the whole inventory beside it to look at
/// another. Upgrading and selling say they are not offered yet.
/// </summary>
public sealed class TWItemInfo : TWBoard
{
    public const string UPGRADE_WARNING = TWEquip.UPGRADE_WARNING;
    public const string SELL_WARNING = "Sell item is not support yet!";

    public Sprite? PRITE_EMPTY;
    public Image? IMAGE_ICON;
    public Text? TEXT_NAME;
    public Text? TEXT_ATK;
    public Text? TEXT_HP;
    public Text? TEXT_DEF;
    public Text? TEXT_CRIT;
    public Text? TEXT_LV;
    public Text? TEXT_UP_PRICE;
    public string item_demo = ItemWindowTemplates.INFO_ITEM;
    public Transform? LIST_PARENT;
    public int ITEM_TYPE;
    public SaveItem? SAVEITEM;
    public readonly List<TWItemInfoItem> LIST = new();
    /// <summary>Shown exactly when the inventory is empty.</summary>
    public GameObject? WARNING;
    public UIStars? UISTAR;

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
        if (TEXT_UP_PRICE != null) TEXT_UP_PRICE.Value = ItemView.UNKNOWN;
        ItemView.Show(item, IMAGE_ICON, PRITE_EMPTY, TEXT_NAME, TEXT_LV, TEXT_ATK, TEXT_HP, TEXT_DEF, TEXT_CRIT, UISTAR, percent: true);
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

    public void OnClickUpgrade() => TW.I.AddWarning("", UPGRADE_WARNING, null);

    public void OnClickSell() => TW.I.AddWarning("", SELL_WARNING, null);
}
