/*
 * Runs random operations on a RankIndex and on a plain list side by side, and requires the same
 * answers from both.
 */
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Tests;

public sealed class RankIndexTests
{
    [Fact]
    public void Counts_above_agree_with_a_plain_list_through_inserts_removals_and_block_splits()
    {
        // The fixed seed repeats the same sequence on each run.
        var random = new Random(7);
        var index = new RankIndex();
        var model = new List<long>();
        var start = Enumerable.Range(0, 3000).Select(_ => (long)random.Next(0, 500)).ToList();
        index.Load(new List<long>(start));
        model.AddRange(start);
        for (int step = 0; step < 20000; step++)
        {
            // Reaches beyond the loaded 0 to 499, so some removals ask for absent values and must
            // return false.
            long v = random.Next(-5, 505);
            if (random.Next(3) == 0)
                Assert.Equal(model.Remove(v), index.Remove(v));
            else
            {
                index.Add(v);
                model.Add(v);
            }
            if (step % 97 == 0)
            {
                long probe = random.Next(-10, 510);
                Assert.Equal(model.Count(x => x > probe), index.CountAbove(probe));
            }
        }
        Assert.Equal(model.Count, index.Count);
        while (model.Count > 0)
        {
            Assert.True(index.Remove(model[^1]));
            model.RemoveAt(model.Count - 1);
        }
        // The emptied index must still answer, and accept a new value afterwards.
        Assert.Equal(0, index.CountAbove(long.MinValue));
        index.Add(3);
        Assert.Equal(1, index.CountAbove(2));
    }
}
