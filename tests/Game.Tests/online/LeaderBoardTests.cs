/*
 * Follows the ranking window from the name prompt to the request and its answer. One test uses the
 * real server and its store, so the reported results and the ranking read back are checked
 * together; the others use a fake server or a dead address to cover names, request text, failures
 * and cancelling. The helpers find the name prompt, answer it and read a row as position, name and
 * value. The windows work across frames, so a test must settle or step the fixture before looking
 * at them.
 */
using Lanekeep.Server.Tests;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.menu;

namespace Lanekeep.Game.Tests.online;

public sealed class LeaderBoardTests
{
    private static TWWarningInput Prompt(OnlineFixture f) => f.Find<TWWarningInput>() ?? throw new InvalidOperationException("no name prompt");

    /// <summary>
    /// Needs an open prompt, otherwise Prompt throws. The name goes through the same button a
    /// player would press, so validation runs too.
    /// </summary>
    private static void TypeName(OnlineFixture f, string name)
    {
        var prompt = Prompt(f);
        prompt.input!.Text = name;
        f.Menu.Click(prompt, "ButtonYes");
        f.Menu.Settle();
    }

    private static string[] RowTexts(TWLeaderBoard w, int row)
    {
        var item = w.items![row];
        return [item.stt!.Value, item.name_!.Value, item.score!.Value];
    }

    [Fact]
    public async Task The_menu_asks_for_a_name_and_a_valid_one_opens_the_ranking_with_the_players_own_row()
    {
        await using var server = await TestServer.StartAsync();
        // Two stronger players are stored first, so the player's 12 must come third behind 900 and
        // 800. The three numbers are the values for the three rankings.
        await server.Store.ReportAsync(OnlineSettings.GR, "top_player", [900, 900, 900]);
        await server.Store.ReportAsync(OnlineSettings.GR, "second_one", [800, 800, 800]);
        using var f = new OnlineFixture(server.BaseUrl);
        UserInfo.MISSION.SetAndSave(12);
        UserInfo.SCORE_BEST.SetAndSave(340);
        var menu = f.Menu.LoadMenu();

        f.Menu.Click(menu, "ButtonLeaderBoard");
        f.Menu.Settle();
        // Without a stored name the button leads to the prompt, and the ranking must not open
        // behind it.
        Assert.Null(f.Find<TWLeaderBoard>());
        Assert.Equal(NAMEINPUT.PROMPT_TITLE, Prompt(f).title!.Value);
        TypeName(f, "ann_1x");

        var board = f.Find<TWLeaderBoard>()!;
        Assert.True(f.StepUntil(() => board.is_leaded));
        Assert.Equal("ann_1x", PlayerInfo.NAME.STR);
        // The raw key is read as well, so a changed key, which would lose names already saved,
        // fails here.
        Assert.Equal("ann_1x", f.Menu.Store.GetString("sd", ""));
        Assert.Equal(["1", "top_player", "900"], RowTexts(board, 0));
        Assert.Equal(["2", "second_one", "800"], RowTexts(board, 1));
        Assert.Equal(["3", "ann_1x", "12"], RowTexts(board, 2));
        // The player shows twice: in row 2 by rank and in row 13, which is kept for the own
        // result.
        Assert.Equal(["3", "ann_1x", "12"], RowTexts(board, 13));
        Assert.False(board.STATUS!.gameObject.ActiveSelf);

        f.Menu.Click(board, "Tab2");
        Assert.Equal(["3", "ann_1x", "340"], RowTexts(board, 13));
        // Index 2 is third place. Finding 340 there shows that opening the window also reported
        // the result to the server.
        Assert.Equal(340, (await server.Store.TopAsync(OnlineSettings.GR, 2, 13))[2].Value);
    }

    /// <summary>
    /// The lengths sit on the borders: 5 is too short, 6 and 15 pass, 16 is too long. The last
    /// three names are seven characters long, so it is the space, the hyphen and the umlaut that
    /// get them refused.
    /// </summary>
    [Theory]
    [InlineData("abcde", NAMEINPUT.TOO_SHORT)]
    [InlineData("abcdef", null)]
    [InlineData("abcdefghijklmno", null)]
    [InlineData("abcdefghijklmnop", NAMEINPUT.TOO_LONG)]
    [InlineData("ann 1xx", NAMEINPUT.BAD_CHARACTERS)]
    [InlineData("ann-1xx", NAMEINPUT.BAD_CHARACTERS)]
    [InlineData("ännä_1x", NAMEINPUT.BAD_CHARACTERS)]
    public void A_typed_name_is_stored_or_refused_with_its_message_over_the_still_open_prompt(string typed, string? message)
    {
        using var f = new OnlineFixture(FakeServer.DeadUrl());
        var menu = f.Menu.LoadMenu();
        f.Menu.Click(menu, "ButtonLeaderBoard");
        f.Menu.Settle();

        TypeName(f, typed);

        if (message == null)
        {
            Assert.Equal(typed, PlayerInfo.NAME.STR);
            // The server is dead, so this checks only that the window opens, not that it shows a
            // ranking.
            Assert.NotNull(f.Find<TWLeaderBoard>());
            Assert.Null(f.Find<TWWarningInput>());
            return;
        }
        var warning = f.Find<TWWarning>()!;
        Assert.Equal((NAMEINPUT.ERROR_TITLE, message), (warning.title!.Value, warning.content!.Value));
        Assert.NotNull(f.Find<TWWarningInput>());
        // A refused name must leave the stored one at its default, or the next try would skip the
        // prompt.
        Assert.Equal(PlayerInfo.NO_NAME, PlayerInfo.NAME.STR);
        Assert.Null(f.Find<TWLeaderBoard>());
    }

