/*
 * Builds the site's HTML pages as strings. RenderAsync makes the home page from fixed text, one
 * ranking table per board read from the store, and the feed's games; RenderGame makes the page of
 * a single feed entry. Both begin with Head, which opens the document and embeds the style sheet,
 * and both close the body themselves. Links are relative, so the pages depend on where they are
 * served: the home page at a folder address, a game's page one level below it.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Lanekeep.Server.Feed;
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Site;

/// <summary>
/// The game's own site, rendered here as plain HTML (no script): what the game is, how to start it, the
/// current rankings as tables, and the other games of the feed.
/// </summary>
public static class HomePage
{
    /// <summary>
    /// The position is the board number passed to the store, so reordering the titles would put
    /// them over the wrong rankings. The length sets how many tables are drawn.
    /// </summary>
    public static readonly string[] BoardTitles = ["Missions cleared", "Hero levels", "Best score"];
    /// <summary>
    /// The most entries a table shows; a board with fewer players gives a shorter table.
    /// </summary>
    public const int Rows = 10;

    /// <summary>
    /// Boards are read one after another, and a store failure reaches the caller instead of giving
    /// a partial page.
    /// </summary>
    public static async Task<string> RenderAsync(IRankingStore store, int game, AdFeed feed)
    {
        var html = new StringBuilder(8192);
        Head(html, "Lanekeep");
        html.Append("""
            <header><h1>Lanekeep</h1><p class="tag">Hold the lane. Keep the village.</p></header>
            <main>
            <section>
            <h2>The game</h2>
            <p>Lanekeep is a side-view lane-defense game for the desktop. A lane runs from your village on the left
            to the enemy camps on the right. Enemies come in waves that end in a boss; farmers earn coins at the
            gold mine; you build houses, recruit heroes from them and drag them into place, and your heroes and
            towers fight by themselves. Between battles you level heroes, equip items, upgrade towers and open chests.</p>
            <h2>How to start it</h2>
            <p>With the .NET 10 SDK, from the game's folder:</p>
            <pre>dotnet run --project src/Desktop</pre>
            <p>Open <b>LEADERBOARD</b> in the menu, choose a name of 6 to 15 letters, digits or _, and your results
            appear in the tables below.</p>
            </section>
            <section>
            <h2>Rankings</h2>
            <div class="boards">
            """);
        for (int b = 0; b < BoardTitles.Length; b++)
        {
            var top = await store.TopAsync(game, b, Rows).ConfigureAwait(false);
            html.Append("<table class=\"ranking\" id=\"board").Append(b).Append("\"><caption>").Append(BoardTitles[b]).Append("</caption>");
            html.Append("<thead><tr><th>#</th><th>Player</th><th>Value</th></tr></thead><tbody>");
            // The single cell spans all three columns, so an empty board still shows its heading
            // row.
            if (top.Count == 0) html.Append("<tr><td colspan=\"3\" class=\"empty\">No players yet</td></tr>");
            // Carries over from row to row, because a tied row repeats the rank above it. Values
            // 50, 50, 40 give ranks 1, 1, 3: the third row takes its position, i + 1, which equals
            // one more than the number of higher values. This works because the list starts at the
            // board's best entry and is sorted downwards.
            long rank = 0;
            for (int i = 0; i < top.Count; i++)
            {
                // Equal values share a rank, as the game shows them.
                if (i == 0 || top[i].Value != top[i - 1].Value) rank = i + 1;
                // Player names are text from outside, so they are encoded before they enter the
                // markup.
                html.Append("<tr><td>").Append(rank.ToString(CultureInfo.InvariantCulture)).Append("</td><td class=\"name\">")
                    .Append(WebUtility.HtmlEncode(top[i].Name)).Append("</td><td>")
                    .Append(top[i].Value.ToString(CultureInfo.InvariantCulture)).Append("</td></tr>");
            }
            html.Append("</tbody></table>");
        }
        html.Append("</div></section><section id=\"games\"><h2>More games</h2><ul class=\"games\">");
        // Slug, banner path and title are encoded too, since a quote in one of them would end its
        // attribute early. The link "games/" plus the slug has to match the address under which
        // RenderGame's page is served.
        foreach (var e in feed.Entries)
            html.Append("<li><a href=\"games/").Append(WebUtility.HtmlEncode(e.Slug)).Append("\"><img src=\"")
                .Append(WebUtility.HtmlEncode(AdFeed.BannerPath(e))).Append("\" alt=\"").Append(WebUtility.HtmlEncode(e.Title))
                .Append("\" width=\"").Append(BannerArt.Width).Append("\" height=\"").Append(BannerArt.Height).Append("\"></a></li>");
        html.Append("</ul></section></main></body></html>");
        return html.ToString();
    }

    /// <summary>
    /// Needs no store, as everything shown comes from the entry. The "../" before the banner path
    /// and in the back link climbs out of the games folder to the home page's level.
    /// </summary>
    public static string RenderGame(FeedEntry e)
    {
        var html = new StringBuilder(2048);
        Head(html, e.Title);
        html.Append("<header><h1>").Append(WebUtility.HtmlEncode(e.Title)).Append("</h1><p class=\"tag\">")
            .Append(WebUtility.HtmlEncode(e.Tagline)).Append("</p></header><main><section><p><img src=\"../")
            .Append(WebUtility.HtmlEncode(AdFeed.BannerPath(e))).Append("\" alt=\"\" width=\"").Append(BannerArt.Width)
            .Append("\" height=\"").Append(BannerArt.Height).Append("\"></p><p>Another game from the makers of Lanekeep. Coming soon.</p>")
            .Append("<p><a href=\"../\">Back to Lanekeep</a></p></section></main></body></html>");
        return html.ToString();
    }

    /// <summary>
    /// Leaves body and html open; the caller must append the closing tags.
    /// </summary>
    private static void Head(StringBuilder html, string title)
    {
        // The title is encoded because RenderGame passes a feed title. Style goes in as it is,
        // since encoding would turn the quotes around its font name into entities.
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width, initial-scale=1\"><title>")
            .Append(WebUtility.HtmlEncode(title)).Append("</title><style>").Append(Style).Append("</style></head><body>");
    }

    /// <summary>
    /// The class names here must match those written by the render methods, such as ranking, empty
    /// and games.
    /// </summary>
    private const string Style = """
        body{margin:0;font-family:"DejaVu Sans",Verdana,sans-serif;background:#1d2540;color:#f6efdc}
        header{background:linear-gradient(#3a4f8a,#1d2540);padding:28px 40px;border-bottom:4px solid #dea94c}
        h1{margin:0;font-size:44px;letter-spacing:2px;color:#ffd86a;text-shadow:2px 3px 0 #000}
        .tag{margin:6px 0 0;color:#f6efdc}
        main{max-width:1080px;margin:0 auto;padding:10px 40px 40px}
        h2{color:#ffd86a;border-bottom:2px solid #dea94c55;padding-bottom:4px}
        pre{background:#10152a;padding:10px 14px;border-radius:6px;color:#bfe3ff}
        .boards{display:flex;flex-wrap:wrap;gap:24px}
        table.ranking{border-collapse:collapse;background:#f3e6c4;color:#4a2b14;min-width:300px;border-radius:8px;overflow:hidden}
        caption{font-weight:bold;color:#ffd86a;padding:6px;text-align:left;font-size:18px}
        th{background:#b8412e;color:#fff;padding:6px 12px;text-align:left}
        td{padding:5px 12px;border-bottom:1px solid #d9c79b}
        td.empty{font-style:italic;color:#7b6244}
        ul.games{list-style:none;padding:0;display:flex;flex-wrap:wrap;gap:16px}
        a{color:#9fd0ff}
        """;
}
