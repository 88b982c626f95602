namespace Lanekeep.Engine;

/// <summary>A voice that only remembers what was asked of it (tests and the silent backend).</summary>
public sealed class RecordedVoice(AudioClip clip, float volume, float pitch, bool loop) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public bool Playing { get; set; } = true;
    public bool Paused { get; private set; }
    public bool Stopped { get; private set; }
    public bool IsPlaying => Playing && !Paused && !Stopped;
    public float Volume { get; set; } = volume;
    public float Pitch { get; set; } = pitch;
    public void Pause() => Paused = true;
    public void Resume() => Paused = false;
    public void Stop() { Stopped = true; Playing = false; }
}
