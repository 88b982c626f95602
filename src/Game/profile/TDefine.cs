using System.Collections.Immutable;
using System.Globalization;

namespace Lanekeep;

/// <summary>Price multipliers by level, and the duration text of timers.</summary>
public static class TDefine
{
    /// <summary>Hero level-up in PRISM and tower upgrades.</summary>
    public static readonly ImmutableArray<float> PRICE_MULTIPLE_LARGE =
        [0.5f, 0.5f, 1f, 1.5f, 2f, 3f, 5f, 7f, 10f, 20f, 30f, 40f, 50f, 80f, 100f, 200f];

    /// <summary>Hero level-up in COIN and house upgrades.</summary>
    public static readonly ImmutableArray<float> PRICE_MULTIPLE_SMALL =
        [0.5f, 0.5f, 0.5f, 1f, 1f, 2f, 2f, 3f, 3f, 5f, 5f, 6f, 6f];

    /// <summary>Price at a level from <see cref="PRICE_MULTIPLE_LARGE"/>; past the end the last entry holds.</summary>
    public static int PriceLarge(int level, int basePrice) => Price(PRICE_MULTIPLE_LARGE, level, basePrice);

    /// <summary>Price at a level from <see cref="PRICE_MULTIPLE_SMALL"/>; past the end the last entry holds.</summary>
    public static int PriceSmall(int level, int basePrice) => Price(PRICE_MULTIPLE_SMALL, level, basePrice);

    /// <summary>The multiplier for a level: the entry at it, the last one past the end, the first below 0.</summary>
    public static float Multiple(ImmutableArray<float> table, int level) =>
        table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>"45s" under a minute, "02:05" under an hour, else "01:02:05" (hours within the day).</summary>
    public static string SecondToString(int t)
    {
        if (t < 60)
            return t.ToString(CultureInfo.InvariantCulture) + "s";
        var span = TimeSpan.FromSeconds(t);
        return t < 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    static int Price(ImmutableArray<float> table, int level, int basePrice) =>
        (int)(float)(Multiple(table, level) * basePrice);
}
