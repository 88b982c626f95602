namespace Lanekeep;

/// <summary>An enemy kind a mission pool can name.</summary>
public sealed class zk_enemy : IZkRecord
{
    public int id { get; init; }
    public float attack_range_min { get; init; }
    public float attack_range_max { get; init; }
    /// <summary>The zk_hero row of the spawned unit.</summary>
    public int hero_id { get; init; }
}
