namespace Lanekeep.Engine;

/// <summary>
/// Appends lines to a log file, flushed line by line so a crash loses nothing already logged.
/// A file that can't be opened or written turns the sink silent: logging must never take the game down.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "lanekeep.log";

    private readonly Lock gate = new();
    private StreamWriter? writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            OpenError = e.Message;
            Console.Error.WriteLine($"Log file {path} can't be opened, logging to it is off: {e.Message}");
        }
    }

    /// <summary>The sink for lanekeep.log in the given data folder.</summary>
    public static FileLogSink InFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, DefaultFileName));

    public string Path { get; }

    public bool IsOpen
    {
        get { lock (gate) return writer is not null; }
    }

    /// <summary>Why the file could not be opened, or null when it is open.</summary>
    public string? OpenError { get; }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (writer is null)
                return;
            try
            {
                writer.WriteLine(entry.Format());
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or a vanished file: drop the line rather than fail the caller.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (IOException)
            {
            }
            writer = null;
        }
    }
}
