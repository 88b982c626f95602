/*
 * Runs the server inside the test process and gives tests an HTTP client for it, plus direct
 * access to its store. StartAsync builds and starts the app before constructing the object,
 * because the real address is known only then.
 */
using Lanekeep.Server.Storage;
using Microsoft.AspNetCore.Builder;

namespace Lanekeep.Server.Tests;

/// <summary>The real server, started in this process on a free loopback port, over a fresh SQLite folder.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _folder;

    private TestServer(WebApplication app, string folder, IRankingStore store)
    {
        _app = app;
        _folder = folder;
        Store = store;
        // Port 0 was asked for, so the actual port is read from the running app. The single
        // trailing slash lets relative paths resolve against it.
        BaseUrl = app.Urls.First().TrimEnd('/') + "/";
        Client = new HttpClient { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(10) };
    }

    public string BaseUrl { get; }
    public HttpClient Client { get; }
    public IRankingStore Store { get; }

    public static async Task<TestServer> StartAsync(IRankingStore? store = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanekeep-server-" + Guid.NewGuid().ToString("N"));
        var options = new ServerOptions { Listen = "http://127.0.0.1:0", DataDir = folder };
        // A store passed in replaces the SQLite one.
        store ??= SqliteRankingStore.Open(folder);
        var app = ServerApp.Build(options, store);
        await app.StartAsync();
        return new TestServer(app, folder, store);
    }

    public async Task<(int Status, string Body)> GetAsync(string pathAndQuery)
    {
        // Error statuses such as 400 or 500 come back as results and don't throw.
        using var response = await Client.GetAsync(pathAndQuery);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        // Comes last, once the server has stopped.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
