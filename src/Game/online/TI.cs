namespace Lanekeep;

/// <summary>
/// Outside pages and the shop-related answers of the not-enough-money window. Only the members that window
/// calls are here yet; they do nothing until the device utilities are built.
/// </summary>
public static class TI
{
    /// <summary>Gates the free-gem offer by the number of runs that asked for it.</summary>
    public static void TryToShowFreeGem()
    {
    }

    /// <summary>Answers the buy-gems button of the not-enough-money window.</summary>
    public static void TryTobuyGem()
    {
    }

    /// <summary>Answers the video button of the not-enough-money window; does nothing.</summary>
    public static void TryToShowVideoAds()
    {
    }
}
