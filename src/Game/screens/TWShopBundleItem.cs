using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>One bundle of the bundle shop: its name, the star it promises, its gem price.</summary>
public sealed class TWShopBundleItem : Component
{
    public int ID;
    public Text? TEXT_NAME;
    public Text? TEXT_DETAIL;
    public Text? TEXT_PRICE;
    public zk_shopbundle? ZK_SHOP;
    /// <summary>Star pictures, as many lit as the bundle's best item has stars.</summary>
    public Image[] STARS = [];

    public void Init(int id)
    {
        ID = id;
        ZK_SHOP = zk_shopbundleTable.getzk_shopbundleByID(id);
        if (ZK_SHOP == null) return;
        if (TEXT_NAME != null) TEXT_NAME.Value = ZK_SHOP.name;
        if (TEXT_PRICE != null) TEXT_PRICE.Value = ZK_SHOP.gem.ToString(CultureInfo.InvariantCulture);
        if (TEXT_DETAIL != null) TEXT_DETAIL.Value = "At least one " + ZK_SHOP.star.ToString(CultureInfo.InvariantCulture) + "-star";
        int lit = Math.Min(ZK_SHOP.star, STARS.Length);
        for (int i = 0; i < STARS.Length; i++)
        {
            STARS[i].gameObject.SetActive(i < lit);
            // The lit stars sit centred in their row.
            var at = STARS[i].Rect.AnchoredPosition;
            STARS[i].Rect.AnchoredPosition = new System.Numerics.Vector2((i - (lit - 1) / 2f) * 26f, at.Y);
        }
    }

    public void OnClick()
    {
        if (ZK_SHOP == null || TWShopBundle.I is { IS_CLOSING: true }) return;
        // The bundle window draws and grants the items; without it nothing may be paid.
        if (!Resources.HasTemplate(TW.TemplateRoot + TWBundle.TEMPLATE))
        {
            TW.I.AddWarning("", "Bundles are not available right now.", null);
            return;
        }
        if (!UserCurrency.TryToBuy(CurrentTYpe.GEM, ZK_SHOP.gem)) return;
        TWBundle.Open(ZK_SHOP.id);
    }
}
