using System.Diagnostics;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>
/// The desktop as the game's device: addresses open in the default browser, and Quit closes the window.
/// Only http and https addresses are opened, and the address is passed as one argument, never through a shell.
/// On Linux and macOS the opener's exit code tells whether some program took the address; a failure is
/// reported back on the main thread, so the game can show the address instead.
/// </summary>
public sealed class DesktopDevice(Action quit) : IDevice
{
    /// <summary>How long an opener may run before it counts as having handed the address over.</summary>
    private static readonly TimeSpan OpenerWait = TimeSpan.FromSeconds(10);

    /// <summary>The opener program; tests point it at a stand-in.</summary>
    internal string Opener { get; init; } = OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void OpenUrl(string url, Action<string>? failed = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"device: not opening '{url}': only http and https addresses are opened");
            Report(failed, "only http and https addresses are opened");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(Opener) { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
            var process = Process.Start(start);
            Log.Info($"device: opened {uri.AbsoluteUri}");
            if (process == null || OperatingSystem.IsWindows())
            {
                process?.Dispose();
                return;
            }
            _ = Task.Run(async () =>
            {
                using (process)
                {
                    using var wait = new CancellationTokenSource(OpenerWait);
                    try
                    {
                        await process.WaitForExitAsync(wait.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        return;
                    }
                    if (process.ExitCode != 0)
                    {
                        Log.Error($"device: {Opener} could not open {uri.AbsoluteUri} (exit code {process.ExitCode})");
                        Report(failed, $"{Opener} found no program for it (exit code {process.ExitCode})");
                    }
                }
            });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"device: could not open {uri.AbsoluteUri}: {e.Message}");
            Report(failed, e.Message);
        }
    }

    private static void Report(Action<string>? failed, string reason)
    {
        if (failed != null) Platform.Post(() => failed(reason));
    }

    public void Quit() => quit();
}
