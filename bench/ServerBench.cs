using System.Diagnostics;
using System.Globalization;
using System.Net;
using Lanekeep.Server;
using Lanekeep.Server.Storage;
using Lanekeep.Server.Tests;

namespace Lanekeep.Bench;

/// <summary>
/// getrank.php under load with a million stored players, on each store: the server runs in this process on
/// a loopback port, and 32 clients send requests as fast as it answers, for a fixed time and at most a fixed
/// number of requests. Most requests report the stored values again; one in ten raises one, so the writer is busy too.
/// </summary>
public static class ServerBench
{
    private const int Game = 470125;
    private const int Players = 1_000_000;
    private const int Boards = 3;
    private const int Clients = 32;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measure = TimeSpan.FromSeconds(8);
    private const int MaxRequests = 400_000;

    public static void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    private static async Task RunAsync(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanekeep-bench-server-" + Environment.ProcessId);
        try
        {
            await RunOneAsync(output, "sqlite", SqliteRankingStore.Open(folder));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }

        using var redis = RedisProcess.Start(out var why);
        if (redis == null)
        {
            output.WriteLine("redis: skipped (" + why + ")");
            return;
        }
        await RunOneAsync(output, "redis", await RedisRankingStore.ConnectAsync(redis.Endpoint));
    }

    private static async Task RunOneAsync(TextWriter output, string label, IRankingStore store)
    {
        var load = Stopwatch.StartNew();
        for (int b = 0; b < Boards; b++)
        {
            int board = b;
            await store.BulkLoadAsync(Game, b, Enumerable.Range(0, Players).Select(i => new RankEntry(Name(i), Value(i, board))));
        }
        Write(output, label + "_players", await store.CountAsync(Game, 0), "");
        Write(output, label + "_load_s", load.Elapsed.TotalSeconds, "s");

        Write(output, label + "_store_exchanges_per_s", await StoreOnly(store), "exchanges/s");

        var app = ServerApp.Build(new ServerOptions { Listen = "http://127.0.0.1:0" }, store);
        await app.StartAsync();
        var baseUrl = app.Urls.First().TrimEnd('/') + "/";
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients, UseProxy = false })
            {
                BaseAddress = new Uri(baseUrl),
                Timeout = TimeSpan.FromSeconds(10),
            };
            await Drive(client, Warmup, MaxRequests, null);
            var latencies = new List<double>[Clients];
            for (int i = 0; i < Clients; i++) latencies[i] = new List<double>(MaxRequests / Clients + 1);
            var clock = Stopwatch.StartNew();
            var (ok, failed) = await Drive(client, Measure, MaxRequests, latencies);
            double seconds = clock.Elapsed.TotalSeconds;
            var all = latencies.SelectMany(l => l).OrderBy(x => x).ToArray();
            Write(output, label + "_getrank_rps", ok / seconds, "requests/s");
            Write(output, label + "_getrank_p50_ms", Percentile(all, 0.50), "ms");
            Write(output, label + "_getrank_p99_ms", Percentile(all, 0.99), "ms");
            Write(output, label + "_getrank_failed", failed, "");
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    /// <summary>The store alone, without HTTP: how many report-and-read exchanges it answers per second.</summary>
    private static async Task<double> StoreOnly(IRankingStore store)
    {
        long done = 0;
        var clock = Stopwatch.StartNew();
        var time = TimeSpan.FromSeconds(3);
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            var random = new Random(1000 + c);
            while (clock.Elapsed < time)
            {
                int p = random.Next(Players);
                long bump = random.Next(10) == 0 ? random.Next(1, 1000) : 0;
                await store.ExchangeAsync(Game, Name(p), [Value(p, 0) + bump, Value(p, 1), Value(p, 2)], 13);
                Interlocked.Increment(ref done);
            }
        })));
        return done / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Runs the clients until the time or the request count runs out; returns answered and failed requests.</summary>
    private static async Task<(long Ok, long Failed)> Drive(HttpClient client, TimeSpan time, int maxRequests, List<double>[]? latencies)
    {
        long sent = 0, ok = 0, failed = 0;
        var deadline = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            var random = new Random(c);
            var watch = new Stopwatch();
            while (deadline.Elapsed < time && Interlocked.Increment(ref sent) <= maxRequests)
            {
                int p = random.Next(Players);
                // Mostly the values already stored, as a player who opens the leaderboard again reports;
                // one request in ten raises the first ranking's value, as after a won battle.
                long bump = random.Next(10) == 0 ? random.Next(1, 1000) : 0;
                var url = string.Create(CultureInfo.InvariantCulture,
                    $"getrank.php?U={Name(p)}&GR={Game}&N=13&S0={Value(p, 0) + bump}&S1={Value(p, 1)}&S2={Value(p, 2)}");
                watch.Restart();
                try
                {
                    using var response = await client.GetAsync(url);
                    await response.Content.ReadAsStringAsync();
                    if (response.StatusCode == HttpStatusCode.OK) Interlocked.Increment(ref ok);
                    else Interlocked.Increment(ref failed);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failed);
                }
                latencies?[c].Add(watch.Elapsed.TotalMilliseconds);
            }
        })));
        return (ok, failed);
    }

    /// <summary>Player i's stored value on a board: missions, hero levels, best score.</summary>
    private static long Value(int i, int board) => board switch
    {
        0 => i % 997,
        1 => i % 499,
        _ => i * 7919L % 1_000_000,
    };

    private static string Name(int i) => "p" + i.ToString("0000000", CultureInfo.InvariantCulture);

    private static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    private static void Write(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}").TrimEnd());
}
