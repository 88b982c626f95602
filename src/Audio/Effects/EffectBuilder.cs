using Lanekeep.Audio.Music;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>
/// Layers sound parts onto a mono buffer. Each part is rendered on its own, scaled so its peak equals its
/// gain, then added: gains read as "how loud is this layer" whatever filter or envelope shaped it.
/// </summary>
internal sealed class EffectBuilder
{
    private const double Rate = AudioInfo.SampleRate;
    private readonly float[] _mix;
    private readonly float[] _part;

    public EffectBuilder(double seconds, SynthRandom rng)
    {
        _mix = new float[(int)Math.Round(seconds * Rate)];
        _part = new float[_mix.Length];
        Rng = rng;
    }

    public SynthRandom Rng { get; }

    public double Seconds => _mix.Length / Rate;

    /// <summary>An oscillator gliding from <paramref name="from"/> to <paramref name="to"/> Hz, with optional vibrato.</summary>
    public EffectBuilder Tone(double start, double length, double from, double to, Waveform wave, double gain, Envelope env,
        double vibratoHz = 0, double vibratoDepth = 0, bool falling = false)
    {
        var (s0, n) = Span(start, length);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / Rate;
            double f = falling ? PitchSweep.Falling(from, to, t / length) : PitchSweep.Exponential(from, to, t / length);
            if (vibratoDepth != 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            double dt = f / Rate;
            phase += dt;
            _part[s0 + i] = (float)(Oscillator.Wave(wave, phase, dt) * env.Level(t, length));
        }
        return AddPart(s0, n, gain);
    }

    /// <summary>White noise through a filter whose cutoff glides from <paramref name="cutFrom"/> to <paramref name="cutTo"/>.</summary>
    public EffectBuilder Noise(double start, double length, FilterKind kind, double cutFrom, double cutTo, double q, double gain, Envelope env)
    {
        var (s0, n) = Span(start, length);
        var filter = new Biquad(kind, cutFrom, q);
        var second = new Biquad(kind, cutFrom, q); // two stages for a steeper, more "airy" band
        for (int i = 0; i < n; i++)
        {
            double t = i / Rate;
            if ((i & 31) == 0)
            {
                double fc = PitchSweep.Exponential(cutFrom, cutTo, t / length);
                filter.Set(kind, fc, q);
                second.Set(kind, fc, q);
            }
            double x = second.Process(filter.Process(Rng.Noise()));
            _part[s0 + i] = (float)(x * env.Level(t, length));
        }
        return AddPart(s0, n, gain);
    }

