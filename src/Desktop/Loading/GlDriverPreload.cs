using System.Runtime.InteropServices;

namespace Lanekeep.Desktop.Loading;

/// <summary>
/// Loads the system's OpenGL libraries and Mesa's driver on a worker at start-up. Loading the driver (and the
/// compiler it links) takes tens of milliseconds that would otherwise fall on the window's thread when the GL
/// context is made; the loader then finds the libraries already in the process. Mesa's drivers are one file
/// under several names, so loading any of them serves whichever one the context picks.
/// </summary>
public static class GlDriverPreload
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGLX_mesa.so.0"];
    private const string Driver = "swrast_dri.so";

    /// <summary>Starts the loading; it fails quietly (the window loads what it needs itself).</summary>
    public static Task Start() => OperatingSystem.IsLinux() ? Task.Run(Load) : Task.CompletedTask;

    private static void Load()
    {
        foreach (var library in Libraries)
            if (!NativeLibrary.TryLoad(library, out _)) return;
        foreach (var folder in DriverFolders())
        {
            var path = Path.Combine(folder, Driver);
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out _)) break;
        }
        StartupTimeline.Mark("GL driver loaded");
    }

    /// <summary>Where Mesa looks for its drivers: the folders the environment names, then the usual ones.</summary>
    private static IEnumerable<string> DriverFolders()
    {
        var given = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        if (!string.IsNullOrEmpty(given))
            foreach (var folder in given.Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return folder;
        var triplet = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        if (triplet != null) yield return $"/usr/lib/{triplet}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
