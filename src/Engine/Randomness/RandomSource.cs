namespace Lanekeep.Engine;

/// <summary>
/// A seedable random source with the game's conventions:
/// <list type="bullet">
/// <item>An integer range never yields its exclusive bound: <c>Range(100, 110)</c> draws 100 to 109.
/// <c>Range(a, a)</c> is <c>a</c>. Reversed bounds keep the first one inclusive and the second exclusive,
/// so <c>Range(10, 0)</c> draws 1 to 10.</item>
/// <item>A float range can yield both ends; reversed bounds draw from the same interval. <see cref="Value"/>
/// is in [0, 1], both ends included.</item>
/// </list>
/// The same seed gives the same sequence on every run. All draws go through the generator's
/// <see cref="Random.NextInt64(long, long)"/>, so a test can override that one method to force the ends.
/// </summary>
public sealed class RandomSource
{
    // Floats in [0, 1] are k / 2^24: every step is exactly representable and both ends are reachable.
    private const long FloatSteps = 1L << 24;

    private Random generator;

    /// <summary>A source seeded from the process-wide generator, different on each run.</summary>
    public RandomSource()
        : this(Random.Shared.Next())
    {
    }

    public RandomSource(int seed)
    {
        generator = new Random(seed);
    }

    /// <summary>A source drawing from the given generator (a stub in tests).</summary>
    public RandomSource(Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        this.generator = generator;
    }

    /// <summary>Restarts the sequence from a seed, replacing whatever generator was used so far.</summary>
    public void Seed(int seed) => generator = new Random(seed);

    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive)
            return minInclusive;
        if (minInclusive < maxExclusive)
            return (int)generator.NextInt64(minInclusive, maxExclusive);
        // Reversed: (maxExclusive, minInclusive], widened to long so int.MaxValue bounds don't overflow.
        return (int)generator.NextInt64(maxExclusive + 1L, minInclusive + 1L);
    }

    public float Range(float min, float max)
    {
        var t = Value;
        // Written as a blend so t = 0 gives exactly min and t = 1 exactly max.
        var x = (min * (1f - t)) + (max * t);
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        return float.IsNaN(x) ? x : Math.Clamp(x, low, high);
    }

    public float Value => generator.NextInt64(0, FloatSteps + 1) / (float)FloatSteps;
}
