/*
 * Keeps rankings in a SQLite file and answers from memory where it can. A report goes through a
 * queue to one background loop, which commits a batch, updates the boards' indexes and cached best
 * entries, and only then completes the callers' tasks. Ranks and counts come from the indexes;
 * best entries come from the cache or, failing that, from a reusable read connection. Bulk loading
 * bypasses the queue and shares the writer connection under a lock. A second loop checkpoints the
 * journal. Disposal finishes the queued reports before it stops that loop and closes the
 * connections.
 */
using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Server.Storage;

/// <summary>
/// Rankings in one SQLite file, for a server on one machine. Every value is committed before the request
/// that reported it is answered; reports arriving together share one transaction (a group commit), so the
/// single writer keeps up with many requests. Ranks come from an in-memory index of each board's values,
/// built from the file at start: this process must be the file's only writer.
/// </summary>
public sealed class SqliteRankingStore : IRankingStore
{
    private readonly string _connectionString;
    /// <summary>
    /// Once the loops run, commands on this connection execute under lock (_writer), because a
    /// SqliteConnection must not be used by two threads at once.
    /// </summary>
    private readonly SqliteConnection _writer;
    /// <summary>
    /// Being unbounded, it refuses a report only after DisposeAsync has completed it. SingleReader
    /// holds because WriteLoopAsync is the one consumer.
    /// </summary>
    private readonly Channel<PendingReport> _queue = Channel.CreateUnbounded<PendingReport>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writerLoop;
    private readonly ConcurrentDictionary<(int Game, int Board), RankIndex> _indexes = new();
    /// <summary>
    /// Idle readers. A query takes one out and puts it back, so the bag grows to the largest number
    /// of queries that ran at once.
    /// </summary>
    private readonly ConcurrentBag<TopReader> _readers = new();
    private readonly ConcurrentDictionary<(int Game, int Board), TopCache> _tops = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _checkpointLoop;

    /// <summary>How many of each board's best entries are kept in memory: the most a request may ask for.</summary>
    private const int CachedTop = RankRequest.MaxTop;

    /// <summary>
    /// Values is read later on the writer loop, so the caller must leave the list unchanged until
    /// Done completes.
    /// </summary>
    private sealed record PendingReport(int Game, string Name, IReadOnlyList<long> Values, TaskCompletionSource Done);

    private SqliteRankingStore(string path)
    {
        // Without pooling, disposing a connection really closes the file.
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        _writer = new SqliteConnection(_connectionString);
        _writer.Open();
        // WAL lets readers work while the writer commits, and autocheckpoint is off because
        // CheckpointLoopAsync does that work. A negative cache_size counts KiB, so this is 128
        // MiB. In a WITHOUT ROWID table an index also carries the primary key columns, so
        // scores_by_value holds the names and can answer the best-entries query alone.
        Execute(_writer, """
            PRAGMA journal_mode=WAL;
            PRAGMA synchronous=NORMAL;
            PRAGMA wal_autocheckpoint=0;
            PRAGMA cache_size=-131072;
            PRAGMA mmap_size=2147483648;
            CREATE TABLE IF NOT EXISTS scores(
                game INTEGER NOT NULL, board INTEGER NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL,
                PRIMARY KEY(game, board, name)) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS scores_by_value ON scores(game, board, value DESC);
            """);
        // Must finish before the writer loop starts, or a report could change an index that Load
        // then replaces.
        LoadIndexes();
        _writerLoop = Task.Run(WriteLoopAsync);
        _checkpointLoop = Task.Run(CheckpointLoopAsync);
    }

    /// <summary>
    /// Copies the journal into the file now and then on a connection of its own, so that the writer never
    /// stalls on a checkpoint's disk flush in the middle of a request.
    /// </summary>
    private async Task CheckpointLoopAsync()
    {
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        while (!_closing.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(1), _closing.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }
            // PASSIVE copies what it can without waiting for readers or the writer. A failure is
            // ignored because the next round tries again.
            try { Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)"); }
            catch (SqliteException) { }
        }
        // Reached after cancellation, when the writer loop has already ended; TRUNCATE then also
        // empties the journal file.
        try { Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (SqliteException) { }
    }

