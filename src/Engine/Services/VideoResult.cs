namespace Lanekeep.Engine;

/// <summary>How a rewarded video ended; only <see cref="Finished"/> earns the reward.</summary>
public enum VideoResult
{
    Finished,
    Skipped,
    Failed,
}
