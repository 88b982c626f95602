/*
 * Covers what the game keeps between runs and how it deals with the browser and the network: the
 * free gem, the rating question, opening a page, the server setting and the limits of HttpGet.
 * Later runs are imitated inside one fixture by resetting or recreating the object with the
 * per-run state while the store stays, so a loop can reach the thresholds. The network tests use a
 * FakeServer, or a dead address where no answer is wanted.
 */
using System.Text;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.online;

public sealed class DeviceUtilityTests
{
    [Fact]
    public void The_free_gem_is_refused_in_the_first_three_runs_that_ask_and_offered_from_the_fourth_on()
    {
        using var f = new OnlineFixture(FakeServer.DeadUrl());
        f.Menu.LoadMenu();
        var refused = new List<bool>();
        for (int run = 1; run <= 5; run++)
        {
            // The reset starts a new run but leaves the saved counter alone. Each run asks twice
            // and the counter ends at 5, not 10, so a run counts once. Runs 1 to 3 give six
            // refusals, runs 4 and 5 four offers.
            TI.ResetForTests();
            for (int ask = 0; ask < 2; ask++)
            {
                TI.TryToShowFreeGem();
                var warning = f.Find<TWWarning>();
                // With no warning open the left side is null and the comparison false, so false
                // means only that the refusal text was not shown.
                refused.Add(warning?.content?.Value == TI.NO_FREE_GEM_TEXT);
                var open = new List<TWBoard>();
                f.Menu.Runtime.World.FindAll(open);
                // All open windows are removed so that the next Find cannot return one left from
                // this ask.
                foreach (var board in open) board.DeleteMe();
                f.Menu.Settle();
            }
        }
        Assert.Equal([true, true, true, true, true, true, false, false, false, false], refused);
        Assert.Equal(5, f.Menu.Store.GetInt(TI.FREE_GEM_KEY, 0));
    }

    [Fact]
    public void The_rating_question_comes_at_every_tenth_start_until_three_yes_and_a_no_is_not_counted()
    {
        using var f = new OnlineFixture(FakeServer.DeadUrl());
        f.Menu.LoadMenu();
        var asked = new List<int>();
        // Loading the menu was start 1, so the loop goes on from 2.
        for (int start = 2; start <= 60; start++)
        {
            // A new run: the instance of the last one is gone and the menu's copy takes over.
            GameObject.Destroy(CheckRates.I!.gameObject);
            f.Menu.Step();
            new GameObject("CheckRates").AddComponent<CheckRates>();
            f.Menu.Step();
            if (f.Find<TWWarningYN>() is not { } question) continue;
            Assert.Equal(CheckRates.QUESTION, question.content!.Value);
            asked.Add(start);
            // Start 20 answers no and the others yes. The yes answers at 10, 30 and 40 make three,
            // which is why 50 and 60 stay silent although they are tenth starts.
            if (start == 20) question.ClickX();
            else question.ClickYES();
            f.Menu.Settle();
        }
        Assert.Equal([10, 20, 30, 40], asked);
        Assert.Equal(3, f.Menu.Store.GetInt(CheckRates.YES_KEY, 0));
        Assert.Equal(3, f.Menu.Device.Opened.Count(u => u == GameSettings.StorePageUrl));
    }

    [Fact]
    public void A_page_no_browser_could_open_is_shown_as_an_address_in_a_warning()
    {
        using var f = new OnlineFixture("http://127.0.0.1:8470/");
        var menu = f.Menu.LoadMenu();
        // The device still records the address it was asked to open, so the test can check both
        // the attempt and the warning.
        f.Menu.Device.FailWith = "no browser";

        f.Menu.Click(menu, "ButtonKorven");
        f.Menu.Settle();

        Assert.Equal([OnlineSettings.SiteUrl], f.Menu.Device.Opened);
        var warning = f.Find<TWWarning>()!;
        Assert.Equal(TI.NO_BROWSER_TEXT + "\nhttp://127.0.0.1:8470/", warning.content!.Value);
    }

    [Theory]
    [InlineData("http://127.0.0.1:9000", "http://127.0.0.1:9000/")]
    [InlineData("https://lanekeep.example/game", "https://lanekeep.example/game/")]
    [InlineData("ftp://127.0.0.1/", null)]
    [InlineData("http://127.0.0.1/?x=1", null)]
    [InlineData("127.0.0.1:8470", null)]
    public void The_server_setting_takes_only_a_web_address_and_every_feature_follows_it(string given, string? expected)
    {
        using var f = new OnlineFixture("http://127.0.0.1:8470/");
        Assert.Equal(expected != null, OnlineSettings.SetServer(given));
        // A refused setting must leave the fixture's address in force for all four readers. An
        // accepted one comes back with a closing slash, added if it was missing.
        var now = expected ?? "http://127.0.0.1:8470/";
        Assert.Equal([now, now, now, now], [OnlineSettings.Server, TWLeaderBoard.MEGA_LINK, TAdsManager.SUPER_LINK, OnlineSettings.SiteUrl]);
    }

    [Fact]
    public async Task A_redirect_to_another_host_is_refused_and_an_oversized_answer_fails()
    {
        // "/near" leads to "/here" on the same host, which falls through to the last reply of 5000
        // letters. "/big" gets that reply too, but under a cap of 4096 it must fail instead of
        // being cut short.
        using var redirect = new FakeServer(line => line.Contains("/away")
            ? FakeServer.Reply("302 Found", "text/plain", [], "Location: http://localhost.invalid/x\r\n")
            : line.Contains("/near")
                ? FakeServer.Reply("302 Found", "text/plain", [], "Location: /here\r\n")
                : FakeServer.Reply("200 OK", "text/plain", Encoding.ASCII.GetBytes(new string('a', 5000))));

        var away = await HttpGet.TextAsync(redirect.BaseUrl + "away");
        var near = await HttpGet.TextAsync(redirect.BaseUrl + "near");
        var capped = await HttpGet.BytesAsync(redirect.BaseUrl + "big", maxBytes: 4096);

        Assert.False(away.Ok);
        Assert.Contains("another host", away.Error);
        Assert.True(near.Ok);
        Assert.Equal(5000, near.Text!.Length);
        Assert.False(capped.Ok);
        Assert.Contains("larger than 4096", capped.Error);
    }
}
