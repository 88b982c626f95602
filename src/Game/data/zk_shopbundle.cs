namespace Lanekeep;

/// <summary>A gem-priced item bundle.</summary>
public sealed class zk_shopbundle : IZkRecord
{
    public int id { get; init; }
    public string stringid { get; init; } = "";
    public string name { get; init; } = "";
    /// <summary>Price in GEM.</summary>
    public int gem { get; init; }
    /// <summary>Star rank of the bundle's best (last) item.</summary>
    public int star { get; init; }
    public int n { get; init; }
}
