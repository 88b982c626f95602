/*
 * Checks exporting a save to a file and importing it into another data folder, with real SQLite
 * stores on disk. A test seeds its folders, runs the command, then reopens a store to see which
 * number it holds. The commands answer with an exit code and text in two writers, which gather
 * output for the whole test. The temporary folder belongs to one test instance and is deleted with
 * it.
 */
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

public sealed class SaveCommandsTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("lanekeep-savecmd-").FullName;
    private readonly StringWriter _out = new(), _err = new();

    public void Dispose() => Directory.Delete(_temp, true);

    private string Folder(string name) => Path.Combine(_temp, name);

    private static void Seed(string folder, int gem)
    {
        using var store = new SqlitePrefsStore(folder);
        store.SetInt("gem", gem);
    }

    private static int Gem(string folder)
    {
        using var store = new SqlitePrefsStore(folder);
        // The fallback of -1 differs from the seeded numbers, so a lost key can't pass for a kept
        // one.
        return store.GetInt("gem", -1);
    }

    [Fact]
    public void An_exported_save_imports_into_another_folder_and_the_save_it_replaces_is_kept_as_a_backup()
    {
        Seed(Folder("a"), 1100);
        Seed(Folder("b"), 5);
        var file = Path.Combine(_temp, "mine.lanekeep");

        Assert.Equal(0, SaveCommands.Export(Folder("a"), file, _out, _err));
        Assert.Equal(1, SaveCommands.Export(Folder("a"), file, _out, _err));
        Assert.Contains("already exists", _err.ToString());
        Assert.Equal(0, SaveCommands.Import(Folder("b"), file, _out, _err));

        Assert.Equal(1100, Gem(Folder("b")));
        var kept = new SaveBackups(Folder("b")).Newest().Last();
        Assert.Contains(kept, _out.ToString());
        Assert.Equal(5, Gem(CopyInto(kept, "kept")));
    }

    [Theory]
    [InlineData("text", "not a SQLite file")]
    [InlineData("missing", "no such file")]
    [InlineData("foreign", "without a prefs table")]
    public void A_file_that_is_not_a_save_is_refused_and_the_save_is_left_alone(string kind, string says)
    {
        Seed(Folder("b"), 5);
        var file = Path.Combine(_temp, "in.db");
        // For "missing" neither branch runs, so the import gets a path with no file behind it.
        if (kind == "text") File.WriteAllText(file, "PRISM=999999");
        if (kind == "foreign")
        {
            // Without pooling, disposing the connection closes the file before the import reads
            // it.
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE scores (a)";
            command.ExecuteNonQuery();
        }

        Assert.Equal(1, SaveCommands.Import(Folder("b"), file, _out, _err));

        Assert.Contains(says, _err.ToString());
        Assert.Contains("nothing was changed", _err.ToString());
        Assert.Equal(5, Gem(Folder("b")));
    }

    /// <summary>
    /// A store is opened by folder and finds its file by a fixed name, so a backup has to be copied
    /// under that name to be read.
    /// </summary>
    private string CopyInto(string save, string folder)
    {
        Directory.CreateDirectory(Folder(folder));
        File.Copy(save, Path.Combine(Folder(folder), SqlitePrefsStore.FileName));
        return Folder(folder);
    }
}
