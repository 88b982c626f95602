namespace Lanekeep.Engine;

/// <summary>
/// The game's one random source, see <see cref="RandomSource"/> for the conventions. Seed it for a
/// reproducible battle; tests swap <see cref="Source"/> for a stubbed one.
/// </summary>
public static class Rng
{
    private static RandomSource source = new();

    public static RandomSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Seed(int seed) => source.Seed(seed);

    public static int Range(int minInclusive, int maxExclusive) => source.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => source.Range(min, max);

    public static float Value => source.Value;
}
