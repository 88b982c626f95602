using System.Globalization;
using FontStashSharp;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Work that the first scene and its first frame would otherwise do on the window's thread the first time it
/// is asked for, done beforehand on a thread of its own while the window's thread draws the loading frame and
/// uploads the art. It changes no state the game sees: what it has not finished in time is simply done where it
/// is needed, as before.
/// </summary>
internal static class FirstFrameWarmup
{
    /// <summary>Starts the work (a thread of its own: on a cold start the pool's threads are all drawing art).</summary>
    public static void Start(byte[] fontFile)
    {
        var thread = new Thread(() => Run(fontFile)) { IsBackground = true, Name = "first frame warm-up" };
        thread.Start();
    }

    private static void Run(byte[] fontFile)
    {
        try
        {
            WarmCasing();
            WarmText(fontFile);
        }
        catch (Exception e)
        {
            // Only time is lost: the same work happens again where it is needed, and fails there if it must.
            Log.Debug($"first frame warm-up stopped: {e.Message}");
        }
    }

    /// <summary>
    /// The first change of case while the scene is built makes the globalization library open its collation
    /// data, to learn whether plain letters change case as in the invariant culture: about ten milliseconds.
    /// </summary>
    private static void WarmCasing()
    {
        _ = CultureInfo.InvariantCulture.TextInfo.ToLower("Warm");
        _ = CultureInfo.CurrentCulture.TextInfo.ToLower("Warm");
        _ = CultureInfo.CurrentCulture.TextInfo.ToUpper("Warm");
    }

    /// <summary>
    /// Measures and rasterizes a few letters with a font of its own, so the text library's code is ready when
    /// the first frame lays out and draws its labels with the renderer's font.
    /// </summary>
    private static void WarmText(byte[] fontFile)
    {
        using var fonts = new FontSystem();
        fonts.AddFont(fontFile);
        _ = fonts.GetFont(26).MeasureString("Warm up, 0123");
        var source = FontSystemDefaults.FontLoader.Load(fontFile);
        var buffer = new byte[64 * 64];
        foreach (char c in "Wa0")
        {
            if (source.GetGlyphId(c) is not int id) continue;
            source.GetGlyphMetrics(id, 26, out _, out int x0, out int y0, out int x1, out int y1);
            int w = Math.Clamp(x1 - x0, 1, 64), h = Math.Clamp(y1 - y0, 1, 64);
            source.RasterizeGlyphBitmap(id, 26, buffer, 0, w, h, w);
        }
    }
}
