using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Lanekeep.Art;
using Lanekeep.Desktop.Audio;
using Lanekeep.Desktop.Demo;
using Lanekeep.Desktop.Input;
using Lanekeep.Desktop.Loading;
using Lanekeep.Desktop.Rendering;
using Lanekeep.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop;

/// <summary>
/// The window: steps the runtime at a fixed 60 Hz, draws the world and the interface every frame, and shows
/// a progress bar while the atlas is drawn or loaded.
/// </summary>
public sealed class LanekeepGame : Game
{
    private const double StepSeconds = 1.0 / 60.0;

    private GraphicsDeviceManager _graphics = null!;
    private readonly Options _options;
    private readonly string _cacheRoot;
    private readonly byte[] _fontFile;
    private IReadOnlyList<Picture> _pictures = [];
    private IReadOnlyList<Animation> _animations = [];
    private readonly IReadOnlyDictionary<string, (int, int, int, int)> _borders;
    private Task<string> _startSceneReady = Task.FromResult("");
    private string _startScene = "";
    private bool _startSceneChecked;
    private readonly FixedStepper _stepper = new(StepSeconds);
    private readonly InputBridge _input = new();
    private readonly Stopwatch _sinceMain;
    private readonly Stopwatch _frameClock = new();

    private SpriteBatch _batch = null!;
    private AtlasTextures _atlas = null!;

    /// <summary>Pictures the game receives while running (downloaded banners), drawn like atlas pictures.</summary>
    public LoosePictures Pictures { get; } = new();
    private TextRenderer _text = null!;
    private TriangleBatch _triangles = null!;
    private WorldRenderer _world = null!;
    private UiRenderer _ui = null!;
    private Runtime _runtime = null!;
    private ArtLoader? _loader;
    private Task _cacheSaving = Task.CompletedTask;
    private Task<IAudioBackend>? _audioOpening;
    private bool _started;
    private bool _loadingDrawn;
    private bool _sceneDrawn;
    private bool _firstFrameLogged;
    private bool _screenshotTaken;
    private double _sceneSeconds;
    private bool _resizing;
    private int _windowedWidth, _windowedHeight;
    private KeyboardState _lastKeys;

    public LanekeepGame(Options options, string cacheRoot, byte[] fontFile, IReadOnlyDictionary<string, (int, int, int, int)> borders, Stopwatch sinceMain)
    {
        _options = options;
        _cacheRoot = cacheRoot;
        _fontFile = fontFile;
        _borders = borders;
        _sinceMain = sinceMain;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Lanekeep";
        Window.AllowUserResizing = true;
    }

