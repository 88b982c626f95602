/*
 * Fills a 256×128 sheet with random sizes from a fixed seed and checks that accepted rectangles
 * stay inside it and apart, then that clearing frees all of it.
 */
using Lanekeep.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Lanekeep.Desktop.Tests;

public class ShelfPackerTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Places_lines_inside_the_sheet_apart_from_each_other_until_it_is_full(int seed, int gap)
    {
        var random = new Random(seed);
        var packer = new ShelfPacker(256, 128);
        var placed = new List<Rectangle>();
        for (int i = 0; i < 400; i++)
        {
            int w = 4 + random.Next(90), h = 6 + random.Next(30);
            if (!packer.TryPlace(w, h, gap, out var r)) continue;
            Assert.Equal((w, h), (r.Width, r.Height));
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 256 && r.Bottom <= 128, $"{r} leaves the sheet");
            var grown = new Rectangle(r.X, r.Y, r.Width + gap, r.Height + gap);
            foreach (var other in placed)
                Assert.False(grown.Intersects(other) || new Rectangle(other.X, other.Y, other.Width + gap, other.Height + gap).Intersects(r),
                    $"{r} touches {other}");
            placed.Add(r);
        }
        Assert.InRange(placed.Count, 10, 399); // it filled up, and refused what no longer fit
        // Wider than the sheet, or without width: refused whatever room is left.
        Assert.False(packer.TryPlace(257, 1, 0, out _));
        Assert.False(packer.TryPlace(0, 5, 0, out _));

        packer.Clear();
        Assert.True(packer.TryPlace(256, 128, 0, out var whole));
        Assert.Equal(new Rectangle(0, 0, 256, 128), whole);
    }
}
