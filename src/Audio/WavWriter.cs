/*
 * Converts the clip to bytes first, since the header stores their length, then writes header and
 * samples in one forward pass without seeking.
 */
using System.Text;

namespace Lanekeep.Audio;

/// <summary>Writes clips as 16-bit PCM WAV (RIFF), the format every player and editor reads.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, Clip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        byte[] data = clip.ToPcm16();
        int blockAlign = clip.Channels * 2;
        // The caller keeps ownership of the stream; disposing the writer only flushes it.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes - 8 = 36, plus the
        // samples.
        w.Write(36 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
    }

    public static void Write(string path, Clip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }
}
