/*
 * Builds atlases from small pictures drawn in code and checks the packed pixels, the facts kept in
 * each entry and the cache on disk. The cache tests build an atlas, save it under a key in a root
 * folder, then load it by key, sometimes after damaging the files in between. Loaded pages come
 * back with their pixels still on disk, so they are compared through ReadPixels or ReadPart, while
 * freshly built ones expose Rgba directly. The root folder is the only state a test's steps share,
 * and Dispose removes it.
 */
using Lanekeep.Art.Atlas;
using SkiaSharp;

namespace Lanekeep.Art.Tests.Atlas;

public sealed class AtlasBuildAndCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case its own
    /// folder and parallel runs cannot see each other's caches.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lanekeep-atlas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that save nothing never create the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// The two pivots and the scale are three different numbers, so an entry that mixes them up
    /// fails the comparison.
    /// </summary>
    private static Picture Solid(string name, int w, int h, SKColor color) =>
        new(name, w, h, 0.5f, 0.25f, 50f, c => c.Clear(color));

    /// <summary>
    /// Three pictures that draw and one whose drawing throws. The key test changes the first
    /// element and the damage test the first name in ordinal order, which are both "a/red".
    /// </summary>
    private static List<Picture> Sample() =>
    [
        Solid("a/red", 40, 30, SKColors.Red),
        Solid("a/green", 12, 64, SKColors.Lime),
        Solid("b/blue", 90, 10, SKColors.Blue),
        new("b/broken", 8, 8, 0.5f, 0.5f, 100f, _ => throw new InvalidOperationException("no brush")),
    ];

    /// <summary>
    /// Coordinates count from the entry's corner on its page, so -1 or the entry's width reaches
    /// the padding around it. Rows are page.Width pixels of four bytes: on a page 100 wide, an
    /// entry at (1, 1) has its pixel (2, 0) at byte (1 * 100 + 3) * 4 = 412.
    /// </summary>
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

        // Four pictures go in and three entries come out: the one that throws is listed in Failed
        // without stopping the others.
        Assert.Equal(3, atlas.Entries.Count);
        Assert.Contains(atlas.Failed, f => f.StartsWith("b/broken:", StringComparison.Ordinal));
        var red = atlas.Entries["a/red"];
        Assert.Equal((40, 30, 0.5f, 0.25f, 50f), (red.Width, red.Height, red.PivotX, red.PivotY, red.PixelsPerUnit));
        Assert.Equal((255, 0, 0, 255), Pixel(atlas, red, 0, 0));
        // The last pixel of a 40×30 picture; together with (0, 0) it shows that the picture fills
        // its whole place.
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
        // The first two differ in name, pivot and scale but not in pixels; the third differs from
        // them by one step of red. Sharing must therefore depend on the exact pixels, not on the
        // size or a near match.
        var atlas = AtlasBuilder.Build(
        [
            Solid("a/red", 40, 30, SKColors.Red),
            new("b/red-too", 40, 30, 0.1f, 0.9f, 25f, c => c.Clear(SKColors.Red)),
            Solid("c/not-quite", 40, 30, new SKColor(254, 0, 0)),
        ], pageSize: 256);

        var (red, copy, other) = (atlas.Entries["a/red"], atlas.Entries["b/red-too"], atlas.Entries["c/not-quite"]);
        Assert.Equal((red.Page, red.X, red.Y), (copy.Page, copy.X, copy.Y));
        // The shared place must not bring the first picture's pivot and scale along with it.
        Assert.Equal((0.1f, 0.9f, 25f), (copy.PivotX, copy.PivotY, copy.PixelsPerUnit));
        Assert.NotEqual((red.Page, red.X, red.Y), (other.Page, other.X, other.Y));
        Assert.Equal((254, 0, 0, 255), Pixel(atlas, other, 5, 5));
    }

    /// <summary>Pictures whose every row differs, of many sizes, some trimmed ("unit/") with clear room around the ink.</summary>
    private static List<Picture> Varied()
    {
        var pictures = new List<Picture>();
        // Every height up to 96 and widths of a few shelves' worth, so parts end on every row of a page.
        for (int n = 0; n < 192; n++)
        {
            // Widths run from 5 to 65 and heights from 1 to 96, each height coming twice in the
            // 192 pictures. For n = 10 the size is 5 + 70 % 61 = 14 by 11.
            int w = 5 + n * 7 % 61, h = 1 + n % 96;
            var color = new SKColor((byte)(n * 37), (byte)(255 - n * 5), (byte)(n * 11), 255);
            // Every third name starts with "unit/", which makes the picture subject to trimming.
            // The number keeps names unique, as entries are looked up by name.
            string name = n % 3 == 0 ? $"unit/t{n}/idle/0" : $"v/{n}";
            // Drawing happens after the loop has ended, so the lambda uses w, h, color and name,
            // which are fresh in each pass, and not n, which all passes share.
            pictures.Add(new Picture(name, w, h, 0.5f, 0f, 100f, c =>
            {
                using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [color, SKColors.Transparent, SKColors.White], SKShaderTileMode.Clamp) };
                // The trimmed ones leave a clear frame, so their kept part is smaller than the picture.
                float inset = name.StartsWith("unit/", StringComparison.Ordinal) ? 2 : 0;
                c.DrawRect(inset, inset, w - 2 * inset, h - 2 * inset, paint);
            }));
        }
        return pictures;
    }

    [Fact]
    public void Every_page_byte_is_a_kept_pixel_a_repeated_edge_or_clear()
    {
        var pictures = Varied();
        // Large arrays of ink let go first, so the pages likely reuse memory that is not clear.
        for (int n = 0; n < 64; n++) GC.KeepAlive(Enumerable.Repeat((byte)0xA5, 300_000).ToArray());
        GC.Collect();
        var atlas = AtlasBuilder.Build(pictures, pageSize: 256, maxParallel: 3);

        Assert.Empty(atlas.Failed);
        // With a single page the test would not show that each page is right on its own.
        Assert.True(atlas.Pages.Count > 1);
        // New arrays start as zeros, so any byte that no picture writes below is expected to be
        // clear.
        var expected = atlas.Pages.Select(p => new byte[p.Rgba.Length]).ToList();
        foreach (var picture in pictures)
        {
            var e = atlas.Entries[picture.Name];
            // The picture is rendered a second time on its own, so the expected bytes do not come
            // from the atlas under test.
            using var drawn = ArtCatalog.Render(picture);
            var src = drawn.GetPixelSpan();
            int pageWidth = atlas.Pages[e.Page].Width;
            // Running from -1 up to and including the height and width covers the kept part plus a
            // ring one pixel wide.
            for (int y = -1; y <= e.Height; y++)
                for (int x = -1; x <= e.Width; x++)
                {
                    // Clamping sends a ring position to the nearest kept pixel: with a width of 8,
                    // x = -1 reads column 0 and x = 8 reads column 7. Left and Top then move from
                    // the kept part to its place in the whole picture.
                    int sx = e.Left + Math.Clamp(x, 0, e.Width - 1), sy = e.Top + Math.Clamp(y, 0, e.Height - 1);
                    src.Slice((sy * picture.Width + sx) * 4, 4).CopyTo(expected[e.Page].AsSpan(((e.Y + y) * pageWidth + e.X + x) * 4));
                }
        }
        // Makes sure that at least one picture really was trimmed; otherwise the offsets above
        // would go untested.
        Assert.Contains(atlas.Entries.Values, e => e.Width < e.PictureWidth);
        for (int p = 0; p < atlas.Pages.Count; p++)
            Assert.True(expected[p].AsSpan().SequenceEqual(atlas.Pages[p].Rgba), $"page {p} differs");
    }

    [Fact]
    public void A_saved_atlas_loads_back_identically_and_only_under_its_own_key()
    {
        // The sample includes the failing picture, so the list of failures that must survive the
        // round trip is not empty.
        var pictures = Sample();
        var atlas = AtlasBuilder.Build(pictures, pageSize: 256);
        string key = AtlasCache.Key(1, pictures);
        AtlasCache.Save(_root, key, atlas);

        var loaded = AtlasCache.TryLoad(_root, key);
        Assert.NotNull(loaded);
        // Both sides are sorted by name because the order of a dictionary's values is not
        // something to rely on.
        Assert.Equal(atlas.Entries.Values.OrderBy(e => e.Name), loaded!.Entries.Values.OrderBy(e => e.Name));
        Assert.Equal(atlas.Failed, loaded.Failed);
        Assert.Equal(atlas.Pages.Count, loaded.Pages.Count);
        // The built page still has its pixels in memory, while the loaded one fetches them from
        // its file.
        for (int i = 0; i < atlas.Pages.Count; i++)
            Assert.Equal(atlas.Pages[i].Rgba, loaded.Pages[i].ReadPixels());

        Assert.Null(AtlasCache.TryLoad(_root, AtlasCache.Key(2, pictures)));
    }

    [Fact]
    public void A_large_page_comes_back_byte_for_byte_whole_and_in_part()
    {
        // Over 8 MB of pixels, every row different: the part lies far into the file.
        List<Picture> pictures = [new("big/gradient", 1700, 1400, 0.5f, 0.5f, 100f, c =>
        {
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(300, 1400), [SKColors.Red, SKColors.Blue, SKColors.Lime], SKShaderTileMode.Mirror) };
            c.DrawRect(0, 0, 1700, 1400, paint);
        })];
        var atlas = AtlasBuilder.Build(pictures, pageSize: 2048);
        // The shift binds tighter than the comparison, so the limit is 8,388,608 bytes; the
        // picture alone takes 1700 * 1400 * 4 = 9,520,000.
        Assert.True(atlas.Pages[0].Rgba.Length > 8 << 20);
        AtlasCache.Save(_root, "big", atlas);

        var loaded = AtlasCache.TryLoad(_root, "big");
        Assert.NotNull(loaded);
        var page = loaded!.Pages[0];
        Assert.True(page.Released, "the page was read before it was asked for");
        var built = atlas.Pages[0];
        // Row 1200 of a page at least 1700 pixels wide starts beyond byte 8,160,000, so a wrong
        // offset or a short read in the file would show here.
        Assert.Equal(built.ReadPart(900, 1200, 700, 150), page.ReadPart(900, 1200, 700, 150));
        Assert.Equal(built.Rgba, page.ReadPixels());
    }

    [Fact]
    public void The_key_changes_with_the_art_version_and_any_picture_fact_but_not_with_order()
    {
        var pictures = Sample();
        string key = AtlasCache.Key(1, pictures);
        // Called through Enumerable because the list's own Reverse works in place and returns
        // nothing.
        Assert.Equal(key, AtlasCache.Key(1, Enumerable.Reverse(pictures)));
        Assert.NotEqual(key, AtlasCache.Key(2, pictures));
        Assert.NotEqual(key, AtlasCache.Key(1, pictures.Skip(1)));
        // This and the next two lines each change a single fact of one picture, so a fact left out
        // of the key is caught by its own assertion.
        Assert.NotEqual(key, AtlasCache.Key(1, [pictures[0] with { Width = 41 }, .. pictures.Skip(1)]));
        Assert.NotEqual(key, AtlasCache.Key(1, [pictures[0] with { Name = "a/red2" }, .. pictures.Skip(1)]));
        Assert.NotEqual(key, AtlasCache.Key(1, [pictures[0] with { PivotY = 0.5f }, .. pictures.Skip(1)]));
        Assert.NotEqual(key, AtlasCache.Key(1, pictures, AtlasCache.CodeStamp(pictures)));
        // The stamp is the version id of the module holding the drawing lambdas, here this test
        // assembly. Passed to Key, it lets changed drawing code give a new key although the
        // pictures' facts stay the same.
        Assert.Equal(typeof(AtlasBuildAndCacheTests).Module.ModuleVersionId.ToString("N"), AtlasCache.CodeStamp(pictures));
    }

    [Theory]
    [InlineData("truncate-page")]
    [InlineData("page-file-too-long")]
    [InlineData("garbage-index")]
    [InlineData("index-cut-short")]
    [InlineData("bytes-after-the-index")]
    [InlineData("another-format")]
    [InlineData("count-past-the-file")]
    [InlineData("huge-page-empty-file")]
    [InlineData("older-json-cache")]
    [InlineData("entry-off-page")]
    [InlineData("entry-past-int-range")]
    [InlineData("entry-on-a-missing-page")]
    [InlineData("entry-without-a-name")]
    [InlineData("entry-with-no-pivot")]
    [InlineData("entry-keeps-more-than-its-picture")]
    public void A_damaged_cache_is_ignored_and_removed(string damage)
    {
        var pictures = Sample();
        string key = AtlasCache.Key(1, pictures);
        var good = AtlasBuilder.Build(pictures, pageSize: 256);
        AtlasCache.Save(_root, key, good);
        var folder = AtlasCache.FolderFor(_root, key);
        var index = Path.Combine(folder, "index.bin");
        var page = Path.Combine(folder, "page-0.rgba");
        // The index: "LKAI", the format, the key (one length byte here), the page count, then each page's
        // width and height.
        int pageTable = 4 + 4 + 1 + key.Length;
        // Overwrites consecutive 32-bit values from the offset and leaves the length of the index
        // unchanged, so only the content can give the damage away.
        void Patch(int offset, params int[] values)
        {
            var bytes = File.ReadAllBytes(index);
            for (int i = 0; i < values.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(offset + 4 * i, 4), values[i]);
            File.WriteAllBytes(index, bytes);
        }
        // A hand-made entry goes through the writer as it stands.
        void SaveWith(Func<AtlasEntry, AtlasEntry> change)
        {
            // Sorting makes the changed entry "a/red" every time. Save writes the bad entry
            // without complaint, so the refusal has to come from loading.
            var entries = good.Entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
            entries[0] = change(entries[0]);
            AtlasCache.Save(_root, key, new TextureAtlas(good.Pages, entries.ToDictionary(e => e.Name), good.Failed));
        }
        switch (damage)
        {
            case "truncate-page":
                File.WriteAllBytes(page, File.ReadAllBytes(page)[..100]);
                break;
            case "page-file-too-long":
                // Four bytes are one whole pixel, so the length is still a multiple of the pixel
                // size and only an exact comparison notices.
                using (var f = File.OpenWrite(page)) f.SetLength(f.Length + 4);
                break;
            case "garbage-index": File.WriteAllText(index, "{ not an index }"); break;
            case "index-cut-short": File.WriteAllBytes(index, File.ReadAllBytes(index)[..^7]); break;
            case "bytes-after-the-index": File.WriteAllBytes(index, [.. File.ReadAllBytes(index), 0]); break;
            case "another-format": Patch(4, 2); break;
            case "count-past-the-file": Patch(pageTable, int.MaxValue); break;
            case "huge-page-empty-file":
                // 65536 × 65536 × 4 wraps to 0 in 32 bits, which an empty file matches.
                Patch(pageTable + 4, 65536, 65536);
                File.WriteAllBytes(page, []);
                break;
            case "older-json-cache":
                File.Delete(index);
                File.WriteAllText(Path.Combine(folder, "manifest.json"), "{\"Format\":2,\"Key\":\"" + key + "\"}");
                break;
            case "entry-off-page": SaveWith(e => e with { X = 9999 }); break;
            // X + Width is 2147483643 + 100, which wraps to -2147483553 in 32 bits and would pass
            // a plain "not beyond the page" check.
            case "entry-past-int-range": SaveWith(e => e with { X = int.MaxValue - 4, Width = 100 }); break;
            case "entry-on-a-missing-page": SaveWith(e => e with { Page = 5 }); break;
            case "entry-without-a-name": SaveWith(e => e with { Name = "" }); break;
            // Every ordered comparison with NaN is false, so a test for "too small or too large"
            // alone would let it through.
            case "entry-with-no-pivot": SaveWith(e => e with { PivotX = float.NaN }); break;
            // The entry keeps all 40 columns, so starting at column 1 it would need 41.
            case "entry-keeps-more-than-its-picture": SaveWith(e => e with { Left = 1 }); break;
        }
        Assert.Null(AtlasCache.TryLoad(_root, key));
        // A refused cache is deleted as a whole, not just skipped.
        Assert.False(Directory.Exists(folder));

        // The next start builds and saves a good one in its place.
        AtlasCache.Save(_root, key, AtlasBuilder.Build(pictures, pageSize: 256));
        Assert.NotNull(AtlasCache.TryLoad(_root, key));
    }

    /// <summary>
    /// The first size needs 2^34 bytes, which wraps to 0 in 32 bits; the second multiplies two
    /// negatives into a matching 64; the third simply lacks its 36 bytes.
    /// </summary>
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
        // Each key has its own folder, named "atlas-" and the key, and saving "new" must leave no
        // other under the root.
        Assert.Equal([Path.Combine(_root, "atlas-new")], Directory.GetDirectories(_root));
    }
}
