/*
 * Holds the fixed colours the unit painters draw with, plus the arithmetic for tinting them.
 * Lighten and Darken only choose a target colour and hand over to Mix, which blends the channels.
 * The fields are readonly and SKColor is a value type, so a tint is a new colour and the shared
 * one stays as it was.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>The colours every unit is painted from, so heroes and beasts sit in one world.</summary>
internal static class Palette
{
    public static readonly SKColor Outline = new(0x2A, 0x1C, 0x18);
    /// <summary>
    /// The fourth argument is alpha: 0x55 is 85 of 255, one third, so what lies beneath shows
    /// through. The three-argument colours are opaque.
    /// </summary>
    public static readonly SKColor Shadow = new(0x1A, 0x10, 0x0C, 0x55);

    public static readonly SKColor Skin = new(0xF2, 0xC0, 0x94);
    public static readonly SKColor SkinTan = new(0xC8, 0x8E, 0x62);
    public static readonly SKColor SkinDark = new(0x9A, 0x64, 0x40);
    public static readonly SKColor Hair = new(0x5A, 0x3A, 0x22);
    public static readonly SKColor HairBlack = new(0x2E, 0x24, 0x22);
    public static readonly SKColor HairRed = new(0xB8, 0x4A, 0x1E);
    public static readonly SKColor HairBlond = new(0xE0, 0xB0, 0x50);

    public static readonly SKColor Steel = new(0xB8, 0xC4, 0xCE);
    public static readonly SKColor SteelDark = new(0x6E, 0x7A, 0x86);
    public static readonly SKColor Iron = new(0x58, 0x5E, 0x68);
    public static readonly SKColor Gold = new(0xF0, 0xC0, 0x3A);
    public static readonly SKColor Bronze = new(0xC0, 0x7C, 0x3A);
    public static readonly SKColor Wood = new(0x9A, 0x62, 0x34);
    public static readonly SKColor WoodDark = new(0x6A, 0x40, 0x22);
    public static readonly SKColor Leather = new(0x8C, 0x56, 0x30);
    public static readonly SKColor LeatherDark = new(0x5E, 0x38, 0x20);
    public static readonly SKColor Cloth = new(0xE8, 0xDC, 0xC0);
    public static readonly SKColor Rope = new(0xD8, 0xC0, 0x88);

    public static readonly SKColor Red = new(0xC8, 0x32, 0x2C);
    public static readonly SKColor Crimson = new(0x8E, 0x1E, 0x2A);
    public static readonly SKColor Blue = new(0x34, 0x6C, 0xC4);
    public static readonly SKColor Navy = new(0x24, 0x3A, 0x72);
    public static readonly SKColor Green = new(0x4C, 0x9A, 0x3C);
    public static readonly SKColor Forest = new(0x2E, 0x62, 0x34);
    public static readonly SKColor Teal = new(0x2C, 0x8C, 0x8A);
    public static readonly SKColor Purple = new(0x7A, 0x44, 0xA8);
    public static readonly SKColor Orange = new(0xE8, 0x8A, 0x2C);
    public static readonly SKColor Sand = new(0xE2, 0xC2, 0x86);
    public static readonly SKColor Ochre = new(0xC8, 0x96, 0x3E);
    public static readonly SKColor White = new(0xF6, 0xF2, 0xEA);
    public static readonly SKColor Black = new(0x2C, 0x28, 0x2C);
    public static readonly SKColor Ember = new(0xFF, 0x8A, 0x20);
    public static readonly SKColor Glow = new(0xFF, 0xE2, 0x5A);

    public static readonly SKColor Pink = new(0xF2, 0xA4, 0xA8);
    public static readonly SKColor PigDark = new(0xD0, 0x7C, 0x84);
    public static readonly SKColor BoarBrown = new(0x7A, 0x52, 0x3A);
    public static readonly SKColor Tusk = new(0xFA, 0xF0, 0xD8);
    public static readonly SKColor Tiger = new(0xF0, 0x8C, 0x28);
    public static readonly SKColor Leopard = new(0xE8, 0xC0, 0x5C);
    public static readonly SKColor Wolf = new(0x8C, 0x92, 0x9C);
    public static readonly SKColor Bear = new(0x7C, 0x4E, 0x2E);
    public static readonly SKColor Elephant = new(0x9C, 0x9E, 0xA8);
    public static readonly SKColor Gaur = new(0x4A, 0x30, 0x26);
    public static readonly SKColor Croc = new(0x5E, 0x8A, 0x3A);
    public static readonly SKColor Horse = new(0x9A, 0x5E, 0x34);
    public static readonly SKColor HorseGrey = new(0xC8, 0xC8, 0xC8);
    public static readonly SKColor Camel = new(0xD2, 0xA4, 0x64);

    /// <summary>
    /// White is opaque, so lightening a see-through colour also makes it more solid: Shadow at t =
    /// 0.5 goes from alpha 85 to 170.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);
    /// <summary>
    /// The target is (32, 20, 24), not pure black, so t = 1 stops there and a channel already below
    /// it rises. Bronze at t = 0.2 takes green from 124 to 103.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x20, 0x14, 0x18), t);

    /// <summary>
    /// Moves each channel, alpha included, in a straight line from a at t = 0 to b at t = 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps the result between the two inputs; a t outside 0..1 could push a channel beyond
        // what a byte holds.
        t = Math.Clamp(t, 0f, 1f);
        // Bytes widen to int before the subtraction, so a falling channel gets a negative step
        // instead of wrapping. The cast drops the fraction: 154 mixed halfway to 255 is 204.5 and
        // becomes 204.
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }
}
