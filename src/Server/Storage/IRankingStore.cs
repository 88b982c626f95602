namespace Lanekeep.Server.Storage;

/// <summary>
/// Where the rankings live. A ranking is one board of one game: players' names with their last reported
/// value, best first. A player's rank is one more than the number of players with a strictly higher value,
/// so players with the same value share a rank. Ties among the top entries come in no promised order.
/// </summary>
public interface IRankingStore : IAsyncDisposable
{
    /// <summary>Stores <paramref name="values"/>[b] as the player's value on board b of the game.</summary>
    Task ReportAsync(int game, string name, IReadOnlyList<long> values);

    /// <summary>The best <paramref name="count"/> entries of a board.</summary>
    Task<IReadOnlyList<RankEntry>> TopAsync(int game, int board, int count);

    /// <summary>1 + the number of players on the board with a value above <paramref name="value"/>.</summary>
    Task<long> RankOfAsync(int game, int board, long value);

    /// <summary>Number of players on a board.</summary>
    Task<long> CountAsync(int game, int board);

    /// <summary>
    /// One leaderboard request: stores the values under <paramref name="name"/> (unless it is null), then
    /// answers each board's rank of its value and its best <paramref name="top"/> entries, the stored values
    /// already counted.
    /// </summary>
    Task<IReadOnlyList<Standing>> ExchangeAsync(int game, string? name, IReadOnlyList<long> values, int top);

    /// <summary>Fills a board in one go (the benchmark's million players); existing names are overwritten.</summary>
    Task BulkLoadAsync(int game, int board, IEnumerable<RankEntry> entries);
}
