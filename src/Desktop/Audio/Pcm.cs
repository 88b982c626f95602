using Lanekeep.Engine;

namespace Lanekeep.Desktop.Audio;

/// <summary>Sample conversions for the audio device.</summary>
public static class Pcm
{
    /// <summary>Float samples (-1..1, clipped beyond) to little-endian 16-bit PCM bytes.</summary>
    public static byte[] ToPcm16(ReadOnlySpan<float> samples) => ToBytes(AudioClip.ToPcm16(samples));

    /// <summary>16-bit samples as the little-endian bytes the device takes.</summary>
    public static byte[] ToBytes(ReadOnlySpan<short> pcm)
    {
        var bytes = new byte[pcm.Length * 2];
        for (int i = 0; i < pcm.Length; i++)
        {
            short v = pcm[i];
            bytes[2 * i] = (byte)(v & 0xFF);
            bytes[2 * i + 1] = (byte)((v >> 8) & 0xFF);
        }
        return bytes;
    }

    /// <summary>A speed multiplier (2 = an octave up) as the device's pitch in octaves, which it limits to ±1.</summary>
    public static float PitchToOctaves(float multiplier)
    {
        if (!(multiplier > 0) || float.IsInfinity(multiplier)) return 0f;
        return Math.Clamp(MathF.Log2(multiplier), -1f, 1f);
    }
}
