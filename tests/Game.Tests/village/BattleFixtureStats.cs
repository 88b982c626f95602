/*
 * Builds minimal combat data so that village tests can strike buildings without a full battle
 * setup.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.village;

/// <summary>A bare attacker and a plain skill for hitting buildings directly.</summary>
internal static class BattleFixtureStats
{
    /// <summary>
    /// A crit rate of 0 keeps random critical hits out of the damage, so results depend on atk
    /// alone on this side.
    /// </summary>
    public static Entity Attacker(int atk = 100)
    {
        var obj = new GameObject("attacker");
        var e = obj.AddComponent<Entity>();
        e.ENTITYINFO = new EntityInfo(new zk_entity { atk = atk, def = 0, hp = 100, crit_rate = 0f, crit_dame = 2f, speed = 1f }, 0);
        return e;
    }

    /// <summary>
    /// A damage factor of 1 leaves the attacker's strength unscaled.
    /// </summary>
    public static zk_skill Skill() => new()
    {
        id = 90000,
        name = "test",
        prefap = "sk1",
        xdame = 1f,
        type = 5,
        n = 1,
        cd = 1f,
        time_play = 1,
        arrow = "null",
        fx_start = "null",
        fx_release = "null",
        effect_hit = "null",
    };
}
