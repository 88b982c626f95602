using Lanekeep.Engine;

namespace Lanekeep.Desktop.Audio;

/// <summary>Silence, for machines without an audio device. Looping voices report playing until stopped.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop) => new NullVoice(loop) { Volume = volume, Pitch = pitch };
}
