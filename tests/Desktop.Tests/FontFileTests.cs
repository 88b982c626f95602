/*
 * Checks that FontFile.TryRead refuses unusable files with a reason and accepts the fonts
 * installed on the system. Damaged samples are built in memory, some from a real font, and written
 * to a temporary directory that Dispose deletes. The last test goes through Program.Main to see
 * the exit code and the message a user gets. Tests that need a system font or device files are
 * skipped where there are none.
 */
namespace Lanekeep.Desktop.Tests;

public sealed class FontFileTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("lanekeep-font-").FullName;

    public void Dispose() => Directory.Delete(_temp, true);

    private static string? SystemFont() => FontLocator.Find();

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_temp, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public static TheoryData<string> Damages => ["text", "empty", "true-then-text", "collection", "truncated", "table-past-end", "no-cmap"];

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void Files_that_are_no_usable_font_are_refused_with_a_reason(string damage)
    {
        // Called only by the switch arms that need it, so the plain text and empty cases run even
        // without a system font.
        byte[] Real()
        {
            var font = SystemFont();
            Skip.If(font == null, "no system font to damage");
            return File.ReadAllBytes(font!);
        }
        // Some samples pass a first look: "true" is also a valid opening tag of a TrueType file,
        // and the collection has a 16 byte header whose single offset, 16, points at the real font
        // behind it.
        byte[] bytes = damage switch
        {
            "text" => "root:x:0:0:root:/root:/bin/bash\n"u8.ToArray(),
            "empty" => [],
            "true-then-text" => "true story, told at length by nobody in particular"u8.ToArray(),
            "collection" => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, .. Real()],
            "truncated" => Real()[..2000],
            "table-past-end" => Patched(Real(), "glyf", offset: 0x7FFF_FFF0),
            "no-cmap" => Patched(Real(), "cmap", rename: "xmap"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        Assert.Null(FontFile.TryRead(Write(damage, bytes), out var problem));
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    /// <summary>A font with one table record changed: moved far away, or renamed.</summary>
    private static byte[] Patched(byte[] font, string tag, uint? offset = null, string? rename = null)
    {
        // The table count is a big-endian number in bytes 4 and 5.
        int tables = font[4] << 8 | font[5];
        for (int i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12 byte header, so the third starts at 44; the tag
            // comes first and the table's offset 8 bytes in.
            int at = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, at, 4) != tag) continue;
            if (rename != null) System.Text.Encoding.ASCII.GetBytes(rename).CopyTo(font, at);
            if (offset is uint o) System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at + 8), o);
            return font;
        }
        // Without this, an undamaged font could be taken for a damaged one.
        throw new InvalidOperationException($"the font has no '{tag}' table");
    }

    [SkippableFact]
    public void Endless_or_huge_files_are_refused_without_reading_them_whole()
    {
        Skip.IfNot(File.Exists("/dev/zero") && File.Exists("/dev/urandom"), "no device files here");
        Assert.Null(FontFile.TryRead("/dev/zero", out _));
        Assert.Null(FontFile.TryRead("/dev/urandom", out _));
        // A right header in front of more than any font holds (sparse, so the disk is not filled).
        var big = Path.Combine(_temp, "big.ttf");
        // The block closes the file before TryRead opens it; File.Create lets no one else open it
        // meanwhile.
        using (var f = File.Create(big))
        {
            f.Write([0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0]);
            f.SetLength(FontFile.MaxBytes + 1L);
        }
        Assert.Null(FontFile.TryRead(big, out var problem));
        Assert.Contains("too large", problem);
    }

    [SkippableFact]
    public void The_system_fonts_are_accepted()
    {
        var found = SystemFont();
        Skip.If(found == null, "no system font");
        Assert.NotNull(FontFile.TryRead(found!, out var problem));
        Assert.Equal("", problem);
        // A missing directory gives an empty list, so the loop then checks nothing.
        foreach (var file in Directory.Exists("/usr/share/fonts")
                     ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories) : [])
            Assert.True(FontFile.TryRead(file, out problem) != null, $"{file}: {problem}");
    }

    [Fact]
    public void A_text_file_given_as_the_font_ends_the_program_like_a_missing_font()
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the finally restores it for other tests.
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(3, Program.Main(["--data-dir", _temp, "--font", Write("notes.ttf", "just some notes\n"u8.ToArray())]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("is not a TrueType or OpenType font", error.ToString());
        Assert.Contains("--font PATH", error.ToString());
    }
}
