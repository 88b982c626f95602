using System.Buffers.Binary;

namespace Lanekeep.Desktop;

/// <summary>
/// Reads the font the text is drawn with and makes sure it is one before the rasteriser sees it: that
/// rasteriser walks the file's tables through raw pointers, so a text file given to --font took the whole
/// process down with a memory fault instead of an error. Reads at most <see cref="MaxBytes"/>, so a device
/// that never ends (/dev/zero) is refused instead of filling the memory.
/// </summary>
public static class FontFile
{
    /// <summary>Far above any font with Vietnamese letters (a few MB); CJK collections stay below it too.</summary>
    public const int MaxBytes = 64 << 20;

    private const uint TrueType = 0x00010000, AppleTrue = 0x74727565 /* true */, Cff = 0x4F54544F /* OTTO */, Collection = 0x74746366 /* ttcf */;

    /// <summary>The font's bytes, or null with the reason (a phrase that follows "the font PATH").</summary>
    public static byte[]? TryRead(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var head = new byte[12];
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !KnownTag(BinaryPrimitives.ReadUInt32BigEndian(head)))
            {
                problem = "is not a TrueType or OpenType font";
                return null;
            }
            using var all = new MemoryStream();
            all.Write(head);
            var buffer = new byte[81920];
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (all.Length + n > MaxBytes)
                {
                    problem = $"is larger than {MaxBytes >> 20} MB, too large to be a font";
                    return null;
                }
                all.Write(buffer, 0, n);
            }
            bytes = all.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
        var broken = Check(bytes);
        if (broken != null)
        {
            problem = $"is not a usable TrueType or OpenType font ({broken})";
            return null;
        }
        problem = "";
        return bytes;
    }

    private static bool KnownTag(uint tag) => tag is TrueType or AppleTrue or Cff or Collection;

    /// <summary>What is wrong with the font's table directory, or null when every table the rasteriser reads lies inside the file.</summary>
    internal static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short";
        // The rasteriser reads a face from the start of the file only: a collection's header is no face.
        if (BinaryPrimitives.ReadUInt32BigEndian(font) == Collection) return "a font collection; give a single .ttf or .otf font";
        var face = font;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        if (tables == 0 || 12L + 16L * tables > face.Length) return "a table directory that does not fit";
        var found = new Dictionary<string, (long Offset, long Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = face.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Table offsets count from the start of the file, in collections too.
            if (offset + length > font.Length) return $"table '{tag}' lies outside the file";
            found.TryAdd(tag, (offset, length));
        }
        // The least the rasteriser reads of each table it needs.
        foreach (var (tag, least) in new[] { ("cmap", 4L), ("head", 54L), ("hhea", 36L), ("hmtx", 4L) })
            if (!found.TryGetValue(tag, out var t) || t.Length < least) return $"no '{tag}' table";
        if (found.TryGetValue("maxp", out var maxp) && maxp.Length < 6) return "a short 'maxp' table";
        if (found.ContainsKey("glyf") ? !found.ContainsKey("loca") : !found.ContainsKey("CFF ")) return "no glyph outlines";
        var (cmapAt, cmapLength) = found["cmap"];
        var cmap = font.Slice((int)cmapAt, (int)cmapLength);
        int encodings = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4L + 8L * encodings > cmap.Length) return "a character map that does not fit";
        for (int i = 0; i < encodings; i++)
        {
            long sub = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            if (sub + 4 > cmap.Length) return "a character map that points outside itself";
        }
        return null;
    }
}
