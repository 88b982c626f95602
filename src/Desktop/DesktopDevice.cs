using System.Diagnostics;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>
/// The desktop as the game's device: addresses open in the default browser, and Quit closes the window.
/// Only http and https addresses are opened, and the address is passed as one argument, never through a shell.
/// </summary>
public sealed class DesktopDevice(Action quit) : IDevice
{
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"device: not opening '{url}': only http and https addresses are opened");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            Log.Info($"device: opened {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"device: could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => quit();
}
