/*
 * Runs the desktop program as a separate process on a prepared data folder, then checks what it
 * printed and what the save holds. A test writes encoded currency strings, opens a display or
 * skips, and starts the program with a delay after which it takes a screenshot and ends. Stored
 * reverses Encoded, so the tests compare plain numbers. The test and the program use the same save
 * file, so each store is closed before the program starts.
 */
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

/// <summary>A save on disk, the real program started on it, and the save read back afterwards.</summary>
public sealed class SavedProgressTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lanekeep-saved-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    /// <summary>
    /// Shifts the value down by NUM_D before the text is made; Stored adds it back.
    /// </summary>
    private static string Encoded(int value) => SuperIntEncryption.ToString(value - SuperIntEncryption.NUM_D);

    private int Stored(string key)
    {
        string text;
        using (var store = new SqlitePrefsStore(_data))
            text = store.GetString(key);
        // The front half holds the digits, most significant first; an odd length carries the minus sign.
        long masked = 0;
        // A character's index in KEYS1 is its digit. A text of 9 characters has 9 / 2 = 4 in
        // front; indices 1, 2, 3, 4 give 1234, and the odd length makes that -1234 before NUM_D is
        // added.
        foreach (var c in text[..(text.Length / 2)])
            masked = masked * 10 + SuperIntEncryption.KEYS1.IndexOf(c);
        return (int)((text.Length % 2 == 1 ? -masked : masked) + SuperIntEncryption.NUM_D);
    }

    [SkippableFact]
    public void Saved_currencies_survive_a_battle_played_in_the_window()
    {
        using (var seed = new SqlitePrefsStore(_data))
        {
            seed.SetString("pk", Encoded(777));
            seed.SetString("iedm", Encoded(1100));
        }
        using var display = VirtualDisplay.Open(out var why);
        // Skipping throws, so past this point display is not null.
        Skip.If(display == null, $"no display for the desktop program: {why}");

        var (code, output) = RealProgram.Run(display!.Name, "--data-dir", _data, "--mission", "0", "--autoplay", "--seed", "1",
            "--window", "640x360", "--screenshot", Path.Combine(_data, "shot.png"), "--after", "20");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        int prism = Stored("pk"), gem = Stored("iedm");
        // The battle dropped prism (so a gain was written) on top of what was saved.
        Assert.True(prism > 777, $"PRISM {prism} after the battle, saved 777\n{output}");
        Assert.Equal(1100, gem);
    }

    [SkippableFact]
    public void A_damaged_save_is_restored_from_the_start_backup_and_the_player_is_told_in_a_window()
    {
        using (var seed = new SqlitePrefsStore(_data))
            seed.SetString("pk", Encoded(777));
        // The next start backs the save up before anything is written; then the file is wrecked.
        using (var start = new SqlitePrefsStore(_data))
            Assert.NotNull(start.BackupPath);
        // The whole file is overwritten, header included, so SQLite can't read it as a database
        // and 777 can only come back from the backup.
        File.WriteAllBytes(Path.Combine(_data, SqlitePrefsStore.FileName), Enumerable.Repeat((byte)0x5A, 4096).ToArray());
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");

        var (code, output) = RealProgram.Run(display!.Name, "--data-dir", _data, "--window", "640x360",
            "--screenshot", Path.Combine(_data, "shot.png"), "--after", "0.5");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("opened the save notice \"SAVE RESTORED\"", output);
        Assert.Equal(777, Stored("pk"));
        // The wrecked file is set aside under a new name, exactly once.
        Assert.Single(Directory.GetFiles(_data, SqlitePrefsStore.FileName + ".broken-*"));
    }

    [SkippableFact]
    public void A_save_in_a_folder_that_cannot_be_written_is_shown_and_the_player_is_told_it_is_not_kept()
    {
        using (var seed = new SqlitePrefsStore(_data))
            seed.SetString("pk", Encoded(777));
        var save = Path.Combine(_data, SqlitePrefsStore.FileName);
        // Taken once the seeding store is closed, for a byte by byte comparison after the run.
        var before = File.ReadAllBytes(save);
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        string output;
        // Protection ends with this block, so Dispose can delete the folder later. The screenshot
        // goes to the system's temporary folder because the data folder can't take it.
        using (var protection = Lanekeep.Engine.Tests.Services.WriteProtection.Of(_data))
        {
            Skip.If(protection == null, "folders cannot be write-protected here");
            (var code, output) = RealProgram.Run(display!.Name, "--data-dir", _data, "--window", "640x360",
                "--screenshot", Path.Combine(Path.GetTempPath(), $"lanekeep-ro-{Guid.NewGuid():N}.png"), "--after", "0.5");
            Assert.True(code == 0, $"exit code {code}:\n{output}");
        }
        Assert.Contains("opened the save notice \"PROGRESS NOT SAVED\"", output);
        Assert.Contains($"the data folder {_data} is read-only", output);
        // The saved profile was read, not replaced by a fresh one.
        Assert.Contains("read 1 value(s) from a private copy", output);
        Assert.Equal(before, File.ReadAllBytes(save));
    }
}
