/*
 * Produces the square interface icons as named pictures, each paired with the code that paints it.
 * Pictures walks the name lists and yields an entry per icon; the painters then work from an index
 * or from the name itself. Most of them first call Frame for the plate and then Emblem, which fits
 * a symbol drawn in a 100-unit box onto it. The name lists therefore act as keys: a changed name
 * or order changes which picture is drawn. ItemArt uses Frame, Emblem and Size too.
 */
using Lanekeep.Art.World.Buildings;
using Lanekeep.Art.World.Interface;
using SkiaSharp;
using static Lanekeep.Art.World.Art;

namespace Lanekeep.Art.World.Icons;

/// <summary>Element badges, house icons, hero class and ability icons, and the gem-pack icon.</summary>
internal static class IconArt
{
    public const int Size = 128;

    /// <summary>Element icon names in element id order (Steel, Grass, Water, Fire, Earth).</summary>
    public static readonly string[] ElementIcons = ["spr_14100-1", "spr_14101-1", "spr_14102-1", "spr_14103-1", "spr_14104-1"];

    /// <summary>
    /// The position matters: HouseIcon casts indexes 0 to 3 straight to BuildingKind and maps 4 to
    /// the tower.
    /// </summary>
    public static readonly string[] HouseIcons = ["icon_nha1", "icon_nha2", "icon_nha3", "icon_nha4", "icon_tower"];

    /// <summary>Hero class icons: both the big and the circular name of every class.</summary>
    public static readonly string[] ClassIcons =
    [
        "HE_JobBarbarian", "HE_JobFighterIN", "HE_JobFighter", "HE_JobGunnerIN", "HE_JobGunner",
        "HE_JobKnightIN", "HE_JobKnight", "HE_JobLancerIN", "HE_JobLancer", "HE_JobMagicianIN", "HE_JobMagician",
        "HE_JobRangerIN", "HE_JobRanger", "HE_JobRogueIN", "HE_JobRogue", "HE_JobSamuraiIN", "HE_JobSamurai",
        "HE_JobSupportIN", "HE_JobSupport",
    ];

    /// <summary>
    /// AbilityIcon strips the HE_Ability prefix and looks up the rest. HE_BadgeAir lacks that
    /// prefix, so it keeps its whole name and gets the default wing.
    /// </summary>
    public static readonly string[] AbilityIcons =
    [
        "HE_AbilityAntiBurn", "HE_AbilityAntiFreeze", "HE_AbilityAntiKB", "HE_AbilityAntiStun", "HE_AbilityAutoShield",
        "HE_AbilityBurn", "HE_AbilityCrusher", "HE_AbilityDisarm", "HE_AbilityEvade", "HE_AbilityEvadeGunner",
        "HE_AbilityExtraGold", "HE_AbilityFreeze", "HE_AbilityKnockBack", "HE_AbilityPiercing", "HE_AbilityPoison",
        "HE_AbilityRevive", "HE_AbilitySilence", "HE_AbilitySlowdown", "HE_AbilitySplashDmg", "HE_AbilityStun",
        "HE_AbilityCtk100Fly", "HE_BadgeAir",
    ];

    /// <summary>
    /// Indexed by the same element id as ElementIcons and the switch in ElementBadge, so the three
    /// must keep one order and length.
    /// </summary>
    private static readonly SKColor[] ElementColors =
    [
        new(0x9F, 0xAE, 0xBD), new(0x62, 0xBE, 0x45), new(0x3E, 0x94, 0xE0), new(0xE5, 0x4B, 0x32), new(0xB0, 0x7A, 0x40),
    ];

    public static IEnumerable<Picture> Pictures()
    {
        for (var e = 0; e < ElementIcons.Length; e++)
        {
            // A for loop has one variable for all its rounds, so a lambda capturing it would see
            // its latest value when run. The copy gives each picture its own id.
            var id = e;
            yield return Pic("Icon/" + ElementIcons[e], Size, Size, c => ElementBadge(c, id, Size));
            yield return Pic("Element/" + ElementIcons[e], 48, 48, c => ElementBadge(c, id, 48));
        }
        for (var h = 0; h < HouseIcons.Length; h++)
        {
            var index = h;
            yield return Pic("IconHouse/" + HouseIcons[h], Size, Size, c => HouseIcon(c, index));
        }
        foreach (var name in ClassIcons)
        {
            var n = name;
            yield return Pic("Icon/" + n, Size, Size, c => ClassIcon(c, n));
        }
        foreach (var name in AbilityIcons)
        {
            var n = name;
            yield return Pic("Icon/" + n, Size, Size, c => AbilityIcon(c, n));
        }
        yield return Pic("Icon/no", Size, Size, GemPack);
        yield return Pic("Icon/coin", Size, Size, c => { Frame(c, Palette.Gold, false); Currency.Coin(c, 64, 64, 40); });
        yield return Pic("Icon/prism", Size, Size, c => { Frame(c, Palette.Purple, false); Currency.Prism(c, 64, 64, 42); });
        yield return Pic("Icon/gem", Size, Size, c => { Frame(c, Palette.Red, false); Currency.Gem(c, 64, 66, 42); });
        yield return Pic("Icon/guild_coin", Size, Size, c => { Frame(c, Palette.Blue, false); Currency.GuildCoin(c, 64, 64, 40); });
    }

