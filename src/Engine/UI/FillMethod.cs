namespace Lanekeep.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A pie sweep from the top, clockwise (the cool-down overlays).</summary>
    Radial360,
}
