namespace Lanekeep.Game.Tests.menu;

internal sealed class RecordingDevice : IDevice
{
    public List<string> Opened { get; } = new();
    public int Quits { get; private set; }

    /// <summary>When set, every address fails to open with this reason.</summary>
    public string? FailWith { get; set; }

    public void OpenUrl(string url, Action<string>? failed = null)
    {
        Opened.Add(url);
        if (FailWith != null) failed?.Invoke(FailWith);
    }

    public void Quit() => Quits++;
}
