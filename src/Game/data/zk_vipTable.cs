/*
 * Builds the VIP levels as fixed rows that load hands to the inherited Add; getzk_vipByID looks
 * them up by id, not by experience.
 */
namespace Lanekeep;

/// <summary>VIP levels by the experience they need.</summary>
public sealed class zk_vipTable : ZkTable<zk_vipTable, zk_vip>
{
    public static zk_vip? getzk_vipByID(int id) => Find(id);

    /// <summary>
    /// In each row id equals level and exp rises strictly, from 0 to 5000, while offline stays at
    /// 24 from level 5.
    /// </summary>
    public override void load() => Add(
    [
        //  id, level, exp, prism_bounus, speedup, dailygem, offline
        Vip(0, 0, 0,    0f,   0f,     5,   6),
        Vip(1, 1, 50,   0.3f, 0.05f,  20,  8),
        Vip(2, 2, 250,  0.4f, 0.075f, 40,  12),
        Vip(3, 3, 500,  0.6f, 0.1f,   60,  16),
        Vip(4, 4, 1000, 0.8f, 0.15f,  80,  20),
        Vip(5, 5, 2000, 0.9f, 0.175f, 100, 24),
        Vip(6, 6, 5000, 1f,   0.2f,   150, 24),
    ]);

    /// <summary>
    /// prism_bounus and speedup are neighbouring floats, so a swapped pair compiles unnoticed.
    /// </summary>
    static zk_vip Vip(int id, int level, int exp, float prism_bounus, float speedup, int dailygem, int offline) => new()
    {
        id = id,
        level = level,
        exp = exp,
        prism_bounus = prism_bounus,
        speedup = speedup,
        dailygem = dailygem,
        offline = offline,
    };
}
