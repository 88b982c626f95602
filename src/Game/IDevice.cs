namespace Lanekeep;

/// <summary>What the game asks of the machine it runs on. The desktop host installs a real one.</summary>
public interface IDevice
{
    /// <summary>
    /// Opens an address in the browser, the store or another app. When the device finds that it could not,
    /// it calls <paramref name="failed"/> with the reason, on the main thread (possibly a moment later).
    /// </summary>
    void OpenUrl(string url, Action<string>? failed = null);

    /// <summary>Ends the program.</summary>
    void Quit();
}
