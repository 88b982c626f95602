using System.Diagnostics;

namespace Lanekeep.Desktop.Tests;

/// <summary>Runs the built program as a separate process on a display, as a player would start it.</summary>
internal static class RealProgram
{
    public static (int Code, string Output) Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanekeep.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        // Mesa's software renderer: no GPU is needed on a virtual display.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
