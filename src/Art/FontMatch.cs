using System.Diagnostics;

namespace Lanekeep.Art;

/// <summary>
/// Asks fontconfig's <c>fc-match</c> for a font file. The answer is awaited for a bounded time only, and a
/// program that does not answer in time is killed: a hung font cache must not hang the game's start.
/// </summary>
public static class FontMatch
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    /// <summary>A path is short; anything longer is not an answer.</summary>
    private const int MaxAnswer = 4096;

    /// <summary>The file fontconfig names for <paramref name="pattern"/>, or null (no answer, no program, no time).</summary>
    public static string? File(string pattern, TimeSpan? timeout = null, string program = "fc-match")
    {
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            process = Process.Start(start);
            if (process == null) return null;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var deadline = Stopwatch.StartNew();
            var limit = timeout ?? DefaultTimeout;
            var answer = ReadAtMost(process.StandardOutput, MaxAnswer);
            if (!answer.Wait(limit) || !process.WaitForExit(Remaining(limit, deadline)))
                return null;
            var file = answer.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
        finally
        {
            if (process != null)
            {
                try
                {
                    if (!process.HasExited) process.Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
                process.Dispose();
            }
        }
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch since)
    {
        var left = limit - since.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static async Task<string> ReadAtMost(StreamReader reader, int chars)
    {
        var buffer = new char[chars];
        int total = 0, n;
        while (total < chars && (n = await reader.ReadAsync(buffer.AsMemory(total, chars - total)).ConfigureAwait(false)) > 0)
            total += n;
        return new string(buffer, 0, total);
    }
}
