using Lanekeep.Art.Atlas;
using SkiaSharp;

namespace Lanekeep.Art.Tests.Atlas;

/// <summary>
/// Each background set keeps to pages of its own, which the cache hands out unread: a scene shows one set of
/// eight, and the others need never leave the disk.
/// </summary>
public sealed class DeferredPageTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lanekeep-deferred-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    [Fact]
    public void A_background_sets_far_and_near_strips_keep_apart_from_everything_else()
    {
        string[] names = ["BG/BG3", "BG/B3", "BG/BG4", "BG/sky", "UI/bar", "BG/B12"];
        var groups = AtlasGroups.Of(names);
        Assert.Equal(groups[0], groups[1]);
        Assert.NotEqual(groups[0], groups[2]);
        Assert.Equal([true, true, true, false, false, true], groups.Select(AtlasGroups.Apart).ToArray());
    }

    [Fact]
    public void A_group_kept_apart_gets_pages_no_other_group_joins()
    {
        var layout = ShelfPacker.Pack([(10, 10), (10, 10), (10, 10), (10, 10)], pageSize: 256, padding: 1, groups: [0, 7, 7, 1], apart: g => g == 7);
        var pages = layout.Placements.Select(p => p.Page).ToArray();
        Assert.Equal(pages[0], pages[3]);
        Assert.Equal(pages[1], pages[2]);
        Assert.NotEqual(pages[0], pages[1]);
        Assert.True(layout.Apart[pages[1]]);
        Assert.False(layout.Apart[pages[0]]);
    }

    private static Picture Solid(string name, int w, int h, SKColor color) => new(name, w, h, 0.5f, 0f, 100f, c => c.Clear(color));

    [Fact]
    public void The_cache_hands_out_a_deferred_page_unread_and_reads_it_on_demand()
    {
        List<Picture> pictures = [Solid("UI/bar", 20, 10, SKColors.Blue), Solid("BG/BG1", 60, 30, SKColors.Green), Solid("BG/B1", 50, 20, SKColors.Olive)];
        var built = AtlasBuilder.Build(pictures, pageSize: 256);
        var bg = built.Entries["BG/BG1"];
        Assert.Equal(bg.Page, built.Entries["BG/B1"].Page);
        var deferred = built.Pages[bg.Page];
        Assert.True(deferred.Deferred);
        Assert.False(built.Pages[built.Entries["UI/bar"].Page].Deferred);
        var pixels = deferred.Rgba.ToArray();
        var barPixels = built.Pages[built.Entries["UI/bar"].Page].Rgba.ToArray();

        // Not stored (the cache could not be written): letting the atlas go keeps the deferred page's pixels, the only copy.
        var unsaved = AtlasBuilder.Build(pictures, pageSize: 256);
        unsaved.ReleasePixels();
        Assert.Equal(pixels, unsaved.Pages[bg.Page].ReadPixels());
        Assert.True(unsaved.Pages[unsaved.Entries["UI/bar"].Page].Released);
        string key = AtlasCache.Key(1, pictures);
        AtlasCache.Save(_root, key, built);
        built.ReleasePixels();
        Assert.True(deferred.Released);
        Assert.Equal(pixels, deferred.ReadPixels());

        var loaded = AtlasCache.TryLoad(_root, key)!;
        var page = loaded.Pages[loaded.Entries["BG/BG1"].Page];
        Assert.True(page.Deferred && page.Released);
        Assert.Equal(pixels, page.ReadPixels());
        // The other pages too are handed out unread, and read when they go to the GPU.
        var other = loaded.Pages[loaded.Entries["UI/bar"].Page];
        Assert.True(!other.Deferred && other.Released);
        Assert.Equal(barPixels, other.ReadPixels());

        // Gone from the disk later: nothing to read, and the caller shows the placeholder.
        File.Delete(page.StoredAt!);
        Assert.Null(page.ReadPixels());

        // A page that cannot be read back gives the cache up, so the next start draws afresh; twice does no harm.
        AtlasCache.Save(_root, key, AtlasBuilder.Build(pictures, pageSize: 256));
        var again = AtlasCache.TryLoad(_root, key)!;
        AtlasCache.Discard(again.Pages[0].StoredAt!);
        AtlasCache.Discard(again.Pages[0].StoredAt!);
        Assert.Null(AtlasCache.TryLoad(_root, key));
    }

    [Fact]
    public void A_deferred_page_file_of_the_wrong_size_makes_the_cache_unusable()
    {
        List<Picture> pictures = [Solid("UI/bar", 20, 10, SKColors.Blue), Solid("BG/BG1", 60, 30, SKColors.Green)];
        var built = AtlasBuilder.Build(pictures, pageSize: 256);
        string key = AtlasCache.Key(1, pictures);
        AtlasCache.Save(_root, key, built);
        var file = built.Pages[built.Entries["BG/BG1"].Page].StoredAt!;
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..64]);

        Assert.Null(AtlasCache.TryLoad(_root, key));
    }
}
