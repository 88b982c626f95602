namespace Lanekeep;

/// <summary>A stat row: value at level L is base + L x grow.</summary>
public sealed class zk_entity : IZkRecord
{
    public int id { get; init; }
    public string desc { get; init; } = "";
    public int atk { get; init; }
    public int atk_grow { get; init; }
    public int def { get; init; }
    public int def_grow { get; init; }
    public int hp { get; init; }
    public int hp_grow { get; init; }
    /// <summary>World units per second; 0 for buildings.</summary>
    public float speed { get; init; }
    public float crit_rate { get; init; }
    public float crit_dame { get; init; }
}
