namespace Lanekeep.Engine;

/// <summary>
/// Decoded sound: interleaved samples in -1..1, kept either as floats or as 16-bit PCM (what the device plays;
/// half the memory, and a theme is tens of megabytes), or not kept at all but read again whenever they are
/// asked for (music on disk: the device holds the one copy that plays).
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _samples;
    private readonly short[]? _pcm16;
    private readonly Func<short[]>? _read;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public AudioClip(string name, short[] pcm16, int channels, int sampleRate)
    {
        Name = name;
        _pcm16 = pcm16;
        SampleCount = pcm16.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose 16-bit samples are read by <paramref name="read"/> each time they are asked for.</summary>
    public AudioClip(string name, int sampleCount, int channels, int sampleRate, Func<short[]> read)
    {
        Name = name;
        _read = read;
        SampleCount = sampleCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>
    /// The 16-bit samples of a clip kept that way (for one that keeps none, read afresh on every call: hold on to
    /// the array rather than asking twice), else null.
    /// </summary>
    public short[]? Pcm16 => _pcm16 ?? _read?.Invoke();

    /// <summary>True when the samples live outside the clip, so a player may drop its copy and ask again later.</summary>
    public bool ReadsOnDemand => _read != null;

    /// <summary>The samples as floats: the array itself, or a new copy for a 16-bit clip.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples != null) return _samples;
            var pcm = Pcm16!;
            var floats = new float[pcm.Length];
            for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / (float)short.MaxValue;
            return floats;
        }
    }

    public float Length => SampleCount / (float)Math.Max(1, Channels * SampleRate);

    /// <summary>Float samples to 16-bit: clamped to -1..1, rounded, NaN as silence.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0;
            pcm[i] = (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
