using Lanekeep.Engine;

namespace Lanekeep.Desktop.Demo;

/// <summary>The demo's one sound until the game's synthesized clips are wired in: a short bell-like blip.</summary>
public static class DemoSounds
{
    public static readonly AudioClip Blip = MakeBlip();

    private static AudioClip MakeBlip()
    {
        const int rate = 22050;
        var samples = new float[rate / 6];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float envelope = MathF.Exp(-t * 18f) * MathF.Min(1f, t * 400f);
            samples[i] = 0.5f * envelope * (MathF.Sin(MathF.Tau * 880f * t) + 0.3f * MathF.Sin(MathF.Tau * 1760f * t));
        }
        return new AudioClip("demo/blip", samples, 1, rate);
    }
}
