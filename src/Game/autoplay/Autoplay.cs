namespace Lanekeep;

/// <summary>The switch of the bot: once on, every battle scene gets an <see cref="AutoplayBot"/>.</summary>
public static class Autoplay
{
    public static bool IsEnabled { get; private set; }

    public static void Enable() => IsEnabled = true;

    public static void Disable() => IsEnabled = false;
}
