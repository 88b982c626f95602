using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An item icon of a window's list (equipment, stash, item window): the item it shows, with picture, stars and level.</summary>
public abstract class ItemTile : Component
{
    public Image? IMAGE_ICON;
    public UIStars? UISTAR;
    public Text? TEXT_LV;
    public SaveItem? SAVEITEM;

    protected void Show(SaveItem item)
    {
        SAVEITEM = item;
        ItemRow.Show(item, IMAGE_ICON, UISTAR, TEXT_LV);
    }
}