    /// <summary>Opens (or creates) the rankings file in <paramref name="folder"/>.</summary>
    public static SqliteRankingStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        return new SqliteRankingStore(Path.Combine(folder, "rankings.db"));
    }

    /// <summary>
    /// Groups all values by board in one scan and leaves the sorting to Load. A board without rows
    /// gets its empty index on first use.
    /// </summary>
    private void LoadIndexes()
    {
        var values = new Dictionary<(int, int), List<long>>();
        using var cmd = _writer.CreateCommand();
        cmd.CommandText = "SELECT game, board, value FROM scores";
        using (var r = cmd.ExecuteReader())
            while (r.Read())
            {
                var key = (r.GetInt32(0), r.GetInt32(1));
                if (!values.TryGetValue(key, out var list)) values[key] = list = new List<long>();
                list.Add(r.GetInt64(2));
            }
        foreach (var (key, list) in values) Index(key.Item1, key.Item2).Load(list);
    }

    private RankIndex Index(int game, int board) => _indexes.GetOrAdd((game, board), static _ => new RankIndex());

    public Task ReportAsync(int game, string name, IReadOnlyList<long> values)
    {
        // Makes the waiting requests resume on other threads; otherwise their code could run
        // inside the writer loop and hold up the next batch.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite(new PendingReport(game, name, values, done)))
            done.SetException(new ObjectDisposedException(nameof(SqliteRankingStore)));
        return done.Task;
    }

    public async Task<IReadOnlyList<Standing>> ExchangeAsync(int game, string? name, IReadOnlyList<long> values, int top)
    {
        // Waiting here ensures that the indexes and best entries read below include this report.
        if (name != null) await ReportAsync(game, name, values).ConfigureAwait(false);
        var answer = new Standing[values.Count];
        // CountAbove is strict, so the player's own value does not count against it: reporting 70
        // on a board of 90, 70, 70 gives rank 2.
        for (int b = 0; b < values.Count; b++)
            answer[b] = new Standing(Index(game, b).CountAbove(values[b]) + 1, ReadTop(game, b, top));
        return answer;
    }

    public Task<IReadOnlyList<RankEntry>> TopAsync(int game, int board, int count) => Task.FromResult(ReadTop(game, board, count));

    public Task<long> RankOfAsync(int game, int board, long value) => Task.FromResult(Index(game, board).CountAbove(value) + 1);

    public Task<long> CountAsync(int game, int board) => Task.FromResult(Index(game, board).Count);

    /// <summary>
    /// Serves from the cache when it can. On a miss it reads a full CachedTop entries, so that one
    /// read serves later requests of any smaller size.
    /// </summary>
    private IReadOnlyList<RankEntry> ReadTop(int game, int board, int count)
    {
        if (count > CachedTop) return Query(game, board, count);
        var cache = _tops.GetOrAdd((game, board), static _ => new TopCache());
        long version;
        lock (cache)
        {
            if (cache.Entries is { } kept) return Head(kept, count);
            version = cache.Version;
        }
        // Runs outside the lock, so the writer's Touch never waits for a query.
        var read = Query(game, board, CachedTop);
        lock (cache)
        {
            // A write that landed while reading bumped the version; then this copy may be stale.
            if (cache.Version == version) cache.Entries = read;
        }
        return Head(read, count);
    }

    /// <summary>
    /// May return the cached array itself, shared between callers, so its contents must not be
    /// changed.
    /// </summary>
    private static RankEntry[] Head(RankEntry[] entries, int count) => entries.Length <= count ? entries : entries[..count];

    private RankEntry[] Query(int game, int board, int count)
    {
        if (!_readers.TryTake(out var reader)) reader = new TopReader(_connectionString);
        try
        {
            return reader.Read(game, board, count);
        }
        finally
        {
            // The reader goes back even when the query throws.
            _readers.Add(reader);
        }
    }

    /// <summary>Forgets a board's kept best entries when a change may touch them.</summary>
    private void Touch(int game, int board, long? old, long value)
    {
        var cache = _tops.GetOrAdd((game, board), static _ => new TopCache());
        lock (cache)
        {
            // A list shorter than CachedTop holds the whole board, so any change affects it; only
            // a full list can be left alone.
            if (cache.Entries is { } kept && kept.Length == CachedTop)
            {
                long floor = kept[^1].Value;
                // With a floor of 100, a new 80 is ignored if the old value was 60 or missing,
                // since a null comparison is false. If the old value was 150, the player drops out
                // of the list, so it is discarded. A new value of exactly 100 discards it too.
                if (value < floor && !(old >= floor)) return;
            }
            cache.Entries = null;
            // Also raised when nothing is cached, so that a ReadTop already querying does not
            // store its older result.
            cache.Version++;
        }
    }

    /// <summary>A board's best entries as last read, or none; the version counts the writes that touched them.</summary>
    private sealed class TopCache
    {
        /// <summary>
        /// Both fields are read and written under a lock on the TopCache object.
        /// </summary>
        public RankEntry[]? Entries;
        public long Version;
    }

    public async Task BulkLoadAsync(int game, int board, IEnumerable<RankEntry> entries)
    {
        // Through the writer's queue would cost a task per player; the writer is idle while loading.
        await Task.Run(() =>
        {
            // Held for the whole load, so the writer loop waits and cannot begin a transaction on
            // the same connection.
            lock (_writer)
            {
                using var tx = _writer.BeginTransaction();
                using var cmd = Upsert(out var g, out var b, out var n, out var v);
                cmd.Transaction = tx;
                cmd.Prepare();
                g.Value = game;
                b.Value = board;
                foreach (var e in entries)
                {
                    n.Value = e.Name;
                    v.Value = e.Value;
                    cmd.ExecuteNonQuery();
                }
                // If anything throws before this, disposing the transaction rolls back every
                // entry.
                tx.Commit();
            }
        }).ConfigureAwait(false);
        // Reads the whole board back instead of using the entries, because it may already hold
        // other players and overwritten names must count once.
        var values = new List<long>();
        using var read = _writer.CreateCommand();
        lock (_writer)
        {
            read.CommandText = "SELECT value FROM scores WHERE game = $g AND board = $b";
            read.Parameters.AddWithValue("$g", game);
            read.Parameters.AddWithValue("$b", board);
            using var r = read.ExecuteReader();
            while (r.Read()) values.Add(r.GetInt64(0));
        }
        Index(game, board).Load(values);
        // No floor can exceed long.MaxValue, so this always discards the cached entries.
        Touch(game, board, null, long.MaxValue);
    }

    private async Task WriteLoopAsync()
    {
        using var select = _writer.CreateCommand();
        select.CommandText = "SELECT value FROM scores WHERE game = $g AND board = $b AND name = $n";
        var sg = select.Parameters.Add("$g", SqliteType.Integer);
        var sb = select.Parameters.Add("$b", SqliteType.Integer);
        var sn = select.Parameters.Add("$n", SqliteType.Text);
        using var upsert = Upsert(out var ug, out var ub, out var un, out var uv);

        // Takes whatever is queued, up to 512 reports, without waiting for more to arrive.
        var batch = new List<PendingReport>();
        var changes = new List<(int Game, int Board, long? Old, long New)>();
        // Gives false only when the queue is both completed and empty, so reports accepted before
        // disposal are still written.
        while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            changes.Clear();
            while (batch.Count < 512 && _queue.Reader.TryRead(out var item)) batch.Add(item);
            try
            {
                lock (_writer)
                {
                    using var tx = _writer.BeginTransaction();
                    // Microsoft.Data.Sqlite refuses a command whose Transaction is not the
                    // connection's active one, so both are set for each batch.
                    select.Transaction = tx;
                    upsert.Transaction = tx;
                    foreach (var report in batch)
                        for (int board = 0; board < report.Values.Count; board++)
                        {
                            long value = report.Values[board];
                            sg.Value = ug.Value = report.Game;
                            sb.Value = ub.Value = board;
                            sn.Value = un.Value = report.Name;
                            // Read inside the transaction, so it sees earlier writes of the same
                            // batch. If a player at 5 reports 10 and then 20, the changes are 5 to
                            // 10 and 10 to 20, and replaying them leaves just 20 in the index. A
                            // new player gives null.
                            var old = select.ExecuteScalar() is long o ? o : (long?)null;
                            // An unchanged value needs no write and no index update; the report
                            // still completes.
                            if (old == value) continue;
                            uv.Value = value;
                            upsert.ExecuteNonQuery();
                            changes.Add((report.Game, board, old, value));
                        }
                    tx.Commit();
                }
            }
            catch (Exception e)
            {
                // Nothing of the batch was committed; its requests fail and the writer carries on.
                foreach (var report in batch) report.Done.TrySetException(e);
                // Skips the index updates, which would otherwise show values the file does not
                // have.
                continue;
            }
            // Runs after the commit and before the tasks complete, so a caller whose report is
            // done finds it in ranks and best entries.
            foreach (var c in changes)
            {
                var index = Index(c.Game, c.Board);
                if (c.Old is { } old) index.Remove(old);
                index.Add(c.New);
                Touch(c.Game, c.Board, c.Old, c.New);
            }
            foreach (var report in batch) report.Done.TrySetResult();
        }
    }

    /// <summary>On the writer: sets a player's value on a board, adding the player when new.</summary>
    private SqliteCommand Upsert(out SqliteParameter game, out SqliteParameter board, out SqliteParameter name, out SqliteParameter value)
    {
        // The caller sets the transaction and disposes the command; the out parameters let it run
        // again with new values.
        var cmd = _writer.CreateCommand();
        cmd.CommandText = "INSERT INTO scores(game, board, name, value) VALUES ($g, $b, $n, $v) " +
                          "ON CONFLICT(game, board, name) DO UPDATE SET value = excluded.value";
        game = cmd.Parameters.Add("$g", SqliteType.Integer);
        board = cmd.Parameters.Add("$b", SqliteType.Integer);
        name = cmd.Parameters.Add("$n", SqliteType.Text);
        value = cmd.Parameters.Add("$v", SqliteType.Integer);
        return cmd;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        // Order matters: close the queue, let the writer loop drain it, then stop the checkpoint
        // loop so that its last pass covers the final commits. The writer connection closes last.
        _queue.Writer.TryComplete();
        await _writerLoop.ConfigureAwait(false);
        _closing.Cancel();
        await _checkpointLoop.ConfigureAwait(false);
        _closing.Dispose();
        while (_readers.TryTake(out var reader)) reader.Dispose();
        _writer.Dispose();
    }

    /// <summary>A read connection with its prepared query for the best entries of a board.</summary>
    private sealed class TopReader : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteCommand _command;
        private readonly SqliteParameter _game, _board, _count;

        public TopReader(string connectionString)
        {
            _connection = new SqliteConnection(connectionString);
            _connection.Open();
            // The setting belongs to a connection, so each reader needs its own.
            Execute(_connection, "PRAGMA mmap_size=2147483648");
            _command = _connection.CreateCommand();
            // The order matches scores_by_value, so SQLite can stop after $c rows without sorting
            // the board.
            _command.CommandText = "SELECT name, value FROM scores WHERE game = $g AND board = $b ORDER BY value DESC LIMIT $c";
            _game = _command.Parameters.Add("$g", SqliteType.Integer);
            _board = _command.Parameters.Add("$b", SqliteType.Integer);
            _count = _command.Parameters.Add("$c", SqliteType.Integer);
        }

        public RankEntry[] Read(int game, int board, int count)
        {
            _game.Value = game;
            _board.Value = board;
            _count.Value = count;
            var list = new List<RankEntry>(count);
            // Closing the data reader resets the command for its next use and ends the read
            // snapshot, which could otherwise hold back checkpoints.
            using var r = _command.ExecuteReader();
            while (r.Read()) list.Add(new RankEntry(r.GetString(0), r.GetInt64(1)));
            return list.ToArray();
        }

        public void Dispose()
        {
            _command.Dispose();
            _connection.Dispose();
        }
    }
}
