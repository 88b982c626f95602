using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A window that shows one item (icon, name, level, stats and stars, with an upgrade that is not offered
/// yet) beside a list of items: the equipment window and the item window.
/// </summary>
public abstract class ItemBoard : TWBoard
{
    public const string UPGRADE_WARNING = "No support yet, please come back later!!";

    public Sprite? PRITE_EMPTY;
    public Image? IMAGE_ICON;
    public Text? TEXT_NAME;
    public Text? TEXT_ATK;
    public Text? TEXT_HP;
    public Text? TEXT_DEF;
    public Text? TEXT_CRIT;
    public Text? TEXT_LV;
    public Text? TEXT_UP_PRICE;
    public Transform? LIST_PARENT;
    public int ITEM_TYPE;
    public SaveItem? SAVEITEM;
    public GameObject? WARNING;
    public UIStars? UISTAR;

    /// <param name="percent">the item window shows the bonuses as percentages; the equipment window does not</param>
    protected void ShowItem(bool percent)
    {
        ItemView.Show(SAVEITEM, IMAGE_ICON, PRITE_EMPTY, TEXT_NAME, TEXT_LV, TEXT_ATK, TEXT_HP, TEXT_DEF, TEXT_CRIT, UISTAR, percent);
        if (TEXT_UP_PRICE != null) TEXT_UP_PRICE.Value = ItemView.UNKNOWN;
    }

    public void OnClickUpgrade() => TW.I.AddWarning("", UPGRADE_WARNING, null);
}
