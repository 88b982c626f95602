/*
 * Builds the equipment icons, one for each pairing of five star grades with eight slots. Pictures
 * yields the names with deferred painters; when one runs, Draw lays the plate, adds a glow for
 * high grades, takes the grade's colours from Materials and lets the slot choose a painter. The
 * slot painters work in the 100-unit box that IconArt.Emblem sets up and use the star to swap
 * materials and add parts. Within a painter, parts drawn later cover earlier ones, so their order
 * matters.
 */
using SkiaSharp;
using static Lanekeep.Art.World.Art;

namespace Lanekeep.Art.World.Icons;

/// <summary>
/// Equipment icons "Item/E00&lt;s−1&gt;&lt;t+1&gt;": eight slots (sword, head, armour, trousers, shoulder,
/// shoe, ring, jewel) in five star grades, the grade showing in the plate colour and the metal.
/// </summary>
internal static class ItemArt
{
    /// <summary>
    /// Grades count from 1 and slots from 0, while the name holds the reverse: star 1, slot 0 gives
    /// E0001 and star 5, slot 7 gives E0048. The brackets make the sums happen before the text is
    /// joined.
    /// </summary>
    public static string IconName(int star, int slot) => "E00" + (star - 1) + (slot + 1);

    public static IEnumerable<Picture> Pictures()
    {
        for (var star = 1; star <= 5; star++)
            for (var slot = 0; slot < 8; slot++)
            {
                // The name is built at once, but the lambda may run after the loops have moved on,
                // so it needs its own copies of both counters.
                var s = star;
                var t = slot;
                yield return Pic("Item/" + IconName(star, slot), IconArt.Size, IconArt.Size, c => Draw(c, s, t));
            }
    }

    /// <summary>
    /// The last arm serves grade 5 and also any number outside 1 to 4, so an unexpected grade gets
    /// the top materials instead of an error.
    /// </summary>
    private static (SKColor Metal, SKColor Trim, SKColor Gem, SKColor Cloth) Materials(int star) => star switch
    {
        1 => (new SKColor(0x9A, 0x8E, 0x84), Palette.Wood, new SKColor(0xB8, 0xD0, 0x9E), Palette.Wood),
        2 => (Palette.Steel, Palette.SteelDark, Palette.Green, Palette.GreenDark),
        3 => (Palette.Steel, Palette.Gold, Palette.Blue, Palette.BlueDark),
        4 => (new SKColor(0x9E, 0x8F, 0xC8), Palette.Gold, Palette.Purple, Palette.PurpleDark),
        _ => (Palette.GoldLight, Palette.Red, new SKColor(0xF0, 0x3E, 0x6C), Palette.RedDark),
    };

    private static void Draw(SKCanvas c, int star, int slot)
    {
        IconArt.Frame(c, Palette.Rarity(star), false);
        // The glow goes between plate and emblem, so it lights the background from behind the
        // item.
        if (star >= 4)
            Ink.Glow(c, 64, 62, 52, Palette.Lighten(Palette.Rarity(star), 0.5f), 0.55f);
        var m = Materials(star);
        IconArt.Emblem(c, IconArt.Size, 0.78f, k =>
        {
            switch (slot)
            {
                case 0: Sword(k, star, m.Metal, m.Trim, m.Gem); break;
                case 1: Helmet(k, star, m.Metal, m.Trim, m.Gem, m.Cloth); break;
                case 2: Armour(k, star, m.Metal, m.Trim, m.Gem); break;
                case 3: Trousers(k, star, m.Metal, m.Trim, m.Cloth); break;
                case 4: Shoulder(k, star, m.Metal, m.Trim, m.Gem); break;
                case 5: Shoe(k, star, m.Metal, m.Trim); break;
                case 6: Ring(k, star, m.Trim, m.Gem); break;
                default: Jewel(k, star, m.Trim, m.Gem); break;
            }
        });
    }

