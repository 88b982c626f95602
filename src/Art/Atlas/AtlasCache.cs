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
    private const int ManifestFormat = 1;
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

    /// <summary>The cached atlas for this key, or null when there is none or it is damaged (then it is removed).</summary>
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
            var pages = new AtlasPage[manifest.Pages.Count];
            Parallel.For(0, pages.Length, i =>
            {
                var pm = manifest.Pages[i];
                var file = Path.Combine(folder, $"page-{i}.rgba");
                var bytes = File.ReadAllBytes(file);
                if (pm.Width <= 0 || pm.Height <= 0 || bytes.Length != pm.Width * pm.Height * 4)
                    throw new InvalidDataException($"page {i} has {bytes.Length} bytes for {pm.Width}×{pm.Height}");
                pages[i] = new AtlasPage(pm.Width, pm.Height, bytes);
            });
            var entries = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
            foreach (var e in manifest.Entries)
            {
                if (e.Page < 0 || e.Page >= pages.Length || e.X < 0 || e.Y < 0 || e.Width <= 0 || e.Height <= 0
                    || e.X + e.Width > pages[e.Page].Width || e.Y + e.Height > pages[e.Page].Height)
                    throw new InvalidDataException($"entry '{e.Name}' lies outside its page");
                entries[e.Name] = e;
            }
            return new TextureAtlas(pages, entries, manifest.Failed);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException or AggregateException)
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
            File.WriteAllBytes(Path.Combine(temp, $"page-{i}.rgba"), atlas.Pages[i].Rgba);
        var manifest = new Manifest
        {
            Format = ManifestFormat,
            Key = key,
            Pages = atlas.Pages.Select(p => new PageInfo { Width = p.Width, Height = p.Height }).ToList(),
            Entries = atlas.Entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal).ToList(),
            Failed = atlas.Failed.ToList(),
        };
        File.WriteAllText(Path.Combine(temp, ManifestName), JsonSerializer.Serialize(manifest));
        TryDelete(folder);
        Directory.Move(temp, folder);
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
        public List<PageInfo> Pages { get; set; } = new();
        public List<AtlasEntry> Entries { get; set; } = new();
        public List<string> Failed { get; set; } = new();
    }

    private sealed class PageInfo
    {
        public int Width { get; set; }
        public int Height { get; set; }
    }
}
