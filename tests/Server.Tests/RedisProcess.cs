/*
 * Starts a redis-server for the tests and hands it out only once it accepts connections. Start
 * finds the program, picks a port, launches it and polls until a TCP connection succeeds;
 * otherwise it returns null with a reason the caller can show. The caller owns the result and must
 * dispose it to stop the process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Lanekeep.Server.Tests;

/// <summary>
/// A private redis-server on a free loopback port, with no persistence, stopped when disposed. Null (with
/// the reason) when redis-server is not installed or does not come up.
/// </summary>
public sealed class RedisProcess : IDisposable
{
    private readonly Process _process;

    private RedisProcess(Process process, int port)
    {
        _process = process;
        Port = port;
    }

    public int Port { get; }
    public string Endpoint => "127.0.0.1:" + Port;

    public static RedisProcess? Start(out string why)
    {
        var exe = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists);
        if (exe == null)
        {
            why = "redis-server is not installed (apt-get install -y redis-server); the Redis store tests are skipped";
            return null;
        }
        int port = FreePort();
        var start = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--protected-mode", "yes" })
            start.ArgumentList.Add(a);
        var process = Process.Start(start);
        if (process == null)
        {
            why = "redis-server could not be started";
            return null;
        }
        // Both outputs are redirected, so they must be read even though the text is dropped; a
        // full pipe would block redis-server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        // Tries to connect about every 50 ms, and gives up early if the process exits.
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
        {
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, port);
                why = "";
                // Ownership of the process passes to the new object here; the failure path below
                // has to kill and dispose it itself.
                return new RedisProcess(process, port);
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        if (!process.HasExited) process.Kill();
        process.Dispose();
        why = "redis-server did not start listening within 10 s; the Redis store tests are skipped";
        return null;
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The listener is closed on return, which frees the port
        // for redis-server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        // Reached even if the process could not be queried or killed, so the handle is released.
        _process.Dispose();
    }
}
