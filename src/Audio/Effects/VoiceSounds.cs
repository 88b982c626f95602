/*
 * Builds death cries, growls and shooting calls out of a few timed layers. A method opens an
 * EffectBuilder with the clip's total seconds, places voices, noise, tones, brass notes or thuds
 * at start times inside that span, and returns what Build makes of them. Where there is reverb, it
 * comes after the last layer and just before Build. The class keeps no changing state: its
 * readonly tables serve MaleDeath alone, and the random source is passed in by the caller.
 */
using Lanekeep.Audio.Music;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>Cries and growls: deaths fall in pitch; beasts growl; each ends with the body hitting the ground.</summary>
internal static class VoiceSounds
{
    /// <summary>
    /// The three tables are read side by side with one index, so they must keep the same length.
    /// Variant 1, for example, is 150 Hz moving from A to O.
    /// </summary>
    private static readonly double[] MalePitch = [150, 132, 168, 118, 158, 108];
    private static readonly Vowel[] MaleStart = [Vowel.A, Vowel.O, Vowel.A, Vowel.E, Vowel.O, Vowel.A];
    private static readonly Vowel[] MaleEnd = [Vowel.O, Vowel.U, Vowel.U, Vowel.A, Vowel.U, Vowel.O];

    /// <summary>Six men's death cries: a falling vowel, each voice its own pitch, vowels and length.</summary>
    public static Clip MaleDeath(string name, SynthRandom rng, int variant)
    {
        // Variants run from 1 to 6; any other number indexes outside the tables and throws.
        int i = variant - 1;
        // Gives 0.55 s for variant 1 and 0.85 s for variant 6. The builder's extra 0.35 s holds
        // the fall: for variant 6 the thud runs from 0.765 to 1.065 s of 1.2 s.
        double len = 0.55 + 0.06 * i;
        var b = new EffectBuilder(len + 0.35, rng);
        // The table pitch is varied by up to 3% either way, then the cry slides from 1.15 to 0.5
        // of the result: 150 Hz falls from 172.5 to 75.
        double f0 = MalePitch[i] * rng.Range(0.97, 1.03);
        b.Voice(0, len, f0 * 1.15, f0 * 0.5, MaleStart[i], MaleEnd[i], 0.85, new Envelope(0.03, 0.1, 0.8, len * 0.4),
            vibratoHz: 5 + 0.3 * i, vibratoDepth: 0.02, roughness: 0.15 * (i % 3), breath: 0.15, formantShift: 0.9 + 0.03 * i);
        b.Thud(len * 0.9, 0.45, 90, 0.3);
        return b.Build(name, 0.75);
    }

    /// <summary>Camel deaths: a low gurgling groan.</summary>
    public static Clip CamelDeath(string name, SynthRandom rng, int variant)
    {
        var b = new EffectBuilder(1.45, rng);
        // Variant 1 has the higher voice; every other number gets 95 Hz, which sinks to 57.
        double f0 = variant == 1 ? 115 : 95;
        b.Voice(0, 1.05, f0, f0 * 0.6, Vowel.O, Vowel.U, 0.85, new Envelope(0.08, 0.2, 0.8, 0.35),
            vibratoHz: 4, vibratoDepth: 0.03, roughness: 0.75, breath: 0.3, formantShift: 0.8);
        // The fall starts 0.05 s before the groan ends, so no silence parts them.
        b.Thud(1.0, 0.6, 70, 0.4);
        return b.Build(name, 0.75);
    }

    /// <summary>Cavalry deaths: a horse's whinny, the rider's grunt, then the fall.</summary>
    public static Clip CavalryDeath(string name, SynthRandom rng, int variant)
    {
        var b = new EffectBuilder(1.35, rng);
        // Variant 1 whinnies from 700 down to 420 Hz, variant 2 from 760 to 456; the number is not
        // limited here.
        double f0 = 640 + 60 * variant;
        b.Voice(0, 0.8, f0, f0 * 0.6, Vowel.E, Vowel.A, 0.75, new Envelope(0.04, 0.2, 0.7, 0.3),
            vibratoHz: 10 + variant, vibratoDepth: 0.07, roughness: 0.2, breath: 0.35, formantShift: 1.15);
        // The rider's grunt lies wholly inside the whinny, at under half its level, so the horse
        // stays in front.
        b.Voice(0.1, 0.35, 150, 90, Vowel.A, Vowel.U, 0.35, new Envelope(0.02, 0.1, 0.6, 0.15), breath: 0.2);
        b.Thud(0.85, 0.7, 80, 0.3);
        b.Thud(0.97, 0.55, 95, 0.3);
        return b.Build(name, 0.65);
    }

