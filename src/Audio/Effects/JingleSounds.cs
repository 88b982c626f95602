using Lanekeep.Audio.Music;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>Short tunes: victory fanfares, defeat laments, level-up chimes and wave alarms.</summary>
internal static class JingleSounds
{
    /// <summary>A quick major fanfare.</summary>
    public static Clip ShortWin(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.7, rng);
        b.Notes(0, InstrumentKind.Brass, 67, [0, 4, 7, 12], 0.12, 0.11, 0.8, lastNoteLength: 0.7);
        b.Notes(0.36, InstrumentKind.Pluck, 55, [0, 4, 7], 0.0, 0.8, 0.4);
        b.Reverb(0.25, 0.5);
        return b.Build(name, 0.75);
    }

    /// <summary>The battle won: a chiptune-bright tune that lands on a full chord.</summary>
    public static Clip BattleWon(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(3.0, rng);
        b.Notes(0, InstrumentKind.ChipSquare, 72, [0, 4, 7, 12, 7, 12, 16], 0.14, 0.12, 0.6, lastNoteLength: 1.1);
        b.Notes(0, InstrumentKind.Bass, 48, [0, 0, 5, 7], 0.28, 0.25, 0.5, lastNoteLength: 1.3);
        b.Notes(0.84, InstrumentKind.Pad, 60, [0, 4, 7, 12], 0.0, 1.4, 0.45);
        b.Notes(0.84, InstrumentKind.Bell, 84, [0], 0, 0.5, 0.35);
        b.Reverb(0.25, 0.55);
        return b.Build(name, 0.75);
    }

    /// <summary>A longer victory: a brass call answered, then a held triumphant chord.</summary>
    public static Clip Fanfare(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(3.6, rng);
        b.Notes(0, InstrumentKind.Brass, 67, [0, 0, 0, 5], 0.16, 0.12, 0.8, lastNoteLength: 0.5);
        b.Notes(0.9, InstrumentKind.Brass, 67, [4, 4, 4, 12], 0.16, 0.12, 0.8, lastNoteLength: 1.4);
        b.Notes(0, InstrumentKind.Bass, 43, [0, 5, 4, 0], 0.45, 0.4, 0.5, lastNoteLength: 1.6);
        b.Notes(1.38, InstrumentKind.Pad, 55, [0, 4, 7, 12], 0, 1.6, 0.45);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.75);
    }

    /// <summary>The battle lost: a slow falling "wah-wah" on a muted horn.</summary>
    public static Clip BattleLost(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(3.0, rng);
        b.Notes(0, InstrumentKind.Reed, 62, [0, -1, -2, -3], 0.45, 0.38, 0.8, lastNoteLength: 1.3);
        b.Notes(1.35, InstrumentKind.SoftBass, 38, [0], 0, 1.3, 0.5);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.6);
    }

    /// <summary>A minor lament on the flute over a dark chord.</summary>
    public static Clip Lament(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(4.0, rng);
        b.Notes(0, InstrumentKind.Flute, 69, [12, 10, 8, 7, 3, 2, 0], 0.38, 0.34, 0.7, lastNoteLength: 1.2);
        b.Notes(0, InstrumentKind.Pad, 57, [0, 3, 7], 0, 3.3, 0.4);
        b.Notes(0, InstrumentKind.SoftBass, 45, [0, -4], 1.4, 1.3, 0.45, lastNoteLength: 1.6);
        b.Reverb(0.35, 0.7);
        return b.Build(name, 0.7);
    }

    /// <summary>A heavy defeat sting: low brass sinking to a tritone, and a drum.</summary>
    public static Clip DefeatSting(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(2.5, rng);
        b.Thud(0, 0.7, 60, 0.6);
        b.Notes(0, InstrumentKind.Brass, 50, [0, -5, -6], 0.35, 0.3, 0.8, lastNoteLength: 1.3);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.75);
    }

    /// <summary>Results shown: a rising arpeggio landing on a bell.</summary>
    public static Clip Result(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(2.2, rng);
        b.Notes(0, InstrumentKind.Pluck, 60, [0, 4, 7, 11, 12, 16], 0.1, 0.2, 0.7);
        b.Notes(0.6, InstrumentKind.Bell, 84, [0], 0, 0.8, 0.45);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.7);
    }

    /// <summary>A hero falls: a short sad phrase.</summary>
    public static Clip HeroFallen(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.6, rng);
        b.Notes(0, InstrumentKind.Flute, 67, [7, 3, 2, 0], 0.22, 0.2, 0.8, lastNoteLength: 0.6);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.65);
    }

    /// <summary>Level-up chimes: a rising arpeggio; the instrument and the shape tell them apart.</summary>
    public static Clip LevelUp(string name, SynthRandom rng, InstrumentKind instrument, int root, int[] steps, double step, bool knocks = false, bool sweep = false)
    {
        double len = 0.6 + steps.Length * step + 0.2;
        var b = new EffectBuilder(len + (knocks ? 0.45 : 0), rng);
        double start = 0;
        if (knocks)
        {
            for (int k = 0; k < 3; k++)
            {
                b.Tone(k * 0.14, 0.1, 520, 470, Waveform.Sine, 0.6, Envelope.Percussive(0.0005, 0.09));
                b.Noise(k * 0.14, 0.02, FilterKind.Bandpass, 1500, 1500, 2, 0.3, Envelope.Percussive(0.0003, 0.02));
            }
            start = 0.45;
        }
        if (sweep) b.Tone(start, steps.Length * step + 0.2, 300, 1500, Waveform.Triangle, 0.25, new Envelope(0.05, 0.2, 0.5, 0.1));
        b.Notes(start, instrument, root, steps, step, step * 1.5, 0.75, lastNoteLength: 0.35);
        b.Noise(start + steps.Length * step * 0.5, 0.4, FilterKind.Highpass, 7000, 9000, 0.7, 0.1, new Envelope(0.05, 0.35, 0, 0.01));
        b.Reverb(0.25, 0.5);
        return b.Build(name, 0.7);
    }

    /// <summary>A war horn: a low call and its fifth, swelling.</summary>
    public static Clip WarHorn(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.9, rng);
        b.Notes(0, InstrumentKind.Brass, 45, [0], 0, 0.5, 0.7);
        b.Notes(0.55, InstrumentKind.Brass, 45, [7], 0, 1.0, 0.8);
        b.Notes(0.55, InstrumentKind.Brass, 33, [7], 0, 1.0, 0.4);
        b.Reverb(0.35, 0.7);
        return b.Build(name, 0.8);
    }

    /// <summary>An alarm bell rung three times.</summary>
    public static Clip AlarmBell(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.8, rng);
        b.Notes(0, InstrumentKind.Bell, 74, [0, 0, 0], 0.32, 0.2, 0.8, lastNoteLength: 0.5);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.75);
    }

    /// <summary>War drums: four heavy beats and a short horn.</summary>
    public static Clip WarDrums(string name, SynthRandom rng)
    {
        var b = new EffectBuilder(1.9, rng);
        double[] beats = [0, 0.3, 0.6, 0.75];
        foreach (var at in beats) b.Thud(at, 0.85, 75, 0.4);
        b.Notes(0.95, InstrumentKind.Brass, 50, [0, 5], 0.2, 0.18, 0.55, lastNoteLength: 0.5);
        b.Reverb(0.3, 0.6);
        return b.Build(name, 0.85);
    }
}
