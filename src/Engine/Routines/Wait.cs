using System.Collections.Concurrent;

namespace Lanekeep.Engine;

/// <summary>
/// Things a timed routine can yield. Yielding null (or <see cref="Frame"/>) waits one frame; yielding another
/// IEnumerator runs it to its end first; yielding a <see cref="Routine"/> waits until that routine ends.
/// </summary>
public static class Wait
{
    // Read without a lock: thousands of routines ask for their waits every second.
    private static readonly ConcurrentDictionary<float, WaitInstruction> ScaledCache = new();
    private static readonly ConcurrentDictionary<float, WaitInstruction> RealCache = new();
    private const int MaxCached = 4096;

    /// <summary>Scaled seconds: frozen while the time scale is 0. Instances are shared per duration.</summary>
    public static WaitInstruction Seconds(float seconds) => Cached(ScaledCache, seconds, scaled: true);

    /// <summary>Unscaled seconds: runs on while the game is paused.</summary>
    public static WaitInstruction RealSeconds(float seconds) => Cached(RealCache, seconds, scaled: false);

    private static WaitInstruction Cached(ConcurrentDictionary<float, WaitInstruction> cache, float seconds, bool scaled)
    {
        if (cache.TryGetValue(seconds, out var w)) return w;
        w = new WaitSeconds(seconds, scaled);
        // Durations computed at run time could grow the cache without bound; keep only a reasonable number.
        if (cache.Count < MaxCached) w = cache.GetOrAdd(seconds, w);
        return w;
    }

    public static readonly WaitInstruction Frame = new WaitFrame();

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition, expected: true);
    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(condition, expected: false);

    /// <summary>Waits for a task to finish (successfully or not) without blocking the frame.</summary>
    public static WaitInstruction ForTask(Task task) => new WaitTask(task);

    private sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
    {
        internal override double Begin(Clock clock) =>
            (scaled ? clock.TimeExact : clock.UnscaledTimeExact) + seconds;

        // A small tolerance so that 0.1 s made of six 1/60 s frames is not a frame late.
        internal override bool IsDone(Clock clock, double deadline) =>
            (scaled ? clock.TimeExact : clock.UnscaledTimeExact) >= deadline - 1e-6;

        internal override bool CountsScaledSeconds => scaled;
    }

    private sealed class WaitFrame : WaitInstruction
    {
        internal override bool IsDone(Clock clock, double deadline) => true;
    }

    private sealed class WaitUntil(Func<bool> condition, bool expected) : WaitInstruction
    {
        internal override bool IsDone(Clock clock, double deadline) => condition() == expected;
    }

    private sealed class WaitTask(Task task) : WaitInstruction
    {
        internal override bool IsDone(Clock clock, double deadline) => task.IsCompleted;
    }
}
