namespace Lanekeep.Audio.Synthesis;

/// <summary>
/// Seeded generator (SplitMix64) so that a name always renders to the same samples, on every run and
/// machine; string.GetHashCode is randomized per process, hence the FNV-1a seed.
/// </summary>
internal sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed;

    public static SynthRandom ForName(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new SynthRandom(hash);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [min, max].</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max) => min + (int)(NextDouble() * (max - min));

    public bool Chance(double probability) => NextDouble() < probability;

    /// <summary>White noise sample in [-1, 1).</summary>
    public float Noise() => (float)(NextDouble() * 2 - 1);

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];
}
