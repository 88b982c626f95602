/*
 * Joins the rankings store, the feed and the banners into one web application. A caller opens a
 * store with OpenStoreAsync, hands it to Build and starts the result. Build puts the
 * error-catching middleware ahead of the routes, so an exception in a handler passes through it.
 * Banners are drawn during Build, while the feed is made by the first request that needs it, when
 * the listening address is known.
 */
using System.Globalization;
using System.Text;
using Lanekeep.Server.Feed;
using Lanekeep.Server.Site;
using Lanekeep.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server;

/// <summary>
/// The server's requests: getrank.php (report and read the rankings), TADS.php (the cross-promotion feed),
/// the banner pictures, the home page and the games' pages. Bad input gets a 400 with a one-line reason;
/// a failure inside gets a bare 500, its details only in the log.
/// </summary>
public static class ServerApp
{
    private const string PlainText = "text/plain; charset=utf-8";

    /// <summary>Builds the server around a store it then owns (disposed when the application stops).</summary>
    public static WebApplication Build(ServerOptions options, IRankingStore store)
    {
        // The command line reaches the server through options alone; empty Args keep the web host
        // from reading it again as its own configuration.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseUrls(options.Listen);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // A failed start is told in one line by the caller.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // Kestrel refuses a longer request line before any route runs, which also bounds the
            // query that RankRequest has to parse.
            k.Limits.MaxRequestLineSize = 4096;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        var app = builder.Build();
        // The callback cannot await, so it blocks until the store has closed.
        app.Lifetime.ApplicationStopped.Register(() => store.DisposeAsync().AsTask().GetAwaiter().GetResult());

        // The feed's links need the address the server ended up on (a test listens on port 0).
        AdFeed? feed = null;
        // The first call fixes the base address for good. Calling this before the server has
        // started could put the configured address, port 0 included, into every link.
        AdFeed Feed() => feed ??= new AdFeed(options.PublicBase(
            app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? options.Listen));
        // The feed is built without entries of its own and so falls back to this same list;
        // changing one without the other would advertise banners that were never drawn.
        var banners = BannerArt.RenderAll(AdFeed.DefaultEntries);
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Lanekeep.Server");

        app.Use(async (context, next) =>
        {
            // The filter lets an exception pass when the client has gone away, since nobody is
            // left to read an answer.
            try
            {
                await next(context);
            }
            catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
            {
                log.LogError(e, "{Path} failed", context.Request.Path.Value);
                // Once the headers are out the status can no longer change, so the exception goes
                // on to the server. Before that, Clear drops whatever the handler had already set.
                if (context.Response.HasStarted) throw;
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                context.Response.ContentType = PlainText;
                await context.Response.WriteAsync("server error\n");
            }
        });

        app.MapGet("/getrank.php", async (HttpContext context) =>
        {
            var request = RankRequest.Parse(context.Request.Query, out var error);
            if (request == null) return Results.Text("bad request: " + error + "\n", PlainText, statusCode: 400);
            // The shared name goes in as null, so players without a name are not recorded under
            // it.
            var standings = await store.ExchangeAsync(request.Game, request.IsStored ? request.Name : null, request.Values, request.Top);
            return Results.Text(Answer(standings), PlainText);
        });

        app.MapGet("/TADS.php", (HttpContext context) =>
        {
            var q = context.Request.Query;
            // The Count pattern also refuses a missing parameter, which has a count of 0, and a
            // repeated one such as V=1&V=1, which has 2.
            if (q["V"] is not { Count: 1 } v || v[0] != "1") return Results.Text("bad request: V must be 1\n", PlainText, statusCode: 400);
            if (q["GR"] is not { Count: 1 } gr || (gr[0] != "0" && gr[0] != "1"))
                return Results.Text("bad request: GR must be 0 or 1\n", PlainText, statusCode: 400);
            return Results.Text(Feed().Text(gr[0] == "1" ? 1 : 0), PlainText);
        });

        // The name is only a key into the pictures held in memory, and no file is opened for it.
        // Case counts: skyforge.png is found, Skyforge.png gets the 404.
        app.MapGet("/banners/{file}", (string file) =>
            banners.TryGetValue("banners/" + file, out var png) ? Results.Bytes(png, "image/png") : Results.Text("not found\n", PlainText, statusCode: 404));

        app.MapGet("/", async () => Results.Content(await HomePage.RenderAsync(store, options.Game, Feed()), "text/html; charset=utf-8"));

        app.MapGet("/games/{slug}", (string slug) =>
            Feed().Entries.FirstOrDefault(e => e.Slug == slug) is { } entry
                ? Results.Content(HomePage.RenderGame(entry), "text/html; charset=utf-8")
                : Results.Text("not found\n", PlainText, statusCode: 404));

        app.MapFallback(() => Results.Text("not found\n", PlainText, statusCode: 404));
        return app;
    }

    /// <summary>Opens the store the options name.</summary>
    public static async Task<IRankingStore> OpenStoreAsync(ServerOptions options)
    {
        // The prefix is matched with its case and cut off before connecting. Any other value of
        // Store, even a misspelt prefix, opens the SQLite store in DataDir.
        if (options.Store.StartsWith("redis://", StringComparison.Ordinal))
            return await RedisRankingStore.ConnectAsync(options.Store["redis://".Length..]);
        return SqliteRankingStore.Open(options.DataDir);
    }

    /// <summary>The game's answer grammar: per ranking "own rank(,name,value)*", rankings joined by "|".</summary>
    public static string Answer(IReadOnlyList<Standing> standings)
    {
        // A starting size only; the builder grows when a ranking needs more than 64 characters.
        var sb = new StringBuilder(64 * standings.Count);
        for (int b = 0; b < standings.Count; b++)
        {
            if (b > 0) sb.Append('|');
            // Rank 3 with one entry Bob_01 at 90, then rank 1 with an empty list, gives
            // "3,Bob_01,90|1". Names that passed RankRequest.IsName hold no comma or bar, so the
            // fields can be split again.
            sb.Append(standings[b].Rank.ToString(CultureInfo.InvariantCulture));
            foreach (var e in standings[b].Top)
                sb.Append(',').Append(e.Name).Append(',').Append(e.Value.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
