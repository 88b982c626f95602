/*
 * Chains the sequences of the separate art classes into one for pictures and one for animations,
 * keeping the order in which the classes are listed.
 */
using Lanekeep.Art.World.Backgrounds;
using Lanekeep.Art.World.Buildings;
using Lanekeep.Art.World.Effects;
using Lanekeep.Art.World.Icons;
using Lanekeep.Art.World.Interface;

namespace Lanekeep.Art.World;

/// <summary>Everything but the units: interface skin, icons, items, buildings, effects and backgrounds.</summary>
public sealed class WorldArt : IArtSource
{
    public IEnumerable<Picture> Pictures() =>
        InterfaceArt.Pictures()
            .Concat(IconArt.Pictures())
            .Concat(ItemArt.Pictures())
            .Concat(BuildingArt.Pictures())
            .Concat(EffectArt.Pictures())
            .Concat(BackgroundArt.Pictures());

    /// <summary>
    /// Icons, items, buildings and backgrounds contribute pictures alone, so they are absent here.
    /// </summary>
    public IEnumerable<Animation> Animations() =>
        InterfaceArt.Animations()
            .Concat(EffectArt.Animations());
}
