using System.Collections.Immutable;

namespace Lanekeep;

/// <summary>One mission: its enemy pool, reward base and boss item rank.</summary>
public sealed class zk_mission : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public int type { get; init; }
    public int drop { get; init; }
    public int dropelite { get; init; }
    public int dropboss { get; init; }
    public ImmutableArray<string> trigger { get; init; }
    public int interval { get; init; }
    public bool is_loop { get; init; }
    /// <summary>Reward base: wave-clear PRISM and end-of-battle experience and PRISM.</summary>
    public int bouns { get; init; }
    /// <summary>Enemy pool (zk_enemy ids) in order, padded with -1.</summary>
    public ImmutableArray<int> m { get; init; }
    /// <summary>Star rank of the item the super boss drops.</summary>
    public int item_star { get; init; }
}
