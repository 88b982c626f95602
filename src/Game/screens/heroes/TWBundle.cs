using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The bundle opening: one card per item drawn, all of 1 star but the last, which has the bundle's star.
/// The items are in the inventory as soon as <see cref="Init"/> returns; the cards popping in one after
/// another and shaking is only the show. Open it with <see cref="Open"/> after the bundle is paid for.
/// </summary>
public sealed class TWBundle : TWBoard
{
    public const string TEMPLATE = "TWBundle";

    /// <summary>One card per item drawn; their number is the number of items a bundle gives.</summary>
    public Image[] IMAGE_BACK = [];
    public Image[] IMAGE_ICON = [];
    public UIStars[] STARS = [];
    public zk_shopbundle? ZK_SHOPBUNDLE;
    public Text? TEXT_NAME;
    /// <summary>The items put into the inventory, one per card, in card order.</summary>
    public readonly List<SaveItem> ITEMS = new();

    public int CardCount => IMAGE_BACK.Length;

    /// <summary>
    /// Opens the bundle window over the current scene and opens bundle <paramref name="bundleId"/> (a row of
    /// zk_shopbundle) in it: the drawn items are in the inventory when this returns. Null when the window
    /// template is missing (nothing is added then).
    /// </summary>
    public static TWBundle? Open(int bundleId)
    {
        var window = TW.AddTWByName_s(TEMPLATE)?.GetComponent<TWBundle>();
        window?.Init(bundleId);
        return window;
    }

    public void Init(int bundleId)
    {
        ZK_SHOPBUNDLE = zk_shopbundleTable.getzk_shopbundleByID(bundleId);
        ITEMS.Clear();
        if (ZK_SHOPBUNDLE == null)
        {
            // Nothing was drawn, so say so rather than show empty cards.
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"TWBundle: no bundle {bundleId}; nothing added"));
            if (TEXT_NAME != null) TEXT_NAME.Value = "";
            SettextContent("This bundle is not available.");
            foreach (var card in IMAGE_BACK) card.gameObject.SetActive(false);
            return;
        }
        if (TEXT_NAME != null) TEXT_NAME.Value = ZK_SHOPBUNDLE.name.Trim();
        SettextContent("");
        int n = CardCount;
        for (int k = 0; k < n; k++)
        {
            int star = k == n - 1 ? ZK_SHOPBUNDLE.star : 1;
            int id = DropItemManager.GetItemByStar(star);
            var row = zk_itemTable.getzk_itemByID(id);
            var card = IMAGE_BACK[k];
            if (row == null)
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"TWBundle: no item of {star} stars for card {k}"));
                card.gameObject.SetActive(false);
                continue;
            }
            if (k < IMAGE_ICON.Length) IMAGE_ICON[k].Sprite = Resources.LoadSprite("Item/" + row.icon);
            if (k < STARS.Length) ItemView.SetStars(STARS[k], row.star);
            var t = card.transform;
            t.LocalScale = new Vector3(0, 0, 1);
            t.TweenScale(Vector3.One, 0.2f).SetDelay(0.3f + 0.2f * k).SetUnscaled();
            t.TweenShakeRotation(0.1f, 10f, 10, 90f, true).SetDelay(0.3f + 0.2f * (k + 1)).SetUnscaled();
            ITEMS.Add(UserInfo.ITEMS.AddItem(id, 0));
        }
    }
}
