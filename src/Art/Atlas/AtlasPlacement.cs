namespace Lanekeep.Art.Atlas;

/// <summary>Where one picture sits: its page and its pixel rectangle there (padding not included).</summary>
public readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height);
