using SkiaSharp;

namespace Lanekeep.Art.Tests.World;

/// <summary>Reads rendered pixels for the checks.</summary>
internal static class PixelCheck
{
    /// <summary>True when some pixel is visible and not every pixel has the same colour.</summary>
    public static bool HasContent(SKBitmap bitmap)
    {
        var pixels = bitmap.Pixels;
        var first = pixels[0];
        bool visible = false, varied = false;
        foreach (var p in pixels)
        {
            visible |= p.Alpha > 0;
            varied |= p != first;
            if (visible && varied)
                return true;
        }
        return false;
    }

    /// <summary>Mean difference per channel (0..255) between two pixel columns.</summary>
    public static double ColumnDifference(SKBitmap bitmap, int x0, int x1)
    {
        double sum = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var a = bitmap.GetPixel(x0, y);
            var b = bitmap.GetPixel(x1, y);
            sum += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);
        }
        return sum / (bitmap.Height * 4.0);
    }

    /// <summary>The usual difference between neighbouring columns inside the picture.</summary>
    public static double NeighbourDifference(SKBitmap bitmap)
    {
        double sum = 0;
        const int samples = 32;
        for (var i = 1; i <= samples; i++)
        {
            var x = bitmap.Width * i / (samples + 1);
            sum += ColumnDifference(bitmap, x - 1, x);
        }
        return sum / samples;
    }
}
