namespace Lanekeep;

/// <summary>
/// The device's local date and time, for persisted times only (battles run on the engine clock). The one
/// place game code reads the wall clock, so tests can pin it.
/// </summary>
public static class DeviceClock
{
    static Func<DateTime>? pinned;

    public static DateTime Now => pinned?.Invoke() ?? DateTime.Now;

    /// <summary>Makes <see cref="Now"/> answer from the given source; null goes back to the wall clock.</summary>
    internal static void PinForTests(Func<DateTime>? source) => pinned = source;
}
