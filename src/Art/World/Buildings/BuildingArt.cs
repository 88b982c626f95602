/*
 * Draws the village buildings and lists them as named pictures. Pictures pairs a name, size and
 * pivot with a drawing callback, which leads to DrawStanding or DrawRuin. DrawStanding lays a
 * shadow and passes on to one method per building style, and DrawRuin reuses it by clipping the
 * standing building and adding soot and rubble. The building methods work in fixed pixel positions
 * inside the box from SizeOf, measured up from a ground line gy that lies Ground pixels above the
 * bottom. Within them the order of calls is the depth order, from back to front.
 */
using SkiaSharp;
using static Lanekeep.Art.World.Art;

namespace Lanekeep.Art.World.Buildings;

/// <summary>
/// The village: "Building/main_house", "Building/earth_house", "Building/arlia_house",
/// "Building/namek_house", the tower in three looks ("Building/tower", "_lv2", "_lv3"),
/// each with a "_ruin" picture for the unbuilt or fallen state, and "Building/gold_mine".
/// Pivot at the middle of the ground line.
/// </summary>
internal static class BuildingArt
{
    /// <summary>
    /// Pixels kept free below the ground line, where the lower half of the shadow falls. It also
    /// sets the pivot, so drawing and placement stay in step.
    /// </summary>
    public const float Ground = 14f;

    /// <summary>
    /// Each entry gives a standing and a ruined picture. The name is part of the picture's key and
    /// also seeds the ruin's noise, so renaming an entry changes how its ruin looks. The gold mine
    /// is not listed because it has no ruin.
    /// </summary>
    public static readonly (string Name, BuildingKind Kind)[] Buildings =
    [
        ("main_house", BuildingKind.MainHouse),
        ("earth_house", BuildingKind.EarthHouse),
        ("arlia_house", BuildingKind.ArliaHouse),
        ("namek_house", BuildingKind.NamekHouse),
        ("tower", BuildingKind.Tower),
    ];

    /// <summary>
    /// Box sizes in pixels. The drawing methods use fixed x positions and heights that fit these
    /// boxes, so a new size does not rescale a building. It moves the ground line and leaves the
    /// art where it was across the width.
    /// </summary>
    public static (int W, int H) SizeOf(BuildingKind kind) => kind switch
    {
        BuildingKind.MainHouse => (300, 300),
        BuildingKind.Tower => (170, 320),
        BuildingKind.GoldMine => (300, 220),
        _ => (240, 250),
    };

    /// <summary>
    /// Yields 13 pictures: two for each of the five listed buildings, two more tower levels and the
    /// gold mine. Being an iterator, it builds them as the caller enumerates.
    /// </summary>
    public static IEnumerable<Picture> Pictures()
    {
        foreach (var (name, kind) in Buildings)
        {
            var (w, h) = SizeOf(kind);
            var k = kind;
            // The pivot is a fraction of the height: for the tower 14 / 320 is about 0.044.
            var py = Ground / h;
            yield return Pic("Building/" + name, w, h, c => DrawStanding(c, k, 1), 0.5f, py);
            yield return Pic("Building/" + name + "_ruin", w, h, c => DrawRuin(c, k, name), 0.5f, py);
            // The higher tower levels have no ruin of their own; the one tower ruin is drawn from
            // tier 1.
            if (kind == BuildingKind.Tower)
            {
                yield return Pic("Building/tower_lv2", w, h, c => DrawStanding(c, k, 2), 0.5f, py);
                yield return Pic("Building/tower_lv3", w, h, c => DrawStanding(c, k, 3), 0.5f, py);
            }
        }
        var (mw, mh) = SizeOf(BuildingKind.GoldMine);
        yield return Pic("Building/gold_mine", mw, mh, c => DrawStanding(c, BuildingKind.GoldMine, 1), 0.5f, Ground / mh);
    }

