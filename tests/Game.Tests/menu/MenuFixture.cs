using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

/// <summary>
/// A 1920×1080 runtime with a fresh profile, the window and menu templates registered and a stand-in battle
/// scene; the pointer is driven in screen pixels like a player's mouse.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string BattleMarker = "BattleSceneStandIn";

    /// <param name="realBattle">the game's own battle scene, played by the bot, instead of the stand-in</param>
    public MenuFixture(IPrefsStore? store = null, bool realBattle = false)
    {
        Store = ProfileTestReset.Fresh(store);
        // A fixture of another class may have left a stubbed source behind (one that always rolls its top).
        Rng.Source = new RandomSource(1);
        Resources.Clear();
        TO.ResetForTests();
        TW.SCALE = 1f;
        MenuFlow.ResetForTests();
        Runtime = new Runtime(1920, 1080);
        GameUi.Install();
        if (realBattle)
        {
            GameContent.RegisterAll();
            HeadlessContent.RegisterStandInAnimations();
            Autoplay.Enable();
        }
        else
        {
            Autoplay.Disable();
            SceneManager.Register(MenuFlow.BATTLE_SCENE, () => new GameObject(BattleMarker));
        }
        MenuScene.Register();
        Device = new RecordingDevice();
        Lanekeep.Device.Current = Device;
        Log = Engine.Log.Capture();
    }

    public IPrefsStore Store { get; }
    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public RecordingDevice Device { get; }

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Dt);

    public void Settle() => Runtime.RunFor(0.4f, Dt);

    public MainMenu LoadMenu()
    {
        Runtime.Scenes.LoadScene(MenuScene.Name);
        Settle();
        return MainMenu.I!;
    }

    /// <summary>Opens a window by name over whatever scene is loaded and lets it start.</summary>
    public T Open<T>(string name) where T : Component
    {
        var g = TW.AddTWByName_s(name) ?? throw new InvalidOperationException("no window " + name);
        Settle();
        return g.GetComponent<T>()!;
    }

    public void TapKey(KeyCode key)
    {
        Runtime.Input.TapKey(key);
        Step();
    }

    public void Press(Vector2 px) { Runtime.Input.PressPointer(px); Step(); }
    public void Move(Vector2 px) { Runtime.Input.MovePointer(px); Step(); }
    public void Release(Vector2 px) { Runtime.Input.ReleasePointer(px); Step(); }

    public void ClickAt(Vector2 px)
    {
        Press(px);
        Release(px);
    }

    /// <summary>Presses, moves there over <paramref name="frames"/> frames and releases.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
    }

    public static Vector2 Centre(GameObject element) => element.GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>Clicks the named button under <paramref name="root"/> (a window or the menu canvas).</summary>
    public void Click(Component root, string name) => ClickAt(Centre(Find(root, name)));

    public static GameObject Find(Component root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Selectable>())
            if (b.name == name) return b.gameObject;
        throw new InvalidOperationException($"no button '{name}' under {root.name}");
    }

    public bool BattleLoaded => Runtime.Scenes.ActiveScene == MenuFlow.BATTLE_SCENE;

    public void Dispose()
    {
        Log.Dispose();
        Autoplay.Disable();
        Lanekeep.Device.Current = new LogDevice();
        Time.timeScale = 1;
        TO.ResetForTests();
        DeviceClock.PinForTests(null);
    }
}
