/*
 * Draws the interface skin as a list of named pictures, each with a canvas size and a callback
 * that paints it. Pictures is the entry point; the private and internal methods are the painters,
 * and they keep no state between calls. They use fixed pixel coordinates that fit only the size
 * given in the list, so a size and its painter must change together. Within a painter the order of
 * calls is the layering, with later shapes covering earlier ones. Several names are also keys in
 * NineSlice, whose insets depend on where the corners are drawn here.
 */
using SkiaSharp;
using static Lanekeep.Art.World.Art;

namespace Lanekeep.Art.World.Interface;

/// <summary>The window skin: panels, buttons, toggles, bars, currencies, stars, badges and digits.</summary>
internal static class InterfaceArt
{
    /// <summary>
    /// An iterator: nothing in the body runs until a caller enumerates it, and each enumeration
    /// builds the entries anew. Names have to be unique and stay in step with the keys of
    /// NineSlice.
    /// </summary>
    public static IEnumerable<Picture> Pictures()
    {
        yield return Pic("UI/white", 4, 4, c => c.Clear(SKColors.White));
        // Radius 63 on a 128 pixel canvas leaves one pixel free on each side, so the smoothed edge
        // is not cut off.
        yield return Pic("UI/circle", 128, 128, c => { using var p = Ink.FillPaint(SKColors.White); c.DrawCircle(64, 64, 63, p); });
        yield return Pic("UI/panel", 192, 192, Panel);
        yield return Pic("UI/panel_inner", 96, 96, PanelInner);
        yield return Pic("UI/title_bar", 320, 84, TitleBar);
        // The empty suffix makes gold the default, giving "UI/button" and "UI/button_pressed";
        // green gives "UI/button_green" and "UI/button_green_pressed". A colour added here needs
        // its own two entries in NineSlice to be stretchable.
        foreach (var (suffix, color) in new[] { ("", Palette.Gold), ("_green", Palette.Green), ("_red", Palette.Red), ("_blue", Palette.Blue) })
        {
            var col = color;
            yield return Pic("UI/button" + suffix, 160, 72, c => Button(c, col, false));
            yield return Pic("UI/button" + suffix + "_pressed", 160, 72, c => Button(c, col, true));
        }
        yield return Pic("UI/button_close", 72, 72, CloseButton);
        yield return Pic("UI/button_settings", 72, 72, SettingsButton);
        yield return Pic("UI/toggle_on", 112, 60, c => Toggle(c, true));
        yield return Pic("UI/toggle_off", 112, 60, c => Toggle(c, false));
        yield return Pic("UI/input", 192, 60, Input);
        yield return Pic("UI/lock", 72, 88, Lock);
        yield return Pic("UI/arrow_next", 96, 96, ArrowNext);
        yield return Pic("UI/arrow_guide_down", 64, 84, ArrowGuideDown, 0.5f, 0f);
        yield return Pic("UI/star_on", 64, 64, c => StarIcon(c, true));
        yield return Pic("UI/star_off", 64, 64, c => StarIcon(c, false));
        yield return Pic("UI/coin", 64, 64, c => Currency.Coin(c, 32, 32, 27));
        yield return Pic("UI/prism", 64, 64, c => Currency.Prism(c, 32, 32, 28));
        yield return Pic("UI/guild_coin", 64, 64, c => Currency.GuildCoin(c, 32, 32, 27));
        yield return Pic("UI/gem", 64, 64, c => Currency.Gem(c, 32, 33, 27));
        // The back is 8 pixels wider and taller than the 100 by 14 fills, so a centred fill leaves
        // a 4 pixel rim all round.
        yield return Pic("UI/bar_bg", 108, 22, BarBack);
        yield return Pic("UI/bar_fill_green", 100, 14, c => BarFill(c, Palette.Green), 0f, 0.5f);
        yield return Pic("UI/bar_fill_red", 100, 14, c => BarFill(c, Palette.Red), 0f, 0.5f);
        yield return Pic("UI/bar_fill_blue", 100, 14, c => BarFill(c, Palette.Blue), 0f, 0.5f);
        yield return Pic("UI/bar_fill_gold", 100, 14, c => BarFill(c, Palette.Gold), 0f, 0.5f);
        yield return Pic("UI/slot", 112, 112, c => Slot(c, Palette.Parchment));
        yield return Pic("UI/level_button", 112, 112, c => LevelButton(c, false));
        yield return Pic("UI/level_button_locked", 112, 112, c => LevelButton(c, true));
        yield return Pic("UI/x1", 72, 72, c => SpeedIcon(c, "x1", Palette.Green));
        yield return Pic("UI/x2", 72, 72, c => SpeedIcon(c, "x2", Palette.Blue));
        yield return Pic("UI/x3", 72, 72, c => SpeedIcon(c, "x3", Palette.Red));
        yield return Pic("UI/speed_video", 112, 72, SpeedVideo);
        yield return Pic("UI/crit_burst", 136, 96, CritBurst);
        yield return Pic("UI/drop_token", 96, 96, DropToken);
        yield return Pic("UI/drop_prism", 84, 84, c => Currency.PrismPile(c, 42, 48));
        // Closed and open chests share one canvas size and the same last two values, so swapping
        // one for the other does not make the chest jump.
        yield return Pic("UI/chest_wood", 128, 112, c => Chest(c, false, false), 0.5f, 0.08f);
        yield return Pic("UI/chest_wood_open", 128, 112, c => Chest(c, false, true), 0.5f, 0.08f);
        yield return Pic("UI/chest_gold", 128, 112, c => Chest(c, true, false), 0.5f, 0.08f);
        yield return Pic("UI/chest_gold_open", 128, 112, c => Chest(c, true, true), 0.5f, 0.08f);
        for (var level = 0; level < LevelBadges; level++)
        {
            // A for loop has one variable for all its rounds, so the callback must capture this
            // copy. Capturing level itself would make a callback run after the loop paint 21 on
            // its badge.
            var l = level;
            yield return Pic("UI/level/" + l, 48, 52, c => LevelBadge(c, l));
        }
        for (var d = 0; d < 10; d++)
        {
            // Declared inside the loop, so each callback holds its own string. The invariant
            // culture keeps the picture name the same on every machine.
            var digit = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Pic("UI/digit/" + digit, 36, 48, c => Digit(c, digit, false));
            yield return Pic("UI/digit_crit/" + digit, 48, 62, c => Digit(c, digit, true));
        }
    }

