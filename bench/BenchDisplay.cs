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
            if (!Free(n)) continue;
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

    /// <summary>No server holds display n; a lock left by a server that is gone (killed) is cleared.</summary>
    private static bool Free(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || pid <= 0 || Directory.Exists($"/proc/{pid}")) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            // Asked to stop, the server removes its lock and socket; killed outright it leaves them behind.
            if (!_xvfb.HasExited) _ = SendSignal(_xvfb.Id, 15);
            if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
