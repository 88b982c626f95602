namespace Lanekeep.Engine;

/// <summary>
/// Hashes a pair key (two collider ids in one long). The default hash folds the halves with xor, and ids
/// handed out one after another fold into few values, so thousands of pairs crowded into few buckets.
/// </summary>
internal sealed class PairKeyHash : IEqualityComparer<long>
{
    public static readonly PairKeyHash Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
