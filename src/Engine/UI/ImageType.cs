namespace Lanekeep.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border stays unscaled.</summary>
    Sliced,
    /// <summary>Only FillAmount of the picture is drawn, by FillMethod.</summary>
    Filled,
    /// <summary>The sprite repeated at its natural size.</summary>
    Tiled,
}
