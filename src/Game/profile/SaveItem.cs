using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// One stored item: an item id at a level, kept under E:i, E:l and E:h for its key E. An item's identity is
/// only its id and level; moving it between lists rewrites it under the other list's key.
/// </summary>
public sealed class SaveItem
{
    public int ID;
    public int LEVEL;

    /// <summary>Written with the entry; always 0, nothing places items by slot index.</summary>
    public int INDEX_INHERO;

    public string KEY { get; private set; }

    /// <summary>The design row of <see cref="ID"/>; null when the item table doesn't have that id.</summary>
    public zk_item? ZK_ITEM;

    /// <summary>A new entry, written at once.</summary>
    public SaveItem(string key, int id, int level)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        ID = id;
        LEVEL = level;
        INDEX_INHERO = 0;
        Save();
        LookUp();
    }

    /// <summary>An entry read back from its keys.</summary>
    public SaveItem(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        ID = Prefs.GetInt(key + ":i", 0);
        LEVEL = Prefs.GetInt(key + ":l", 0);
        INDEX_INHERO = Prefs.GetInt(key + ":h", 0);
        LookUp();
    }

    public void Save()
    {
        Prefs.SetInt(KEY + ":i", ID);
        Prefs.SetInt(KEY + ":l", LEVEL);
        Prefs.SetInt(KEY + ":h", INDEX_INHERO);
    }

    /// <summary>Takes a new key (a list closing a gap) and writes the entry there.</summary>
    public void SaveForce(string newkey)
    {
        ArgumentNullException.ThrowIfNull(newkey);
        KEY = newkey;
        Save();
    }

    void LookUp()
    {
        ZK_ITEM = zk_itemTable.getzk_itemByID(ID);
        if (ZK_ITEM is null)
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"SaveItem {KEY}: item id {ID} is not in zk_item; the entry is kept but not shown or counted"));
    }
}
