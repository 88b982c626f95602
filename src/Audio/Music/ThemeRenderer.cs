using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Music;

/// <summary>
/// Mixes a composed theme to stereo. The loop is seamless by construction: everything is rendered past the
/// loop point and the overhang (ringing notes, reverb) is added back onto the head, exactly what a listener
/// hears when playback wraps around.
/// </summary>
internal static class ThemeRenderer
{
    private const int Rate = AudioInfo.SampleRate;
    private const double TailSeconds = 3.0;
    private const double TargetRms = 0.2; // about -14 dBFS
    private const double JoinMargin = 0.02;

    public static Clip Render(ThemeStyle style)
    {
        var rng = SynthRandom.ForName(style.Name);
        var (notes, drums) = ThemeComposer.Compose(style, rng);
        int loop = (int)Math.Round(style.LoopSeconds * Rate);
        int total = loop + (int)(TailSeconds * Rate);
        var left = new float[total];
        var right = new float[total];
        var send = new float[total];

        // Whatever is still sounding at the loop point is cut short to die away just before it, so the loop
        // starts and ends at rest; only the reverb carries over the join.
        double stop = style.LoopSeconds - JoinMargin;
        var scratch = new float[Rate * 6];
        foreach (var n in notes)
        {
            double onset = n.Beat * style.SecondsPerBeat;
            double seconds = Math.Min(n.Beats * style.SecondsPerBeat, stop - InstrumentVoice.ReleaseOf(n.Instrument) - onset);
            if (seconds < 0.03) continue;
            int frames = InstrumentVoice.Render(n.Instrument, PitchSweep.MidiToHz(n.Midi), seconds, n.Velocity, rng, scratch);
            Mix(scratch, frames, Frame(style, n.Beat), LevelOf(style, n), n.Pan, n.Send, left, right, send);
        }

        var kit = new DrumKit(rng);
        foreach (var d in drums)
        {
            var hit = kit[d.Hit];
            if (d.Beat * style.SecondsPerBeat + hit.Length / (double)Rate > stop) continue;
            Mix(hit, hit.Length, Frame(style, d.Beat), DrumKit.LevelOf(d.Hit) * d.Velocity, DrumKit.PanOf(d.Hit),
                d.Hit is DrumHit.Snare or DrumHit.Rim or DrumHit.TomHigh or DrumHit.TomLow ? 0.3 : 0.1, left, right, send);
        }

        var reverbL = new Reverb(style.ReverbSize);
        var reverbR = new Reverb(style.ReverbSize, spread: 23);
        for (int i = 0; i < total; i++)
        {
            left[i] += (float)(style.ReverbWet * reverbL.Process(send[i]));
            right[i] += (float)(style.ReverbWet * reverbR.Process(send[i]));
        }

        for (int i = loop; i < total; i++)
        {
            left[i - loop] += left[i];
            right[i - loop] += right[i];
        }

        return new Clip(style.Name, 2, Master(left, right, loop), loops: true);
    }

    private static double LevelOf(ThemeStyle style, NoteEvent n)
    {
        if (n.Instrument == style.Lead) return 0.34;
        if (n.Instrument == style.Bass) return 0.42;
        if (n.Instrument == InstrumentKind.Pad && style.Harmony != InstrumentKind.Pad) return 0.09;
        return style.HarmonyStyle == HarmonyStyle.Arpeggio ? 0.2 : 0.13;
    }

    private static int Frame(ThemeStyle style, double beat) => (int)Math.Round(beat * style.SecondsPerBeat * Rate);

    private static void Mix(float[] source, int frames, int at, double gain, double pan, double sendLevel, float[] left, float[] right, float[] send)
    {
        // Constant-power pan.
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        float gl = (float)(gain * Math.Cos(angle) * Math.Sqrt(2));
        float gr = (float)(gain * Math.Sin(angle) * Math.Sqrt(2));
        float gs = (float)(gain * sendLevel);
        int n = Math.Min(frames, left.Length - at);
        for (int i = 0; i < n; i++)
        {
            float s = source[i];
            left[at + i] += s * gl;
            right[at + i] += s * gr;
            send[at + i] += s * gs;
        }
    }

    /// <summary>Levels to the target loudness, rounds off rare peaks, and interleaves the first <paramref name="frames"/> frames.</summary>
    private static float[] Master(float[] left, float[] right, int frames)
    {
        double sum = 0;
        for (int i = 0; i < frames; i++) sum += left[i] * (double)left[i] + right[i] * (double)right[i];
        double rms = Math.Sqrt(sum / (2.0 * frames));
        float gain = rms > 0 ? (float)(TargetRms / rms) : 0;
        int fadeIn = (int)(0.003 * Rate);
        int fadeOut = (int)(0.010 * Rate);
        var output = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float g = gain;
            if (i < fadeIn) g *= (float)i / fadeIn;
            int fromEnd = frames - 1 - i;
            if (fromEnd < fadeOut) g *= (float)fromEnd / fadeOut;
            output[2 * i] = SoftLimit(left[i] * g);
            output[2 * i + 1] = SoftLimit(right[i] * g);
        }
        return output;
    }

    // Transparent below the knee; above it, peaks bend smoothly towards (never past) full scale.
    private static float SoftLimit(float x)
    {
        const float knee = 0.8f;
        float a = Math.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / (1 - knee);
        return Math.Sign(x) * (knee + (1 - knee) * (float)Math.Tanh(over));
    }
}
