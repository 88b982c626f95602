namespace Lanekeep;

/// <summary>The device the game runs on; logs only, until a host sets <see cref="Current"/>.</summary>
public static class Device
{
    private static IDevice current = new LogDevice();

    public static IDevice Current
    {
        get => current;
        set => current = value ?? new LogDevice();
    }
}
