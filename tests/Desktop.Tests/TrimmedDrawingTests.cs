using Lanekeep.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// A trimmed picture keeps only its inked part on the atlas; drawn, that part must land exactly where it lies
/// in the whole picture, whatever the flip, turn, scale or pivot.
/// </summary>
public class TrimmedDrawingTests
{
    private const float Texel = 1f / 256;

    private static VertexPositionColorTexture[] Corners(AtlasRegion region, Vector2 pivot, bool flipX, bool flipY, float rotation, Vector2 scale)
    {
        var corners = new VertexPositionColorTexture[4];
        var effects = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);
        BatchGeometry.Quad(corners, Texel, Texel, new Vector2(300, 200), region.Source, Color.White, rotation,
            region.Origin(pivot.X, pivot.Y, flipX, flipY), scale, effects);
        return corners;
    }

    [Fact]
    public void The_kept_part_of_a_sprite_lands_where_the_whole_picture_puts_those_texels()
    {
        var whole = new AtlasRegion(null!, new Rectangle(100, 50, 40, 30), true);
        var part = new AtlasRegion(null!, new Rectangle(107, 55, 20, 15), true, 7, 5, 40, 30);
        Assert.False(whole.Trimmed);
        Assert.True(part.Trimmed);
        foreach (bool flipX in new[] { false, true })
            foreach (bool flipY in new[] { false, true })
                foreach (float rotation in new[] { 0f, 0.7f })
                    foreach (var pivot in new[] { new Vector2(0.5f, 0f), new Vector2(0.3f, 0.8f) })
                    {
                        var scale = new Vector2(1.5f, 2f);
                        var w = Corners(whole, pivot, flipX, flipY, rotation, scale);
                        // The whole quad maps texels to the screen affinely; the part's corners must follow that map.
                        var (p0, p1, p2) = (Xy(w[0].Position), Xy(w[1].Position), Xy(w[2].Position));
                        var (u0, u1, v0, v2) = (w[0].TextureCoordinate.X, w[1].TextureCoordinate.X, w[0].TextureCoordinate.Y, w[2].TextureCoordinate.Y);
                        foreach (var c in Corners(part, pivot, flipX, flipY, rotation, scale))
                        {
                            float a = (c.TextureCoordinate.X - u0) / (u1 - u0), b = (c.TextureCoordinate.Y - v0) / (v2 - v0);
                            var expected = p0 + a * (p1 - p0) + b * (p2 - p0);
                            Assert.True(Vector2.Distance(expected, Xy(c.Position)) < 1e-3f,
                                $"flip {flipX}/{flipY}, turn {rotation}, pivot {pivot}: corner at {Xy(c.Position)}, expected {expected}");
                        }
                    }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    public static TheoryData<SpriteEffects, RectangleF, bool, (float, float, float, float)> Clips => new()
    {
        // Whole picture (40×30 texels) over a canvas rectangle of 2 canvas units a texel; the part is 7..27 × 5..20.
        { SpriteEffects.None, new RectangleF(0, 0, 40, 30), true, (114, 220, 154, 250) },
        { SpriteEffects.FlipHorizontally, new RectangleF(0, 0, 40, 30), true, (126, 220, 166, 250) },
        { SpriteEffects.FlipVertically, new RectangleF(0, 0, 40, 30), true, (114, 210, 154, 240) },
        // A piece inside the part is drawn as it is.
        { SpriteEffects.None, new RectangleF(10, 6, 10, 10), true, (100, 200, 180, 260) },
        // A piece outside it holds nothing.
        { SpriteEffects.None, new RectangleF(30, 0, 10, 30), false, (100, 200, 180, 260) },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void An_interface_quad_of_a_trimmed_picture_is_cut_to_the_kept_part(SpriteEffects effects, RectangleF source, bool drawn, (float, float, float, float) expected)
    {
        var kept = new RectangleF(7, 5, 20, 15);
        float x0 = 100, y0 = 200, x1 = 180, y1 = 260;
        var cut = source;
        Assert.Equal(drawn, UiRenderer.ClipToKept(kept, ref cut, ref x0, ref y0, ref x1, ref y1, effects));
        if (!drawn) return;
        Assert.Equal(expected, (x0, y0, x1, y1));
        var l = Math.Max(source.X, kept.X);
        var t = Math.Max(source.Y, kept.Y);
        Assert.Equal(new RectangleF(l, t, Math.Min(source.Right, kept.Right) - l, Math.Min(source.Bottom, kept.Bottom) - t), cut);
    }
}
