namespace Lanekeep;

/// <summary>An element; shown only, it does not change damage.</summary>
public sealed class zk_element : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    /// <summary>Element shown as the one this one is strong against.</summary>
    public int x2_dame { get; init; }
    /// <summary>Element shown as the one this one resists.</summary>
    public int x2_def { get; init; }
    public string banner { get; init; } = "";
    /// <summary>Used under "Icon/" on the hero screen and under "Element/" over health bars.</summary>
    public string icon { get; init; } = "";
    public string bg { get; init; } = "";
    public string name_short { get; init; } = "";
}