    /// <summary>
    /// Sizes the window as the player last left it (<see cref="DisplayChoice.AtStart"/>, read once the save is
    /// open) and names the art and the scene it opens on. Called before <see cref="Game.Run()"/>: the window
    /// system starts in the constructor meanwhile. The scene comes once the content is installed, which may
    /// still be going on while the window is made; the runtime is made only after it.
    /// </summary>
    public void Prepare((int Width, int Height, bool FullScreen) display, Task<string> startScene, IReadOnlyList<Picture> pictures, IReadOnlyList<Animation> animations)
    {
        _startSceneReady = startScene;
        _pictures = pictures;
        _animations = animations;
        var (width, height, fullscreen) = display;
        _windowedWidth = width;
        _windowedHeight = height;
        Screen.FullScreen = fullscreen;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            // Atlas pages are 4096 pixels wide; the reach profile stops at 2048.
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            IsFullScreen = fullscreen,
        };
    }

    /// <summary>Raised once the art is in place and the first scene is built.</summary>
    public event Action? Started;

    /// <summary>The art, already being loaded or drawn since before the window opened; made here when null.</summary>
    public ArtLoader? EarlyLoader { get; set; }

    /// <summary>A benchmark that drives and times the frames; null in play.</summary>
    public IFrameProbe? Probe { get; set; }

    public Runtime Runtime => _runtime;
    public SpriteBatch Batch => _batch;
    public byte[] FontFile => _fontFile;

    /// <summary>One fixed step of the game.</summary>
    public void StepOnce() => _runtime.Step((float)StepSeconds);

    /// <summary>Done once the atlas pixels have left managed memory (after the first frame's upload).</summary>
    public Task ArtReleased { get; private set; } = Task.CompletedTask;

    /// <summary>Done once the first frame of the scene is on the screen.</summary>
    public Task FirstFrameShown => _firstFrameShown.Task;
    private readonly TaskCompletionSource _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The process exit code once the game loop ends.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Whether the art came and the first scene was loaded.</summary>
    public bool HasStarted => _started;

    protected override void Initialize()
    {
        Window.Title = "Lanekeep";
        Window.TextInput += (_, e) => { if (_started) InputBridge.Typed(_runtime.Input, e.Character); };
        Window.ClientSizeChanged += (_, _) => OnResize();
        StartupTimeline.Mark("window open");
        // The sound device opens beside the rest of the start; the first scene is the first to play.
        _audioOpening = Task.Run(MonoGameAudioBackend.OpenOrSilent);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _atlas = new AtlasTextures(GraphicsDevice);
        _text = new TextRenderer(_fontFile);
        _triangles = new TriangleBatch(GraphicsDevice);
        _world = new WorldRenderer();
        _ui = new UiRenderer(_text, _triangles);
        // Software GL builds the interface's shaders at their first draw: while the content is still installing
        // if it is, else beside the building of the first scene.
        if (!_startSceneReady.IsCompleted) WarmShaders();
        // What the content installs (its profile, its hooks) is in place before there is a runtime to act on.
        _startScene = _startSceneReady.GetAwaiter().GetResult();
        StartupTimeline.Mark("content ready");
        var pp = GraphicsDevice.PresentationParameters;
        _runtime = new Runtime(pp.BackBufferWidth, pp.BackBufferHeight);
        _runtime.Ui.MeasureTextWidth = _text.MeasureCanvasWidth;
        _loader = EarlyLoader ?? new ArtLoader(_pictures, _cacheRoot);
        EarlyLoader = null;
        _frameClock.Start();
        StartupTimeline.Mark("renderers made");
        // Started only now: beside the making of the renderers it held up the window's thread more than it spared it.
        FirstFrameWarmup.Start(_fontFile);
    }

    private void OnResize()
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // The interface is laid out down to the minimum window; a smaller one is held at it.
        int w = Math.Max(bounds.Width, Screen.MinWidth), h = Math.Max(bounds.Height, Screen.MinHeight);
        if (w == _graphics.PreferredBackBufferWidth && h == _graphics.PreferredBackBufferHeight) return;
        ShowHeldFrame();
        _resizing = true;
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        _windowedWidth = w;
        _windowedHeight = h;
        _resizing = false;
    }

    /// <summary>Carries out what the settings asked of the window: full screen or a window of a given size.</summary>
    private void ApplyScreenRequest()
    {
        if (Screen.TakeRequest() is not { } request) return;
        if (request.Width > 0 && request.Height > 0)
        {
            _windowedWidth = request.Width;
            _windowedHeight = request.Height;
            if (!_graphics.IsFullScreen && !request.FullScreen)
            {
                ShowHeldFrame();
                _resizing = true;
                _graphics.PreferredBackBufferWidth = request.Width;
                _graphics.PreferredBackBufferHeight = request.Height;
                _graphics.ApplyChanges();
                _resizing = false;
            }
        }
        if (request.FullScreen != _graphics.IsFullScreen) ToggleFullscreen();
    }

    private void ToggleFullscreen()
    {
        ShowHeldFrame();
        _resizing = true;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        else
        {
            _windowedWidth = _graphics.PreferredBackBufferWidth;
            _windowedHeight = _graphics.PreferredBackBufferHeight;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        _graphics.ApplyChanges();
        Screen.FullScreen = _graphics.IsFullScreen;
        _resizing = false;
    }

    protected override void Update(GameTime gameTime)
    {
        // While the art loads the loop keeps its pace but wakes the moment the art is ready; the first scene
        // frame goes out as soon as it can.
        if (_sceneDrawn) PaceFrame();
        else if (!_started && _loader is { Task.IsCompleted: false } loading) PaceFrame(loading.Task);
        else _frameClock.Restart();
        var keys = Keyboard.GetState();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (IsActive && (Pressed(keys, Keys.F11) || (alt && Pressed(keys, Keys.Enter)))) ToggleFullscreen();
        _lastKeys = keys;
        ApplyScreenRequest();

        var pp = GraphicsDevice.PresentationParameters;
        _runtime.ScreenWidth = pp.BackBufferWidth;
        _runtime.ScreenHeight = pp.BackBufferHeight;

        if (!_startSceneChecked)
        {
            _startSceneChecked = true;
            if (!SceneManager.IsRegistered(_startScene))
            {
                Console.Error.WriteLine($"lanekeep: there is no scene named '{_startScene}'");
                ExitCode = 2;
                Exit();
            }
        }
        if (!_started)
        {
            if (ExitCode != 0)
            {
                base.Update(gameTime);
                return;
            }
            // One frame goes out before the scene's first: the window takes its size from the window system only
            // once something was presented, and until then a frame is cut to the size the window was made at.
            if (_loader is { Task.IsCompleted: true } && _loadingDrawn) StartGame();
            base.Update(gameTime);
            return;
        }
        // The scene's first frame is drawn before its first step (whose starts may take a moment), also when
        // the window runs a second update before its first draw.
        if (!_sceneDrawn)
        {
            base.Update(gameTime);
            return;
        }

        // One page a frame, between the frames, while the menu has little to draw: none is left for a battle.
        if (_firstFrameShown.Task.IsCompleted) _atlas.UploadNext();

        if (Probe != null && Probe.Update(this))
        {
            base.Update(gameTime);
            return;
        }
        _input.Feed(_runtime.Input, SdlPointer.Read(Mouse.GetState(Window)), keys, pp.BackBufferHeight, IsActive);
        int frames = _stepper.Advance(gameTime.ElapsedGameTime.TotalSeconds);
        for (int i = 0; i < frames; i++)
        {
            // A faster battle runs more steps of the same length, never longer ones.
            int steps = BattleSpeed.StepsPerFrame;
            for (int s = 0; s < steps; s++) _runtime.Step((float)StepSeconds);
            _sceneSeconds += steps * StepSeconds;
        }
        base.Update(gameTime);
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_lastKeys.IsKeyDown(key);

    /// <summary>Keeps the loop near 60 frames a second where vertical sync does not (virtual displays).</summary>
    private void PaceFrame(Task? until = null)
    {
        const double frame = 1.0 / 60.0;
        double left = frame - _frameClock.Elapsed.TotalSeconds - 0.0005;
        if (left > 0.001)
        {
            if (until != null) ((IAsyncResult)until).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(left));
            else Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        _frameClock.Restart();
    }

    private void StartGame()
    {
        var task = _loader!.Task;
        _cacheSaving = _loader.Saving;
        _loader = null;
        if (task.IsFaulted)
        {
            Log.Error($"the art could not be prepared: {task.Exception?.GetBaseException()}");
            ExitCode = 1;
            Exit();
            return;
        }
        var atlas = task.Result;
        StartupTimeline.Mark("start game");
        MemoryTrim.Note("atlas ready");
        // The first frame's pictures go to the GPU as it looks them up, the pages one a frame once it is on the screen.
        _atlas.Upload(atlas);
        StartupTimeline.Mark("atlas indexed");
        // The managed copy goes once the cache has been written from it and the pages are on the GPU: a freshly
        // drawn page that goes up a few frames from now takes its pixels from memory rather than from the disk.
        ArtReleased = Task.WhenAll(_cacheSaving, _atlas.EagerUploaded).ContinueWith(_ =>
        {
            atlas.ReleasePixels();
            MemoryTrim.Note("atlas pixels released");
        }, TaskScheduler.Default);
        var audioOpening = _audioOpening;
        _audioOpening = null;
        LoadFirstScene(() =>
        {
            ArtRegistry.Register(atlas, _animations, _borders);
            StartupTimeline.Mark("art registered");
            if (audioOpening != null) AudioOutput.Backend = audioOpening.GetAwaiter().GetResult();
            StartupTimeline.Mark("audio open");
        });
        // From the next scene on: none was drawn yet, so the first has nothing to put back.
        _runtime.Scenes.SceneLoaded += _ => _atlas.PutBackDeferred();
        StartupTimeline.Mark("scene loaded");
        MemoryTrim.Note("first scene loaded");
        _started = true;
        _sceneSeconds = 0;
        _stepper.Advance(0);
        Started?.Invoke();
        StartupTimeline.Mark("started");
    }

    private bool _shadersWarm;

    private void WarmShaders()
    {
        _ui.WarmUp(GraphicsDevice, _atlas.White);
        _shadersWarm = true;
        StartupTimeline.Mark("shaders ready");
    }

    /// <summary>
    /// Makes the art and the sound known to the game and builds the first scene, on a thread of its own while
    /// this one has software GL build the interface's shaders (both take some tens of milliseconds). Nothing else
    /// touches the runtime or the game's registries meanwhile, and the building thread is joined before anything
    /// does; what it throws is thrown here.
    /// </summary>
    private void LoadFirstScene(Action prepare)
    {
        if (_shadersWarm)
        {
            prepare();
            _runtime.Scenes.LoadScene(_startScene);
            return;
        }
        ExceptionDispatchInfo? failed = null;
        // The stack of a main thread: scenes build their object trees by recursion.
        var builder = new Thread(() =>
        {
            try
            {
                prepare();
                _runtime.Scenes.LoadScene(_startScene);
            }
            catch (Exception e) { failed = ExceptionDispatchInfo.Capture(e); }
        }, 8 << 20) { Name = "first scene" };
        builder.Start();
        WarmShaders();
        builder.Join();
        failed?.Throw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!_started)
        {
            // Art that is ready needs no progress bar: the frame only has to go out.
            if (_loader is { Task.IsCompleted: true }) GraphicsDevice.Clear(LoadingBackground);
            else DrawLoading();
            if (!_loadingDrawn) StartupTimeline.Mark("loading drawn");
            _loadingDrawn = true;
            base.Draw(gameTime);
            return;
        }
        _sceneDrawn = true;
        if (Probe != null && Probe.Draw(this))
        {
            base.Draw(gameTime);
            return;
        }
        DrawScene();

        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            MemoryTrim.Note("first frame");
            var sinceProcess = DateTime.Now - Process.GetCurrentProcess().StartTime;
            StartupTimeline.LogFirstFrame();
            Log.Info($"first frame after {(long)sinceProcess.TotalMilliseconds} ms ({_sinceMain.ElapsedMilliseconds} ms since Main)");
        }
        if (_options.ScreenshotPath != null && !_screenshotTaken && _sceneSeconds + 1e-6 >= _options.ScreenshotAfter) SaveScreenshot(_options.ScreenshotPath);
        base.Draw(gameTime);
    }

    /// <summary>The world, then the interface over it.</summary>
    public void DrawScene()
    {
        DrawWorld();
        DrawInterface();
    }

    /// <summary>Clears to the camera's background and draws the world's sprites.</summary>
    public void DrawWorld()
    {
        Pictures.Upload(GraphicsDevice, _atlas);
        // The sprites are gathered while software GL may still be filling the last frame; it goes to the screen
        // only now, just before this frame starts drawing.
        var viewport = GraphicsDevice.Viewport;
        _world.Prepare(_runtime, _atlas, viewport.Width, viewport.Height);
        ShowHeldFrame();
        _ui.StartFrame(GraphicsDevice);
        var background = Camera.Main?.BackgroundColor ?? Lanekeep.Engine.Color.black;
        GraphicsDevice.Clear(new XnaColor(background.r, background.g, background.b, 1f));
        _world.Submit(_batch);
    }

    /// <summary>Sprites and texture groups of the last world pass, for the benchmarks.</summary>
    public int WorldSprites => _world.LastDrawCount;
    public WorldRenderer WorldPass => _world;
    public int WorldHidden => _world.LastHidden;
    public int WorldTextureGroups => _world.LastGroups;

    public void DrawInterface() => _ui.Draw(GraphicsDevice, _batch, _runtime, _atlas);

    protected override void EndDraw()
    {
        // Once the scene is on the screen, a finished frame is handed to software GL and shown at the start of the
        // next frame's drawing: the GL threads fill its pixels while this thread runs the next update, instead of
        // one waiting for the other. Every frame is still shown, whole and in order.
        // A frame still held here was drawn over by a draw that did not show it first: show what is there now.
        if (_frameHeld) _frameHeld = false;
        else if (_firstFrameShown.Task.IsCompleted && HoldFrames && GlFlush.TryRun())
        {
            _frameHeld = true;
            if (_started) Probe?.Presented(this);
            return;
        }
        base.EndDraw();
        if (_sceneDrawn) _firstFrameShown.TrySetResult();
        if (_started) Probe?.Presented(this);
    }

    /// <summary>Whether finished frames are shown at the start of the next frame's drawing (see EndDraw); on by default.</summary>
    public bool HoldFrames { get; set; } = true;

    private bool _frameHeld;

    /// <summary>Whether a finished frame waits to be shown by the next frame's drawing.</summary>
    public bool FrameHeld => _frameHeld;

    /// <summary>Shows the frame EndDraw held back, if any: a draw calls it before it clears or draws (DrawWorld does).</summary>
    public void ShowHeldFrame()
    {
        LastShowTicks = 0;
        if (!_frameHeld) return;
        _frameHeld = false;
        long start = Stopwatch.GetTimestamp();
        GraphicsDevice.Present();
        LastShowTicks = Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Stopwatch ticks the last <see cref="ShowHeldFrame"/> waited for the held frame (0 when none was held), for the benchmarks.</summary>
    public long LastShowTicks { get; private set; }



    private static readonly XnaColor LoadingBackground = new(0.08f, 0.09f, 0.13f);

    private void DrawLoading()
    {
        var pp = GraphicsDevice.PresentationParameters;
        float w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        GraphicsDevice.Clear(LoadingBackground);
        float progress = _loader?.Progress ?? 1f;
        float barW = w * 0.5f, barH = Math.Max(8f, h * 0.03f);
        var bar = new Vector2((w - barW) / 2, h * 0.6f);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _batch.Draw(_atlas.White, bar, null, new XnaColor(40, 44, 60), 0, Vector2.Zero, new Vector2(barW, barH), SpriteEffects.None, 0);
        _batch.Draw(_atlas.White, bar, null, new XnaColor(232, 192, 96), 0, Vector2.Zero, new Vector2(barW * progress, barH), SpriteEffects.None, 0);
        _text.DrawPlain(_batch, "Lanekeep", h * 0.08f, new Vector2(w / 2, h * 0.42f), XnaColor.White);
        _text.DrawPlain(_batch, $"Drawing pictures… {(int)(progress * 100)}%", h * 0.03f, new Vector2(w / 2, h * 0.6f + barH * 2.2f), new XnaColor(200, 200, 210));
        _batch.End();
    }

    private void SaveScreenshot(string path)
    {
        _screenshotTaken = true;
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            rgba[4 * i] = pixels[i].R;
            rgba[4 * i + 1] = pixels[i].G;
            rgba[4 * i + 2] = pixels[i].B;
            rgba[4 * i + 3] = 255;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            Png.Save(path, rgba, w, h);
            Log.Info($"screenshot saved to {path} ({w}x{h})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot could not be saved to {path}: {e.Message}");
            ExitCode = 1;
        }
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The last frame is still being filled: show it, so nothing is left drawing when the window goes.
        ShowHeldFrame();
        // Let a cache write in progress finish, so the next start finds it complete.
        if (!_cacheSaving.Wait(TimeSpan.FromSeconds(20))) Log.Error("the atlas cache was still being written at exit");
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        ShowHeldFrame();
        _atlas?.Dispose();
        _text?.Dispose();
        _triangles?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
