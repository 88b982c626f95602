using Lanekeep.Engine;

namespace Lanekeep.Desktop.Audio;

/// <summary>A voice that plays nothing; a one-shot is over at once.</summary>
public sealed class NullVoice(bool loop) : IAudioVoice
{
    private readonly bool _loop = loop;
    private bool _playing = loop;

    public bool IsPlaying => _playing;
    public float Volume { get; set; }
    public float Pitch { get; set; }
    public void Pause() => _playing = false;
    public void Resume() => _playing = _loop;
    public void Stop() => _playing = false;
}
