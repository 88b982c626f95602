using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A device that only says what it was asked to do: headless runs and tests.</summary>
public sealed class LogDevice : IDevice
{
    public void OpenUrl(string url, Action<string>? failed = null) => Log.Info("device: open " + url);

    public void Quit() => Log.Info("device: quit");
}
