using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// Rendered music on disk, so a theme is read in milliseconds instead of synthesized for a second and no copy
/// has to stay in memory: <c>ROOT/music-KEY/NAME.pcm</c>, one file per theme, a short header, the 16-bit
/// samples and a checksum. The key stamps the build of the code that synthesizes them, so a changed theme
/// never plays stale samples; folders of other keys are removed when a new one is written. Nothing in a file
/// is trusted: a damaged one is removed and reads as missing.
/// </summary>
public sealed class MusicCache
{
    private const int Format = 1;
    private const uint Magic = 0x4D4B4C31; // "1LKM" read little-endian
    private const int HeaderBytes = 16;
    private const int ChecksumBytes = 8;

    public MusicCache(string root, string codeStamp)
    {
        Root = root;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"music:{Format};code:{codeStamp}"));
        Folder = Path.Combine(root, "music-" + Convert.ToHexStringLower(hash.AsSpan(0, 12)));
    }

    /// <summary>The cache of the sound bank as this build synthesizes it.</summary>
    public static MusicCache For(string root) =>
        new(root, typeof(Lanekeep.Audio.SoundBank).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    public string Root { get; }
    public string Folder { get; }

    public string PathOf(string name)
    {
        var file = new StringBuilder(name.Length + 4);
        foreach (char c in name) file.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_');
        return Path.Combine(Folder, file.Append(".pcm").ToString());
    }

    /// <summary>The channels, rate and sample count of a stored theme, from its header and size alone; null when absent or malformed.</summary>
    public (int Channels, int SampleRate, int SampleCount)? Peek(string name)
    {
        try
        {
            using var file = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes + ChecksumBytes) return null;
            file.ReadExactly(header);
            var info = Parse(header);
            if (info is not { } i || file.Length != HeaderBytes + 2L * i.SampleCount + ChecksumBytes) return null;
            return i;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The samples of a stored theme, or null when there is none or it fails its checks (then it is removed).</summary>
    public short[]? TryRead(string name, int channels, int sampleRate)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            long length = file.Length;
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (length >= HeaderBytes + ChecksumBytes)
            {
                file.ReadExactly(header);
                if (Parse(header) is { } info && info.Channels == channels && info.SampleRate == sampleRate
                    && length == HeaderBytes + 2L * info.SampleCount + ChecksumBytes)
                {
                    var samples = new short[info.SampleCount];
                    var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                    file.ReadExactly(bytes);
                    Span<byte> sum = stackalloc byte[ChecksumBytes];
                    file.ReadExactly(sum);
                    if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
                    if (BinaryPrimitives.ReadUInt64LittleEndian(sum) == Checksum(samples)) return samples;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        TryDelete(path);
        return null;
    }

    /// <summary>Stores a theme (through a temporary file, so a reader never sees half of one) and drops the folders of other keys.</summary>
    public void Write(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(name);
        // A start that was stopped while writing leaves its temporary file behind.
        foreach (var stale in Directory.EnumerateFiles(Folder, Path.GetFileName(path) + ".tmp-*")) TryDelete(stale);
        var temp = path + ".tmp-" + Environment.ProcessId;
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)channels);
            BinaryPrimitives.WriteUInt16LittleEndian(header[6..], Format);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], sampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], samples.Length);
            file.Write(header);
            if (BitConverter.IsLittleEndian) file.Write(MemoryMarshal.AsBytes(samples));
            else
            {
                var swapped = samples.ToArray();
                BinaryPrimitives.ReverseEndianness(swapped, swapped);
                file.Write(MemoryMarshal.AsBytes(swapped.AsSpan()));
            }
            Span<byte> sum = stackalloc byte[ChecksumBytes];
            BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(samples));
            file.Write(sum);
        }
        File.Move(temp, path, overwrite: true);
        foreach (var old in Directory.EnumerateDirectories(Root, "music-*"))
            if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(Folder), StringComparison.Ordinal)) TryDeleteFolder(old);
    }

    private static (int Channels, int SampleRate, int SampleCount)? Parse(ReadOnlySpan<byte> header)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadUInt16LittleEndian(header[6..]) != Format) return null;
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        if (channels is < 1 or > 2 || rate is < 8000 or > 192000 || count <= 0 || count % channels != 0) return null;
        return (channels, rate, count);
    }

    // FNV-1a over the samples two bytes at a time: enough to tell a damaged file, and fast for tens of megabytes.
    private static ulong Checksum(ReadOnlySpan<short> samples)
    {
        ulong hash = 14695981039346656037UL;
        foreach (short s in samples) hash = (hash ^ (ushort)s) * 1099511628211UL;
        return hash;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void TryDeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
