/*
 * Checks the unit art as data and as pixels: each body has its animation states, frames share one
 * geometry, drawings are neither empty nor clipped, and portraits are round and distinct. The
 * tests read one RenderedUnits, which xUnit creates once for the class and disposes at the end, so
 * they must leave its bitmaps unchanged. The last test goes through ArtCatalog instead, to see
 * that the units are reachable there as well.
 */
using Lanekeep.Art.Units;
using Xunit.Abstractions;

namespace Lanekeep.Art.Tests.Units;

public class UnitArtTests(RenderedUnits units, ITestOutputHelper output) : IClassFixture<RenderedUnits>
{
    private static readonly string[] HeroStates = ["idle", "stand", "move", "atk0", "atk1", "beAttack0", "die"];
    private static readonly string[] EnemyStates = ["idle", "stand", "move", "atk0", "beAttack0", "die"];

    /// <summary>
    /// Gives 40 rows: ss1 to ss12, e0 to e26, and nongdan1, which has states of its own. A new body
    /// or state is not checked here until it is added to these lists.
    /// </summary>
    public static TheoryData<string, string[]> Bodies()
    {
        var data = new TheoryData<string, string[]>();
        for (int i = 1; i <= 12; i++) data.Add("ss" + i, HeroStates);
        for (int j = 0; j <= 26; j++) data.Add("e" + j, EnemyStates);
        data.Add("nongdan1", ["up", "down"]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryStateHasAnAnimationOfExistingFramesOfOneSize(string prefap, string[] states)
    {
        // Frames are gathered over all states before comparing, so a unit must keep its size and
        // foot line when it changes state, not just within one animation.
        var frames = new List<Picture>();
        foreach (var state in states)
        {
            Assert.True(units.Animations.TryGetValue($"unit/{prefap}/{state}", out var anim), $"no animation unit/{prefap}/{state}");
            Assert.NotEmpty(anim.Frames);
            Assert.True(anim.FramesPerSecond > 0);
            foreach (var f in anim.Frames)
            {
                Assert.True(units.Pictures.TryGetValue(f, out var pic), $"{anim.Name} lists missing frame {f}");
                // A frame must come from the unit's own folder, so one body cannot borrow
                // another's picture.
                Assert.StartsWith($"unit/{prefap}/", f);
                frames.Add(pic);
            }
        }
        var first = frames[0];
        Assert.All(frames, p =>
        {
            Assert.Equal((first.Width, first.Height, first.PivotY), (p.Width, p.Height, p.PivotY));
            Assert.Equal(0.5f, p.PivotX);
            Assert.Equal(100f, p.PixelsPerUnit);
        });
        // the feet stand a few pixels above the bottom edge
        Assert.InRange(first.PivotY * first.Height, 2, 16);
    }

    [Theory]
    [InlineData("idle", true)]
    [InlineData("stand", true)]
    [InlineData("move", true)]
    [InlineData("up", true)]
    [InlineData("down", true)]
    [InlineData("atk0", false)]
    [InlineData("atk1", false)]
    [InlineData("beAttack0", false)]
    [InlineData("die", false)]
    public void LoopingFollowsTheState(string state, bool loop)
    {
        // The leading slash makes the whole last segment match, not just the end of a longer state
        // name.
        var anims = units.Animations.Values.Where(a => a.Name.EndsWith("/" + state, StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a state name that matches nothing has to be
        // caught here.
        Assert.NotEmpty(anims);
        Assert.All(anims, a => Assert.Equal(loop, a.Loop));
    }

    [Fact]
    public void StandHoldsTheFirstIdlePose()
    {
        foreach (var a in units.Animations.Values.Where(a => a.Name.EndsWith("/stand", StringComparison.Ordinal)))
        {
            // Cuts the last five letters and puts the other state in their place: "unit/ss1/stand"
            // becomes "unit/ss1/idle".
            var idle = units.Animations[a.Name[..^"stand".Length] + "idle"];
            Assert.Equal([idle.Frames[0]], a.Frames);
        }
    }

    [Fact]
    public void NoFrameIsEmptyOrFlat()
    {
        foreach (var (name, bmp) in units.Bitmaps)
        {
            var colours = new HashSet<uint>();
            int opaque = 0;
            // Looks at every second pixel in both directions, about a quarter of the picture, so
            // the limits below count sampled pixels and not all of them.
            for (int y = 0; y < bmp.Height; y += 2)
                for (int x = 0; x < bmp.Width; x += 2)
                {
                    var c = bmp.GetPixel(x, y);
                    // Faint pixels are skipped, so soft shadows and smoothed edges add neither to
                    // the painted area nor to the colours.
                    if (c.Alpha < 40) continue;
                    opaque++;
                    colours.Add((uint)c);
                }
            Assert.True(opaque > 60, $"{name} has almost nothing drawn");
            Assert.True(colours.Count > 8, $"{name} is nearly one colour");
        }
    }

    [Fact]
    public void NothingIsCutOffAtTheSidesOrTop()
    {
        // a frame that clips its drawing means the measured frame table is stale
        foreach (var (name, bmp) in units.Bitmaps.Where(b => b.Key.StartsWith("unit/", StringComparison.Ordinal)))
        {
            // Alpha up to 24 is tolerated at the border, so a faint smoothed edge is not taken for
            // a cut. The bottom row is not tested.
            bool Drawn(int x, int y) => bmp.GetPixel(x, y).Alpha > 24;
            Assert.False(Enumerable.Range(0, bmp.Height).Any(y => Drawn(0, y) || Drawn(bmp.Width - 1, y)), $"{name} is cut off at a side");
            Assert.False(Enumerable.Range(0, bmp.Width).Any(x => Drawn(x, 0)), $"{name} is cut off at the top");
        }
    }

    [Fact]
    public void FramesOfAnAnimationDiffer()
    {
        foreach (var a in units.Animations.Values.Where(a => a.Frames.Count > 1))
            for (int i = 1; i < a.Frames.Count; i++)
            {
                // Compares each frame with the one before it, byte for byte. The last and first
                // frames of a loop are not compared, so they may be equal.
                var before = units.Bitmaps[a.Frames[i - 1]].GetPixelSpan();
                var after = units.Bitmaps[a.Frames[i]].GetPixelSpan();
                Assert.False(before.SequenceEqual(after), $"{a.Frames[i - 1]} and {a.Frames[i]} are the same picture");
            }
    }

    [Fact]
    public void EveryHeroAndTheFarmerHasARoundPortrait()
    {
        var names = Enumerable.Range(1, 12).Select(i => "Icon/ss" + i).Append("Icon/farmer");
        foreach (var name in names)
        {
            Assert.True(units.Pictures.TryGetValue(name, out var icon), $"no {name}");
            Assert.Equal((128, 128), (icon.Width, icon.Height));
            var bmp = units.Bitmaps[name];
            // round: the corners are clear, the middle is painted
            Assert.Equal(0, bmp.GetPixel(1, 1).Alpha);
            // The opposite corner, one pixel in from the edge of a 128-pixel square, just as (1,
            // 1) is.
            Assert.Equal(0, bmp.GetPixel(126, 126).Alpha);
            Assert.Equal(255, bmp.GetPixel(64, 64).Alpha);
        }
    }

    [Fact]
    public void PortraitsOfDifferentHeroesDiffer()
    {
        // Copied to arrays because a span cannot be stored in a list. The loops below then visit
        // each of the 66 pairs once.
        var spans = Enumerable.Range(1, 12).Select(i => units.Bitmaps["Icon/ss" + i].GetPixelSpan().ToArray()).ToList();
        for (int i = 0; i < spans.Count; i++)
            for (int j = i + 1; j < spans.Count; j++)
                Assert.False(spans[i].AsSpan().SequenceEqual(spans[j]), $"Icon/ss{i + 1} and Icon/ss{j + 1} are the same");
    }

    [Fact]
    public void DrawingIsDeterministic()
    {
        // A sample of heroes, enemies, the farmer and a portrait. The fixture drew its copies in
        // parallel, so state shared between drawings could also show up as a difference here.
        foreach (var name in new[] { "unit/ss1/atk0/2", "unit/e26/die/3", "unit/e11/move/4", "unit/nongdan1/down/1", "Icon/ss5" })
        {
            // Only the fresh copy is disposed; the one it is compared with stays with the fixture.
            using var again = ArtCatalog.Render(units.Pictures[name]);
            Assert.True(units.Bitmaps[name].GetPixelSpan().SequenceEqual(again.GetPixelSpan()), $"{name} drew differently twice");
        }
    }

    [Fact]
    public void UnitPixelsFitTheMemoryBudget()
    {
        // The figure comes from UnitArt, not from the rendered bitmaps, and the limit is in
        // decimal megabytes: 70 million bytes.
        long bytes = UnitArt.PixelBytes();
        output.WriteLine($"unit and portrait pixels: {bytes / 1e6:0.0} MB in {units.Pictures.Count} pictures, rendered in {units.RenderTime.TotalMilliseconds:0} ms on 4 threads");
        Assert.True(bytes < 70_000_000, $"unit pictures take {bytes / 1e6:0.0} MB");
    }

    [Fact]
    public void TheCatalogServesTheUnits()
    {
        Assert.True(ArtCatalog.Pictures.ContainsKey("unit/ss1/move/3"));
        Assert.True(ArtCatalog.Pictures.ContainsKey("Icon/ss12"));
        Assert.Equal(6, ArtCatalog.Animations["unit/e0/move"].Frames.Count);
    }
}
