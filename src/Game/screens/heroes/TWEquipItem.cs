using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An inventory item in the equipment window's list; a click wears it.</summary>
public sealed class TWEquipItem : ItemTile
{
    public TWEquip? TWEQUIP;

    public void Init(TWEquip window, SaveItem item)
    {
        TWEQUIP = window;
        Show(item);
    }

    public void OnClickMe()
    {
        if (TWEQUIP != null && SAVEITEM != null) TWEQUIP.Equip(SAVEITEM);
    }
}