    private static void Sword(SKCanvas c, int star, SKColor metal, SKColor trim, SKColor gem)
    {
        Symbols.Sword(c, star == 5 ? new SKColor(0xDD, 0xF4, 0xFF) : metal, star == 1 ? Palette.WoodLight : Palette.Gold, 1f);
        if (star >= 3)
        {
            // Sine and cosine of 45 degrees place the stone on the diagonal, 18 units from the
            // centre towards the lower left: about (37.3, 62.7), before the small shift of 2.
            var cx = 50 - MathF.Sin(MathF.PI / 4) * 18;
            var cy = 50 + MathF.Cos(MathF.PI / 4) * 18;
            using var stone = Ink.Ngon(cx + 2, cy - 2, 5.5f, 4, 0);
            Ink.Shape(c, stone, gem, 2, 0.6f);
        }
        if (star >= 4)
            Ink.Glow(c, 70, 28, 18, Palette.Lighten(gem, 0.4f), 0.7f);
        _ = trim;
    }

    private static void Helmet(SKCanvas c, int star, SKColor metal, SKColor trim, SKColor gem, SKColor cloth)
    {
        // The plume is painted before the dome, which then hides its root. Grade 3 is the one
        // whose cloth is BlueDark, so it gets a red plume; grades 4 and 5 use their own cloth,
        // lightened. Changing that cloth in Materials changes this choice as well.
        if (star >= 3)
        {
            using var plume = new PathPen();
            plume.MoveTo(48, 18);
            plume.CubicTo(60, 2, 82, 4, 90, 20);
            plume.CubicTo(78, 16, 70, 20, 64, 30);
            plume.Close();
            Ink.Shape(c, plume, cloth == Palette.BlueDark ? Palette.Red : Palette.Lighten(cloth, 0.2f), 3, 0.3f);
        }
        using var dome = new PathPen();
        dome.MoveTo(16, 70);
        dome.CubicTo(14, 30, 30, 16, 50, 16);
        dome.CubicTo(70, 16, 86, 30, 84, 70);
        dome.LineTo(84, 84);
        // From here the outline steps up to y 62 and down again, which leaves the face opening
        // between x 38 and 62.
        dome.LineTo(62, 84);
        dome.LineTo(62, 62);
        dome.LineTo(38, 62);
        dome.LineTo(38, 84);
        dome.LineTo(16, 84);
        dome.Close();
        Ink.Shape(c, dome, metal, 4.5f, 0.5f);
        using var slit = Ink.Round(26, 50, 48, 9, 3);
        Ink.Flat(c, slit, Palette.Outline, 0);
        using var crest = Ink.Round(45, 16, 10, 34, 4);
        Ink.Shape(c, crest, trim, 3, 0.4f);
        if (star >= 2)
        {
            using var brow = Ink.Circle(50, 40, 5);
            Ink.Shape(c, brow, gem, 2.5f, 0.6f);
        }
        if (star >= 4)
        {
            using var hornL = Ink.Poly(18, 44, 4, 18, 24, 36);
            using var hornR = Ink.Poly(82, 44, 96, 18, 76, 36);
            Ink.Shape(c, hornL, Palette.Cream, 3, 0.3f);
            Ink.Shape(c, hornR, Palette.Cream, 3, 0.3f);
        }
    }

