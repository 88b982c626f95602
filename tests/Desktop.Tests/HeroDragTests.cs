using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// Drags a hero in the real window with xdotool, the way a player does with the mouse: press on the hero,
/// move in small steps with the button held, let go. Where the hero ends up comes from the program's
/// debug line for a placed hero.
/// </summary>
public sealed partial class HeroDragTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-drag-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [GeneratedRegex(@"hero (\S+) (placed|left) at \((-?[\d.]+), (-?[\d.]+)\), pixel \((-?\d+), (-?\d+)\) from the top left")]
    private static partial Regex Placed();

    /// <summary>A hero let go (<see cref="Placed"/>), or left where it was when a window cut the drag short.</summary>
    private sealed record Drop(string Name, bool Placed, int X, int Y);

    [SkippableFact]
    public void A_hero_follows_the_held_mouse_along_the_lane_and_stays_where_it_is_let_go()
    {
        var xdotool = Xdotool.Path;
        Skip.If(xdotool == null, "xdotool is not installed (apt-get install -y xdotool)");
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        Skip.If(display == null, $"no display for the desktop program: {why}");

        var drops = new BlockingCollection<Drop>();
        var output = new ConcurrentQueue<string>();
        void OnLine(string line)
        {
            output.Enqueue(line);
            var m = Placed().Match(line);
            if (m.Success)
                drops.Add(new Drop(m.Groups[1].Value, m.Groups[2].Value == "placed", int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture),
                    int.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture)));
        }
        // The bot recruits the first hero and places it; the test then takes that hero over.
        using var program = RealProgram.Start(display!.Name, OnLine, "--data-dir", Path.Combine(_temp, "data"), "--window", "1280x720", "--mission", "0",
            "--autoplay", "--log-level", "debug", "--screenshot", Path.Combine(_temp, "end.png"), "--after", "60");
        try
        {
            string Log() => string.Join("\n", output);
            Assert.True(drops.TryTake(out var first, TimeSpan.FromSeconds(60)), "the bot placed no hero:\n" + Log());
            var window = Xdotool.Run(display.Name, "search", "--name", "^Lanekeep$").Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(window), "no program window");
            void MoveTo(int x, int y) => Xdotool.Run(display.Name, "mousemove", "--window", window,
                x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

            // Take it by its chest, then walk the pointer left and down the lane in small steps. The bot's own
            // questions (building a house) open windows, which cut a drag short as they should; then the drag
            // is tried again from where the hero was left.
            const int chest = 30, dx = -180, dy = 40, steps = 18;
            var seen = new List<Drop>();
            var hero = first!;
            for (int attempt = 0; attempt < 3; attempt++)
            {
                MoveTo(hero.X, hero.Y - chest);
                Thread.Sleep(100);
                Xdotool.Run(display.Name, "mousedown", "1");
                Thread.Sleep(150);
                for (int i = 1; i <= steps; i++)
                {
                    MoveTo(hero.X + dx * i / steps, hero.Y - chest + dy * i / steps);
                    Thread.Sleep(40);
                }
                Thread.Sleep(150);
                Xdotool.Run(display.Name, "mouseup", "1");

                // The bot may place newly recruited heroes meanwhile; the dragged one is the drop near the release.
                int wantX = hero.X + dx, wantY = hero.Y + dy;
                Drop? cut = null;
                var until = Stopwatch.StartNew();
                while (cut == null && until.Elapsed < TimeSpan.FromSeconds(20) && drops.TryTake(out var d, TimeSpan.FromSeconds(1)))
                {
                    seen.Add(d);
                    if (d.Name != hero.Name) continue;
                    if (!d.Placed) cut = d;
                    else if (Math.Abs(d.X - wantX) <= 6 && Math.Abs(d.Y - wantY) <= 6) return;
                }
                if (cut == null) break;
                hero = cut;
                // The bot closes its windows within a second; a press while one is open is not taken.
                Thread.Sleep(1500);
            }
            Assert.Fail($"the dragged hero was not let go where the pointer was; drops after the press: "
                + string.Join(", ", seen.Select(s => $"{s.Name} {(s.Placed ? "placed" : "left")} at ({s.X}, {s.Y})")) + "\n" + Log());
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
            program.WaitForExit(10_000);
        }
    }
}
