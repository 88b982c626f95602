/*
 * Checks SuperDateTime, which keeps a time as text with whole seconds under one key. The flag
 * given to the constructor picks the fallback for a missing or unreadable text: the clock when
 * true, a fixed date in 2014 when false. The clock is pinned to Noon, and the culture is changed
 * by some tests, so both are restored after each one.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.profile;

public sealed class SuperDateTimeTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds show where a fraction of a second is kept and where it is dropped.
    /// </summary>
    static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 5, 250);

    readonly MemoryPrefsStore store = Prefs.ResetToMemory();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public SuperDateTimeTests() => DeviceClock.PinForTests(() => Noon);

    public void Dispose()
    {
        DeviceClock.PinForTests(null);
        CultureInfo.CurrentCulture = culture;
    }

    [Fact]
    public void The_old_default_reads_as_june_6_2014()
    {
        var time = new SuperDateTime("tda", false);
        Assert.Equal(new DateTime(2014, 6, 6, 10, 26, 47), time.TIME);
        Assert.False(store.HasKey("tda"));
    }

    [Fact]
    public void The_now_default_is_the_clock_without_being_written()
    {
        var time = new SuperDateTime("cdnmd", true);
        Assert.Equal(new DateTime(2026, 12, 23, 12, 0, 5), time.TIME);
        Assert.False(store.HasKey("cdnmd"));
    }

    /// <summary>
    /// Thai, Saudi and Persian cultures use other calendars by default, so formatting with the
    /// current culture would store another year. The text must be the same in every row, and the
    /// 900 milliseconds are lost.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void What_is_written_reads_back_to_the_second_in_any_culture(string name)
    {
        CultureInfo.CurrentCulture = new CultureInfo(name);
        var written = new SuperDateTime("t", false);
        written.TIME = new DateTime(2031, 1, 2, 23, 4, 5, 900);
        written.Save();

        var read = new SuperDateTime("t", false);

        Assert.Equal(new DateTime(2031, 1, 2, 23, 4, 5), read.TIME);
        Assert.Equal("1/2/2031 23:04:05", store.GetString("t"));
    }

    [Fact]
    public void The_old_default_text_parses_in_another_culture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        store.SetString("t", SuperDateTime.DEFAULT_TEXT);
        Assert.Equal(new DateTime(2014, 6, 6, 10, 26, 47), new SuperDateTime("t", true).TIME);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("13/45/2014 10:26:47")]
    public void A_damaged_text_reads_as_the_default(string text)
    {
        store.SetString("t", text);
        Assert.Equal(new DateTime(2014, 6, 6, 10, 26, 47), new SuperDateTime("t", false).TIME);
        Assert.Equal(new DateTime(2026, 12, 23, 12, 0, 5), new SuperDateTime("t", true).TIME);
    }

    [Fact]
    public void SetNowAndSave_stores_the_clock()
    {
        var time = new SuperDateTime("t", false);
        time.SetNowAndSave();
        // Memory keeps the full clock value, while the stored text stops at the second.
        Assert.Equal(Noon, time.TIME);
        Assert.Equal("12/23/2026 12:00:05", store.GetString("t"));
    }

    /// <summary>
    /// The result is this time minus the argument, cut toward zero: -1.9 gives -1, where rounding
    /// down would give -2.
    /// </summary>
    [Theory]
    [InlineData(90.0, 90)]
    [InlineData(1.9, 1)]
    [InlineData(-1.9, -1)]
    [InlineData(0.4, 0)]
    public void Seconds_between_two_times_truncate_toward_zero(double later, int seconds)
    {
        var from = new SuperDateTime("a", false);
        var to = new SuperDateTime("b", false);
        to.TIME = from.TIME.AddSeconds(later);

        Assert.Equal(seconds, to.GetSecondToMyTime(from));
    }
}
