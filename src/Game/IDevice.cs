namespace Lanekeep;

/// <summary>What the game asks of the machine it runs on. The desktop host installs a real one.</summary>
public interface IDevice
{
    /// <summary>Opens an address in the browser, the store or another app.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the program.</summary>
    void Quit();
}
