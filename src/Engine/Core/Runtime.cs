namespace Lanekeep.Engine;

/// <summary>
/// One running game: clock, objects, routines, tweens, physics, interface and input. The desktop host steps
/// it once per frame; tests step it with a fixed delta. Static accessors (Time, Input, Screen) read the current
/// runtime, so making a new runtime is also how tests start from a clean slate.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    public Runtime(int screenWidth = 1280, int screenHeight = 720)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Clock = new Clock();
        World = new World();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Input = new InputState();
        Scenes = new SceneManager(this);
        _current = this;
    }

    /// <summary>The runtime that new objects join and static accessors read: the last one created.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime has been created");
    public static bool HasCurrent => _current != null;

    public Clock Clock { get; }
    public World World { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    internal Camera? MainCamera { get; set; }
    internal bool InStep { get; private set; }

    /// <summary>Makes this runtime current again (when a test or tool juggles several).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public static long[] PT = new long[12];
    public void Step(float dt)
    {
        long a = System.Diagnostics.Stopwatch.GetTimestamp(), b;
        _current = this;
        InStep = true;
        try
        {
            Clock.Advance(dt);
            Input.BeginFrame();
            Platform.RunPosted();
            Ui.ProcessPointer();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[0] += b - a; a = b;
            World.RunStarts();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[1] += b - a; a = b;
            World.RunUpdates();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[2] += b - a; a = b;
            Routines.Advance();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[3] += b - a; a = b;
            Tweens.Advance();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[4] += b - a; a = b;
            Physics.Step();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[5] += b - a; a = b;
            World.RunLateUpdates();
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[6] += b - a; a = b;
            World.EndOfFrame(Clock);
            b = System.Diagnostics.Stopwatch.GetTimestamp(); PT[7] += b - a; a = b;
        }
        finally
        {
            InStep = false;
        }
        Scenes.ApplyPending();
    }

    /// <summary>Steps at a fixed delta until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Step(dt);
    }

    public void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps until the condition holds or the time limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }
}
