namespace Lanekeep.Art.Atlas;

/// <summary>One packed picture: its name, where it sits, and the sprite facts the host registers.</summary>
public sealed record AtlasEntry(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit);
