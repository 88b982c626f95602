namespace Lanekeep.Engine;

/// <summary>Per-child layout wishes: leave it out of its parent's layout, or give a row or column a preferred size.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    /// <summary>Width a row layout gives this child; negative keeps its own width.</summary>
    public float PreferredWidth { get; set; } = -1;
    /// <summary>Height a column layout gives this child; negative keeps its own height.</summary>
    public float PreferredHeight { get; set; } = -1;
}
