/*
 * Holds the rules shared by the ranking stores, written once in an abstract class and inherited by
 * a SQLite and a Redis test class. Each test calls Fresh, which opens a store through the
 * subclass's OpenAsync or skips the test with WhyNot. The test framework creates a new instance of
 * the class per test, so the folder or key prefix made in a field initialiser keeps tests apart.
 */
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Tests;

/// <summary>What every rankings store must do, run against each real backend.</summary>
public abstract class RankingStoreContract
{
    private const int Game = 123456;

    /// <summary>A fresh, empty store; null with a reason when the backend cannot run here.</summary>
    protected abstract Task<IRankingStore?> OpenAsync();

    protected abstract string WhyNot { get; }

    private async Task<IRankingStore> Fresh()
    {
        var store = await OpenAsync();
        // Skip.If throws when the store is null, so the return below is reached only with a real
        // one. WhyNot is read after OpenAsync has finished.
        Skip.If(store == null, WhyNot);
        return store!;
    }

    [SkippableFact]
    public async Task Reports_keep_the_last_value_per_player_and_board()
    {
        await using var store = await Fresh();
        await store.ReportAsync(Game, "ann_1x", [12, 7, 340]);
        await store.ReportAsync(Game, "bobby_2", [14, 3, 300]);
        await store.ReportAsync(Game, "ann_1x", [15, 2, 340]);

        Assert.Equal([new RankEntry("ann_1x", 15), new RankEntry("bobby_2", 14)], await store.TopAsync(Game, 0, 13));
        // Ann's value fell from 7 to 2 and bobby's 3 now leads: the last report counts, not the
        // best one.
        Assert.Equal([new RankEntry("bobby_2", 3), new RankEntry("ann_1x", 2)], await store.TopAsync(Game, 1, 13));
        Assert.Equal(2, await store.CountAsync(Game, 2));
        Assert.Empty(await store.TopAsync(Game + 1, 0, 13));
    }

    [SkippableFact]
    public async Task A_rank_counts_the_players_strictly_above_so_ties_share_it()
    {
        await using var store = await Fresh();
        foreach (var (name, v) in new[] { ("aaaaaa", 50L), ("bbbbbb", 40L), ("cccccc", 40L), ("dddddd", 10L) })
            await store.ReportAsync(Game, name, [v]);

        // A rank is 1 plus the number of players strictly above, and the value need not belong to
        // anyone. 40 has only 50 above it and ranks 2; 39 has 50, 40 and 40 above it and ranks 4.
        long[] ranks = [await store.RankOfAsync(Game, 0, 60), await store.RankOfAsync(Game, 0, 50), await store.RankOfAsync(Game, 0, 40),
            await store.RankOfAsync(Game, 0, 39), await store.RankOfAsync(Game, 0, 0)];

        Assert.Equal([1L, 1, 2, 4, 5], ranks);
    }

    [SkippableFact]
    public async Task An_exchange_stores_first_and_then_answers_each_board()
    {
        await using var store = await Fresh();
        await store.ReportAsync(Game, "bobby_2", [14, 3]);

        var answer = await store.ExchangeAsync(Game, "ann_1x", [12, 7], 1);
        // A null name gets ranks without being stored: 20 beats 14 and 12 for rank 1, while 0 lies
        // below 7 and 3 for rank 3.
        var unstored = await store.ExchangeAsync(Game, null, [20, 0], 13);

        Assert.Equal(2, answer[0].Rank);
        Assert.Equal([new RankEntry("bobby_2", 14)], answer[0].Top);
        Assert.Equal(1, answer[1].Rank);
        // Ann's own 7 heads the list, which shows that her report was stored before the answer was
        // read.
        Assert.Equal([new RankEntry("ann_1x", 7)], answer[1].Top);
        Assert.Equal(1, unstored[0].Rank);
        Assert.Equal(3, unstored[1].Rank);
        Assert.Equal(2, await store.CountAsync(Game, 0));
    }

    [SkippableFact]
    public async Task Many_concurrent_reports_all_land()
    {
        await using var store = await Fresh();
        // Board 0 gets 0 to 399 and board 1 gets 400 down to 1, so one lost report would change
        // the counts and ranks checked below.
        await Task.WhenAll(Enumerable.Range(0, 400).Select(i => store.ExchangeAsync(Game, $"player{i:000}", [i, 400 - i], 13)));
        await store.BulkLoadAsync(Game, 2, Enumerable.Range(0, 1000).Select(i => new RankEntry($"loaded{i:0000}", i)));

        Assert.Equal(400, await store.CountAsync(Game, 0));
        Assert.Equal(1, await store.RankOfAsync(Game, 0, 399));
        Assert.Equal(400, await store.RankOfAsync(Game, 1, 1));
        Assert.Equal(new RankEntry("player399", 399), (await store.TopAsync(Game, 0, 1))[0]);
        Assert.Equal(1000, await store.CountAsync(Game, 2));
        // Ten loaded values, 990 to 999, lie above 989.
        Assert.Equal(11, await store.RankOfAsync(Game, 2, 989));
    }
}

public sealed class SqliteRankingStoreTests : RankingStoreContract, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanekeep-store-" + Guid.NewGuid().ToString("N"));

    protected override Task<IRankingStore?> OpenAsync() => Task.FromResult<IRankingStore?>(SqliteRankingStore.Open(_folder));

    protected override string WhyNot => "";

    [Fact]
    public async Task Values_and_ranks_survive_a_restart()
    {
        // The block disposes the first store before the same folder is opened again.
        await using (var store = SqliteRankingStore.Open(_folder))
            await store.ExchangeAsync(1, "ann_1x", [12, 7], 13);
        await using (var reopened = SqliteRankingStore.Open(_folder))
        {
            Assert.Equal([new RankEntry("ann_1x", 12)], await reopened.TopAsync(1, 0, 13));
            Assert.Equal(2, await reopened.RankOfAsync(1, 1, 6));
        }
    }

    public void Dispose()
    {
        // A folder that can't be deleted must not fail a test that has passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}

public sealed class RedisRankingStoreTests : RankingStoreContract, IClassFixture<RedisRankingStoreTests.Redis>
{
    private readonly Redis _redis;
    /// <summary>
    /// Separates the keys of tests that share one redis-server, so each sees an empty store.
    /// </summary>
    private readonly string _prefix = "test:" + Guid.NewGuid().ToString("N") + ":";

    public RedisRankingStoreTests(Redis redis) => _redis = redis;

    protected override async Task<IRankingStore?> OpenAsync() =>
        _redis.Process == null ? null : await RedisRankingStore.ConnectAsync(_redis.Process.Endpoint, _prefix);

    protected override string WhyNot => _redis.Why;

    /// <summary>One redis-server for the class; each test uses its own key prefix.</summary>
    public sealed class Redis : IDisposable
    {
        /// <summary>
        /// Sets both the process and the reason; a null process makes OpenAsync return null, and
        /// the tests are skipped with Why.
        /// </summary>
        public Redis() => Process = RedisProcess.Start(out Why);

        public RedisProcess? Process { get; }
        public readonly string Why;

        public void Dispose() => Process?.Dispose();
    }
}
