/*
 * Exercises the advert feed at two levels. The string tests call AdContent directly to see which
 * text is accepted, how it splits into link, title and picture triples, and how picture addresses
 * resolve. The others run a manager or the menu's advert window against a local HTTP server and
 * wait with StepUntil, because a fetch ends some frames after it starts. They then judge the
 * outcome by the store, the cache folder and the links the fake device was asked to open.
 */
using Lanekeep.Server.Tests;
using System.Text;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.online;

public sealed class AdsTests
{
    private const string Base = "http://127.0.0.1:8470/";

    private static string Entry(string slug, string title) => $"http://127.0.0.1:8470/games/{slug}|{title}|banners/{slug}.png";

    /// <summary>
    /// Fields and entries are joined by the same bar, so nothing but the count of three marks where
    /// one entry ends.
    /// </summary>
    private static readonly string Nine = string.Join("|", Entry("a", "Game A 2024"), Entry("b", "Game B 2025"), Entry("c", "Game C 2026"));

    [Theory]
    [InlineData("HEAD$", 3)]
    [InlineData("", 3)]
    [InlineData("HEAD$\r\n", 3)]
    public void A_header_then_nine_fields_give_three_entries_with_or_without_line_breaks(string header, int expected)
    {
        // Breaks are added between entries only if the header has one: "HEAD$\r\n" turns "|http"
        // into "|\r\nhttp", so the second and third links start on a new line. The relative
        // picture paths stay untouched.
        var body = header + Nine.Replace("|http", header.Contains('\n') ? "|\r\nhttp" : "|http");
        // Parse gets what Accept returned, not the raw body, so the two are checked as a chain.
        var content = AdContent.Accept(body, Base);
        Assert.NotNull(content);
        Assert.Equal(expected, AdContent.Parse(content, Base).Count);
    }

    [Theory]
    [InlineData("HEAD$" + "http://127.0.0.1:8470/a|A 2024|banners/a.png|http://127.0.0.1:8470/b|B 2025|banners/b.png")]   // six fields
    [InlineData("HEAD")]                                                                                                    // too short to be a feed
    [InlineData("<html><head><title>502 Bad Gateway</title></head><body>nginx</body></html>")]
    public void A_feed_of_fewer_than_three_entries_is_refused(string body)
    {
        Assert.Null(AdContent.Accept(body, Base));
    }

    [Fact]
    public void Entries_are_checked_stray_characters_before_a_link_vanish_and_a_last_incomplete_entry_is_dropped()
    {
        // Eleven fields make three whole entries with two fields left over: a link and a title
        // with no picture. The leading blanks sit before the first link and must be missing from
        // entries[0].Link.
        var content = "  \t" + Nine + "|http://127.0.0.1:8470/games/d|Game D";
        var entries = AdContent.Parse(content, Base);
        Assert.Equal(3, entries.Count);
        Assert.Equal("http://127.0.0.1:8470/games/a", entries[0].Link);
        Assert.Equal("http://127.0.0.1:8470/banners/a.png", entries[0].Image);

        // Each of the first four entries breaks one rule: a link that is not a web address, a
        // picture on another host, the same without a scheme, and a control character in the
        // title. The fifth is sound, so its survival shows that a refused entry does not stop the
        // ones after it.
        var hostile = string.Join("|",
            "javascript:alert(1)|Evil 2026|banners/e.png",
            "http://127.0.0.1:8470/x|Elsewhere 2026|http://other.example/e.png",
            "http://127.0.0.1:8470/x|Protocol 2026|//other.example/e.png",
            "http://127.0.0.1:8470/x|Control\u0007 2026|banners/e.png",
            Entry("a", "Game A 2024"));
        Assert.Equal(["Game A 2024"], AdContent.Parse(hostile, Base).Select(e => e.Title));
    }

