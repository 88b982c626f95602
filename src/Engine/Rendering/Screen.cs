namespace Lanekeep.Engine;

/// <summary>
/// Size of the game's window in pixels, as the host reports it, and the game's requests to change it
/// (full screen, a window size). The host applies a request between frames and reports back through
/// <see cref="FullScreen"/>; without a host (tests, headless) a request is only remembered.
/// </summary>
public static class Screen
{
    /// <summary>The smallest window the interface is laid out for; the host keeps the window at least this big.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 480;

    public static int Width => Runtime.Current.ScreenWidth;
    public static int Height => Runtime.Current.ScreenHeight;

    /// <summary>True while the host shows the game full screen.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>A change the host has yet to apply: full screen or not, and the windowed size (0 = keep).</summary>
    public static (bool FullScreen, int Width, int Height)? Requested { get; private set; }

    public static void Request(bool fullScreen, int windowWidth = 0, int windowHeight = 0) =>
        Requested = (fullScreen, windowWidth <= 0 ? 0 : Math.Max(MinWidth, windowWidth), windowHeight <= 0 ? 0 : Math.Max(MinHeight, windowHeight));

    /// <summary>Takes the pending request (the host, once it applies it).</summary>
    public static (bool FullScreen, int Width, int Height)? TakeRequest()
    {
        var r = Requested;
        Requested = null;
        return r;
    }
}
