using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Lanekeep.Engine;

/// <summary>
/// The preferences store on disk: one SQLite file (prefs.db) in the data folder, one row per key, each write
/// its own committed transaction in a WAL journal. Values are read once at open and served from memory.
/// <para>
/// At each open, before anything is written, a copy of a non-empty save goes to the rotating backups
/// (<see cref="SaveBackups"/>). A damaged file, or a SQLite file that isn't ours, is renamed aside
/// (prefs.db.broken-yyyyMMdd-HHmmss) and the newest backup that passes the integrity check takes its place;
/// only when none does the store start empty. A file that can't be written (a read-only folder or file) is
/// still read, and this run keeps its changes in memory; so does a folder that can't be used at all.
/// What happened is in <see cref="MovedAsidePath"/>, <see cref="RestoredFrom"/> and <see cref="NotKeptReason"/>,
/// for the game to tell the player; one line goes to the log, and nothing is thrown at the game.
/// </para>
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const string KindInt = "int";
    private const string KindFloat = "float";
    private const string KindText = "text";

    private readonly PrefsValues values = new();
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;
    // A battle writes coins several times a second: values go through a statement of our own, bound from
    // keys kept as UTF-8, without the command layer's objects per write. Anything but a clean write is done
    // again through the command, with its waiting on a busy file and its error handling.
    private sqlite3_stmt? fastUpsert;
    private readonly Dictionary<string, byte[]> utf8Keys = new(StringComparer.Ordinal);
    private byte[] utf8Text = new byte[256];
    private static readonly byte[] KindIntUtf8 = Encoding.UTF8.GetBytes(KindInt);
    private static readonly byte[] KindFloatUtf8 = Encoding.UTF8.GetBytes(KindFloat);
    private static readonly byte[] KindTextUtf8 = Encoding.UTF8.GetBytes(KindText);
    private const int MaxKeptKeys = 4096;
    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private bool writeFailing;
    private bool backupDue;
    private string? openFailure;

    /// <summary>Opens the store in <see cref="DefaultDataFolder"/>.</summary>
    public SqlitePrefsStore()
        : this(DefaultDataFolder)
    {
    }

    /// <summary>Opens (or creates) the store in the given folder, as the program's --data-dir sets it.</summary>
    public SqlitePrefsStore(string dataFolder)
        : this(dataFolder, backupLater: false)
    {
    }

    /// <summary>
    /// Opens the store; with <paramref name="backupLater"/> the backup due at open is made by
    /// <see cref="KeepOpeningBackup"/>, or at the latest before the first write, so that a caller who only reads
    /// at first has the values without waiting for the copy.
    /// </summary>
    public SqlitePrefsStore(string dataFolder, bool backupLater)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        Backups = new SaveBackups(DataFolder);
        Open();
        if (!backupLater) KeepOpeningBackup();
    }

    /// <summary>
    /// Makes the backup of the save as it was opened, if one is due and not made yet (a store opened with
    /// backupLater). Every write makes it first, so the backup never holds this run's changes.
    /// </summary>
    public void KeepOpeningBackup()
    {
        if (!backupDue) return;
        backupDue = false;
        if (connection is null) return;
        try
        {
            BackupPath = Backups.Keep(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath}: no backup made in {Backups.Folder} ({e.Message}).");
        }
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
    internal SqliteConnection? Connection
    {
        get
        {
            KeepOpeningBackup();
            return connection;
        }
    }

    /// <summary>Where a damaged or foreign file was moved at open, or null when none was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>The backup that replaced a damaged file at open, or null.</summary>
    public string? RestoredFrom { get; private set; }

    /// <summary>The backup made at this open, or null when none was (an empty save, a restored one, a failure).</summary>
    public string? BackupPath { get; private set; }

    public SaveBackups Backups { get; }

    /// <summary>Why this run's changes can't be kept (for the player), or null when they are written.</summary>
    public string? NotKeptReason { get; private set; }

    /// <summary>True when the save could only be read: its values are here, but changes stay in memory.</summary>
    public bool ReadOnly { get; private set; }

    /// <summary>Copies the save as it stands to <paramref name="target"/> with SQLite's online backup.</summary>
    public void ExportTo(string target)
    {
        if (connection is null)
            throw new InvalidOperationException($"the save {FilePath} is not open: {NotKeptReason}");
        SaveFile.Copy(connection, target);
    }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        KeepOpeningBackup();
        values.Set(key, value);
        if (!TryWriteFast(key, KindIntUtf8, value, 0, null))
            Write(key, KindInt, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        KeepOpeningBackup();
        values.Set(key, value);
        // SQLite turns NaN into NULL anyway; a NULL float row reads back as NaN.
        if (float.IsNaN(value) || !TryWriteFast(key, KindFloatUtf8, 0, value, null))
            Write(key, KindFloat, float.IsNaN(value) ? DBNull.Value : (double)value);
    }

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        KeepOpeningBackup();
        value ??= string.Empty;
        values.Set(key, value);
        if (!TryWriteFast(key, KindTextUtf8, 0, 0, value))
            Write(key, KindText, value);
    }

    public void SetText(string key, ReadOnlySpan<char> value)
    {
        KeepOpeningBackup();
        values.SetText(key, value);
        if (!TryWriteFast(key, KindTextUtf8, 0, 0, value, true))
            Write(key, KindText, value.ToString());
    }

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key)
    {
        KeepOpeningBackup();
        if (!values.Remove(key) || delete is null)
            return;
        delete.Parameters["$key"].Value = key;
        Run(delete, $"delete {key}");
    }

    public void DeleteAll()
    {
        KeepOpeningBackup();
        values.Clear();
        if (deleteAll is not null)
            Run(deleteAll, "delete all keys");
    }

    public void Dispose()
    {
        fastUpsert?.Dispose();
        fastUpsert = null;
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
            NotKept($"the data folder {DataFolder} cannot be created ({e.Message})");
            return;
        }

        var damage = TryOpen();
        if (damage is not null)
        {
            MovedAsidePath = MoveAside();
            if (MovedAsidePath is null)
            {
                NotKept($"the damaged save {FilePath} cannot be moved aside");
                return;
            }
            RestoredFrom = Backups.RestoreNewestGood(FilePath);
            Log.Error(RestoredFrom is null
                ? $"Preferences file {FilePath} was unreadable ({damage}); moved it to {MovedAsidePath}, found no good backup and started from defaults."
                : $"Preferences file {FilePath} was unreadable ({damage}); moved it to {MovedAsidePath} and restored the backup {RestoredFrom}.");
            damage = TryOpen();
            if (damage is not null)
            {
                Close();
                NotKept($"the save {FilePath} is still unusable after a fresh start ({damage})");
                return;
            }
        }

        if (connection is null)
        {
            // Not the content but the file or folder: read what is saved, and keep changes in memory.
            ReadOnly = File.Exists(FilePath) && LoadCopy();
            NotKept(!FolderIsWritable() ? $"the data folder {DataFolder} is read-only"
                : openFailure ?? $"the save {FilePath} cannot be opened");
            return;
        }

        backupDue = RestoredFrom is null && values.Count > 0;
    }

    private bool FolderIsWritable()
    {
        var probe = Path.Combine(DataFolder, $".write-probe-{Guid.NewGuid():N}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void NotKept(string reason)
    {
        NotKeptReason = reason;
        Log.Error($"Preferences: {reason}; this run keeps changes in memory only.");
    }

    /// <summary>
    /// Opens the file and loads every row. Returns why the file counts as damaged or foreign, or null when
    /// it's open (or when it can't be opened for a reason that isn't the file's content: then it's left
    /// alone and <see cref="openFailure"/> says why).
    /// </summary>
    private string? TryOpen()
    {
        try
        {
            if (File.Exists(FilePath) && !SaveFile.HasSqliteHeader(FilePath))
                return "not a SQLite file";
            // SQLite takes an empty file for an empty database; after starts that left backups it is a lost save.
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length == 0 && Backups.Newest().Count > 0)
                return "an empty file";

            connection = SaveFile.Open(FilePath, SqliteOpenMode.ReadWriteCreate);
            // SQLite quietly opens a write-protected file read-only; every write would fail later.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                Close();
                openFailure = $"the save {FilePath} is read-only";
                return null;
            }

            var problem = Check(connection);
            if (problem is not null)
            {
                Close();
                return problem;
            }

            // Only now that the file is known to be ours do we change its journal mode.
            SaveFile.Execute(connection, "PRAGMA journal_mode=WAL");
            SaveFile.Execute(connection, "PRAGMA synchronous=FULL");
            Load(connection);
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
            openFailure = $"the save {FilePath} cannot be written ({e.Message})";
            return null;
        }
    }

    /// <summary>Why an open file is damaged or not ours, or null; an empty database gets its table.</summary>
    private static string? Check(SqliteConnection open)
    {
        var check = SaveFile.Scalar(open, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            return $"integrity check: {check}";
        var problem = SaveFile.SchemaProblem(open, allowEmpty: true);
        if (problem is not null)
            return problem;
        if (SaveFile.Scalar(open, "SELECT count(*) FROM pragma_table_info('prefs')") is 0L)
        {
            SaveFile.Execute(open, SaveFile.CreateSql);
            SaveFile.Execute(open, "PRAGMA user_version=1");
        }
        return null;
    }

    /// <summary>
    /// Reads a save that can't be opened for writing from a private copy (with its journal, which holds the
    /// latest writes), so that SQLite never needs to write beside the original. False when that fails too.
    /// </summary>
    private bool LoadCopy()
    {
        var scratch = Directory.CreateTempSubdirectory("lanekeep-readonly-").FullName;
        try
        {
            var copy = Path.Combine(scratch, FileName);
            File.Copy(FilePath, copy);
            if (File.Exists(FilePath + "-wal"))
                File.Copy(FilePath + "-wal", copy + "-wal");
            if (!SaveFile.HasSqliteHeader(copy))
                return false;
            using var open = SaveFile.Open(copy, SqliteOpenMode.ReadWrite);
            var problem = Check(open);
            if (problem is not null)
            {
                Log.Error($"Preferences file {FilePath} can't be written and is unreadable ({problem}); left as it is.");
                return false;
            }
            Load(open);
            Log.Info($"Preferences file {FilePath}: read {values.Count} value(s) from a private copy, since it can't be written.");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} can't be written and can't be read either ({e.Message}); left as it is.");
            values.Clear();
            return false;
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private void Load(SqliteConnection open)
    {
        var skipped = 0;
        using (var select = open.CreateCommand())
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
        upsert.CommandText = UpsertSql;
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

        if (raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out var statement) == raw.SQLITE_OK)
            fastUpsert = statement;
        else
            statement?.Dispose();
    }

    /// <summary>
    /// Writes a value of the given kind (the int, the real, or the text when it is not null) through the kept
    /// statement; false when it did not end cleanly (nothing is lost: the caller writes it again).
    /// </summary>
    private bool TryWriteFast(string key, byte[] kind, int intValue, double realValue, string? text) =>
        TryWriteFast(key, kind, intValue, realValue, text.AsSpan(), text is not null);

    private bool TryWriteFast(string key, byte[] kind, int intValue, double realValue, ReadOnlySpan<char> text, bool isText)
    {
        var statement = fastUpsert;
        // An empty span may bind as NULL rather than as empty text: those go the long way.
        if (statement is null || writeFailing || key.Length == 0 || (isText && text.Length == 0))
            return false;
        if (!utf8Keys.TryGetValue(key, out var utf8))
        {
            utf8 = Encoding.UTF8.GetBytes(key);
            if (utf8Keys.Count < MaxKeptKeys)
                utf8Keys[key] = utf8;
        }
        int rc = raw.sqlite3_bind_text(statement, 1, utf8);
        if (rc == raw.SQLITE_OK)
            rc = raw.sqlite3_bind_text(statement, 2, kind);
        if (rc == raw.SQLITE_OK)
        {
            if (isText)
            {
                int size = Encoding.UTF8.GetMaxByteCount(text.Length);
                if (utf8Text.Length < size) utf8Text = new byte[Math.Max(size, utf8Text.Length * 2)];
                int length = Encoding.UTF8.GetBytes(text, utf8Text);
                rc = raw.sqlite3_bind_text(statement, 3, utf8Text.AsSpan(0, length));
            }
            else if (ReferenceEquals(kind, KindIntUtf8))
                rc = raw.sqlite3_bind_int(statement, 3, intValue);
            else
                rc = raw.sqlite3_bind_double(statement, 3, realValue);
        }
        if (rc == raw.SQLITE_OK)
            rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc == raw.SQLITE_DONE;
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

    private void Close()
    {
        Dispose();
        values.Clear();
    }
}
