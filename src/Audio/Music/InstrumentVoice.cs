/*
 * Synthesises a single note, sample by sample. Render takes the release, envelope and filter that
 * belong to the instrument, then for each frame advances the phase, forms the wave, filters it and
 * scales it by envelope and velocity. Filters and phases are local, so nothing carries over
 * between notes except the position of the caller's random source. The scratch buffer is the
 * caller's and is overwritten from the start, so it must be mixed before the next call.
 */
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Music;

/// <summary>
/// Renders one note of an instrument into a scratch buffer; the caller mixes it where it belongs. Notes
/// ring on for the instrument's release after their written length.
/// </summary>
internal static class InstrumentVoice
{
    /// <summary>
    /// Held as a double so that dividing a frame index by it keeps the fraction.
    /// </summary>
    private const double Rate = AudioInfo.SampleRate;

    /// <summary>
    /// Seconds added after the written length; the square lead and both basses take the 0.05
    /// fallback.
    /// </summary>
    public static double ReleaseOf(InstrumentKind kind) => kind switch
    {
        InstrumentKind.Pluck => 0.35,
        InstrumentKind.Bell => 0.8,
        InstrumentKind.Pad => 0.35,
        InstrumentKind.Flute or InstrumentKind.Reed or InstrumentKind.Brass => 0.12,
        InstrumentKind.SawLead => 0.09,
        _ => 0.05,
    };

