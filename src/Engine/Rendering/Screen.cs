namespace Lanekeep.Engine;

/// <summary>Size of the game's window in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.ScreenWidth;
    public static int Height => Runtime.Current.ScreenHeight;
}
