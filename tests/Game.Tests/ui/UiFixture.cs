using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

/// <summary>
/// A 1920×1080 runtime with a camera, a fresh profile, the window templates registered and the interface
/// installed; clicks go through the runtime's pointer like a player's.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public UiFixture(int width = 1920, int height = 1080, bool camera = true)
    {
        ProfileTestReset.Fresh();
        Resources.Clear();
        TO.ResetForTests();
        TJoyStick.ResetShared();
        TW.SCALE = 1f;
        Runtime = new Runtime(width, height);
        if (camera) new GameObject("Main Camera", new Vector3(0, 0, -10)).AddComponent<Camera>().OrthographicSize = 5f;
        GameUi.Install();
        Log = Engine.Log.Capture();
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Dt);

    /// <summary>Lets freshly opened windows start and finish their opening pop.</summary>
    public void Settle() => Runtime.RunFor(0.4f, Dt);

    public static Vector2 PixelCentre(GameObject element)
    {
        var rect = element.GetComponent<RectTransform>()!;
        var (min, max) = rect.CanvasRect;
        return (min + max) * 0.5f * rect.Canvas!.Scale;
    }

    public void ClickAt(Vector2 pixels)
    {
        Runtime.Input.PressPointer(pixels);
        Step();
        Runtime.Input.ReleasePointer(pixels);
        Step();
    }

    public void Click(GameObject element) => ClickAt(PixelCentre(element));

    /// <summary>The named button of an open window (found by name below it).</summary>
    public static GameObject Find(Component window, string name)
    {
        foreach (var b in window.GetComponentsInChildren<Button>())
            if (b.name == name) return b.gameObject;
        throw new InvalidOperationException($"no button '{name}' in {window.name}");
    }

    public void Dispose()
    {
        Log.Dispose();
        TO.ResetForTests();
        DeviceClock.PinForTests(null);
    }
}
