/*
 * Loads the home page in a real browser after two players have reported over HTTP, then reads the
 * tables, captions and images back out of the page by running JavaScript in it.
 */
using PuppeteerSharp;

namespace Lanekeep.Server.Tests;

/// <summary>The home page as a browser shows it: Debian's chromium, headless, driven through PuppeteerSharp.</summary>
public sealed class HomePageBrowserTests
{
    /// <summary>
    /// The first path that exists, or null, in which case the test is skipped rather than failed.
    /// </summary>
    private static readonly string? Chromium = new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists);

    [SkippableFact]
    public async Task The_rankings_tables_show_the_players_reported_a_moment_before()
    {
        Skip.If(Chromium == null, "chromium is not installed (apt-get install -y chromium); the browser test is skipped");
        await using var server = await TestServer.StartAsync();
        await server.GetAsync("getrank.php?U=ann_1x&GR=470125&N=13&S0=12&S1=7&S2=340");
        await server.GetAsync("getrank.php?U=bobby_2&GR=470125&N=13&S0=14&S1=3&S2=910");

        var options = new LaunchOptions
        {
            ExecutablePath = Chromium,
            Headless = true,
            // Chromium's sandbox refuses to start as root; as anyone else it stays on.
            Args = Environment.UserName == "root" ? ["--no-sandbox"] : [],
            Timeout = 30000,
        };
        // Disposal runs in reverse order of declaration, so the page and browser close before the
        // server stops.
        await using var browser = await Puppeteer.LaunchAsync(options);
        await using var page = await browser.NewPageAsync();
        var response = await page.GoToAsync(server.BaseUrl);

        Assert.True(response.Ok);
        Assert.Equal("Lanekeep", await page.GetTitleAsync());
        // Board 2 holds the S2 values. Bobby reported second but leads with 910 against 340, so
        // the rows must be sorted by value.
        var bestScores = await page.EvaluateExpressionAsync<string[]>(
            "[...document.querySelectorAll('#board2 tbody tr')].map(r => [...r.cells].map(c => c.textContent).join(' '))");
        Assert.Equal(["1 bobby_2 910", "2 ann_1x 340"], bestScores);
        var captions = await page.EvaluateExpressionAsync<string[]>("[...document.querySelectorAll('caption')].map(c => c.textContent)");
        Assert.Equal(["Missions cleared", "Hero levels", "Best score"], captions);
        // Every banner of the feed loaded as a picture.
        var loaded = await page.EvaluateExpressionAsync<bool>("[...document.images].length >= 3 && [...document.images].every(i => i.complete && i.naturalWidth > 0)");
        // The minimum of 3 is needed because every() is true for an empty list, and naturalWidth
        // because a broken image also counts as complete.
        Assert.True(loaded);
    }
}
