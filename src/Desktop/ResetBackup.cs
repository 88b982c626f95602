using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>
/// The copy of the save kept before a progress reset, made through the store with SQLite's online backup.
/// It sits beside the rotating start-up backups under a name of its own, so the rotation never drops it
/// and a restore never mistakes it for the newest save.
/// </summary>
public static class ResetBackup
{
    public static string Make(SqlitePrefsStore store)
    {
        var folder = store.Backups.Folder;
        Directory.CreateDirectory(folder);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"before-reset-{stamp}.db");
        for (var n = 1; File.Exists(target); n++)
            target = Path.Combine(folder, $"before-reset-{stamp}-{n}.db");
        try
        {
            store.ExportTo(target);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            throw new IOException(e.Message, e);
        }
        return target;
    }
}
