namespace Lanekeep.Audio.Synthesis;

/// <summary>
/// ADSR envelope over a known sounding length: the release is the last <see cref="Release"/> seconds of it.
/// The decay is curved (power <see cref="Curve"/>) because linear decays sound dull on percussion.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release, double Curve = 2)
{
    /// <summary>A hit: fast attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(double attack, double decay, double curve = 3) => new(attack, decay, 0, 0.004, curve);

    /// <summary>A held tone that swells in and fades out.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, 0, 1, release);

    public double Level(double t, double length)
    {
        if (t < 0 || t >= length) return 0;
        double level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else
        {
            double td = t - Attack;
            level = td < Decay
                ? Sustain + (1 - Sustain) * Math.Pow(1 - td / Decay, Curve)
                : Sustain;
        }
        if (Release > 0)
        {
            double toEnd = length - t;
            if (toEnd < Release) level *= toEnd / Release;
        }
        return level;
    }
}
