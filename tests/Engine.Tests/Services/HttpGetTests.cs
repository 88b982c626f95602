/*
 * Runs HttpGet's text and byte requests against a server on the local machine and checks the
 * result object they return. Error statuses, refused connections, timeouts, cancellation and
 * unacceptable addresses come back as a result with Ok false and not as exceptions, so the tests
 * await the call without a try. StatusCode and TimedOut then tell the kinds of failure apart.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanekeep.Engine.Tests.Services;

public sealed class HttpGetTests
{
    [Fact]
    public async Task AnAnsweringServerGivesItsTextAndBytes()
    {
        // The accented letters take more than one byte in UTF-8, so a wrong decoding would change
        // the text.
        var text = "{\"top\":[\"Người chơi\",1200]}";
        using (var server = LoopbackServer.Answering(200, "OK", Encoding.UTF8.GetBytes(text), "application/json; charset=utf-8"))
        {
            var result = await HttpGet.TextAsync(server.Url);
            Assert.True(result.Ok, result.Error);
            Assert.Equal(200, result.StatusCode);
            Assert.Equal(text, result.Text);
            Assert.Null(result.Error);
        }

        // 0x89 and 0xFF are not valid UTF-8 where they stand, and there is a zero in the middle.
        // The array survives only if it is never passed through a string.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x00, 0xFF, 0x0D, 0x0A];
        using (var server = LoopbackServer.Answering(200, "OK", png, "image/png"))
        {
            var result = await HttpGet.BytesAsync(server.Url);
            Assert.True(result.Ok, result.Error);
            Assert.Equal(png, result.Bytes);
        }
    }

    [Fact]
    public async Task AnErrorStatusIsAFailedResultThatKeepsStatusAndBody()
    {
        using var server = LoopbackServer.Answering(404, "Not Found", Encoding.UTF8.GetBytes("no such board"), "text/plain");
        var result = await HttpGet.TextAsync(server.Url);
        Assert.False(result.Ok);
        Assert.Equal(404, result.StatusCode);
        Assert.Equal("no such board", result.Text);
        Assert.Equal("HTTP 404 Not Found", result.Error);
    }

    [Fact]
    public async Task AClosedPortFailsWellWithinTheTimeout()
    {
        // Port 0 lets the system pick a free port. It is read before Stop, after which nothing
        // listens there and a connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var result = await HttpGet.TextAsync($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(20));
        Assert.False(result.Ok);
        Assert.False(result.TimedOut);
        // Status 0 means that no HTTP response arrived, unlike the 404 case, where the server did
        // answer.
        Assert.Equal(0, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public async Task AServerThatNeverAnswersTimesOutWithoutBlockingTheCaller()
    {
        using var server = LoopbackServer.Silent();
        var clock = Stopwatch.StartNew();
        var pending = HttpGet.BytesAsync(server.Url, TimeSpan.FromMilliseconds(300));
        // The frame loop gets control back before any answer could exist.
        Assert.False(pending.IsCompleted);

        var result = await pending;
        Assert.False(result.Ok);
        Assert.True(result.TimedOut);
        Assert.Null(result.Bytes);
        // Far below the 10 s default: the short timeout passed in is the one that applied.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Fact]
    public async Task CancellingIsAResultNotAnException()
    {
        using var server = LoopbackServer.Silent();
        using var cancel = new CancellationTokenSource();
        // The request is started but not awaited, so the cancel arrives while it is pending. The
        // silent server rules out an answer winning the race.
        var pending = HttpGet.TextAsync(server.Url, cancellationToken: cancel.Token);
        cancel.Cancel();
        var result = await pending;
        Assert.False(result.Ok);
        Assert.False(result.TimedOut);
        Assert.Contains("cancel", result.Error);
    }

    /// <summary>
    /// Covers other schemes, bare paths, a host and port without a scheme, plain text, empty and
    /// null. They share one error message, so a caller need not check the address first.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/board.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("127.0.0.1:8080/board")]
    [InlineData("not an address")]
    [InlineData("")]
    [InlineData(null)]
    public async Task OnlyHttpAndHttpsAddressesAreAccepted(string? url)
    {
        var result = await HttpGet.TextAsync(url!);
        Assert.False(result.Ok);
        Assert.StartsWith("Only http and https addresses are accepted", result.Error);
    }
}
