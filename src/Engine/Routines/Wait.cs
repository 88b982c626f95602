namespace Lanekeep.Engine;

/// <summary>
/// Things a timed routine can yield. Yielding null (or <see cref="Frame"/>) waits one frame; yielding another
/// IEnumerator runs it to its end first; yielding a <see cref="Routine"/> waits until that routine ends.
/// </summary>
public static class Wait
{
    /// <summary>Scaled seconds: frozen while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Unscaled seconds: runs on while the game is paused.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    public static readonly WaitInstruction Frame = new WaitFrame();

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition, expected: true);
    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(condition, expected: false);

    /// <summary>Waits for a task to finish (successfully or not) without blocking the frame.</summary>
    public static WaitInstruction ForTask(Task task) => new WaitTask(task);

    private sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
    {
        private double _end;

        internal override void Begin(Clock clock) =>
            _end = (scaled ? clock.TimeExact : clock.UnscaledTimeExact) + seconds;

        // A small tolerance so that 0.1 s made of six 1/60 s frames is not a frame late.
        internal override bool IsDone(Clock clock) =>
            (scaled ? clock.TimeExact : clock.UnscaledTimeExact) >= _end - 1e-6;
    }

    private sealed class WaitFrame : WaitInstruction
    {
        internal override bool IsDone(Clock clock) => true;
    }

    private sealed class WaitUntil(Func<bool> condition, bool expected) : WaitInstruction
    {
        internal override bool IsDone(Clock clock) => condition() == expected;
    }

    private sealed class WaitTask(Task task) : WaitInstruction
    {
        internal override bool IsDone(Clock clock) => task.IsCompleted;
    }
}
