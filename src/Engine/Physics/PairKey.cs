namespace Lanekeep.Engine;

/// <summary>
/// A pair's key in the pair table: two collider ids in one long. Its own equality lets the table compare and
/// hash keys inline, without a comparer's calls. The hash spreads the bits: the default folds the halves with
/// xor, and ids handed out one after another fold into few values, so thousands of pairs crowded into few buckets.
/// </summary>
internal readonly struct PairKey(long value) : IEquatable<PairKey>
{
    public readonly long Value = value;

    public bool Equals(PairKey other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

    public override int GetHashCode() => (int)(((ulong)Value * 0x9E3779B97F4A7C15UL) >> 32);
}
