namespace Lanekeep.Engine;

/// <summary>Where sound goes: the desktop host's audio device, a recorder in tests, or nothing.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; pitch is a multiplier (1 = as recorded, 2 = an octave up).</summary>
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);
}
