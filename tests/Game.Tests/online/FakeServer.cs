/*
 * Accepts connections in a background loop started by the constructor and hands each to its own
 * Serve task. That task reads to the blank line that ends the headers, records the path, asks the
 * reply function for bytes, and then either writes them or waits for the client to leave. One
 * connection carries one request. The counters change on these tasks while a test reads them,
 * hence the interlocked and volatile access. Dispose cancels the token that the loop and all Serve
 * tasks share.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanekeep.Game.Tests.online;

/// <summary>
/// A misbehaving server on a free loopback port: it answers every request with a fixed reply, or never
/// answers at all. It counts the requests and notices when a client hangs up.
/// </summary>
internal sealed class FakeServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Called from the Serve tasks, so it can run for several clients at once.
    /// </summary>
    private readonly Func<string, byte[]?> _reply;
    private int _requests;
    private int _hangUps;

    /// <param name="reply">the whole HTTP reply for a request line, or null to stay silent</param>
    public FakeServer(Func<string, byte[]?> reply)
    {
        _reply = reply;
        // Port 0 lets the system choose a free port, which BaseUrl reads back from the running
        // listener.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _ = AcceptLoop();
    }

    public static FakeServer Silent() => new(_ => null);

    public static FakeServer Text(string body, string status = "200 OK", string contentType = "text/plain") =>
        new(_ => Reply(status, contentType, Encoding.UTF8.GetBytes(body)));

    public static byte[] Reply(string status, string contentType, byte[] body, string extraHeaders = "")
    {
        // The length counts bytes, not characters, so text beyond ASCII stays correct. Extra
        // headers are put in as given and must end with their own line break.
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\n{extraHeaders}Connection: close\r\n\r\n");
        return [.. head, .. body];
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
    public int Requests => Volatile.Read(ref _requests);
    public int HangUps => Volatile.Read(ref _hangUps);
    public List<string> Paths { get; } = new();

    /// <summary>An address on which nothing listens.</summary>
    public static string DeadUrl()
    {
        // Binding and releasing a port yields a number that was free a moment ago, so a connection
        // is refused as long as nobody else takes it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[8192];
            var head = new StringBuilder();
            try
            {
                // Headers can arrive in pieces, so the end is sought in all text so far. A client
                // that closes before it counts neither as a request nor as a hang-up.
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                var line = head.ToString().Split("\r\n")[0];
                // The path is the second word of the request line: "GET /near HTTP/1.1" gives
                // "/near". It is recorded before the reply goes out, so a client holding an answer
                // is already listed.
                lock (Paths) Paths.Add(line.Split(' ').ElementAtOrDefault(1) ?? "");
                Interlocked.Increment(ref _requests);
                var reply = _reply(line);
                if (reply != null)
                {
                    await stream.WriteAsync(reply, _stop.Token);
                    return;
                }
                // Silent: wait for the client to give up.
                while (await stream.ReadAsync(buffer, _stop.Token) > 0) { }
                // A read of 0 bytes is an orderly close; an abrupt one throws IOException and is
                // counted in the handler below.
                Interlocked.Increment(ref _hangUps);
            }
            catch (IOException)
            {
                Interlocked.Increment(ref _hangUps);
            }
            catch (OperationCanceledException) { }
        }
    }

    public void Dispose()
    {
        // Stopping the listener does not end connections already accepted; the token does,
        // including silent ones still waiting.
        _stop.Cancel();
        _listener.Stop();
    }
}
