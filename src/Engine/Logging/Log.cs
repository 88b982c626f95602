namespace Lanekeep.Engine;

/// <summary>
/// The engine log: <see cref="Info"/> for plain lines, <see cref="Error"/> for error lines, <see cref="Debug"/>
/// for detail a player never needs (written only when <see cref="MinimumLevel"/> lets it through). Starts
/// with a console sink; the host adds the file sink. Writing a line never throws, whatever a sink does.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();

    // Swapped whole on change so writers can walk it without holding the lock.
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    public static IReadOnlyList<ILogSink> Sinks => Volatile.Read(ref sinks);

    /// <summary>The lowest level written; below it lines are dropped before they reach any sink.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Whether a line of this level would reach any sink: a caller can skip building one that would not.</summary>
    public static bool Wants(LogLevel level) =>
        level >= MinimumLevel || Volatile.Read(ref sinks).Any(static s => s is MemoryLogSink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var current = Volatile.Read(ref sinks);
        bool shown = level >= MinimumLevel;
        // Captures see every level, so a test can read debug lines without turning them on for everyone.
        if (!shown && !current.Any(static s => s is MemoryLogSink)) return;
        var entry = new LogEntry(DateTime.Now, level, message ?? string.Empty);
        foreach (var sink in current)
        {
            if (!shown && sink is not MemoryLogSink) continue;
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // One broken sink must not silence the others or break the caller.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (!sinks.Contains(sink))
                sinks = [.. sinks, sink];
        }
    }

    public static bool RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            if (!sinks.Contains(sink))
                return false;
            sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
            return true;
        }
    }

    public static void ClearSinks()
    {
        lock (Gate) sinks = [];
    }

    /// <summary>Attaches a fresh capturing sink; dispose it to detach.</summary>
    public static MemoryLogSink Capture()
    {
        var sink = new MemoryLogSink();
        AddSink(sink);
        return sink;
    }
}
