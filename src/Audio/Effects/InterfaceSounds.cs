using Lanekeep.Audio.Music;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>Buttons, pop-ups, coins and errors: short and a little quieter than the battle.</summary>
internal static class InterfaceSounds
{
    public static Clip Click(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.045, rng);
        b.Tone(0, 0.04, 2300, 1500, Waveform.Sine, 0.8, Envelope.Percussive(0.0003, 0.035));
        b.Noise(0, 0.012, FilterKind.Highpass, 4000, 4000, 0.7, 0.4, Envelope.Percussive(0.0002, 0.012));
        return b.Build(name, 0.55);
    }

    public static Clip Tab(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.07, rng);
        b.Tone(0, 0.06, 1250, 1000, Waveform.Sine, 0.7, Envelope.Percussive(0.0003, 0.055));
        b.Tone(0, 0.06, 620, 560, Waveform.Triangle, 0.4, Envelope.Percussive(0.0003, 0.05));
        return b.Build(name, 0.5);
    }

    /// <summary>A wooden knock.</summary>
    public static Clip Knock(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.14, rng);
        b.Tone(0, 0.12, 540, 470, Waveform.Sine, 0.8, Envelope.Percussive(0.0005, 0.1));
        b.Noise(0, 0.02, FilterKind.Bandpass, 1600, 1600, 2, 0.5, Envelope.Percussive(0.0003, 0.02));
        return b.Build(name, 0.6);
    }

    public static Clip Bubble(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.13, rng);
        b.Tone(0, 0.11, 380, 1250, Waveform.Sine, 0.8, new Envelope(0.005, 0.1, 0, 0.005, 1.5));
        return b.Build(name, 0.55);
    }

    /// <summary>A window popping up.</summary>
    public static Clip Pop(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.22, rng);
        b.Tone(0, 0.18, 560, 1150, Waveform.Sine, 0.8, new Envelope(0.004, 0.17, 0, 0.005, 1.5));
        b.Noise(0, 0.015, FilterKind.Highpass, 3000, 3000, 0.7, 0.3, Envelope.Percussive(0.0003, 0.015));
        return b.Build(name, 0.55);
    }

    public static Clip Swoosh(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.32, rng);
        b.Noise(0, 0.3, FilterKind.Bandpass, 700, 3200, 1.4, 0.8, new Envelope(0.15, 0.15, 0, 0.01));
        return b.Build(name, 0.55);
    }

    /// <summary>Two quick notes; <paramref name="rising"/> for a confirm, otherwise a softer settle.</summary>
    public static Clip TwoNote(string name, SynthRandom rng, InstrumentKind instrument, int root, bool rising)
    {
        var b = new EffectBuilder(0.55, rng);
        b.Notes(0, instrument, root, rising ? [0, 7] : [7, 0], 0.08, 0.1, 0.8);
        return b.Build(name, 0.55);
    }

    /// <summary>Not enough money: a low double buzz.</summary>
    public static Clip Error(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.45, rng);
        b.Tone(0, 0.16, 190, 185, Waveform.Square, 0.7, new Envelope(0.004, 0.05, 0.7, 0.02));
        b.Tone(0.2, 0.22, 150, 140, Waveform.Square, 0.7, new Envelope(0.004, 0.05, 0.7, 0.04));
        b.Filter(FilterKind.Lowpass, 1800);
        // A held square wave is loud for its peak; keep it level with the other buttons.
        return b.Build(name, 0.4);
    }

    /// <summary>A handful of coins falling: bright metallic pings at random moments.</summary>
    public static Clip Coins(string name, SynthRandom rng, int count, double spread)
    {
        var b = new EffectBuilder(spread + 0.35, rng);
        for (int k = 0; k < count; k++)
        {
            double at = k == 0 ? 0 : rng.Range(0, spread);
            b.Partials(at, 0.3, rng.Range(2000, 3200), [1, 1.52, 2.46, 3.3], 0.12, rng.Range(0.4, 0.7));
        }
        return b.Build(name, 0.7);
    }

    /// <summary>A unit hired: a coin and a cheerful octave.</summary>
    public static Clip Bought(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.6, rng);
        b.Partials(0, 0.3, 2600, [1, 1.52, 2.46, 3.3], 0.12, 0.5);
        b.Notes(0.05, InstrumentKind.Pluck, 72, [0, 12], 0.09, 0.12, 0.7);
        return b.Build(name, 0.65);
    }

    /// <summary>Gems: a fast sparkling arpeggio with a shimmer.</summary>
    public static Clip Sparkle(string name, SynthRandom rng, int root)
    {
        var b = new EffectBuilder(1.3, rng);
        b.Notes(0, InstrumentKind.Bell, root, [0, 4, 7, 12, 16, 19], 0.06, 0.1, 0.7);
        b.Noise(0, 0.6, FilterKind.Highpass, 6000, 9000, 0.7, 0.15, new Envelope(0.05, 0.5, 0, 0.05));
        b.Reverb(0.3, 0.5);
        return b.Build(name, 0.7);
    }

    /// <summary>An item equipped: a blade drawn, a metal clink, a small ping.</summary>
    public static Clip Equip(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.65, rng);
        b.Noise(0, 0.18, FilterKind.Highpass, 2500, 6000, 0.9, 0.35, new Envelope(0.12, 0.06, 0, 0.005));
        b.Partials(0.15, 0.45, 950, [1, 2.76, 5.4], 0.2, 0.7);
        b.Notes(0.2, InstrumentKind.Bell, 84, [0], 0, 0.1, 0.35);
        return b.Build(name, 0.7);
    }

    /// <summary>A reward window: a whoosh up and a bright triad.</summary>
    public static Clip RewardPopup(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.1, rng);
        b.Noise(0, 0.22, FilterKind.Bandpass, 600, 4000, 1.2, 0.35, new Envelope(0.18, 0.04, 0, 0.005));
        b.Notes(0.18, InstrumentKind.Bell, 79, [0, 4, 7, 12], 0.05, 0.15, 0.75);
        b.Reverb(0.25, 0.5);
        return b.Build(name, 0.7);
    }

    /// <summary>Healing: a soft rising shimmer.</summary>
    public static Clip Heal(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.3, rng);
        b.Tone(0, 0.9, 500, 1000, Waveform.Sine, 0.35, new Envelope(0.2, 0.5, 0.3, 0.2), vibratoHz: 7, vibratoDepth: 0.01);
        b.Notes(0.05, InstrumentKind.Bell, 76, [0, 4, 7, 11, 14], 0.08, 0.12, 0.6);
        b.Reverb(0.35, 0.6);
        return b.Build(name, 0.65);
    }
}
