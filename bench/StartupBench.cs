using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lanekeep.Bench;

/// <summary>
/// Time to the first frame of the menu, read from the program's own log line, a few runs each: cold (a fresh
/// data folder, so the art is drawn) and warm (the art cache of an earlier run is there).
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 3;

    public static int Run(TextWriter output)
    {
        using var display = BenchDisplay.Open();
        var program = Path.Combine(AppContext.BaseDirectory, "Lanekeep.Desktop.dll");
        var cold = new List<double>();
        var warm = new List<double>();
        var warmDir = Stats.TempDataDir("startup-warm");
        try
        {
            FirstFrame(program, warmDir); // fills the art cache
            for (int i = 0; i < Runs; i++)
            {
                var coldDir = Stats.TempDataDir("startup-cold");
                try { cold.Add(FirstFrame(program, coldDir)); }
                finally { Stats.TryDelete(coldDir); }
                warm.Add(FirstFrame(program, warmDir));
            }
        }
        finally
        {
            Stats.TryDelete(warmDir);
        }
        Stats.Write(output, "first_frame_warm_ms", Stats.Median(warm), "ms");
        Stats.Write(output, "first_frame_cold_ms", Stats.Median(cold), "ms");
        output.WriteLine("first_frame_warm_runs: " + string.Join(" ", warm.Select(v => v.ToString("0", CultureInfo.InvariantCulture))));
        output.WriteLine("first_frame_cold_runs: " + string.Join(" ", cold.Select(v => v.ToString("0", CultureInfo.InvariantCulture))));
        return 0;
    }

    /// <summary>Starts the program to its first frame (it exits on the screenshot) and reads the time it logged.</summary>
    private static double FirstFrame(string program, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { program, "--data-dir", dataDir, "--screenshot", Path.Combine(dataDir, "first.png"), "--after", "0" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the program could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the program did not reach its first frame in two minutes");
        }
        var log = File.ReadAllText(Path.Combine(dataDir, "lanekeep.log"));
        var m = FirstFrameLine().Matches(log);
        if (m.Count == 0) throw new InvalidOperationException($"no first-frame line in {dataDir}/lanekeep.log (exit {process.ExitCode})");
        return double.Parse(m[^1].Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
