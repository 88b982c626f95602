namespace Lanekeep.Desktop.Rendering;

/// <summary>A source rectangle in texture pixels that keeps fractions until the last moment.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}
