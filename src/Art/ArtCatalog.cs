using SkiaSharp;

namespace Lanekeep.Art;

/// <summary>Every picture and animation of the game, gathered from the art sources.</summary>
public static class ArtCatalog
{
    /// <summary>Bump when any picture changes, so cached atlases are rebuilt.</summary>
    public const int Version = 1;

    private static readonly IArtSource[] Sources = [new World.WorldArt()];

    private static Dictionary<string, Picture>? _pictures;
    private static Dictionary<string, Animation>? _animations;

    public static IReadOnlyDictionary<string, Picture> Pictures => _pictures ??= Build();
    public static IReadOnlyDictionary<string, Animation> Animations
    {
        get
        {
            if (_animations == null)
            {
                var map = new Dictionary<string, Animation>(StringComparer.Ordinal);
                foreach (var source in Sources)
                    foreach (var a in source.Animations())
                        if (!map.TryAdd(a.Name, a))
                            throw new InvalidOperationException($"animation '{a.Name}' is defined twice");
                _animations = map;
            }
            return _animations;
        }
    }

    private static Dictionary<string, Picture> Build()
    {
        var map = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var source in Sources)
            foreach (var p in source.Pictures())
                if (!map.TryAdd(p.Name, p))
                    throw new InvalidOperationException($"picture '{p.Name}' is defined twice");
        return map;
    }

    /// <summary>Draws one picture into a new premultiplied RGBA bitmap.</summary>
    public static SKBitmap Render(Picture picture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Draw(canvas);
        canvas.Flush();
        return bitmap;
    }
}
