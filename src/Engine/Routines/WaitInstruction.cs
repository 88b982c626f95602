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
}
