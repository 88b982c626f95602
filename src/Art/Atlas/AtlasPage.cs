namespace Lanekeep.Art.Atlas;

/// <summary>One page of packed pictures: premultiplied RGBA, rows from the top.</summary>
public sealed class AtlasPage(int width, int height, byte[] rgba)
{
    /// <summary>Larger than any page the builder makes or a GPU takes; the cache refuses anything beyond.</summary>
    public const int MaxSide = 16384;

    public int Width { get; } = width;
    public int Height { get; } = height;
    private byte[] _rgba = IsSane(width, height) && rgba.LongLength == ByteCount(width, height)
        ? rgba
        : throw new ArgumentException($"page of {width}×{height} needs {ByteCount(width, height)} bytes, got {rgba.LongLength}", nameof(rgba));

    /// <summary>The pixels; empty once <see cref="ReleasePixels"/> has let them go.</summary>
    public byte[] Rgba => _rgba;

    public bool Released => _rgba.Length == 0;

    /// <summary>Lets the pixels go once they live elsewhere (on the GPU, in the cache): a page is 64 MB.</summary>
    public void ReleasePixels() => _rgba = [];

    public static bool IsSane(int width, int height) => width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;

    /// <summary>Bytes of a page this size, in 64 bits so that no size wraps around.</summary>
    public static long ByteCount(int width, int height) => (long)width * height * 4;
}
