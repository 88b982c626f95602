using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Engine;

/// <summary>
/// The rotating copies of the save in the data folder's "backups" folder, one made at each start before
/// anything is written, named by the local time they were taken (prefs-20261225-031500-123.db) so that
/// name order is age order. Only the newest <see cref="Kept"/> stay.
/// </summary>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;

    private const string Prefix = "prefs-";
    private const string Suffix = ".db";

    public SaveBackups(string dataFolder) => Folder = Path.Combine(dataFolder, FolderName);

    public string Folder { get; }

    /// <summary>The backups there are, newest first.</summary>
    public IReadOnlyList<string> Newest()
    {
        if (!Directory.Exists(Folder))
            return [];
        return Directory.GetFiles(Folder, Prefix + "*" + Suffix)
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Copies the open save into a new backup and drops the oldest beyond <see cref="Kept"/>. Returns its path.</summary>
    public string Keep(SqliteConnection save)
    {
        Directory.CreateDirectory(Folder);
        // A copy a crash interrupted never got its final name; it is of no use.
        foreach (var partial in Directory.GetFiles(Folder, "*.partial"))
            File.Delete(partial);

        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, Prefix + stamp + Suffix);
        for (var n = 1; File.Exists(target); n++)
            target = Path.Combine(Folder, $"{Prefix}{stamp}{n}{Suffix}");
        SaveFile.Copy(save, target);

        foreach (var old in Newest().Skip(Kept))
            File.Delete(old);
        return target;
    }

    /// <summary>
    /// Puts the newest backup that passes the integrity check at <paramref name="target"/> (which must not
    /// be in use) and returns its path; null when none passes. Each rejected backup gets a log line.
    /// </summary>
    public string? RestoreNewestGood(string target)
    {
        foreach (var backup in Newest())
        {
            var problem = SaveFile.Problem(backup);
            if (problem is null)
            {
                try
                {
                    SaveFile.Copy(backup, target);
                    return backup;
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
                {
                    problem = $"it could not be copied ({e.Message})";
                }
            }
            Log.Error($"Backup {backup} was not used: {problem}.");
        }
        return null;
    }

    /// <summary>The local time a backup was taken, read from its name; null for a name of another form.</summary>
    public static DateTime? TakenAt(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || name.Length < Prefix.Length + 19)
            return null;
        return DateTime.TryParseExact(name.Substring(Prefix.Length, 19), "yyyyMMdd-HHmmss-fff",
            CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken) ? taken : null;
    }
}