    private static void Armour(SKCanvas c, int star, SKColor metal, SKColor trim, SKColor gem)
    {
        // The outline is symmetrical about x 50, so a point moved on one side needs its partner
        // moved too, such as 30 and 70 at the collar.
        using var body = new PathPen();
        body.MoveTo(30, 12);
        body.LineTo(42, 20);
        body.LineTo(58, 20);
        body.LineTo(70, 12);
        body.LineTo(90, 24);
        body.LineTo(84, 50);
        body.LineTo(76, 46);
        body.LineTo(74, 88);
        body.LineTo(26, 88);
        body.LineTo(24, 46);
        body.LineTo(16, 50);
        body.LineTo(10, 24);
        body.Close();
        Ink.Shape(c, body, star == 1 ? Palette.WoodLight : metal, 4.5f, 0.45f);
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.6f), 3);
        c.DrawLine(50, 24, 50, 84, s);
        c.DrawLine(30, 60, 70, 60, s);
        using var belt = Ink.Round(26, 72, 48, 9, 3);
        Ink.Shape(c, belt, trim, 3, 0.3f);
        if (star >= 2)
        {
            using var g = Ink.Ngon(50, 42, 8, 4);
            Ink.Shape(c, g, gem, 3, 0.6f);
        }
    }

    private static void Trousers(SKCanvas c, int star, SKColor metal, SKColor trim, SKColor cloth)
    {
        using var p = Ink.Poly(24, 14, 76, 14, 84, 88, 58, 88, 50, 40, 42, 88, 16, 88);
        // Grades 1 and 2 get lightened cloth; metal appears only in the knee plates, from grade 2
        // on.
        Ink.Shape(c, p, star <= 2 ? Palette.Lighten(cloth, 0.15f) : cloth, 4.5f, 0.35f);
        using var belt = Ink.Round(22, 12, 56, 12, 3);
        Ink.Shape(c, belt, trim, 3.5f, 0.3f);
        using var buckle = Ink.Round(44, 11, 12, 14, 2);
        Ink.Shape(c, buckle, Palette.Gold, 3, 0.5f);
        if (star >= 2)
        {
            using var kneeL = Ink.Oval(32, 62, 10, 8);
            using var kneeR = Ink.Oval(68, 62, 10, 8);
            Ink.Shape(c, kneeL, metal, 3, 0.5f);
            Ink.Shape(c, kneeR, metal, 3, 0.5f);
        }
    }

    private static void Shoulder(SKCanvas c, int star, SKColor metal, SKColor trim, SKColor gem)
    {
        // Counting down paints the lowest plate first, so each higher one overlaps the next below.
        // In the middle, the top plate reaches down to y 48.5 and the second starts at 42, an
        // overlap of 6.5 units. Lower plates are darker by 0.12 a step.
        for (var i = 2; i >= 0; i--)
        {
            using var plate = new PathPen();
            var y = 30 + i * 16;
            plate.MoveTo(12, y + 26);
            plate.CubicTo(16, y - 14, 84, y - 14, 88, y + 26);
            plate.CubicTo(70, y + 16, 30, y + 16, 12, y + 26);
            plate.Close();
            Ink.Shape(c, plate, i == 0 ? metal : Palette.Darken(metal, 0.12f * i), 4, 0.45f);
        }
        using var rim = Ink.StrokePaint(trim, 3.5f);
        using var arc = new PathPen();
        arc.MoveTo(16, 54);
        arc.CubicTo(22, 22, 78, 22, 84, 54);
        c.DrawPath(arc, rim);
        if (star >= 3)
        {
            for (var i = 0; i < 3; i++)
            {
                // The middle spike sits 4 units higher, with its tip at y 2 against 6, to follow
                // the arch.
                using var spike = Ink.Poly(30 + i * 20, 28 - (i == 1 ? 4 : 0), 36 + i * 20, 6 - (i == 1 ? 4 : 0), 42 + i * 20, 28 - (i == 1 ? 4 : 0));
                Ink.Shape(c, spike, Palette.Cream, 3, 0.3f);
            }
        }
        if (star >= 2)
        {
            using var g = Ink.Circle(50, 38, 6);
            Ink.Shape(c, g, gem, 2.5f, 0.6f);
        }
    }

    private static void Shoe(SKCanvas c, int star, SKColor metal, SKColor trim)
    {
        using var boot = new PathPen();
        boot.MoveTo(30, 10);
        boot.LineTo(62, 10);
        boot.LineTo(62, 56);
        boot.CubicTo(80, 58, 92, 66, 92, 80);
        boot.LineTo(92, 88);
        boot.LineTo(22, 88);
        boot.LineTo(26, 56);
        boot.Close();
        // The metal colour is used from grade 3 on; below that the boot is wood-coloured.
        Ink.Shape(c, boot, star <= 2 ? Palette.Wood : metal, 4.5f, 0.4f);
        using var cuff = Ink.Round(26, 10, 40, 14, 4);
        Ink.Shape(c, cuff, trim, 3.5f, 0.35f);
        using var sole = Ink.Round(20, 82, 74, 8, 3);
        Ink.Shape(c, sole, Palette.WoodDark, 3, 0.2f);
        if (star >= 4)
        {
            using var wing = Ink.Poly(62, 28, 84, 16, 80, 26, 90, 26, 66, 42);
            Ink.Shape(c, wing, Palette.Cream, 3, 0.4f);
        }
    }

    private static void Ring(SKCanvas c, int star, SKColor band, SKColor gem)
    {
        var bandColor = star == 1 ? Palette.Steel : Palette.Gold;
        // Three strokes follow the ring from wide to narrow. The 18-wide outline shows 3.5 units
        // on either side of the 11-wide band, and the white arc covers 80 degrees at the upper
        // left as a highlight.
        using (var s = Ink.StrokePaint(Palette.Outline, 18)) c.DrawOval(new SKRect(22, 36, 78, 88), s);
        using (var s = Ink.StrokePaint(bandColor, 11)) c.DrawOval(new SKRect(22, 36, 78, 88), s);
        using (var s = Ink.StrokePaint(Palette.Alpha(SKColors.White, 0.6f), 3)) c.DrawArc(new SKRect(25, 39, 75, 85), 190, 80, false, s);
        using var setting = Ink.Poly(36, 36, 64, 36, 58, 26, 42, 26);
        Ink.Shape(c, setting, bandColor, 3.5f, 0.4f);
        // The stone grows with the grade, from 11.6 at star 1 to 18 at star 5, and gains two sides
        // at star 3.
        var r = 10f + star * 1.6f;
        using var stone = Ink.Ngon(50, 24, r, star >= 3 ? 6 : 4);
        Ink.Shape(c, stone, gem, 3.5f, 0.65f);
        Ink.Glow(c, 46, 20, r * 0.6f, SKColors.White, 0.8f);
        _ = band;
    }

    private static void Jewel(SKCanvas c, int star, SKColor trim, SKColor gem)
    {
        using var chain = new PathPen();
        // The curve hangs down to y 35.5 in the middle, close to 36, where the mount of radius 26
        // around y 62 begins. Moving one without the other would open a gap.
        chain.MoveTo(18, 10);
        chain.CubicTo(20, 44, 80, 44, 82, 10);
        using (var s = Ink.StrokePaint(Palette.Outline, 8)) c.DrawPath(chain, s);
        // Dashes of 5 with gaps of 3 let the dark stroke beneath show through, so the line reads
        // as links.
        using (var s = Ink.StrokePaint(Palette.Gold, 4)) { s.PathEffect = SKPathEffect.CreateDash([5, 3], 0); c.DrawPath(chain, s); }
        // The eight-sided mount is turned by 22.5 more than the six-sided one, half the 45 degrees
        // between its corners.
        using var mount = Ink.Ngon(50, 62, 26, star >= 4 ? 8 : 6, star >= 4 ? -67.5f : -90);
        Ink.Shape(c, mount, star == 1 ? Palette.Steel : Palette.Gold, 4, 0.45f);
        using var stone = Ink.Ngon(50, 62, 16, 4);
        Ink.Shape(c, stone, gem, 3.5f, 0.7f);
        Ink.Glow(c, 45, 56, 8, SKColors.White, 0.8f);
        if (star >= 3)
        {
            // The drop spans y 86 to 98, so it hangs from the mount and still fits the 100-unit
            // box.
            using var drop = Ink.Oval(50, 92, 5, 6);
            Ink.Shape(c, drop, gem, 2.5f, 0.5f);
        }
        _ = trim;
    }
}
