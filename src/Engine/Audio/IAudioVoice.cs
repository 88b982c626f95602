/*
 * AudioSource keeps the voice a backend's Play returns and steers the sound through it.
 */
namespace Lanekeep.Engine;

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    float Pitch { get; set; }
    void Pause();
    void Resume();
    void Stop();
}
