using System.Globalization;

namespace Lanekeep.Engine;

/// <summary>One line of the log, stamped with the local time it was written.</summary>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message)
{
    /// <summary>The line as sinks print it: "2026-12-23 04:12:00.123 [ERROR] message".</summary>
    public string Format()
    {
        var level = Level switch { LogLevel.Error => "ERROR", LogLevel.Debug => "DEBUG", _ => "INFO" };
        return string.Create(CultureInfo.InvariantCulture, $"{Time:yyyy-MM-dd HH:mm:ss.fff} [{level}] {Message}");
    }

    public override string ToString() => Format();
}
