using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>What one animal looks like: its body plan and the marks that tell it apart.</summary>
internal sealed record BeastLook
{
    public required string Prefap { get; init; }
    public required BeastKind Kind { get; init; }
    public required SKColor Body { get; init; }
    public SKColor Belly { get; init; } = Palette.Cloth;
    public SKColor Marks { get; init; } = Palette.Black;
    public float Size { get; init; } = 1f;
    /// <summary>Tusk length, 0 for none.</summary>
    public float Tusks { get; init; }
    public bool FourTusks { get; init; }
    public bool Stripes { get; init; }
    public bool Spots { get; init; }
    public bool Mane { get; init; }
    public bool Warts { get; init; }
    public bool Scars { get; init; }
    public bool GlowEyes { get; init; }
    public bool Horns { get; init; }
    public bool Crown { get; init; }
    /// <summary>Harness worn: 0 none, 1 saddle blanket, 2 plus iron helmet, 3 plus back plates, 4 full plate with spikes.</summary>
    public int Armor { get; init; }
    public SKColor ArmorColor { get; init; } = Palette.Iron;
    public SKColor Trim { get; init; } = Palette.Gold;
    public AttackStyle Attack { get; init; } = AttackStyle.Bite;
    public int Width { get; init; } = 150;
    public int Height { get; init; } = 110;
}
