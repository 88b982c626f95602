using System.Globalization;
using Lanekeep.Engine;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Desktop;

/// <summary>
/// The copy of the save kept before a progress reset: SQLite's online backup of the open file into the
/// backups folder, written beside its place and renamed in only when complete.
/// </summary>
public static class ResetBackup
{
    public static string Make(SqlitePrefsStore store)
    {
        var folder = Path.Combine(store.DataFolder, "backups");
        Directory.CreateDirectory(folder);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"prefs-before-reset-{stamp}.db");
        var partial = target + ".partial";
        File.Delete(partial);
        try
        {
            Copy(store.FilePath, partial);
        }
        catch (SqliteException e)
        {
            File.Delete(partial);
            throw new IOException(e.Message, e);
        }
        File.Move(partial, target, overwrite: true);
        return target;
    }

    static void Copy(string from, string partial)
    {
        using (var source = Open(from, SqliteOpenMode.ReadOnly))
        using (var destination = Open(partial, SqliteOpenMode.ReadWriteCreate))
        {
            source.BackupDatabase(destination);
            using var journal = destination.CreateCommand();
            // One self-contained file, with no write-ahead journal to carry along.
            journal.CommandText = "PRAGMA journal_mode=DELETE";
            journal.ExecuteNonQuery();
        }
    }

    static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 3 }.ToString());
        c.Open();
        return c;
    }
}
