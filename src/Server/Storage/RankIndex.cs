namespace Lanekeep.Server.Storage;

/// <summary>
/// The values of one board kept in memory, highest first, in blocks of about a thousand, so that counting
/// the values above a given one costs a walk over the blocks and one binary search instead of a scan of a
/// million index entries. Safe for any number of threads.
/// </summary>
internal sealed class RankIndex
{
    private const int BlockSize = 1024;

    private readonly object _gate = new();
    private readonly List<List<long>> _blocks = new();
    private long _count;

    public long Count
    {
        get { lock (_gate) return _count; }
    }

    /// <summary>Replaces the contents with the given values.</summary>
    public void Load(List<long> values)
    {
        values.Sort(static (a, b) => b.CompareTo(a));
        lock (_gate)
        {
            _blocks.Clear();
            for (int i = 0; i < values.Count; i += BlockSize)
                _blocks.Add(values.GetRange(i, Math.Min(BlockSize, values.Count - i)));
            _count = values.Count;
        }
    }

    public void Add(long value)
    {
        lock (_gate)
        {
            _count++;
            if (_blocks.Count == 0)
            {
                _blocks.Add(new List<long>(BlockSize) { value });
                return;
            }
            int b = BlockFor(value);
            if (b == _blocks.Count) b--;
            var block = _blocks[b];
            block.Insert(FirstBelow(block, value), value);
            if (block.Count >= 2 * BlockSize)
            {
                var upper = block.GetRange(BlockSize, block.Count - BlockSize);
                block.RemoveRange(BlockSize, block.Count - BlockSize);
                _blocks.Insert(b + 1, upper);
            }
        }
    }

    /// <summary>Takes one copy of the value out; false when there is none.</summary>
    public bool Remove(long value)
    {
        lock (_gate)
        {
            int b = BlockFor(value);
            if (b == _blocks.Count) return false;
            var block = _blocks[b];
            int i = FirstAtOrBelow(block, value);
            if (i == block.Count || block[i] != value) return false;
            block.RemoveAt(i);
            _count--;
            if (block.Count == 0) _blocks.RemoveAt(b);
            return true;
        }
    }

    /// <summary>How many values are strictly above <paramref name="value"/>.</summary>
    public long CountAbove(long value)
    {
        lock (_gate)
        {
            long above = 0;
            foreach (var block in _blocks)
            {
                if (block[^1] > value)
                {
                    above += block.Count;
                    continue;
                }
                return above + FirstAtOrBelow(block, value);
            }
            return above;
        }
    }

    /// <summary>The first block whose lowest value is at or below <paramref name="value"/>; Count when none is.</summary>
    private int BlockFor(long value)
    {
        int lo = 0, hi = _blocks.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_blocks[mid][^1] > value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static int FirstAtOrBelow(List<long> block, long value)
    {
        int lo = 0, hi = block.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (block[mid] > value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static int FirstBelow(List<long> block, long value)
    {
        int lo = 0, hi = block.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (block[mid] >= value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
