namespace Lanekeep.Audio.Music;

/// <summary>Semitone steps of the modes the themes use, from the root.</summary>
internal static class Scales
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>Semitones above the root of scale position <paramref name="position"/> (may be negative or past an octave).</summary>
    public static int Semitones(int[] scale, int position)
    {
        int octave = (int)Math.Floor(position / 7.0);
        int index = position - octave * 7;
        return octave * 12 + scale[index];
    }
}
