/*
 * Builds the fixed skill rows in code: load passes them to the inherited Add, and lookups by id go
 * through the inherited Find.
 */
namespace Lanekeep;

/// <summary>Skill kinds: how far a shot reaches and how it travels.</summary>
public sealed class zk_skilltypeTable : ZkTable<zk_skilltypeTable, zk_skilltype>
{
    public static zk_skilltype? getzk_skilltypeByID(int id) => Find(id);

    /// <summary>
    /// Rows 1 and 3 share range 6 and hit_delay 0.5; only move, 1 against 2, sets the curved kind
    /// apart in numbers.
    /// </summary>
    public override void load() => Add(
    [
        //        id, name, range, move, hit_delay, note
        SkillType(0, "melee",              4, 0, 0.3f, "My posion"),
        SkillType(1, "long range",         6, 1, 0.5f, ""),
        SkillType(2, "short range",        5, 1, 0.4f, ""),
        SkillType(3, "curve long range ",  6, 2, 0.5f, ""),
        SkillType(4, "curve short range ", 5, 2, 0.4f, ""),
        SkillType(5, "on long target",     6, 3, 0.4f, "Target position"),
        SkillType(6, "on short target",    3, 3, 0.3f, "Target position"),
        SkillType(7, "melee move",         4, 1, 0.3f, ""),
    ]);

    /// <summary>
    /// range and move are neighbouring ints passed by position, so swapping them still compiles.
    /// </summary>
    static zk_skilltype SkillType(int id, string name, int range, int move, float hit_delay, string note) => new()
    {
        id = id,
        name = name,
        range = range,
        move = move,
        hit_delay = hit_delay,
        note = note,
    };
}
