using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lanekeep.Bench;

/// <summary>
/// A display for the window benchmarks: the one in DISPLAY, or a private Xvfb started here and stopped on
/// dispose. The window library reads DISPLAY from the native environment, so it is set there too.
/// </summary>
public sealed partial class BenchDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private BenchDisplay(Process? xvfb) => _xvfb = xvfb;

    public static BenchDisplay Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new BenchDisplay(null);
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("no DISPLAY is set and Xvfb is not installed (apt-get install -y xvfb libgl1-mesa-dri)");
        for (int n = 400 + Environment.ProcessId % 100; n < 600; n++)
        {
            if (InUse(n)) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start);
            if (process == null) continue;
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                _ = SetNativeEnv("DISPLAY", $":{n}", 1);
                return new BenchDisplay(process);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("Xvfb could not be started on any free display number");
    }

    /// <summary>
    /// Whether display <paramref name="n"/> is taken: its lock names a running process. A lock left by a server
    /// that was killed is stale, and a new Xvfb takes the number over.
    /// </summary>
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || pid <= 0 || Directory.Exists($"/proc/{pid}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                // Asked to stop, Xvfb removes its lock and socket; killed outright it leaves them, and every
                // run of a window benchmark used up one display number for good.
                using (var term = Process.Start(new ProcessStartInfo("kill", ["-TERM", _xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false }))
                    term?.WaitForExit(2000);
                if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
