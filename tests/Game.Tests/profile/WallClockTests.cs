/*
 * Searches the text of the game's source files for calls that would make the game depend on the
 * real time, on unseeded chance or on a sleeping thread. Each test filters the files from
 * GameFiles with a pattern and expects no names left, so a failure lists the offending files. The
 * match is on raw text, so a mention in a comment counts too.
 */
using System.Text.RegularExpressions;

namespace Lanekeep.Game.Tests.profile;

public sealed partial class WallClockTests
{
    [GeneratedRegex(@"DateTime(Offset)?\s*\.\s*(Now|UtcNow|Today)\b")]
    private static partial Regex WallClock();

    // Battles must replay the same for a seed, and nothing may stall the single game thread.
    [GeneratedRegex(@"new\s+(System\.)?Random\s*\(|Random\s*\.\s*Shared\b|Thread\s*\.\s*Sleep\b")]
    private static partial Regex UnseededOrBlocking();

    [Fact]
    public void Only_the_device_clock_reads_the_wall_clock_in_game_code()
    {
        var offenders = GameFiles()
            .Where(f => Path.GetFileName(f.path) != "DeviceClock.cs")
            .Where(f => WallClock().IsMatch(f.text))
            .Select(f => f.relative);

        Assert.Empty(offenders);
    }

    [Fact]
    public void Game_code_draws_only_from_the_seeded_source_and_never_blocks()
    {
        var offenders = GameFiles().Where(f => UnseededOrBlocking().IsMatch(f.text)).Select(f => f.relative);
        Assert.Empty(offenders);
    }

    private static IEnumerable<(string path, string relative, string text)> GameFiles()
    {
        // Climbs from the test binaries until a folder holds the solution file, so the tests do
        // not depend on the build output's depth.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lanekeep.slnx")))
            root = root.Parent;
        // Fails when no folder matched, since there would be no sources to search.
        Assert.NotNull(root);
        var game = Path.Combine(root.FullName, "src", "Game");
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(f => (f, Path.GetRelativePath(game, f), File.ReadAllText(f)));
    }
}
