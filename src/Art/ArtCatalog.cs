using SkiaSharp;

namespace Lanekeep.Art;

/// <summary>Every picture and animation of the game, gathered from the art sources.</summary>
public static class ArtCatalog
{
    /// <summary>Bump when any picture changes, so cached atlases are rebuilt.</summary>
    public const int Version = 2;

    private static readonly IArtSource[] Sources = [new Units.UnitArt(), new World.WorldArt()];

    // Before any picture is listed or drawn, so before SkiaSharp makes its first object.
    static ArtCatalog() => SkiaLocking.Install();

    // Built once, safely, whichever thread asks first (the host lays out atlases on a worker).
    private static readonly Lazy<Dictionary<string, Picture>> PictureMap = new(BuildPictures);
    private static readonly Lazy<Dictionary<string, Animation>> AnimationMap = new(BuildAnimations);

    public static IReadOnlyDictionary<string, Picture> Pictures => PictureMap.Value;
    public static IReadOnlyDictionary<string, Animation> Animations => AnimationMap.Value;

    private static Dictionary<string, Picture> BuildPictures()
    {
        var map = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var source in Sources)
            foreach (var p in source.Pictures())
                if (!map.TryAdd(p.Name, p))
                    throw new InvalidOperationException($"picture '{p.Name}' is defined twice");
        return map;
    }

    private static Dictionary<string, Animation> BuildAnimations()
    {
        var map = new Dictionary<string, Animation>(StringComparer.Ordinal);
        foreach (var source in Sources)
            foreach (var a in source.Animations())
                if (!map.TryAdd(a.Name, a))
                    throw new InvalidOperationException($"animation '{a.Name}' is defined twice");
        return map;
    }

    /// <summary>The pixel format every picture is drawn in: premultiplied RGBA, rows of Width × 4 bytes.</summary>
    public static SKImageInfo InfoOf(Picture picture) => new(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Draws one picture into a new premultiplied RGBA bitmap.</summary>
    public static SKBitmap Render(Picture picture)
    {
        var bitmap = new SKBitmap(InfoOf(picture));
        Paint(picture, bitmap);
        return bitmap;
    }

    /// <summary>
    /// Draws one picture into memory the caller holds (at least Width × Height × 4 bytes, rows of Width × 4),
    /// exactly as <see cref="Render"/> does: a builder drawing many pictures keeps one buffer instead of a
    /// bitmap each.
    /// </summary>
    public static void RenderInto(Picture picture, nint pixels)
    {
        var info = InfoOf(picture);
        using var bitmap = new SKBitmap();
        if (!bitmap.InstallPixels(info, pixels, info.RowBytes))
            throw new InvalidOperationException($"no canvas of {picture.Width}×{picture.Height}");
        Paint(picture, bitmap);
    }

    private static void Paint(Picture picture, SKBitmap bitmap)
    {
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Draw(canvas);
        canvas.Flush();
    }
}
