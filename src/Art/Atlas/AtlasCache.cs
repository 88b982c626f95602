using System.Security.Cryptography;
using System.Text;

namespace Lanekeep.Art.Atlas;

/// <summary>
/// Packed atlases on disk, so a second start skips the drawing: <c>ROOT/atlas-KEY/</c> holds an index and one
/// raw premultiplied RGBA file per page, read straight into the arrays that go to the GPU, each when it goes there. The key hashes the
/// art version with every picture's name, size, pivot and scale, and a stamp of the code that draws them (so
/// a rebuilt drawing never shows stale pixels, version bump or not); a changed picture set gets a fresh folder
/// and older folders are removed.
/// <para>
/// The index is little-endian binary (a JSON manifest took longer to read than the pages): the bytes "LKAI",
/// the format, the key; the page count and each page's width, height and whether it is deferred; the entry
/// count and each entry's name, page, X, Y, width, height, pivot X, pivot Y, pixels per unit, left, top,
/// picture width and picture height; the failure count and each failure. Strings are UTF-8 with a 7-bit
/// encoded length. Nothing may follow.
/// </para>
/// </summary>
public static class AtlasCache
{
    private const int IndexFormat = 3;
    private const string IndexName = "index.bin";
    private static readonly byte[] Magic = "LKAI"u8.ToArray();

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
    /// Whether the cache holds a finished atlas of any key: a start that will most likely read its art rather than
    /// draw it. A quick look at the folder, before the key is known; <see cref="TryLoad"/> has the last word.
    /// </summary>
    public static bool HoldsAny(string root)
    {
        try
        {
            return Directory.Exists(root) && Directory.EnumerateDirectories(root, "atlas-*").Any(f => File.Exists(Path.Combine(f, IndexName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The cached atlas for this key, or null when there is none or it does not validate (then it is removed,
    /// and the caller draws a fresh one). Nothing in the folder is trusted: a hand-edited, half-written or
    /// older-format cache must cost a rebuild, never a start.
    /// </summary>
    public static TextureAtlas? TryLoad(string root, string key)
    {
        var folder = FolderFor(root, key);
        var indexPath = Path.Combine(folder, IndexName);
        if (!File.Exists(indexPath))
        {
            // A folder without an index is an older format's, or was never finished.
            TryDelete(folder);
            return null;
        }
        try
        {
            var index = ReadIndex(File.ReadAllBytes(indexPath), key);
            var pages = new AtlasPage[index.Pages.Count];
            for (int i = 0; i < pages.Length; i++)
            {
                var (width, height, deferred) = index.Pages[i];
                var file = PagePath(folder, i);
                long expected = AtlasPage.ByteCount(width, height);
                // Checked before reading, so a wrong size never loads a file of any length.
                long actual = new FileInfo(file).Length;
                if (actual != expected)
                    throw new InvalidDataException($"page {i} has {actual} bytes for {width}×{height}");
                // Read when it goes to the GPU: the first frame needs only a few of its pictures, read alone.
                pages[i] = AtlasPage.Stored(width, height, file, deferred);
            }
            var entries = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
            foreach (var e in index.Entries)
            {
                // In long: a far-off X plus a width must not wrap back onto the page.
                if (e.Page < 0 || e.Page >= pages.Length || e.X < 0 || e.Y < 0 || e.Width <= 0 || e.Height <= 0
                    || (long)e.X + e.Width > pages[e.Page].Width || (long)e.Y + e.Height > pages[e.Page].Height
                    || !float.IsFinite(e.PivotX) || !float.IsFinite(e.PivotY) || !(e.PixelsPerUnit > 0) || !float.IsFinite(e.PixelsPerUnit))
                    throw new InvalidDataException($"entry '{e.Name}' lies outside its page");
                if (e.Left < 0 || e.Top < 0 || (long)e.Left + e.Width > e.PictureWidth || (long)e.Top + e.Height > e.PictureHeight)
                    throw new InvalidDataException($"entry '{e.Name}' keeps more than its picture");
                entries[e.Name] = e;
            }
            return new TextureAtlas(pages, entries, index.Failed);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException
                                      or NotSupportedException or ArgumentException or OverflowException)
        {
            TryDelete(folder);
            return null;
        }
    }

    /// <summary>
    /// Gives up the cached atlas that holds this page file, one of whose pages could not be read back: the next
    /// start draws the art afresh rather than meet the same gap.
    /// </summary>
    public static void Discard(string pageFile)
    {
        if (Path.GetDirectoryName(pageFile) is not { } folder) return;
        try
        {
            File.Delete(Path.Combine(folder, IndexName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string PagePath(string folder, int page) => Path.Combine(folder, $"page-{page}.rgba");

    private sealed record Index(List<(int Width, int Height, bool Deferred)> Pages, List<AtlasEntry> Entries, List<string> Failed);

    private static Index ReadIndex(byte[] bytes, string key)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        if (bytes.Length < Magic.Length + 4 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException("not an atlas index");
        reader.BaseStream.Position = Magic.Length;
        if (reader.ReadInt32() != IndexFormat || reader.ReadString() != key) throw new InvalidDataException("index of another format or key");
        // Each count is checked against the bytes left, so a damaged one cannot ask for a huge list.
        int Count(int leastBytesEach)
        {
            int n = reader.ReadInt32();
            if (n < 0 || (long)n * leastBytesEach > reader.BaseStream.Length - reader.BaseStream.Position)
                throw new InvalidDataException($"a count of {n} does not fit the index");
            return n;
        }
        var pages = new List<(int, int, bool)>();
        for (int i = 0, n = Count(9); i < n; i++)
        {
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            bool deferred = reader.ReadBoolean();
            if (!AtlasPage.IsSane(width, height)) throw new InvalidDataException($"page {i} has no sane size");
            pages.Add((width, height, deferred));
        }
        var entries = new List<AtlasEntry>();
        for (int i = 0, n = Count(49); i < n; i++)
        {
            string name = reader.ReadString();
            if (name.Length == 0) throw new InvalidDataException("entry without a name");
            entries.Add(new AtlasEntry(name, reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()));
        }
        var failed = new List<string>();
        for (int i = 0, n = Count(1); i < n; i++) failed.Add(reader.ReadString());
        if (reader.BaseStream.Position != bytes.Length) throw new InvalidDataException("bytes after the index");
        return new Index(pages, entries, failed);
    }

    private static byte[] WriteIndex(string key, TextureAtlas atlas)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(IndexFormat);
            writer.Write(key);
            writer.Write(atlas.Pages.Count);
            foreach (var p in atlas.Pages)
            {
                writer.Write(p.Width);
                writer.Write(p.Height);
                writer.Write(p.Deferred);
            }
            var entries = atlas.Entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
            writer.Write(entries.Count);
            foreach (var e in entries)
            {
                writer.Write(e.Name);
                foreach (int v in (int[])[e.Page, e.X, e.Y, e.Width, e.Height]) writer.Write(v);
                writer.Write(e.PivotX);
                writer.Write(e.PivotY);
                writer.Write(e.PixelsPerUnit);
                foreach (int v in (int[])[e.Left, e.Top, e.PictureWidth, e.PictureHeight]) writer.Write(v);
            }
            writer.Write(atlas.Failed.Count);
            foreach (var f in atlas.Failed) writer.Write(f);
        }
        return stream.ToArray();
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
            File.WriteAllBytes(PagePath(temp, i), atlas.Pages[i].ReadPixels()
                ?? throw new InvalidOperationException($"atlas page {i} has no pixels to store"));
        // The index last: a folder with one holds every page.
        File.WriteAllBytes(Path.Combine(temp, IndexName), WriteIndex(key, atlas));
        TryDelete(folder);
        Directory.Move(temp, folder);
        for (int i = 0; i < atlas.Pages.Count; i++) atlas.Pages[i].StoredAt = PagePath(folder, i);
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
}
