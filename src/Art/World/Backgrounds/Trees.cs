/*
 * Draws one plant of a given TreeKind, either as a single-colour shape or with shadow, outline and
 * shading. In both methods (x, y) is the foot on the ground, y grows downwards, and nearly all
 * sizes are fractions of h, so a plant scales as a whole. Neither method keeps state. Round has no
 * case of its own and uses the default branch, as would a new kind until it is given a case in
 * both switches.
 */
using SkiaSharp;

namespace Lanekeep.Art.World.Backgrounds;

/// <summary>Trees and plants of the backgrounds, as flat silhouettes (far) or outlined and lit (near).</summary>
internal static class Trees
{
    /// <summary>A flat far-away plant standing on (x, y), h pixels tall.</summary>
    public static void Silhouette(SKCanvas c, TreeKind kind, float x, float y, float h, SKColor color)
    {
        using var p = Ink.FillPaint(color);
        switch (kind)
        {
            case TreeKind.Pine:
                using (var t = Ink.Poly(x, y - h, x + h * 0.32f, y, x - h * 0.32f, y)) c.DrawPath(t, p);
                break;
            case TreeKind.Cactus:
                // The trunk stops at 0.8 h, while the other silhouettes reach the full height: at
                // h = 50 it is 40 pixels tall and 8 wide.
                c.DrawRoundRect(new SKRect(x - h * 0.08f, y - h * 0.8f, x + h * 0.08f, y), h * 0.08f, h * 0.08f, p);
                c.DrawRoundRect(new SKRect(x - h * 0.3f, y - h * 0.55f, x - h * 0.16f, y - h * 0.3f), 3, 3, p);
                break;
            case TreeKind.Dead:
                // The floor of 1.5 keeps small bare trees visible. It applies below a height of
                // about 19, for example at h = 10, where the fraction gives just 0.8.
                using (var s = Ink.StrokePaint(color, Math.Max(1.5f, h * 0.08f)))
                {
                    c.DrawLine(x, y, x, y - h, s);
                    c.DrawLine(x, y - h * 0.6f, x + h * 0.3f, y - h * 0.85f, s);
                    c.DrawLine(x, y - h * 0.45f, x - h * 0.28f, y - h * 0.7f, s);
                }
                break;
            case TreeKind.Rock:
                using (var r = Ink.Poly(x - h * 0.3f, y, x - h * 0.12f, y - h, x + h * 0.1f, y - h * 0.75f, x + h * 0.3f, y)) c.DrawPath(r, p);
                break;
            default:
                // The crown ends at 0.2 h above the ground and the trunk rises to 0.3 h, so the
                // overlap leaves no gap between them.
                c.DrawCircle(x, y - h * 0.6f, h * 0.4f, p);
                c.DrawRect(x - h * 0.06f, y - h * 0.3f, h * 0.12f, h * 0.3f, p);
                break;
        }
    }

    /// <summary>A near plant with outline and light, standing on (x, y), h pixels tall.</summary>
    public static void Near(SKCanvas c, TreeKind kind, float x, float y, float h, SKColor foliage)
    {
        // The shadow goes down first so that the plant covers its middle.
        Ink.GroundShadow(c, x, y, h * 0.35f, h * 0.06f + 1, 0.3f);
        switch (kind)
        {
            case TreeKind.Pine:
                Ink.OutlinedLine(c, x, y, x, y - h * 0.3f, Palette.WoodDark, h * 0.08f, 2);
                // Tiers are drawn from the top down, each lower and wider, so a lower tier
                // overlaps the one above by 0.2 h. The last one ends 0.14 h above the ground and
                // hides the top of the trunk.
                for (var i = 0; i < 3; i++)
                {
                    var top = y - h + i * h * 0.22f;
                    var w = h * (0.24f + i * 0.1f);
                    using var tier = Ink.Poly(x, top, x + w, top + h * 0.42f, x - w, top + h * 0.42f);
                    Ink.Shape(c, tier, Palette.Lighten(foliage, 0.18f), 2.5f, 0.3f);
                }
                break;
            case TreeKind.Cactus:
                // A corner radius of half the width gives the trunk and both arms fully rounded
                // ends.
                using (var trunk = Ink.Round(x - h * 0.1f, y - h, h * 0.2f, h, h * 0.1f))
                    Ink.Shape(c, trunk, foliage, 2.5f, 0.35f);
                using (var arm = Ink.Round(x - h * 0.34f, y - h * 0.7f, h * 0.14f, h * 0.36f, h * 0.07f))
                    Ink.Shape(c, arm, foliage, 2.5f, 0.3f);
                using (var arm2 = Ink.Round(x + h * 0.2f, y - h * 0.85f, h * 0.14f, h * 0.4f, h * 0.07f))
                    Ink.Shape(c, arm2, foliage, 2.5f, 0.3f);
                break;
            case TreeKind.Dead:
                // A dead tree is drawn in darkened wood, and the foliage colour passed in has no
                // effect here.
                Ink.OutlinedLine(c, x, y, x + h * 0.05f, y - h, Palette.Darken(Palette.Wood, 0.3f), h * 0.09f, 2);
                Ink.OutlinedLine(c, x + h * 0.02f, y - h * 0.6f, x + h * 0.32f, y - h * 0.86f, Palette.Darken(Palette.Wood, 0.3f), h * 0.05f, 2);
                Ink.OutlinedLine(c, x + h * 0.02f, y - h * 0.45f, x - h * 0.3f, y - h * 0.7f, Palette.Darken(Palette.Wood, 0.3f), h * 0.05f, 2);
                break;
            case TreeKind.Rock:
                // For rocks the foliage argument is simply the stone's colour.
                using (var r = Ink.Poly(x - h * 0.4f, y, x - h * 0.2f, y - h * 0.8f, x + h * 0.05f, y - h, x + h * 0.4f, y))
                    Ink.Shape(c, r, foliage, 2.5f, 0.2f);
                break;
            default:
                Ink.OutlinedLine(c, x, y, x, y - h * 0.45f, Palette.WoodDark, h * 0.1f, 2);
                using (var crown = new PathPen())
                {
                    // This circle's top lies at 0.72 h + 0.28 h, exactly the plant's height. The
                    // three circles are merged so the outline runs around the crown and not
                    // through it.
                    crown.AddCircle(x, y - h * 0.72f, h * 0.28f);
                    crown.AddCircle(x - h * 0.2f, y - h * 0.55f, h * 0.2f);
                    crown.AddCircle(x + h * 0.2f, y - h * 0.55f, h * 0.21f);
                    using var merged = crown.Simplify();
                    Ink.Shape(c, merged, foliage, 2.5f, 0.35f);
                }
                break;
        }
    }
}
