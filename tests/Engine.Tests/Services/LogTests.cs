/*
 * Tests the static Log with its captures and sinks, the layout of a formatted line, and the file
 * sink that appends and rolls. Log is shared by the whole process, so a test that adds a sink or
 * changes MinimumLevel undoes it in a finally block, and lines are picked out by a tag unique to
 * the test. The file tests write through their own FileLogSink into a temporary folder instead.
 */
namespace Lanekeep.Engine.Tests.Services;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so folder and tag are not shared between tests,
    /// and Dispose removes nothing another test still uses.
    /// </summary>
    private readonly TempFolder folder = new();

    // Other tests log at the same time, so each test looks only for its own lines.
    private readonly string tag = Guid.NewGuid().ToString("N");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void CaptureSeesPlainAndErrorLinesUntilDisposed()
    {
        var log = Log.Capture();
        Log.Info($"plain {tag}");
        Log.Error($"broken {tag}");
        // Disposed by hand, because the next line must be logged after the capture has ended. What
        // was captured can still be read afterwards.
        log.Dispose();
        Log.Info($"after {tag}");

        var mine = log.Entries.Where(e => e.Message.Contains(tag, StringComparison.Ordinal)).ToList();
        Assert.Equal([(LogLevel.Info, $"plain {tag}"), (LogLevel.Error, $"broken {tag}")], mine.Select(e => (e.Level, e.Message)));
        Assert.Contains($"plain {tag}", log.InfoLines);
        Assert.Contains($"broken {tag}", log.ErrorLines);
        Assert.DoesNotContain($"broken {tag}", log.InfoLines);
    }

    /// <summary>
    /// Keeps the entries it is given. Tests running in parallel may log from other threads, so both
    /// Write and the reading test lock the list.
    /// </summary>
    private sealed class ListSink : ILogSink
    {
        public readonly List<LogEntry> Lines = [];
        public void Write(LogEntry entry)
        {
            lock (Lines) Lines.Add(entry);
        }
    }

    [Fact]
    public void DebugLinesReachTheSinksOnlyWhenAskedFor_CapturesAlwaysSeeThem()
    {
        var sink = new ListSink();
        Log.AddSink(sink);
        using var capture = Log.Capture();
        try
        {
            // A caller may skip building a line nobody reads; a capture reads every line.
            Assert.True(Log.Wants(LogLevel.Debug));
            // The minimum level is still Info here, so this line must miss the sink and reach only
            // the capture. After the level is lowered, the next one reaches both.
            Log.Debug($"hidden {tag}");
            Log.MinimumLevel = LogLevel.Debug;
            Log.Debug($"shown {tag}");
        }
        finally
        {
            // A level left at Debug would change what the sinks receive in later tests.
            Log.MinimumLevel = LogLevel.Info;
            Log.RemoveSink(sink);
        }
        List<string> mine;
        // Filters and formats under the same lock that Write takes, since another thread could
        // otherwise add to the list while it is being walked.
        lock (sink.Lines) mine = sink.Lines.Where(e => e.Message.Contains(tag, StringComparison.Ordinal)).Select(e => e.Format()).ToList();
        Assert.Single(mine);
        Assert.EndsWith($"[DEBUG] shown {tag}", mine[0]);
        Assert.Equal([$"hidden {tag}", $"shown {tag}"], capture.DebugLines.Where(l => l.Contains(tag, StringComparison.Ordinal)));
        Assert.DoesNotContain(capture.InfoLines, l => l.Contains(tag, StringComparison.Ordinal));
    }

    [Fact]
    public void LinesCarryATimestampAndTheirLevel()
    {
        var entry = new LogEntry(new DateTime(2026, 12, 23, 4, 12, 0, 123), LogLevel.Error, "no template TW/Warning");
        Assert.Equal("2026-12-23 04:12:00.123 [ERROR] no template TW/Warning", entry.Format());
        Assert.Equal("2026-12-23 04:12:00.123 [INFO] ok", (entry with { Level = LogLevel.Info, Message = "ok" }).Format());
    }

    [Fact]
    public void TheFileSinkAppendsAndFlushesEachLine()
    {
        var path = folder.File(FileLogSink.DefaultFileName);
        // Text already in the file shows whether opening the sink appends or overwrites.
        File.WriteAllText(path, "earlier run\n");

        using var sink = FileLogSink.InFolder(folder.Path);
        Assert.True(sink.IsOpen);
        sink.Write(new LogEntry(DateTime.Now, LogLevel.Info, "first"));
        sink.Write(new LogEntry(DateTime.Now, LogLevel.Error, "second"));

        // Read while the sink is still open: the lines are already on disk.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith("[INFO] first", lines[1]);
        Assert.EndsWith("[ERROR] second", lines[2]);
    }

    [Fact]
    public void TheLogFileRollsBySizeAndKeepsAFewOlderFiles()
    {
        var path = folder.File(FileLogSink.DefaultFileName);
        // A file left big by an earlier run rolls at the first line.
        File.WriteAllText(path, new string('x', 5000) + "\n");
        // A formatted line takes about 40 bytes, so a file of 1000 holds some 25 and the three
        // files at most about 75 of the 200. That is enough rolling to push the 5000-byte file out
        // past ".2".
        using (var sink = new FileLogSink(path, maxBytes: 1000, keep: 2))
            for (int i = 0; i < 200; i++)
                sink.Write(new LogEntry(DateTime.Now, LogLevel.Info, $"line {i:000}"));

        Assert.Equal([path, path + ".1", path + ".2"], Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
        foreach (var f in new[] { path, path + ".1", path + ".2" })
            Assert.InRange(new FileInfo(f).Length, 1, 1000);
        // Newest last in the current file; the kept files follow one another without a gap.
        var kept = File.ReadAllLines(path + ".2").Concat(File.ReadAllLines(path + ".1")).Concat(File.ReadAllLines(path)).ToList();
        // The files are joined from ".2", the oldest, through ".1" to the current one, so the last
        // line written must come last.
        Assert.EndsWith("line 199", kept[^1]);
        // The number was written with three digits, so the last three characters are exactly it.
        var numbers = kept.Select(l => int.Parse(l[^3..])).ToList();
        // The early lines are gone, so the run may start at any number, but from there it must
        // rise by one; a line lost while rolling would leave a gap.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void TheDefaultLogStaysBoundedOverALongSession()
    {
        using (var sink = FileLogSink.InFolder(folder.Path))
        {
            var padding = new string('=', 200);
            // Each line is a little under 240 bytes, which makes about 2.8 MB in all, enough to
            // roll at the default size.
            for (int i = 0; i < 12_000; i++)
                sink.Write(new LogEntry(DateTime.Now, LogLevel.Info, $"{padding} {i}"));
        }
        var files = Directory.GetFiles(folder.Path);
        // At least two files prove that rolling took place; at most there is the current file plus
        // DefaultKeep older ones.
        Assert.InRange(files.Length, 2, 1 + FileLogSink.DefaultKeep);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, FileLogSink.DefaultMaxBytes));
    }

    [Fact]
    public void AFileThatCantBeOpenedSilencesTheSinkInsteadOfThrowing()
    {
        var blocked = folder.File("taken");
        File.WriteAllText(blocked, "x");

        // The parent of this path is a file and not a folder, so the open must fail.
        using var sink = new FileLogSink(Path.Combine(blocked, "lanekeep.log"));
        Assert.False(sink.IsOpen);
        Assert.NotNull(sink.OpenError);
        // There is nothing to compare afterwards: the test passes if writing to the closed sink
        // returns without an exception.
        sink.Write(new LogEntry(DateTime.Now, LogLevel.Error, "lost"));
    }

    [Fact]
    public void AThrowingSinkDoesNotStopTheOthers()
    {
        var bad = new ThrowingLogSink();
        Log.AddSink(bad);
        using var log = Log.Capture();
        try
        {
            // The exception from the bad sink must neither reach this caller nor keep the line
            // from the capture.
            Log.Error($"still logged {tag}");
        }
        finally
        {
            Log.RemoveSink(bad);
        }
        Assert.Contains($"still logged {tag}", log.ErrorLines);
    }
}
