using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The equipment window of one hero's slot: the item worn there with its stats and stars, and the
/// inventory items of that slot to wear instead. One click on a row swaps it in; the hero window is
/// refreshed when this one closes.
/// </summary>
/// <remarks><see cref="ItemBoard.WARNING"/> is shown exactly when the inventory holds nothing for this slot.</remarks>
public sealed class TWEquip : ItemBoard
{
    /// <summary>The row template; rows are copies of it under <see cref="ItemBoard.LIST_PARENT"/>.</summary>
    public string item_demo = HeroWindowTemplates.EQUIP_ROW;
    public SaveHero? SAVE_HERO;
    public readonly List<TWEquipItem> LIST = new();
    /// <summary>The unequip button, hidden while the slot is empty.</summary>
    public GameObject? BUTTON_UNEQUIP;

    public void Init(SaveHero hero, int slot, int id)
    {
        ArgumentNullException.ThrowIfNull(hero);
        HeroUpgrade.RefreshItems(hero);
        ItemRow.Clear(LIST);
        ITEM_TYPE = slot;
        SAVE_HERO = hero;
        SAVEITEM = HeroUpgrade.Worn(hero, slot, id);
        if (title != null) title.Value = HeroUpgrade.SlotName(slot);
        ShowItem(percent: false);
        BUTTON_UNEQUIP?.SetActive(SAVEITEM != null);

        var items = UserInfo.ITEMS.GetSortedListBytype(slot);
        ItemRow.Fill<TWEquipItem>(LIST, item_demo, LIST_PARENT, items, (row, item) => row.Init(this, item));
        WARNING?.SetActive(items.Count == 0);
    }

    public void ReInit()
    {
        if (SAVE_HERO != null) Init(SAVE_HERO, ITEM_TYPE, 0);
    }

    /// <summary>Wears an inventory item of this slot in place of the one worn now.</summary>
    public void Equip(SaveItem item)
    {
        if (SAVE_HERO == null || IS_CLOSING) return;
        if (HeroUpgrade.Equip(SAVE_HERO, item)) UiSound.Click();
        ReInit();
    }

    public void OnClickUnEquip()
    {
        if (SAVE_HERO == null || IS_CLOSING) return;
        if (!HeroUpgrade.UnEquip(SAVE_HERO, ITEM_TYPE)) return;
        UiSound.Click();
        ReInit();
    }

    public override void ClickX()
    {
        if (IS_CLOSING || IsDestroyed) return;
        TWHero.Open?.UpdateUI();
        base.ClickX();
    }
}
