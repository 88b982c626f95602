using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An item of the item window's list; a click shows it in that window.</summary>
public sealed class TWItemInfoItem : ItemTile
{
    public TWItemInfo? TWEQUIP;
    public Image? IMAGE_SELECTED;

    public void Init(TWItemInfo window, SaveItem item)
    {
        TWEQUIP = window;
        Show(item);
    }

    public void SetSelected(bool on)
    {
        if (IMAGE_SELECTED != null) IMAGE_SELECTED.Enabled = on;
    }

    public void OnClickMe()
    {
        var window = TWItemInfo.I ?? TWEQUIP;
        window?.Init(SAVEITEM, window.ITEM_TYPE, 0);
    }
}
