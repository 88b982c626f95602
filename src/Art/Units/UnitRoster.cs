/*
 * Holds the data for each hero and enemy and turns it into the drawable units that the art is made
 * from. Heroes and Enemies are lists of plain look records, and All wraps each record in a
 * HeroUnit or BeastUnit and adds one FarmerUnit at the end. UnitArt walks All to yield frames and
 * animations, then walks Heroes again for the portraits. Static fields are initialised in the
 * order they are written, so All has to stay below both lists; above them it would read null and
 * the type would fail to initialise. The lists are built once and their objects are shared by all
 * callers.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>Who is who: the look of every hero ("ss1".."ss12") and every enemy ("e0".."e26").</summary>
internal static class UnitRoster
{
    /// <summary>
    /// Prefap ties a hero to everything else: it goes into frame names such as "unit/ss1/idle/0",
    /// into the portrait name "Icon/ss1", and it is the key into UnitFrames.Table. A repeated
    /// Prefap would yield two pictures under one name. The frame size that UnitModel reports comes
    /// from that table whenever the key is found, as it is for all twelve, so ss1 is 157 by 129
    /// there and not the 140 by 160 written here. A property left out keeps the default of
    /// HeroLook. Attack0 and Attack1 hold the same style in every entry, so change both together to
    /// keep them alike.
    /// </summary>
    public static readonly IReadOnlyList<HeroLook> Heroes =
    [
        // Archer: hooded woodsman with a longbow and a full quiver
        new() { Prefap = "ss1", Tunic = Palette.Green, Trim = Palette.Gold, Head = HeadGear.Hood, HeadColor = Palette.Forest,
            Armor = BodyArmor.Leather, Weapon = WeaponKind.Bow, WeaponColor = Palette.Wood, Quiver = true, Hair = Palette.HairBlond,
            Pants = Palette.LeatherDark, Boots = Palette.Leather, Badge = Palette.Green, Attack0 = AttackStyle.Bow, Attack1 = AttackStyle.Bow,
            Width = 140, Height = 160 },
        // Arbalest: siege soldier in mail with a windlass arbalest and a pavise on his back
        new() { Prefap = "ss2", Tunic = Palette.Navy, Trim = Palette.White, Head = HeadGear.KettleHat, HeadColor = Palette.Steel,
            Armor = BodyArmor.Chain, ArmorColor = Palette.Steel, Weapon = WeaponKind.Arbalest, WeaponColor = Palette.Steel, Pavise = true,
            ShieldColor = Palette.Blue, Beard = true, Hair = Palette.Hair, Pants = Palette.Navy, Badge = Palette.Navy,
            Attack0 = AttackStyle.Crossbow, Attack1 = AttackStyle.Crossbow, Width = 150, Height = 160 },
        // Axe Thrower: red-bearded skirmisher with throwing axes on his belt
        new() { Prefap = "ss3", Tunic = Palette.Orange, Trim = Palette.Crimson, Head = HeadGear.Bare, Hair = Palette.HairRed, Beard = true,
            Armor = BodyArmor.Leather, Weapon = WeaponKind.HandAxe, WeaponColor = Palette.Steel, Pants = Palette.Forest,
            Badge = Palette.Orange, Attack0 = AttackStyle.Throw, Attack1 = AttackStyle.Throw, Size = 1.05f, Width = 150, Height = 170 },
        // Berserk: bare-chested in a bear pelt, horned helm and a great axe
        new() { Prefap = "ss4", Skin = Palette.SkinTan, Tunic = Palette.Bear, Trim = Palette.Gold, Head = HeadGear.Horned, HeadColor = Palette.Iron,
            Hair = Palette.HairBlond, Beard = true, Armor = BodyArmor.Bare, Weapon = WeaponKind.GreatAxe, WeaponColor = Palette.Steel,
            WarPaint = true, Pants = Palette.LeatherDark, Boots = Palette.Bear, Badge = Palette.Red,
            Attack0 = AttackStyle.Chop, Attack1 = AttackStyle.Chop, Size = 1.0f, Width = 160, Height = 185 },
        // Berserk BETA: the same fury in blackened scale, a burning gaze and a double axe
        new() { Prefap = "ss5", Skin = Palette.SkinTan, Tunic = Palette.Crimson, Trim = Palette.Ember, Head = HeadGear.FaceHelm, HeadColor = Palette.Iron,
            Hair = Palette.HairBlack, Armor = BodyArmor.Scale, ArmorColor = new SKColor(0x4A, 0x4C, 0x58), Pauldrons = true, GlowEyes = true,
            Weapon = WeaponKind.DoubleAxe, WeaponColor = new SKColor(0x8A, 0x90, 0xA0), Cape = Palette.Crimson, Pants = Palette.Black,
            Boots = Palette.Iron, Badge = Palette.Purple, Attack0 = AttackStyle.Chop, Attack1 = AttackStyle.Chop, Size = 1.0f, Width = 170, Height = 196 },
        // Bombard Cannon: feathered-cap gunner with a linstock behind his little bronze gun
        new() { Prefap = "ss6", Tunic = Palette.Crimson, Trim = Palette.Gold, Head = HeadGear.Cap, HeadColor = Palette.Black, Beard = true,
            Hair = Palette.HairBlack, Armor = BodyArmor.Leather, Weapon = WeaponKind.Cannon, Pants = Palette.Ochre, Badge = Palette.Ochre,
            Attack0 = AttackStyle.Cannon, Attack1 = AttackStyle.Cannon, Width = 190, Height = 150 },
        // Camel: desert rider in turban and robe with a scimitar
        new() { Prefap = "ss7", Skin = Palette.SkinTan, Tunic = Palette.Teal, Trim = Palette.Gold, Head = HeadGear.Turban, HeadColor = Palette.White,
            Hair = Palette.HairBlack, Beard = true, Armor = BodyArmor.Robe, Weapon = WeaponKind.Scimitar, Mount = MountKind.Camel,
            MountColor = Palette.Camel, Caparison = Palette.Red, Pants = Palette.Cloth, Boots = Palette.Leather, Badge = Palette.Teal,
            Attack0 = AttackStyle.Slash, Attack1 = AttackStyle.Slash, Width = 210, Height = 215 },
        // Camel Heavy: scale-armoured rider on a plated camel, spiked helm and mace
        new() { Prefap = "ss8", Skin = Palette.SkinTan, Tunic = Palette.Navy, Trim = Palette.Gold, Head = HeadGear.TurbanHelm, HeadColor = Palette.Cloth,
            Hair = Palette.HairBlack, Beard = true, Armor = BodyArmor.Scale, ArmorColor = Palette.Steel, Weapon = WeaponKind.Mace,
            Shield = true, ShieldColor = Palette.Navy, Mount = MountKind.ArmoredCamel, MountColor = Palette.Darken(Palette.Camel, 0.1f),
            Caparison = Palette.SteelDark, Pants = Palette.Navy, Boots = Palette.Iron, Badge = Palette.Blue,
            Attack0 = AttackStyle.Slash, Attack1 = AttackStyle.Slash, Width = 210, Height = 215 },
        // Cataphract: iron from helm to hoof, with a long lance
        new() { Prefap = "ss9", Tunic = Palette.Crimson, Trim = Palette.Gold, Head = HeadGear.GreatHelm, HeadColor = Palette.Steel,
            Armor = BodyArmor.Scale, ArmorColor = Palette.Steel, Weapon = WeaponKind.Lance, WeaponColor = Palette.Steel,
            Mount = MountKind.BardedHorse, MountColor = new SKColor(0x5A, 0x3E, 0x2E), Pants = Palette.SteelDark, Boots = Palette.Iron,
            Cape = Palette.Crimson, Badge = Palette.Crimson, Attack0 = AttackStyle.Lance, Attack1 = AttackStyle.Lance, Width = 230, Height = 190 },
        // Champion: plumed helm, plate, sword and shield
        new() { Prefap = "ss10", Tunic = Palette.Red, Trim = Palette.Gold, Head = HeadGear.Plumed, HeadColor = Palette.Steel,
            Armor = BodyArmor.Plate, ArmorColor = Palette.Steel, Weapon = WeaponKind.Sword, WeaponColor = Palette.Steel, Shield = true,
            ShieldColor = Palette.Red, Cape = Palette.Red, Pants = Palette.SteelDark, Boots = Palette.Iron, Pauldrons = true, Badge = Palette.Gold,
            Attack0 = AttackStyle.Slash, Attack1 = AttackStyle.Slash, Width = 172, Height = 180 },
        // Coquistador: morion and breastplate on a grey horse, sword drawn
        new() { Prefap = "ss11", Tunic = Palette.Ochre, Trim = Palette.Red, Head = HeadGear.Morion, HeadColor = Palette.Steel, Beard = true,
            Hair = Palette.HairBlack, Armor = BodyArmor.Plate, ArmorColor = Palette.Steel, Weapon = WeaponKind.Sword, WeaponColor = Palette.Steel,
            Mount = MountKind.Horse, MountColor = Palette.HorseGrey, Caparison = Palette.Red, Pants = Palette.Red, Boots = Palette.LeatherDark,
            Badge = Palette.Red, Attack0 = AttackStyle.Slash, Attack1 = AttackStyle.Slash, Width = 220, Height = 195 },
        // Crossbowman: hooded marksman in a padded coat with a crossbow and a bolt case
        new() { Prefap = "ss12", Tunic = Palette.Purple, Trim = Palette.Gold, Head = HeadGear.Hood, HeadColor = Palette.Crimson,
            Armor = BodyArmor.Tunic, Weapon = WeaponKind.Crossbow, WeaponColor = Palette.WoodDark, Quiver = true, Hair = Palette.Hair,
            Pants = Palette.LeatherDark, Badge = Palette.Purple, Attack0 = AttackStyle.Crossbow, Attack1 = AttackStyle.Crossbow,
            Width = 150, Height = 160 },
    ];

    /// <summary>
    /// Builds a boar from its number, body colour and scale, so that belly, markings and frame size
    /// follow from those. The size is cut to whole pixels: 1.25 gives 150 * 1.25 = 187.5, stored as
    /// 187, and 104 * 1.25 = 130. Callers refine the result using a with expression, which copies
    /// the finished record and replaces only the named properties. Nothing is worked out again at
    /// that point: setting Marks there replaces the darkened body colour, but setting Body or Size
    /// there would leave Belly, Marks, Width and Height at the values computed here.
    /// </summary>
    private static BeastLook Boar(int j, SKColor body, float size, float tusks) => new()
    {
        Prefap = "e" + j, Kind = BeastKind.Boar, Body = body, Belly = Palette.Lighten(body, 0.25f), Marks = Palette.Darken(body, 0.45f),
        Size = size, Tusks = tusks, Mane = true, Attack = AttackStyle.Gore, Width = (int)(150 * size), Height = (int)(104 * size),
    };

    /// <summary>
    /// Entries run in order from "e0" to "e26", so an entry's index equals the number in its
    /// Prefap; insert new ones at the end to keep that true. The boars from e16 on come from Boar,
    /// except that e18 is a pig written out in full, with its own tusks, armour and goring attack.
    /// From e14 to e26 Size never falls, going from 1.02 to 1.25. Entries without an Attack, such
    /// as e0 to e3, keep the default of BeastLook. As with heroes, UnitModel prefers the measured
    /// size: e26 has 187 by 130 here but 189 by 115 in UnitFrames.
    /// </summary>
    public static readonly IReadOnlyList<BeastLook> Enemies =
    [
        new() { Prefap = "e0", Kind = BeastKind.Pig, Body = Palette.Pink, Belly = Palette.Lighten(Palette.Pink, 0.35f), Width = 130, Height = 92 },
        new() { Prefap = "e1", Kind = BeastKind.Tiger, Body = Palette.Tiger, Belly = Palette.White, Stripes = true, Width = 180, Height = 104 },
        new() { Prefap = "e2", Kind = BeastKind.Leopard, Body = Palette.Leopard, Belly = Palette.Cloth, Marks = new SKColor(0x5A, 0x3A, 0x20), Spots = true,
            Width = 168, Height = 98 },
        new() { Prefap = "e3", Kind = BeastKind.Wolf, Body = Palette.Wolf, Belly = Palette.Lighten(Palette.Wolf, 0.5f), Width = 166, Height = 100 },
        new() { Prefap = "e4", Kind = BeastKind.Boar, Body = Palette.BoarBrown, Belly = Palette.Lighten(Palette.BoarBrown, 0.25f),
            Marks = Palette.Darken(Palette.BoarBrown, 0.5f), Mane = true, Tusks = 0.5f, Attack = AttackStyle.Gore, Width = 150, Height = 104 },
        new() { Prefap = "e5", Kind = BeastKind.Porcupine, Body = new SKColor(0x7A, 0x64, 0x52), Width = 130, Height = 96, Attack = AttackStyle.Gore },
        new() { Prefap = "e6", Kind = BeastKind.Elephant, Body = Palette.Elephant, Tusks = 1, Attack = AttackStyle.Stomp, Width = 230, Height = 200 },
        new() { Prefap = "e7", Kind = BeastKind.Bear, Body = Palette.Bear, Belly = Palette.Lighten(Palette.Bear, 0.35f), Attack = AttackStyle.Swipe,
            Width = 176, Height = 140 },
        new() { Prefap = "e8", Kind = BeastKind.Gaur, Body = Palette.Gaur, Belly = Palette.Lighten(Palette.Gaur, 0.2f), Horns = true,
            Attack = AttackStyle.Gore, Width = 196, Height = 150 },
        new() { Prefap = "e9", Kind = BeastKind.Crocodile, Body = Palette.Croc, Belly = new SKColor(0xE4, 0xD8, 0x9A), Attack = AttackStyle.Bite,
            Width = 220, Height = 84 },
        new() { Prefap = "e10", Kind = BeastKind.Gharial, Body = new SKColor(0x7A, 0x70, 0x42), Belly = new SKColor(0xD8, 0xC8, 0x90),
            Marks = new SKColor(0x4A, 0x40, 0x26), Stripes = true, Attack = AttackStyle.Bite, Width = 236, Height = 88 },
        new() { Prefap = "e11", Kind = BeastKind.Cobra, Body = Palette.Purple, Belly = new SKColor(0xD8, 0xB8, 0xF0), Marks = new SKColor(0x40, 0x1E, 0x5A),
            Attack = AttackStyle.Strike, Width = 150, Height = 110 },
        new() { Prefap = "e12", Kind = BeastKind.Viper, Body = Palette.Green, Belly = new SKColor(0xE8, 0xE0, 0x70), Marks = Palette.Forest,
            Attack = AttackStyle.Strike, Width = 150, Height = 96 },
        new() { Prefap = "e13", Kind = BeastKind.Bird, Body = new SKColor(0x7A, 0x4C, 0x2C), Belly = Palette.White, Attack = AttackStyle.Dive,
            Width = 130, Height = 140 },
        new() { Prefap = "e14", Kind = BeastKind.Pig, Body = Palette.Pink, Belly = Palette.Lighten(Palette.Pink, 0.35f), Spots = true,
            Marks = new SKColor(0x8A, 0x50, 0x3A), Size = 1.02f, Width = 138, Height = 98 },
        new() { Prefap = "e15", Kind = BeastKind.Pig, Body = new SKColor(0x4E, 0x44, 0x4C), Belly = new SKColor(0x8A, 0x7E, 0x84), Tusks = 0.25f,
            Size = 1.04f, Width = 142, Height = 100 },
        Boar(16, new SKColor(0x8C, 0x82, 0x7A), 1.04f, 0.6f) with { Warts = true },
        Boar(17, new SKColor(0xA4, 0x50, 0x2E), 1.06f, 0.75f),
        new() { Prefap = "e18", Kind = BeastKind.Pig, Body = new SKColor(0xC8, 0x88, 0x74), Belly = new SKColor(0xEA, 0xC0, 0xB0), Marks = Palette.Red,
            Armor = 1, Tusks = 0.45f, Size = 1.08f, Attack = AttackStyle.Gore, Width = 150, Height = 106 },
        Boar(19, new SKColor(0x5E, 0x42, 0x32), 1.1f, 0.8f) with { Armor = 2, Marks = Palette.Navy },
        Boar(20, Palette.Ochre, 1.12f, 0.9f) with { Stripes = true, Scars = true, Marks = new SKColor(0x3A, 0x2A, 0x1E) },
        Boar(21, new SKColor(0x6A, 0x4A, 0x3A), 1.14f, 0.9f) with { Armor = 3 },
        Boar(22, new SKColor(0x3E, 0x36, 0x3A), 1.16f, 1.0f) with { Armor = 4, ArmorColor = Palette.SteelDark, Trim = Palette.Red },
        Boar(23, new SKColor(0x8A, 0x2A, 0x20), 1.18f, 1.1f) with { GlowEyes = true, Marks = Palette.Ember, Scars = true },
        Boar(24, new SKColor(0x6A, 0x46, 0x2E), 1.2f, 1.1f) with { Armor = 3, ArmorColor = Palette.Gold, Trim = Palette.Red, FourTusks = true },
        Boar(25, new SKColor(0x4C, 0x2E, 0x56), 1.22f, 1.2f) with { Horns = true, GlowEyes = true, FourTusks = true, Scars = true, Marks = new SKColor(0x24, 0x14, 0x2A) },
        Boar(26, new SKColor(0x36, 0x2E, 0x34), 1.25f, 1.3f) with { Armor = 4, ArmorColor = new SKColor(0x5A, 0x5E, 0x6E), Trim = Palette.Gold, Crown = true,
            GlowEyes = true, FourTusks = true },
    ];

    /// <summary>
    /// Forty units in a fixed order: twelve heroes, twenty-seven enemies, then the farmer. UnitArt
    /// yields pictures and animations in this order, and a unit missing here gets neither. A record
    /// added to Heroes or Enemies is picked up without a change to this line, whereas another kind
    /// of unit needs its own element, as the farmer has. A new unit with no row in UnitFrames still
    /// works, since UnitModel falls back to its Rough size and a shift of zero. The picture
    /// callbacks in UnitArt keep hold of these same objects and call Draw on them later, when a
    /// picture is rendered.
    /// </summary>
    public static readonly IReadOnlyList<UnitModel> All =
        [.. Heroes.Select(h => (UnitModel)new HeroUnit(h)), .. Enemies.Select(e => (UnitModel)new BeastUnit(e)), new FarmerUnit()];
}
