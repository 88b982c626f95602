/*
 * Holds formants as an immutable value, so blending or scaling returns a new vowel and the shared
 * presets stay unchanged.
 */
namespace Lanekeep.Audio.Synthesis;

/// <summary>Three formant frequencies (Hz) of a sung vowel, for the cries and grunts.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(750, 1200, 2500);
    public static readonly Vowel O = new(500, 850, 2450);
    public static readonly Vowel U = new(330, 750, 2300);
    public static readonly Vowel E = new(520, 1750, 2550);
    public static readonly Vowel I = new(300, 2200, 2950);

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values outside that range extrapolate. A to O at
    /// 0.5 has F1 = 625.
    /// </summary>
    public static Vowel Lerp(Vowel a, Vowel b, double t) => new(
        a.F1 + (b.F1 - a.F1) * t,
        a.F2 + (b.F2 - a.F2) * t,
        a.F3 + (b.F3 - a.F3) * t);

    public Vowel Scaled(double factor) => new(F1 * factor, F2 * factor, F3 * factor);
}
