namespace Lanekeep.Engine;

/// <summary>
/// A wait of scaled seconds whose length its owner sets before each yield, for lengths drawn at random: the
/// shared waits of <see cref="Wait.Seconds"/> would keep one object for every length ever asked. The length
/// is read at the yield, so one routine at a time may use an instance.
/// </summary>
public sealed class KeptSeconds : WaitInstruction
{
    public float Seconds;

    internal override double Begin(Clock clock) => clock.TimeExact + Seconds;

    internal override bool IsDone(Clock clock, double deadline) => clock.TimeExact >= deadline - 1e-6;

    internal override bool CountsScaledSeconds => true;
}
