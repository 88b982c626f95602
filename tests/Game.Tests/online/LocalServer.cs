/*
 * Runs the ranking server inside the test process so that tests can talk to it over real HTTP.
 * Start opens a store in a new temp folder, builds the app over it and blocks until the app
 * listens, so a caller can use BaseUrl at once and reach the same data through Store.
 */
using Lanekeep.Server;
using Lanekeep.Server.Storage;
using Microsoft.AspNetCore.Builder;

namespace Lanekeep.Game.Tests.online;

/// <summary>The game's own server, in this process on a free loopback port, over a fresh SQLite folder.</summary>
internal sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _folder;

    private LocalServer(WebApplication app, string folder, IRankingStore store)
    {
        _app = app;
        _folder = folder;
        Store = store;
        // Port 0 lets the system choose, so the real address is known only after StartAsync; the
        // trim leaves one trailing slash.
        BaseUrl = app.Urls.First().TrimEnd('/') + "/";
    }

    public string BaseUrl { get; }
    public IRankingStore Store { get; }

    public static LocalServer Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanekeep-game-server-" + Guid.NewGuid().ToString("N"));
        var store = SqliteRankingStore.Open(folder);
        var app = ServerApp.Build(new ServerOptions { Listen = "http://127.0.0.1:0", DataDir = folder }, store);
        app.StartAsync().GetAwaiter().GetResult();
        return new LocalServer(app, folder, store);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        // The app is stopped first because it works on files in this folder; a failed delete only
        // leaves the folder behind.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