    /// <summary>Writes the note to <paramref name="scratch"/> from index 0 and returns its frame count.</summary>
    public static int Render(InstrumentKind kind, double freq, double length, double velocity, SynthRandom rng, float[] scratch)
    {
        double release = ReleaseOf(kind);
        double total = length + release;
        // A 0.5 s pluck needs 0.85 s of frames. A buffer too short for that cuts the tail off
        // without a fade.
        int frames = Math.Min(scratch.Length, (int)(total * Rate));
        var env = EnvelopeOf(kind, release);
        // Made anew for each note, so no filter state leaks from the last one. Flute, bell and
        // soft bass go unfiltered; brass and bass are retuned from the first frame on, which
        // replaces the cutoffs given here.
        Biquad? filter = kind switch
        {
            InstrumentKind.Pluck => new Biquad(FilterKind.Lowpass, Math.Min(freq * 6, 5000)),
            InstrumentKind.SawLead => new Biquad(FilterKind.Lowpass, freq * 4, 0.9),
            InstrumentKind.Reed => new Biquad(FilterKind.Lowpass, 1800, 1.2),
            InstrumentKind.Brass => new Biquad(FilterKind.Lowpass, freq * 2),
            InstrumentKind.Pad => new Biquad(FilterKind.Lowpass, 1500, 0.6),
            InstrumentKind.Bass => new Biquad(FilterKind.Lowpass, 900, 1.1),
            InstrumentKind.ChipSquare => new Biquad(FilterKind.Lowpass, 6000),
            _ => null,
        };
        Biquad? breath = kind == InstrumentKind.Flute ? new Biquad(FilterKind.Bandpass, freq * 2, 2) : null;
        // Phases count cycles, not radians. The second and third start at random points so that
        // detuned saws do not line up at the onset; both are drawn for every instrument, even
        // where unused.
        double p1 = 0, p2 = rng.NextDouble(), p3 = rng.NextDouble();
        double vibRate = kind switch { InstrumentKind.Reed => 6.2, InstrumentKind.Flute => 5, _ => 5.5 };
        // A fraction of the frequency: a reed at 440 Hz swings about 3.5 Hz either way.
        double vibDepth = kind switch
        {
            InstrumentKind.Reed => 0.008,
            InstrumentKind.Flute => 0.005,
            InstrumentKind.SawLead or InstrumentKind.Brass => 0.003,
            InstrumentKind.ChipSquare => 0.004,
            _ => 0,
        };
        const double detune = 0.0046; // about 8 cents

        for (int i = 0; i < frames; i++)
        {
            double t = i / Rate;
            // Takes the total with the release included, so the fade falls after the written
            // length.
            double level = env.Level(t, total);
            // Vibrato fades in so short notes stay straight.
            double vib = vibDepth == 0 ? 1 : 1 + vibDepth * Math.Min(1, t / 0.25) * Math.Sin(2 * Math.PI * vibRate * t);
            double f = freq * vib;
            double dt = f / Rate;
            // The phase is summed step by step because vibrato changes the frequency; multiplying
            // the current frequency by time would make the pitch swing grow as the note goes on.
            p1 += dt;
            double s;
            switch (kind)
            {
                case InstrumentKind.Pluck:
                    // The added sine runs at twice the phase rate, an octave up.
                    s = 0.7 * Oscillator.Wave(Waveform.Triangle, p1, dt) + 0.3 * Math.Sin(4 * Math.PI * p1);
                    break;
                case InstrumentKind.Flute:
                    // The breath filter exists just for the flute, so it cannot be null here. It
                    // draws noise on every frame, so longer notes use up more random numbers.
                    s = Math.Sin(2 * Math.PI * p1) + 0.12 * Oscillator.Wave(Waveform.Triangle, 2 * p1, 2 * dt)
                        + 0.25 * breath!.Process(rng.Noise());
                    break;
                case InstrumentKind.SawLead:
                    // At 440 Hz the second saw runs near 442 Hz, so the pair beats about twice a
                    // second.
                    p2 += dt * (1 + detune);
                    s = 0.5 * (Oscillator.Wave(Waveform.Saw, p1, dt) + Oscillator.Wave(Waveform.Saw, p2, dt * (1 + detune)));
                    break;
                case InstrumentKind.ChipSquare:
                    s = 0.6 * Oscillator.Wave(Waveform.Square, p1, dt);
                    break;
                case InstrumentKind.Reed:
                    s = 0.8 * Oscillator.Wave(Waveform.Pulse, p1, dt);
                    break;
                case InstrumentKind.Brass:
                    // Retuned every 32 frames to save work. The factor opens from 1.5 to 6.5 over
                    // 0.08 s, then is scaled by level, so quieter moments are duller: at level
                    // 0.75 the cutoff is 5.85 times the note.
                    if ((i & 31) == 0) filter!.Set(FilterKind.Lowpass, freq * (1.5 + 5 * Math.Min(1, t / 0.08)) * (0.6 + 0.4 * level), 0.8);
                    s = Oscillator.Wave(Waveform.Saw, p1, dt);
                    break;
                case InstrumentKind.Bell:
                    // Higher partials die sooner, so the strike is bright and the tail nearly
                    // pure. These decays shape the note, since the bell's envelope holds full
                    // level until release.
                    s = Math.Sin(2 * Math.PI * p1) * Math.Exp(-t / 0.9)
                        + 0.45 * Math.Sin(2 * Math.PI * p1 * 2.0) * Math.Exp(-t / 0.5)
                        + 0.3 * Math.Sin(2 * Math.PI * p1 * 2.76) * Math.Exp(-t / 0.35)
                        + 0.15 * Math.Sin(2 * Math.PI * p1 * 5.4) * Math.Exp(-t / 0.15);
                    break;
                case InstrumentKind.Pad:
                    // One saw is tuned up and one down by the same amount, which widens the sound
                    // but keeps its centre on the note.
                    p2 += dt * (1 + detune);
                    p3 += dt * (1 - detune);
                    s = (Oscillator.Wave(Waveform.Saw, p1, dt) + Oscillator.Wave(Waveform.Saw, p2, dt) + Oscillator.Wave(Waveform.Saw, p3, dt)) / 3;
                    break;
                case InstrumentKind.Bass:
                    // The cutoff falls from 1700 towards 300 Hz and is near 815 after 0.06 s,
                    // which gives the note its plucked front.
                    if ((i & 31) == 0) filter!.Set(FilterKind.Lowpass, 300 + 1400 * Math.Exp(-t / 0.06), 1.1);
                    s = 0.6 * Oscillator.Wave(Waveform.Saw, p1, dt) + 0.5 * Math.Sin(2 * Math.PI * p1);
                    break;
                case InstrumentKind.SoftBass:
                    s = 0.5 * Oscillator.Wave(Waveform.Triangle, p1, dt) + 0.6 * Math.Sin(2 * Math.PI * p1);
                    break;
                default:
                    // EnvelopeOf has already thrown for an unknown kind; this branch also lets the
                    // compiler see that the sample is assigned.
                    throw new ArgumentOutOfRangeException(nameof(kind));
            }
            // Filtering comes before the envelope, so the filter's own ringing fades out with the
            // note.
            if (filter != null) s = filter.Process(s);
            scratch[i] = (float)(s * level * velocity);
        }
        return frames;
    }

    /// <summary>
    /// Pluck decays to silence over 0.9 s even while held; bell and pad skip the decay and hold
    /// full level.
    /// </summary>
    private static Envelope EnvelopeOf(InstrumentKind kind, double release) => kind switch
    {
        InstrumentKind.Pluck => new Envelope(0.003, 0.9, 0, release, 2.5),
        InstrumentKind.Bell => new Envelope(0.002, 0, 1, release),
        InstrumentKind.Flute => new Envelope(0.05, 0.1, 0.8, release),
        InstrumentKind.SawLead => new Envelope(0.01, 0.15, 0.7, release),
        InstrumentKind.ChipSquare => new Envelope(0.004, 0.08, 0.6, release),
        InstrumentKind.Reed => new Envelope(0.03, 0.1, 0.8, release),
        InstrumentKind.Brass => new Envelope(0.05, 0.2, 0.75, release),
        InstrumentKind.Pad => new Envelope(0.3, 0, 1, release),
        InstrumentKind.Bass => new Envelope(0.004, 0.25, 0.7, release),
        InstrumentKind.SoftBass => new Envelope(0.01, 0.3, 0.6, release),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
