/*
 * Checks how the desktop device opens addresses and quits. OpenUrl logs an error for anything but
 * http and https, and passes the failure of an opener program to a callback; Quit runs the action
 * given to the constructor.
 */
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

public class DesktopDeviceTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("--help")]
    public void OnlyWebAddressesAreOpened(string url)
    {
        using var log = Log.Capture();
        new DesktopDevice(() => { }).OpenUrl(url);
        Assert.Contains(log.ErrorLines, l => l.Contains("only http and https", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/nonexistent/opener")]   // no opener at all
    [InlineData("/bin/false")]            // an opener that found no browser
    public void AnAddressNoProgramTookIsReportedBackOnTheMainThread(string opener)
    {
        using var log = Log.Capture();
        Platform.Reset();
        string? reason = null;
        new DesktopDevice(() => { }) { Opener = opener }.OpenUrl("http://127.0.0.1:8470/", r => reason = r);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The failure is posted to the main thread and arrives only through RunPosted, so the test
        // plays that thread, polling for up to 10 seconds.
        while (reason == null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(20);
            Platform.RunPosted();
        }
        Assert.NotNull(reason);
    }

    [Fact]
    public void QuitClosesThroughTheHost()
    {
        bool quit = false;
        new DesktopDevice(() => quit = true).Quit();
        Assert.True(quit);
    }
}
