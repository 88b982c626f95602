/*
 * Defines the stats, assets and skill ids of the units on both sides of the battle as one in-code
 * table. load builds a record per row through Hero and hands the whole list to the inherited Add;
 * getzk_heroByID then reads a row back by id through the inherited Find. Hero takes the columns
 * that differ between rows as positional arguments and fills the rest from its defaults, so a
 * value absent from a row is found in Hero's signature. Rows point to other tables by number:
 * skill holds skill ids, and the house table lists heroes 0 to 11 by these ids, each in exactly
 * one house.
 */
namespace Lanekeep;

/// <summary>Unit kinds: heroes 0..11, then enemy kinds 1000..1026.</summary>
public sealed class zk_heroTable : ZkTable<zk_heroTable, zk_hero>
{
    /// <summary>
    /// Returns a nullable record, so callers must handle an id that has no row. The ids are not
    /// continuous: 0 to 11 and 1000 to 1026 are filled and the numbers between them are not, so
    /// looping from 0 to the highest id meets a long gap. Look units up by id and not by name,
    /// since "Heo" is the name of many enemy rows and name_short repeats among the heroes too.
    /// </summary>
    public static zk_hero? getzk_heroByID(int id) => Find(id);

    /// <summary>
    /// Several columns follow the id and must move with it. Hero id n uses prefap "ss" + (n + 1),
    /// entity n and skills [n, 10000 + n]: id 7 gives "ss8", 7 and [7, 10007]. Enemy kind j uses
    /// "e" + j, entity 1000 + j and skills [1000 + j, -1]; the -1 fills the second slot because
    /// Hero passes skill to Fixed with a count of 2. Element has no such formula: it cycles 0 to 4
    /// over ids 0 to 9, but ids 10 and 11 have 3 and 4. No row passes ability, so each gets six -1
    /// entries.
    /// </summary>
    public override void load() => Add(
    [
        // Player heroes (icon = prefap).
        //   id, name, desc, prefap, name_short, icon, price, skill, element, movespeed, entity, scale, fx_die, cd
        Hero(0,  "Saiiyan I",    "Archer",         "ss1",  "HK",  "ss1",  50, [0, 10000],  0, 150, 0,  1f,   "CharacterDie/maledeath1",    5),
        Hero(1,  "Saiiyan II",   "Arlebest",       "ss2",  "TH",  "ss2",  55, [1, 10001],  1, 150, 1,  1f,   "CharacterDie/maledeath2",    6),
        Hero(2,  "Saiiyan III",  "Axe Thrower",    "ss3",  "DP",  "ss3",  55, [2, 10002],  2, 150, 2,  1.1f, "CharacterDie/maledeath3",    7),
        Hero(3,  "Saiiyan IV",   "Berserk",        "ss4",  "LMS", "ss4",  55, [3, 10003],  3, 150, 3,  1.2f, "CharacterDie/maledeath4",    8),
        Hero(4,  "Saiiyan V",    "Berserk BETA",   "ss5",  "LMS", "ss5",  60, [4, 10004],  4, 150, 4,  1.3f, "CharacterDie/maledeath5",    9),
        Hero(5,  "Saiiyan VI",   "Bombard Cannon", "ss6",  "TL",  "ss6",  65, [5, 10005],  0, 100, 5,  1.4f, "CharacterDie/maledeath6",    10),
        Hero(6,  "Saiiyan VII",  "Camel",          "ss7",  "MK",  "ss7",  70, [6, 10006],  1, 220, 6,  1.5f, "CharacterDie/cameldeath1",   10),
        Hero(7,  "Saiiyan VIII", "Camel Heavy",    "ss8",  "DS",  "ss8",  75, [7, 10007],  2, 220, 7,  1.6f, "CharacterDie/cameldeath2",   10),
        Hero(8,  "Saiiyan IX",   "Cataphract",     "ss9",  "KY",  "ss9",  80, [8, 10008],  3, 220, 8,  1.7f, "CharacterDie/cavalrydeath1", 10),
        Hero(9,  "Saiiyan X",    "Champion",       "ss10", "TTP", "ss10", 50, [9, 10009],  4, 220, 9,  1.8f, "CharacterDie/maledeath1",    10),
        Hero(10, "Saiiyan XI",   "Coquistador",    "ss11", "KY",  "ss11", 70, [10, 10010], 3, 220, 10, 1.7f, "CharacterDie/cavalrydeath2", 10),
        Hero(11, "Saiiyan XII",  "Crossbowman",    "ss12", "TTP", "ss12", 50, [11, 10011], 4, 150, 11, 1.8f, "CharacterDie/maledeath1",    10),

        // Enemy unit kinds: enemy kind j spawns unit kind 1000 + j, which attacks with skill 1000 + j.
        Hero(1000, "Heo",      "Heo",      "e0",  "LHS", "null", 100, [1000, -1], 0, 220, 1000, 1.13f, "CharacterDie/maledeath2",      0),
        Hero(1001, "Cọp",      "Cọp",      "e1",  "LHS", "null", 100, [1001, -1], 0, 220, 1001, 1.13f, "CharacterDie/maledeath3",      0),
        Hero(1002, "Báo",      "Báo",      "e2",  "LHS", "null", 100, [1002, -1], 0, 220, 1002, 1.13f, "CharacterDie/elephantdeath",   0),
        Hero(1003, "Chó Sói",  "Chó Sói",  "e3",  "LHS", "null", 100, [1003, -1], 0, 220, 1003, 1.13f, "CharacterDie/nightghost_dead", 0),
        Hero(1004, "Heo Rừng", "Heo Rừng", "e4",  "LHS", "null", 100, [1004, -1], 0, 220, 1004, 1.13f, "CharacterDie/maledeath4",      0),
        Hero(1005, "Nhím",     "Nhím",     "e5",  "LHS", "null", 100, [1005, -1], 0, 220, 1005, 1.13f, "CharacterDie/maledeath5",      0),
        Hero(1006, "Voi",      "Voi",      "e6",  "LHS", "null", 100, [1006, -1], 0, 220, 1006, 1.13f, "CharacterDie/maledeath6",      0),
        Hero(1007, "Gấu",      "Gấu",      "e7",  "LHS", "null", 100, [1007, -1], 0, 220, 1007, 1.13f, "CharacterDie/cavalrydeath1",   0),
        Hero(1008, "Bò Tót",   "Bò Tót",   "e8",  "LHS", "null", 100, [1008, -1], 0, 220, 1008, 1.13f, "CharacterDie/maledeath5",      0),
        Hero(1009, "Cá Sấu",   "Heo",      "e9",  "LHS", "null", 100, [1009, -1], 0, 220, 1009, 1.13f, "CharacterDie/cavalrydeath2",   0),
        Hero(1010, "Cá Xấu",   "Heo",      "e10", "LHS", "null", 100, [1010, -1], 0, 220, 1010, 1.13f, "CharacterDie/cavalrydeath3",   0),
        Hero(1011, "Rắn Tím",  "Heo",      "e11", "LHS", "null", 100, [1011, -1], 0, 220, 1011, 1.13f, "CharacterDie/maledeath4",      0),
        Hero(1012, "Rắn Xanh", "Heo",      "e12", "LHS", "null", 100, [1012, -1], 0, 220, 1012, 1.13f, "CharacterDie/cavalrydeath1",   0),
        Hero(1013, "Chim",     "Heo",      "e13", "LHS", "null", 100, [1013, -1], 0, 220, 1013, 1.13f, "CharacterDie/beamon_dead",     0),
        Hero(1014, "Heo",      "Heo",      "e14", "LHS", "null", 100, [1014, -1], 0, 220, 1014, 1.13f, "CharacterDie/maledeath3",      0),
        Hero(1015, "Heo",      "Heo",      "e15", "LHS", "null", 100, [1015, -1], 0, 220, 1015, 1.13f, "CharacterDie/maledeath4",      0),
        Hero(1016, "Heo",      "Heo",      "e16", "LHS", "null", 100, [1016, -1], 0, 220, 1016, 1.13f, "CharacterDie/cavalrydeath3",   0),
        Hero(1017, "Heo",      "Heo",      "e17", "LHS", "null", 100, [1017, -1], 0, 220, 1017, 1.13f, "CharacterDie/maledeath3",      0),
        Hero(1018, "Heo",      "Heo",      "e18", "LHS", "null", 100, [1018, -1], 0, 220, 1018, 1.13f, "CharacterDie/cavalrydeath2",   0),
        Hero(1019, "Heo",      "Heo",      "e19", "LHS", "null", 100, [1019, -1], 0, 220, 1019, 1.13f, "CharacterDie/cavalrydeath1",   0),
        Hero(1020, "Heo",      "Heo",      "e20", "LHS", "null", 100, [1020, -1], 0, 220, 1020, 1.13f, "CharacterDie/cavalrydeath3",   0),
        Hero(1021, "Heo",      "Heo",      "e21", "LHS", "null", 100, [1021, -1], 0, 220, 1021, 1.13f, "CharacterDie/cavalrydeath2",   0),
        Hero(1022, "Heo",      "Heo",      "e22", "LHS", "null", 100, [1022, -1], 0, 220, 1022, 1.13f, "CharacterDie/maledeath2",      0),
        Hero(1023, "Heo",      "Heo",      "e23", "LHS", "null", 100, [1023, -1], 0, 220, 1023, 1.13f, "CharacterDie/maledeath3",      0),
        Hero(1024, "Heo",      "Heo",      "e24", "LHS", "null", 100, [1024, -1], 0, 220, 1024, 1.13f, "CharacterDie/cavalrydeath1",   0),
        Hero(1025, "Heo",      "Heo",      "e25", "LHS", "null", 100, [1025, -1], 0, 220, 1025, 1.13f, "CharacterDie/maledeath4",      0),
        Hero(1026, "Heo",      "Heo",      "e26", "LHS", "null", 100, [1026, -1], 0, 220, 1026, 1.13f, "CharacterDie/cavalrydeath3",   0),
    ]);

