/*
 * Checks how SqlitePrefsStore guards a save: the backup taken at opening, the return to a backup
 * when the file is damaged, and reading on when the folder can't be written. Each call of Start
 * stands for one run of the program, which opens the store, plays and closes it. A backup holds
 * the save as it was opened, so what one run sets is first found in the backup made by the next.
 * Between runs the tests spoil files with Garble and Truncate, and ReadInt looks into a backup
 * without going through a store.
 */
using Microsoft.Data.Sqlite;

namespace Lanekeep.Engine.Tests.Services;

public sealed class SaveBackupTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => folder.File(SqlitePrefsStore.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The store is closed when this returns, so the caller may then read, damage or replace the
    /// file, and the next Start opens it afresh.
    /// </summary>
    private void Start(Action<SqlitePrefsStore> play)
    {
        using var store = new SqlitePrefsStore(folder.Path);
        play(store);
    }

    [Fact]
    public void EachStartBacksUpTheSaveAsItWasBeforeTheRunAndKeepsTheNewestFive()
    {
        // An empty save is not worth a backup: it would only push good ones out.
        Start(store =>
        {
            Assert.Null(store.BackupPath);
            store.SetInt("gem", 0);
        });
        for (var run = 1; run <= 7; run++)
        {
            Start(store =>
            {
                Assert.NotNull(store.BackupPath);
                // Problem returns null for a usable save and otherwise a text that says what is
                // wrong with it.
                Assert.Null(SaveFile.Problem(store.BackupPath!));
                store.SetInt("gem", run);
            });
        }

        var backups = new SaveBackups(folder.Path).Newest();
        Assert.Equal(SaveBackups.Kept, backups.Count);
        // Newest first, each holding what the save held when that run began.
        Assert.Equal([6, 5, 4, 3, 2], backups.Select(b => ReadInt(b, "gem")));
    }

    [Theory]
    [InlineData("asked")]
    [InlineData("set")]
    [InlineData("delete")]
    [InlineData("journal")]
    public void ABackupLeftForLaterIsMadeOnceBeforeAnythingIsWrittenAndHoldsTheSaveAsOpened(string first)
    {
        Start(store => store.SetInt("gem", 1));
        using (var store = new SqlitePrefsStore(folder.Path, backupLater: true))
        {
            Assert.Equal(1, store.GetInt("gem"));
            Assert.Null(store.BackupPath);
            // Opening and reading leave the backup owed; only the first action in the switch below
            // may make it.
            Assert.Empty(new SaveBackups(folder.Path).Newest());
            // Three of these actions change the database, each by its own route, and one merely
            // asks. On every route the backup has to come before the change, or it would no longer
            // hold the save as opened.
            switch (first)
            {
                case "asked": store.KeepOpeningBackup(); break;
                case "set": store.SetInt("gem", 2); break;
                case "delete": store.DeleteKey("gem"); break;
                case "journal": Assert.True(new SqlitePurchaseJournal(store).AddPending("t1", "gems")); break;
            }
            Assert.NotNull(store.BackupPath);
            // With the backup made, neither another write nor another request may replace it: a
            // later copy would hold 3 instead of 1.
            store.SetInt("gem", 3);
            store.KeepOpeningBackup();
            Assert.Equal(1, ReadInt(store.BackupPath!, "gem"));
        }
        Assert.Single(new SaveBackups(folder.Path).Newest());
    }

    [Fact]
    public void ADamagedSaveIsReplacedByTheNewestBackupThatPassesTheIntegrityCheck()
    {
        Start(store => store.SetString("pk", "first"));
        Start(store => store.SetString("pk", "second"));
        Start(store => store.SetString("pk", "third"));
        // The second run backed up "first" and the third backed up "second"; "third" was only ever
        // in the save itself. With the save and the newest backup both spoiled, "first" is the
        // best that is left.
        var backups = new SaveBackups(folder.Path).Newest();
        // The newest backup is damaged as well: the one before it is used.
        Truncate(backups[0]);
        Garble(DbPath);

        using var log = Log.Capture();
        Start(store =>
        {
            Assert.Equal(backups[1], store.RestoredFrom);
            Assert.StartsWith(DbPath + ".broken-", store.MovedAsidePath);
            // The restored store still writes to disk, which the next run confirms by finding
            // "after restore".
            Assert.Null(store.NotKeptReason);
            Assert.Equal("first", store.GetString("pk"));
            store.SetString("pk", "after restore");
        });
        // The log has to name the backup that was rejected as well as the one that was used, with
        // the path it was restored to.
        Assert.Contains(log.ErrorLines, line => line.Contains(backups[0], StringComparison.Ordinal));
        Assert.Contains(log.ErrorLines, line => line.Contains(backups[1], StringComparison.Ordinal) && line.Contains(DbPath, StringComparison.Ordinal));

        Start(store =>
        {
            Assert.Null(store.RestoredFrom);
            Assert.Equal("after restore", store.GetString("pk"));
        });
    }

    [Fact]
    public void ASaveEmptiedToNothingIsRestoredWhenThereAreBackups()
    {
        Start(store => store.SetInt("gem", 5));
        Start(store => store.SetInt("gem", 6));
        // SQLite takes a zero-length file for a new, empty database and reports no damage, so only
        // the backups show that something was lost.
        File.WriteAllBytes(DbPath, []);

        Start(store =>
        {
            Assert.NotNull(store.RestoredFrom);
            // The newest backup dates from the start of the second run, before 6 was written, so 5
            // comes back.
            Assert.Equal(5, store.GetInt("gem"));
        });
    }

    [Fact]
    public void WithNoGoodBackupADamagedSaveStartsFresh()
    {
        Start(store => store.SetInt("gem", 5));
        Start(store => store.SetInt("gem", 6));
        foreach (var backup in new SaveBackups(folder.Path).Newest())
            Garble(backup);
        Garble(DbPath);

        Start(store =>
        {
            Assert.Null(store.RestoredFrom);
            Assert.NotNull(store.MovedAsidePath);
            // The damaged file has been moved away, so a new one can be created in its place and
            // this run is kept on disk.
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("gem"));
        });
    }

    [SkippableFact]
    public void AWriteProtectedSaveIsStillReadAndTheRunKeepsChangesInMemory()
    {
        // The save is empty when this run opens it, so no backup is made; the file list at the end
        // relies on that.
        Start(store => store.SetInt("gem", 1100));
        var before = File.ReadAllBytes(DbPath);
        // A using statement accepts null, and Skip.If then leaves the test by throwing.
        using (var protection = WriteProtection.Of(folder.Path))
        {
            Skip.If(protection == null, "files cannot be write-protected here");
            Start(store =>
            {
                Assert.False(store.IsPersistent);
                Assert.True(store.ReadOnly);
                Assert.Contains(folder.Path, store.NotKeptReason);
                Assert.Equal(1100, store.GetInt("gem"));
                store.SetInt("gem", 1200);
                Assert.Equal(1200, store.GetInt("gem"));
            });
        }
        // Read after the protection is lifted: the same bytes show that 1200 lived only in memory.
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // The protected run must also leave no backup, journal or moved-aside copy beside the
        // database.
        Assert.Equal([SqlitePrefsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void OnlyAnIntactFileWithOurTableCountsAsASave()
    {
        Start(store => store.SetInt("gem", 1));
        var export = folder.File("export.db");
        Start(store => store.ExportTo(export));
        Assert.Null(SaveFile.Problem(export));
        Assert.Equal(1, ReadInt(export, "gem"));

        var text = folder.File("notes.txt");
        File.WriteAllText(text, "hello");
        var foreign = folder.File("foreign.db");
        // A sound SQLite database that lacks the prefs table, so the integrity check alone would
        // let it through.
        using (var c = new SqliteConnection($"Data Source={foreign};Pooling=False"))
        {
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = "CREATE TABLE scores (a)";
            command.ExecuteNonQuery();
        }
        var cut = folder.File("cut.db");
        File.Copy(export, cut);
        Truncate(cut);

        Assert.Contains("not a SQLite file", SaveFile.Problem(text));
        Assert.Contains("without a prefs table", SaveFile.Problem(foreign));
        // Only the presence of a problem is required for a cut file, not its wording.
        Assert.NotNull(SaveFile.Problem(cut));
        Assert.Contains("no such file", SaveFile.Problem(folder.File("absent.db")));
    }

    /// <summary>
    /// Opens the file read-only, so looking at a backup can't change it, and without pooling, so
    /// the handle is gone on return. A missing key gives 0 without an exception, because
    /// ExecuteScalar returns null and Convert turns that into 0; expected values other than 0
    /// therefore also prove that the row exists.
    /// </summary>
    private static int ReadInt(string path, string key)
    {
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Overwrites the file with 5000 bytes from a fixed formula. They start 0, 37, 74, which is not
    /// the header of a SQLite file, and are the same on each run.
    /// </summary>
    private static void Garble(string path) =>
        File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray());

    /// <summary>Cuts a real save in half: the header promises pages that aren't there.</summary>
    private static void Truncate(string path)
    {
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var command = c.CreateCommand();
            // 400 rows of 200 random bytes add about 80,000 bytes, so the half cut off below holds
            // many whole pages even if the save was tiny.
            command.CommandText = "CREATE TABLE IF NOT EXISTS filler (v); WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) INSERT INTO filler SELECT randomblob(200) FROM n";
            command.ExecuteNonQuery();
        }
        // Read only after the connection has closed: in WAL mode, closing the last connection
        // moves the journal's pages into the main file.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }
}
