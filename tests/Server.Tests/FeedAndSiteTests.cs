/*
 * Runs a real server for each test and reads its feed, banners, game pages and home page over
 * HTTP. The feed test follows the links it receives, so a well-formed list that points nowhere
 * still fails. The home page test first reports a player through getrank.php and then looks for
 * that score in the HTML.
 */
namespace Lanekeep.Server.Tests;

public sealed class FeedAndSiteTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public async Task The_feed_is_a_header_then_link_title_image_triples_whose_banners_are_served(string feed)
    {
        await using var server = await TestServer.StartAsync();

        var (status, body) = await server.GetAsync("TADS.php?V=1&GR=" + feed);

        Assert.Equal(200, status);
        // The content follows the first dollar sign; a body without one fails here on the index.
        var content = body.Split('$')[1];
        var fields = content.Split('|');
        Assert.True(fields.Length >= 9 && fields.Length % 3 == 0, body);
        // Entry k holds its link at 3k, title at 3k + 1 and image at 3k + 2, so entry 1 uses
        // fields 3, 4 and 5.
        for (int k = 0; k < fields.Length / 3; k++)
        {
            Assert.StartsWith(server.BaseUrl, fields[3 * k]);
            var page = await server.Client.GetAsync(fields[3 * k]);
            Assert.Equal(200, (int)page.StatusCode);
            var png = await server.Client.GetByteArrayAsync(fields[3 * k + 2]);
            // These four bytes open every PNG, so an error page sent with status 200 does not pass
            // as a banner.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            Assert.False(string.IsNullOrWhiteSpace(fields[3 * k + 1]));
        }
    }

    [Theory]
    [InlineData("TADS.php?V=2&GR=0", 400)]
    [InlineData("TADS.php?V=1&GR=7", 400)]
    [InlineData("TADS.php?V=1", 400)]
    [InlineData("banners/nothing.png", 404)]
    [InlineData("banners/..%2F..%2Fetc%2Fpasswd", 404)]
    [InlineData("games/nothing", 404)]
    public async Task Unknown_feeds_and_files_are_refused(string path, int expected)
    {
        await using var server = await TestServer.StartAsync();
        var (status, body) = await server.GetAsync(path);
        Assert.Equal(expected, status);
        // The encoded path climbs out of the banner folder; the refusal must not carry text from
        // that system file.
        Assert.DoesNotContain("root:", body);
    }

    [Fact]
    public async Task The_home_page_lists_the_reported_players_in_its_ranking_tables()
    {
        await using var server = await TestServer.StartAsync();
        await server.GetAsync("getrank.php?U=ann_1x&GR=470125&N=13&S0=12&S1=7&S2=340");

        var (status, html) = await server.GetAsync("");

        Assert.Equal(200, status);
        Assert.Contains("<table class=\"ranking\" id=\"board2\">", html);
        // The 340 sent as S2 must stand in the cell right after the player's name.
        Assert.Contains("<td class=\"name\">ann_1x</td><td>340</td>", html);
        Assert.DoesNotContain("<script", html);
    }
}
