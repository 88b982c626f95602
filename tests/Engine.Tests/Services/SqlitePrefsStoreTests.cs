/*
 * Checks what SqlitePrefsStore leaves on disk and how it copes with a file or folder it can't use.
 * To prove that something was kept, a test closes one store and opens a second on the same folder,
 * because the first could answer from memory. A plain SqliteConnection on DbPath plays the
 * outsider: a second reader, the holder of a lock, or the writer of rows and tables that the store
 * wouldn't make. A file that can't be used is moved aside under a .broken- name and logged, and a
 * new one takes its place.
 */
using Microsoft.Data.Sqlite;

namespace Lanekeep.Engine.Tests.Services;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => folder.File(SqlitePrefsStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveReopening()
    {
        // Keys that would break string-built SQL, and floats SQLite can't hold as REAL unaided.
        const string quoteKey = "it's'; DROP TABLE prefs; --";
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            store.SetInt("wl0", 3);
            store.SetInt("min", int.MinValue);
            store.SetFloat("vol", 0.35f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetString("name", "Người chơi ✓");
            store.SetString(quoteKey, "still here");
            store.SetInt("replaced", 1);
            store.SetString("replaced", "now text");
            // The deletion has to reach the file too, or the key would be back after reopening.
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = new SqlitePrefsStore(folder.Path);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(3, reopened.GetInt("wl0"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        // Exact equality is fair: a float widened to double and narrowed again is the same float.
        Assert.Equal(0.35f, reopened.GetFloat("vol"));
        // The default of 1 would show up if the row had been lost or couldn't be read.
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Người chơi ✓", reopened.GetString("name"));
        Assert.Equal("still here", reopened.GetString(quoteKey));
        Assert.Equal("now text", reopened.GetString("replaced"));
        Assert.Equal(-1, reopened.GetInt("replaced", -1));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void DeleteAllSurvivesReopening()
    {
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            store.SetInt("a", 1);
            // Stands between two writes to show that it removes what came before and leaves the
            // store usable for what comes after.
            store.DeleteAll();
            store.SetInt("b", 2);
        }

        using var reopened = new SqlitePrefsStore(folder.Path);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void EachWriteIsCommittedAtOnceInAWalJournal()
    {
        using var store = new SqlitePrefsStore(folder.Path);
        store.SetInt("gem", 42);

        // A second reader sees the row while the store is still open: nothing waits for a save or close.
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'gem'";
        // SQLite integers arrive as long, and a boxed int 42 would not equal a boxed long.
        Assert.Equal(42L, command.ExecuteScalar());
        command.CommandText = "PRAGMA journal_mode";
        // WAL mode is recorded in the database file, so this second connection reports the mode
        // the store chose.
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public async Task AWriteWhileAnotherConnectionHoldsTheFileWaitsAndIsKept()
    {
        using var store = new SqlitePrefsStore(folder.Path);
        store.SetInt("coin", 1);
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // Takes the write lock at once without writing anything, so the store's next write
            // meets a locked database.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        // The lock is released from another task, because the test's own thread is held up inside
        // SetInt until the commit comes.
        var release = Task.Run(async () =>
        {
            await Task.Delay(300);
            using var commit = other.CreateCommand();
            commit.CommandText = "COMMIT";
            commit.ExecuteNonQuery();
        });

        var log = Log.Capture();
        store.SetInt("coin", 2);
        store.SetFloat("vol", 0.5f);
        store.SetString("name", "Người chơi ✓");
        Log.RemoveSink(log);
        // Passes on any exception from the commit and makes sure that the other connection is no
        // longer in use when it is disposed.
        await release;

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // Closed by hand so that the reopened store reads from the file. The using declaration
        // disposes it again at the end, so Dispose must bear a second call.
        store.Dispose();
        using var reopened = new SqlitePrefsStore(folder.Path);
        Assert.Equal(2, reopened.GetInt("coin"));
        Assert.Equal(0.5f, reopened.GetFloat("vol"));
        Assert.Equal("Người chơi ✓", reopened.GetString("name"));
    }

    public static TheoryData<string> DamagedFiles => new() { "garbage bytes", "foreign database", "prefs table of another shape", "truncated database" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedOrForeignFileIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        WriteDamagedFile(damage);
        // Taken before the store touches the file, to prove that the copy moved aside is the
        // damaged file byte for byte.
        var original = File.ReadAllBytes(DbPath);

        using var log = Log.Capture();
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("wl0"));
            Assert.Equal(5, store.GetInt("wl0", 5));
            store.SetInt("wl0", 3);

            Assert.NotNull(store.MovedAsidePath);
            Assert.StartsWith(DbPath + ".broken-", store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(store.MovedAsidePath));
            Assert.Single(log.ErrorLines, line => line.Contains(DbPath, StringComparison.Ordinal) && line.Contains(store.MovedAsidePath, StringComparison.Ordinal));
        }

        using var reopened = new SqlitePrefsStore(folder.Path);
        // The replacement is a sound database, so the second opening moves nothing aside and finds
        // the 3.
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(3, reopened.GetInt("wl0"));
    }

    [Fact]
    public void AJournalLeftBesideADamagedFileGoesAsideWithIt()
    {
        var staleWal = folder.File("stale-wal");
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            store.SetInt("old", 1);
            // Copied while the store is open, because closing the last connection to a WAL
            // database normally folds the -wal file into it and deletes it.
            File.Copy(DbPath + "-wal", staleWal);
        }
        File.WriteAllBytes(DbPath, new byte[4096]);
        // SQLite looks for a journal under the database's name plus -wal, so if this one stayed
        // behind, the new database would be opened beside pages of the lost one.
        File.Copy(staleWal, DbPath + "-wal");

        using (var store = new SqlitePrefsStore(folder.Path))
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(new byte[4096], File.ReadAllBytes(store.MovedAsidePath));
            // The journal takes the new name of its database plus -wal, so the two still belong
            // together.
            Assert.Equal(File.ReadAllBytes(staleWal), File.ReadAllBytes(store.MovedAsidePath + "-wal"));
            Assert.False(store.HasKey("old"));
            store.SetInt("new", 2);
        }

        using var reopened = new SqlitePrefsStore(folder.Path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.False(reopened.HasKey("old"));
        Assert.Equal(2, reopened.GetInt("new"));
    }

    [Fact]
    public void UnreadableRowsReadAsDefaultsWithoutLosingTheRest()
    {
        using (var store = new SqlitePrefsStore(folder.Path))
            store.SetInt("good", 1);
        using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // Each row fails in its own way: 'abc' is no number, 9999999999 is above int.MaxValue
            // (2,147,483,647), and 'colour' is a type the store doesn't know. These make up the "3
            // unreadable" expected in the log.
            insert.CommandText =
                "INSERT INTO prefs VALUES ('bad-int', 'int', 'abc'), ('huge', 'int', 9999999999), ('odd', 'colour', 'red')";
            insert.ExecuteNonQuery();
        }

        using var log = Log.Capture();
        using var reopened = new SqlitePrefsStore(folder.Path);
        // Bad rows don't count as a damaged file, which would have cost the good row as well.
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(1, reopened.GetInt("good"));
        Assert.Equal(-1, reopened.GetInt("bad-int", -1));
        Assert.Equal(-1, reopened.GetInt("huge", -1));
        Assert.False(reopened.HasKey("odd"));
        Assert.Contains(log.ErrorLines, line => line.Contains(DbPath, StringComparison.Ordinal) && line.Contains("3 unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCantBeUsedKeepsValuesInMemoryForTheRun()
    {
        // The data folder path is taken by a plain file, so no database can be created under it.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "x");

        using var log = Log.Capture();
        using var store = new SqlitePrefsStore(blocked);
        Assert.False(store.IsPersistent);
        store.SetInt("wl0", 3);
        // Without a database, deletions and writes must still work on the values in memory and not
        // throw.
        store.DeleteKey("wl0");
        store.SetString("name", "kept");
        Assert.Equal("kept", store.GetString("name"));
        // The file in the way belongs to someone else, so it isn't moved aside or overwritten as a
        // damaged database would be.
        Assert.Equal("x", File.ReadAllText(blocked));
        Assert.Contains(log.ErrorLines, line => line.Contains(blocked, StringComparison.Ordinal));
    }

    /// <summary>
    /// Leaves one kind of unusable file at DbPath, with no connection still open on it. It expects
    /// a folder without a database, which each test case starts with.
    /// </summary>
    private void WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray());
                return;
            case "foreign database":
                MakeDatabase("CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                return;
            case "prefs table of another shape":
                // The table has the right name but the columns name and data instead of key and
                // value, so a check for the name alone would accept it.
                MakeDatabase("CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('wl0', x'00')");
                return;
            case "truncated database":
                // A real store whose file lost its tail: the header promises pages that aren't there.
                using (var store = new SqlitePrefsStore(folder.Path))
                {
                    // 500 values of 100 characters make at least 50,000 bytes, enough pages for
                    // the cut to take away real data.
                    for (var i = 0; i < 500; i++)
                        store.SetString("key" + i, new string('v', 100));
                }
                // The store has to be closed by now: while it is open, recent pages may be only in
                // the -wal file, and the main file would be too short to cut sensibly.
                var bytes = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, bytes[..(bytes.Length / 2)]);
                return;
            default:
                // A name added to DamagedFiles without a branch here fails at once instead of
                // testing a folder with no damage.
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    private void MakeDatabase(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
