using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Lanekeep.Art.Atlas;

/// <summary>
/// Packed atlases on disk, so a second start skips the drawing: <c>ROOT/atlas-KEY/</c> holds a manifest and
/// one raw premultiplied RGBA file per page (raw loads far faster than decoding PNG). The key hashes the art
/// version with every picture's name, size, pivot and scale, and a stamp of the code that draws them (so a
/// rebuilt drawing never shows stale pixels, version bump or not); a changed picture set gets a fresh folder
/// and older folders are removed.
/// </summary>
public static class AtlasCache
{
    private const int ManifestFormat = 2;
    private const string ManifestName = "manifest.json";

    public static string Key(int artVersion, IEnumerable<Picture> pictures, string codeStamp = "")
    {
        var text = new StringBuilder();
        text.Append("code:").Append(codeStamp).Append(";art:").Append(artVersion).Append(";page:").Append(AtlasBuilder.DefaultPageSize).Append(";pad:").Append(AtlasBuilder.Padding).Append('\n');
        foreach (var p in pictures.OrderBy(p => p.Name, StringComparer.Ordinal))
            text.Append(p.Name).Append('|').Append(p.Width).Append('|').Append(p.Height).Append('|')
                .Append(p.PivotX.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('|')
                .Append(p.PivotY.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('|')
                .Append(p.PixelsPerUnit.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash.AsSpan(0, 12));
    }

    /// <summary>Identifies the builds of the assemblies whose code draws these pictures.</summary>
    public static string CodeStamp(IEnumerable<Picture> pictures) => string.Join(",",
        pictures.Select(p => p.Draw.Method.Module.ModuleVersionId).Distinct().Select(g => g.ToString("N")).Order(StringComparer.Ordinal));

    public static string FolderFor(string root, string key) => Path.Combine(root, "atlas-" + key);

    /// <summary>
    /// The cached atlas for this key, or null when there is none or it does not validate (then it is removed,
    /// and the caller draws a fresh one). Nothing in the folder is trusted: a hand-edited or half-written
    /// manifest must cost a rebuild, never a start.
    /// </summary>
    public static TextureAtlas? TryLoad(string root, string key)
    {
        var folder = FolderFor(root, key);
        var manifestPath = Path.Combine(folder, ManifestName);
        if (!File.Exists(manifestPath)) return null;
        try
        {
            var manifest = JsonSerializer.Deserialize<Manifest>(File.ReadAllText(manifestPath))
                ?? throw new InvalidDataException("empty manifest");
            if (manifest.Format != ManifestFormat || manifest.Key != key) throw new InvalidDataException("manifest of another format or key");
            if (manifest.Pages is not { } pageInfos || manifest.Entries is not { } entryList || manifest.Failed is not { } failed
                || failed.Any(f => f is null))
                throw new InvalidDataException("manifest with missing lists");
            for (int i = 0; i < pageInfos.Count; i++)
                if (pageInfos[i] is not { } pm || !AtlasPage.IsSane(pm.Width, pm.Height))
                    throw new InvalidDataException($"page {i} has no sane size");
            var pages = new AtlasPage[pageInfos.Count];
            Parallel.For(0, pages.Length, i =>
            {
                var pm = pageInfos[i]!;
                var file = Path.Combine(folder, $"page-{i}.rgba");
                long expected = AtlasPage.ByteCount(pm.Width, pm.Height);
                // Checked before reading, so a wrong size never loads a file of any length.
                long actual = new FileInfo(file).Length;
                if (actual != expected)
                    throw new InvalidDataException($"page {i} has {actual} bytes for {pm.Width}×{pm.Height}");
                // A deferred page is read when it is first drawn.
                pages[i] = pm.Deferred ? AtlasPage.Stored(pm.Width, pm.Height, file) : new AtlasPage(pm.Width, pm.Height, File.ReadAllBytes(file));
            });
            var entries = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
            foreach (var e in entryList)
            {
                if (e?.Name is null) throw new InvalidDataException("entry without a name");
                // In long: a far-off X plus a width must not wrap back onto the page.
                if (e.Page < 0 || e.Page >= pages.Length || e.X < 0 || e.Y < 0 || e.Width <= 0 || e.Height <= 0
                    || (long)e.X + e.Width > pages[e.Page].Width || (long)e.Y + e.Height > pages[e.Page].Height
                    || !float.IsFinite(e.PivotX) || !float.IsFinite(e.PivotY) || !(e.PixelsPerUnit > 0) || !float.IsFinite(e.PixelsPerUnit))
                    throw new InvalidDataException($"entry '{e.Name}' lies outside its page");
                if (e.Left < 0 || e.Top < 0 || (long)e.Left + e.Width > e.PictureWidth || (long)e.Top + e.Height > e.PictureHeight)
                    throw new InvalidDataException($"entry '{e.Name}' keeps more than its picture");
                entries[e.Name] = e;
            }
            return new TextureAtlas(pages, entries, failed.Select(f => f!).ToList());
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException
                                      or AggregateException or NotSupportedException or ArgumentException)
        {
            TryDelete(folder);
            return null;
        }
    }

    /// <summary>Writes the atlas under its key (atomically, through a temporary folder) and drops older atlases.</summary>
    public static void Save(string root, string key, TextureAtlas atlas)
    {
        Directory.CreateDirectory(root);
        var folder = FolderFor(root, key);
        var temp = folder + ".tmp-" + Environment.ProcessId;
        TryDelete(temp);
        Directory.CreateDirectory(temp);
        for (int i = 0; i < atlas.Pages.Count; i++)
            File.WriteAllBytes(Path.Combine(temp, $"page-{i}.rgba"), atlas.Pages[i].ReadPixels()
                ?? throw new InvalidOperationException($"atlas page {i} has no pixels to store"));
        var manifest = new Manifest
        {
            Format = ManifestFormat,
            Key = key,
            Pages = atlas.Pages.Select(p => (PageInfo?)new PageInfo { Width = p.Width, Height = p.Height, Deferred = p.Deferred }).ToList(),
            Entries = atlas.Entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal).Select(e => (AtlasEntry?)e).ToList(),
            Failed = atlas.Failed.Select(f => (string?)f).ToList(),
        };
        File.WriteAllText(Path.Combine(temp, ManifestName), JsonSerializer.Serialize(manifest));
        TryDelete(folder);
        Directory.Move(temp, folder);
        for (int i = 0; i < atlas.Pages.Count; i++) atlas.Pages[i].StoredAt = Path.Combine(folder, $"page-{i}.rgba");
        foreach (var old in Directory.EnumerateDirectories(root, "atlas-*"))
            if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(folder), StringComparison.Ordinal)) TryDelete(old);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private sealed class Manifest
    {
        public int Format { get; set; }
        public string Key { get; set; } = "";
        // Nullable: the file may say null for any of them, and then the cache is rebuilt.
        public List<PageInfo?>? Pages { get; set; } = new();
        public List<AtlasEntry?>? Entries { get; set; } = new();
        public List<string?>? Failed { get; set; } = new();
    }

    private sealed class PageInfo
    {
        public int Width { get; set; }
        public int Height { get; set; }
        public bool Deferred { get; set; }
    }
}
