using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>Keeps the opponents in range in arrival order, the way a unit's radar does.</summary>
public sealed class BenchRadar : Component
{
    // Sized up front so the figure shows the engine, not this list finding its peak.
    private readonly List<BenchWalker> _inRange = new(128);

    public long Events { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Events++;
        var walker = other.GetComponent<BenchWalker>();
        if (walker != null && !_inRange.Contains(walker)) _inRange.Add(walker);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        Events++;
        var walker = other.GetComponent<BenchWalker>();
        if (walker != null) _inRange.Remove(walker);
    }
}
