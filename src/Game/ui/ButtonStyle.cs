namespace Lanekeep;

/// <summary>The colour families of the game's buttons.</summary>
public enum ButtonStyle
{
    /// <summary>Confirm, buy, OK.</summary>
    Green,
    /// <summary>No, cancel, close.</summary>
    Red,
    /// <summary>Neutral moves: shop, more.</summary>
    Blue,
    /// <summary>Rewards: free gems, videos.</summary>
    Gold,
}
