namespace Lanekeep;

/// <summary>Village buildings: houses 100..103 and the tower 110.</summary>
public sealed class zk_houseTable : ZkTable<zk_houseTable, zk_house>
{
    public static zk_house? getzk_houseByID(int id) => Find(id);

    public override void load() => Add(
    [
        //    id, name, desc, prefap, price, entity, hero, requiredhouse, icon, skill
        // Houses (below 110) are paid with COIN, the tower with PRISM.
        House(100, "Main house",   "Main house",   "null", 200, 100, [0, 1, 11],   -1,  "icon_nha1",  -1),
        House(101, "Earth House",  "Earth House",  "null", 100, 101, [2, 3, 4],    100, "icon_nha2",  -1),
        House(102, "Arlia House",  "Arlia House",  "null", 200, 102, [5, 9, 10],   -1,  "icon_nha3",  -1),
        House(103, "Namek House",  "Namek House",  "null", 400, 103, [6, 7, 8],    102, "icon_nha4",  -1),
        House(110, "Defend Tower", "Defend Tower", "null", 400, 110, [-1, -1, -1], -1,  "icon_tower", 10110),
    ]);

    zk_house House(int id, string name, string desc, string prefap, int price, int entity, int[] hero,
        int requiredhouse, string icon, int skill, string eff_die = "house_explore") => new()
    {
        id = id,
        name = name,
        desc = desc,
        prefap = prefap,
        price = price,
        entity = entity,
        hero = Fixed(id, nameof(zk_house.hero), 3, hero),
        requiredhouse = requiredhouse,
        icon = icon,
        skill = skill,
        eff_die = eff_die,
    };
}
