/*
 * Checks the pure calculations behind drawing and sound, with no window or audio device. Radial
 * fills are judged by the area and end points of the triangle fan they return, world sprites by
 * the order their comparison gives, text by its wrapped lines, and sound by pitch and sample
 * conversion.
 */
using System.Numerics;
using Lanekeep.Desktop.Audio;
using Lanekeep.Desktop.Rendering;

namespace Lanekeep.Desktop.Tests;

public class RenderingMathTests
{
    /// <summary>
    /// Sums the triangles that share the fan's first point, each half the size of a cross product.
    /// Taking absolute values means overlapping triangles add up instead of cancelling, and a fan
    /// of fewer than three points has area 0.
    /// </summary>
    private static float Area(List<Vector2> fan)
    {
        float area = 0;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(1f, 100, 40, 4000)]
    [InlineData(0.5f, 100, 40, 2000)]
    [InlineData(0.25f, 60, 60, 900)]
    [InlineData(0.125f, 60, 60, 450)]
    [InlineData(0f, 60, 60, 0)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount, float w, float h, float expected)
    {
        // The rectangle is set off from zero to catch a fan built around the wrong centre. A
        // quarter of 60 by 60 is 900.
        var fan = RadialFill.Fan(new Vector2(10, 20), new Vector2(10 + w, 20 + h), amount, clockwise: true, origin: 1);
        Assert.Equal(expected, Area(fan), 0.5f);
        foreach (var p in fan)
            Assert.True(p.X >= 10 - 1e-3 && p.X <= 10 + w + 1e-3 && p.Y >= 20 - 1e-3 && p.Y <= 20 + h + 1e-3, $"{p} is outside");
    }

    [Theory]
    [InlineData(true, 0, 0f, 1f, 1f, 0f)]
    [InlineData(false, 0, 0f, 1f, -1f, 0f)]
    [InlineData(true, 1, 1f, 0f, 0f, -1f)]
    [InlineData(true, 2, 0f, -1f, -1f, 0f)]
    [InlineData(false, 3, -1f, 0f, 0f, -1f)]
    public void A_quarter_sweep_starts_at_its_origin_and_turns_the_chosen_way(bool clockwise, int origin, float sx, float sy, float ex, float ey)
    {
        // On this square with y upwards, origins 0 to 3 are top, right, bottom and left. Clockwise
        // from the top (0, 1), a quarter ends at (1, 0) and covers 1 of the area of 4.
        var fan = RadialFill.Fan(new Vector2(-1, -1), new Vector2(1, 1), 0.25f, clockwise, origin);
        Assert.True(Vector2.Distance(new Vector2(sx, sy), fan[1]) < 1e-4f, $"starts at {fan[1]}");
        Assert.True(Vector2.Distance(new Vector2(ex, ey), fan[^1]) < 1e-4f, $"ends at {fan[^1]}");
        Assert.Equal(1f, Area(fan), 0.01f);
    }

    [Fact]
    public void World_sprites_draw_far_first_then_by_order_then_by_age()
    {
        var items = new[]
        {
            (Name: "near", Z: -1f, Order: 0, Serial: 1L),
            (Name: "far", Z: 5f, Order: 9, Serial: 2L),
            (Name: "mid-top", Z: 0f, Order: 2, Serial: 3L),
            (Name: "mid-old", Z: 0f, Order: 1, Serial: 4L),
            (Name: "mid-new", Z: 0f, Order: 1, Serial: 5L),
        };
        var sorted = items.ToList();
        // `List.Sort` is not stable, so equal depth and order need the serial to settle them: 4
        // goes before 5.
        sorted.Sort((a, b) => WorldRenderer.CompareDepth(a.Z, a.Order, a.Serial, b.Z, b.Order, b.Serial));
        Assert.Equal(["far", "mid-old", "mid-new", "mid-top", "near"], sorted.Select(s => s.Name));
    }

    [Fact]
    public void Text_wraps_at_spaces_keeps_line_breaks_and_never_splits_a_word()
    {
        // Ten units a character make "Cọp và" exactly 60 wide, which still fits, while
        // "enormousword" is 120 and overflows its own line whole.
        static float Measure(string s) => s.Length * 10;
        Assert.Equal(["Cọp và", "Gấu"], TextLayout.Wrap("Cọp và Gấu", 60, true, Measure));
        Assert.Equal(["Cọp và Gấu"], TextLayout.Wrap("Cọp và Gấu", 60, false, Measure));
        Assert.Equal(["a", "b c"], TextLayout.Wrap("a\nb c", 100, true, Measure));
        Assert.Equal(["tiny", "enormousword", "x"], TextLayout.Wrap("tiny enormousword x", 50, true, Measure));
    }

    /// <summary>
    /// The result is log2 held to -1 to 1: 8 would be 3 octaves and gives 1. Zero, negative and NaN
    /// multipliers have no usable logarithm and mean no change.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(8f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Pitch_multipliers_become_octaves_within_the_device_range(float multiplier, float octaves) =>
        Assert.Equal(octaves, Pcm.PitchToOctaves(multiplier), 4);

    [Fact]
    public void Samples_become_little_endian_16_bit_and_clip()
    {
        // Full scale is 32767 both ways, so -1 gives -32767; 0.5 gives 16383.5, rounded to 16384.
        // NaN becomes silence.
        var bytes = Pcm.ToPcm16([0f, 1f, -1f, 2f, float.NaN, 0.5f]);
        var values = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(bytes, 2 * i)).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0, 16384 }, values);
    }
}
