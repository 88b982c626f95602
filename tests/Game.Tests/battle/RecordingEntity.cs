/*
 * Stands in as a defender whose overrides write down each call before, or instead of, running the
 * base rule, so tests can count what was asked for.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

/// <summary>A plain unit that records the status effects and deaths the combat rules ask of it.</summary>
internal sealed class RecordingEntity : Entity
{
    public readonly List<(float t, string fx)> Stuns = new();
    public readonly List<int> Burns = new();
    public readonly List<(bool crit, float time)> Hits = new();
    public int Deaths;
    public bool PassStunThrough { get; set; }

    /// <summary>
    /// The stun is only logged unless PassStunThrough is set, so by default the unit never becomes
    /// stunned.
    /// </summary>
    public override void SetStun(float t, string fx)
    {
        Stuns.Add((t, fx));
        if (PassStunThrough) base.SetStun(t, fx);
    }

    public override void SetBurn(float f, Entity h, zk_skill ZK_SKILL, string fx, int current_dame)
    {
        Burns.Add(current_dame);
        base.SetBurn(f, h, ZK_SKILL, fx, current_dame);
    }

    public override void HitMe(Entity h, zk_skill ZK_SKILL, bool is_crit, float crit_dame)
    {
        Hits.Add((is_crit, Time.time));
        base.HitMe(h, ZK_SKILL, is_crit, crit_dame);
    }

    /// <summary>
    /// The base method is not called: the unit is marked dead but stays in place, and repeated
    /// deaths would be counted.
    /// </summary>
    public override void Die()
    {
        Deaths++;
        is_dead = true;
    }
}
