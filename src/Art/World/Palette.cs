/*
 * Holds the fixed colours of the art together with the helpers that derive shades from them.
 * Painters take a named colour and pass it through Lighten, Darken or Alpha, so changing one entry
 * here recolours each picture that uses it and its derived tones. Lighten and Darken both rest on
 * Mix, while Alpha replaces only the opacity. Nothing here changes after start-up.
 */
using SkiaSharp;

namespace Lanekeep.Art.World;

/// <summary>The one palette every world, icon and interface picture draws from.</summary>
internal static class Palette
{
    /// <summary>
    /// Colours built from three values are fully opaque; only a fourth value, as in Shadow, sets
    /// another opacity.
    /// </summary>
    public static readonly SKColor Outline = new(0x2A, 0x1B, 0x14);
    public static readonly SKColor OutlineSoft = new(0x4A, 0x33, 0x26);
    public static readonly SKColor Cream = new(0xFB, 0xEF, 0xD0);
    public static readonly SKColor Parchment = new(0xE9, 0xD3, 0xA4);
    public static readonly SKColor Wood = new(0x9C, 0x62, 0x33);
    public static readonly SKColor WoodDark = new(0x6B, 0x3F, 0x22);
    public static readonly SKColor WoodLight = new(0xC8, 0x8A, 0x4E);
    public static readonly SKColor Stone = new(0x9A, 0x96, 0x8C);
    public static readonly SKColor StoneDark = new(0x66, 0x62, 0x5C);
    public static readonly SKColor Steel = new(0xB4, 0xC2, 0xCF);
    public static readonly SKColor SteelDark = new(0x6F, 0x7E, 0x8E);
    public static readonly SKColor Gold = new(0xF5, 0xB8, 0x2E);
    public static readonly SKColor GoldLight = new(0xFF, 0xE0, 0x7A);
    public static readonly SKColor GoldDark = new(0xB9, 0x78, 0x14);
    public static readonly SKColor Red = new(0xDE, 0x45, 0x3A);
    public static readonly SKColor RedDark = new(0x9A, 0x23, 0x21);
    public static readonly SKColor Green = new(0x64, 0xC0, 0x45);
    public static readonly SKColor GreenDark = new(0x35, 0x80, 0x2E);
    public static readonly SKColor Blue = new(0x3E, 0x94, 0xE0);
    public static readonly SKColor BlueDark = new(0x22, 0x55, 0x9E);
    public static readonly SKColor Cyan = new(0x5F, 0xE1, 0xF0);
    public static readonly SKColor Purple = new(0x94, 0x5F, 0xD1);
    public static readonly SKColor PurpleDark = new(0x5A, 0x35, 0x8E);
    public static readonly SKColor Orange = new(0xF2, 0x83, 0x2B);
    public static readonly SKColor Fire = new(0xFF, 0xA1, 0x2A);
    public static readonly SKColor FireCore = new(0xFF, 0xF1, 0x9A);
    public static readonly SKColor Leaf = new(0x7D, 0xC9, 0x3D);
    public static readonly SKColor Roof = new(0xC8, 0x4A, 0x35);
    public static readonly SKColor RoofBlue = new(0x3F, 0x78, 0xB8);
    public static readonly SKColor RoofGreen = new(0x4E, 0x9A, 0x48);
    public static readonly SKColor RoofPurple = new(0x86, 0x55, 0xB5);
    /// <summary>
    /// Opacity 0x55 is 85 of 255, one third, so the ground shows through.
    /// </summary>
    public static readonly SKColor Shadow = new(0x1A, 0x10, 0x0C, 0x55);
    public static readonly SKColor White = SKColors.White;

    /// <summary>Star grades 1..5 of items: common grey-green up to legendary orange.</summary>
    public static SKColor Rarity(int star) => star switch
    {
        1 => new SKColor(0x8F, 0xA3, 0x8A),
        2 => new SKColor(0x4F, 0xB0, 0x52),
        3 => new SKColor(0x3F, 0x8E, 0xDD),
        4 => new SKColor(0x9B, 0x5C, 0xD6),
        _ => new SKColor(0xF0, 0x8E, 0x26),
    };

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);
    /// <summary>
    /// Goes towards a dark brown, the same tone as Shadow, and not towards black, so shaded areas
    /// stay warm. Gold darkened by 0.45 gives (146, 108, 30).
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x1A, 0x10, 0x0C), t);

    /// <summary>
    /// Blends each channel in a straight line, opacity included: t = 0 gives a and t = 1 gives b.
    /// Lightening a translucent colour therefore also makes it more opaque.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps each result between the two inputs, so the byte casts below cannot overflow. They
        // cut off the fraction: 146.45 becomes 146.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Sets the opacity and does not multiply it, so any opacity the colour had is lost. 0.35 gives
    /// 89.25, stored as 89; values outside 0 to 1 end at 0 or 255.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));
}
