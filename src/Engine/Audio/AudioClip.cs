namespace Lanekeep.Engine;

/// <summary>Decoded sound: interleaved float samples in -1..1.</summary>
public sealed class AudioClip(string name, float[] samples, int channels, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int Channels { get; } = channels;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)Math.Max(1, Channels * SampleRate);
}
