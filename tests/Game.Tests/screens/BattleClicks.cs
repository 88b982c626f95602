using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.screens;

/// <summary>A player's hand on a battle scene: taps on the field and clicks on window buttons, through the pointer.</summary>
internal sealed class BattleClicks(Runtime runtime)
{
    const float Dt = 1f / 60;

    public void Step(int frames = 1) => runtime.RunFrames(frames, Dt);

    public void Run(float seconds) => runtime.RunFor(seconds, Dt);

    public void TapWorld(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        Press(new Vector2(s.X, s.Y));
    }

    public void Press(Vector2 pixels)
    {
        runtime.Input.PressPointer(pixels);
        Step();
        runtime.Input.ReleasePointer(pixels);
        Step();
    }

    /// <summary>Lets freshly opened windows pop open, then clicks the named button of <paramref name="window"/>.</summary>
    public void Click(Component window, string button)
    {
        Run(0.4f);
        var target = window.GetComponentsInChildren<Button>().First(b => b.name == button);
        var rect = target.GetComponent<RectTransform>()!;
        var (min, max) = rect.CanvasRect;
        Press((min + max) * 0.5f * rect.Canvas!.Scale);
    }

    /// <summary>The one open window of a kind (closing ones left out).</summary>
    public T Top<T>() where T : TWBoard => Assert.Single(Open<T>());

    public List<T> Open<T>() where T : TWBoard
    {
        var all = new List<T>();
        runtime.World.FindAll(all);
        return all.Where(w => !w.IsDestroyed && !w.IS_CLOSING).ToList();
    }

    /// <summary>Clicks OK on the one open warning, after checking its text.</summary>
    public void Acknowledge(string text)
    {
        var w = Top<TWWarning>();
        Assert.Equal(text, w.content!.Value);
        Click(w, "ButtonYes");
    }
}
