/*
 * Helpers for benchmark runs: they reduce samples to a median, convert and print results, and make
 * and remove scratch folders.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lanekeep.Bench;

public static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        // Without this, an empty input would index at -1 below.
        if (sorted.Length == 0) return double.NaN;
        int mid = sorted.Length / 2;
        // An even count averages the middle pair: 1, 2, 4, 10 gives 3.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Takes Stopwatch ticks, not TimeSpan ticks; 1000.0 keeps fractions of a millisecond.
    /// </summary>
    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public static void Write(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>A fresh data folder, so every run starts from a new profile.</summary>
    public static string TempDataDir(string what)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"lanekeep-bench-{what}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void TryDelete(string dir)
    {
        // A missing folder also lands in the catch, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
