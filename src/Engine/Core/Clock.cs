namespace Lanekeep.Engine;

/// <summary>
/// The clock of one running game. Scaled time stops at a time scale of 0, which is how the game pauses
/// battles; unscaled time always runs (windows and fades use it).
/// </summary>
public sealed class Clock
{
    private double _time;
    private double _unscaledTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)_time;
    public double TimeExact => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimeExact => _unscaledTime;
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    private float _timeScale = 1f;
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        _unscaledTime += dt;
        _time += DeltaTime;
        FrameCount++;
    }
}
