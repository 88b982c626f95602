namespace Lanekeep.Game.Tests.battle;

/// <summary>
/// Always draws the top of the range: floats come out 1, so no hit is critical, no hit is evaded and the
/// facing roll never turns a unit; integers come out at their upper bound minus one.
/// </summary>
internal sealed class HighestRandom : Random
{
    public override long NextInt64(long minValue, long maxValue) => maxValue - 1;
    public override int Next(int minValue, int maxValue) => maxValue - 1;
    public override double NextDouble() => 1 - 1e-9;
}
