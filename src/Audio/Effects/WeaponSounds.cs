/*
 * Builds shots, blows and flames, mostly out of filtered noise whose band sweeps while an envelope
 * shapes it, with short tones and thuds for body. A method sets the clip length, adds its layers
 * to a new EffectBuilder by start time, and returns the built clip. Variant numbers feed simple
 * formulas for length and pitch. Random draws come from the caller's source one after another, so
 * adding or moving a draw changes the values of those that follow.
 */
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>Skill starts and shots: bows whoosh, blades swing and clash, fire roars, cannons boom.</summary>
internal static class WeaponSounds
{
    /// <summary>Bow shots 1..4 and 7, crossbow shots 5 and 6 (a shorter flight and a wooden clack).</summary>
    public static Clip Arrow(string name, SynthRandom rng, int variant)
    {
        bool crossbow = variant is 5 or 6;
        // The remainder varies the flight without steady growth: variants 1, 2 and 3 give 0.38,
        // 0.42 and 0.46 s, 4 drops back to 0.34, and 7 matches 3.
        double len = crossbow ? 0.32 : 0.34 + 0.04 * (variant % 4);
        var b = new EffectBuilder(len + 0.05, rng);
        // Variant 1 lands between 255 and 275 Hz; the string tone starts 5% above this and settles
        // onto it.
        double twang = 230 + 35 * variant + rng.Range(-10, 10);
        b.Tone(0, 0.14, twang * 1.05, twang, Waveform.Triangle, crossbow ? 0.25 : 0.4, Envelope.Percussive(0.001, 0.14));
        // The band falls from a random high to a random low, and the envelope peaks a quarter of
        // the way in, so the arrow seems to leave the listener.
        b.Noise(0.01, len, FilterKind.Bandpass, rng.Range(3200, 4800), rng.Range(600, 900), 1.4, 0.85,
            new Envelope(len * 0.25, len * 0.75, 0, 0.01, 2));
        if (crossbow)
        {
            b.Noise(0, 0.03, FilterKind.Highpass, 2500, 2500, 0.7, 0.6, Envelope.Percussive(0.0005, 0.03));
            b.Thud(0, 0.35, 180, 0.1);
        }
        return b.Build(name, 0.7);
    }

    /// <summary>Melee: a swing, then a clang on odd numbers and a punch on even ones.</summary>
    public static Clip Fight(string name, SynthRandom rng, int variant)
    {
        var b = new EffectBuilder(0.55, rng);
        // Takes 0.095, 0.11 and 0.08 s for variants 1, 2 and 3. It is both the whoosh's attack and
        // the moment of impact, so the blow lands where the swing is loudest.
        double swing = 0.08 + 0.015 * (variant % 3);
        b.Noise(0, swing + 0.05, FilterKind.Bandpass, 1200, 3600, 1.2, 0.45, new Envelope(swing, 0.05, 0, 0.01));
        double at = swing;
        if (variant % 2 == 1)
        {
            double baseHz = 480 + 70 * variant + rng.Range(-20, 20);
            // The ratios are not whole numbers, which makes the ring sound like struck metal and
            // not a pitched note. At 550 Hz the second partial is 1518 Hz.
            b.Partials(at, 0.4, baseHz, [1, 2.76, 5.4, 8.93], 0.22, 0.7);
            b.Noise(at, 0.04, FilterKind.Highpass, 3000, 3000, 0.7, 0.5, Envelope.Percussive(0.0005, 0.04));
        }
        else
        {
            // The punch gets higher with the number: 111 Hz for variant 2, 127 Hz for variant 4.
            b.Thud(at, 0.9, 95 + 8 * variant, 0.25);
            b.Noise(at, 0.06, FilterKind.Bandpass, 1600, 900, 1, 0.45, Envelope.Percussive(0.001, 0.06));
        }
        return b.Build(name, 0.8);
    }

