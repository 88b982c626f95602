using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// A display to run the program on: the one in DISPLAY, or a private Xvfb on a free display number that is
/// stopped again when disposed. Null when neither can be had. Tests that move the pointer ask for a private
/// one first, so they never take over the mouse of someone's desktop.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    /// <summary>Points this process at the display (for a window opened in-process) until disposed.</summary>
    public IDisposable UseInThisProcess()
    {
        var old = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(Name);
        return new Restore(() => SetDisplay(old));
    }

    private static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name == null) _ = UnsetNative("DISPLAY");
        else _ = SetNative("DISPLAY", name, 1);
    }

    // The window library reads DISPLAY from the native environment.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNative(string name);

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public static VirtualDisplay? Open(out string why, bool preferPrivate = false)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (!string.IsNullOrEmpty(existing) && !(preferPrivate && xvfb != null))
        {
            why = "";
            return new VirtualDisplay(existing, null);
        }
        if (xvfb == null)
        {
            why = "no DISPLAY is set and Xvfb is not installed (apt-get install -y xvfb libgl1-mesa-dri)";
            return null;
        }
        for (int n = 90 + Environment.ProcessId % 50; n < 200; n++)
        {
            if (!Free(n)) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start);
            if (process == null) continue;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                why = "";
                return new VirtualDisplay($":{n}", process);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        why = "Xvfb could not be started on any free display number";
        return null;
    }

    /// <summary>
    /// No server holds display n. A lock whose server is gone (one killed outright leaves its lock and socket
    /// behind) is cleared, or such leftovers would use up every number in the end.
    /// </summary>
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

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                // Asked to stop, Xvfb removes its lock and socket; killed outright, it leaves them.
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