    /// <summary>Level badges "UI/level/0".. exist up to this count (the health-bar badge of buildings).</summary>
    public const int LevelBadges = 21;

    /// <summary>
    /// Empty rather than null, so callers can enumerate it without a check.
    /// </summary>
    public static IEnumerable<Animation> Animations() => [];

    private static void Panel(SKCanvas c)
    {
        // Wooden frame, parchment inside; corners carry gold studs so nine-slicing keeps them intact.
        Ink.GroundShadow(c, 96, 100, 92, 90, 0.25f);
        // The frame's corner curve ends at 6 + 26 = 32 pixels and the inner one at 22 + 14 = 36.
        // Both lie inside the 52 pixel inset of NineSlice, so stretching never bends them; larger
        // radii must stay below that limit.
        using var frame = Ink.Round(6, 6, 180, 180, 26);
        Ink.Shape(c, frame, Palette.Wood, 4, 0.2f);
        using var inner = Ink.Round(22, 22, 148, 148, 14);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // The gradient runs exactly from the top of the inner area, 22, to its bottom, 22 +
            // 148 = 170. Move both ends with the rectangle, or the colours stop short of its
            // edges.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 22), new SKPoint(0, 170),
                [Palette.Cream, Palette.Parchment], SKShaderTileMode.Clamp);
            c.DrawPath(inner, p);
        }
        // The edge line comes after the fill because it is centred on the same path; drawn
        // earlier, its inner half would be painted over.
        using (var s = Ink.StrokePaint(Palette.WoodDark, 3))
            c.DrawPath(inner, s);
        // The highlight sits on the wood, 5 pixels inside the frame on every side: 11 - 6 on the
        // left and 186 - 181 on the right.
        using (var hi = Ink.StrokePaint(Palette.Alpha(Palette.WoodLight, 0.8f), 2))
            c.DrawRoundRect(new SKRect(11, 11, 181, 181), 22, 22, hi);
        foreach (var (x, y) in new[] { (18f, 18f), (174f, 18f), (18f, 174f), (174f, 174f) })
        {
            using var stud = Ink.Circle(x, y, 8);
            Ink.Shape(c, stud, Palette.Gold, 2, 0.5f);
        }
    }

    /// <summary>
    /// The gradient is darker at the top and a faint line lies just under the upper edge, so the
    /// area looks sunk into the panel. The corners end at 3 + 14 = 17, inside the 22 pixel inset.
    /// </summary>
    private static void PanelInner(SKCanvas c)
    {
        using var r = Ink.Round(3, 3, 90, 90, 14);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 93),
                [Palette.Darken(Palette.Parchment, 0.12f), Palette.Parchment], SKShaderTileMode.Clamp);
            c.DrawPath(r, p);
        }
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.WoodDark, 0.7f), 3);
        c.DrawPath(r, s);
        using var sh = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.18f), 4);
        c.DrawLine(12, 7, 84, 7, sh);
    }

    private static void TitleBar(SKCanvas c)
    {
        // Ribbon banner: folded tails left and right, red band in the middle.
        using var tailL = Ink.Poly(4, 26, 56, 26, 56, 74, 4, 74, 20, 50);
        // Mirrors the left tail across the 320 pixel width: 320 - 4 = 316, 320 - 56 = 264 and 320
        // - 20 = 300. Change both tails together.
        using var tailR = Ink.Poly(316, 26, 264, 26, 264, 74, 316, 74, 300, 50);
        Ink.Shape(c, tailL, Palette.RedDark, 3, 0.1f);
        Ink.Shape(c, tailR, Palette.RedDark, 3, 0.1f);
        // Painted after the tails so it hides their inner ends and they seem to fold behind. Tails
        // and band corners end by x = 56, inside the 64 pixel side inset, so only the plain band
        // and its trim stretch.
        using var band = Ink.Round(34, 8, 252, 60, 12);
        Ink.Shape(c, band, Palette.Red, 3.5f, 0.35f);
        using var trim = Ink.StrokePaint(Palette.Alpha(Palette.GoldLight, 0.9f), 2.5f);
        c.DrawLine(44, 16, 276, 16, trim);
        c.DrawLine(44, 60, 276, 60, trim);
    }

    /// <summary>
    /// Paints a dark base with a lighter face above it; the strip of base left showing is the
    /// button's thickness. Both states keep the base's lower edge at 68, so a press moves the face
    /// and not the whole button.
    /// </summary>
    private static void Button(SKCanvas c, SKColor color, bool pressed)
    {
        var lift = pressed ? 3f : 8f;
        var top = pressed ? 9f : 4f;
        // Released, the base spans 4 + 6 = 10 to 68; pressed, it spans 15 to 15 + 53 = 68. The 5
        // taken from the height cancels the lower top.
        using var baseRect = Ink.Round(4, top + 6, 152, 58 - (pressed ? 5 : 0), 20);
        Ink.Flat(c, baseRect, Palette.Darken(color, 0.45f), 3.5f);
        // Released, the face spans 4 to 56 and shows 12 pixels of base below. Pressed, it is 55
        // high and spans 9 to 64, which leaves 4.
        using var face = Ink.Round(4, top, 152, 58 - lift + (pressed ? 0 : 2), 20);
        Ink.Shape(c, face, pressed ? Palette.Darken(color, 0.1f) : color, 3.5f, pressed ? 0.15f : 0.45f, light: 0.4f, dark: 0.15f);
        using var hi = Ink.StrokePaint(Palette.Alpha(SKColors.White, pressed ? 0.25f : 0.55f), 3);
        c.DrawLine(22, top + 8, 138, top + 8, hi);
    }

    private static void CloseButton(SKCanvas c)
    {
        using var ring = Ink.Circle(36, 36, 31);
        Ink.Shape(c, ring, Palette.Red, 4, 0.45f);
        Ink.OutlinedLine(c, 24, 24, 48, 48, Palette.Cream, 7, 2.5f);
        Ink.OutlinedLine(c, 48, 24, 24, 48, Palette.Cream, 7, 2.5f);
        // The second bar's outline cuts across the first one at the centre. Repeating the first
        // bar without an outline covers that cut, so the two read as one cross.
        Ink.Line(c, 24, 24, 48, 48, Palette.Cream, 7);
    }

    // A round gold button with a cog: the settings.
    private static void SettingsButton(SKCanvas c)
    {
        using var ring = Ink.Circle(36, 36, 31);
        Ink.Shape(c, ring, Palette.Gold, 4, 0.45f);
        const int teeth = 8;
        var xy = new List<float>();
        // Each tooth takes four points, so the loop makes 32, spaced 11.25 degrees apart. The list
        // holds x and y in turn, as Ink.Poly expects.
        for (int i = 0; i < teeth * 4; i++)
        {
            double a = Math.PI * 2 * i / (teeth * 4);
            // Points 0 and 1 of each group form the tooth tip at radius 20, points 2 and 3 the gap
            // at 14.5. For i = 0 the point is (56, 36); for i = 2 it lies at 22.5 degrees on the
            // smaller radius.
            float r = (i % 4) is 0 or 1 ? 20f : 14.5f;
            xy.Add(36 + r * (float)Math.Cos(a));
            xy.Add(36 + r * (float)Math.Sin(a));
        }
        using var cog = Ink.Poly([.. xy]);
        Ink.Flat(c, cog, Palette.Cream, 2.5f);
        // Not a real opening: a disc in the button's own gold laid over the cog. If the button
        // colour changes, this must change with it.
        using var hole = Ink.Circle(36, 36, 6.5f);
        Ink.Flat(c, hole, Palette.Gold, 2.5f);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        using var track = Ink.Round(4, 8, 104, 44, 22);
        Ink.Shape(c, track, on ? Palette.Green : Palette.Stone, 3.5f, 0.2f, light: 0.1f, dark: 0.35f);
        Ink.Text(c, on ? "ON" : "OFF", on ? 38 : 74, 38, 18, Palette.Cream, 4);
        // The knob stands at the end opposite the label, so it never covers the text. With radius
        // 20 it stays 6 pixels from the end of the track both ways: 30 - 20 = 10 against 4, and
        // 108 against 82 + 20 = 102.
        var kx = on ? 82f : 30f;
        using var knob = Ink.Circle(kx, 30, 20);
        Ink.Shape(c, knob, Palette.Cream, 3.5f, 0.6f);
    }

    private static void Input(SKCanvas c)
    {
        using var r = Ink.Round(4, 4, 184, 52, 14);
        using (var p = Ink.FillPaint(new SKColor(0xFF, 0xFA, 0xEC)))
            c.DrawPath(r, p);
        using (var shade = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.18f), 5))
            c.DrawLine(16, 11, 176, 11, shade);
        // The outline goes on last so that neither the fill nor the inner shade covers part of it.
        using var s = Ink.StrokePaint(Palette.WoodDark, 3.5f);
        c.DrawPath(r, s);
    }

    /// <summary>
    /// Draws in a 72 by 88 space from the origin; a caller that wants it elsewhere or smaller moves
    /// and scales the canvas first, as LevelButton does.
    /// </summary>
    internal static void Lock(SKCanvas c)
    {
        using var shackle = new PathPen();
        // Half an oval from 180 degrees over the top, ending at y = 28, where the straight legs
        // take over. The path must be complete before the first DrawPath, since PathPen freezes
        // its shape on first use.
        shackle.AddArc(new SKRect(16, 6, 56, 50), 180, 180);
        using (var s = Ink.StrokePaint(Palette.Outline, 14))
            c.DrawPath(shackle, s);
        using (var s = Ink.StrokePaint(Palette.Steel, 8))
            c.DrawPath(shackle, s);
        // Each stretch is drawn 14 wide in the outline colour and then 8 wide in steel, leaving a
        // 3 pixel rim on either side. The legs run down to 40 and the body, starting at 36, hides
        // their ends.
        Ink.Line(c, 16, 28, 16, 40, Palette.Outline, 14);
        Ink.Line(c, 56, 28, 56, 40, Palette.Outline, 14);
        Ink.Line(c, 16, 28, 16, 40, Palette.Steel, 8);
        Ink.Line(c, 56, 28, 56, 40, Palette.Steel, 8);
        using var body = Ink.Round(6, 36, 60, 46, 10);
        Ink.Shape(c, body, Palette.Gold, 3.5f, 0.5f);
        using var hole = Ink.Poly(36, 52, 41, 58, 39, 72, 33, 72, 31, 58);
        Ink.Flat(c, hole, Palette.Outline, 0);
        using var holeTop = Ink.Circle(36, 55, 5.5f);
        Ink.Flat(c, holeTop, Palette.Outline, 0);
    }

    private static void ArrowNext(SKCanvas c)
    {
        using var a = Ink.Poly(10, 34, 48, 34, 48, 12, 88, 48, 48, 84, 48, 62, 10, 62);
        Ink.Shape(c, a, Palette.Green, 4, 0.5f);
    }

    private static void ArrowGuideDown(SKCanvas c)
    {
        Ink.Glow(c, 32, 60, 30, Palette.GoldLight, 0.5f);
        using var a = Ink.Poly(20, 6, 44, 6, 44, 40, 58, 40, 32, 74, 6, 40, 20, 40);
        Ink.Shape(c, a, Palette.Gold, 4, 0.5f);
    }

    internal static void StarIcon(SKCanvas c, bool on)
    {
        // Both states use the same star, so switching between them changes only the colours and
        // never the position.
        using var s = Ink.Star(32, 34, 28, 13);
        if (on)
            Ink.Shape(c, s, Palette.Gold, 3.5f, 0.55f, light: 0.45f);
        else
            Ink.Shape(c, s, new SKColor(0x6E, 0x64, 0x5C), 3.5f, 0.15f, light: 0.15f);
    }

    private static void BarBack(SKCanvas c)
    {
        using var r = Ink.Round(2, 2, 104, 18, 8);
        Ink.Flat(c, r, new SKColor(0x2E, 0x22, 0x1C), 2.5f);
        using var inner = Ink.StrokePaint(Palette.Alpha(SKColors.Black, 0.35f), 2);
        c.DrawLine(8, 7, 100, 7, inner);
    }

    private static void BarFill(SKCanvas c, SKColor color)
    {
        using var r = Ink.Round(0, 0, 100, 14, 6);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // Three stops give a rounded look: light at the top, the plain colour at 0.45 of the
            // height (6.3 pixels down), dark at the bottom.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 14),
                [Palette.Lighten(color, 0.45f), color, Palette.Darken(color, 0.25f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(r, p);
        }
        using var hi = Ink.StrokePaint(Palette.Alpha(SKColors.White, 0.55f), 2);
        c.DrawLine(6, 3.5f, 94, 3.5f, hi);
    }

    internal static void Slot(SKCanvas c, SKColor inside)
    {
        using var outer = Ink.Round(4, 4, 104, 104, 18);
        Ink.Shape(c, outer, Palette.Wood, 3.5f, 0.25f);
        // The inner corner ends at 14 + 10 = 24, exactly the NineSlice inset for this picture, so
        // a larger radius here needs a larger inset there.
        using var inner = Ink.Round(14, 14, 84, 84, 10);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // The light centre is up and left of the middle (56, 56), so the slot darkens towards
            // its lower right.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 44), 70,
                [Palette.Lighten(inside, 0.3f), Palette.Darken(inside, 0.15f)], SKShaderTileMode.Clamp);
            c.DrawPath(inner, p);
        }
        using var s = Ink.StrokePaint(Palette.WoodDark, 2.5f);
        c.DrawPath(inner, s);
    }

    private static void LevelButton(SKCanvas c, bool locked)
    {
        Ink.GroundShadow(c, 56, 100, 44, 8);
        using var disc = Ink.Circle(56, 52, 44);
        Ink.Shape(c, disc, locked ? Palette.Stone : Palette.Blue, 4, 0.45f);
        using var ring = Ink.StrokePaint(Palette.Alpha(SKColors.White, 0.5f), 3);
        c.DrawCircle(56, 52, 36, ring);
        if (locked)
        {
            // Save and Restore keep the move and scale to the lock alone. Moving before scaling
            // leaves the offset in full pixels: the lock's centre (36, 44) lands at about (55.9,
            // 53.7), close to the disc's centre.
            c.Save();
            c.Translate(30, 22);
            c.Scale(0.72f);
            Lock(c);
            c.Restore();
        }
    }

    private static void SpeedIcon(SKCanvas c, string text, SKColor color)
    {
        using var disc = Ink.Circle(36, 36, 31);
        Ink.Shape(c, disc, color, 4, 0.45f);
        // A faint chevron behind the label; it has to come before the text to stay in the
        // background.
        using var chevron = Ink.Poly(14, 20, 26, 20, 38, 36, 26, 52, 14, 52, 26, 36);
        Ink.Flat(c, chevron, Palette.Alpha(SKColors.White, 0.25f), 0);
        Ink.Text(c, text, 38, 46, 28, Palette.Cream, 5);
    }

    /// <summary>The button that earns the x3 speed-up: a small screen with a play mark, and "x3".</summary>
    private static void SpeedVideo(SKCanvas c)
    {
        using var body = Ink.Round(4, 6, 104, 60, 14);
        Ink.Shape(c, body, Palette.Red, 4, 0.45f);
        using var screen = Ink.Round(12, 16, 42, 40, 8);
        Ink.Flat(c, screen, Palette.Alpha(SKColors.Black, 0.35f), 2, Palette.Alpha(Palette.Cream, 0.8f));
        using var play = Ink.Poly(25, 25, 25, 47, 44, 36);
        Ink.Flat(c, play, Palette.Cream, 0);
        Ink.Text(c, "x3", 80, 48, 28, Palette.Cream, 5);
    }

    private static void CritBurst(SKCanvas c)
    {
        c.Save();
        // Squashes round stars into a wide burst about the centre (68, 48). The outer radius 64
        // becomes 44.8 vertically, so the tips fit the 96 pixel height.
        c.Scale(1f, 0.7f, 68, 48);
        using var outer = Ink.Star(68, 48, 64, 40, 12, -90);
        Ink.Shape(c, outer, Palette.Red, 3, 0.2f);
        // Twelve spikes are 30 degrees apart, so turning this star by 15 (from -90 to -75) puts
        // its tips between those of the outer one.
        using var inner = Ink.Star(68, 48, 48, 32, 12, -75);
        Ink.Shape(c, inner, Palette.Fire, 0, 0.35f);
        c.Restore();
    }

    private static void DropToken(SKCanvas c)
    {
        Ink.Glow(c, 48, 48, 46, Palette.GoldLight, 0.55f);
        using var rays = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.Cream, 0.45f) };
        for (var i = 0; i < 8; i++)
        {
            // Eight rays at 45 degree steps. Each spans 0.12 radians to either side, about 14
            // degrees in all, which leaves clear gaps between them.
            var a = i * MathF.PI / 4;
            using var ray = Ink.Poly(48, 48, 48 + MathF.Cos(a - 0.12f) * 46, 48 + MathF.Sin(a - 0.12f) * 46,
                48 + MathF.Cos(a + 0.12f) * 46, 48 + MathF.Sin(a + 0.12f) * 46);
            c.DrawPath(ray, rays);
        }
        using var ring = Ink.StrokePaint(Palette.Alpha(Palette.Gold, 0.9f), 3);
        c.DrawCircle(48, 48, 30, ring);
    }

    private static void Chest(SKCanvas c, bool gold, bool open)
    {
        var body = gold ? Palette.Gold : Palette.Wood;
        var band = gold ? Palette.Red : Palette.SteelDark;
        Ink.GroundShadow(c, 64, 102, 56, 8);
        // The open lid, glow and coins are drawn before the box, so its front covers their lower
        // parts and they seem to stand behind and inside it. The closed lid comes after the box
        // because it has to overlap it.
        if (open)
        {
            Ink.Glow(c, 64, 46, 52, Palette.GoldLight, 0.8f);
            using var lid = Ink.Round(14, 10, 100, 30, 10);
            Ink.Shape(c, lid, Palette.Darken(body, 0.15f), 3.5f, 0.2f);
            for (var i = 0; i < 4; i++)
            {
                // Coins stand at x = 34, 54, 74 and 94, and every second one is 6 pixels higher,
                // at 46 instead of 52, so the heap looks uneven.
                using var coin = Ink.Oval(34 + i * 20, 52 - (i % 2) * 6, 12, 8);
                Ink.Shape(c, coin, Palette.Gold, 2.5f, 0.5f);
            }
        }
        using var box = Ink.Round(12, 50, 104, 52, 8);
        Ink.Shape(c, box, body, 4, 0.3f);
        if (!open)
        {
            using var lid = new PathPen();
            lid.MoveTo(10, 56);
            lid.LineTo(10, 38);
            // The curve does not reach its control height of 10: its middle lies at (38 + 3 * 10 +
            // 3 * 10 + 38) / 8 = 17. The lid band starts at 16 to meet it there.
            lid.CubicTo(10, 10, 118, 10, 118, 38);
            lid.LineTo(118, 56);
            lid.Close();
            Ink.Shape(c, lid, Palette.Lighten(body, 0.08f), 4, 0.45f);
            using var lidBand = Ink.Round(54, 16, 20, 40, 4);
            Ink.Shape(c, lidBand, band, 3, 0.3f);
        }
        using var b1 = Ink.Round(24, 50, 14, 52, 3);
        using var b2 = Ink.Round(90, 50, 14, 52, 3);
        Ink.Shape(c, b1, band, 3, 0.3f);
        Ink.Shape(c, b2, band, 3, 0.3f);
        // Last of the metalwork, so it lies over both box and lid. The gold chest gets a cream
        // latch because a gold one would vanish against the body.
        using var latch = Ink.Round(54, 52, 20, 24, 5);
        Ink.Shape(c, latch, gold ? Palette.Cream : Palette.Gold, 3, 0.5f);
        if (gold)
            Ink.Glow(c, 40, open ? 30 : 26, 10, SKColors.White, 0.9f);
    }

    private static void LevelBadge(SKCanvas c, int level)
    {
        using var shield = new PathPen();
        shield.MoveTo(6, 6);
        shield.LineTo(42, 6);
        shield.LineTo(42, 28);
        shield.CubicTo(42, 40, 24, 48, 24, 48);
        shield.CubicTo(24, 48, 6, 40, 6, 28);
        shield.Close();
        // The tests run in order, so each needs only its upper limit: 0 is stone, 1 to 4 blue, 5
        // to 9 purple and 10 upwards gold.
        var color = level == 0 ? Palette.Stone : level < 5 ? Palette.Blue : level < 10 ? Palette.Purple : Palette.Gold;
        Ink.Shape(c, shield, color, 3, 0.4f);
        var text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Two digits are set smaller, 19 against 23, so that "20" still fits the shield.
        Ink.Text(c, text, 24, 34, text.Length > 1 ? 19 : 23, Palette.Cream, 4.5f);
    }

    /// <summary>
    /// The two styles have different canvases, 36 by 48 and 48 by 62, so position, size and outline
    /// are set separately for each. The x values 18 and 24 are half of those widths.
    /// </summary>
    private static void Digit(SKCanvas c, string digit, bool crit)
    {
        if (crit)
            Ink.Text(c, digit, 24, 52, 54, Palette.GoldLight, 9, Palette.RedDark, Palette.Orange);
        else
            Ink.Text(c, digit, 18, 40, 42, SKColors.White, 7, Palette.Outline, new SKColor(0xFF, 0xE3, 0xC4));
    }
}
