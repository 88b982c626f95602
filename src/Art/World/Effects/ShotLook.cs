using SkiaSharp;

namespace Lanekeep.Art.World.Effects;

/// <summary>One shot effect's look: its style, main colour and whether it is an ultimate (bigger, glowing).</summary>
internal sealed record ShotLook(ShotStyle Style, SKColor Color, bool Strong)
{
    public bool InPlace => Style >= ShotStyle.Meteor;
}
