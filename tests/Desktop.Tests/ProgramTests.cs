/*
 * Runs `Program.Main` inside the test process and judges it as a shell would: by exit code,
 * console output and the files it leaves. Codes seen here are 0 for success, 1 when the data
 * folder is taken, 2 for bad usage and 3 for a missing font. Console writers are process-wide, so
 * tests that capture them restore the old one in a finally block. Files go to a temporary folder
 * of the test's own.
 */
using Lanekeep.Art;

namespace Lanekeep.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [Theory]
    [InlineData(2, "--nonsense")]
    [InlineData(2, "--window", "big")]
    [InlineData(0, "--help")]
    public void Exit_codes_for_usage(int code, params string[] args) => Assert.Equal(code, Program.Main(args));

    [Fact]
    public void The_command_line_s_headless_bot_battle_ends_the_same_at_every_speed_and_prints_its_report()
    {
        var lines = new List<string[]>();
        var console = Console.Out;
        try
        {
            // Mission and seed stay fixed and only the speed varies, so a difference in output can
            // only come from the speed.
            foreach (var speed in new[] { "1", "2", "3" })
            {
                var output = new StringWriter();
                Console.SetOut(output);
                Assert.Equal(0, Program.Main(["--headless", "--autoplay", "--mission", "3", "--seed", "11", "--speed", speed, "--report"]));
                lines.Add(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            }
        }
        finally
        {
            Console.SetOut(console);
        }
        Assert.StartsWith("battle: win mission=3 wave=8/8", lines[0][0]);
        // Every line is compared, report included, so the speed may neither alter the battle nor
        // show up in the printed text.
        Assert.All(lines, l => Assert.Equal(lines[0], l));
        Assert.Contains(lines[0], l => l.StartsWith("report: wave 8 cleared=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_font_ends_the_program_with_advice_instead_of_a_crash()
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(3, Program.Main(["--data-dir", _temp, "--font", Path.Combine(_temp, "none.ttf")]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("--font PATH", error.ToString());
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_stops_before_touching_the_save_and_says_why()
    {
        Directory.CreateDirectory(_temp);
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            using (var first = DataFolderLock.TryTake(_temp))
            {
                Assert.NotNull(first);
                // The lock refuses a second holder even within one process, which is what lets
                // `Main` on the next line stand in for a second copy.
                Assert.Null(DataFolderLock.TryTake(_temp));
                Assert.Equal(1, Program.Main(["--data-dir", _temp]));
            }
            // The lock goes with its holder.
            using var again = DataFolderLock.TryTake(_temp);
            Assert.NotNull(again);
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("another copy of the game is already running", error.ToString());
        // No save file may exist: the refusal has to come before the save is opened.
        Assert.False(File.Exists(Path.Combine(_temp, "prefs.db")));
    }

    [Fact]
    public void Export_art_writes_every_picture_as_a_png()
    {
        var outDir = Path.Combine(_temp, "art");
        Assert.Equal(0, Program.Main(["--data-dir", _temp, "--export-art", outDir]));
        var lane = Path.Combine(outDir, "demo", "lane.png");
        // Decoding proves that the file is a real PNG of the expected size, not merely that
        // something was written.
        var (w, h, _) = Png.Decode(File.ReadAllBytes(lane));
        Assert.Equal((1800, 1000), (w, h));
        Assert.True(File.Exists(Path.Combine(outDir, "demo", "hero", "walk", "3.png")));
    }

    [Theory]
    [InlineData("unit/ss1/idle/0", "unit/ss1/idle/0.png")]
    [InlineData("../../etc/passwd", "_/_/etc/passwd.png")]
    [InlineData("/abs//x", "abs/x.png")]
    [InlineData("a:b", "a_b.png")]
    public void Exported_names_stay_inside_the_folder(string name, string expected)
    {
        // Unsafe parts are replaced or dropped, not rejected: ".." and ":" turn into "_", while a
        // leading or doubled slash leaves no empty folder name.
        var root = Path.GetFullPath(_temp);
        Assert.Equal(Path.Combine(root, expected), ArtExporter.PathFor(root, name));
    }
}
