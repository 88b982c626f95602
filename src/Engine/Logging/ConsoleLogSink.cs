namespace Lanekeep.Engine;

/// <summary>Plain lines to standard output, error lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(entry.Format());
    }
}
