/*
 * Keeps base stats and per-level growth for units and buildings in one id space. Heroes use low
 * ids, buildings and the tower 100 to 110, and enemy kinds 1000 upwards, with gaps between the
 * bands. load() runs on first use, building rows through Entity, and getzk_entityByID then finds
 * them by id.
 */
namespace Lanekeep;

/// <summary>Stat rows of heroes, buildings, the tower and enemy kinds.</summary>
public sealed class zk_entityTable : ZkTable<zk_entityTable, zk_entity>
{
    /// <summary>
    /// An id in a gap, such as 36 or 104, gives null here, while the inherited Get throws for it.
    /// </summary>
    public static zk_entity? getzk_entityByID(int id) => Find(id);

    /// <summary>
    /// Growth is a literal, so changing a base value does not move it. In hero and enemy rows
    /// atk_grow is atk / 10 and hp_grow is hp / 15, both rounded down: row 7 has 34 / 10 = 3 and
    /// 330 / 15 = 22. Buildings gain a fifth of their base hp per level, and the tower half of both
    /// its atk and hp. Enemy row 1000 + j has atk 10 + j and hp 50 + 50 x j, so 1026 has 36 and
    /// 1350.
    /// </summary>
    public override void load() => Add(
    [
        //     id, desc, atk, atk_grow, hp, hp_grow, speed
        // Heroes: rows 0..11 belong to heroes 0..11; rows 12..35 to no unit kind yet.
        Entity(0,  "for hero", 20, 2, 200, 13, 0.922f),
        Entity(1,  "for hero", 21, 2, 210, 14, 1.173f),
        Entity(2,  "for hero", 22, 2, 220, 14, 1.132f),
        Entity(3,  "for hero", 23, 2, 230, 15, 1.081f),
        Entity(4,  "for hero", 24, 2, 240, 16, 1.075f),
        Entity(5,  "for hero", 30, 3, 350, 23, 0.94f),
        Entity(6,  "for hero", 32, 3, 330, 22, 0.892f),
        Entity(7,  "for hero", 34, 3, 330, 22, 0.92f),
        Entity(8,  "for hero", 36, 3, 340, 22, 0.919f),
        Entity(9,  "for hero", 24, 2, 300, 20, 0.908f),
        Entity(10, "for hero", 24, 2, 300, 20, 1.2f),
        Entity(11, "for hero", 22, 2, 210, 14, 0.939f),
        Entity(12, "for hero", 12, 1, 140, 9,  1.168f),
        Entity(13, "for hero", 13, 1, 100, 6,  0.922f),
        Entity(14, "for hero", 34, 3, 340, 22, 1.086f),
        Entity(15, "for hero", 35, 3, 350, 23, 0.929f),
        Entity(16, "for hero", 36, 3, 360, 24, 0.825f),
        Entity(17, "for hero", 37, 3, 370, 24, 0.808f),
        Entity(18, "for hero", 38, 3, 380, 25, 1.037f),
        Entity(19, "for hero", 39, 3, 390, 26, 0.943f),
        Entity(20, "for hero", 40, 4, 400, 26, 1.197f),
        Entity(21, "for hero", 41, 4, 410, 27, 1.007f),
        Entity(22, "for hero", 42, 4, 420, 28, 1.152f),
        Entity(23, "for hero", 43, 4, 430, 28, 1.145f),
        Entity(24, "for hero", 44, 4, 440, 29, 1.146f),
        Entity(25, "for hero", 45, 4, 450, 30, 0.96f),
        Entity(26, "for hero", 46, 4, 460, 30, 0.976f),
        Entity(27, "for hero", 47, 4, 470, 31, 0.926f),
        Entity(28, "for hero", 48, 4, 480, 32, 1.065f),
        Entity(29, "for hero", 49, 4, 490, 32, 1.011f),
        Entity(30, "for hero", 50, 5, 500, 33, 1.108f),
        Entity(31, "for hero", 51, 5, 510, 34, 0.967f),
        Entity(32, "for hero", 52, 5, 520, 34, 0.966f),
        Entity(33, "for hero", 53, 5, 530, 35, 1.086f),
        Entity(34, "for hero", 54, 5, 540, 36, 0.879f),
        Entity(35, "for hero", 55, 5, 550, 36, 1.007f),

        // Buildings and the tower.
        Entity(100, "for house", 0,  0,  2500, 500, 0f),
        Entity(101, "for house", 0,  0,  1000, 200, 0f),
        Entity(102, "for house", 0,  0,  1500, 300, 0f),
        Entity(103, "for house", 0,  0,  2000, 400, 0f),
        Entity(110, "for turet", 40, 20, 1000, 500, 0f),

        // Enemy unit kinds.
        Entity(1000, "for enemy", 10, 1, 50,   3,  1.067f),
        Entity(1001, "for enemy", 11, 1, 100,  6,  1.117f),
        Entity(1002, "for enemy", 12, 1, 150,  10, 0.832f),
        Entity(1003, "for enemy", 13, 1, 200,  13, 1.02f),
        Entity(1004, "for enemy", 14, 1, 250,  16, 1.014f),
        Entity(1005, "for enemy", 15, 1, 300,  20, 0.828f),
        Entity(1006, "for enemy", 16, 1, 350,  23, 1.068f),
        Entity(1007, "for enemy", 17, 1, 400,  26, 0.844f),
        Entity(1008, "for enemy", 18, 1, 450,  30, 1.052f),
        Entity(1009, "for enemy", 19, 1, 500,  33, 1.095f),
        Entity(1010, "for enemy", 20, 2, 550,  36, 0.979f),
        Entity(1011, "for enemy", 21, 2, 600,  40, 1.172f),
        Entity(1012, "for enemy", 22, 2, 650,  43, 1.065f),
        Entity(1013, "for enemy", 23, 2, 700,  46, 1.151f),
        Entity(1014, "for enemy", 24, 2, 750,  50, 1.175f),
        Entity(1015, "for enemy", 25, 2, 800,  53, 1.03f),
        Entity(1016, "for enemy", 26, 2, 850,  56, 1.107f),
        Entity(1017, "for enemy", 27, 2, 900,  60, 1.152f),
        Entity(1018, "for enemy", 28, 2, 950,  63, 0.817f),
        Entity(1019, "for enemy", 29, 2, 1000, 66, 1.156f),
        Entity(1020, "for enemy", 30, 3, 1050, 70, 1.04f),
        Entity(1021, "for enemy", 31, 3, 1100, 73, 1.026f),
        Entity(1022, "for enemy", 32, 3, 1150, 76, 0.964f),
        Entity(1023, "for enemy", 33, 3, 1200, 80, 0.824f),
        Entity(1024, "for enemy", 34, 3, 1250, 83, 1.198f),
        Entity(1025, "for enemy", 35, 3, 1300, 86, 1.076f),
        Entity(1026, "for enemy", 36, 3, 1350, 90, 1.179f),
    ]);

    /// <summary>
    /// No row passes the last four arguments, so heroes, buildings, the tower and enemies share def
    /// 6, def_grow 1, crit_rate 0.15 and crit_dame 2.1; changing a default here changes every row.
    /// With the level formula of zk_entity, row 0 at level 3 has atk 20 + 3 x 2 = 26, hp 200 + 3 x
    /// 13 = 239 and def 6 + 3 x 1 = 9. The base values alone apply only at level 0.
    /// </summary>
    zk_entity Entity(int id, string desc, int atk, int atk_grow, int hp, int hp_grow, float speed,
        int def = 6, int def_grow = 1, float crit_rate = 0.15f, float crit_dame = 2.1f) => new()
    {
        id = id,
        desc = desc,
        atk = atk,
        atk_grow = atk_grow,
        def = def,
        def_grow = def_grow,
        hp = hp,
        hp_grow = hp_grow,
        speed = speed,
        crit_rate = crit_rate,
        crit_dame = crit_dame,
    };
}
