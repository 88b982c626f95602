/*
 * Pins down the bounds and the repeatability of RandomSource. Seeded sources serve for rules that
 * must hold over thousands of draws, while a source built on EdgeRandom is held at its low or high
 * end, which ordinary draws would hardly ever hit. Integer ranges leave out their second bound and
 * float ranges include both; either kind also takes its bounds in reverse order.
 */
namespace Lanekeep.Engine.Tests.Services;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(100, 110, 100, 109)]
    [InlineData(0, 2, 0, 1)]
    [InlineData(-3, 3, -3, 2)]
    [InlineData(10, 0, 1, 10)] // reversed: the first bound stays inclusive, the second exclusive
    public void IntegerRangesNeverDrawTheExclusiveBoundAndReachEveryOtherValue(int first, int second, int low, int high)
    {
        var source = new RandomSource(seed: 1);
        var seen = new HashSet<int>();
        // The ranges hold ten values at most, so 5000 draws practically reach them all, and the
        // fixed seed makes each run alike.
        for (var i = 0; i < 5000; i++)
        {
            var x = source.Range(first, second);
            Assert.InRange(x, low, high);
            seen.Add(x);
        }
        // With each draw known to lie in low..high, the count proves that none was missed: for
        // (10, 0) it is 10 - 1 + 1 = 10 values.
        Assert.Equal(high - low + 1, seen.Count);
    }

    [Theory]
    [InlineData(false, 100, 110, 100)]
    [InlineData(true, 100, 110, 109)]
    [InlineData(false, 10, 0, 1)]
    [InlineData(true, 10, 0, 10)]
    [InlineData(true, int.MinValue, int.MaxValue, int.MaxValue - 1)]
    [InlineData(false, int.MaxValue, int.MinValue, int.MinValue + 1)]
    [InlineData(true, int.MaxValue, int.MinValue, int.MaxValue)]
    public void IntegerRangeEndsWithAStuckGenerator(bool high, int first, int second, int expected)
    {
        // The widest rows span 4,294,967,295 values, more than an int can count, so a width worked
        // out in int would overflow.
        Assert.Equal(expected, new RandomSource(new EdgeRandom(high)).Range(first, second));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void AnEmptyIntegerRangeGivesItsBound(int a)
    {
        // Equal bounds leave nothing to draw once the second is excluded, so the bound itself
        // comes back, even int.MaxValue.
        Assert.Equal(a, new RandomSource(new EdgeRandom(true)).Range(a, a));
    }

    [Theory]
    [InlineData(false, 2f, 5f, 2f)]
    [InlineData(true, 2f, 5f, 5f)]
    [InlineData(false, 5f, 2f, 5f)]
    [InlineData(true, 5f, 2f, 2f)]
    [InlineData(true, 0.1f, 0.7f, 0.7f)]
    [InlineData(true, -1e30f, 3.3f, 3.3f)]
    [InlineData(false, 4f, 4f, 4f)]
    public void FloatRangesReachBothEndsExactly(bool high, float min, float max, float expected)
    {
        var source = new RandomSource(new EdgeRandom(high));
        // Compared exactly, because min + (max - min) * 1 can miss the end: from -1e30 to 3.3 the
        // difference rounds to 1e30 and the sum would be 0.
        Assert.Equal(expected, source.Range(min, max));
        Assert.Equal(high ? 1f : 0f, source.Value);
    }

    [Fact]
    public void FloatDrawsStayInsideTheirBounds()
    {
        var source = new RandomSource(seed: 3);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(source.Value, 0f, 1f);
            Assert.InRange(source.Range(-0.5f, 0.25f), -0.5f, 0.25f);
            Assert.InRange(source.Range(9f, 1f), 1f, 9f);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        // Mixes the three kinds of draw, so a difference in any of them changes the list. The
        // integers stay below 1000 and convert to float without loss.
        static List<float> Draw(RandomSource s) =>
            Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? s.Range(0, 1000) : i % 3 == 1 ? s.Range(-2f, 2f) : s.Value).ToList();

        var a = new RandomSource(seed: 42);
        var first = Draw(a);
        Assert.Equal(first, Draw(new RandomSource(seed: 42)));
        Assert.NotEqual(first, Draw(new RandomSource(seed: 43)));

        // The source has already made 50 draws; seeding must drop that state completely or the
        // sequence would be shifted.
        a.Seed(42);
        Assert.Equal(first, Draw(a));
    }
}
