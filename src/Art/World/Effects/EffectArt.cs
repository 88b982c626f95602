namespace Lanekeep.Art.World.Effects;

internal static class EffectArt
{
    public static IEnumerable<Picture> Pictures() => [];
    public static IEnumerable<Animation> Animations() => [];
}
