using System.Runtime.InteropServices;
using Lanekeep.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// A finished frame is held back and shown when the next one starts drawing, so software GL fills it while the
/// next update runs. Read from the X server in a real window: a frame is not on the screen yet when its drawing
/// ends, and is on it once the next frame's world pass begins; no frame is skipped.
/// </summary>
public sealed partial class HeldFrameTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-held-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [SkippableFact]
    public void Each_frame_reaches_the_screen_when_the_next_one_starts_drawing()
    {
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var screen = XOpenDisplay(display!.Name);
        Skip.If(screen == IntPtr.Zero, "the X library cannot open the display");
        var probe = new ColourProbe(screen);
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        int rc;
        try
        {
            using (display.UseInThisProcess())
                rc = Program.Run(new Options { DataDir = Path.Combine(_temp, "data"), WindowWidth = 320, WindowHeight = 240, WindowGiven = true }, probe);
        }
        finally
        {
            foreach (var s in sinks) Log.AddSink(s);
            XCloseDisplay(screen);
        }
        Assert.Equal(0, rc);
        Assert.Equal(ColourProbe.Colours.Length, probe.Checks.Count);
        foreach (var (drawn, afterEnd, atNext) in probe.Checks)
        {
            // Held: the screen still shows the frame before; shown: it shows this one.
            Assert.NotEqual(drawn, afterEnd);
            Assert.Equal(drawn, atNext);
        }
    }

    private sealed class ColourProbe(IntPtr screen) : IFrameProbe
    {
        public static readonly uint[] Colours = [0xff2040, 0x20c060, 0x3050ff, 0xe0e020, 0x10f0f0, 0xff80ff];
        public readonly List<(uint Drawn, uint AfterEnd, uint AtNext)> Checks = new();
        private int _frames, _next = -1;
        private uint _afterEnd;

        public bool Update(LanekeepGame game) => true;

        public bool Draw(LanekeepGame game)
        {
            // The first frames go out the ordinary way.
            if (++_frames < 10)
            {
                game.DrawScene();
                return true;
            }
            // The world pass shows the held frame before it draws; what it draws is covered below.
            game.DrawWorld();
            if (_next >= 0) Checks.Add((Colours[_next], _afterEnd, Pixel(game)));
            if (++_next == Colours.Length)
            {
                game.Exit();
                return true;
            }
            uint c = Colours[_next];
            game.GraphicsDevice.Clear(new XnaColor((int)(c >> 16), (int)(c >> 8) & 255, (int)c & 255));
            return true;
        }

        public void Presented(LanekeepGame game)
        {
            if (_next >= 0 && _next < Colours.Length) _afterEnd = Pixel(game);
        }

        // The colour at the middle of the window, as the X server has it.
        private uint Pixel(LanekeepGame game)
        {
            var b = game.Window.ClientBounds;
            var image = XGetImage(screen, XDefaultRootWindow(screen), b.X + b.Width / 2, b.Y + b.Height / 2, 1, 1, ulong.MaxValue, 2);
            if (image == IntPtr.Zero) return 0xdeadbeef;
            uint pixel = (uint)XGetPixel(image, 0, 0) & 0xffffff;
            XDestroyImage(image);
            return pixel;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XGetPixel(IntPtr image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(IntPtr image);
}
