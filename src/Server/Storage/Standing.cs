namespace Lanekeep.Server.Storage;

/// <summary>What a player sees of one board: their own rank and the best entries.</summary>
public sealed record Standing(long Rank, IReadOnlyList<RankEntry> Top);
