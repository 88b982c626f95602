using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>
/// Marks of the start-up stages, in milliseconds since the process started, written as one debug line with
/// the first frame: the place to look when the first frame comes late.
/// </summary>
public static class StartupTimeline
{
    private static readonly Lock Gate = new();
    private static readonly List<(string Stage, double Ms)> Marks = new();
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static double _beforeMain = double.NaN;

    /// <summary>The runtime's own start, before Main ran (read once; the process start time costs a file read).</summary>
    public static double BeforeMain
    {
        get
        {
            if (double.IsNaN(_beforeMain))
            {
                try { _beforeMain = Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(Origin).TotalMilliseconds); }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { _beforeMain = 0; }
            }
            return _beforeMain;
        }
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => BeforeMain + Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;

    public static void Mark(string stage)
    {
        double ms = Now;
        lock (Gate) Marks.Add((stage, ms));
    }

    /// <summary>The marks so far, in the order they were made, as "stage 123" pairs.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        lock (Gate)
            foreach (var (stage, ms) in Marks.OrderBy(m => m.Ms))
                text.Append(text.Length == 0 ? "" : ", ").Append(stage).Append(' ').Append(ms.ToString("0", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    public static void LogFirstFrame()
    {
        Mark("first frame");
        Log.Debug("start-up (ms since the process started): " + Describe()
            + $"; compiled at run time: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms,"
            + $" {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} in {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms of them on the window's thread;"
            + $" collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} pausing {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms");
    }
}
