namespace Lanekeep.Art.Atlas;

/// <summary>
/// The packer's answer: one placement per requested size (same order), the size of each page, and which pages
/// hold only a group kept apart.
/// </summary>
public sealed record AtlasLayout(IReadOnlyList<AtlasPlacement> Placements, IReadOnlyList<(int Width, int Height)> PageSizes, IReadOnlyList<bool> Apart);
