using System.Runtime;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>One full, compacting collection that hands free memory back to the system.</summary>
public static class MemoryTrim
{
    public static void Compact()
    {
        long before = Environment.WorkingSet;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"memory trimmed in {clock.ElapsedMilliseconds} ms: {before >> 20} MB resident before, {Environment.WorkingSet >> 20} MB after, {GC.GetTotalMemory(false) >> 20} MB managed");
    }
}
