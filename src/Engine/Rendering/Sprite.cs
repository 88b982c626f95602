namespace Lanekeep.Engine;

/// <summary>
/// A handle to a picture the host knows how to draw: name, pixel size, pivot (0..1 from the bottom left) and
/// pixels per world unit. Game code never touches pixels. Border holds nine-slice insets in pixels
/// (left, bottom, right, top) for stretchable interface pictures.
/// </summary>
public sealed record Sprite(string Name, int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 100f)
{
    public (int Left, int Bottom, int Right, int Top) Border { get; init; }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;
}
