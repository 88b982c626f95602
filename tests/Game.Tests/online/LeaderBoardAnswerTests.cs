/*
 * Checks how a ranking answer is parsed and how the window shows it. In an answer, bars separate
 * the rankings, and each ranking is the player's own position followed by name and value pairs.
 * The parser tests use plain strings; the last test hands an answer straight to an open window and
 * switches tabs.
 */
namespace Lanekeep.Game.Tests.online;

public sealed class LeaderBoardAnswerTests
{
    /// <summary>
    /// Pairs("a_", 2) gives ",a_00,100,a_01,99". The leading comma lets it follow the position
    /// number directly.
    /// </summary>
    private static string Pairs(string prefix, int count, int from = 100) =>
        string.Concat(Enumerable.Range(0, count).Select(i => $",{prefix}{i:00},{from - i}"));

    [Fact]
    public void The_first_N_pairs_fill_the_rows_and_the_players_own_row_comes_last()
    {
        // Of 20 pairs the first 13 fill rows 0 to 12, and row 13 is the player's own. Its value
        // comes from the callback, 0 and 10 for the two rankings, and its position from the number
        // in front.
        var users = LeaderBoardAnswer.Parse("5" + Pairs("p_", 20) + "|2,bob,40", 3, 13, "ann_1", i => (i * 10).ToString())!;

        Assert.Equal(2, users.Length);
        Assert.Equal(("p_00", "100", "1"), (users[0][0]!.NAME, users[0][0]!.VALUE, users[0][0]!.STT));
        Assert.Equal(("p_12", "88", "13"), (users[0][12]!.NAME, users[0][12]!.VALUE, users[0][12]!.STT));
        Assert.Equal(("ann_1", "0", "5"), (users[0][13]!.NAME, users[0][13]!.VALUE, users[0][13]!.STT));
        Assert.Equal(("bob", "40"), (users[1][0]!.NAME, users[1][0]!.VALUE));
        Assert.Null(users[1][1]);
        Assert.Equal(("ann_1", "10", "2"), (users[1][13]!.NAME, users[1][13]!.VALUE, users[1][13]!.STT));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("<html>busy</html>")]
    [InlineData("5,ann_1")]                       // a name without its value
    [InlineData("5,ann 1,12")]                    // a name the server never stores
    [InlineData("5,ann_1,12e3")]
    [InlineData("x,ann_1,12")]
    [InlineData("5,averyveryverylongname,12")]
    public void An_answer_not_in_the_ranking_form_is_refused_whole(string? body)
    {
        Assert.Null(LeaderBoardAnswer.Parse(body, 3, 13, "ann_1", _ => "0"));
    }

    [Fact]
    public void Switching_to_a_shorter_ranking_keeps_the_rows_it_has_no_entry_for_and_the_own_row_follows_the_tab()
    {
        using var f = new OnlineFixture(FakeServer.DeadUrl());
        f.Menu.LoadMenu();
        PlayerInfo.NAME.SetAndSave("ann_1x");
        var board = TW.I.AddLeaderBoad(3)!.GetComponent<TWLeaderBoard>()!;
        f.Menu.Settle();

        // The second ranking has five entries, b_00 to b_04, so rows 5 to 12 keep their a_ names
        // after the switch. The own row moves from position 7 to 3.
        board.onDoneLoading("7" + Pairs("a_", 13) + "|3" + Pairs("b_", 5));
        board.Click1();

        Assert.Equal("b_04", board.items![4].name_!.Value);
        Assert.Equal("a_05", board.items[5].name_!.Value);
        Assert.Equal("a_12", board.items[12].name_!.Value);
        Assert.Equal(("ann_1x", "3"), (board.items[13].name_!.Value, board.items[13].stt!.Value));
        Assert.Equal(1, board.SHOWN);
        Assert.True(board.TAB_MARKS[1]!.ActiveSelf);
    }
}
