using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>Things landing: hits thud, explosions rumble, stones and ice break.</summary>
internal static class ImpactSounds
{
    /// <summary>Nine hit sounds in three materials (flesh, metal, wood) at rising weight.</summary>
    public static Clip Hit(string name, SynthRandom rng, int variant)
    {
        int weight = (variant - 1) / 3; // 0..2
        double len = 0.2 + 0.06 * weight;
        var b = new EffectBuilder(len + 0.05, rng);
        switch (variant % 3)
        {
            case 1:
                b.Thud(0, 0.9, 140 - 20 * weight, len);
                b.Noise(0, 0.05, FilterKind.Bandpass, 1800, 700, 1.2, 0.45, Envelope.Percussive(0.0005, 0.05));
                break;
            case 2:
                b.Thud(0, 0.6, 120 - 15 * weight, len);
                b.Partials(0, len, 700 + 150 * weight + rng.Range(-30, 30), [1, 2.76, 5.4], len * 0.5, 0.45);
                b.Noise(0, 0.02, FilterKind.Highpass, 3500, 3500, 0.7, 0.4, Envelope.Percussive(0.0005, 0.02));
                break;
            default:
                b.Thud(0, 0.8, 110 - 15 * weight, len);
                b.Noise(0, 0.1, FilterKind.Bandpass, 800, 500, 1.5, 0.5, Envelope.Percussive(0.001, 0.1));
                b.Crackle(0, 0.12, 300, 1500, 0.25, Envelope.Percussive(0.001, 0.12));
                break;
        }
        return b.Build(name, 0.8);
    }

    /// <summary>An explosion: a bright blast closing down to a long low rumble, debris after.</summary>
    public static Clip Explosion(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.9, rng);
        b.Noise(0, 1.6, FilterKind.Lowpass, 5000, 120, 0.7, 0.9, Envelope.Percussive(0.002, 1.6, 2.5));
        b.Tone(0, 1.5, 60, 28, Waveform.Sine, 0.7, Envelope.Percussive(0.003, 1.5, 2), falling: true);
        b.Crackle(0.2, 1.0, 35, 1200, 0.25, Envelope.Percussive(0.05, 0.95, 1.5));
        b.Reverb(0.25, 0.6);
        return b.Build(name, 0.9);
    }

    /// <summary>A building struck: a heavy wooden knock and splinters.</summary>
    public static Clip BuildingHit(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.6, rng);
        b.Thud(0, 0.9, 85, 0.4);
        b.Noise(0, 0.18, FilterKind.Bandpass, 700, 400, 1.4, 0.55, Envelope.Percussive(0.001, 0.18));
        b.Crackle(0.02, 0.4, 120, 1800, 0.3, Envelope.Percussive(0.01, 0.38));
        return b.Build(name, 0.85);
    }

    /// <summary>Rocks coming down: a rumble and several stones landing.</summary>
    public static Clip StoneFall(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.5, rng);
        b.Noise(0, 1.3, FilterKind.Lowpass, 200, 500, 0.8, 0.5, new Envelope(0.2, 1.1, 0, 0.02, 1.5));
        for (int k = 0; k < 5; k++)
        {
            double at = 0.25 + k * 0.18 + rng.Range(0, 0.08);
            b.Thud(at, rng.Range(0.5, 0.8), rng.Range(70, 110), 0.25);
            b.Partials(at, 0.08, rng.Range(1400, 2200), [1, 2.3, 3.9], 0.03, 0.25);
        }
        return b.Build(name, 0.85);
    }

    public static Clip StonePick(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.18, rng);
        b.Partials(0, 0.15, 1800, [1, 2.3, 3.9], 0.04, 0.7);
        b.Noise(0, 0.05, FilterKind.Highpass, 2500, 2500, 0.7, 0.5, Envelope.Percussive(0.0005, 0.05));
        b.Thud(0, 0.35, 200, 0.08);
        return b.Build(name, 0.6);
    }

    /// <summary>A stone wall rising: grinding rumble, then it sets with a heavy thud.</summary>
    public static Clip StoneWall(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.4, rng);
        b.Noise(0, 1.0, FilterKind.Lowpass, 180, 600, 1, 0.6, new Envelope(0.3, 0.6, 0.6, 0.1));
        b.Crackle(0, 1.0, 90, 900, 0.35, new Envelope(0.3, 0.6, 0.6, 0.1));
        b.Thud(0.95, 1.0, 70, 0.4);
        return b.Build(name, 0.75);
    }

    /// <summary>Ice shattering: a burst, bright shards tinkling, a dull thump underneath.</summary>
    public static Clip IceBoom(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.0, rng);
        b.Noise(0, 0.3, FilterKind.Highpass, 5000, 2500, 0.8, 0.7, Envelope.Percussive(0.001, 0.3));
        b.Thud(0, 0.6, 100, 0.3);
        for (int k = 0; k < 10; k++)
        {
            double at = rng.Range(0.02, 0.6);
            b.Partials(at, 0.3, rng.Range(2500, 5000), [1, 2.4, 3.7], 0.08, rng.Range(0.15, 0.3));
        }
        return b.Build(name, 0.8);
    }

    /// <summary>An ice cube thrown: a rising shimmer with a whoosh.</summary>
    public static Clip IceLaunch(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.75, rng);
        b.Tone(0, 0.6, 800, 2400, Waveform.Sine, 0.45, new Envelope(0.05, 0.55, 0, 0.02, 1.5), vibratoHz: 18, vibratoDepth: 0.03);
        b.Noise(0.05, 0.6, FilterKind.Bandpass, 1500, 6000, 1.5, 0.5, new Envelope(0.3, 0.3, 0, 0.01));
        for (int k = 0; k < 5; k++) b.Partials(0.08 + 0.1 * k, 0.2, 3000 + 300 * k, [1, 2.4], 0.05, 0.2);
        return b.Build(name, 0.7);
    }

    /// <summary>Something dropped from above: a falling whistle and a soft landing.</summary>
    public static Clip Dropping(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.85, rng);
        b.Tone(0, 0.6, 1800, 500, Waveform.Sine, 0.4, new Envelope(0.05, 0, 1, 0.05));
        b.Thud(0.6, 0.8, 120, 0.22);
        return b.Build(name, 0.7);
    }
}
