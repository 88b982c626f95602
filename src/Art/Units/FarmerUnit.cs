using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>The gold-mine farmer: walks "up" to the mine with his pick and "down" home with a sack of gold.</summary>
internal sealed class FarmerUnit : UnitModel
{
    public const string Name = "nongdan1";

    public static readonly HeroLook Look = new()
    {
        Prefap = Name,
        Skin = Palette.SkinTan,
        Hair = Palette.HairBlack,
        Tunic = new SKColor(0x6A, 0x5A, 0x8A),
        Trim = new SKColor(0x4A, 0x3C, 0x66),
        Pants = new SKColor(0x3A, 0x32, 0x3A),
        Boots = Palette.SkinTan,
        Head = HeadGear.StrawHat,
        HeadColor = Palette.Sand,
        Armor = BodyArmor.Robe,
        Badge = Palette.Ochre,
        Width = 110,
        Height = 142,
    };

    public override string Prefap => Name;
    protected override (int Width, int Height) Rough => (Look.Width, Look.Height);
    public override IReadOnlyList<UnitState> States => UnitState.Farmer;
    protected override float ShadowRadius => 26;
    protected override bool FacesLeft(UnitState state) => state.Name == "down";

    protected override void Paint(SKCanvas c, UnitState state, int frame, Pose pose)
    {
        // the carrying arm stays up at the shoulder, the other swings
        bool up = state.Name == "up";
        var carry = up ? pose with { ArmNear = 25, ElbowNear = 70 } : pose with { ArmNear = -60, ElbowNear = 220 };
        var look = up ? Look with { Weapon = WeaponKind.Pick } : Look with { Sack = true };
        HumanPainter.Draw(c, look, carry);
    }
}
