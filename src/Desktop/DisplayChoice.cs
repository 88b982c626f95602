using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>The window the program opens with: the command line's if it gave one, else the player's stored choice.</summary>
public static class DisplayChoice
{
    public static (int Width, int Height, bool FullScreen) AtStart(Options options)
    {
        if (options.WindowGiven || options.Fullscreen)
        {
            var (cw, ch) = AtLeastMinimum(options.WindowWidth, options.WindowHeight);
            return (cw, ch, options.Fullscreen);
        }
        var (w, h) = PlayerSettings.WindowSize;
        if (w < Screen.MinWidth || h < Screen.MinHeight || w > 16384 || h > 16384) (w, h) = (options.WindowWidth, options.WindowHeight);
        return (w, h, PlayerSettings.Fullscreen);
    }

    /// <summary>The interface is laid out down to <see cref="Screen.MinWidth"/> × <see cref="Screen.MinHeight"/>; a smaller window is widened to it.</summary>
    public static (int Width, int Height) AtLeastMinimum(int width, int height)
    {
        int w = Math.Max(width, Screen.MinWidth), h = Math.Max(height, Screen.MinHeight);
        if (w != width || h != height) Log.Info($"the window is at least {Screen.MinWidth}x{Screen.MinHeight}; opening {w}x{h}");
        return (w, h);
    }
}