    // The art team's name for the soul-release effect every unit leaves where it dies.
    public const string SOUL_RELEASE = "soul_release";

    // Columns that hold the same value in every row are defaults; a row may still override one by name.
    zk_hero Hero(int id, string name, string desc, string prefap, string name_short, string icon, int price,
        int[] skill, int element, int movespeed, int entity, float scale, string fx_die, int cd,
        string prefap2 = "empty", int uskill = -1, int rare = 0, int eskill = -1, int eskill_type = 1,
        int eid = 1005, int herotype = 1, int revive_time = 5, int[]? ability = null,
        string eff_die = SOUL_RELEASE, bool is_look = false, int limit = 2) => new()
    {
        id = id,
        name = name,
        desc = desc,
        prefap = prefap,
        prefap2 = prefap2,
        name_short = name_short,
        icon = icon,
        price = price,
        skill = Fixed(id, nameof(zk_hero.skill), 2, skill),
        uskill = uskill,
        element = element,
        rare = rare,
        eskill = eskill,
        eskill_type = eskill_type,
        movespeed = movespeed,
        entity = entity,
        scale = scale,
        fx_die = fx_die,
        eid = eid,
        herotype = herotype,
        revive_time = revive_time,
        ability = Fixed(id, nameof(zk_hero.ability), 6, ability ?? [-1, -1, -1, -1, -1, -1]),
        eff_die = eff_die,
        is_look = is_look,
        cd = cd,
        limit = limit,
    };
}
