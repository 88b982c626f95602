namespace Lanekeep.Art.Atlas;

/// <summary>
/// One page of packed pictures: premultiplied RGBA, rows from the top. A deferred page is loaded only when a
/// picture on it is first drawn: once stored in the cache its pixels can leave memory and be read back from there.
/// A page from the cache is handed out unread, and read when it goes to the GPU.
/// </summary>
public sealed class AtlasPage
{
    /// <summary>Larger than any page the builder makes or a GPU takes; the cache refuses anything beyond.</summary>
    public const int MaxSide = 16384;

    public AtlasPage(int width, int height, byte[] rgba, bool deferred = false)
    {
        _rgba = IsSane(width, height) && rgba.LongLength == ByteCount(width, height)
            ? rgba
            : throw new ArgumentException($"page of {width}×{height} needs {ByteCount(width, height)} bytes, got {rgba.LongLength}", nameof(rgba));
        Width = width;
        Height = height;
        Deferred = deferred;
    }

    private AtlasPage(int width, int height, string storedAt, bool deferred)
    {
        _rgba = [];
        Width = width;
        Height = height;
        Deferred = deferred;
        StoredAt = storedAt;
    }

    /// <summary>A page whose pixels are in a cache file, not read yet.</summary>
    public static AtlasPage Stored(int width, int height, string file, bool deferred = true) =>
        IsSane(width, height) ? new AtlasPage(width, height, file, deferred) : throw new ArgumentException($"no page is {width}×{height}");

    public int Width { get; }
    public int Height { get; }
    public bool Deferred { get; }

    /// <summary>The cache file that holds the pixels, once there is one.</summary>
    public string? StoredAt { get; set; }

    private volatile byte[] _rgba;

    /// <summary>The pixels; empty once <see cref="ReleasePixels"/> has let them go.</summary>
    public byte[] Rgba => _rgba;

    public bool Released => _rgba.Length == 0;

    /// <summary>Lets the pixels go once they live elsewhere (on the GPU, in the cache): a page is 64 MB.</summary>
    public void ReleasePixels() => _rgba = [];

    /// <summary>The pixels, from memory or else from the cache file; null when neither has them.</summary>
    public byte[]? ReadPixels()
    {
        var pixels = _rgba;
        if (pixels.Length != 0) return pixels;
        if (StoredAt is not { } file) return null;
        try
        {
            if (new FileInfo(file).Length != ByteCount(Width, Height)) return null;
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// The pixels of a rectangle of the page, rows from the top, from memory or else its rows alone from the cache
    /// file; null when neither has them.
    /// </summary>
    public byte[]? ReadPart(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || (long)x + width > Width || (long)y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"{width}×{height} at {x}, {y} is not inside the {Width}×{Height} page");
        var part = new byte[width * height * 4];
        int rowBytes = width * 4;
        var pixels = _rgba;
        if (pixels.Length != 0)
        {
            for (int row = 0; row < height; row++)
                Buffer.BlockCopy(pixels, ((y + row) * Width + x) * 4, part, row * rowBytes, rowBytes);
            return part;
        }
        if (StoredAt is not { } file) return null;
        try
        {
            using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (RandomAccess.GetLength(handle) != ByteCount(Width, Height)) return null;
            for (int row = 0; row < height; row++)
            {
                var into = part.AsSpan(row * rowBytes, rowBytes);
                long at = ((long)(y + row) * Width + x) * 4;
                while (into.Length > 0)
                {
                    int n = RandomAccess.Read(handle, into, at);
                    if (n <= 0) return null;
                    into = into[n..];
                    at += n;
                }
            }
            return part;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public static bool IsSane(int width, int height) => width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;

    /// <summary>Bytes of a page this size, in 64 bits so that no size wraps around.</summary>
    public static long ByteCount(int width, int height) => (long)width * height * 4;
}
