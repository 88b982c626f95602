namespace Lanekeep.Engine;

/// <summary>What a scroll view does when its content is pulled past an edge.</summary>
public enum ScrollMovementType
{
    /// <summary>No edges.</summary>
    Unrestricted,
    /// <summary>Pulls past the edge with growing resistance and springs back on release.</summary>
    Elastic,
    /// <summary>Stops dead at the edges.</summary>
    Clamped,
}
