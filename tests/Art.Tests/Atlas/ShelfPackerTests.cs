/*
 * Checks the packer's layouts by geometry rather than by exact positions, so the packing order may
 * change while the rules hold. Each rectangle owns a ring of padding, which counts both against
 * the page's edges and against its neighbours.
 */
using Lanekeep.Art.Atlas;

namespace Lanekeep.Art.Tests.Atlas;

public class ShelfPackerTests
{
    /// <summary>
    /// Sides run from 1 to max - 1, since the upper bound of Next is exclusive; the fixed seed
    /// repeats the same sizes for a given runtime.
    /// </summary>
    private static List<(int Width, int Height)> RandomSizes(int count, int seed, int max)
    {
        var rnd = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (rnd.Next(1, max), rnd.Next(1, max))).ToList();
    }

    [Theory]
    [InlineData(1, 200, 1024, 256)]
    [InlineData(2, 600, 512, 200)]     // spills over several pages
    [InlineData(3, 50, 256, 250)]      // items almost as large as a page
    public void Every_rectangle_is_placed_inside_its_page_without_overlapping_another(int seed, int count, int pageSize, int max)
    {
        var sizes = RandomSizes(count, seed, max);
        const int padding = 2;
        var layout = ShelfPacker.Pack(sizes, pageSize, padding);

        Assert.Equal(sizes.Count, layout.Placements.Count);
        for (int i = 0; i < sizes.Count; i++)
        {
            var p = layout.Placements[i];
            Assert.Equal(sizes[i], (p.Width, p.Height));
            var (pw, ph) = layout.PageSizes[p.Page];
            Assert.True(pw <= pageSize && ph <= pageSize, $"page {p.Page} is {pw}×{ph}");
            // The padding ring belongs to the rectangle too.
            Assert.True(p.X - padding >= 0 && p.Y - padding >= 0 && p.X + p.Width + padding <= pw && p.Y + p.Height + padding <= ph,
                $"rectangle {i} at {p} leaves page {p.Page} ({pw}×{ph})");
        }
        for (int i = 0; i < sizes.Count; i++)
            for (int j = i + 1; j < sizes.Count; j++)
            {
                var a = layout.Placements[i];
                var b = layout.Placements[j];
                if (a.Page != b.Page) continue;
                // Two rectangles are apart if their rings do not cross on at least one axis, which
                // leaves a gap of 2 * padding, here 4 pixels.
                bool apart = a.X + a.Width + padding <= b.X - padding || b.X + b.Width + padding <= a.X - padding
                    || a.Y + a.Height + padding <= b.Y - padding || b.Y + b.Height + padding <= a.Y - padding;
                Assert.True(apart, $"rectangles {i} {a} and {j} {b} overlap");
            }
    }

    [Fact]
    public void Small_pictures_share_one_page_and_it_is_trimmed_to_what_is_used()
    {
        var layout = ShelfPacker.Pack(Enumerable.Repeat((30, 20), 10).ToList(), 4096, 1);
        Assert.Single(layout.PageSizes);
        // Ten in one row, each with a pixel of padding on both sides: 10 * (30 + 2) = 320 wide and
        // 20 + 2 = 22 high.
        Assert.Equal((320, 22), layout.PageSizes[0]);
    }

    [Fact]
    public void A_rectangle_larger_than_a_page_gets_a_page_of_its_own()
    {
        var layout = ShelfPacker.Pack([(10, 10), (3000, 100), (10, 10)], pageSize: 1024, padding: 2);
        var big = layout.Placements[1];
        Assert.NotEqual(big.Page, layout.Placements[0].Page);
        // The oversized one in the middle must not close the page that the small ones share.
        Assert.Equal(layout.Placements[0].Page, layout.Placements[2].Page);
        // This page exceeds the 1024 limit and fits its rectangle plus padding: 3000 + 4 by 100 +
        // 4.
        Assert.Equal((3004, 104), layout.PageSizes[big.Page]);
    }

    [Fact]
    public void Empty_rectangles_are_refused()
    {
        // One zero side is enough for a refusal.
        Assert.Throws<ArgumentException>(() => ShelfPacker.Pack([(10, 0)]));
    }
}
