namespace Lanekeep.Engine;

/// <summary>
/// What a routine yields to wait. Instructions keep no per-wait state (the routine holds its own deadline),
/// so one instance can be yielded by many routines at once and common waits are shared, not allocated.
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>Runs at the moment of the yield; returns the deadline the routine keeps, if any.</summary>
    internal virtual double Begin(Clock clock) => 0;
    internal abstract bool IsDone(Clock clock, double deadline);

    /// <summary>
    /// Done exactly once the scaled time reaches the deadline less a microsecond, and never before: the
    /// scheduler may then skip the routine until that time without asking.
    /// </summary>
    internal virtual bool CountsScaledSeconds => false;
}
