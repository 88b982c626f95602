using System.Diagnostics;

namespace Lanekeep.Desktop.Tests;

/// <summary>xdotool on a display: a player's mouse for tests of the real window.</summary>
internal static class Xdotool
{
    /// <summary>The installed xdotool, or null.</summary>
    public static string? Path { get; } = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);

    /// <summary>Runs one xdotool command on <paramref name="display"/> and gives its output.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Path!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output.Trim();
    }
}
