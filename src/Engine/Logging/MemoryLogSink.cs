namespace Lanekeep.Engine;

/// <summary>
/// Keeps every line it receives, for tests to look at. Disposing it detaches it from <see cref="Log"/>,
/// so <c>using var log = Log.Capture();</c> scopes a capture to one test.
/// </summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Lock gate = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public IReadOnlyList<string> InfoLines => MessagesAt(LogLevel.Info);

    /// <summary>Debug lines, kept whatever <see cref="Log.MinimumLevel"/> says.</summary>
    public IReadOnlyList<string> DebugLines => MessagesAt(LogLevel.Debug);

    public IReadOnlyList<string> ErrorLines => MessagesAt(LogLevel.Error);

    public void Write(LogEntry entry)
    {
        lock (gate) entries.Add(entry);
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);

    private string[] MessagesAt(LogLevel level)
    {
        lock (gate) return entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }
}
