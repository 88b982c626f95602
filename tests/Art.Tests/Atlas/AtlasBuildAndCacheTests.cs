using Lanekeep.Art.Atlas;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Lanekeep.Art.Tests.Atlas;

public sealed class AtlasBuildAndCacheTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lanekeep-atlas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    private static Picture Solid(string name, int w, int h, SKColor color) =>
        new(name, w, h, 0.5f, 0.25f, 50f, c => c.Clear(color));

    private static List<Picture> Sample() =>
    [
        Solid("a/red", 40, 30, SKColors.Red),
        Solid("a/green", 12, 64, SKColors.Lime),
        Solid("b/blue", 90, 10, SKColors.Blue),
        new("b/broken", 8, 8, 0.5f, 0.5f, 100f, _ => throw new InvalidOperationException("no brush")),
    ];

    private static (byte R, byte G, byte B, byte A) Pixel(TextureAtlas atlas, AtlasEntry e, int x, int y)
    {
        var page = atlas.Pages[e.Page];
        int i = ((e.Y + y) * page.Width + e.X + x) * 4;
        return (page.Rgba[i], page.Rgba[i + 1], page.Rgba[i + 2], page.Rgba[i + 3]);
    }

    [Fact]
    public void Pictures_are_drawn_into_their_places_with_edges_repeated_and_failures_reported()
    {
        var atlas = AtlasBuilder.Build(Sample(), pageSize: 256);

        Assert.Equal(3, atlas.Entries.Count);
        Assert.Contains(atlas.Failed, f => f.StartsWith("b/broken:", StringComparison.Ordinal));
        var red = atlas.Entries["a/red"];
        Assert.Equal((40, 30, 0.5f, 0.25f, 50f), (red.Width, red.Height, red.PivotX, red.PivotY, red.PixelsPerUnit));
        Assert.Equal((255, 0, 0, 255), Pixel(atlas, red, 0, 0));
        Assert.Equal((255, 0, 0, 255), Pixel(atlas, red, 39, 29));
        // One pixel beyond each edge repeats the edge, so filtering never blends in a neighbour.
        Assert.Equal((255, 0, 0, 255), Pixel(atlas, red, -1, -1));
        Assert.Equal((255, 0, 0, 255), Pixel(atlas, red, 40, 30));
        var blue = atlas.Entries["b/blue"];
        Assert.Equal((0, 0, 255, 255), Pixel(atlas, blue, 45, 5));
    }

    [Fact]
    public void Pictures_of_the_same_pixels_share_one_place_and_keep_their_own_facts()
    {
        var atlas = AtlasBuilder.Build(
        [
            Solid("a/red", 40, 30, SKColors.Red),
            new("b/red-too", 40, 30, 0.1f, 0.9f, 25f, c => c.Clear(SKColors.Red)),
            Solid("c/not-quite", 40, 30, new SKColor(254, 0, 0)),
        ], pageSize: 256);

        var (red, copy, other) = (atlas.Entries["a/red"], atlas.Entries["b/red-too"], atlas.Entries["c/not-quite"]);
        Assert.Equal((red.Page, red.X, red.Y), (copy.Page, copy.X, copy.Y));
        Assert.Equal((0.1f, 0.9f, 25f), (copy.PivotX, copy.PivotY, copy.PixelsPerUnit));
        Assert.NotEqual((red.Page, red.X, red.Y), (other.Page, other.X, other.Y));
        Assert.Equal((254, 0, 0, 255), Pixel(atlas, other, 5, 5));
    }

    [Fact]
    public void A_saved_atlas_loads_back_identically_and_only_under_its_own_key()
    {
        var pictures = Sample();
        var atlas = AtlasBuilder.Build(pictures, pageSize: 256);
        string key = AtlasCache.Key(1, pictures);
        AtlasCache.Save(_root, key, atlas);

        var loaded = AtlasCache.TryLoad(_root, key);
        Assert.NotNull(loaded);
        Assert.Equal(atlas.Entries.Values.OrderBy(e => e.Name), loaded!.Entries.Values.OrderBy(e => e.Name));
        Assert.Equal(atlas.Failed, loaded.Failed);
        Assert.Equal(atlas.Pages.Count, loaded.Pages.Count);
        for (int i = 0; i < atlas.Pages.Count; i++)
            Assert.Equal(atlas.Pages[i].Rgba, loaded.Pages[i].Rgba);

        Assert.Null(AtlasCache.TryLoad(_root, AtlasCache.Key(2, pictures)));
    }

    [Fact]
    public void The_key_changes_with_the_art_version_and_any_picture_fact_but_not_with_order()
    {
        var pictures = Sample();
        string key = AtlasCache.Key(1, pictures);
        Assert.Equal(key, AtlasCache.Key(1, Enumerable.Reverse(pictures)));
        Assert.NotEqual(key, AtlasCache.Key(2, pictures));
        Assert.NotEqual(key, AtlasCache.Key(1, pictures.Skip(1)));
        Assert.NotEqual(key, AtlasCache.Key(1, [pictures[0] with { Width = 41 }, .. pictures.Skip(1)]));
        Assert.NotEqual(key, AtlasCache.Key(1, [pictures[0] with { Name = "a/red2" }, .. pictures.Skip(1)]));
        Assert.NotEqual(key, AtlasCache.Key(1, [pictures[0] with { PivotY = 0.5f }, .. pictures.Skip(1)]));
        Assert.NotEqual(key, AtlasCache.Key(1, pictures, AtlasCache.CodeStamp(pictures)));
        Assert.Equal(typeof(AtlasBuildAndCacheTests).Module.ModuleVersionId.ToString("N"), AtlasCache.CodeStamp(pictures));
    }

    [Theory]
    [InlineData("truncate-page")]
    [InlineData("garbage-manifest")]
    [InlineData("entry-off-page")]
    [InlineData("pages-null")]
    [InlineData("page-null")]
    [InlineData("entries-null")]
    [InlineData("entry-null")]
    [InlineData("entry-name-null")]
    [InlineData("failed-null")]
    [InlineData("manifest-null")]
    [InlineData("huge-page-empty-file")]
    [InlineData("entry-past-int-range")]
    [InlineData("page-file-too-long")]
    [InlineData("entry-keeps-more-than-its-picture")]
    public void A_damaged_cache_is_ignored_and_removed(string damage)
    {
        var pictures = Sample();
        string key = AtlasCache.Key(1, pictures);
        AtlasCache.Save(_root, key, AtlasBuilder.Build(pictures, pageSize: 256));
        var folder = AtlasCache.FolderFor(_root, key);
        var manifest = Path.Combine(folder, "manifest.json");
        var page = Path.Combine(folder, "page-0.rgba");
        void Edit(Action<JsonObject> change)
        {
            var json = JsonNode.Parse(File.ReadAllText(manifest))!.AsObject();
            change(json);
            File.WriteAllText(manifest, json.ToJsonString());
        }
        switch (damage)
        {
            case "truncate-page":
                File.WriteAllBytes(page, File.ReadAllBytes(page)[..100]);
                break;
            case "garbage-manifest":
                File.WriteAllText(manifest, "{ not json");
                break;
            case "entry-off-page":
                File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("\"X\":", "\"X\":9999", StringComparison.Ordinal));
                break;
            case "pages-null": Edit(m => m["Pages"] = null); break;
            case "page-null": Edit(m => m["Pages"]![0] = null); break;
            case "entries-null": Edit(m => m["Entries"] = null); break;
            case "entry-null": Edit(m => m["Entries"]![0] = null); break;
            case "entry-name-null": Edit(m => m["Entries"]![0]!["Name"] = null); break;
            case "failed-null": Edit(m => m["Failed"] = null); break;
            case "manifest-null": File.WriteAllText(manifest, "null"); break;
            case "huge-page-empty-file":
                // 65536 × 65536 × 4 wraps to 0 in 32 bits, which an empty file matches.
                Edit(m => m["Pages"]![0] = new JsonObject { ["Width"] = 65536, ["Height"] = 65536 });
                File.WriteAllBytes(page, []);
                break;
            case "entry-past-int-range":
                Edit(m => { m["Entries"]![0]!["X"] = int.MaxValue - 4; m["Entries"]![0]!["Width"] = 100; });
                break;
            case "entry-keeps-more-than-its-picture":
                Edit(m => m["Entries"]![0]!["Left"] = 1);
                break;
            case "page-file-too-long":
                using (var f = File.OpenWrite(page)) f.SetLength(f.Length + 4);
                break;
        }
        Assert.Null(AtlasCache.TryLoad(_root, key));
        Assert.False(Directory.Exists(folder));

        // The next start builds and saves a good one in its place.
        AtlasCache.Save(_root, key, AtlasBuilder.Build(pictures, pageSize: 256));
        Assert.NotNull(AtlasCache.TryLoad(_root, key));
    }

    [Theory]
    [InlineData(65536, 65536, 0)]
    [InlineData(-4, -4, 64)]
    [InlineData(3, 3, 0)]
    public void A_page_refuses_pixels_that_do_not_match_its_size(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => new AtlasPage(width, height, new byte[bytes]));

    [Fact]
    public void Saving_a_new_atlas_removes_older_ones()
    {
        var pictures = Sample();
        AtlasCache.Save(_root, "old", AtlasBuilder.Build(pictures.Take(1).ToList(), pageSize: 256));
        AtlasCache.Save(_root, "new", AtlasBuilder.Build(pictures, pageSize: 256));
        Assert.Equal([Path.Combine(_root, "atlas-new")], Directory.GetDirectories(_root));
    }
}