    /// <summary>
    /// Climbing with "../" stops at the server's root, so the third path still lands on the feed's
    /// host and is allowed. Another port on the same address counts as another server and gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("banners/a.png", "http://127.0.0.1:8470/banners/a.png")]
    [InlineData("/banners/a.png", "http://127.0.0.1:8470/banners/a.png")]
    [InlineData("../../../etc/passwd", "http://127.0.0.1:8470/etc/passwd")]
    [InlineData("http://127.0.0.1:9999/a.png", null)]
    [InlineData("http://evil.example/a.png", null)]
    [InlineData("file:///etc/passwd", null)]
    public void Banner_addresses_resolve_against_the_feed_server_and_stay_on_it(string path, string? expected)
    {
        Assert.Equal(expected, AdContent.ImageAddress(Base, path));
    }

    [Fact]
    public async Task More_games_shows_the_real_servers_banners_and_caches_them_under_hashed_names()
    {
        await using var server = await TestServer.StartAsync();
        {
            // The inner block disposes the game fixture before the server it talks to is shut
            // down.
            using var f = new OnlineFixture(server.BaseUrl);
            var menu = f.Menu.LoadMenu();
            f.Menu.Click(menu, "ButtonMore");
            var window = f.Find<TWTAds>()!;
            // The count has to be part of the condition: All is true for an empty list, so without
            // it the wait would end before a single row exists.
            Assert.True(f.StepUntil(() => window.list.Count == 4 && window.list.All(r => r.SPRITE!.Sprite != null)));

            Assert.Equal(480, window.list[0].SPRITE!.Sprite!.Width);
            Assert.Equal("", window.list[0].LABEL!.Value);
            Assert.StartsWith(server.BaseUrl + "games/", window.list[0].LINK);
            var files = Directory.GetFiles(OnlineSettings.CacheFolder!).Select(Path.GetFileName).ToArray();
            Assert.Equal(4, files.Length);
            // The name is a fixed prefix plus 32 hex digits, so nothing from the feed's text shows
            // up in a file name.
            Assert.All(files, n => Assert.Matches("^banner-[0-9a-f]{32}\\.png$", n));
            Assert.Equal(1, f.Menu.Store.GetInt(TAdsManager.COUNT_KEY, 0));
            Assert.Contains("Tidewatch Harbor 2026", f.Menu.Store.GetString(TAdsManager.SAVED_KEY, ""));

            f.Menu.Click(window.list[1], "AdsRow");
            Assert.Equal([window.list[1].LINK], f.Menu.Device.Opened);
        }
    }

    [Fact]
    public void The_feed_is_fetched_at_one_start_in_five_while_fetches_succeed_and_at_every_start_while_they_fail()
    {
        var body = "HEAD$" + Nine;
        using var feed = new FakeServer(line => line.Contains("TADS.php")
            ? FakeServer.Reply("200 OK", "text/plain", Encoding.UTF8.GetBytes(body))
            : FakeServer.Reply("404 Not Found", "text/plain", []));
        using var f = new OnlineFixture(feed.BaseUrl);
        var fetched = new List<bool>();
        // Each turn stands for one program start: a new manager over the same store. Comparing the
        // feed requests before and after tells whether it fetched. Start 1 fetches, 2 to 5 use the
        // stored list, and 6 fetches again.
        for (int start = 1; start <= 6; start++)
        {
            int before = feed.Paths.Count(p => p.Contains("TADS.php"));
            var manager = new GameObject("Ads").AddComponent<TAdsManager>();
            Assert.True(f.StepUntil(() => manager.LIST_ADS != null));
            fetched.Add(feed.Paths.Count(p => p.Contains("TADS.php")) > before);
            // The old manager is destroyed and a frame stepped before the next one is made, so two
            // starts do not overlap.
            GameObject.Destroy(manager.gameObject);
            f.Menu.Step();
        }
        Assert.Equal([true, false, false, false, false, true], fetched);
    }

