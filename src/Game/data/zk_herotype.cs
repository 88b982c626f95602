namespace Lanekeep;

/// <summary>A hero class label. Nothing in the game reads this table.</summary>
public sealed class zk_herotype : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string icon_big { get; init; } = "";
    public string icon_circle { get; init; } = "";
    public string mess { get; init; } = "";
}
