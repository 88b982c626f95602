/*
 * Checks that a page returns the same rectangle from memory and from its file, and refuses one
 * that leaves the page. Each byte encodes its own position, so a wrong row, column or stride shows
 * up as a wrong value.
 */
using Lanekeep.Art.Atlas;

namespace Lanekeep.Art.Tests.Atlas;

/// <summary>A rectangle of a page, read from memory or, once the pixels have gone, from the page's cache file.</summary>
public sealed class AtlasPageTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "lanekeep-page-" + Guid.NewGuid().ToString("N") + ".rgba");

    public void Dispose() => File.Delete(_file);

    // Every byte of a 5×4 page tells its pixel's column, row and channel.
    private static byte[] Numbered() => Enumerable.Range(0, 5 * 4 * 4).Select(i => (byte)((i / 4 % 5) << 5 | (i / 20) << 2 | i % 4)).ToArray();

    /// <summary>
    /// The bytes Numbered would hold inside the rectangle, worked out without a page. For (1, 2, 3,
    /// 2), byte 21 is channel 1 of pixel 5, at column 3 and row 3: 96 + 12 + 1 = 109.
    /// </summary>
    private static byte[] Expected(int x, int y, int w, int h) =>
        Enumerable.Range(0, w * h * 4).Select(i => (byte)((x + i / 4 % w) << 5 | (y + i / 4 / w) << 2 | i % 4)).ToArray();

    [Theory]
    [InlineData(0, 0, 5, 4)]
    [InlineData(1, 2, 3, 2)]
    [InlineData(4, 3, 1, 1)]
    public void A_part_holds_the_rows_of_its_rectangle_from_memory_and_from_the_file(int x, int y, int w, int h)
    {
        var page = new AtlasPage(5, 4, Numbered());
        Assert.Equal(Expected(x, y, w, h), page.ReadPart(x, y, w, h));

        File.WriteAllBytes(_file, Numbered());
        // The path is set before the pixels go, as the next read depends on it.
        page.StoredAt = _file;
        page.ReleasePixels();
        Assert.Equal(Expected(x, y, w, h), page.ReadPart(x, y, w, h));
        File.Delete(_file);
        Assert.Null(page.ReadPart(x, y, w, h));
    }

    /// <summary>
    /// In the last case x + w wraps to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, 2)]
    [InlineData(4, 0, 2, 1)]
    [InlineData(0, 3, 1, 2)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(int.MaxValue, 0, 2, 1)]
    public void A_rectangle_beyond_the_page_is_refused(int x, int y, int w, int h)
    {
        var page = new AtlasPage(5, 4, Numbered());
        Assert.Throws<ArgumentOutOfRangeException>(() => page.ReadPart(x, y, w, h));
    }
}
