/*
 * Keeps the item's table row beside the save entry shown by the base tile, so that a click can
 * open the item window with both the item and its type.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An item of the stash; a click opens the item window on it.</summary>
public sealed class TWStashItem : ItemTile
{
    public zk_item? ZK_ITEM;

    public void Init(SaveItem item)
    {
        ZK_ITEM = item.ZK_ITEM;
        Show(item);
    }

    public TWItemInfo? OnClickMe()
    {
        // Without Init or a table row there is no type to pass on.
        if (SAVEITEM == null || ZK_ITEM == null) return null;
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"stash: item {SAVEITEM.ID} ({ZK_ITEM.name}) level {SAVEITEM.LEVEL}"));
        var info = TW.AddTWByName_s("TWItemInfo")?.GetComponent<TWItemInfo>();
        info?.Init(SAVEITEM, ZK_ITEM.type, 0);
        return info;
    }
}
