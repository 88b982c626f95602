/*
 * Checks WAV output at two levels: the bytes WavWriter produces for a tiny clip, and the folder
 * tree AudioExport writes for the whole bank. The fixed offsets assume a 44-byte header, with the
 * little-endian 16-bit samples right behind it.
 */
using System.Buffers.Binary;

namespace Lanekeep.Audio.Tests;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_pcm_wav_that_reads_back()
    {
        // Six samples on two channels make three frames; the last value lies outside -1 to 1 on
        // purpose.
        var clip = new Clip("test", 2, [0f, 0.5f, -0.5f, 1f, -1f, 2f], loops: false);
        var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var b = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own tag and size field, 8 bytes: 44 + 12 - 8 = 48 here.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));     // PCM
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));     // channels
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 44100 frames of two channels at two bytes each, 176400.
        Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767]; // out-of-range samples are clamped
        // One step of tolerance allows for either rounding: 0.5 * 32767 is 16383.5, which may be
        // stored as 16383 or 16384.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i)), expected[i] - 1, expected[i] + 1);
    }

    [Fact]
    public void Export_writes_every_sound_into_folders_named_after_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lanekeep-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = AudioExport.WriteAll(dir);

            Assert.Equal(SoundBank.ClipNames.Count + SoundBank.ThemeNames.Count, files.Count);
            Assert.True(File.Exists(Path.Combine(dir, "Character", "arrow1.wav")));
            Assert.True(File.Exists(Path.Combine(dir, "Theme", "theme5.wav")));
            Assert.True(File.Exists(Path.Combine(dir, "ui_click.wav")));
            var click = SoundBank.Get("ui_click")!;
            // Two bytes a frame holds only while ui_click is mono; a stereo clip would take four.
            Assert.Equal(44 + click.FrameCount * 2, new FileInfo(Path.Combine(dir, "ui_click.wav")).Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
