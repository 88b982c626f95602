namespace Lanekeep.Engine;

/// <summary>
/// Plays nothing. One-shots end at once; a looping voice reports playing until stopped, so code that asks
/// whether the music runs behaves as it would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop) =>
        loop ? new RecordedVoice(clip, volume, pitch, loop) : Ended;

    // A one-shot is over before anyone can ask, whatever is done to it after: one shared voice stands for all,
    // so a silent battle's hit sounds cost nothing.
    private static readonly IAudioVoice Ended = new EndedVoice();

    private sealed class EndedVoice : IAudioVoice
    {
        public bool IsPlaying => false;
        public float Volume { get => 0f; set { } }
        public float Pitch { get => 1f; set { } }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
    }
}
