using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What the hero and equipment windows change in the profile: a level paid in PRISM, and items moved
/// between the inventory and a hero. The windows and the campaign bot both come through here, so the bot
/// spends exactly as a player's clicks would. Every change is written at once by the lists it touches.
/// </summary>
public static class HeroUpgrade
{
    /// <summary>The equipment slots in the order of <see cref="ItemType"/>.</summary>
    public const int SLOTS = 8;

    /// <summary>Display names of the slots, by <see cref="ItemType"/> value.</summary>
    public static readonly string[] SlotNames = ["Sword", "Helmet", "Armour", "Trousers", "Shoulders", "Shoes", "Ring", "Jewel"];

    public static string SlotName(int slot) => slot >= 0 && slot < SlotNames.Length ? SlotNames[slot] : "Item";

    public static SaveHero? Entry(int heroId)
    {
        var roster = UserInfo.HEROES.HEROES;
        return heroId >= 0 && heroId < roster.Count ? roster[heroId] : null;
    }

    /// <summary>The hero's shared stat block: the one its unit fights with on the field.</summary>
    public static EntityInfo? StatBlock(int heroId)
    {
        var blocks = UserInfo.HEROES_ENTITYINFO;
        return heroId >= 0 && heroId < blocks.Length ? blocks[heroId] : null;
    }

    /// <summary>The PRISM price of the next level: the large multiplier at the current level times the hero's price.</summary>
    public static int PrismPrice(int heroId)
    {
        var entry = Entry(heroId);
        var row = zk_heroTable.getzk_heroByID(heroId);
        return entry == null || row == null ? 0 : TDefine.PriceLarge(entry.LEVEL.Get(), row.price);
    }

    public const string TOP_LEVEL = "This hero has reached the highest level.";

    /// <summary>
    /// Pays the next level in PRISM and re-levels the shared stat block at once. False, with nothing
    /// changed, when the payment is refused (the not-enough-money window is then already open) or the hero
    /// is at the highest level a save keeps (a warning says so; paying would buy a level the next start drops).
    /// </summary>
    public static bool LevelUpWithPrism(int heroId)
    {
        var entry = Entry(heroId);
        var block = StatBlock(heroId);
        if (entry == null || block == null || zk_heroTable.getzk_heroByID(heroId) == null)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"HeroUpgrade: no hero {heroId} to level up"));
            return false;
        }
        if (entry.LEVEL.Get() >= SaveHero.MAX_LEVEL)
        {
            TW.I.AddWarning("", TOP_LEVEL, null);
            return false;
        }
        if (!UserCurrency.TryToBuy(CurrentTYpe.PRISM, PrismPrice(heroId))) return false;
        ZKSound.Instance.Play_csof080(-1);
        entry.LEVEL.PlusAndSave(1);
        block.ReUpdateWithLevel(entry.LEVEL.Get());
        return true;
    }

    /// <summary>Recomputes the item bonuses of the hero's stat block from what it wears now.</summary>
    public static void RefreshItems(SaveHero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        StatBlock(hero.ID.Get())?.ReUpdateWithItemList(hero.ITEMS.ITEMS);
    }

    /// <summary>The <paramref name="nth"/> item (from 0) the hero wears in a slot, or none.</summary>
    public static SaveItem? Worn(SaveHero hero, int slot, int nth = 0)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var list = hero.ITEMS.GetSortedListBytype(slot);
        return nth >= 0 && nth < list.Count ? list[nth] : null;
    }

    /// <summary>
    /// Puts an inventory item on the hero. What it wore in that slot goes back to the inventory first, so a
    /// hero never wears two items of one slot. False when the item is no longer in the inventory.
    /// </summary>
    public static bool Equip(SaveHero hero, SaveItem item)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(item);
        if (item.ZK_ITEM is not { } row) return false;
        var inventory = UserInfo.ITEMS;
        // A stale row (the same item clicked twice) must not conjure a copy onto the hero.
        if (!inventory.ITEMS.Any(i => i.ID == item.ID && i.LEVEL == item.LEVEL)) return false;
        int id = item.ID, level = item.LEVEL;
        // Everything worn in the slot goes back, so even a save that somehow holds two leaves with one.
        while (Worn(hero, row.type) is { } old)
        {
            int oldId = old.ID, oldLevel = old.LEVEL;
            hero.ITEMS.Remove(oldId, oldLevel);
            inventory.AddItem(oldId, oldLevel);
        }
        inventory.Remove(id, level);
        hero.ITEMS.AddItem(id, level);
        RefreshItems(hero);
        return true;
    }

    /// <summary>Takes the item worn in a slot back to the inventory; false when the slot is empty.</summary>
    public static bool UnEquip(SaveHero hero, int slot)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (Worn(hero, slot) is not { } worn) return false;
        int id = worn.ID, level = worn.LEVEL;
        hero.ITEMS.Remove(id, level);
        UserInfo.ITEMS.AddItem(id, level);
        RefreshItems(hero);
        return true;
    }

    /// <summary>How much an item adds, for choosing the better of two: stars first, then level, then stats.</summary>
    public static float Worth(SaveItem item)
    {
        if (item.ZK_ITEM is not { } r) return float.MinValue;
        float stats = r.a + r.ar * item.LEVEL + r.h + r.hr * item.LEVEL + r.d + r.dr * item.LEVEL + 100f * (r.c + r.cr * item.LEVEL);
        return r.star * 10000f + item.LEVEL * 100f + stats;
    }
}
