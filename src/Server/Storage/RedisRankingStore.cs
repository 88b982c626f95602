using StackExchange.Redis;

namespace Lanekeep.Server.Storage;

/// <summary>
/// Rankings as Redis sorted sets, one key per board of a game, for servers on several machines sharing one
/// Redis (or a Redis cluster: every command touches a single key). The commands of one request are
/// pipelined on the shared connection, so a request costs one round trip.
/// </summary>
public sealed class RedisRankingStore : IRankingStore
{
    private readonly ConnectionMultiplexer _redis;
    private readonly IDatabase _db;
    private readonly string _prefix;

    private RedisRankingStore(ConnectionMultiplexer redis, string prefix)
    {
        _redis = redis;
        _db = redis.GetDatabase();
        _prefix = prefix;
    }

    /// <summary>Connects to "host:port" (several, comma-separated, for a cluster).</summary>
    public static async Task<RedisRankingStore> ConnectAsync(string endpoints, string prefix = "lanekeep:rank:")
    {
        var options = ConfigurationOptions.Parse(endpoints);
        options.AbortOnConnectFail = true;
        options.ConnectTimeout = 5000;
        options.ClientName = "lanekeep-server";
        var redis = await ConnectionMultiplexer.ConnectAsync(options).ConfigureAwait(false);
        return new RedisRankingStore(redis, prefix);
    }

    private RedisKey Key(int game, int board) => _prefix + game + ":" + board;

    public Task ReportAsync(int game, string name, IReadOnlyList<long> values)
    {
        var writes = new Task[values.Count];
        for (int b = 0; b < values.Count; b++) writes[b] = _db.SortedSetAddAsync(Key(game, b), name, values[b]);
        return Task.WhenAll(writes);
    }

    public async Task<IReadOnlyList<Standing>> ExchangeAsync(int game, string? name, IReadOnlyList<long> values, int top)
    {
        int n = values.Count;
        // Sent in this order on one connection, so the reads see the writes without waiting for them first.
        var writes = name == null ? Task.CompletedTask : ReportAsync(game, name, values);
        var ranks = new Task<long>[n];
        var tops = new Task<SortedSetEntry[]>[n];
        for (int b = 0; b < n; b++)
        {
            var key = Key(game, b);
            ranks[b] = _db.SortedSetLengthAsync(key, values[b], double.PositiveInfinity, Exclude.Start);
            tops[b] = _db.SortedSetRangeByRankWithScoresAsync(key, 0, top - 1, Order.Descending);
        }
        await writes.ConfigureAwait(false);
        var answer = new Standing[n];
        for (int b = 0; b < n; b++)
            answer[b] = new Standing(await ranks[b].ConfigureAwait(false) + 1, ToEntries(await tops[b].ConfigureAwait(false)));
        return answer;
    }

    public async Task<IReadOnlyList<RankEntry>> TopAsync(int game, int board, int count) =>
        ToEntries(await _db.SortedSetRangeByRankWithScoresAsync(Key(game, board), 0, count - 1, Order.Descending).ConfigureAwait(false));

    public async Task<long> RankOfAsync(int game, int board, long value) =>
        await _db.SortedSetLengthAsync(Key(game, board), value, double.PositiveInfinity, Exclude.Start).ConfigureAwait(false) + 1;

    public Task<long> CountAsync(int game, int board) => _db.SortedSetLengthAsync(Key(game, board));

    public async Task BulkLoadAsync(int game, int board, IEnumerable<RankEntry> entries)
    {
        var key = Key(game, board);
        var pending = new List<Task>();
        var chunk = new List<SortedSetEntry>(1000);
        foreach (var e in entries)
        {
            chunk.Add(new SortedSetEntry(e.Name, e.Value));
            if (chunk.Count < 1000) continue;
            pending.Add(_db.SortedSetAddAsync(key, chunk.ToArray()));
            chunk.Clear();
            // Keep a bounded number of chunks in flight.
            if (pending.Count >= 64)
            {
                await Task.WhenAll(pending).ConfigureAwait(false);
                pending.Clear();
            }
        }
        if (chunk.Count > 0) pending.Add(_db.SortedSetAddAsync(key, chunk.ToArray()));
        await Task.WhenAll(pending).ConfigureAwait(false);
    }

    /// <summary>Deletes every board key of a game (tests and the benchmark start from nothing).</summary>
    public async Task ClearGameAsync(int game, int boards)
    {
        for (int b = 0; b < boards; b++) await _db.KeyDeleteAsync(Key(game, b)).ConfigureAwait(false);
    }

    // Values are whole numbers well inside a double's exact range (the server caps them).
    private static IReadOnlyList<RankEntry> ToEntries(SortedSetEntry[] entries)
    {
        var list = new RankEntry[entries.Length];
        for (int i = 0; i < entries.Length; i++) list[i] = new RankEntry(entries[i].Element.ToString(), (long)entries[i].Score);
        return list;
    }

    public async ValueTask DisposeAsync() => await _redis.DisposeAsync().ConfigureAwait(false);
}
