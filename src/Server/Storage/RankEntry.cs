namespace Lanekeep.Server.Storage;

/// <summary>One player's value on one board.</summary>
public readonly record struct RankEntry(string Name, long Value);
