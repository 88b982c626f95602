using System.Collections.Immutable;

namespace Lanekeep;

/// <summary>A village building: houses below 110, the tower at 110.</summary>
public sealed class zk_house : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string desc { get; init; } = "";
    public string prefap { get; init; } = "";
    /// <summary>Build and upgrade price base.</summary>
    public int price { get; init; }
    /// <summary>Stat row (zk_entity).</summary>
    public int entity { get; init; }
    /// <summary>Heroes the house trains; -1 = none.</summary>
    public ImmutableArray<int> hero { get; init; }
    /// <summary>Building that must stand first; -1 = none.</summary>
    public int requiredhouse { get; init; }
    /// <summary>Icon under "IconHouse/".</summary>
    public string icon { get; init; } = "";
    /// <summary>The tower's attack; -1 for houses.</summary>
    public int skill { get; init; }
    /// <summary>Effect template under "EffupHero/" shown when it is destroyed.</summary>
    public string eff_die { get; init; } = "";
}
