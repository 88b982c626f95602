namespace Lanekeep;

/// <summary>A hero ability; ids are the AbilityId values.</summary>
public sealed class zk_heroability : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string icon { get; init; } = "";
    public bool is_atk { get; init; }
    public bool is_init { get; init; }
    public bool is_hit { get; init; }
    public bool is_die { get; init; }
    /// <summary>Status effect template name; empty or "null" = none.</summary>
    public string effect { get; init; } = "";
    public string mess { get; init; } = "";
}
