namespace Lanekeep.Engine;

public enum FitMode
{
    Unconstrained,
    /// <summary>Sized to the layout group's preferred size.</summary>
    PreferredSize,
}
