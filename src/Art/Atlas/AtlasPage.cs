namespace Lanekeep.Art.Atlas;

/// <summary>One page of packed pictures: premultiplied RGBA, rows from the top.</summary>
public sealed class AtlasPage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba.Length == width * height * 4
        ? rgba
        : throw new ArgumentException($"page of {width}×{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
}
