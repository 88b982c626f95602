namespace Lanekeep.Audio.Synthesis;

/// <summary>
/// Band-limited (PolyBLEP) basic waveforms. The phase is in cycles; <c>increment</c> is the phase step
/// per sample (frequency / sample rate), which the edge smoothing needs.
/// </summary>
internal static class Oscillator
{
    public static double Wave(Waveform waveform, double phase, double increment)
    {
        double p = phase - Math.Floor(phase);
        double dt = Math.Clamp(increment, 1e-9, 0.5);
        switch (waveform)
        {
            case Waveform.Sine:
                return Math.Sin(2 * Math.PI * p);
            case Waveform.Triangle:
                return 1 - 4 * Math.Abs(p - 0.5);
            case Waveform.Saw:
                return 2 * p - 1 - Blep(p, dt);
            case Waveform.Square:
                return Pulse(p, dt, 0.5);
            case Waveform.Pulse:
                // A quarter-width pulse sits at -0.5 on average; lifted so it swings about zero.
                return Pulse(p, dt, 0.25) + 0.5;
            default:
                throw new ArgumentOutOfRangeException(nameof(waveform));
        }
    }

    private static double Pulse(double p, double dt, double width)
    {
        double v = p < width ? 1 : -1;
        v += Blep(p, dt);
        double q = p - width;
        if (q < 0) q += 1;
        v -= Blep(q, dt);
        return v;
    }

    // Smooths the discontinuity at phase 0 over one sample on either side.
    private static double Blep(double p, double dt)
    {
        if (p < dt)
        {
            double t = p / dt;
            return t + t - t * t - 1;
        }
        if (p > 1 - dt)
        {
            double t = (p - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
