using Lanekeep.Art;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// Through the real program: the menu's background set is a page that goes to the GPU when first drawn, from
/// the freshly drawn atlas on the first start and from the cache file on the next; the menu theme is cached too.
/// The pages go up only once the menu's first frame is out (its pictures of them went up alone), and the pixels
/// leave memory after.
/// </summary>
public sealed class DeferredArtTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-deferred-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    // The sky and hills left of the title, from the background set.
    private static HashSet<int> SkyColours(string shot, out byte[] rgba, out int width)
    {
        var (w, _, pixels) = Png.Decode(File.ReadAllBytes(shot));
        var colours = new HashSet<int>();
        for (int y = 60; y < 200; y++)
            for (int x = 10; x < 300; x++)
            {
                int i = (y * w + x) * 4;
                colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
            }
        rgba = pixels;
        width = w;
        return colours;
    }

    // The log lines in the order written (the output comes before the errors).
    private static void AssertPagesFollowTheFirstFrame(string output)
    {
        var lines = output.Split('\n');
        int first = Array.FindIndex(lines, l => l.Contains("first frame after"));
        Assert.True(first >= 0, "no first frame:\n" + output);
        var ahead = Enumerable.Range(0, lines.Length).Where(i => lines[i].Contains("loaded ahead of use")).ToList();
        Assert.NotEmpty(ahead);
        Assert.All(ahead, i => Assert.True(i > first, $"a page went up before the first frame: {lines[i]}"));
        // The menu's pictures of the first page went up alone for its first frame, and that page goes up next.
        int alone = Array.FindIndex(lines, l => l.Contains("pictures had gone up alone"));
        Assert.True(alone > first, "no picture went up alone for the first frame:\n" + output);
        var page = System.Text.RegularExpressions.Regex.Match(lines[alone], @"atlas page (\d+):").Groups[1].Value;
        Assert.Contains($"atlas page {page} (", lines[ahead[0]]);
        int released = Array.FindIndex(lines, l => l.Contains("memory at atlas pixels released"));
        Assert.True(released > ahead[^1], "the pixels were let go before every page was up, or not at all:\n" + output);
    }

    [SkippableFact]
    public void The_menu_background_loads_on_first_use_on_a_fresh_start_and_from_the_cache()
    {
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var data = Path.Combine(_temp, "data");
        var shot = Path.Combine(_temp, "menu.png");
        string[] args = ["--data-dir", data, "--window", "1280x720", "--log-level", "debug", "--screenshot", shot, "--after", "0.5"];

        var (code, output) = RealProgram.Run(display!.Name, args);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("drew", output);
        Assert.Contains("loaded on first use", output);
        Assert.DoesNotContain("could not be read", output);
        Assert.DoesNotContain("no picture named", output);
        AssertPagesFollowTheFirstFrame(output);
        var first = SkyColours(shot, out var before, out int w);
        Assert.True(first.Count > 40, $"only {first.Count} colours where the sky is: no background");
        Assert.Single(Directory.GetFiles(Path.Combine(data, "cache"), "BG_30s.pcm", SearchOption.AllDirectories));

        var (code2, output2) = RealProgram.Run(display.Name, args);
        Assert.True(code2 == 0, $"exit code {code2}:\n{output2}");
        Assert.Contains("from the cache", output2);
        Assert.Contains("loaded on first use", output2);
        Assert.DoesNotContain("could not be read", output2);
        Assert.DoesNotContain("rendering it again", output2);
        AssertPagesFollowTheFirstFrame(output2);
        SkyColours(shot, out var after, out _);
        int worst = 0;
        for (int y = 60; y < 200; y++)
            for (int x = 10; x < 300; x++)
                for (int c = 0; c < 3; c++)
                {
                    int i = (y * w + x) * 4 + c;
                    worst = Math.Max(worst, Math.Abs(before[i] - after[i]));
                }
        Assert.True(worst <= 2, $"the background differs by {worst} between the fresh and the cached start");
    }
}
