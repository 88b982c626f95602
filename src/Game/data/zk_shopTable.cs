namespace Lanekeep;

/// <summary>In-app gem packs, sold under the product ids in stringid.</summary>
public sealed class zk_shopTable : ZkTable<zk_shopTable, zk_shop>
{
    public static zk_shop? getzk_shopByID(int id) => Find(id);

    public override void load() => Add(
    [
        //   id, stringid, name, gem, is_ads, icon, usd, vipexp, add_percent
        // The trailing blank of "Starter Kit " is shown as it stands.
        Pack(0, "com.gem.pack.gems2",   "Starter Kit ", 200,   false, "no", 2,   50,    0),
        Pack(1, "com.gem.pack.gems5",   "Common Pack",  525,   false, "no", 5,   100,   5),
        Pack(2, "com.gem.pack.gems10",  "Rare Pack",    1100,  false, "no", 10,  200,   10),
        Pack(3, "com.gem.pack.gems20",  "Epic Pack",    2400,  false, "no", 20,  500,   20),
        Pack(4, "com.gem.pack.gems50",  "Legend Pack",  7500,  false, "no", 50,  5000,  50),
        Pack(5, "com.gem.pack.gems100", "King Pack",    20000, false, "no", 100, 10000, 100),
    ]);

    static zk_shop Pack(int id, string stringid, string name, int gem, bool is_ads, string icon, int usd, int vipexp,
        int add_percent) => new()
    {
        id = id,
        stringid = stringid,
        name = name,
        gem = gem,
        is_ads = is_ads,
        icon = icon,
        usd = usd,
        vipexp = vipexp,
        add_percent = add_percent,
    };
}
