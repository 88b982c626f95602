namespace Lanekeep.Engine;

/// <summary>Game-facing clock, read from the current runtime (lower-case names as the game code uses them).</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    public static float time => C.Time;
    public static float deltaTime => C.DeltaTime;
    public static float unscaledTime => C.UnscaledTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static int frameCount => C.FrameCount;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
