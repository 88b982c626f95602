using System.Globalization;

namespace Lanekeep;

/// <summary>
/// A local date-time stored as text under one key. The text form is fixed (month/day/year, 24-hour clock,
/// seconds, invariant culture) so that what one run writes the next reads back to the second on any
/// machine, whatever its culture.
/// </summary>
public sealed class SuperDateTime
{
    public const string DEFAULT_TEXT = "6/6/2014 10:26:47";

    const string Format = "M/d/yyyy H:mm:ss";

    public DateTime TIME;
    public readonly SuperString TIME_SAVE;
    public readonly string KEY;

    /// <param name="is_now">Default to the current time instead of the fixed old date.</param>
    public SuperDateTime(string key, bool is_now)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        var fallback = is_now ? ToText(DeviceClock.Now) : DEFAULT_TEXT;
        TIME_SAVE = new SuperString(fallback, key);
        // A damaged text reads as the default, like every other stored value.
        TIME = TryParse(TIME_SAVE.STR, out var stored) ? stored : Parse(fallback);
    }

    public void SetNow() => TIME = DeviceClock.Now;

    public void SetNowAndSave()
    {
        SetNow();
        Save();
    }

    public void Save()
    {
        TIME_SAVE.Set(ToText(TIME));
        TIME_SAVE.Save();
    }

    /// <summary>Whole seconds from <paramref name="time_from"/> to this time, truncated; negative if it is later.</summary>
    public int GetSecondToMyTime(SuperDateTime time_from)
    {
        ArgumentNullException.ThrowIfNull(time_from);
        return SecondsBetween(time_from.TIME, TIME);
    }

    internal static int SecondsBetween(DateTime from, DateTime to)
    {
        double seconds = Math.Truncate((to - from).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    static DateTime Parse(string text) => TryParse(text, out var time) ? time : DateTime.MinValue;
}
