/*
 * Maps small enemy ids to unit kinds and gives each an attack range. The first lookup through
 * getzk_enemyByID makes the base class run load(), where Enemy builds the rows and Add stores them
 * by id.
 */
namespace Lanekeep;

/// <summary>Enemy kinds a wave can spawn; kind j is unit kind 1000 + j.</summary>
public sealed class zk_enemyTable : ZkTable<zk_enemyTable, zk_enemy>
{
    public static zk_enemy? getzk_enemyByID(int id) => Find(id);

    /// <summary>
    /// hero_id is written out in each row, not computed from id, so a new row must state both.
    /// Loading checks only for duplicate ids and does not look hero_id up in zk_heroTable, so a row
    /// with an unknown kind still loads. Each row keeps attack_range_min below attack_range_max,
    /// which is not checked either.
    /// </summary>
    public override void load() => Add(
    [
        //     id, attack_range_min, attack_range_max, hero_id
        // Row 27 names unit kind 1027, which does not exist; no mission pool lists it.
        Enemy(0,  0.1f, 3.01f, 1000),
        Enemy(1,  0f,   2.5f,  1001),
        Enemy(2,  0f,   2.5f,  1002),
        Enemy(3,  0f,   2.5f,  1003),
        Enemy(4,  0f,   2.5f,  1004),
        Enemy(5,  0f,   2.5f,  1005),
        Enemy(6,  0f,   1.5f,  1006),
        Enemy(7,  2f,   3f,    1007),
        Enemy(8,  2f,   3f,    1008),
        Enemy(9,  2f,   3f,    1009),
        Enemy(10, 2f,   3f,    1010),
        Enemy(11, 3f,   12f,   1011),
        Enemy(12, 0f,   2.5f,  1012),
        Enemy(13, 0f,   2.5f,  1013),
        Enemy(14, 0f,   1.5f,  1014),
        Enemy(15, 0.5f, 1.5f,  1015),
        Enemy(16, 1.5f, 5f,    1016),
        Enemy(17, 0f,   12f,   1017),
        Enemy(18, 0.5f, 2.5f,  1018),
        Enemy(19, 1.5f, 6f,    1019),
        Enemy(20, 3f,   4f,    1020),
        Enemy(21, 2f,   4f,    1021),
        Enemy(22, 3f,   5f,    1022),
        Enemy(23, 0.5f, 1.5f,  1023),
        Enemy(24, 0.5f, 1.5f,  1024),
        Enemy(25, 0f,   3f,    1025),
        Enemy(26, 0f,   3f,    1026),
        Enemy(27, 0f,   3f,    1027),
    ]);

    static zk_enemy Enemy(int id, float attack_range_min, float attack_range_max, int hero_id) => new()
    {
        id = id,
        attack_range_min = attack_range_min,
        attack_range_max = attack_range_max,
        hero_id = hero_id,
    };
}
