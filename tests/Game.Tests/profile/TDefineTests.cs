/*
 * Checks the TDefine helpers that format a duration and work out prices from a level and a base
 * price. Prices multiply the base by a table entry and drop the fraction, and a level outside the
 * table uses its nearest end.
 */
namespace Lanekeep.Game.Tests.profile;

public sealed class TDefineTests
{
    /// <summary>
    /// Below 60, negatives included, the plain seconds are shown. Whole days are dropped: 90000
    /// seconds are 25 hours and give 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(45, "45s")]
    [InlineData(59, "59s")]
    [InlineData(-5, "-5s")]
    [InlineData(60, "01:00")]
    [InlineData(125, "02:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "01:00:00")]
    public void SecondToString_formats_by_size(int seconds, string text) =>
        Assert.Equal(text, TDefine.SecondToString(seconds));

    [Theory]
    [InlineData(0, 55, 27)]     // 0.5 x 55 = 27.5
    [InlineData(3, 55, 82)]     // 1.5 x 55 = 82.5
    [InlineData(15, 10, 2000)]
    [InlineData(16, 10, 2000)]  // past the end: the last entry
    [InlineData(99, 10, 2000)]
    [InlineData(-1, 10, 5)]
    public void PriceLarge_multiplies_and_truncates(int level, int basePrice, int price) =>
        Assert.Equal(price, TDefine.PriceLarge(level, basePrice));

    /// <summary>
    /// Level 12 is the last entry, a factor of 6, so level 13 costs the same 60.
    /// </summary>
    [Theory]
    [InlineData(2, 55, 27)]
    [InlineData(12, 10, 60)]
    [InlineData(13, 10, 60)]
    public void PriceSmall_multiplies_and_truncates(int level, int basePrice, int price) =>
        Assert.Equal(price, TDefine.PriceSmall(level, basePrice));
}
