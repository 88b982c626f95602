/*
 * Draws the same moment of a stress battle twice, with WorldPass.HideOffScreen off and then on,
 * and counts the pixels that differ. CompareProbe drives the run: Update advances the battle, and
 * Draw, on chosen frames once the field is full, makes both drawings with no step between them and
 * adds a row to Results. After the last row it ends the game, and the test then checks the rows.
 */
using Lanekeep.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// The world pass leaves out sprites that lie off the screen. In a real window, a crowded stress battle drawn with
/// and without leaving them out must give the same picture, pixel for pixel, at several moments.
/// </summary>
public sealed partial class HiddenSpriteTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-hidden-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [SkippableFact]
    public void Leaving_out_sprites_off_the_screen_changes_no_pixel_of_a_crowded_battle()
    {
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var inProcess = display!.UseInThisProcess();
        var probe = new CompareProbe();
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        int rc;
        try
        {
            rc = Program.Run(new Options { Stress = 1500, Seed = 3, DataDir = Path.Combine(_temp, "data"), WindowWidth = 960, WindowHeight = 540, WindowGiven = true }, probe);
        }
        finally
        {
            foreach (var s in sinks) Log.AddSink(s);
            inProcess.Dispose();
        }
        Assert.Equal(0, rc);
        // Fewer rows mean the program ended before all comparisons were made.
        Assert.Equal(CompareProbe.Checks, probe.Results.Count);
        foreach (var (hidden, drawn, differing) in probe.Results)
        {
            // A count of -1 marks a useless read; it is checked first to give a clearer message
            // than the comparison with 0.
            Assert.True(differing >= 0, "the frame read back is not the one just drawn");
            Assert.Equal(0, differing);
            Assert.True(drawn > 0, "nothing was drawn");
        }
        // The crowd comes in from beyond the right edge of the screen.
        Assert.True(probe.Results[0].Hidden > 1000, "too few sprites were left out: " + string.Join(", ", probe.Results));
    }

    private sealed class CompareProbe : IFrameProbe
    {
        public const int Checks = 3;
        /// <summary>
        /// With one Update per Draw, 8 steps over 30 frames put 240 steps between comparisons, so
        /// each sees a different moment.
        /// </summary>
        private const int StepsPerFrame = 8, FramesBetween = 30;

        public readonly List<(int Hidden, int Drawn, int Differing)> Results = new();
        private StressBattle? _stress;
        private int _frames;

        public bool Update(LanekeepGame game)
        {
            // Looked up until it is found, then kept; Draw also relies on this field and draws
            // normally while it is null.
            _stress ??= game.Runtime.World.FindFirst<StressBattle>();
            if (_stress == null) return false;
            for (int i = 0; i < StepsPerFrame; i++) game.StepOnce();
            return true;
        }

        public bool Draw(LanekeepGame game)
        {
            // The order matters: _frames only grows when the battle exists and the field is full,
            // so the first comparison comes on the 30th such frame.
            if (_stress == null || StressBattle.OnField < _stress.Target || ++_frames % FramesBetween != 0 || Results.Count >= Checks)
            {
                game.DrawScene();
                return true;
            }
            // A cleared frame first, so a read that does not see this frame's drawing shows up as a difference.
            game.GraphicsDevice.Clear(XnaColor.Magenta);
            var cleared = BackBuffer(game);
            game.WorldPass.HideOffScreen = false;
            game.DrawScene();
            var all = BackBuffer(game);
            int drawnOver = 0;
            for (int i = 0; i < all.Length; i++)
                if (all[i] != cleared[i]) drawnOver++;
            // The drawing with hiding on comes last, so WorldHidden below belongs to it, and the
            // setting is left on for the frames that follow.
            game.WorldPass.HideOffScreen = true;
            game.DrawScene();
            var some = BackBuffer(game);
            int differing = 0;
            for (int i = 0; i < all.Length; i++)
                if (all[i] != some[i]) differing++;
            // If less than half of the magenta was drawn over, the read is marked -1; at 960 by
            // 540 that is under 259200 of 518400 pixels.
            Results.Add((game.WorldHidden, game.WorldSprites, drawnOver < all.Length / 2 ? -1 : differing));
            if (Results.Count == Checks) game.Exit();
            return true;
        }

        public void Presented(LanekeepGame game) { }

        private static XnaColor[] BackBuffer(LanekeepGame game)
        {
            var pp = game.GraphicsDevice.PresentationParameters;
            var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
            game.GraphicsDevice.GetBackBufferData(pixels);
            return pixels;
        }
    }
}
