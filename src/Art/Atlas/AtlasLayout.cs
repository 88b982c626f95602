namespace Lanekeep.Art.Atlas;

/// <summary>The packer's answer: one placement per requested size (same order) and the size of each page.</summary>
public sealed record AtlasLayout(IReadOnlyList<AtlasPlacement> Placements, IReadOnlyList<(int Width, int Height)> PageSizes);
