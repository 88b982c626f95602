namespace Lanekeep.Audio.Synthesis;

/// <summary>
/// Second-order filter (the usual cookbook forms). Coefficients can be changed while running, which the
/// sweeps use every few samples; the state is kept so sweeps stay smooth.
/// </summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public Biquad(FilterKind kind, double cutoff, double q = 0.707) => Set(kind, cutoff, q);

    public void Set(FilterKind kind, double cutoff, double q)
    {
        double fc = Math.Clamp(cutoff, 10, AudioInfo.SampleRate * 0.45);
        double w = 2 * Math.PI * fc / AudioInfo.SampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
        double a0 = 1 + alpha;
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.Lowpass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.Highpass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            case FilterKind.Bandpass:
                // Constant 0 dB peak, so formants and bands keep their level whatever the width.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)Process(samples[i]);
    }
}
