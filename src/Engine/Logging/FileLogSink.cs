using System.Text;

namespace Lanekeep.Engine;

/// <summary>
/// Appends lines to a log file, flushed line by line so a crash loses nothing already logged. The file rolls
/// by size: past <see cref="MaxBytes"/> it becomes <c>NAME.1</c> (the older ones shift to <c>.2</c>, ...)
/// and only <see cref="Keep"/> older files are kept, so a long session or a chatty fault never fills the
/// disk. A file that can't be opened or written turns the sink silent: logging must never take the game down.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "lanekeep.log";
    public const long DefaultMaxBytes = 1 << 20;
    public const int DefaultKeep = 3;

    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly Lock gate = new();
    private StreamWriter? writer;
    private long written;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        Path = path;
        MaxBytes = maxBytes;
        Keep = keep;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            Open();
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

    /// <summary>The size past which the file rolls over.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rolled-over files are kept beside the current one.</summary>
    public int Keep { get; }

    public bool IsOpen
    {
        get { lock (gate) return writer is not null; }
    }

    /// <summary>Why the file could not be opened, or null when it is open.</summary>
    public string? OpenError { get; }

    /// <summary>The file a roll-over number <paramref name="n"/> goes to (lanekeep.log.1 is the newest).</summary>
    public string RolledPath(int n) => Path + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (writer is null)
                return;
            try
            {
                var line = entry.Format();
                long size = Utf8.GetByteCount(line) + Utf8.GetByteCount(writer.NewLine);
                if (written > 0 && written + size > MaxBytes)
                    Roll();
                if (writer is null)
                    return;
                writer.WriteLine(line);
                written += size;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A full disk or a vanished file: drop the line rather than fail the caller.
            }
        }
    }

    private void Open()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        written = stream.Length;
        writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    /// <summary>Shifts the files one number up, dropping the oldest, and starts an empty current file.</summary>
    private void Roll()
    {
        writer?.Dispose();
        writer = null;
        bool shifted = false;
        try
        {
            if (Keep == 0)
            {
                File.Delete(Path);
            }
            else
            {
                File.Delete(RolledPath(Keep));
                for (int n = Keep - 1; n >= 1; n--)
                    if (File.Exists(RolledPath(n))) File.Move(RolledPath(n), RolledPath(n + 1));
                File.Move(Path, RolledPath(1));
            }
            shifted = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not shift (another program holds a file): keep appending to the current one.
        }
        try
        {
            Open();
            // Try again only after another full file, not on every line.
            if (!shifted) written = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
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
