/*
 * Tallies GCAllocationTick events by the type name in their payload, subscribing as soon as the
 * runtime's event source appears and counting only while On is set.
 */
using System.Diagnostics.Tracing;

namespace Lanekeep.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB allocated) by type, while enabled.</summary>
public sealed class AllocSampler : EventListener
{
    public readonly Dictionary<string, int> Types = new();
    public volatile bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        // Events arrive on whichever thread allocated, so the lock keeps concurrent increments
        // from losing counts.
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }
}
