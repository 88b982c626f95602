namespace Lanekeep;

/// <summary>An equipment item: at enhancement level L it gives base + L x rate.</summary>
public sealed class zk_item : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    /// <summary>Equipment slot, an ItemType value.</summary>
    public int type { get; init; }
    /// <summary>Icon under "Item/".</summary>
    public string icon { get; init; } = "";
    public int h { get; init; }
    public int a { get; init; }
    public int d { get; init; }
    public float c { get; init; }
    public float hr { get; init; }
    public float ar { get; init; }
    public float dr { get; init; }
    public float cr { get; init; }
    public int baseprice { get; init; }
    public float pricemodulus { get; init; }
    public int star { get; init; }
}
