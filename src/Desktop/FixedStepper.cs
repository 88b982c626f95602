namespace Lanekeep.Desktop;

/// <summary>
/// Turns real frame time into a count of fixed game steps. After a slow frame it runs at most
/// <see cref="MaxSteps"/> steps and forgets the rest, so the game slows down for a moment instead of racing
/// to catch up afterwards.
/// </summary>
public sealed class FixedStepper(double stepSeconds = 1.0 / 60.0, int maxSteps = 4)
{
    private double _pending;

    public double StepSeconds { get; } = stepSeconds;
    public int MaxSteps { get; } = maxSteps;

    /// <summary>How many steps to run for this frame's <paramref name="elapsedSeconds"/>.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0) _pending += elapsedSeconds;
        // A hair of tolerance so a frame of exactly one step (timer jitter) never waits for the next.
        int steps = (int)((_pending + 1e-6) / StepSeconds);
        if (steps > MaxSteps)
        {
            _pending = 0;
            return MaxSteps;
        }
        _pending = Math.Max(0, _pending - steps * StepSeconds);
        return steps;
    }
}
