namespace Lanekeep.Art;

/// <summary>A family of pictures (units, icons, effects, backgrounds, interface skin).</summary>
public interface IArtSource
{
    IEnumerable<Picture> Pictures();
    IEnumerable<Animation> Animations();
}
