using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An item of the stash; a click opens the item window on it.</summary>
public sealed class TWStashItem : Component
{
    public Image? IMAGE_ICON;
    public UIStars? UISTAR;
    public Text? TEXT_LV;
    public zk_item? ZK_ITEM;
    public SaveItem? SAVEITEM;

    public void Init(SaveItem item)
    {
        SAVEITEM = item;
        ZK_ITEM = item.ZK_ITEM;
        ItemRow.Show(item, IMAGE_ICON, UISTAR, TEXT_LV);
    }

    public TWItemInfo? OnClickMe()
    {
        if (SAVEITEM == null || ZK_ITEM == null) return null;
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"stash: item {SAVEITEM.ID} ({ZK_ITEM.name}) level {SAVEITEM.LEVEL}"));
        var info = TW.AddTWByName_s("TWItemInfo")?.GetComponent<TWItemInfo>();
        info?.Init(SAVEITEM, ZK_ITEM.type, 0);
        return info;
    }
}
