using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A fixed buy button of a shop layout, bound to one row of the gem-pack table by <see cref="ID"/>.</summary>
public sealed class TWShopItem : Component
{
    public int ID;
    public Text? TEXT;
    public zk_shop? ZK_SHOP;

    protected override void Start()
    {
        ZK_SHOP = zk_shopTable.getzk_shopByID(ID);
        if (ZK_SHOP == null || TEXT == null) return;
        var usd = ZK_SHOP.usd.ToString(CultureInfo.InvariantCulture);
        TEXT.Value = ZK_SHOP.is_ads
            ? "Remove ads \n" + usd + "$"
            : "+" + ZK_SHOP.gem.ToString(CultureInfo.InvariantCulture) + " GEM \n" + usd + "$";
    }

    public void OnClick()
    {
        if (ZK_SHOP != null) TWShop.I?.BuyProductID(ZK_SHOP.stringid);
    }
}