    /// <summary>Draws a standing building in its own pixel box; tier 1..3 dresses the tower up.</summary>
    public static void DrawStanding(SKCanvas c, BuildingKind kind, int tier)
    {
        var (w, h) = SizeOf(kind);
        // Comes first so the building stands on top of its shadow.
        Ink.GroundShadow(c, w / 2f, h - Ground, w * 0.45f, 12, 0.3f);
        // Tier matters to the tower alone. A new kind needs an arm here and in SizeOf, since the
        // defaults would draw a gold mine in a 240 by 250 box.
        switch (kind)
        {
            case BuildingKind.MainHouse: MainHouse(c); break;
            case BuildingKind.EarthHouse: Cottage(c, Palette.WoodLight, new SKColor(0xC9, 0x9A, 0x45), true); break;
            case BuildingKind.ArliaHouse: Cottage(c, Palette.Stone, Palette.RoofBlue, false); break;
            case BuildingKind.NamekHouse: DomeHouse(c); break;
            case BuildingKind.Tower: Tower(c, tier); break;
            default: GoldMine(c); break;
        }
    }

    /// <summary>
    /// Draws a lit window. The given box is the glass, and the frame adds 3 pixels on every side,
    /// so a 22 by 30 window takes up 28 by 36.
    /// </summary>
    private static void Windowed(SKCanvas c, float x, float y, float w, float h, bool arch = true)
    {
        using var frame = arch ? ArchPath(x - 3, y - 3, w + 6, h + 6) : Ink.Round(x - 3, y - 3, w + 6, h + 6, 3);
        Ink.Flat(c, frame, Palette.WoodDark, 3);
        using var glass = arch ? ArchPath(x, y, w, h) : Ink.Round(x, y, w, h, 2);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x, y + h),
                [Palette.GoldLight, Palette.Orange], SKShaderTileMode.Clamp);
            c.DrawPath(glass, p);
        }
        Ink.Line(c, x + w / 2, y + 2, x + w / 2, y + h, Palette.WoodDark, 2.5f);
        // At 55% of the height the crossbar of the arched windows used here lies below the curve,
        // where the glass has its full width: for 22 by 30 the arch ends at 11 and the bar is at
        // 16.5.
        Ink.Line(c, x, y + h * 0.55f, x + w, y + h * 0.55f, Palette.WoodDark, 2.5f);
    }

    /// <summary>
    /// Makes an upright shape with a half-circle top whose diameter is w, so h has to be at least w
    /// / 2. A 40 by 52 door gets a 20 pixel arch above 32 pixel sides. The caller disposes the
    /// path.
    /// </summary>
    private static PathPen ArchPath(float x, float y, float w, float h)
    {
        var p = new PathPen();
        p.MoveTo(x, y + h);
        p.LineTo(x, y + w / 2);
        p.ArcTo(new SKRect(x, y, x + w, y + w), 180, 180, false);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }

    private static void Door(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        using var d = ArchPath(x, y, w, h);
        Ink.Shape(c, d, color, 3.5f, 0.2f);
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.5f), 2);
        // Two seams split the door into three planks. They start 0.3 w down, which keeps them
        // inside the arch: on a door 40 wide, at 13.3 and 26.7 across and 12 down.
        for (var i = 1; i < 3; i++)
            c.DrawLine(x + w * i / 3, y + w * 0.3f, x + w * i / 3, y + h, s);
        using var knob = Ink.Circle(x + w * 0.75f, y + h * 0.6f, 3);
        Ink.Flat(c, knob, Palette.Gold, 1.5f);
    }

    /// <summary>
    /// Fills a wall and draws brick joints over it. The seed gives each wall its own pattern.
    /// </summary>
    private static void StoneCourses(SKCanvas c, float x, float y, float w, float h, SKColor color, string seed)
    {
        using var wall = Ink.Round(x, y, w, h, 4);
        Ink.Shape(c, wall, color, 4, 0.2f);
        var n = new Noise(seed);
        c.Save();
        // Needed because joints overrun the wall: those of the first course start at y + 12 - 14,
        // 2 pixels above its top.
        c.ClipPath(wall);
        using var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.35f), 2);
        var row = 0;
        for (var yy = y + 12; yy < y + h; yy += 14, row++)
        {
            c.DrawLine(x, yy, x + w, yy, s);
            // Odd rows shift by 12, half the usual brick length, so joints do not line up. The
            // step varies from 20 to 30 pixels and stays positive, which ends the loop.
            for (var xx = x + (row % 2) * 12 + n.Range(4, 12); xx < x + w; xx += 24 + n.Range(-4, 6))
                c.DrawLine(xx, yy - 14, xx, yy, s);
        }
        c.Restore();
    }

    private static void MainHouse(SKCanvas c)
    {
        // Keep with side turret, red roofs, a banner on top.
        var gy = SizeOf(BuildingKind.MainHouse).H - Ground;
        // The base reaches up to gy - 60 and the plaster wall down to gy - 54, so they overlap by
        // 6 pixels and leave no gap.
        StoneCourses(c, 30, gy - 60, 240, 60, Palette.Stone, "main_base");
        using var wall = Ink.Round(44, gy - 150, 160, 96, 4);
        Ink.Shape(c, wall, Palette.Cream, 4, 0.2f);
        using var beams = Ink.StrokePaint(Palette.WoodDark, 6);
        c.DrawLine(44, gy - 104, 204, gy - 104, beams);
        c.DrawLine(84, gy - 150, 84, gy - 56, beams);
        c.DrawLine(164, gy - 150, 164, gy - 56, beams);
        // The beams run across the wall's outline, so the outline is stroked once more on top of
        // them.
        using (var s = Ink.StrokePaint(Palette.Outline, 3)) c.DrawRoundRect(new SKRect(44, gy - 150, 204, gy - 54), 4, 4, s);
        Windowed(c, 100, gy - 142, 22, 30);
        Windowed(c, 126, gy - 142, 22, 30);
        // The eaves hang 16 pixels past the wall on both sides and start 4 pixels below its top,
        // hiding the wall's upper edge.
        using var roof = Ink.Poly(28, gy - 146, 124, gy - 226, 220, gy - 146);
        Ink.Shape(c, roof, Palette.Roof, 4.5f, 0.35f);
        RoofTiles(c, roof, Palette.Roof);
        // turret
        StoneCourses(c, 206, gy - 190, 56, 136, Palette.Lighten(Palette.Stone, 0.1f), "main_turret");
        Windowed(c, 224, gy - 160, 18, 26);
        // Drawn after the turret so that the cone's eaves cover the top 4 pixels of its wall.
        using var cone = Ink.Poly(198, gy - 186, 234, gy - 252, 270, gy - 186);
        Ink.Shape(c, cone, Palette.Roof, 4.5f, 0.35f);
        // The ground line is at 286 here, so the pole's tip lies 14 pixels from the top of the
        // box. A taller pole soon runs out of room.
        Ink.Line(c, 234, gy - 252, 234, gy - 272, Palette.Outline, 4);
        using var flag = Ink.Poly(234, gy - 272, 262, gy - 266, 234, gy - 258);
        Ink.Shape(c, flag, Palette.Gold, 2.5f, 0.3f);
        Door(c, 106, gy - 52, 40, 52, Palette.Wood);
        using var step = Ink.Round(96, gy - 6, 60, 8, 3);
        Ink.Shape(c, step, Palette.StoneDark, 3, 0.2f);
        Windowed(c, 52, gy - 44, 18, 22, false);
        Windowed(c, 180, gy - 44, 18, 22, false);
        // crest over the door
        using var crest = Ink.Circle(126, gy - 90, 11);
        Ink.Shape(c, crest, Palette.Gold, 3, 0.5f);
    }

    /// <summary>
    /// Covers a roof with rows of hanging half circles, 18 wide and 14 apart. The rows fill the
    /// roof's bounding box, so the clip is what gives them the roof's shape.
    /// </summary>
    private static void RoofTiles(SKCanvas c, SKPath roof, SKColor color)
    {
        c.Save();
        c.ClipPath(roof);
        var b = roof.Bounds;
        using var s = Ink.StrokePaint(Palette.Darken(color, 0.35f), 2.5f);
        for (var y = b.Top + 18; y < b.Bottom; y += 14)
            for (var x = b.Left + ((int)(y / 14) % 2) * 9; x < b.Right; x += 18)
                c.DrawArc(new SKRect(x, y - 8, x + 18, y + 6), 0, 180, false, s);
        c.Restore();
    }

    /// <summary>
    /// Draws two houses on one plan. With thatch it has plank walls, a curved straw roof and a
    /// green door; without, stone walls and a straight tiled roof.
    /// </summary>
    private static void Cottage(SKCanvas c, SKColor wallColor, SKColor roofColor, bool thatch)
    {
        // The height is read from EarthHouse for both cottages. This holds while ArliaHouse shares
        // the same default size; giving one its own size would put the other's ground line wrong.
        var gy = SizeOf(BuildingKind.EarthHouse).H - Ground;
        if (thatch)
        {
            using var wall = Ink.Round(44, gy - 100, 152, 100, 6);
            Ink.Shape(c, wall, wallColor, 4, 0.2f);
            using var planks = Ink.StrokePaint(Palette.Alpha(Palette.WoodDark, 0.7f), 2.5f);
            for (var x = 62f; x < 196; x += 18)
                c.DrawLine(x, gy - 98, x, gy, planks);
        }
        else
            StoneCourses(c, 44, gy - 100, 152, 100, wallColor, "arlia_wall");
        // chimney
        using var chimney = Ink.Round(150, gy - 178, 22, 50, 3);
        Ink.Shape(c, chimney, Palette.StoneDark, 3.5f, 0.2f);
        using var roof = new PathPen();
        if (thatch)
        {
            roof.MoveTo(24, gy - 92);
            roof.CubicTo(40, gy - 150, 90, gy - 190, 120, gy - 192);
            roof.CubicTo(150, gy - 190, 200, gy - 150, 216, gy - 92);
            roof.CubicTo(160, gy - 82, 80, gy - 82, 24, gy - 92);
            roof.Close();
        }
        else
        {
            roof.MoveTo(22, gy - 94);
            roof.LineTo(120, gy - 186);
            roof.LineTo(218, gy - 94);
            roof.Close();
        }
        Ink.Shape(c, roof, roofColor, 4.5f, 0.35f);
        if (thatch)
        {
            c.Save();
            c.ClipPath(roof);
            using var straw = Ink.StrokePaint(Palette.Darken(roofColor, 0.3f), 2);
            // Straws start at the eaves and lean towards the ridge, keeping 30% of their distance
            // from the middle: x = 20 ends at 90. The clip cuts off the parts outside the curved
            // roof.
            for (var x = 20f; x < 220; x += 9)
                c.DrawLine(x, gy - 90, 120 + (x - 120) * 0.3f, gy - 190, straw);
            c.Restore();
        }
        else
            RoofTiles(c, roof, roofColor);
        Windowed(c, 58, gy - 74, 28, 34);
        Windowed(c, 154, gy - 74, 28, 34);
        Door(c, 100, gy - 64, 40, 64, thatch ? Palette.GreenDark : Palette.Wood);
        using var sign = Ink.Round(96, gy - 124, 48, 22, 4);
        Ink.Shape(c, sign, Palette.Wood, 3, 0.3f);
        using var mark = thatch ? Ink.Circle(120, gy - 113, 6) : Ink.Star(120, gy - 113, 8, 3.5f);
        Ink.Flat(c, mark, thatch ? Palette.Green : Palette.Gold, 2);
    }

    private static void DomeHouse(SKCanvas c)
    {
        var gy = SizeOf(BuildingKind.NamekHouse).H - Ground;
        using var wall = Ink.Round(34, gy - 80, 172, 80, 16);
        Ink.Shape(c, wall, new SKColor(0xDF, 0xE8, 0xC8), 4, 0.25f);
        using var dome = new PathPen();
        // A sweep of 180 from 180 takes the upper half of the oval, so the dome's flat side lies
        // at gy - 100.
        dome.AddArc(new SKRect(26, gy - 190, 214, gy - 10), 180, 180);
        dome.Close();
        Ink.Shape(c, dome, Palette.RoofPurple, 4.5f, 0.45f);
        using var bands = Ink.StrokePaint(Palette.Alpha(Palette.PurpleDark, 0.7f), 3);
        c.Save();
        c.ClipPath(dome);
        // Each band is narrower and lower than the last. The third one's ends lie at gy - 82,
        // below the dome's flat side, and the clip removes that part.
        for (var i = 1; i < 4; i++)
            c.DrawArc(new SKRect(26 + i * 22, gy - 190 + i * 12, 214 - i * 22, gy - 10), 180, 180, false, bands);
        c.Restore();
        using var spire = Ink.Round(114, gy - 214, 12, 30, 4);
        Ink.Shape(c, spire, Palette.Gold, 3, 0.5f);
        using var orb = Ink.Circle(120, gy - 218, 9);
        // The glow goes down before the orb is filled, so the light surrounds the orb and does not
        // wash over it.
        Ink.Glow(c, 120, gy - 218, 22, Palette.Cyan, 0.7f);
        Ink.Shape(c, orb, Palette.Cyan, 3, 0.7f);
        foreach (var x in new[] { 66f, 174f })
        {
            using var porthole = Ink.Circle(x, gy - 44, 15);
            Ink.Shape(c, porthole, Palette.Gold, 3.5f, 0.4f);
            using var glass = Ink.Circle(x, gy - 44, 9);
            Ink.Shape(c, glass, Palette.Cyan, 2, 0.6f);
        }
        Door(c, 100, gy - 70, 40, 70, Palette.PurpleDark);
    }

    /// <summary>
    /// Tiers add up: tier 2 brings a gilded bow and banners, and tier 3 keeps those and adds new
    /// stone, gold trim, a roof and a gem. The tests use &gt;=, so a tier above 3 would look like
    /// tier 3.
    /// </summary>
    private static void Tower(SKCanvas c, int tier)
    {
        var gy = SizeOf(BuildingKind.Tower).H - Ground;
        var stone = tier >= 3 ? new SKColor(0xB8, 0xB4, 0xAA) : Palette.Stone;
        using var body = Ink.Poly(40, gy, 50, gy - 190, 120, gy - 190, 130, gy);
        Ink.Shape(c, body, stone, 4, 0.25f);
        c.Save();
        // The course lines run from 30 to 140, wider than the tapering body, and rely on this
        // clip.
        c.ClipPath(body);
        var n = new Noise("tower");
        using (var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.35f), 2))
        {
            var row = 0;
            // Courses are laid from the ground up, 15 pixels apart, with joints dropping from each
            // line to the one below. Odd rows shift by 11, half a stone.
            for (var y = gy - 14; y > gy - 190; y -= 15, row++)
            {
                c.DrawLine(30, y, 140, y, s);
                for (var x = 44f + (row % 2) * 11 + n.Range(0, 6); x < 130; x += 22)
                    c.DrawLine(x, y, x, y + 15, s);
            }
        }
        c.Restore();
        // platform with crenellations
        using var deck = Ink.Round(28, gy - 214, 114, 28, 4);
        Ink.Shape(c, deck, Palette.Lighten(stone, 0.08f), 4, 0.3f);
        for (var i = 0; i < 4; i++)
        {
            using var merlon = Ink.Round(28 + i * 32, gy - 234, 22, 24, 3);
            Ink.Shape(c, merlon, Palette.Lighten(stone, 0.08f), 3.5f, 0.3f);
        }
        Windowed(c, 74, gy - 150, 22, 34);
        Door(c, 66, gy - 56, 38, 56, Palette.Wood);
        // the ballista on top
        using var ballista = Ink.Round(58, gy - 252, 54, 16, 5);
        Ink.Shape(c, ballista, Palette.Wood, 3.5f, 0.3f);
        using var bowArc = new PathPen();
        bowArc.MoveTo(112, gy - 272);
        bowArc.QuadTo(132, gy - 244, 112, gy - 216);
        // Two strokes of one curve make the outlined bow: 9 pixels of ink with 5 of colour on top
        // leave a 2 pixel rim on each side.
        using (var s = Ink.StrokePaint(Palette.Outline, 9)) c.DrawPath(bowArc, s);
        using (var s = Ink.StrokePaint(tier >= 2 ? Palette.Gold : Palette.WoodLight, 5)) c.DrawPath(bowArc, s);
        Ink.Line(c, 112, gy - 272, 112, gy - 216, Palette.Cream, 1.5f);
        Ink.OutlinedLine(c, 62, gy - 244, 126, gy - 244, Palette.Steel, 3, 2);
        if (tier >= 2)
        {
            using var banner = Ink.Poly(50, gy - 180, 72, gy - 180, 72, gy - 120, 61, gy - 130, 50, gy - 120);
            Ink.Shape(c, banner, Palette.Blue, 3, 0.35f);
            using var emblem = Ink.Star(61, gy - 160, 7, 3);
            Ink.Flat(c, emblem, Palette.Gold, 1.5f);
            using var banner2 = Ink.Poly(98, gy - 180, 120, gy - 180, 120, gy - 120, 109, gy - 130, 98, gy - 120);
            Ink.Shape(c, banner2, Palette.Blue, 3, 0.35f);
        }
        if (tier >= 3)
        {
            using var trim = Ink.StrokePaint(Palette.Gold, 4);
            c.DrawLine(32, gy - 188, 138, gy - 188, trim);
            // The ground line is at 306, so the roof's tip at gy - 296 is just 10 pixels below the
            // top of the box.
            using var roofCap = Ink.Poly(40, gy - 256, 85, gy - 296, 130, gy - 256);
            Ink.Shape(c, roofCap, Palette.RoofBlue, 4, 0.4f);
            using var gem = Ink.Ngon(85, gy - 202, 8, 4);
            Ink.Glow(c, 85, gy - 202, 18, Palette.Cyan, 0.7f);
            Ink.Shape(c, gem, Palette.Cyan, 2.5f, 0.6f);
        }
    }

    private static void GoldMine(SKCanvas c)
    {
        var gy = SizeOf(BuildingKind.GoldMine).H - Ground;
        using var hill = new PathPen();
        hill.MoveTo(10, gy);
        hill.CubicTo(20, gy - 120, 80, gy - 190, 150, gy - 190);
        hill.CubicTo(230, gy - 190, 280, gy - 110, 292, gy);
        hill.Close();
        Ink.Shape(c, hill, new SKColor(0x9A, 0x86, 0x6C), 4.5f, 0.3f);
        var n = new Noise("gold_mine");
        c.Save();
        // Rocks and nuggets are placed in a rectangle larger than the hill, so the clip keeps them
        // from floating beside its slopes.
        c.ClipPath(hill);
        for (var i = 0; i < 14; i++)
        {
            using var rock = Ink.Oval(n.Range(20, 280), n.Range(gy - 170, gy - 10), n.Range(8, 20), n.Range(6, 12));
            Ink.Flat(c, rock, Palette.Alpha(Palette.Darken(Palette.Stone, 0.2f), 0.5f), 0);
        }
        for (var i = 0; i < 8; i++)
        {
            using var nugget = Ink.Ngon(n.Range(40, 260), n.Range(gy - 160, gy - 20), n.Range(4, 7), 5, n.Range(0, 90));
            Ink.Shape(c, nugget, Palette.Gold, 2, 0.5f);
        }
        c.Restore();
        // Drawn once the clip is lifted and the rocks are placed, so the opening covers those
        // behind it.
        using var tunnel = ArchPath(110, gy - 110, 80, 110);
        Ink.Flat(c, tunnel, new SKColor(0x1F, 0x15, 0x10), 3);
        // Each post overlaps a side of the tunnel by 6 pixels, hiding its edge. The lintel is
        // painted last to cover the tops of the posts.
        using var beamL = Ink.Round(100, gy - 108, 16, 108, 3);
        using var beamR = Ink.Round(184, gy - 108, 16, 108, 3);
        using var lintel = Ink.Round(92, gy - 124, 116, 20, 4);
        Ink.Shape(c, beamL, Palette.Wood, 3.5f, 0.3f);
        Ink.Shape(c, beamR, Palette.Wood, 3.5f, 0.3f);
        Ink.Shape(c, lintel, Palette.Wood, 3.5f, 0.3f);
        Ink.Glow(c, 120, gy - 104, 12, Palette.Fire, 0.9f);
        Ink.Line(c, 120, gy - 104, 120, gy - 96, Palette.Outline, 2);
        // cart of gold by the entrance
        using var pile = new PathPen();
        // The heap's flat side is at gy - 48, level with the cart's rim. The cart is painted after
        // it, so the gold looks loaded inside.
        pile.AddArc(new SKRect(212, gy - 66, 268, gy - 30), 180, 180);
        pile.Close();
        Ink.Shape(c, pile, Palette.Gold, 3, 0.6f);
        using var cart = Ink.Poly(206, gy - 48, 274, gy - 48, 266, gy - 18, 214, gy - 18);
        Ink.Shape(c, cart, Palette.Wood, 3.5f, 0.3f);
        foreach (var x in new[] { 224f, 256f })
        {
            using var wheel = Ink.Circle(x, gy - 12, 10);
            Ink.Shape(c, wheel, Palette.SteelDark, 3, 0.3f);
        }
        Ink.Line(c, 20, gy - 4, 96, gy - 4, Palette.WoodDark, 4);
        Ink.Line(c, 20, gy + 2, 96, gy + 2, Palette.Steel, 2.5f);
    }

    /// <summary>The building's lower part broken off along a jagged line, darkened, with rubble.</summary>
    private static void DrawRuin(SKCanvas c, BuildingKind kind, string seed)
    {
        var (w, h) = SizeOf(kind);
        var gy = h - Ground;
        // The picture name seeds the damage, so each building gets its own break line and rubble.
        var n = new Noise(seed + "_ruin");
        using var keep = new PathPen();
        keep.MoveTo(0, h);
        // Middle height of the break, with more left of the tall tower. The jagged edge strays
        // from 18 pixels above to 22 below it: for the main house, top is 226 and the edge lies
        // between 208 and 248.
        var top = gy - (kind == BuildingKind.Tower ? 90 : 60);
        for (var x = 0f; x <= w; x += 14)
            keep.LineTo(x, top + n.Range(-18, 22));
        keep.LineTo(w, h);
        keep.Close();
        using (var layer = new SKPaint())
        {
            // The separate layer is what limits the soot. SrcATop tints pixels already present in
            // the layer, so the empty space around the ruin stays clear; drawn straight on the
            // canvas, it would also darken whatever was there before.
            c.SaveLayer(layer);
            c.Save();
            c.ClipPath(keep, SKClipOperation.Intersect, true);
            DrawStanding(c, kind, 1);
            // Ends the clip alone. The second Restore below merges the layer into the canvas, so
            // the two must stay in this order around the soot.
            c.Restore();
            using var soot = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
            // Soot is heaviest at the break, at 0.75, and thins to 0.35 at the ground.
            soot.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top - 20), new SKPoint(0, gy),
                [Palette.Alpha(new SKColor(0x20, 0x16, 0x12), 0.75f), Palette.Alpha(new SKColor(0x30, 0x22, 0x1A), 0.35f)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, soot);
            c.Restore();
        }
        // broken beams and a rubble heap in front
        for (var i = 0; i < 3; i++)
        {
            // Beams stand near 30%, 50% and 70% of the width, give or take 10 pixels.
            var x = w * (0.3f + 0.2f * i) + n.Range(-10, 10);
            Ink.OutlinedLine(c, x, gy - 4, x + n.Range(-30, 30), top - n.Range(0, 30), Palette.Darken(Palette.Wood, 0.35f), 7, 2.5f);
        }
        for (var i = 0; i < 16; i++)
        {
            var x = n.Range(w * 0.12f, w * 0.88f);
            var r = n.Range(7, 15);
            // Sides cycle through 5, 6 and 7. The centre is raised by half the radius plus up to
            // 12 pixels, which piles the stones into a heap that hides the feet of the beams.
            using var stone = Ink.Ngon(x, gy - r * 0.5f - n.Range(0, 12), r, 5 + (i % 3), n.Range(0, 60));
            // Every fourth piece is dark wood, 4 of the 16, and the rest are stone.
            Ink.Shape(c, stone, i % 4 == 0 ? Palette.Darken(Palette.Wood, 0.3f) : Palette.Stone, 3, 0.3f);
        }
        // The fire glows come last so that they light the rubble from in front.
        for (var i = 0; i < 3; i++)
            Ink.Glow(c, n.Range(w * 0.25f, w * 0.75f), gy - n.Range(6, 30), n.Range(8, 14), Palette.Fire, 0.6f);
    }
}
