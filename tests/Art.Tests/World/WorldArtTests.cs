/*
 * Checks the art catalogue against the names the game needs, and then the qualities the game
 * relies on: animation frames of one size, backgrounds that tile, layers tall enough for the
 * camera, nine-slice insets that fit, and repeatable drawing. Expected names come from
 * PromisedNames and pixel measurements from PixelCheck, while the pictures are rendered afresh in
 * each test. The last two tests cover the contact sheet writer and the name order NaturalOrder
 * gives.
 */
using Lanekeep.Art.World;
using SkiaSharp;

namespace Lanekeep.Art.Tests.World;

public class WorldArtTests
{
    /// <summary>
    /// Each name becomes a test case of its own, so one missing picture does not hide the others.
    /// </summary>
    public static TheoryData<string> PromisedPictures() => [.. PromisedNames.Pictures()];
    public static TheoryData<string> PromisedEffects() => [.. PromisedNames.Effects()];

    [Theory]
    [MemberData(nameof(PromisedPictures))]
    public void PromisedPictureExistsAndDrawsSomething(string name)
    {
        Assert.True(ArtCatalog.Pictures.TryGetValue(name, out var picture), $"missing picture {name}");
        using var bitmap = ArtCatalog.Render(picture);
        // HasContent rejects a picture of one colour, which is just what this one must be, so it
        // is held to pure white instead.
        if (name == "UI/white")
            Assert.All(bitmap.Pixels, p => Assert.Equal(SKColors.White, p));
        else
            Assert.True(PixelCheck.HasContent(bitmap), $"{name} is empty or a single colour");
    }

    [Theory]
    [MemberData(nameof(PromisedEffects))]
    public void EffectIsAnAnimationWhoseFramesDraw(string name)
    {
        Assert.True(ArtCatalog.Animations.TryGetValue(name, out var animation), $"missing animation {name}");
        Assert.NotEmpty(animation.Frames);
        Assert.True(animation.FramesPerSecond > 0);
        // The middle frame carries the effect at full strength; first and last may fade in or out.
        var frame = animation.Frames[animation.Frames.Count / 2];
        // Integer division picks the later of two middle frames: index 3 of 6, and index 0 when
        // there is only one.
        using var bitmap = ArtCatalog.Render(ArtCatalog.Pictures[frame]);
        Assert.True(PixelCheck.HasContent(bitmap), $"{frame} is empty");
    }

    [Fact]
    public void EveryAnimationFrameIsAPictureOfOneSize()
    {
        foreach (var animation in ArtCatalog.Animations.Values)
        {
            // A missing frame becomes null instead of throwing, so the next line can report it
            // before sizes are compared.
            var frames = animation.Frames.Select(f => ArtCatalog.Pictures.TryGetValue(f, out var p) ? p : null).ToList();
            Assert.All(frames, f => Assert.NotNull(f));
            // One distinct size and pivot must remain, or the image would jump during play. An
            // animation without frames fails here too, as it leaves none.
            Assert.Single(frames.Select(f => (f!.Width, f.Height, f.PivotX, f.PivotY)).Distinct());
        }
    }

    [Theory]
    [InlineData(0), InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7)]
    public void BackgroundLayersTileAcrossTheirEdges(int set)
    {
        foreach (var name in new[] { "BG/BG" + set, "BG/B" + set })
        {
            // Laid side by side, the last column meets the first: that seam may differ no more than
            // neighbouring columns inside the picture do.
            using var bitmap = ArtCatalog.Render(ArtCatalog.Pictures[name]);
            var seam = PixelCheck.ColumnDifference(bitmap, bitmap.Width - 1, 0);
            var inside = PixelCheck.NeighbourDifference(bitmap);
            // The limit scales with how busy the picture is: an inside difference of 2 allows a
            // seam of 5.5. The fixed 1.5 keeps a nearly flat picture from needing a perfect match.
            Assert.True(seam <= inside * 2 + 1.5, $"{name}: seam {seam:F1} against {inside:F1} inside");
        }
    }

    [Fact]
    public void FarLayerFillsTheCameraHeightAndNearLayerReachesTheBottom()
    {
        var far = ArtCatalog.Pictures["BG/BG0"];
        // Pixels become world units and are then scaled by 0.625, so the picture must be at least
        // 16 units tall before scaling to reach 10.
        var farWorldHeight = far.Height / far.PixelsPerUnit * 0.625f;
        Assert.True(farWorldHeight >= 10f, $"far layer is {farWorldHeight:F2} world units tall");
        var near = ArtCatalog.Pictures["BG/B0"];
        // PivotY is the fraction of the height that lies below the pivot, so the two values add up
        // to the full height in world units.
        var below = near.Height * near.PivotY / near.PixelsPerUnit;
        var above = near.Height * (1 - near.PivotY) / near.PixelsPerUnit;
        Assert.InRange(below, 4.99f, 5.5f);   // down to the camera's bottom edge at y −5
        Assert.InRange(above, 0.5f, 2f);   // grass, bushes and rocks rise a little above the ground top at 0.2
    }

    [Fact]
    public void NineSliceInsetsLeaveAStretchableMiddle()
    {
        foreach (var (name, (left, top, right, bottom)) in NineSlice.All)
        {
            Assert.True(ArtCatalog.Pictures.TryGetValue(name, out var p), $"nine-slice entry {name} has no picture");
            // The comparison is strict, so at least one pixel is left to stretch in each
            // direction.
            Assert.True(left + right < p!.Width && top + bottom < p.Height, $"{name} insets exceed its size");
        }
    }

    [Theory]
    [InlineData("BG/BG4")]
    [InlineData("Building/tower_ruin")]
    [InlineData("EffupHero/house_explore/5")]
    public void DrawingIsTheSameEveryTime(string name)
    {
        using var a = ArtCatalog.Render(ArtCatalog.Pictures[name]);
        using var b = ArtCatalog.Render(ArtCatalog.Pictures[name]);
        // Compares raw pixel bytes, so even a difference of one colour step fails.
        Assert.Equal(a.Bytes, b.Bytes);
    }

    [Fact]
    public void ContactSheetWritesReadablePages()
    {
        // A fresh GUID keeps runs that overlap from sharing, or deleting, each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "lanekeep_sheet_" + Guid.NewGuid().ToString("N"));
        try
        {
            var pictures = new[] { "UI/coin", "Item/E0023", "BG/B2", "EffupHero/sk5/0" }.Select(n => ArtCatalog.Pictures[n]);
            var files = ContactSheet.Write(pictures, folder, "test");
            // Four pictures must fit on one page, so exactly one file is expected.
            var file = Assert.Single(files);
            using var page = SKBitmap.Decode(file);
            Assert.NotNull(page);
            Assert.Equal(2400, page.Width);
        }
        finally
        {
            // Write may throw before it has created the folder, and deleting a missing folder
            // would then hide the real error.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void SheetsListNumberedNamesInNumberOrder()
    {
        // Plain text order would put sk10 before sk2, and sk2/10 before sk2/9. The expected order
        // compares runs of digits as numbers.
        string[] names = ["EffupHero/sk10/0", "EffupHero/sk2/10", "EffupHero/sk2/9", "EffupHero/sk1/0", "Item/E0011", "Item/E0008"];
        var sorted = names.OrderBy(n => n, NaturalOrder.Instance).ToArray();
        Assert.Equal(["EffupHero/sk1/0", "EffupHero/sk2/9", "EffupHero/sk2/10", "EffupHero/sk10/0", "Item/E0008", "Item/E0011"], sorted);
    }
}
