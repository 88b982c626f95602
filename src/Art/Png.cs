using SkiaSharp;

namespace Lanekeep.Art;

/// <summary>PNG files for the game's own use (screenshots, exported art, cached pictures).</summary>
public static class Png
{
    /// <summary>Encodes RGBA pixels, row by row from the top. Premultiplied input is un-premultiplied first.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool premultiplied = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        if (rgba.Length < width * height * 4) throw new ArgumentException("pixel buffer is smaller than width × height × 4", nameof(rgba));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        rgba[..(width * height * 4)].CopyTo(bitmap.GetPixelSpan());
        return Encode(bitmap);
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>The widest or tallest image decoded: the largest window the program opens.</summary>
    public const int MaxSide = 16384;

    /// <summary>The most pixels decoded (256 MB of RGBA): the header is checked against it before anything is allocated.</summary>
    public const long MaxPixels = 1L << 26;

    /// <summary>Decodes a PNG into straight-alpha RGBA pixels, rows from the top.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png, bool premultiply = false)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG image");
        int width = codec.Info.Width, height = codec.Info.Height;
        // A few bytes of header can claim any size; the pixels would be allocated before the data runs out.
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || (long)width * height > MaxPixels)
            throw new InvalidDataException($"PNG of {width}×{height} is larger than images this game reads");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888,
            premultiply ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        var result = codec.GetPixels(info, out byte[] pixels);
        if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
            throw new InvalidDataException($"PNG decoding failed: {result}");
        return (info.Width, info.Height, pixels);
    }

    public static void Save(string path, ReadOnlySpan<byte> rgba, int width, int height, bool premultiplied = false) =>
        File.WriteAllBytes(path, Encode(rgba, width, height, premultiplied));
}
