namespace Lanekeep.Engine;

/// <summary>
/// Plays nothing. One-shots end at once; a looping voice reports playing until stopped, so code that asks
/// whether the music runs behaves as it would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop) => new RecordedVoice(clip, volume, pitch, loop) { Playing = loop };
}
