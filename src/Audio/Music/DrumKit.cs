/*
 * Renders each DrumHit once and keeps the samples, so that a hit costs only a table lookup. The
 * constructor runs Render over the whole enum, and the indexer hands out the stored arrays.
 * Loudness and position are not part of the samples: Render gives Build the same 1.0 for each
 * drum, and LevelOf and PanOf supply the differences for the mix.
 */
using Lanekeep.Audio.Effects;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Music;

/// <summary>One rendering of each drum per theme, reused for every hit: a theme has hundreds of hits.</summary>
internal sealed class DrumKit
{
    /// <summary>
    /// Filled in the constructor and not written again; it has an entry for every defined DrumHit.
    /// </summary>
    private readonly Dictionary<DrumHit, float[]> _hits = new();

    public DrumKit(SynthRandom rng)
    {
        // Drums are rendered in enum value order from one random source, so reordering the members
        // can change how their noise comes out.
        foreach (var hit in Enum.GetValues<DrumHit>()) _hits[hit] = Render(hit, rng).Samples.ToArray();
    }

    /// <summary>
    /// Returns the stored array itself, not a copy: writing to it would alter every later hit of
    /// that drum. An undefined value throws KeyNotFoundException.
    /// </summary>
    public float[] this[DrumHit hit] => _hits[hit];

    /// <summary>Relative loudness of each drum in the mix.</summary>
    public static double LevelOf(DrumHit hit) => hit switch
    {
        DrumHit.Kick => 0.9,
        DrumHit.Snare => 0.55,
        DrumHit.HatClosed => 0.16,
        DrumHit.HatOpen => 0.16,
        DrumHit.TomLow or DrumHit.TomHigh => 0.5,
        DrumHit.Crash => 0.22,
        DrumHit.Taiko => 0.8,
        DrumHit.Shaker => 0.12,
        DrumHit.Rim => 0.3,
        _ => 0.5,
    };

    /// <summary>Stereo position, -1 left to 1 right.</summary>
    public static double PanOf(DrumHit hit) => hit switch
    {
        DrumHit.HatClosed or DrumHit.HatOpen => 0.35,
        DrumHit.Shaker => -0.35,
        DrumHit.TomHigh => 0.25,
        DrumHit.TomLow => -0.25,
        DrumHit.Crash => -0.2,
        _ => 0,
    };

    /// <summary>
    /// Layers start at 0, so a drum speaks at once, and they end within the builder's length. Keep
    /// both true when changing a case.
    /// </summary>
    private static Clip Render(DrumHit hit, SynthRandom rng)
    {
        EffectBuilder b;
        switch (hit)
        {
            case DrumHit.Kick:
                b = new EffectBuilder(0.4, rng);
                b.Tone(0, 0.38, 150, 45, Waveform.Sine, 1, Envelope.Percussive(0.001, 0.38, 2), falling: true);
                // An 8 ms burst gives the click that the smooth sine lacks.
                b.Noise(0, 0.008, FilterKind.Lowpass, 3500, 3500, 0.7, 0.25, Envelope.Percussive(0.0003, 0.008));
                break;
            case DrumHit.Snare:
                b = new EffectBuilder(0.22, rng);
                // The noise outlasts the 0.09 s tone below, so the body is heard only at the
                // strike.
                b.Noise(0, 0.2, FilterKind.Bandpass, 2200, 1800, 0.6, 1, Envelope.Percussive(0.0007, 0.2, 2.5));
                b.Tone(0, 0.09, 200, 175, Waveform.Triangle, 0.6, Envelope.Percussive(0.0007, 0.09));
                break;
            case DrumHit.HatClosed:
                b = new EffectBuilder(0.05, rng);
                b.Noise(0, 0.05, FilterKind.Highpass, 7500, 7500, 0.7, 1, Envelope.Percussive(0.0003, 0.05, 3));
                break;
            case DrumHit.HatOpen:
                b = new EffectBuilder(0.3, rng);
                b.Noise(0, 0.3, FilterKind.Highpass, 7000, 7000, 0.7, 1, Envelope.Percussive(0.0005, 0.3, 2));
                break;
            case DrumHit.TomLow:
                b = new EffectBuilder(0.38, rng);
                // Starts about seven semitones below the high tom's 175 Hz and rings 0.1 s longer.
                b.Tone(0, 0.36, 115, 75, Waveform.Sine, 1, Envelope.Percussive(0.001, 0.36, 2), falling: true);
                b.Noise(0, 0.05, FilterKind.Lowpass, 1500, 800, 0.7, 0.3, Envelope.Percussive(0.0005, 0.05));
                break;
            case DrumHit.TomHigh:
                b = new EffectBuilder(0.28, rng);
                b.Tone(0, 0.26, 175, 125, Waveform.Sine, 1, Envelope.Percussive(0.001, 0.26, 2), falling: true);
                b.Noise(0, 0.04, FilterKind.Lowpass, 2000, 1000, 0.7, 0.3, Envelope.Percussive(0.0005, 0.04));
                break;
            case DrumHit.Crash:
                b = new EffectBuilder(1.6, rng);
                b.Noise(0, 1.6, FilterKind.Highpass, 4500, 3500, 0.6, 1, Envelope.Percussive(0.001, 1.6, 2.5));
                // The brighter band is gone halfway through, leaving the wash to fade alone.
                b.Noise(0, 0.8, FilterKind.Bandpass, 6500, 5000, 1.5, 0.4, Envelope.Percussive(0.001, 0.8, 2));
                break;
            case DrumHit.Taiko:
                b = new EffectBuilder(0.7, rng);
                b.Tone(0, 0.68, 78, 50, Waveform.Sine, 1, Envelope.Percussive(0.002, 0.68, 2.2), falling: true);
                b.Noise(0, 0.1, FilterKind.Lowpass, 900, 400, 0.8, 0.35, Envelope.Percussive(0.001, 0.1));
                break;
            case DrumHit.Shaker:
                b = new EffectBuilder(0.07, rng);
                // The attack is 12 ms where the struck drums take 2 ms or less, which gives a
                // swish and not a click.
                b.Noise(0, 0.07, FilterKind.Bandpass, 6500, 6500, 1.5, 1, new Envelope(0.012, 0.055, 0, 0.003));
                break;
            case DrumHit.Rim:
                b = new EffectBuilder(0.06, rng);
                b.Noise(0, 0.03, FilterKind.Bandpass, 1800, 1800, 3, 0.7, Envelope.Percussive(0.0003, 0.03));
                b.Tone(0, 0.05, 820, 780, Waveform.Triangle, 0.6, Envelope.Percussive(0.0003, 0.05));
                break;
            default:
                // A member without a case makes the constructor throw, whereas LevelOf and PanOf
                // fall back to 0.5 and centre.
                throw new ArgumentOutOfRangeException(nameof(hit));
        }
        return b.Build(hit.ToString(), 1.0);
    }
}
