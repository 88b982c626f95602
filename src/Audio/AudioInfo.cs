namespace Lanekeep.Audio;

/// <summary>Format shared by every synthesized clip and theme.</summary>
public static class AudioInfo
{
    public const int SampleRate = 44100;
}
