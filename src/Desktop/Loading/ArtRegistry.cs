using Lanekeep.Art;
using Lanekeep.Art.Atlas;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Loading;

/// <summary>Makes the packed pictures known to the game as sprite handles and animations.</summary>
public static class ArtRegistry
{
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers a sprite per entry and an animation per animation. A name without a picture becomes a
    /// placeholder the renderer draws as a checker, and is logged once.
    /// </summary>
    public static void Register(TextureAtlas atlas, IEnumerable<Animation> animations,
        IReadOnlyDictionary<string, (int Left, int Bottom, int Right, int Top)> borders)
    {
        Resources.SpriteFallback = Placeholder;
        foreach (var e in atlas.Entries.Values)
        {
            var sprite = new Sprite(e.Name, e.PictureWidth, e.PictureHeight, e.PivotX, e.PivotY, e.PixelsPerUnit);
            if (borders.TryGetValue(e.Name, out var border)) sprite = sprite with { Border = border };
            Resources.RegisterSprite(sprite);
        }
        foreach (var a in animations)
        {
            var frames = a.Frames.Select(f => Resources.LoadSprite(f)).OfType<Sprite>().ToList();
            Resources.RegisterAnimation(new SpriteAnimation(a.Name, frames, a.FramesPerSecond, a.Loop));
        }
    }

    public static Sprite Placeholder(string name)
    {
        ReportMissing(name);
        return new Sprite(name, 64, 64);
    }

    /// <summary>Logs a name that has no picture, the first time only.</summary>
    public static void ReportMissing(string name)
    {
        lock (ReportedMissing)
            if (ReportedMissing.Add(name)) Log.Error($"no picture named '{name}'; drawing a placeholder");
    }
}