    /// <summary>An elephant's last trumpet, then a heavy fall.</summary>
    public static Clip ElephantDeath(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.6, rng);
        b.Voice(0, 1.0, 420, 240, Vowel.A, Vowel.O, 0.8, new Envelope(0.06, 0.2, 0.8, 0.3),
            vibratoHz: 6, vibratoDepth: 0.03, roughness: 0.35, breath: 0.25, formantShift: 1.25);
        b.Thud(1.0, 0.95, 55, 0.55);
        return b.Build(name, 0.65);
    }

    /// <summary>A monster's death: a deep rattling growl sinking away.</summary>
    public static Clip BeastDeath(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.2, rng);
        b.Voice(0, 1.0, 95, 42, Vowel.O, Vowel.U, 0.85, new Envelope(0.05, 0.3, 0.7, 0.35),
            vibratoHz: 3, vibratoDepth: 0.04, roughness: 0.9, breath: 0.4, formantShift: 0.75);
        // Noise under a closing lowpass darkens along with the falling voice; the clip ends on the
        // growl, with no thud.
        b.Noise(0, 0.9, FilterKind.Lowpass, 900, 300, 0.8, 0.3, new Envelope(0.05, 0.85, 0, 0.02));
        return b.Build(name, 0.75);
    }

    /// <summary>A ghost fading: a wavering wail in a large room.</summary>
    public static Clip GhostDeath(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.6, rng);
        // One envelope serves all three layers, so they swell and fade as a single voice.
        var env = new Envelope(0.15, 0.3, 0.7, 0.5);
        b.Tone(0, 1.1, 900, 300, Waveform.Sine, 0.7, env, vibratoHz: 6, vibratoDepth: 0.04);
        // Stays at 1.5 times the first tone from start to end, a fifth above it. The slightly
        // faster vibrato makes the two drift apart instead of wavering in step.
        b.Tone(0, 1.1, 1350, 450, Waveform.Triangle, 0.25, env, vibratoHz: 6.5, vibratoDepth: 0.04);
        b.Noise(0, 1.0, FilterKind.Bandpass, 2000, 600, 2, 0.2, env);
        b.Reverb(0.5, 0.8);
        return b.Build(name, 0.7);
    }

    /// <summary>A creature appearing: a short puff and a growl; the battle version is kept brief.</summary>
    public static Clip MonsterOut(string name, SynthRandom rng, bool brief)
    {
        // The voice starts at 0.05 s and lasts this long, so the builder's extra 0.1 s leaves 0.05
        // s spare after it.
        double len = brief ? 0.35 : 0.7;
        var b = new EffectBuilder(len + 0.1, rng);
        b.Noise(0, 0.2, FilterKind.Bandpass, 400, 1800, 1.2, 0.5, new Envelope(0.05, 0.15, 0, 0.01));
        b.Voice(0.05, len, 110, 150, Vowel.U, Vowel.O, 0.8, new Envelope(0.05, 0.1, 0.8, len * 0.4),
            vibratoHz: 4, vibratoDepth: 0.03, roughness: 0.7, breath: 0.3, formantShift: 0.8);
        return b.Build(name, brief ? 0.6 : 0.75);
    }

    /// <summary>The boss arrives: a deep boom, an ominous low brass chord and a growl.</summary>
    public static Clip BossOut(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(3.0, rng);
        b.Thud(0, 1.0, 50, 1.0);
        b.Noise(0, 0.8, FilterKind.Lowpass, 2500, 120, 0.7, 0.5, Envelope.Percussive(0.002, 0.8));
        // A step of 0 sounds both notes together, six semitones apart, which gives the tense
        // tritone; the next line doubles the root an octave lower.
        b.Notes(0.1, InstrumentKind.Brass, 38, [0, 6], 0.0, 2.0, 0.6);
        b.Notes(0.1, InstrumentKind.Brass, 26, [0], 0.0, 2.0, 0.5);
        b.Voice(0.4, 1.4, 80, 55, Vowel.O, Vowel.U, 0.45, new Envelope(0.2, 0.4, 0.7, 0.5), roughness: 0.8, breath: 0.3, formantShift: 0.75);
        b.Reverb(0.3, 0.7);
        return b.Build(name, 0.75);
    }

    /// <summary>A short grunt, twice, and a lob.</summary>
    public static Clip PigShoot(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.6, rng);
        b.Voice(0, 0.14, 260, 190, Vowel.O, Vowel.U, 0.7, new Envelope(0.01, 0.05, 0.6, 0.05), roughness: 0.6, breath: 0.25, formantShift: 1.1);
        // Starts 0.03 s after the first grunt ends, and is 20 Hz lower and a little quieter, so it
        // sounds like a second grunt and not a repeat.
        b.Voice(0.17, 0.14, 240, 170, Vowel.O, Vowel.U, 0.6, new Envelope(0.01, 0.05, 0.6, 0.05), roughness: 0.6, breath: 0.25, formantShift: 1.1);
        b.Noise(0.3, 0.25, FilterKind.Bandpass, 700, 2400, 1.3, 0.4, new Envelope(0.1, 0.15, 0, 0.01));
        return b.Build(name, 0.75);
    }

    /// <summary>
    /// A rough, breathy roar falling from 150 to 90 Hz, with a noise band that falls alongside it
    /// and stops 0.1 s earlier.
    /// </summary>
    public static Clip TigerShoot(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.9, rng);
        b.Voice(0, 0.8, 150, 90, Vowel.A, Vowel.O, 0.85, new Envelope(0.06, 0.2, 0.7, 0.3),
            vibratoHz: 5, vibratoDepth: 0.03, roughness: 0.85, breath: 0.45, formantShift: 0.85);
        b.Noise(0, 0.7, FilterKind.Bandpass, 1200, 500, 0.9, 0.3, new Envelope(0.06, 0.6, 0, 0.02));
        return b.Build(name, 0.8);
    }
}
