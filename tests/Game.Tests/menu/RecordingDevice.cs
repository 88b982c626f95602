namespace Lanekeep.Game.Tests.menu;

internal sealed class RecordingDevice : IDevice
{
    public List<string> Opened { get; } = new();
    public int Quits { get; private set; }

    public void OpenUrl(string url) => Opened.Add(url);

    public void Quit() => Quits++;
}
