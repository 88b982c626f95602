using System.Diagnostics;
using Lanekeep.Art;
using Lanekeep.Desktop.Demo;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceMain = Stopwatch.StartNew();
        Options options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"lanekeep: {e.Message}");
            Console.Error.WriteLine(OptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        var dataDir = Path.GetFullPath(options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Lanekeep"));
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"lanekeep: the data folder {dataDir} cannot be created: {e.Message}; choose another with --data-dir DIR");
            return 1;
        }

        // Log sinks (console and dataDir/lanekeep.log) are installed here once the engine has them.

        var demo = new DemoArt();
        List<Picture> pictures;
        List<Animation> animations;
        try
        {
            (pictures, animations) = GatherArt(demo);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"the art catalog is inconsistent: {e.Message}");
            return 1;
        }

        if (options.ExportArtDir != null)
        {
            int failed = ArtExporter.Export(pictures, options.ExportArtDir, Log.Error);
            Log.Info($"exported {pictures.Count - failed} of {pictures.Count} pictures to {Path.GetFullPath(options.ExportArtDir)}");
            return failed == 0 ? 0 : 1;
        }

        var fontPath = options.FontPath ?? FontLocator.Find();
        if (fontPath == null || !File.Exists(fontPath))
        {
            Console.Error.WriteLine(fontPath == null
                ? "lanekeep: no TrueType font with Vietnamese letters was found on this system; give one with --font PATH (for example DejaVuSans.ttf)"
                : $"lanekeep: the font {fontPath} does not exist; give a TrueType font with --font PATH");
            return 3;
        }
        byte[] fontFile;
        try
        {
            fontFile = File.ReadAllBytes(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"lanekeep: the font {fontPath} cannot be read ({e.Message}); give another with --font PATH");
            return 3;
        }

        // Preferences: open SqlitePrefsStore in dataDir here (file "prefs.db") once it is on this branch,
        // and install it as the store behind Prefs before any scene is built.

        if (options.Seed is int seed) Log.Info($"seed {seed}");
        // The engine's seedable random source takes options.Seed here once it exists.

        DemoScene.Register();
        var borders = new Dictionary<string, (int, int, int, int)>(StringComparer.Ordinal)
        {
            ["demo/panel"] = (DemoArt.PanelBorder, DemoArt.PanelBorder, DemoArt.PanelBorder, DemoArt.PanelBorder),
            ["demo/button"] = (DemoArt.ButtonBorder, DemoArt.ButtonBorder, DemoArt.ButtonBorder, DemoArt.ButtonBorder),
        };
        try
        {
            using var game = new LanekeepGame(options, Path.Combine(dataDir, "cache"), fontFile, pictures, animations, borders, DemoScene.Name, sinceMain);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"the window could not be opened: {e.Message}");
            return 1;
        }
    }

    /// <summary>The catalog's pictures plus the demo's; a catalog picture wins over a demo one of the same name.</summary>
    internal static (List<Picture>, List<Animation>) GatherArt(IArtSource demo)
    {
        var pictures = ArtCatalog.Pictures.Values.ToList();
        var names = new HashSet<string>(pictures.Select(p => p.Name), StringComparer.Ordinal);
        pictures.AddRange(demo.Pictures().Where(p => names.Add(p.Name)));
        var animations = ArtCatalog.Animations.Values.ToList();
        var animationNames = new HashSet<string>(animations.Select(a => a.Name), StringComparer.Ordinal);
        animations.AddRange(demo.Animations().Where(a => animationNames.Add(a.Name)));
        return (pictures, animations);
    }
}