    /// <summary>
    /// A voice: a buzzing source through three vowel formants, gliding in pitch and morphing between two
    /// vowels. <paramref name="roughness"/> adds a growl (fast amplitude wobble), <paramref name="breath"/> hiss.
    /// </summary>
    public EffectBuilder Voice(double start, double length, double from, double to, Vowel first, Vowel last, double gain, Envelope env,
        double vibratoHz = 5, double vibratoDepth = 0.02, double roughness = 0, double breath = 0.1, double formantShift = 1)
    {
        var (s0, n) = Span(start, length);
        var bands = new[] { new Biquad(FilterKind.Bandpass, 500, 6), new Biquad(FilterKind.Bandpass, 1000, 8), new Biquad(FilterKind.Bandpass, 2500, 10) };
        double[] weights = [1.0, 0.6, 0.3];
        double phase = 0, growl = 0, jitter = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / Rate;
            double x = t / length;
            if ((i & 63) == 0)
            {
                var v = Vowel.Lerp(first, last, x).Scaled(formantShift);
                bands[0].Set(FilterKind.Bandpass, v.F1, 5);
                bands[1].Set(FilterKind.Bandpass, v.F2, 8);
                bands[2].Set(FilterKind.Bandpass, v.F3, 10);
            }
            jitter = jitter * 0.999 + Rng.Noise() * 0.001;
            double f = PitchSweep.Falling(from, to, x, 2) * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t) + jitter * 4);
            double dt = f / Rate;
            phase += dt;
            double src = Oscillator.Wave(Waveform.Saw, phase, dt) + breath * Rng.Noise();
            if (roughness > 0)
            {
                growl += 2 * Math.PI * (28 + 10 * Math.Sin(t * 7)) / Rate;
                src *= 1 - roughness * (0.5 + 0.5 * Math.Sin(growl));
            }
            double y = 0;
            for (int b = 0; b < bands.Length; b++) y += weights[b] * bands[b].Process(src);
            _part[s0 + i] = (float)(y * env.Level(t, length));
        }
        return AddPart(s0, n, gain);
    }

    /// <summary>Inharmonic partials with their own decays: bells, clinks, coins, metal.</summary>
    public EffectBuilder Partials(double start, double length, double baseHz, double[] ratios, double decay, double gain)
    {
        var (s0, n) = Span(start, length);
        var phases = new double[ratios.Length];
        for (int i = 0; i < n; i++)
        {
            double t = i / Rate;
            double y = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                phases[k] += baseHz * ratios[k] / Rate;
                // Higher partials die sooner, as in struck metal.
                y += Math.Sin(2 * Math.PI * phases[k]) * Math.Exp(-t / (decay / (1 + 0.6 * k))) / (1 + 0.4 * k);
            }
            double attack = Math.Min(1, t / 0.0015);
            double tail = Math.Min(1, (length - t) / 0.01);
            _part[s0 + i] = (float)(y * attack * tail);
        }
        return AddPart(s0, n, gain);
    }

    /// <summary>Random tiny pops: fire crackle, gravel, sparks.</summary>
    public EffectBuilder Crackle(double start, double length, double perSecond, double highpass, double gain, Envelope env)
    {
        var (s0, n) = Span(start, length);
        var filter = new Biquad(FilterKind.Highpass, highpass, 0.7);
        var soften = new Biquad(FilterKind.Lowpass, Math.Max(highpass * 3, 6000), 0.7); // raw pops sound digital
        double pop = 0;
        double popDecay = Math.Exp(-1 / (0.0015 * Rate));
        for (int i = 0; i < n; i++)
        {
            if (Rng.NextDouble() < perSecond / Rate) pop = Rng.Range(0.4, 1) * (Rng.Chance(0.5) ? 1 : -1);
            double x = pop * Rng.Noise();
            pop *= popDecay;
            _part[s0 + i] = (float)(soften.Process(filter.Process(x)) * env.Level(i / Rate, length));
        }
        return AddPart(s0, n, gain);
    }

    /// <summary>A body hitting the ground: a low falling sine under a short muffled burst.</summary>
    public EffectBuilder Thud(double start, double gain, double pitch = 110, double length = 0.3)
    {
        Tone(start, length, pitch, pitch * 0.45, Waveform.Sine, gain, Envelope.Percussive(0.002, length, 2.5), falling: true);
        return Noise(start, Math.Min(length, 0.12), FilterKind.Lowpass, 1200, 300, 0.7, gain * 0.5, Envelope.Percussive(0.001, Math.Min(length, 0.12)));
    }

    /// <summary>A tune on one of the music instruments; semitone offsets from <paramref name="rootMidi"/>.</summary>
    public EffectBuilder Notes(double start, InstrumentKind instrument, int rootMidi, int[] semitones, double step, double noteLength, double gain,
        double lastNoteLength = 0)
    {
        var scratch = new float[(int)(Rate * 4)];
        Array.Clear(_part);
        int first = (int)(start * Rate);
        int last = first;
        for (int k = 0; k < semitones.Length; k++)
        {
            double len = k == semitones.Length - 1 && lastNoteLength > 0 ? lastNoteLength : noteLength;
            int frames = InstrumentVoice.Render(instrument, PitchSweep.MidiToHz(rootMidi + semitones[k]), len, 1, Rng, scratch);
            int at = first + (int)(k * step * Rate);
            for (int i = 0; i < frames && at + i < _part.Length; i++) _part[at + i] += scratch[i];
            last = Math.Max(last, Math.Min(_part.Length, at + frames));
        }
        return AddPart(first, last - first, gain);
    }

    /// <summary>Adds a room to everything so far.</summary>
    public EffectBuilder Reverb(double wet, double size = 0.5)
    {
        var reverb = new Reverb(size);
        for (int i = 0; i < _mix.Length; i++) _mix[i] += (float)(wet * reverb.Process(_mix[i]));
        return this;
    }

    public EffectBuilder Filter(FilterKind kind, double cutoff, double q = 0.707)
    {
        new Biquad(kind, cutoff, q).Apply(_mix);
        return this;
    }

    /// <summary>Normalizes to <paramref name="peak"/> and softens both ends so the clip starts and stops at rest.</summary>
    public Clip Build(string name, double peak)
    {
        BlockDc(_mix);
        float max = 0;
        foreach (var s in _mix) max = Math.Max(max, Math.Abs(s));
        float scale = max > 0 ? (float)(peak / max) : 0;
        int fadeIn = Math.Min(_mix.Length / 4, (int)(0.0005 * Rate));
        int fadeOut = Math.Min(_mix.Length / 4, (int)(0.008 * Rate));
        var result = new float[_mix.Length];
        for (int i = 0; i < result.Length; i++)
        {
            float g = scale;
            if (i < fadeIn) g *= (float)i / fadeIn;
            int fromEnd = result.Length - 1 - i;
            if (fromEnd < fadeOut) g *= (float)fromEnd / fadeOut;
            result[i] = _mix[i] * g;
        }
        return new Clip(name, 1, result, loops: false);
    }

    // Struck low sines decay before they finish a cycle and leave the clip off centre; a gentle high-pass
    // (about 30 Hz, below anything these sounds carry) takes that out.
    private static void BlockDc(float[] mix)
    {
        const double r = 0.9957;
        double lastIn = 0, lastOut = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            double y = mix[i] - lastIn + r * lastOut;
            lastIn = mix[i];
            lastOut = y;
            mix[i] = (float)y;
        }
    }

    private (int Start, int Count) Span(double start, double length)
    {
        int s0 = Math.Clamp((int)(start * Rate), 0, _mix.Length);
        int n = Math.Clamp((int)(length * Rate), 0, _mix.Length - s0);
        Array.Clear(_part, s0, n);
        return (s0, n);
    }

    private EffectBuilder AddPart(int s0, int n, double gain)
    {
        float max = 0;
        for (int i = s0; i < s0 + n; i++) max = Math.Max(max, Math.Abs(_part[i]));
        if (max == 0) return this;
        float scale = (float)(gain / max);
        for (int i = s0; i < s0 + n; i++) _mix[i] += _part[i] * scale;
        return this;
    }
}
