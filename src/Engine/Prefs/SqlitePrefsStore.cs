using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Engine;

/// <summary>
/// The preferences store on disk: one SQLite file (prefs.db) in the data folder, one row per key, each write
/// its own committed transaction in a WAL journal. Values are read once at open and served from memory.
/// <para>
/// A damaged file, or a SQLite file that isn't ours, is renamed aside (prefs.db.broken-yyyyMMdd-HHmmss) and
/// the store starts empty. A file that can't be used for other reasons (locked, read-only, no such folder)
/// is left alone and the store keeps values in memory for this run. Either way one line goes to the log
/// and nothing is thrown at the game.
/// </para>
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const string KindInt = "int";
    private const string KindFloat = "float";
    private const string KindText = "text";

    private const string CreateSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value) WITHOUT ROWID";

    private readonly PrefsValues values = new();
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;
    private bool writeFailing;

    /// <summary>Opens the store in <see cref="DefaultDataFolder"/>.</summary>
    public SqlitePrefsStore()
        : this(DefaultDataFolder)
    {
    }

    /// <summary>Opens (or creates) the store in the given folder, as the program's --data-dir sets it.</summary>
    public SqlitePrefsStore(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        Open();
    }

    /// <summary>The user's local application data folder, then Lanekeep.</summary>
    public static string DefaultDataFolder
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            // No home folder at all (a bare service account): keep the data beside the program.
            if (string.IsNullOrEmpty(root))
                root = AppContext.BaseDirectory;
            return Path.Combine(root, "Lanekeep");
        }
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    /// <summary>False when the file could not be used and values last only for this run.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>The open file, for the purchase journal that shares it; null while values live in memory only.</summary>
    internal SqliteConnection? Connection => connection;

    /// <summary>Where a damaged or foreign file was moved at open, or null when none was.</summary>
    public string? MovedAsidePath { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.Set(key, value);
        Write(key, KindInt, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        values.Set(key, value);
        // SQLite turns NaN into NULL anyway; a NULL float row reads back as NaN.
        Write(key, KindFloat, float.IsNaN(value) ? DBNull.Value : (double)value);
    }

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        values.Set(key, value);
        Write(key, KindText, value);
    }

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key)
    {
        if (!values.Remove(key) || delete is null)
            return;
        delete.Parameters["$key"].Value = key;
        Run(delete, $"delete {key}");
    }

    public void DeleteAll()
    {
        values.Clear();
        if (deleteAll is not null)
            Run(deleteAll, "delete all keys");
    }

    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        upsert = delete = deleteAll = null;
        connection = null;
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Preferences folder {DataFolder} can't be created ({e.Message}); this run keeps them in memory only.");
            return;
        }

        var damage = TryOpen();
        if (damage is null)
            return;

        MovedAsidePath = MoveAside();
        if (MovedAsidePath is null)
            return;
        Log.Error($"Preferences file {FilePath} was unreadable ({damage}); moved it to {MovedAsidePath} and started from defaults.");
        damage = TryOpen();
        if (damage is not null)
        {
            Log.Error($"Preferences file {FilePath} still unusable after a fresh start ({damage}); this run keeps them in memory only.");
            Close();
        }
    }

    /// <summary>
    /// Opens the file and loads every row. Returns why the file counts as damaged or foreign, or null when
    /// it's open (or when it can't be opened for a reason that isn't the file's content: then it's left alone).
    /// </summary>
    private string? TryOpen()
    {
        try
        {
            // Judge the header before SQLite opens the file: SQLite would replay a journal lying beside it
            // into the garbage, changing the very file we are about to keep aside.
            if (!HasSqliteHeader())
                return "not a SQLite file";

            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                // Pooling would keep the file open after Dispose, and we may need to rename it.
                Pooling = false,
                // Another running copy holding the lock: wait a little, not the default 30 s.
                DefaultTimeout = 3,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();

            var check = Scalar("PRAGMA quick_check") as string;
            var problem = string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase)
                ? CheckSchema()
                : $"integrity check: {check}";
            if (problem is not null)
            {
                Close();
                return problem;
            }

            // Only now that the file is known to be ours do we change its journal mode.
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=FULL");
            Load();
            Prepare();
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            // SQLITE_CORRUPT, SQLITE_NOTADB: the content is the problem.
            Close();
            return e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            Log.Error($"Preferences file {FilePath} can't be opened ({e.Message}); this run keeps them in memory only.");
            return null;
        }
    }

    private bool HasSqliteHeader()
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        if (!File.Exists(FilePath))
            return true;
        using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
            return true; // an empty file is an empty database
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(magic);
    }

    private string? CheckSchema()
    {
        var columns = new List<(string Name, int Pk)>();
        using (var info = connection!.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0).ToLowerInvariant(), reader.GetInt32(1)));
        }

        if (columns.Count == 0)
        {
            var objects = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
            if (objects > 0)
                return "a SQLite database without a prefs table";
            Execute(CreateSql);
            Execute("PRAGMA user_version=1");
            return null;
        }

        var expected = new[] { ("key", 1), ("kind", 0), ("value", 0) };
        return columns.SequenceEqual(expected) ? null : "a prefs table of another shape";
    }

    private void Load()
    {
        var skipped = 0;
        using (var select = connection!.CreateCommand())
        {
            select.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || !TryRead(reader, out var value))
                {
                    skipped++;
                    continue;
                }
                values.Set(reader.GetString(0), value);
            }
        }
        if (skipped > 0)
            Log.Error($"Preferences file {FilePath}: skipped {skipped} unreadable row(s); those keys read as defaults.");
    }

    private static bool TryRead(SqliteDataReader reader, out object value)
    {
        value = 0;
        var kind = reader.IsDBNull(1) ? null : reader.GetString(1);
        var type = reader.GetString(3);
        switch (kind)
        {
            case KindInt when type == "integer":
                var n = reader.GetInt64(2);
                if (n is < int.MinValue or > int.MaxValue)
                    return false;
                value = (int)n;
                return true;
            case KindFloat when type is "real" or "integer":
                value = (float)reader.GetDouble(2);
                return true;
            case KindFloat when type == "null":
                value = float.NaN;
                return true;
            case KindText when type == "text":
                value = reader.GetString(2);
                return true;
            default:
                return false;
        }
    }

    private void Prepare()
    {
        upsert = connection!.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Text);
        upsert.Parameters.Add("$value", SqliteType.Blob);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
        deleteAll.Prepare();
    }

    private void Write(string key, string kind, object value)
    {
        if (upsert is null)
            return;
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = kind;
        var parameter = upsert.Parameters["$value"];
        parameter.SqliteType = value switch
        {
            int => SqliteType.Integer,
            double => SqliteType.Real,
            _ => SqliteType.Text,
        };
        parameter.Value = value;
        Run(upsert, $"write {key}");
    }

    private void Run(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
            writeFailing = false;
        }
        catch (SqliteException e)
        {
            // The value stays in memory for this run. Log the first failure of a streak only, so a full
            // disk doesn't flood the log with one line per coin.
            if (!writeFailing)
                Log.Error($"Preferences file {FilePath}: can't {what} ({e.Message}); keeping it in memory.");
            writeFailing = true;
        }
    }

    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.broken-{stamp}";
        for (var n = 1; File.Exists(target) || File.Exists(target + "-wal"); n++)
            target = $"{FilePath}.broken-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            // A journal left beside a fresh file would be replayed into it, so it goes along.
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            {
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, target + suffix);
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} is unreadable and can't be moved aside ({e.Message}); this run keeps them in memory only.");
            return null;
        }
    }

    private object? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Close()
    {
        Dispose();
        values.Clear();
    }
}
