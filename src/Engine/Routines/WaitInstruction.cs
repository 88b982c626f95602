namespace Lanekeep.Engine;

/// <summary>What a routine yields to wait. Begin runs at the moment of the yield.</summary>
public abstract class WaitInstruction
{
    internal virtual void Begin(Clock clock) { }
    internal abstract bool IsDone(Clock clock);
}
