using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Engine;

/// <summary>
/// What makes a file a save, and copying one. A save is a SQLite file that passes SQLite's integrity check
/// and holds the prefs table in our shape. Copies go through SQLite's online backup into a file beside the
/// target that is renamed into place only when complete, so a crash mid-copy never leaves half a save.
/// </summary>
public static class SaveFile
{
    internal const string CreateSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value) WITHOUT ROWID";

    /// <summary>Why the file is not a usable save, or null when it is one. Never changes the file.</summary>
    public static string? Problem(string path)
    {
        try
        {
            if (!File.Exists(path))
                return "there is no such file";
            if (!HasSqliteHeader(path))
                return "it is not a SQLite file";
            using var connection = Open(path, SqliteOpenMode.ReadOnly);
            var check = Scalar(connection, "PRAGMA integrity_check") as string;
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                return $"it fails SQLite's integrity check ({check})";
            return SchemaProblem(connection, allowEmpty: false);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Copies an open save to <paramref name="target"/>, replacing what is there.</summary>
    public static void Copy(SqliteConnection source, string target)
    {
        var partial = target + ".partial";
        File.Delete(partial);
        using (var destination = Open(partial, SqliteOpenMode.ReadWriteCreate))
        {
            source.BackupDatabase(destination);
            // A copy is one self-contained file: no write-ahead journal that would have to travel with it.
            Execute(destination, "PRAGMA journal_mode=DELETE");
        }
        File.Move(partial, target, overwrite: true);
    }

    /// <summary>Copies the save at <paramref name="source"/> (opened read-only) to <paramref name="target"/>.</summary>
    public static void Copy(string source, string target)
    {
        using var connection = Open(source, SqliteOpenMode.ReadOnly);
        Copy(connection, target);
    }

    /// <summary>The number of keys in a save that <see cref="Problem"/> accepted.</summary>
    public static long KeyCount(string path)
    {
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        return Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM prefs"), CultureInfo.InvariantCulture);
    }

    internal static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file open after Dispose, and files here get renamed.
            Pooling = false,
            // Another running copy holding the lock: wait a little, not the default 30 s.
            DefaultTimeout = 3,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Judged before SQLite opens a file: SQLite would replay a journal lying beside garbage into it. An
    /// empty file counts as an empty database.
    /// </summary>
    internal static bool HasSqliteHeader(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
            return true;
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(magic);
    }

    /// <summary>Why the database is not ours, or null. With <paramref name="allowEmpty"/> a database with no tables passes.</summary>
    internal static string? SchemaProblem(SqliteConnection connection, bool allowEmpty)
    {
        var columns = new List<(string Name, int Pk)>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0).ToLowerInvariant(), reader.GetInt32(1)));
        }

        if (columns.Count == 0)
        {
            var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
            return objects > 0 ? "it is a SQLite database without a prefs table"
                : allowEmpty ? null : "it is an empty SQLite database";
        }

        var expected = new[] { ("key", 1), ("kind", 0), ("value", 0) };
        return columns.SequenceEqual(expected) ? null : "its prefs table has another shape";
    }

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
