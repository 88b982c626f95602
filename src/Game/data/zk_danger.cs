using System.Collections.Immutable;

namespace Lanekeep;

/// <summary>A danger card of the board game. Nothing in the game reads this table.</summary>
public sealed class zk_danger : IZkRecord
{
    public int id { get; init; }
    public int name { get; init; }
    public string text { get; init; } = "";
    public ImmutableArray<int> money { get; init; }
    public bool is_prison { get; init; }
    public bool is_require_have_cell { get; init; }
    public bool is_require_opponent_have_cell { get; init; }
    public bool is_require_opponent_have_money { get; init; }
}
