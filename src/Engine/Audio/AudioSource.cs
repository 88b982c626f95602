namespace Lanekeep.Engine;

/// <summary>
/// Plays clips on its object: one main clip (Play, Pause, UnPause, Stop, looping music) and any number of
/// one-shots over it. Sounds stop when the source is destroyed, unless its object survives scene loads.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _main;
    private readonly List<IAudioVoice> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_main != null) _main.Volume = Effective(_volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value <= 0 || float.IsNaN(value) ? 1f : value;
            if (_main != null) _main.Pitch = _pitch;
        }
    }

    public bool IsPlaying => _main is { IsPlaying: true };
    public bool IsPaused { get; private set; }

    private float Effective(float v) => Mute ? 0f : v;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _main = AudioOutput.Backend.Play(Clip, Effective(_volume), _pitch, Loop);
        IsPaused = false;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        _oneShots.RemoveAll(static v => !v.IsPlaying);
        _oneShots.Add(AudioOutput.Backend.Play(clip, Effective(_volume * volumeScale), _pitch, false));
    }

    public void Pause()
    {
        if (_main == null) return;
        _main.Pause();
        IsPaused = true;
    }

    public void UnPause()
    {
        if (_main == null || !IsPaused) return;
        _main.Resume();
        IsPaused = false;
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        IsPaused = false;
    }

    protected override void OnDestroy()
    {
        Stop();
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }
}
