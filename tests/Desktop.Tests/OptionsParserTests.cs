/*
 * Pins down the command line's grammar with two tables: argument lists that must parse to an exact
 * Options value, and lists that must be refused with an OptionsException. Parsing is a static call
 * without shared state, so a row stands alone. A new option or a changed limit usually needs a row
 * in both tables.
 */
namespace Lanekeep.Desktop.Tests;

public class OptionsParserTests
{
    /// <summary>
    /// Besides plain values, the rows fix the lenient forms. A value may follow a space or an
    /// equals sign, options come in any order, "800X600" takes a capital X, "5s" means 5 seconds
    /// and "DEBUG" is read regardless of case. A server address gains its closing slash, and giving
    /// a window size also sets `WindowGiven`.
    /// </summary>
    public static TheoryData<string[], Options> Valid => new()
    {
        { [], new Options() },
        { ["--data-dir", "/tmp/x", "--seed", "-42"], new Options { DataDir = "/tmp/x", Seed = -42 } },
        { ["--window", "1920x1080", "--fullscreen"], new Options { WindowWidth = 1920, WindowHeight = 1080, WindowGiven = true, Fullscreen = true } },
        { ["--window=800X600"], new Options { WindowWidth = 800, WindowHeight = 600, WindowGiven = true } },
        { ["--screenshot", "out.png", "--after", "2.5"], new Options { ScreenshotPath = "out.png", ScreenshotAfter = 2.5f } },
        { ["--after", "5s", "--screenshot", "a b.png"], new Options { ScreenshotPath = "a b.png", ScreenshotAfter = 5f } },
        { ["--font", "/usr/share/fonts/x.ttf", "--export-art", "art"], new Options { FontPath = "/usr/share/fonts/x.ttf", ExportArtDir = "art" } },
        { ["--help"], new Options { Help = true } },
        { ["--export-audio", "snd", "--scene", "WindowDemo"], new Options { ExportAudioDir = "snd", Scene = "WindowDemo" } },
        { ["--mission", "12", "--autoplay"], new Options { Mission = 12, Autoplay = true } },
        { ["--headless", "--autoplay", "--mission", "0"], new Options { Headless = true, Autoplay = true, Mission = 0 } },
        { ["--headless", "--survival", "--until-seconds", "90"], new Options { Headless = true, Survival = true, UntilSeconds = 90 } },
        { ["--stress", "2000"], new Options { Stress = 2000 } },
        { ["--server", "http://10.0.0.5:8470"], new Options { Server = "http://10.0.0.5:8470/" } },
        { ["--stress=500", "--survival"], new Options { Stress = 500, Survival = true } },
        { ["--log-level", "DEBUG"], new Options { LogLevel = Engine.LogLevel.Debug } },
        { ["--log-level=info"], new Options { LogLevel = Engine.LogLevel.Info } },
        { ["--headless", "--autoplay", "--campaign", "40"], new Options { Headless = true, Autoplay = true, Campaign = 40 } },
        { ["--mission", "3", "--speed", "2"], new Options { Mission = 3, Speed = 2 } },
        { ["--headless", "--mission", "3", "--speed=3", "--report"], new Options { Headless = true, Mission = 3, Speed = 3, Report = true } },
    };

    /// <summary>
    /// The whole Options value is compared, so an option that also changes an unrelated field fails
    /// its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Valid))]
    public void Good_command_lines_parse(string[] args, Options expected) => Assert.Equal(expected, OptionsParser.Parse(args));

    /// <summary>
    /// The rows cover unknown or stray words, missing or malformed values, limits and combinations.
    /// 99999999999 does not fit an int, 20001 is refused for `--stress`, and speed 4 is refused
    /// where 3 is accepted above. In `--screenshot --after 2` the next option must not be swallowed
    /// as the file name. Some options need a partner: `--after` alone fails, as does `--headless`
    /// with nothing to play.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--seed")]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "0x720")]
    [InlineData("--window", "-5x720")]
    [InlineData("--screenshot", "--after", "2")]
    [InlineData("--screenshot", "a.png", "--after", "soon")]
    [InlineData("--screenshot", "a.png", "--after", "-1")]
    [InlineData("--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--after", "2")]
    [InlineData("--fullscreen=yes")]
    [InlineData("--data-dir=")]
    [InlineData("--mission", "-1")]
    [InlineData("--mission", "two")]
    [InlineData("--mission", "1", "--survival")]
    [InlineData("--headless")]
    [InlineData("--until-seconds", "5", "--survival")]
    [InlineData("--headless", "--survival", "--until-seconds", "0")]
    [InlineData("--scene", "Demo", "--mission", "1")]
    [InlineData("--stress", "0")]
    [InlineData("--stress", "lots")]
    [InlineData("--stress", "20001")]
    [InlineData("--stress", "10", "--headless", "--mission", "1")]
    [InlineData("--stress", "10", "--scene", "Demo")]
    [InlineData("--log-level", "loud")]
    [InlineData("--server", "ftp://127.0.0.1/")]
    [InlineData("--server", "127.0.0.1:8470")]
    [InlineData("--campaign", "5")]
    [InlineData("--headless", "--campaign", "0")]
    [InlineData("--headless", "--campaign", "5", "--mission", "3")]
    [InlineData("--speed", "4")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "x2")]
    [InlineData("--mission", "3", "--report")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        // `Assert.Throws` wants this exact type, so a FormatException or OverflowException
        // escaping from number parsing fails the test.
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
