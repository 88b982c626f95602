using Lanekeep.Art;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// The window is made from the save while the content still installs: what it reads from the save, and what
/// the content decides later (the scene to open on), still hold in the real program.
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lanekeep-window-start-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [SkippableFact]
    public void The_window_opens_at_the_size_stored_in_the_save()
    {
        using (var seed = new SqlitePrefsStore(_data))
        {
            seed.SetInt(PlayerSettings.WindowWidthKey, 1024);
            seed.SetInt(PlayerSettings.WindowHeightKey, 640);
        }
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var shot = Path.Combine(_data, "shot.png");

        var (code, output) = RealProgram.Run(display!.Name, "--data-dir", _data, "--screenshot", shot, "--after", "0");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var (width, height, _) = Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1024, 640), (width, height));
    }

    [SkippableFact]
    public void A_scene_that_does_not_exist_ends_the_start_with_exit_2_and_leaves_the_save_usable()
    {
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");

        var (code, output) = RealProgram.Run(display!.Name, "--data-dir", _data, "--scene", "NoSuchScene", "--window", "640x360");

        Assert.True(code == 2, $"exit code {code}:\n{output}");
        Assert.Contains("lanekeep: there is no scene named 'NoSuchScene'", output);
        Assert.DoesNotContain("first frame after", output);
        // The folder was let go and the save closed cleanly: another start takes both.
        using var again = DataFolderLock.TryTake(_data);
        Assert.NotNull(again);
        using var store = new SqlitePrefsStore(_data);
        Assert.True(store.IsPersistent, store.NotKeptReason);
    }
}
