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

    [Fact]
    public void QuitClosesThroughTheHost()
    {
        bool quit = false;
        new DesktopDevice(() => quit = true).Quit();
        Assert.True(quit);
    }
}
