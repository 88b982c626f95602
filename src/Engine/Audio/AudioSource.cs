namespace Lanekeep.Engine;

/// <summary>
/// Plays clips on its object: one main clip (Play, Pause, UnPause, Stop, looping music) and any number of
/// one-shots over it. Sounds stop when the source is destroyed, unless its object survives scene loads.
/// Volumes are scaled by the <see cref="AudioMix"/> of the source's channel; while that mutes the channel no
/// one-shot starts and the main clip waits, silent, and picks up when the sound comes back.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _main;
    private readonly List<(IAudioVoice Voice, float Volume)> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _mixVersion = AudioMix.Version;
    // The main clip was asked to play while the mix was silent; it starts when the sound comes back.
    private bool _waiting;
    // The main clip was paused by the mix, not by the game.
    private bool _heldByMix;
    // Paused while still waiting for the sound; UnPause starts it.
    private bool _pausedBeforeStart;

    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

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

    /// <summary>True while the main clip plays, or would but for the sound being off.</summary>
    public bool IsPlaying => _waiting || _heldByMix || _main is { IsPlaying: true };
    public bool IsPaused { get; private set; }

    private float Gain => AudioMix.Gain(Channel);

    private float Effective(float v) => Mute ? 0f : v * Gain;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        IsPaused = false;
        if (Gain <= 0f)
        {
            _waiting = true;
            return;
        }
        _main = AudioOutput.Backend.Play(Clip, Effective(_volume), _pitch, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Gain <= 0f) return;
        _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        float volume = Math.Clamp(_volume * volumeScale, 0f, 1f);
        _oneShots.Add((AudioOutput.Backend.Play(clip, Effective(volume), _pitch, false), volume));
    }

    public void Pause()
    {
        if (_waiting)
        {
            // Nothing sounds yet; remember the pause so the clip does not start by itself.
            _waiting = false;
            IsPaused = true;
            _pausedBeforeStart = true;
            return;
        }
        if (_main == null) return;
        if (!_heldByMix) _main.Pause();
        _heldByMix = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (_pausedBeforeStart)
        {
            _pausedBeforeStart = false;
            if (Clip != null) Play();
            return;
        }
        if (_main == null) return;
        if (Gain <= 0f) _heldByMix = true;
        else _main.Resume();
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        IsPaused = false;
        _waiting = _heldByMix = _pausedBeforeStart = false;
    }

    protected internal override void Update()
    {
        if (_mixVersion == AudioMix.Version) return;
        _mixVersion = AudioMix.Version;
        bool audible = Gain > 0f;
        if (!audible)
        {
            foreach (var shot in _oneShots) shot.Voice.Stop();
            _oneShots.Clear();
            if (_main != null && !IsPaused && !_heldByMix && _main.IsPlaying)
            {
                _main.Pause();
                _heldByMix = true;
            }
            return;
        }
        if (_main != null) _main.Volume = Effective(_volume);
        foreach (var shot in _oneShots) shot.Voice.Volume = Effective(shot.Volume);
        if (_heldByMix)
        {
            _heldByMix = false;
            _main?.Resume();
        }
        else if (_waiting && Clip != null)
        {
            _waiting = false;
            _main = AudioOutput.Backend.Play(Clip, Effective(_volume), _pitch, Loop);
        }
    }

    protected override void OnDestroy()
    {
        Stop();
        foreach (var shot in _oneShots) shot.Voice.Stop();
        _oneShots.Clear();
    }
}
