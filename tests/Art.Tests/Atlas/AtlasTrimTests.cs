using Lanekeep.Art.Atlas;
using SkiaSharp;

namespace Lanekeep.Art.Tests.Atlas;

public class AtlasTrimTests
{
    // An 8×6 picture, rows from the top; "#" is ink, "~" a pixel clear in alpha but not in colour.
    private static byte[] Image(params string[] rows)
    {
        var rgba = new byte[rows.Length * rows[0].Length * 4];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                int i = (y * rows[0].Length + x) * 4;
                if (rows[y][x] == '#') rgba[i] = rgba[i + 3] = 255;
                else if (rows[y][x] == '~') rgba[i + 1] = 9;
            }
        return rgba;
    }

    public static TheoryData<string[], (int, int, int, int)> Cases => new()
    {
        // Ink inside: its bounds and one clear pixel around them.
        { ["........", "........", "...#....", "....#...", "........", "........"], (2, 1, 4, 4) },
        // Ink at the picture's edges: the margin stops there.
        { ["#.......", "........", "........", "........", "........", ".......#"], (0, 0, 8, 6) },
        { ["........", "........", "........", "........", "........", "......##"], (5, 4, 3, 2) },
        // Colour without alpha still adds to what is under it, so it counts as ink.
        { ["........", ".~......", "........", "........", "........", "........"], (0, 0, 3, 3) },
        // Nothing at all keeps one pixel.
        { ["........", "........", "........", "........", "........", "........"], (0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keeps_the_inked_part_with_a_clear_margin_inside_the_picture(string[] rows, (int, int, int, int) expected) =>
        Assert.Equal(expected, AtlasTrim.Bounds(Image(rows), 8, 6, 8 * 4));

    [Fact]
    public void Units_effects_and_buildings_are_trimmed_the_interface_is_not()
    {
        Assert.True(AtlasTrim.Applies("unit/e12/move/4"));
        Assert.True(AtlasTrim.Applies("EffupHero/sk5"));
        Assert.True(AtlasTrim.Applies("Building/main_house"));
        Assert.False(AtlasTrim.Applies("UI/circle"));
        Assert.False(AtlasTrim.Applies("Icon/ss1"));
        Assert.False(AtlasTrim.Applies("BG/BG0"));
    }

    [Fact]
    public void The_atlas_keeps_a_trimmed_pictures_part_where_it_was_and_remembers_the_whole()
    {
        var dot = new Picture("unit/test/idle/0", 40, 30, 0.5f, 0f, 100f, c =>
        {
            c.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(10, 8, 6, 4, paint);
        });
        var clear = new Picture("unit/test/idle/1", 20, 20, 0.5f, 0f, 100f, c => c.Clear(SKColors.Transparent));
        var atlas = AtlasBuilder.Build([dot, clear], pageSize: 128);

        var e = atlas.Entries[dot.Name];
        Assert.Equal((9, 7, 8, 6, 40, 30, true), (e.Left, e.Top, e.Width, e.Height, e.PictureWidth, e.PictureHeight, e.Trimmed));
        var page = atlas.Pages[e.Page];
        byte Alpha(int x, int y) => page.Rgba[((e.Y + y) * page.Width + e.X + x) * 4 + 3];
        // The margin and the padding beyond it are clear; the ink is where it was in the picture, less the offset.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(-1, 3));
        Assert.Equal(255, Alpha(1, 1));
        Assert.Equal(255, Alpha(6, 4));
        Assert.Equal(0, Alpha(7, 5));

        var none = atlas.Entries[clear.Name];
        Assert.Equal((1, 1, 20, 20), (none.Width, none.Height, none.PictureWidth, none.PictureHeight));
    }
}
