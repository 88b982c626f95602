/*
 * Listens from the moment it is constructed, with a background loop that accepts connections and a
 * separate task serving each one. A served connection is read up to the end of the request
 * headers, then answered and closed, or left open when there is no response. Dispose cancels the
 * pending calls, stops the listener and closes the accepted clients, so tests should keep the
 * server until their request is over.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanekeep.Engine.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with one fixed response, or, when built
/// silent, accepts connections and never answers.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Null marks the silent server; otherwise these are the complete bytes to send, head and body.
    /// </summary>
    private readonly byte[]? response;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Filled by the accept loop and walked by Dispose on another thread, so both lock it.
    /// </summary>
    private readonly List<TcpClient> clients = [];

    private LoopbackServer(byte[]? response)
    {
        this.response = response;
        // The port is requested as 0 and chosen by the system at this point, so Url can be built
        // only after Start. From here on a client can connect, even before the accept loop has
        // begun.
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/data";
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    public static LoopbackServer Answering(int status, string reason, byte[] body, string contentType)
    {
        // Content-Length counts the encoded bytes, not characters. "Connection: close" matches
        // Serve, which closes the connection after one answer.
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        return new LoopbackServer([.. Encoding.ASCII.GetBytes(head), .. body]);
    }

    public static LoopbackServer Silent() => new(null);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (var c in clients)
                c.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                lock (clients)
                    clients.Add(client);
                // Not awaited, so that a connection held open does not keep the next one from
                // being accepted.
                _ = Task.Run(() => Serve(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = new List<byte>();
            var buffer = new byte[1024];
            // One read may bring only part of the headers, so the bytes are collected until the
            // blank line arrives. A read of 0 means the client has closed its side, and no answer
            // is sent.
            while (!EndsWithBlankLine(request))
            {
                var n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0)
                    return;
                request.AddRange(buffer.AsSpan(0, n).ToArray());
            }
            if (response is null)
                return; // silent: hold the connection open until disposed
            await stream.WriteAsync(response, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// Looking at the last four bytes is enough for a GET without a body, which ends in "\r\n\r\n".
    /// The count check keeps the indexes valid while fewer than four bytes have arrived.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
