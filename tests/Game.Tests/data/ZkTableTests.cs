namespace Lanekeep.Game.Tests.data;

// Each fixture table is its own type, so its single instance belongs to one test only.
public class ZkTableTests
{
    public sealed class Row : IZkRecord
    {
        public int id { get; init; }
        public string text { get; init; } = "";
    }

    public sealed class CountingTable : ZkTable<CountingTable, Row>
    {
        public static int Loads;
        public static bool SawItselfWhileLoading;

        public override void load()
        {
            Loads++;
            SawItselfWhileLoading = ReferenceEquals(I, this);
            Add(new Row { id = 1, text = "one" }, new Row { id = 2, text = "two" });
        }
    }

    [Fact]
    public void First_use_loads_once_and_later_uses_get_the_same_instance()
    {
        var first = CountingTable.I;
        var second = CountingTable.I;

        Assert.Same(first, second);
        Assert.Equal(1, CountingTable.Loads);
        Assert.True(CountingTable.SawItselfWhileLoading);
        Assert.Equal([1, 2], first.VALUE.Keys);
    }

    public sealed class DuplicateTable : ZkTable<DuplicateTable, Row>
    {
        public static int Loads;

        public override void load()
        {
            Loads++;
            // Id 4 comes back after a different id, so the check must cover all earlier rows, not
            // just the previous one.
            Add(new Row { id = 4 }, new Row { id = 7 }, new Row { id = 4, text = "again" });
        }
    }

    [Fact]
    public void Duplicate_id_fails_loudly_and_no_half_loaded_table_is_served()
    {
        // Throws accepts this exact type, so an error wrapped in TypeInitializationException would
        // fail.
        var error = Assert.Throws<InvalidOperationException>(() => DuplicateTable.I);
        Assert.Contains("DuplicateTable", error.Message);
        Assert.Contains("duplicate id 4", error.Message);

        Assert.Throws<InvalidOperationException>(() => DuplicateTable.I);
        // The failed instance was not kept: the second access ran load again and failed the same
        // way.
        Assert.Equal(2, DuplicateTable.Loads);
    }

    public sealed class ShortArrayTable : ZkTable<ShortArrayTable, Row>
    {
        public override void load()
        {
            // Three entries where nine are required make Fixed throw, and the error reaches
            // whoever first reads I.
            Fixed(9, "m", 9, new[] { 1, 2, 3 });
        }
    }

    [Fact]
    public void An_array_of_the_wrong_length_names_table_row_and_field()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ShortArrayTable.I);
        Assert.Contains("ShortArrayTable row 9: m needs 9 entries, has 3", error.Message);
    }

    [Fact]
    public void Loading_an_already_loaded_table_again_is_refused()
    {
        var table = zk_shopbundleTable.I;
        // Load is public, so it can be called by hand. The refusal must leave the five rows
        // intact, since this instance is shared with other tests.
        Assert.Throws<InvalidOperationException>(table.load);
        Assert.Equal(5, table.VALUE.Count);
    }

    [Fact]
    public void Rows_cannot_be_changed_through_VALUE()
    {
        // The cast tries to get past the read-only view that VALUE offers; even then Remove must
        // throw.
        var values = (IDictionary<int, zk_vip>)zk_vipTable.I.VALUE;
        Assert.True(values.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => values.Remove(0));
    }

    public sealed class SlowTable : ZkTable<SlowTable, Row>
    {
        public static int Loads;
        public static readonly ManualResetEventSlim Loading = new();

        public override void load()
        {
            // Counted atomically, so that two simultaneous loads could not lose an increment and
            // pass as one.
            Interlocked.Increment(ref Loads);
            // Signalled before Add, which releases the waiting threads while the table is still
            // empty.
            Loading.Set();
            Thread.Sleep(50); // the other threads ask for the table while its rows are still missing
            Add(new Row { id = 1 }, new Row { id = 2 });
        }
    }

    [Fact]
    public void Threads_arriving_during_the_first_load_wait_for_the_full_table()
    {
        const int latecomers = 6;
        var seen = new int[latecomers + 1];
        var first = new Thread(() => seen[0] = SlowTable.I.VALUE.Count);
        // ToList creates the threads once; a lazy sequence would build new, unstarted ones at each
        // pass. Each thread writes its own slot of seen, so no lock is needed.
        var others = Enumerable.Range(1, latecomers).Select(k => new Thread(() =>
        {
            // Waiting here leaves the first load to the other thread. Without it, any of the seven
            // might trigger it.
            SlowTable.Loading.Wait();
            seen[k] = SlowTable.I.VALUE.Count;
        })).ToList();
        others.ForEach(t => t.Start());
        first.Start();
        first.Join();
        others.ForEach(t => t.Join());

        // A thread that got in early would have seen 0 rows, and an unwritten slot is 0 as well.
        Assert.All(seen, count => Assert.Equal(2, count));
        Assert.Equal(1, SlowTable.Loads);
    }
}
