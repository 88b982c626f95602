using Lanekeep.Desktop.Rendering;
using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// Which lines of text are kept as one pre-drawn quad, and how much room they take. Drawing them needs a
/// graphics device; the screenshots of the real program compare the look.
/// </summary>
public class TextLineCacheTests
{
    private static GlyphRun Glyphs(params (float X, float Y, int W, int H)[] quads)
    {
        var run = new GlyphRun();
        foreach (var q in quads) run.Draw(null!, new Vector2(q.X, q.Y), new Rectangle(0, 0, q.W, q.H), XnaColor.White, 0f, Vector2.One, 0f);
        return run;
    }

    private static TextLineKey Key(string line, uint color = 0xffffffff, bool outlined = true, bool bold = false) =>
        new(line, 20, color, outlined ? 0xd0000000u : 0u, outlined ? 2.4f : 0f, bold);

    [Fact]
    public void A_line_is_kept_once_it_drew_the_same_way_two_frames_running()
    {
        var cache = new TextLineCache();
        var glyphs = Glyphs((0, 0, 8, 12), (9, 0, 8, 12));
        var steady = Key("Heroes");
        // Frame 1: the steady label, a label that fades, a plain single glyph.
        cache.Offer(steady, glyphs, new Vector2(10, 10));
        cache.Offer(Key("+10", color: 0xffffffff), glyphs, new Vector2(40, 10));
        cache.Offer(Key("x", outlined: false), Glyphs((0, 0, 8, 12)), new Vector2(80, 10));
        Assert.Equal(0, cache.PendingCount);
        cache.Render(null!, null!); // nothing to draw yet: the device is not touched

        // Frame 2: the steady label again (twice on screen: kept once), the fading one a shade lighter.
        cache.Offer(steady, glyphs, new Vector2(300, 200));
        cache.Offer(steady, glyphs, new Vector2(300, 240));
        cache.Offer(Key("+10", color: 0xe0e0e0e0), glyphs, new Vector2(40, 12));
        cache.Offer(Key("x", outlined: false), Glyphs((0, 0, 8, 12)), new Vector2(80, 10));
        Assert.Equal(1, cache.PendingCount);
    }

    [Theory]
    [InlineData(false, false, 0f, 0f, 17f, 12f)]
    [InlineData(true, false, -2.4f, -2.4f, 19.4f, 14.4f)]
    [InlineData(false, true, 0f, 0f, 18f, 12f)]      // bold's copy one pixel right at 20 px
    [InlineData(true, true, -2.4f, -2.4f, 19.4f, 14.4f)]
    public void The_kept_picture_covers_every_layer_of_the_line(bool outlined, bool bold, float minX, float minY, float maxX, float maxY)
    {
        var glyphs = Glyphs((0, 0, 8, 12), (9, 0, 8, 12));
        var (min, max) = TextLineCache.Extent(glyphs, Key("ab", outlined: outlined, bold: bold));
        Assert.Equal(minX, min.X, 3);
        Assert.Equal(minY, min.Y, 3);
        Assert.Equal(maxX, max.X, 3);
        Assert.Equal(maxY, max.Y, 3);
    }
}
