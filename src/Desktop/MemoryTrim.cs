/*
 * Forces a full garbage collection and logs what it gave back, and logs memory breakdowns at named
 * loading stages. Both entry points shift bytes right by 20 for megabytes, while figures parsed
 * from the Linux process status are in kilobytes and shift by 10.
 */
using System.Runtime;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>One full, compacting collection that hands free memory back to the system; and where the memory is.</summary>
public static class MemoryTrim
{
    public static void Compact()
    {
        long before = Environment.WorkingSet;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The runtime resets this mode after the next blocking full collection, so it has to be
        // set again on each call, before the collect.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"memory trimmed in {clock.ElapsedMilliseconds} ms: {before >> 20} MB resident before, {Environment.WorkingSet >> 20} MB after, {GC.GetTotalMemory(false) >> 20} MB managed");
    }

    /// <summary>Logs the resident memory (anonymous and file-backed), its peak so far and the managed heap at a loading stage.</summary>
    public static void Note(string stage)
    {
        // Returns before the status file is read, so a run that doesn't log debug lines pays
        // almost nothing here.
        if (Log.MinimumLevel > LogLevel.Debug) return;
        long anon = 0, file = 0, peak = 0;
        try
        {
            // A figure whose line is absent, or a file that cannot be read, leaves 0 in the log
            // line.
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        var gc = GC.GetGCMemoryInfo();
        Log.Debug($"memory at {stage}: {Environment.WorkingSet >> 20} MB resident ({anon >> 10} anonymous, {file >> 10} files), peak {peak >> 10} MB, managed {GC.GetTotalMemory(false) >> 20} MB ({gc.TotalCommittedBytes >> 20} MB committed)");
    }

    /// <summary>
    /// Takes the second space-separated field: a line ending in "204800 kB" gives 204800, logged as
    /// 200 MB. Text that does not parse gives 0.
    /// </summary>
    private static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out long kb) ? kb : 0;
    }
}
