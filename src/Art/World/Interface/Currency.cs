/*
 * Draws the currency symbols around a given centre by stacking shapes from back to front: a shaded
 * body from Ink, then faces or facets, then a small white glow on most of them. Offsets and line
 * widths are mainly fractions of the requested size, which keeps the proportions at any scale;
 * PrismPile alone has a fixed size. Prism and PrismPile both rely on Crystal for their shapes.
 * Crystal and Gem lay translucent facets over the body and must then stroke the outline again,
 * because the facets cover its inner half.
 */
using SkiaSharp;

namespace Lanekeep.Art.World.Interface;

/// <summary>The four currency symbols, drawn at any size so icons, tokens and toasts share them.</summary>
internal static class Currency
{
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var rim = Ink.Circle(cx, cy, r);
        Ink.Shape(c, rim, Palette.GoldDark, r * 0.12f, 0.2f);
        // The face is shifted slightly up and left, so more of the dark rim shows at the lower
        // right and the coin seems raised. For r 26 the shift is about 1 unit each way.
        using var face = Ink.Circle(cx - r * 0.04f, cy - r * 0.05f, r * 0.8f);
        Ink.Shape(c, face, Palette.Gold, 0, 0.55f, light: 0.5f);
        // Shares the face's shifted centre, so both offsets must change together or the star slips
        // off the middle.
        using var mark = Ink.Star(cx - r * 0.04f, cy - r * 0.05f, r * 0.45f, r * 0.2f);
        Ink.Flat(c, mark, Palette.Alpha(Palette.GoldDark, 0.85f), 0);
        // Glow draws nothing at a radius of 0.5 or less, so coins with r below about 1.4 lose this
        // highlight.
        Ink.Glow(c, cx - r * 0.4f, cy - r * 0.45f, r * 0.35f, SKColors.White, 0.8f);
    }

    public static void GuildCoin(SKCanvas c, float cx, float cy, float r)
    {
        // Corners are 45° apart, so starting 22.5° past the top puts flat sides, not corners, at
        // the top, bottom, left and right.
        using var rim = Ink.Ngon(cx, cy, r, 8, -67.5f);
        Ink.Shape(c, rim, Palette.Steel, r * 0.12f, 0.3f);
        using var face = Ink.Circle(cx, cy, r * 0.68f);
        Ink.Shape(c, face, Palette.Blue, r * 0.06f, 0.45f);
        using var shield = new PathPen();
        shield.MoveTo(cx - r * 0.32f, cy - r * 0.35f);
        shield.LineTo(cx + r * 0.32f, cy - r * 0.35f);
        shield.LineTo(cx + r * 0.32f, cy + r * 0.02f);
        shield.QuadTo(cx + r * 0.3f, cy + r * 0.3f, cx, cy + r * 0.45f);
        shield.QuadTo(cx - r * 0.3f, cy + r * 0.3f, cx - r * 0.32f, cy + r * 0.02f);
        shield.Close();
        Ink.Shape(c, shield, Palette.Gold, r * 0.06f, 0.5f);
    }

    /// <summary>A faceted blue-violet crystal: the upgrade currency.</summary>
    public static void Prism(SKCanvas c, float cx, float cy, float r)
    {
        Crystal(c, cx, cy, r * 0.55f, r, new SKColor(0x8C, 0x6B, 0xF0), new SKColor(0x5F, 0xE1, 0xF0));
    }

    /// <summary>
    /// The sizes are measured from the centre, so the crystal is twice as wide and high as the
    /// numbers given. Colour a shades the body and right facet, b the left facet.
    /// </summary>
    public static void Crystal(SKCanvas c, float cx, float cy, float halfWidth, float halfHeight, SKColor a, SKColor b)
    {
        var w = halfWidth;
        var h = halfHeight;
        using var outline = Ink.Poly(cx, cy - h, cx + w, cy - h * 0.35f, cx + w * 0.8f, cy + h * 0.55f, cx, cy + h,
            cx - w * 0.8f, cy + h * 0.55f, cx - w, cy - h * 0.35f);
        // The outline is a tenth of the half height but at least 1.5, so crystals with a half
        // height under 15 keep a visible edge.
        Ink.Shape(c, outline, a, Math.Max(1.5f, h * 0.1f), 0.2f);
        // The inner corners of the two facets stop 0.15 w short of the centre line on either side,
        // which leaves a sliver of the body showing between them: 3.9 units at w 13, narrowing to
        // nothing at the tips.
        using var left = Ink.Poly(cx, cy - h, cx - w, cy - h * 0.35f, cx - w * 0.8f, cy + h * 0.55f, cx, cy + h, cx - w * 0.15f, cy);
        using (var p = Ink.FillPaint(Palette.Alpha(Palette.Lighten(b, 0.3f), 0.75f)))
            c.DrawPath(left, p);
        using var right = Ink.Poly(cx, cy - h, cx + w, cy - h * 0.35f, cx + w * 0.8f, cy + h * 0.55f, cx, cy + h, cx + w * 0.15f, cy);
        using (var p = Ink.FillPaint(Palette.Alpha(Palette.Darken(a, 0.25f), 0.6f)))
            c.DrawPath(right, p);
        // Must use the same width as the Shape call above, or the repeated edge will not match the
        // first one.
        using (var s = Ink.StrokePaint(Palette.Outline, Math.Max(1.5f, h * 0.1f)))
            c.DrawPath(outline, s);
        Ink.Glow(c, cx - w * 0.35f, cy - h * 0.35f, h * 0.3f, SKColors.White, 0.9f);
    }

    public static void Gem(SKCanvas c, float cx, float cy, float r)
    {
        var red = new SKColor(0xF0, 0x3E, 0x6C);
        // The centre is not the middle of the height: the gem reaches 0.7 r up and 0.85 r down,
        // and is widest, 2 r, at 0.2 r above cy.
        using var outline = Ink.Poly(cx - r * 0.55f, cy - r * 0.7f, cx + r * 0.55f, cy - r * 0.7f, cx + r, cy - r * 0.2f,
            cx, cy + r * 0.85f, cx - r, cy - r * 0.2f);
        Ink.Shape(c, outline, red, r * 0.1f, 0.25f);
        using var table = Ink.Poly(cx - r * 0.55f, cy - r * 0.7f, cx + r * 0.55f, cy - r * 0.7f, cx + r * 0.3f, cy - r * 0.2f, cx - r * 0.3f, cy - r * 0.2f);
        using (var p = Ink.FillPaint(Palette.Alpha(Palette.Lighten(red, 0.55f), 0.8f)))
            c.DrawPath(table, p);
        // Shares its top edge with the table's lower edge, so those corner values, used again by
        // the crease lines, must stay equal.
        using var facet = Ink.Poly(cx - r * 0.3f, cy - r * 0.2f, cx + r * 0.3f, cy - r * 0.2f, cx, cy + r * 0.85f);
        using (var p = Ink.FillPaint(Palette.Alpha(Palette.Lighten(red, 0.25f), 0.6f)))
            c.DrawPath(facet, p);
        using (var s = Ink.StrokePaint(Palette.Alpha(Palette.Outline, 0.5f), r * 0.04f))
        {
            c.DrawLine(cx - r, cy - r * 0.2f, cx + r, cy - r * 0.2f, s);
            c.DrawLine(cx - r * 0.3f, cy - r * 0.2f, cx, cy + r * 0.85f, s);
            c.DrawLine(cx + r * 0.3f, cy - r * 0.2f, cx, cy + r * 0.85f, s);
        }
        using (var s = Ink.StrokePaint(Palette.Outline, r * 0.1f))
            c.DrawPath(outline, s);
        Ink.Glow(c, cx - r * 0.3f, cy - r * 0.48f, r * 0.3f, SKColors.White, 0.95f);
    }

    /// <summary>The prism drop: three crystals on a little heap, glowing.</summary>
    public static void PrismPile(SKCanvas c, float cx, float cy)
    {
        // Glow and shadow come first to lie behind the crystals.
        Ink.Glow(c, cx, cy, 40, Palette.Cyan, 0.45f);
        Ink.GroundShadow(c, cx, cy + 26, 30, 6);
        var a = new SKColor(0x8C, 0x6B, 0xF0);
        // The three crystals end at the same level, cy + 24 (6 + 18, 8 + 16 and -4 + 28), inside
        // the shadow's band of cy + 20 to cy + 32. Changing a height means moving its centre to
        // match. The tallest is drawn last and stands in front.
        Crystal(c, cx - 16, cy + 6, 9, 18, a, Palette.Cyan);
        Crystal(c, cx + 17, cy + 8, 9, 16, a, Palette.Cyan);
        Crystal(c, cx, cy - 4, 13, 28, a, Palette.Cyan);
    }
}
