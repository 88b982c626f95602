using System.Text.RegularExpressions;

namespace Lanekeep.Game.Tests.profile;

public sealed partial class WallClockTests
{
    [GeneratedRegex(@"DateTime(Offset)?\s*\.\s*(Now|UtcNow|Today)\b")]
    private static partial Regex WallClock();

    [Fact]
    public void Only_the_device_clock_reads_the_wall_clock_in_game_code()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lanekeep.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var game = Path.Combine(root.FullName, "src", "Game");

        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => Path.GetFileName(f) != "DeviceClock.cs")
            .Where(f => WallClock().IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(game, f));

        Assert.Empty(offenders);
    }
}
