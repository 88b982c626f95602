/*
 * Describes one figure as immutable data, read by HeroUnit for frame size, attacks and mount, and
 * by HumanPainter for colours and gear. Only Prefap has to be given; the rest falls back to a
 * bareheaded figure in a blue tunic with no weapon or mount. FarmerUnit derives its two variants
 * from one base look with "with" expressions.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>What one hero wears and carries; the painter builds the figure from it.</summary>
internal sealed record HeroLook
{
    public required string Prefap { get; init; }
    public SKColor Skin { get; init; } = Palette.Skin;
    public SKColor Hair { get; init; } = Palette.Hair;
    public SKColor Tunic { get; init; } = Palette.Blue;
    public SKColor Trim { get; init; } = Palette.Gold;
    public SKColor Pants { get; init; } = Palette.LeatherDark;
    public SKColor Boots { get; init; } = Palette.Leather;
    public HeadGear Head { get; init; } = HeadGear.Bare;
    public SKColor HeadColor { get; init; } = Palette.Steel;
    public BodyArmor Armor { get; init; } = BodyArmor.Tunic;
    /// <summary>
    /// Colours the body of chain, plate and scale; the other armour kinds ignore it there, though
    /// pauldrons and a barded horse use it too.
    /// </summary>
    public SKColor ArmorColor { get; init; } = Palette.Steel;
    public WeaponKind Weapon { get; init; } = WeaponKind.None;
    public SKColor WeaponColor { get; init; } = Palette.Steel;
    public bool Shield { get; init; }
    public SKColor ShieldColor { get; init; } = Palette.Red;
    /// <summary>
    /// Null means no cape.
    /// </summary>
    public SKColor? Cape { get; init; }
    public bool Beard { get; init; }
    public bool Quiver { get; init; }
    /// <summary>
    /// Takes its colour from ShieldColor, whether or not Shield is set.
    /// </summary>
    public bool Pavise { get; init; }
    public bool Sack { get; init; }
    public bool WarPaint { get; init; }
    public bool GlowEyes { get; init; }
    public bool Pauldrons { get; init; }
    public MountKind Mount { get; init; } = MountKind.None;
    public SKColor MountColor { get; init; } = Palette.Horse;
    public SKColor Caparison { get; init; } = Palette.Red;
    /// <summary>Colour of the round badge behind the portrait.</summary>
    public SKColor Badge { get; init; } = Palette.Blue;
    public AttackStyle Attack0 { get; init; } = AttackStyle.Slash;
    public AttackStyle Attack1 { get; init; } = AttackStyle.Slash;
    /// <summary>Size of the figure relative to a plain soldier.</summary>
    public float Size { get; init; } = 1f;
    public int Width { get; init; } = 150;
    public int Height { get; init; } = 170;
}
