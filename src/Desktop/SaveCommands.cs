using Lanekeep.Engine;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Desktop;

/// <summary>
/// The save at start-up and the two save commands. Opening the save installs it as the preferences store
/// and posts what the player must be told (a restored or fresh save, progress not kept this run).
/// </summary>
public static class SaveCommands
{
    /// <summary>
    /// Opens the save in the data folder, installs it, and posts the notice the way it opened calls for. With
    /// <paramref name="backupLater"/> the backup of the save as opened waits for <see cref="SqlitePrefsStore.KeepOpeningBackup"/>
    /// (or the first write).
    /// </summary>
    public static SqlitePrefsStore OpenAndInstall(string dataDir, bool backupLater = false)
    {
        var store = new SqlitePrefsStore(dataDir, backupLater);
        Prefs.Store = store;
        if (SaveNotice.Describe(store) is { } notice)
            SaveNotice.Post(notice.Title, notice.Text);
        return store;
    }

    /// <summary>--export-save: a copy of the save as it stands, made with SQLite's online backup.</summary>
    public static int Export(string dataDir, string file, TextWriter output, TextWriter error)
    {
        var target = Path.GetFullPath(file);
        if (File.Exists(target) || Directory.Exists(target))
        {
            error.WriteLine($"lanekeep: {target} already exists; choose a new file name for the exported save");
            return 1;
        }
        using var store = new SqlitePrefsStore(dataDir);
        if (store.NotKeptReason is { } reason && !store.ReadOnly)
        {
            error.WriteLine($"lanekeep: there is no save to export: {reason}");
            return 1;
        }
        try
        {
            if (store.ReadOnly) SaveFile.Copy(store.FilePath, target);
            else store.ExportTo(target);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"lanekeep: the save could not be written to {target}: {e.Message}");
            return 1;
        }
        output.WriteLine($"exported the save ({SaveFile.KeyCount(target)} values) to {target}");
        return 0;
    }

    /// <summary>
    /// --import-save: checks the file, keeps the current save as a backup, then puts a copy of the file in
    /// its place. A file that is not a save is refused and nothing changes.
    /// </summary>
    public static int Import(string dataDir, string file, TextWriter output, TextWriter error)
    {
        var source = Path.GetFullPath(file);
        if (SaveFile.Problem(source) is { } problem)
        {
            error.WriteLine($"lanekeep: {source} is not a Lanekeep save ({problem}); nothing was changed");
            return 1;
        }
        string? kept;
        string target;
        using (var current = new SqlitePrefsStore(dataDir))
        {
            if (current.NotKeptReason is { } reason)
            {
                error.WriteLine($"lanekeep: the save cannot be replaced: {reason}; nothing was changed");
                return 1;
            }
            target = current.FilePath;
            // Opening made this start's backup of a save with anything in it; that is the copy kept.
            kept = current.BackupPath;
            if (kept == null && current.MovedAsidePath == null && File.Exists(target) && SaveFile.KeyCount(target) > 0)
            {
                error.WriteLine($"lanekeep: the current save could not be backed up in {current.Backups.Folder}; nothing was changed");
                return 1;
            }
        }
        try
        {
            // The store is closed, so its journal is folded in; one left over must not be replayed into the new file.
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                File.Delete(target + suffix);
            SaveFile.Copy(source, target);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"lanekeep: the save could not be replaced: {e.Message}" + (kept == null ? "" : $"; the previous save is kept as {kept}"));
            return 1;
        }
        output.WriteLine($"imported {source} ({SaveFile.KeyCount(target)} values) as the save in {Path.GetDirectoryName(target)}"
            + (kept == null ? "" : $"; the previous save is kept as {kept}"));
        return 0;
    }
}
