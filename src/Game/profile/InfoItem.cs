using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A stored item list: the count under the key followed by "metofni", entry j under the key followed by j.
/// Every change is written at once. Entries beyond the count may linger in the store; they are never read.
/// </summary>
public sealed class InfoItem
{
    public readonly SuperInt N;
    public readonly string KEY;

    readonly List<SaveItem> items = [];

    public InfoItem(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        N = new SuperInt(0, key + "metofni");
        int count = Math.Max(N.Get(), 0);
        for (int j = 0; j < count; j++)
        {
            var entryKey = EntryKey(j);
            // A count past the written entries would conjure items from nothing; trust the entries.
            if (!Prefs.HasKey(entryKey + ":i"))
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture,
                    $"InfoItem {key}: count {N.Get()} but no entry {entryKey}; count set to {j}"));
                break;
            }
            items.Add(new SaveItem(entryKey));
        }
        if (N.Get() != items.Count)
            N.SetAndSave(items.Count);
    }

    /// <summary>The entries in list order, entries whose id the item table lacks included.</summary>
    public IReadOnlyList<SaveItem> ITEMS => items;

    /// <summary>Appends an entry, writes it, then the count.</summary>
    public SaveItem AddItem(int id, int level)
    {
        var item = new SaveItem(EntryKey(items.Count), id, level);
        items.Add(item);
        N.SetAndSave(items.Count);
        return item;
    }

    /// <summary>Removes the entry at index and moves the later ones down one key.</summary>
    public void Remove(int index)
    {
        if ((uint)index >= (uint)items.Count)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"InfoItem {KEY}: no entry {index} to remove (count {items.Count})"));
            return;
        }
        items.RemoveAt(index);
        for (int p = index; p < items.Count; p++)
            items[p].SaveForce(EntryKey(p));
        N.SetAndSave(items.Count);
    }

    /// <summary>Removes the first entry with this id and level; false when there is none.</summary>
    public bool Remove(int id, int level)
    {
        int index = items.FindIndex(item => item.ID == id && item.LEVEL == level);
        if (index < 0)
            return false;
        Remove(index);
        return true;
    }

    /// <summary>A new list of the entries of one equipment slot, in list order.</summary>
    public List<SaveItem> GetSortedListBytype(ItemType type) => GetSortedListBytype((int)type);

    /// <summary>A new list of the entries whose item row has this type, in list order.</summary>
    public List<SaveItem> GetSortedListBytype(int type) =>
        items.Where(item => item.ZK_ITEM is { } row && row.type == type).ToList();

    /// <summary>
    /// A new list of the entries, in list order. Entries the item table lacks are left out, so that screens
    /// can rely on <see cref="SaveItem.ZK_ITEM"/>; they stay stored.
    /// </summary>
    public List<SaveItem> GetSortedList_AllItem() => items.Where(item => item.ZK_ITEM is not null).ToList();

    string EntryKey(int j) => KEY + j.ToString(CultureInfo.InvariantCulture);
}