    /// <summary>A flame bursting up and flickering out.</summary>
    public static Clip Fire(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.0, rng);
        // The lowpass opens from 600 to 2600 Hz while the level falls, so the flame brightens as
        // it dies down.
        b.Noise(0, 0.95, FilterKind.Lowpass, 600, 2600, 0.8, 0.8, new Envelope(0.15, 0.8, 0, 0.02, 1.5));
        b.Crackle(0.05, 0.9, 60, 1800, 0.5, new Envelope(0.1, 0.8, 0, 0.02));
        return b.Build(name, 0.75);
    }

    /// <summary>Fireball: a roar that swells and falls away, over a low rumble.</summary>
    public static Clip Fireball(string name, SynthRandom rng, int variant)
    {
        double len = 0.65 + 0.08 * variant;
        var b = new EffectBuilder(len + 0.05, rng);
        // The swell covers the first 0.4 of the length and the next layer starts at 0.3, so they
        // overlap and the roar has no gap. For variant 1 that is 0.219 to 0.292 s.
        b.Noise(0, len * 0.4, FilterKind.Lowpass, 250, 2500 + 200 * variant, 1.2, 0.8, new Envelope(len * 0.35, 0.05, 0.6, 0.02));
        b.Noise(len * 0.3, len * 0.7, FilterKind.Bandpass, 1800 + 100 * variant, 350, 0.9, 0.85, Envelope.Percussive(0.03, len * 0.67, 2));
        b.Tone(0, len, 70 + 6 * variant, 45, Waveform.Sine, 0.45, new Envelope(len * 0.3, len * 0.7, 0, 0.02));
        b.Crackle(len * 0.2, len * 0.7, 40, 2000, 0.3, Envelope.Percussive(0.05, len * 0.65, 1.5));
        return b.Build(name, 0.8);
    }

    /// <summary>
    /// A plain blow: the noise takes 0.12 s to peak, exactly when the thud starts. Move one and the
    /// other must follow.
    /// </summary>
    public static Clip Attack(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.35, rng);
        b.Noise(0, 0.16, FilterKind.Bandpass, 900, 3000, 1.3, 0.6, new Envelope(0.12, 0.04, 0, 0.005));
        b.Thud(0.12, 0.7, 130, 0.2);
        return b.Build(name, 0.75);
    }

    /// <summary>A long arrow flight passing by: the band falls as it goes (a little Doppler).</summary>
    public static Clip LongArrow(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.05, rng);
        b.Tone(0, 0.18, 300, 285, Waveform.Triangle, 0.4, Envelope.Percussive(0.001, 0.18));
        // Peaks about 0.47 s in, as the arrow passes; the faint tone below peaks at 0.45 s and
        // drops an octave along with it.
        b.Noise(0.02, 1.0, FilterKind.Bandpass, 5200, 500, 2, 0.85, new Envelope(0.45, 0.55, 0, 0.02, 1.6));
        b.Tone(0.05, 0.9, 1400, 700, Waveform.Sine, 0.12, new Envelope(0.4, 0.5, 0, 0.02));
        return b.Build(name, 0.7);
    }

    /// <summary>A fire lance: a quick thrust whoosh with a hissing flame behind it.</summary>
    public static Clip FirePike(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.95, rng);
        b.Noise(0, 0.25, FilterKind.Bandpass, 900, 4000, 1.3, 0.6, new Envelope(0.18, 0.07, 0, 0.005));
        // The flame starts at 0.15 s, before the thrust peaks at 0.18 s, so the two merge.
        b.Noise(0.15, 0.75, FilterKind.Lowpass, 3500, 700, 0.9, 0.85, Envelope.Percussive(0.02, 0.73, 2));
        b.Crackle(0.2, 0.7, 70, 2500, 0.35, Envelope.Percussive(0.02, 0.68, 1.5));
        b.Tone(0.15, 0.6, 90, 50, Waveform.Sine, 0.35, Envelope.Percussive(0.02, 0.58));
        return b.Build(name, 0.8);
    }

    /// <summary>Turret shots 2..4: a muzzle crack over a low boom, heavier as the number grows.</summary>
    public static Clip Turret(string name, SynthRandom rng, int variant)
    {
        // Variant 2 lasts 0.59 s with a 74 Hz thud, variant 4 0.83 s with 58 Hz: heavier guns are
        // longer and lower.
        double len = 0.35 + 0.12 * variant;
        var b = new EffectBuilder(len + 0.1, rng);
        b.Noise(0, 0.03, FilterKind.Highpass, 2000, 2000, 0.7, 0.55, Envelope.Percussive(0.0005, 0.03));
        b.Noise(0, len, FilterKind.Lowpass, 4000, 160, 0.8, 0.8, Envelope.Percussive(0.001, len, 2.5));
        b.Thud(0, 0.9, 90 - 8 * variant, len * 0.8);
        b.Reverb(0.2, 0.3);
        return b.Build(name, 0.85);
    }

    /// <summary>A volley: several burning arrows falling, staggered, with crackle.</summary>
    public static Clip FireArrowRain(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.6, rng);
        for (int k = 0; k < 6; k++)
        {
            // The jitter is at most half the 0.16 s spacing, so the arrows keep their order. The
            // last starts by 0.88 s and ends by 1.33 s, inside the 1.6 s clip.
            double at = k * 0.16 + rng.Range(0, 0.08);
            double len = rng.Range(0.3, 0.45);
            b.Noise(at, len, FilterKind.Bandpass, rng.Range(3000, 5000), rng.Range(500, 800), 1.6, rng.Range(0.4, 0.6),
                new Envelope(len * 0.6, len * 0.4, 0, 0.01));
        }
        b.Crackle(0.1, 1.4, 50, 2200, 0.3, new Envelope(0.3, 1.1, 0, 0.02));
        return b.Build(name, 0.75);
    }

    /// <summary>Two snapping bites and a spat projectile.</summary>
    public static Clip Chomper(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(0.5, rng);
        // The first bite is over by 0.08 s, which leaves a short gap before the second; the spit
        // follows at 0.22 s.
        foreach (double at in new[] { 0.0, 0.11 })
        {
            b.Noise(at, 0.05, FilterKind.Bandpass, 1100, 700, 2, 0.6, Envelope.Percussive(0.001, 0.05));
            b.Tone(at, 0.08, 220, 110, Waveform.Square, 0.35, Envelope.Percussive(0.001, 0.08));
        }
        b.Noise(0.22, 0.25, FilterKind.Bandpass, 800, 2500, 1.5, 0.5, new Envelope(0.05, 0.2, 0, 0.01));
        return b.Build(name, 0.85);
    }
}
