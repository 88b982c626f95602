namespace Lanekeep;

/// <summary>An in-app gem pack.</summary>
public sealed class zk_shop : IZkRecord
{
    public int id { get; init; }
    /// <summary>Store product id.</summary>
    public string stringid { get; init; } = "";
    public string name { get; init; } = "";
    /// <summary>GEM granted by a completed purchase.</summary>
    public int gem { get; init; }
    /// <summary>A remove-ads product instead of gems.</summary>
    public bool is_ads { get; init; }
    /// <summary>Icon under "Icon/".</summary>
    public string icon { get; init; } = "";
    public int usd { get; init; }
    public int vipexp { get; init; }
    public int add_percent { get; init; }
}
