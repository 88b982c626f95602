/*
 * Takes write access away with chattr or chmod, then tries a real write to see whether that
 * worked. Of is the only way to get an instance: it returns one when the trial write fails, and
 * otherwise undoes its changes and returns null. Dispose gives write access back, so it has to run
 * before anything in the folder can be changed or removed.
 */
using System.Diagnostics;

namespace Lanekeep.Engine.Tests.Services;

/// <summary>
/// Makes a folder and the files in it unwritable until disposed: by permissions for a plain user, by the
/// immutable attribute for root (whom permissions don't stop). Null when neither works here.
/// </summary>
public sealed class WriteProtection : IDisposable
{
    private readonly string[] _paths;
    private readonly bool _immutable;

    private WriteProtection(string[] paths, bool immutable)
    {
        _paths = paths;
        _immutable = immutable;
    }

    public static WriteProtection? Of(string folder)
    {
        // The folder is included because protecting the files alone would still let new ones be
        // created beside them.
        var paths = Directory.GetFiles(folder).Append(folder).ToArray();
        var immutable = Environment.UserName == "root";
        foreach (var path in paths)
        {
            if (immutable ? !Run("chattr", "+i", path) : !Run("chmod", "a-w", path))
            {
                // Some paths may have been changed before the failure, so all are undone; for
                // those not reached yet this changes nothing that matters.
                new WriteProtection(paths, immutable).Dispose();
                return null;
            }
        }
        // A tool's success doesn't prove that writing is blocked, so a file is created to find
        // out.
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            new WriteProtection(paths, immutable).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new WriteProtection(paths, immutable);
        }
    }

    public void Dispose()
    {
        foreach (var path in _paths)
            _ = _immutable ? Run("chattr", "-i", path) : Run("chmod", "u+w", path);
    }

    private static bool Run(string tool, string flag, string path)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            // Passed as separate arguments, so a path with spaces needs no quoting.
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(path);
            using var process = Process.Start(start)!;
            process.WaitForExit(5000);
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the tool doesn't exist, as on Windows; false then
            // makes Of return null.
            return false;
        }
    }
}
