namespace Lanekeep.Audio.Synthesis;

/// <summary>Pitch glides. Exponential, so that equal times give equal musical intervals.</summary>
internal static class PitchSweep
{
    /// <param name="progress">0 at the start of the glide, 1 at its end (clamped).</param>
    public static double Exponential(double from, double to, double progress)
    {
        double x = Math.Clamp(progress, 0, 1);
        return from * Math.Pow(to / from, x);
    }

    /// <summary>Fast at first, then settling: how a falling voice or a dropping stone sounds.</summary>
    public static double Falling(double from, double to, double progress, double sharpness = 3)
    {
        double x = Math.Clamp(progress, 0, 1);
        double shaped = (1 - Math.Exp(-sharpness * x)) / (1 - Math.Exp(-sharpness));
        return from * Math.Pow(to / from, shaped);
    }

    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
