/*
 * Prices five item bundles in GEM; load builds them through Bundle for the inherited Add, and
 * lookups by id go through Find.
 */
namespace Lanekeep;

/// <summary>Item bundles bought with GEM.</summary>
public sealed class zk_shopbundleTable : ZkTable<zk_shopbundleTable, zk_shopbundle>
{
    public static zk_shopbundle? getzk_shopbundleByID(int id) => Find(id);

    /// <summary>
    /// star is id + 1, matching the item table's tiers 1 to 5. The stringid values also occur in
    /// zk_shopTable, so a stringid alone does not tell a bundle from a gem pack.
    /// </summary>
    public override void load() => Add(
    [
        //     id, stringid, name, gem, star, n
        Bundle(0, "com.gem.pack.gems2",  "Starter Kit ", 50,  1, 5),
        Bundle(1, "com.gem.pack.gems5",  "Common Pack",  100, 2, 5),
        Bundle(2, "com.gem.pack.gems10", "Rare Pack",    200, 3, 5),
        Bundle(3, "com.gem.pack.gems20", "Epic Pack",    300, 4, 5),
        Bundle(4, "com.gem.pack.gems50", "Legend Pack",  400, 5, 5),
    ]);

    static zk_shopbundle Bundle(int id, string stringid, string name, int gem, int star, int n) => new()
    {
        id = id,
        stringid = stringid,
        name = name,
        gem = gem,
        star = star,
        n = n,
    };
}
