namespace Lanekeep.Audio.Synthesis;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    /// <summary>A 25 % pulse: thinner and more nasal than the square.</summary>
    Pulse,
}