    [Fact]
    public void A_feed_that_does_not_check_out_is_not_stored_and_the_stored_copy_is_shown()
    {
        using var garbage = FakeServer.Text("<html>maintenance</html>", contentType: "text/html");
        using var f = new OnlineFixture(garbage.BaseUrl);
        var manager = new GameObject("Ads").AddComponent<TAdsManager>();
        Assert.True(f.StepUntil(() => manager.LIST_ADS != null));

        // The served page holds no such title and no feed was saved, so this entry cannot come
        // from the network. The counter reads 0 below, against 1 after the successful load from
        // the real server.
        Assert.Equal(["Skyforge Tactics 2026"], manager.LIST_ADS!.Select(e => e.TEXT));
        Assert.Equal("", f.Menu.Store.GetString(TAdsManager.SAVED_KEY, ""));
        Assert.Equal(0, f.Menu.Store.GetInt(TAdsManager.COUNT_KEY, 0));
    }

    [Fact]
    public void Hostile_titles_write_only_hashed_files_inside_the_cache_and_a_javascript_link_is_never_opened()
    {
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
        // The port is known only once the server runs, yet the reply needs the address. The lambda
        // captures the variable and reads it at each request, so it must be assigned before the
        // fixture sends the first one.
        string? baseUrl = null;
        // Three titles are shaped like paths: a climb with slashes, one with backslashes and an
        // absolute path. The javascript entry is dropped while parsing, which leaves the four rows
        // awaited below.
        using var feed = new FakeServer(line => line.Contains("TADS.php")
            ? FakeServer.Reply("200 OK", "text/plain", Encoding.UTF8.GetBytes("H$" + string.Join("|",
                $"{baseUrl}games/a|../../x|banners/a.png",
                $"{baseUrl}games/b|..\\..\\y|banners/b.png",
                $"{baseUrl}games/c|/tmp/lanekeep-z|banners/c.png",
                "javascript:alert(1)|Evil 2026|banners/d.png",
                $"{baseUrl}games/e|Game E 2026x|banners/e.png")))
            : FakeServer.Reply("200 OK", "image/png", png));
        baseUrl = feed.BaseUrl;
        using var f = new OnlineFixture(feed.BaseUrl);
        var menu = f.Menu.LoadMenu();
        f.Menu.Click(menu, "ButtonMore");
        var window = f.Find<TWTAds>()!;
        Assert.True(f.StepUntil(() => window.list.Count == 4 && window.list.All(r => r.SPRITE!.Sprite != null)));

        // Looking at the parent folder catches a file that climbed out of the cache by one level;
        // the absolute path is checked separately below.
        Assert.Equal(["cache"], Directory.GetFileSystemEntries(f.CacheParent).Select(Path.GetFileName));
        var files = Directory.GetFiles(OnlineSettings.CacheFolder!).Select(Path.GetFileName).ToArray();
        Assert.Equal(4, files.Length);
        Assert.All(files, n => Assert.Matches("^banner-[0-9a-f]{32}\\.png$", n));
        Assert.False(File.Exists("/tmp/lanekeep-z"));
        // The size keys live in their own namespace, not under "../../xx".
        Assert.Equal(0, f.Menu.Store.GetInt("../../xx", 0));
        Assert.Equal(1, f.Menu.Store.GetInt(BannerCache.WidthKey("../../x"), 0));

        // The first three rows show in the list's view; the fourth is below it until scrolled to.
        foreach (var row in window.list.Take(3)) f.Menu.Click(row, "AdsRow");
        window.list[3].OnClick();
        var javascriptRow = window.list[0];
        // The link is replaced after parsing, so the refusal must come from OnClick itself. Three
        // clicks and one direct call open four links, and this fifth try must add none.
        javascriptRow.LINK = "javascript:alert(1)";
        javascriptRow.OnClick();
        Assert.DoesNotContain(f.Menu.Device.Opened, u => !u.StartsWith("http://", StringComparison.Ordinal));
        Assert.Equal(4, f.Menu.Device.Opened.Count);
    }
}
