namespace Lanekeep.Art.World.Backgrounds;

internal static class BackgroundArt
{
    public static IEnumerable<Picture> Pictures() => [];
}
