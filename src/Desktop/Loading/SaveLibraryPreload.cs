using Lanekeep.Engine;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Desktop.Loading;

/// <summary>
/// Brings SQLite up on a worker while the font is looked for: its native library, the calls into it and the
/// connection code take tens of milliseconds the first time, which the save's opening would otherwise wait for.
/// It opens an empty database in memory and never touches the save, so the save still opens only once the
/// start knows it has a font.
/// </summary>
public static class SaveLibraryPreload
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            command.ExecuteScalar();
            StartupTimeline.Mark("SQLite ready");
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or InvalidOperationException)
        {
            // The save's own opening meets the same trouble and says what it is.
            Log.Debug($"SQLite was not brought up ahead of the save: {e.Message}");
        }
    });
}
