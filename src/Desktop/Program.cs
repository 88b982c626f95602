using System.Diagnostics;
using Lanekeep.Art;
using Lanekeep.Art.Atlas;
using Lanekeep.Desktop.Audio;
using Lanekeep.Desktop.Demo;
using Lanekeep.Desktop.Loading;
using Lanekeep.Engine;

namespace Lanekeep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceMain = Stopwatch.StartNew();
        StartupTimeline.Mark("main");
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

        return Run(options, probe: null, sinceMain);
    }

    /// <summary>Runs the program as the options ask, with a benchmark riding the window's loop when given.</summary>
    public static int Run(Options options, IFrameProbe? probe, Stopwatch? sinceMain = null)
    {
        sinceMain ??= Stopwatch.StartNew();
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

        Log.MinimumLevel = options.LogLevel;
        using var logFile = FileLogSink.InFolder(dataDir);
        Log.AddSink(logFile);
        try
        {
            if (!logFile.IsOpen) Log.Error($"the log file {logFile.Path} cannot be written ({logFile.OpenError}); logging to the console only");
            return Run(options, dataDir, sinceMain, probe);
        }
        finally
        {
            // A start that stopped before the window leaves no SDL start running behind it, nor SDL up.
            WindowSystemPreload.Finish();
            Log.RemoveSink(logFile);
        }
    }

    private static int Run(Options options, string dataDir, Stopwatch sinceMain, IFrameProbe? probe)
    {
        if (options.Server != null) OnlineSettings.SetServer(options.Server);
        OnlineSettings.CacheFolder = Path.Combine(dataDir, "tads-cache");
        if (options.ExportSavePath != null) return SaveCommands.Export(dataDir, options.ExportSavePath, Console.Out, Console.Error);
        if (options.ImportSavePath != null) return SaveCommands.Import(dataDir, options.ImportSavePath, Console.Out, Console.Error);
        // Finding the font asks fontconfig, a separate process: for a window it runs while the art is listed,
        // the folder taken and the art started.
        bool window = options.ExportArtDir == null && options.ExportAudioDir == null && !options.Headless;
        var font = window ? Task.Run(() => ReadFont(options.FontPath)) : null;
        if (window)
        {
            // Native libraries load one at a time (the loader has a single lock). The GL driver goes first: it is
            // the largest, and loading it later would hold up the window's thread binding SDL's functions. SDL's
            // start follows it; SQLite, which the save waits on, comes up beside them.
            WindowSystemPreload.Start(after: GlDriverPreload.Start());
            SaveLibraryPreload.Start();
            // Only when the art is likely read from the cache: a start that draws it keeps every core busy for a
            // second, while the window's thread, waiting for the art, has the time to make them itself.
            if (AtlasCache.HoldsAny(Path.Combine(dataDir, "cache"))) NativeCallPreload.Start();
        }

        // The demo's pictures are drawn only for the demo scene (and exports): the game never shows them, and
        // its lane alone would take a page of the atlas.
        IArtSource? demo = options.Scene == DemoScene.Name || options.ExportArtDir != null ? new DemoArt() : null;
        // For a window the catalog is listed beside the window system's start; the art loader waits for it.
        var catalog = Task.Run(() =>
        {
            var listed = GatherArt(demo);
            StartupTimeline.Mark("art listed");
            MemoryTrim.Note("art listed");
            return listed;
        });
        if (!window)
        {
            try
            {
                catalog.GetAwaiter().GetResult();
            }
            catch (InvalidOperationException e)
            {
                Log.Error($"the art catalog is inconsistent: {e.Message}");
                return 1;
            }
        }

        if (options.ExportArtDir != null)
        {
            var pictures = catalog.Result.Pictures;
            int failed = ArtExporter.Export(pictures, options.ExportArtDir, Log.Error);
            Log.Info($"exported {pictures.Count - failed} of {pictures.Count} pictures to {Path.GetFullPath(options.ExportArtDir)}");
            var sheets = Lanekeep.Art.World.ArtExport.WriteSheets(Path.Combine(options.ExportArtDir, "sheets"));
            Log.Info($"wrote {sheets.Count} contact sheets to {Path.GetFullPath(Path.Combine(options.ExportArtDir, "sheets"))}");
            return failed == 0 ? 0 : 1;
        }

        if (options.ExportAudioDir != null)
        {
            var files = Lanekeep.Audio.AudioExport.WriteAll(options.ExportAudioDir);
            Log.Info($"exported {files.Count} sounds to {Path.GetFullPath(options.ExportAudioDir)}");
            return 0;
        }

        if (options.Headless) return RunHeadless(options);

        // The save is opened before anything can touch the profile: installing the content subscribes to
        // the currencies, and a profile read from no store throws rather than reading defaults.
        using var folderLock = DataFolderLock.TryTake(dataDir);
        if (folderLock == null)
        {
            var busy = $"another copy of the game is already running on the data folder {dataDir}; close it first (or give this one another --data-dir)";
            Log.Error(busy);
            Console.Error.WriteLine("lanekeep: " + busy);
            return 1;
        }
        StartupTimeline.Mark("folder held");
        StartupJitProfile.Start(Path.Combine(dataDir, "cache"));
        // The art is read from the cache (or drawn) while the save is opened and the window made. It starts only
        // once this copy holds the data folder, and every stop before the window waits for it to end: a start
        // that stops early must not write into the cache after it has gone, nor into another running copy's.
        var art = new ArtLoader(catalog.ContinueWith(t => (IReadOnlyList<Picture>)t.Result.Pictures, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default), Path.Combine(dataDir, "cache"));
        // The stretchable pictures' borders are gathered beside the font, off the window's thread.
        var borders = Task.Run(StretchBorders);
        var (fontFile, fontProblem) = font!.GetAwaiter().GetResult();
        StartupTimeline.Mark("font read");
        if (fontFile == null)
        {
            art.Abandon();
            Console.Error.WriteLine("lanekeep: " + fontProblem);
            return 3;
        }
        if (options.Stress != null && options.Mission == null && !options.Survival) options = options with { Mission = StressMission };
        // The save opens on a worker while the window system starts here; the window's size is read from it at
        // once, and the content that reads it installs after, on the same worker, while the window is made.
        var opened = options;
        var saveOpen = new TaskCompletionSource<OpenedSave>(TaskCreationOptions.RunContinuationsAsynchronously);
        var installed = Task.Run(() => OpenSaveAndInstall(opened, dataDir, saveOpen));

        // The music is made ready (from its cache, or rendered into it) while the save is opened and the window
        // made, menu theme first, so the menu's first frame does not wait for it. Even finding its cache (hashing
        // the key brings up the crypto library) is left to a worker; the cache is in place before the game starts.
        using var musicStop = new CancellationTokenSource();
        var musicCache = Task.Run(() => SoundBankClips.Cache = MusicCache.For(Path.Combine(dataDir, "cache")));
        var music = musicCache.ContinueWith(_ => SoundBankClips.WarmUpAsync(musicStop.Token), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        music.ContinueWith(_ => MemoryTrim.Note("music ready"), TaskContinuationOptions.OnlyOnRanToCompletion);
        music.ContinueWith(t => Log.Error($"music could not be prepared: {t.Exception?.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);
        SqlitePrefsStore? prefs = null;
        try
        {
            LanekeepGame? made = null;
            (int Width, int Height, bool FullScreen) display;
            int exit = 0;
            try
            {
                WindowSystemPreload.Wait();
                made = new LanekeepGame(options, Path.Combine(dataDir, "cache"), fontFile, borders.GetAwaiter().GetResult(), sinceMain);
                StartupTimeline.Mark("window system up");
            }
            finally
            {
                // Whatever the window did, nothing goes on until the save is open (and so can be closed again).
                (prefs, display) = saveOpen.Task.GetAwaiter().GetResult();
                StartupTimeline.Mark("prepared");
            }
            if (made != null)
            {
                try
                {
                    var (pictures, animations) = catalog.GetAwaiter().GetResult();
                    // The first scene waits for the content, and for the music's cache to be in place.
                    var startScene = Task.WhenAll(installed, musicCache).ContinueWith(_ =>
                    {
                        var scene = installed.GetAwaiter().GetResult();
                        musicCache.GetAwaiter().GetResult();
                        return scene;
                    }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                    made.Prepare(display, startScene, pictures, animations);
                }
                catch (InvalidOperationException e)
                {
                    Log.Error($"the art catalog is inconsistent: {e.Message}");
                    made.Dispose();
                    made = null;
                    exit = 1;
                }
            }
            if (made == null)
            {
                art.Abandon();
                return exit;
            }
            using var game = made;
            StartupTimeline.Mark("game made");
            game.Started += SaveNotice.ShowPending;
            // Drawing the art and the music leaves hundreds of megabytes of garbage the collector would keep.
            // The pages go back as soon as they are on the GPU, not after the music too: a cold start would peak
            // with both. Not before the first frame is up, though: the collection stops every thread, the
            // window's too, and the menu would wait for it.
            game.Started += () =>
            {
                Task.WhenAll(game.ArtReleased, game.FirstFrameShown).ContinueWith(_ => MemoryTrim.Compact(), TaskScheduler.Default);
                Task.WhenAll(music, game.ArtReleased).ContinueWith(_ =>
                {
                    if (SoundBankClips.ThemesRendered > 0) MemoryTrim.Compact();
                }, TaskScheduler.Default);
                // The effects once the menu is up, beside the game rather than in the way of its first frame. Their
                // synthesis leaves some 50 MB of buffers behind, handed back at once while the menu waits for a click.
                Task.WhenAll(music, game.FirstFrameShown)
                    .ContinueWith(_ => SoundBankClips.WarmEffectsAsync(musicStop.Token), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap()
                    .ContinueWith(t =>
                    {
                        if (t.IsFaulted) Log.Error($"sound effects could not be prepared: {t.Exception?.GetBaseException().Message}");
                        else if (t.IsCompletedSuccessfully) MemoryTrim.Compact();
                    }, TaskScheduler.Default);
            };
            game.Started += LocalPlatform.Start;
            if (options.Stress is int stress) game.Started += () => StressBattle.Install(stress);
            game.Probe = probe;
            game.EarlyLoader = art;
            Device.Current = new DesktopDevice(game.Exit);
            Platform.Pictures = game.Pictures;
            game.Run();
            // A window closed (or a start refused) before the art was in place leaves nothing loading behind it.
            if (!game.HasStarted) art.Abandon();
            return game.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            art.Abandon();
            Log.Error($"the window could not be opened: {e.Message}");
            return 1;
        }
        finally
        {
            // Like the art, the music stops writing into the cache before the data folder is let go.
            musicStop.Cancel();
            try { music.Wait(); }
            catch (AggregateException) { }
            // Nor is the content still being installed into the save when it closes: its failure, if any, was
            // reported where the first scene waited for it, or comes second to why the window stopped.
            try { installed.Wait(); }
            catch (AggregateException) { }
            Device.Current = new LogDevice();
            Platform.Reset();
            Prefs.Uninstall();
            prefs?.Dispose();
        }
    }

    /// <summary>
    /// Opens the save and installs it, hands it on with the window it asks for, then installs what reads it: the
    /// store, the content and the scene to open on. Returns the scene's name; whether it exists is for the
    /// window to say. Whoever gets the save closes it.
    /// </summary>
    private static string OpenSaveAndInstall(Options options, string dataDir,
        TaskCompletionSource<OpenedSave> saveOpen)
    {
        SqlitePrefsStore prefs;
        (int, int, bool) display;
        try
        {
            // The window waits for the stored size only: the backup of the save is made once it has it.
            prefs = SaveCommands.OpenAndInstall(dataDir, backupLater: true);
        }
        catch (Exception e)
        {
            saveOpen.SetException(e);
            throw;
        }
        try
        {
            // Read here, before the content installs: the store is not read from two threads at once.
            display = DisplayChoice.AtStart(options);
        }
        catch (Exception e)
        {
            Prefs.Uninstall();
            prefs.Dispose();
            saveOpen.SetException(e);
            throw;
        }
        StartupTimeline.Mark("save open");
        saveOpen.SetResult(new OpenedSave(prefs, display));
        prefs.KeepOpeningBackup();
        return InstallContent(options, dataDir, prefs);
    }

    private static string InstallContent(Options options, string dataDir, SqlitePrefsStore prefs)
    {
        // The store's journal lives in the same file, so a delivery and its gems are written together.
        LocalPlatform.Install(dataDir, new SqlitePurchaseJournal(prefs));
        ProgressReset.MakeBackup = () => prefs.IsPersistent ? ResetBackup.Make(prefs) : null;
        if (options.Seed is int seed)
        {
            Rng.Seed(seed);
            Log.Info($"random seed {seed}");
        }
        SoundBankClips.Install();
        DemoScene.Register();
        GameStartup.Install();
        StartupTimeline.Mark("content installed");
        if (options.Autoplay || options.Stress != null) Autoplay.Enable();
        if (options.Speed is int speed) BattleSpeed.Start(speed);
        var startScene = options.Scene
            ?? (options.Survival ? BattleLauncher.PrepareSurvival()
            : options.Mission is int mission ? BattleLauncher.PrepareMission(mission)
            : GameStartup.DefaultScene);
        return startScene;
    }

    /// <summary>The insets of the pictures drawn stretched, by picture name, as sprites keep them.</summary>
    private static Dictionary<string, (int, int, int, int)> StretchBorders()
    {
        var borders = new Dictionary<string, (int, int, int, int)>(StringComparer.Ordinal)
        {
            ["demo/panel"] = (DemoArt.PanelBorder, DemoArt.PanelBorder, DemoArt.PanelBorder, DemoArt.PanelBorder),
            ["demo/button"] = (DemoArt.ButtonBorder, DemoArt.ButtonBorder, DemoArt.ButtonBorder, DemoArt.ButtonBorder),
        };
        // The art names the stretchable pictures' insets as left, top, right, bottom; sprites keep left, bottom, right, top.
        foreach (var (name, inset) in Lanekeep.Art.World.NineSlice.All)
            borders[name] = (inset.Left, inset.Bottom, inset.Right, inset.Top);
        return borders;
    }

    /// <summary>The font's bytes, or null with what to tell the player.</summary>
    private static StartFont ReadFont(string? given)
    {
        var fontPath = given ?? FontLocator.Find();
        if (fontPath == null || !File.Exists(fontPath))
            return new StartFont(null, fontPath == null
                ? "no TrueType font with Vietnamese letters was found on this system; give one with --font PATH (for example DejaVuSans.ttf)"
                : $"the font {fontPath} does not exist; give a TrueType font with --font PATH");
        var fontFile = FontFile.TryRead(fontPath, out var fontProblem);
        return new StartFont(fontFile, fontFile == null ? $"the font {fontPath} {fontProblem}; give a TrueType font with --font PATH" : null);
    }

    /// <summary>The busy mission the benchmarks play.</summary>
    public const int StressMission = 12;

    /// <summary>
    /// A battle without a window. It plays on a fresh in-memory profile, so a bot run never touches the
    /// player's save; the one line it prints is the result.
    /// </summary>
    private static int RunHeadless(Options options)
    {
        if (options.Campaign is int battles)
            return HeadlessCampaign.Run(new HeadlessOptions
            {
                Autoplay = options.Autoplay,
                UntilSeconds = options.UntilSeconds ?? 0,
                Seed = options.Seed ?? 1,
                Speed = options.Speed ?? 1,
            }, battles);
        return HeadlessBattle.Run(new HeadlessOptions
        {
            Mission = options.Mission ?? 0,
            Survival = options.Survival,
            Autoplay = options.Autoplay,
            UntilSeconds = options.UntilSeconds ?? 0,
            Seed = options.Seed ?? 1,
            Speed = options.Speed ?? 1,
            Report = options.Report,
        });
    }

    /// <summary>The catalog's pictures plus the demo's, if given; a catalog picture wins over a demo one of the same name.</summary>
    internal static (List<Picture> Pictures, List<Animation> Animations) GatherArt(IArtSource? demo)
    {
        var pictures = ArtCatalog.Pictures.Values.ToList();
        if (demo == null) return (pictures, ArtCatalog.Animations.Values.ToList());
        var names = new HashSet<string>(pictures.Select(p => p.Name), StringComparer.Ordinal);
        pictures.AddRange(demo.Pictures().Where(p => names.Add(p.Name)));
        var animations = ArtCatalog.Animations.Values.ToList();
        var animationNames = new HashSet<string>(animations.Select(a => a.Name), StringComparer.Ordinal);
        animations.AddRange(demo.Animations().Where(a => animationNames.Add(a.Name)));
        return (pictures, animations);
    }
}
