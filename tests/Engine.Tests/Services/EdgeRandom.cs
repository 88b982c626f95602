namespace Lanekeep.Engine.Tests.Services;

/// <summary>A generator stuck at the lowest or the highest value of every draw.</summary>
public sealed class EdgeRandom(bool high) : Random
{
    public override long NextInt64(long minValue, long maxValue) => high ? maxValue - 1 : minValue;
}