    [Fact]
    public void The_request_sends_the_results_in_order_with_every_value_escaped_as_data()
    {
        using var f = new OnlineFixture("http://127.0.0.1:8470/");
        UserInfo.MISSION.SetAndSave(12);
        UserInfo.SCORE_BEST.SetAndSave(340);
        // The level sum is read from the game, not written as a number, so the test does not
        // depend on which heroes a new player starts with.
        int levels = UserInfo.GetHeroLevels();
        f.Menu.LoadMenu();
        PlayerInfo.NAME.SetAndSave("ann_1");
        var board = TW.I.AddLeaderBoad(3)!.GetComponent<TWLeaderBoard>()!;
        Assert.Equal($"http://127.0.0.1:8470/getrank.php?U=ann_1&GR=470125&N=13&S0=12&S1={levels}&S2=340", board.RequestUrl());

        // A name from a tampered save stays one value.
        PlayerInfo.NAME.Set("x&GR=1 #");
        // The ampersand, equals sign, space and hash become %26, %3D, %20 and %23. Left as they
        // are, the name would add a second GR field and cut off the rest at the hash.
        Assert.StartsWith("http://127.0.0.1:8470/getrank.php?U=x%26GR%3D1%20%23&GR=470125&N=13&S0=12", board.RequestUrl());
    }

    public static TheoryData<string> BadServers => new() { "dead", "slow", "garbage", "error", "huge" };

    [Theory]
    [MemberData(nameof(BadServers))]
    public void A_server_that_is_down_slow_or_mad_leaves_a_window_saying_the_ranking_cannot_be_reached(string kind)
    {
        // The "dead" case gives null, which a using declaration accepts, and the fixture then
        // takes a dead address. The "huge" answer is made of well-formed pairs, 40000 times 9
        // characters, so its size is what sets it apart.
        using var fake = kind switch
        {
            "slow" => FakeServer.Silent(),
            "garbage" => FakeServer.Text("<html><body>Welcome to nginx!</body></html>", contentType: "text/html"),
            "error" => FakeServer.Text("oops", "500 Internal Server Error"),
            "huge" => FakeServer.Text("1" + string.Concat(Enumerable.Repeat(",aaaaaa,1", 40000))),
            _ => null,
        };
        using var f = new OnlineFixture(fake?.BaseUrl ?? FakeServer.DeadUrl());
        // Set before the window opens, and short enough for the silent server's case to time out
        // within the wait below.
        OnlineSettings.RequestTimeout = TimeSpan.FromSeconds(1);
        f.Menu.LoadMenu();
        PlayerInfo.NAME.SetAndSave("ann_1x");

        var board = TW.I.AddLeaderBoad(3)!.GetComponent<TWLeaderBoard>()!;
        f.Menu.Step();
        // A server that never answers must show the loading text; one that refuses or answers at once may
        // already have been turned down within that first frame.
        if (kind == "slow") Assert.Equal(TWLeaderBoard.LOADING_TEXT, board.STATUS!.Value);
        else Assert.Contains(board.STATUS!.Value, new[] { TWLeaderBoard.LOADING_TEXT, TWLeaderBoard.UNREACHABLE_TEXT });
        Assert.True(f.StepUntil(() => board.IsUnreachable, 5));

        Assert.True(board.STATUS.gameObject.ActiveSelf);
        Assert.Equal(TWLeaderBoard.UNREACHABLE_TEXT, board.STATUS.Value);
        Assert.True(board.RETRY!.ActiveSelf);
        Assert.False(board.is_leaded);
    }

    [Fact]
    public void Closing_the_window_cancels_its_request_and_taps_while_it_runs_send_nothing_more()
    {
        using var slow = FakeServer.Silent();
        using var f = new OnlineFixture(slow.BaseUrl);
        // Far longer than the wait below, so the hang-up can only come from closing the window and
        // not from the timeout.
        OnlineSettings.RequestTimeout = TimeSpan.FromSeconds(60);
        f.Menu.LoadMenu();
        PlayerInfo.NAME.SetAndSave("ann_1x");
        var board = TW.I.AddLeaderBoad(3)!.GetComponent<TWLeaderBoard>()!;
        Assert.True(f.StepUntil(() => slow.Requests == 1));

        // Both calls must be ignored while a request is running. The frames stepped afterwards
        // give a wrongly sent second request time to reach the server before the count is checked.
        board.LoadHTML();
        board.OnClickRetry();
        f.Menu.Step(5);
        board.ClickX();

        // The server itself sees the connection drop, which proves that the request was cancelled
        // and not just its answer ignored.
        Assert.True(f.StepUntil(() => slow.HangUps == 1, 5));
        Assert.Equal(1, slow.Requests);
        Assert.True(board.IsDestroyed);
    }

    [Fact]
    public void The_won_and_lost_windows_open_the_ranking_without_asking_for_a_name()
    {
        using var f = new OnlineFixture(FakeServer.DeadUrl());
        f.Menu.LoadMenu();
        // This path skips the prompt that the menu button shows, so a player without a name is
        // sent under the default one.
        MenuFlow.OpenLeaderBoard();
        f.Menu.Settle();
        var board = f.Find<TWLeaderBoard>()!;
        Assert.Contains("U=noname&", board.RequestUrl());
        Assert.Null(f.Find<TWWarningInput>());
    }
}
