using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An inventory item in the equipment window's list; a click wears it.</summary>
public sealed class TWEquipItem : Component
{
    public Image? IMAGE_ICON;
    public SaveItem? SAVEITEM;
    public TWEquip? TWEQUIP;
    public UIStars? UISTAR;
    public Text? TEXT_LV;

    public void Init(TWEquip window, SaveItem item)
    {
        TWEQUIP = window;
        SAVEITEM = item;
        ItemRow.Show(item, IMAGE_ICON, UISTAR, TEXT_LV);
    }

    public void OnClickMe()
    {
        if (TWEQUIP != null && SAVEITEM != null) TWEQUIP.Equip(SAVEITEM);
    }
}
