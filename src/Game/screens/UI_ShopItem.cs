/*
 * Fills one shop row from its zk_shop entry and passes a buy click on to the shop window. UI_Shop
 * creates the row and calls Init with the entry's id; Init keeps the entry in ZK_SHOP, which
 * OnClickBuy reads later, so a click does nothing until an entry has been found.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>One gem pack of the shop list: name, icon, gems, VIP points, price and bonus.</summary>
public sealed class UI_ShopItem : Component
{
    public zk_shop? ZK_SHOP;
    public Text? TEXT_NAME;
    public Text? TEXT_GEM;
    public Text? TEXT_VIP_EXP;
    public Text? TEXT_PRICE;
    public Text? TEXT_PERCENT;
    public Image? IMAGE_ICON;
    /// <summary>The bonus badge, shown when the pack has a bonus.</summary>
    public GameObject? BONUS;

    public void Init(int id)
    {
        ZK_SHOP = zk_shopTable.getzk_shopByID(id);
        if (ZK_SHOP == null) return;
        var row = ZK_SHOP;
        if (TEXT_NAME != null) TEXT_NAME.Value = row.name;
        // Sprite and tint change together, and only when the picture loads; otherwise the image
        // keeps what it had.
        if (IMAGE_ICON != null && Resources.LoadSprite("Icon/" + row.icon) is { } icon)
        {
            IMAGE_ICON.Sprite = icon;
            IMAGE_ICON.Color = Color.white;
        }
        if (TEXT_GEM != null) TEXT_GEM.Value = row.gem.ToString(CultureInfo.InvariantCulture);
        if (TEXT_VIP_EXP != null) TEXT_VIP_EXP.Value = row.vipexp.ToString(CultureInfo.InvariantCulture);
        if (TEXT_PRICE != null) TEXT_PRICE.Value = "$" + row.usd.ToString(CultureInfo.InvariantCulture);
        if (TEXT_PERCENT != null) TEXT_PERCENT.Value = "+" + row.add_percent.ToString(CultureInfo.InvariantCulture) + "%";
        // A bonus of 20 writes "+20%" and shows the badge; 0 still writes "+0%" but hides it.
        BONUS?.SetActive(row.add_percent > 0);
    }

    public void OnClickBuy()
    {
        if (ZK_SHOP != null) TWShop.I?.BuyProductID(ZK_SHOP.stringid);
    }
}
