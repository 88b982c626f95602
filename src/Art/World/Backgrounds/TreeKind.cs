namespace Lanekeep.Art.World.Backgrounds;

/// <summary>The plants a background set grows on its hills and along the lane.</summary>
internal enum TreeKind
{
    Round,
    Pine,
    Cactus,
    Dead,
    Rock,
}
