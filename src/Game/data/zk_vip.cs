namespace Lanekeep;

/// <summary>A VIP level.</summary>
public sealed class zk_vip : IZkRecord
{
    public int id { get; init; }
    public int level { get; init; }
    /// <summary>VIP experience needed.</summary>
    public int exp { get; init; }
    public float prism_bounus { get; init; }
    public float speedup { get; init; }
    public int dailygem { get; init; }
    /// <summary>Hours of offline time that count at most.</summary>
    public int offline { get; init; }
}
