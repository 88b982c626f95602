namespace Lanekeep.Audio;

/// <summary>
/// A rendered sound: 32-bit float samples in -1..1, interleaved when stereo. Clips are shared through the
/// bank's cache, so the samples are exposed read-only.
/// </summary>
public sealed class Clip
{
    private readonly float[] _samples;

    internal Clip(string name, int channels, float[] samples, bool loops)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a multiple of the channel count.", nameof(samples));
        Name = name;
        Channels = channels;
        _samples = samples;
        Loops = loops;
    }

    public string Name { get; }

    public int SampleRate => AudioInfo.SampleRate;

    /// <summary>1 for effects, 2 for the music themes.</summary>
    public int Channels { get; }

    /// <summary>True for music themes, which are cut to loop seamlessly.</summary>
    public bool Loops { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int FrameCount => _samples.Length / Channels;

    public double DurationSeconds => FrameCount / (double)SampleRate;

    public float Peak
    {
        get
        {
            float peak = 0;
            foreach (var s in _samples) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }
    }

    public double Rms
    {
        get
        {
            double sum = 0;
            foreach (var s in _samples) sum += s * (double)s;
            return _samples.Length == 0 ? 0 : Math.Sqrt(sum / _samples.Length);
        }
    }

    /// <summary>Little-endian signed 16-bit PCM, interleaved: what WAV files and most audio back ends take.</summary>
    public byte[] ToPcm16()
    {
        var bytes = new byte[_samples.Length * 2];
        for (int i = 0; i < _samples.Length; i++)
        {
            short v = ToInt16(_samples[i]);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    internal static short ToInt16(float sample)
    {
        float clamped = Math.Clamp(sample, -1f, 1f);
        return (short)Math.Round(clamped * short.MaxValue);
    }
}
