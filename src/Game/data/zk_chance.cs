using System.Collections.Immutable;

namespace Lanekeep;

/// <summary>A chance card of the board game. Nothing in the game reads this table.</summary>
public sealed class zk_chance : IZkRecord
{
    public int id { get; init; }
    public int name { get; init; }
    public string text { get; init; } = "";
    public ImmutableArray<int> money { get; init; }
    public bool is_require_have_cell { get; init; }
    public bool is_require_opponent_have_cell { get; init; }
    public bool is_require_opponent_have_money { get; init; }
}
