namespace Lanekeep.Engine;

/// <summary>Somewhere log lines go. A sink may be called from any thread.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