    /// <summary>The rounded icon plate: a coloured tile with a light rim, or a round medal.</summary>
    public static void Frame(SKCanvas c, SKColor color, bool round, float size = Size)
    {
        // The shapes below are laid out for 128 units and scaled as a whole; a size of 48 gives
        // 0.375, so rims and outlines thin out in proportion.
        var k = size / Size;
        c.Save();
        c.Scale(k);
        using var plate = round ? Ink.Circle(64, 64, 58) : Ink.Round(6, 6, 116, 116, 22);
        Ink.Shape(c, plate, color, 5, 0.25f, light: 0.3f, dark: 0.45f);
        using var inner = round ? Ink.Circle(64, 64, 48) : Ink.Round(15, 15, 98, 98, 16);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(54, 50), 70,
                [Palette.Lighten(color, 0.35f), Palette.Darken(color, 0.35f)], SKShaderTileMode.Clamp);
            c.DrawPath(inner, p);
        }
        using (var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.45f), 2.5f))
            c.DrawPath(inner, s);
        c.Restore();
    }

    /// <summary>Draws a 100-box emblem centred in an icon of the given size.</summary>
    public static void Emblem(SKCanvas c, float size, float scale, Action<SKCanvas> draw, float dx = 0, float dy = 0)
    {
        c.Save();
        // A 128 icon at scale 0.74 gives k = 0.947, so the 100-unit box covers about 95 units
        // around the centre. The offsets dx and dy are hundredths of the icon size and are not
        // affected by scale. Save and Restore enclose the callback, so transforms it leaves behind
        // end here.
        var k = size / 100f * scale;
        c.Translate(size / 2 + dx * size / 100f, size / 2 + dy * size / 100f);
        c.Scale(k);
        c.Translate(-50, -50);
        draw(c);
        c.Restore();
    }

    private static void ElementBadge(SKCanvas c, int element, int size)
    {
        // An id outside 0 to 4 throws at this lookup, so the switch's last arm is reached by
        // element 4 alone.
        var color = ElementColors[element];
        Frame(c, Palette.Darken(color, 0.1f), true, size);
        Action<SKCanvas> emblem = element switch
        {
            0 => k => Symbols.Shield(k, Palette.Steel, Palette.SteelDark),
            1 => k => Symbols.Leaf(k, Palette.Leaf),
            2 => k => Symbols.Drop(k, new SKColor(0x6F, 0xC4, 0xF5)),
            3 => k => Symbols.Flame(k, Palette.Fire, Palette.FireCore),
            _ => k => Symbols.Rock(k, new SKColor(0xC2, 0x8E, 0x55)),
        };
        Emblem(c, size, 0.62f, emblem);
    }

    private static void HouseIcon(SKCanvas c, int index)
    {
        var tint = index switch { 0 => Palette.Red, 1 => Palette.Wood, 2 => Palette.Blue, 3 => Palette.Purple, _ => Palette.Blue };
        Frame(c, Palette.Lighten(tint, 0.15f), false);
        c.Save();
        // This repeats the inner panel of Frame, 15 to 113 with a radius of 16, so the building
        // cannot paint over the rim.
        c.ClipRoundRect(new SKRoundRect(new SKRect(15, 15, 113, 113), 16), SKClipOperation.Intersect, true);
        var kind = index == 4 ? BuildingKind.Tower : (BuildingKind)index;
        var (w, h) = BuildingArt.SizeOf(kind);
        // The longer side becomes 86 units and the foot rests on y 106. A building of 200 × 100
        // would get 0.43, with its left edge at 21 and its top at 63.
        var scale = 86f / Math.Max(w, h);
        c.Translate(64 - w * scale / 2, 106 - h * scale);
        c.Scale(scale);
        BuildingArt.DrawStanding(c, kind, 1);
        c.Restore();
    }

    private static void ClassIcon(SKCanvas c, string name)
    {
        // The IN ending selects the square tile; names without it get the round medal.
        // HE_JobKnightIN and HE_JobKnight both come down to Knight, and the emblem shrinks from
        // 0.74 to 0.66 to fit the circle. The name must start with HE_Job, since its first six
        // characters are cut unchecked.
        var round = !name.EndsWith("IN", StringComparison.Ordinal);
        var job = name["HE_Job".Length..];
        if (job.EndsWith("IN", StringComparison.Ordinal))
            job = job[..^2];
        // At least one arm has to keep its cast: the bare lambdas have no type of their own, and
        // the cast gives the tuple its type. Support has no arm and takes the default cross.
        var (color, emblem) = job switch
        {
            "Barbarian" => (Palette.Red, (Action<SKCanvas>)(k => Symbols.Axe(k, Palette.Steel))),
            "Fighter" => (Palette.Orange, k => Symbols.Sword(k, Palette.Steel, Palette.Gold)),
            "Gunner" => (Palette.StoneDark, k => Symbols.Gun(k)),
            "Knight" => (Palette.Blue, k => Symbols.Shield(k, Palette.Blue, Palette.Gold)),
            "Lancer" => (Palette.GreenDark, k => Symbols.Spear(k, Palette.Steel)),
            "Magician" => (Palette.Purple, k => Symbols.Staff(k, Palette.Cyan)),
            "Ranger" => (Palette.Green, k => Symbols.Bow(k, Palette.WoodLight)),
            "Rogue" => (Palette.PurpleDark, k => Symbols.Dagger(k, Palette.Steel)),
            "Samurai" => (Palette.RedDark, k => Symbols.Katana(k)),
            _ => (new SKColor(0xE0, 0x8F, 0xB0), (Action<SKCanvas>)(k => Symbols.Cross(k, Palette.Cream))),
        };
        Frame(c, color, round);
        Emblem(c, Size, round ? 0.66f : 0.74f, emblem);
    }

    private static void AbilityIcon(SKCanvas c, string name)
    {
        var ability = name.StartsWith("HE_Ability", StringComparison.Ordinal) ? name["HE_Ability".Length..] : name;
        var ice = new SKColor(0x9C, 0xE3, 0xF7);
        var poison = new SKColor(0x9B, 0xD8, 0x3A);
        // The third value asks for a ban sign over the emblem. It is set for the burn, freeze and
        // stun protections and for silence, but not for AntiKB, whose anchor needs no crossing
        // out.
        var (color, emblem, forbid) = ability switch
        {
            "AntiBurn" => (Palette.StoneDark, (Action<SKCanvas>)(k => Symbols.Flame(k, Palette.Fire, Palette.FireCore)), true),
            "AntiFreeze" => (Palette.StoneDark, k => Symbols.Snowflake(k, ice), true),
            "AntiKB" => (Palette.StoneDark, k => Symbols.Anchor(k, Palette.Steel), false),
            "AntiStun" => (Palette.StoneDark, k => Symbols.Stars(k, Palette.Gold), true),
            "AutoShield" => (Palette.Blue, k => Symbols.Shield(k, Palette.Cyan, Palette.Steel), false),
            "Burn" => (Palette.RedDark, k => Symbols.Flame(k, Palette.Fire, Palette.FireCore), false),
            "Crusher" => (Palette.Orange, k => Symbols.Hammer(k), false),
            "Disarm" => (Palette.SteelDark, k => Symbols.BrokenSword(k), false),
            "Evade" => (Palette.Green, k => Symbols.Swoosh(k, Palette.Cream), false),
            "EvadeGunner" => (Palette.GreenDark, k => Symbols.Bullet(k), false),
            "ExtraGold" => (Palette.GoldDark, k => Symbols.Coins(k), false),
            "Freeze" => (Palette.BlueDark, k => Symbols.Snowflake(k, ice), false),
            "KnockBack" => (Palette.Red, k => Symbols.PushArrow(k), false),
            "Piercing" => (Palette.SteelDark, k => Symbols.Pierce(k), false),
            "Poison" => (Palette.PurpleDark, k => Symbols.Skull(k, poison), false),
            "Revive" => (new SKColor(0xE0, 0x8F, 0xB0), k => { Symbols.Heart(k, Palette.Red); Symbols.Cross(Shrunk(k), Palette.Cream); }, false),
            "Silence" => (Palette.Purple, k => Symbols.Mouth(k), true),
            "Slowdown" => (Palette.Blue, k => Symbols.Hourglass(k), false),
            "SplashDmg" => (Palette.Orange, k => Symbols.Burst(k, Palette.Fire, Palette.FireCore), false),
            "Stun" => (Palette.Gold, k => Symbols.Stars(k, Palette.GoldLight), false),
            "Ctk100Fly" => (Palette.Red, k => { Symbols.Wing(k, Palette.Cream); Symbols.Crosshair(k, Palette.Gold); }, false),
            _ => (Palette.Blue, (Action<SKCanvas>)(k => Symbols.Wing(k, Palette.Cream)), false),
        };
        Frame(c, color, false);
        Emblem(c, Size, 0.74f, emblem);
        // Drawn last and at a larger scale, so the sign lies over the emblem and reaches past it.
        if (forbid)
            Emblem(c, Size, 0.84f, Symbols.Forbid);
    }

    /// <summary>
    /// Changes the canvas it is given and returns that same canvas, with no Save of its own; the
    /// Restore in Emblem undoes it. Anything drawn afterwards in the same callback is shrunk too,
    /// so the heart has to come first. The 100-unit box lands on x 30 to 70 and y 26 to 66.
    /// </summary>
    private static SKCanvas Shrunk(SKCanvas c)
    {
        // The small cross sits on the heart; the caller's transform is still active.
        c.Translate(50, 46);
        c.Scale(0.4f);
        c.Translate(-50, -50);
        return c;
    }

    /// <summary>
    /// The large gem comes last so that it lies in front of the two smaller ones.
    /// </summary>
    private static void GemPack(SKCanvas c)
    {
        Frame(c, Palette.Purple, false);
        Currency.Gem(c, 40, 80, 22);
        Currency.Gem(c, 88, 80, 22);
        Currency.Gem(c, 64, 56, 30);
    }
}
