/*
 * Wraps one device instance for the game to control, while the backend polls IsFinished and calls
 * Release to dispose it. The game may still hold the voice after that, so members check IsDisposed
 * before touching the instance.
 */
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Lanekeep.Desktop.Audio;

/// <summary>One playing SoundEffectInstance.</summary>
public sealed class MonoGameVoice(SoundEffectInstance instance, float pitch, AudioClip clip) : IAudioVoice
{
    internal AudioClip Clip { get; } = clip;

    /// <summary>
    /// Kept as the multiplier given, because the device holds clamped octaves: setting 4 reads back
    /// 4 while the device gets 1.
    /// </summary>
    private float _pitch = pitch;
    /// <summary>
    /// Set by Stop and never cleared, so a stopped voice cannot be resumed and counts as finished
    /// at once.
    /// </summary>
    private bool _stopped;

    public bool IsPlaying => !_stopped && !instance.IsDisposed && instance.State == SoundState.Playing;

    /// <summary>Stopped for good (not merely paused).</summary>
    internal bool IsFinished => _stopped || instance.IsDisposed || instance.State == SoundState.Stopped;

    public float Volume
    {
        get => instance.IsDisposed ? 0 : instance.Volume;
        set { if (!instance.IsDisposed) instance.Volume = Math.Clamp(value, 0f, 1f); }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (!instance.IsDisposed) instance.Pitch = Pcm.PitchToOctaves(value);
        }
    }

    public void Pause()
    {
        if (!instance.IsDisposed && instance.State == SoundState.Playing) instance.Pause();
    }

    public void Resume()
    {
        if (!instance.IsDisposed && !_stopped && instance.State == SoundState.Paused) instance.Resume();
    }

    public void Stop()
    {
        _stopped = true;
        if (!instance.IsDisposed) instance.Stop();
    }

    internal void Release()
    {
        if (!instance.IsDisposed) instance.Dispose();
    }
}
