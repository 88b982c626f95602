namespace Lanekeep;

/// <summary>How a skill's shot travels.</summary>
public sealed class zk_skilltype : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    /// <summary>Attack range and detection radius of a unit whose first skill has this kind.</summary>
    public int range { get; init; }
    /// <summary>0 = stays at the caster, 1 = straight flight, 2 = jump, 3 = placed at the target.</summary>
    public int move { get; init; }
    /// <summary>Seconds from a shot to its damage, at full range for travelling shots.</summary>
    public float hit_delay { get; init; }
    public string note { get; init; } = "";
}
