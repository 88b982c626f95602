using System.Collections.Immutable;

namespace Lanekeep;

/// <summary>A unit kind: the player's heroes 0..11 and the enemy kinds 1000..1026.</summary>
public sealed class zk_hero : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string desc { get; init; } = "";
    /// <summary>Unit template under "Hero/".</summary>
    public string prefap { get; init; } = "";
    /// <summary>"empty"; nothing reads it.</summary>
    public string prefap2 { get; init; } = "";
    public string name_short { get; init; } = "";
    /// <summary>Portrait under "Icon/"; "null" for enemy kinds.</summary>
    public string icon { get; init; } = "";
    /// <summary>COIN price of one summon; also the base of hero upgrade prices.</summary>
    public int price { get; init; }
    /// <summary>Normal attack, then second skill; -1 = none.</summary>
    public ImmutableArray<int> skill { get; init; }
    public int uskill { get; init; }
    /// <summary>Ignored by enemies, which draw a random element.</summary>
    public int element { get; init; }
    public int rare { get; init; }
    public int eskill { get; init; }
    public int eskill_type { get; init; }
    /// <summary>Shown only; movement uses zk_entity.speed.</summary>
    public int movespeed { get; init; }
    /// <summary>Stat row (zk_entity).</summary>
    public int entity { get; init; }
    /// <summary>Enemy body factor: gravity scale, mass and behaviour odds.</summary>
    public float scale { get; init; }
    /// <summary>Sound path, handed to the sound player as it stands.</summary>
    public string fx_die { get; init; } = "";
    public int eid { get; init; }
    public int herotype { get; init; }
    public int revive_time { get; init; }
    /// <summary>Ability ids (zk_heroability), -1 = empty slot.</summary>
    public ImmutableArray<int> ability { get; init; }
    /// <summary>Effect template under "EffupHero/" shown where the unit dies.</summary>
    public string eff_die { get; init; } = "";
    /// <summary>Lock flag of the hero screen.</summary>
    public bool is_look { get; init; }
    /// <summary>Seconds between two summons from a house.</summary>
    public int cd { get; init; }
    /// <summary>Units of this kind allowed at once, before the house level bonus.</summary>
    public int limit { get; init; }
}
