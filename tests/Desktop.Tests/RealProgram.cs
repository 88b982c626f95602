using System.Diagnostics;

namespace Lanekeep.Desktop.Tests;

/// <summary>Runs the built program as a separate process on a display, as a player would start it.</summary>
internal static class RealProgram
{
    /// <summary>The built program on <paramref name="display"/> with these arguments, its output and errors redirected.</summary>
    public static ProcessStartInfo StartInfo(string display, IEnumerable<string> args)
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
        return start;
    }

    /// <summary>Starts the program and hands each line it writes, output and errors alike, to <paramref name="onLine"/> as it comes.</summary>
    public static Process Start(string display, Action<string> onLine, params string[] args)
    {
        var program = new Process { StartInfo = StartInfo(display, args) };
        program.OutputDataReceived += (_, e) => { if (e.Data != null) onLine(e.Data); };
        program.ErrorDataReceived += (_, e) => { if (e.Data != null) onLine(e.Data); };
        program.Start();
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        return program;
    }

    public static (int Code, string Output) Run(string display, params string[] args) => Run(display, null, args);

    /// <summary>Runs the program to its end; <paramref name="whileRunning"/> gets the process while it runs.</summary>
    public static (int Code, string Output) Run(string display, Action<Process>? whileRunning, params string[] args)
    {
        using var process = Process.Start(StartInfo(display, args))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
