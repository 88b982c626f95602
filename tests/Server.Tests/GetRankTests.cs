/*
 * Checks ranking requests over HTTP against a server running in the test process. Query builds the
 * request, TestServer.GetAsync sends it, and the test judges status and body; some tests also
 * count players through server.Store, without going through HTTP. Each test starts its own server,
 * so reports don't carry over. ServerFailureTests passes in a store that throws, to see what a
 * client is told when storage fails.
 */
namespace Lanekeep.Server.Tests;

public sealed class GetRankTests
{
    private const string Game = "470125";

    /// <summary>
    /// Values become S0, S1 and so on by position: Query("ann_1x", 12, 7) ends in
    /// &amp;N=13&amp;S0=12&amp;S1=7. The number after S is also the board number in the store.
    /// </summary>
    private static string Query(string name, params long[] values) =>
        $"getrank.php?U={Uri.EscapeDataString(name)}&GR={Game}&N=13" + string.Concat(values.Select((v, i) => $"&S{i}={v}"));

    [Fact]
    public async Task Reports_are_stored_and_answered_best_first_with_the_players_own_rank()
    {
        await using var server = await TestServer.StartAsync();
        // One section per value, separated by |, each with the caller's rank followed by
        // name,value pairs.
        Assert.Equal("1,ann_1x,12|1,ann_1x,7|1,ann_1x,340", (await server.GetAsync(Query("ann_1x", 12, 7, 340))).Body);
        await server.GetAsync(Query("bobby_2", 14, 3, 340));

        var (status, body) = await server.GetAsync(Query("cara_33", 13, 3, 100));

        Assert.Equal(200, status);
        // Equal values share a rank: cara's 3 hero levels tie with bobby's, behind ann's 7.
        var sections = body.Split('|');
        Assert.Equal("2,bobby_2,14,cara_33,13,ann_1x,12", sections[0]);
        // The order of bobby and cara, tied at 3, is left open; only the rank and the leader are
        // fixed.
        Assert.StartsWith("2,ann_1x,7,", sections[1]);
        // Ann and bobby tie at 340 and both count as above 100, so cara's rank is 3, not 2.
        Assert.Equal("3", sections[2].Split(',')[0]);
        Assert.Equal(3, sections.Length);
    }

    [Fact]
    public async Task A_later_report_replaces_the_players_value_and_a_section_holds_at_most_N_entries()
    {
        await using var server = await TestServer.StartAsync();
        for (int i = 0; i < 20; i++) await server.GetAsync(Query($"player_{i:00}", 100 + i));
        // Drops player_19 from 119 to 50, below everyone; if the old value were kept, it would
        // lead the list.
        await server.GetAsync(Query("player_19", 50));

        var (_, body) = await server.GetAsync(Query("player_00", 100));

        var parts = body.Split(',');
        // A single value gives a single section, so splitting on commas yields the rank plus 13
        // pairs, 27 parts.
        Assert.Equal(1 + 2 * 13, parts.Length);
        Assert.Equal(["player_18", "118"], parts[1..3]);
        Assert.DoesNotContain("player_19", body);
        // player_01 to player_18 hold 101 to 118, so 18 players are above 100.
        Assert.Equal("19", parts[0]);
    }

    [Fact]
    public async Task The_shared_name_of_players_without_one_is_answered_but_never_stored()
    {
        await using var server = await TestServer.StartAsync();
        await server.GetAsync(Query("ann_1x", 5));

        var (status, body) = await server.GetAsync(Query("noname", 9));

        // 9 beats ann's 5 and earns rank 1, yet the list holds ann alone.
        Assert.Equal((200, "1,ann_1x,5"), (status, body));
        Assert.Equal(1, await server.Store.CountAsync(470125, 0));
    }

