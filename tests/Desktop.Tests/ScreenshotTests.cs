using System.Diagnostics;
using Lanekeep.Art;
using Lanekeep.Desktop.Demo;

namespace Lanekeep.Desktop.Tests;

/// <summary>Runs the built program on a (virtual) display and looks at the frame it saves.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [SkippableFact]
    public void The_program_saves_a_real_frame_of_the_demo_and_starts_faster_the_second_time()
    {
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        const int w = 960, h = 540;
        var shot = Path.Combine(_temp, "shot.png");
        var data = Path.Combine(_temp, "data");

        var (code, output) = RealProgram.Run(display!.Name, "--scene", DemoScene.Name, "--data-dir", data, "--window", $"{w}x{h}", "--screenshot", shot, "--after", "1.5");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("drew", output);
        Assert.Contains("first frame after", output);

        var (width, height, rgba) = Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal((w, h), (width, height));
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: not a drawn scene");

        // The title panel: dark blue with white letters in it.
        float scale = h / 600f;
        int x0 = (int)(w / 2f - (DemoScene.TitleSize.X / 2 - 30) * scale), x1 = (int)(w / 2f + (DemoScene.TitleSize.X / 2 - 30) * scale);
        int y0 = (int)((DemoScene.TitleTop + 12) * scale), y1 = (int)((DemoScene.TitleTop + DemoScene.TitleSize.Y - 12) * scale);
        int white = 0, panel = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * w + x) * 4;
                byte r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                total++;
                if (r > 200 && g > 200 && b > 200) white++;
                if (Math.Abs(r - 0x1E) < 16 && Math.Abs(g - 0x2A) < 16 && Math.Abs(b - 0x4A) < 16) panel++;
            }
        Assert.True(panel > total * 0.3, $"the title panel is missing ({panel} of {total} pixels)");
        Assert.True(white > total * 0.03 && white < total * 0.5, $"the title text is missing ({white} of {total} white pixels)");

        // Second start: the atlas comes from the disk cache. The first start left the methods it compiled at
        // run time for the next one to compile ahead; a damaged list must not stop the start.
        var profile = Path.Combine(data, "cache", Lanekeep.Desktop.Loading.StartupJitProfile.FileName);
        Assert.True(File.Exists(profile), "no start-up profile was written");
        File.WriteAllBytes(profile, [.. File.ReadAllBytes(profile).Take(300), .. Enumerable.Repeat((byte)0xA5, 4000)]);
        var (code2, output2) = RealProgram.Run(display.Name, "--scene", DemoScene.Name, "--data-dir", data, "--window", $"{w}x{h}", "--screenshot", shot, "--after", "0");
        Assert.True(code2 == 0, $"exit code {code2}:\n{output2}");
        Assert.Contains("from the cache", output2);
        Assert.Contains("first frame after", output2);
        // The very first frame is the whole window's, not one cut to the size the window was made at.
        var (_, _, first) = Png.Decode(File.ReadAllBytes(shot));
        foreach (var (name, left, top, right, bottom) in new[] { ("top", 0, 0, w, h / 8), ("right", w - w / 8, 0, w, h) })
        {
            var seen = new HashSet<int>();
            for (int y = top; y < bottom; y++)
                for (int x = left; x < right; x++)
                {
                    int i = (y * w + x) * 4;
                    seen.Add(first[i] << 16 | first[i + 1] << 8 | first[i + 2]);
                }
            Assert.True(seen.Count > 20, $"the first frame's {name} edge is blank ({seen.Count} colours)");
        }
    }

    [SkippableFact]
    public void The_mouse_reaches_the_demo_button_where_it_is_drawn()
    {
        var xdotool = Xdotool.Path;
        Skip.If(xdotool == null, "xdotool is not installed (apt-get install -y xdotool)");
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        const int w = 960, h = 540;
        float scale = h / 600f;
        // The demo's button: 220×60 canvas units, centred, 30 up from the bottom edge.
        int cx = w / 2, cy = (int)(h - (30 + 30) * scale);
        var shot = Path.Combine(_temp, "hover.png");

        var (code, output) = RealProgram.Run(display!.Name, program =>
        {
            // The window may be placed (centred) some time after it appears, so keep the pointer on the
            // button until the program has taken its screenshot and quit.
            var wait = Stopwatch.StartNew();
            while (!program.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
            {
                var window = Xdotool.Run(display.Name, "search", "--name", "^Lanekeep$").Split('\n')[0];
                if (window.Length > 0) Xdotool.Run(display.Name, "mousemove", "--window", window, cx.ToString(), cy.ToString());
                Thread.Sleep(100);
            }
        }, "--scene", DemoScene.Name, "--data-dir", Path.Combine(_temp, "data"), "--window", $"{w}x{h}", "--screenshot", shot, "--after", "2");
        Assert.True(code == 0, $"exit code {code}:\n{output}");

        var (_, _, rgba) = Png.Decode(File.ReadAllBytes(shot));
        // Left part of the button, clear of its label: white normally, warm yellow while hovered.
        int x = (int)(cx - 90 * scale), i = (cy * w + x) * 4;
        var (r, g, b) = (rgba[i], rgba[i + 1], rgba[i + 2]);
        Assert.True(r > 200 && g is > 160 and < 230 && b < 150, $"the button under the pointer is not tinted: ({r}, {g}, {b})");
    }
}
