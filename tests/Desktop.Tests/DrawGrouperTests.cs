using Lanekeep.Desktop.Rendering;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// Grouping by texture may only reorder quads that share no pixel: any two that overlap must still be drawn
/// in the order they were given, and nothing may be lost or doubled.
/// </summary>
public class DrawGrouperTests
{
    private static List<int> DrawnOrder(DrawGrouper grouper)
    {
        var order = new List<int>();
        for (int g = 0; g < grouper.GroupCount; g++)
            for (int q = grouper.First(g); q >= 0; q = grouper.Next(q)) order.Add(q);
        return order;
    }

    [Theory]
    [InlineData(1, 3, 40f)]    // a crowd: most quads overlap
    [InlineData(2, 4, 8f)]     // scattered labels and icons
    [InlineData(3, 2, 200f)]   // big overlapping panels
    public void Overlapping_quads_keep_their_order_and_each_quad_is_drawn_once(int seed, int textures, float size)
    {
        var random = new Random(seed);
        var grouper = new DrawGrouper();
        string[] names = Enumerable.Range(0, textures).Select(i => "page" + i).ToArray();
        for (int frame = 0; frame < 20; frame++)
        {
            var boxes = new List<(float x0, float y0, float x1, float y1, string texture)>();
            for (int i = 0; i < 400; i++)
            {
                float x = random.NextSingle() * 1280, y = random.NextSingle() * 720;
                float w = 1 + random.NextSingle() * size, h = 1 + random.NextSingle() * size;
                var texture = names[random.Next(textures)];
                boxes.Add((x, y, x + w, y + h, texture));
                Assert.Equal(i, grouper.Add(texture, x, y, x + w, y + h));
            }
            var order = DrawnOrder(grouper);
            Assert.Equal(Enumerable.Range(0, boxes.Count), order.Order());
            var position = new int[boxes.Count];
            for (int i = 0; i < order.Count; i++) position[order[i]] = i;
            for (int a = 0; a < boxes.Count; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    var p = boxes[a];
                    var q = boxes[b];
                    bool overlap = !(p.x0 > q.x1 || p.x1 < q.x0 || p.y0 > q.y1 || p.y1 < q.y0);
                    if (overlap) Assert.True(position[a] < position[b], $"frame {frame}: quads {a} and {b} overlap but swapped");
                }
            // Never more switches than drawing as given.
            int switches = 1 + boxes.Zip(boxes.Skip(1)).Count(pair => pair.First.texture != pair.Second.texture);
            Assert.True(grouper.GroupCount <= switches);
            grouper.Clear();
        }
    }

    [Fact]
    public void Quads_that_do_not_touch_share_one_group_per_texture()
    {
        var grouper = new DrawGrouper();
        // Labels on buttons: each button then its text, the buttons side by side.
        for (int i = 0; i < 10; i++)
        {
            grouper.Add("atlas", i * 100, 0, i * 100 + 90, 40);
            grouper.Add("font", i * 100 + 10, 10, i * 100 + 80, 30);
        }
        Assert.Equal(2, grouper.GroupCount);
        Assert.Equal([0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 1, 3, 5, 7, 9, 11, 13, 15, 17, 19], DrawnOrder(grouper));
    }
}