    [Theory]
    [InlineData("U=abcde&GR=470125&N=13&S0=1", "U must be")]                    // 5 characters
    [InlineData("U=abcdefghijklmnop&GR=470125&N=13&S0=1", "U must be")]         // 16 characters
    [InlineData("U=ann%201xx&GR=470125&N=13&S0=1", "U must be")]               // a space
    [InlineData("U=ann-1xx&GR=470125&N=13&S0=1", "U must be")]
    [InlineData("U=ann_1x%27%3B--&GR=470125&N=13&S0=1", "U must be")]
    [InlineData("GR=470125&N=13&S0=1", "U is required")]
    [InlineData("U=ann_1x&U=bob_22x&GR=470125&N=13&S0=1", "more than once")]
    [InlineData("U=ann_1x&GR=47012&N=13&S0=1", "GR must be")]
    [InlineData("U=ann_1x&GR=47012x&N=13&S0=1", "GR must be")]
    [InlineData("U=ann_1x&GR=470125&N=0&S0=1", "N must be")]
    [InlineData("U=ann_1x&GR=470125&N=51&S0=1", "N must be")]
    [InlineData("U=ann_1x&GR=470125&N=13", "S0 is required")]
    [InlineData("U=ann_1x&GR=470125&N=13&S0=-1", "S0 must be")]
    [InlineData("U=ann_1x&GR=470125&N=13&S0=1e3", "S0 must be")]
    [InlineData("U=ann_1x&GR=470125&N=13&S0=2000000001", "S0 must be")]
    [InlineData("U=ann_1x&GR=470125&N=13&S0=1&S2=3", "S2 given without S1")]
    [InlineData("U=ann_1x&GR=470125&N=13&S0=1&S1=1&S2=1&S3=1&S4=1&S5=1&S6=1&S7=1&S8=1", "at most 8")]
    public async Task Bad_input_gets_a_400_with_a_reason_and_nothing_stored(string query, string reason)
    {
        await using var server = await TestServer.StartAsync();

        var (status, body) = await server.GetAsync("getrank.php?" + query);

        Assert.Equal(400, status);
        Assert.Contains(reason, body);
        Assert.DoesNotContain("Exception", body);
        // Matters most for rows with a good S0 and a later fault, such as S2 without S1: the whole
        // query must be checked before any value is stored.
        Assert.Equal(0, await server.Store.CountAsync(470125, 0));
    }

    [Fact]
    public async Task Names_of_six_and_fifteen_characters_and_the_placeholder_values_are_accepted()
    {
        await using var server = await TestServer.StartAsync();
        // A value may be zero, even written as 000.
        Assert.Equal(200, (await server.GetAsync($"getrank.php?U=abcdef&GR={Game}&N=13&S0=0&S1=3&S2=000")).Status);
        Assert.Equal(200, (await server.GetAsync($"getrank.php?U=abcdefghijklmno&GR={Game}&N=13&S0=0")).Status);
        Assert.Equal(2, await server.Store.CountAsync(470125, 0));
    }
}

public sealed class ServerFailureTests
{
    /// <summary>A store whose every call fails, as when its disk or Redis goes away.</summary>
    private sealed class BrokenStore : Lanekeep.Server.Storage.IRankingStore
    {
        /// <summary>
        /// The text resembles connection details, so that a leak into the response would be plain
        /// to see.
        /// </summary>
        private static Exception Down() => new InvalidOperationException("secret connection string redis://user:pw@db");
        public Task ReportAsync(int game, string name, IReadOnlyList<long> values) => throw Down();
        public Task<IReadOnlyList<Lanekeep.Server.Storage.RankEntry>> TopAsync(int game, int board, int count) => throw Down();
        public Task<long> RankOfAsync(int game, int board, long value) => throw Down();
        public Task<long> CountAsync(int game, int board) => throw Down();
        public Task<IReadOnlyList<Lanekeep.Server.Storage.Standing>> ExchangeAsync(int game, string? name, IReadOnlyList<long> values, int top) => throw Down();
        public Task BulkLoadAsync(int game, int board, IEnumerable<Lanekeep.Server.Storage.RankEntry> entries) => throw Down();
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    [Theory]
    [InlineData("getrank.php?U=ann_1x&GR=470125&N=13&S0=1")]
    [InlineData("")]
    public async Task A_failure_inside_is_a_bare_500_that_tells_nothing_of_the_inside(string path)
    {
        await using var server = await TestServer.StartAsync(new BrokenStore());

        var (status, body) = await server.GetAsync(path);

        // Compares the whole body, so any added detail fails. The empty path requests the home
        // page, which must fail just as a ranking request does.
        Assert.Equal((500, "server error\n"), (status, body));
    }
}
