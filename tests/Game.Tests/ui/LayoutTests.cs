using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

/// <summary>
/// The interface laid out at the smallest window, the common ones and a tall one: every button lies inside
/// the window and no two buttons of the top layer overlap, read from the laid-out rectangles.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    const float Dt = 1f / 60;

    public void Dispose()
    {
        Canvas.InterfaceScale = 1f;
        TO.ResetForTests();
    }

    public static TheoryData<int, int, string, string?, float> Cases()
    {
        var data = new TheoryData<int, int, string, string?, float>();
        (int, int)[] sizes = [(Screen.MinWidth, Screen.MinHeight), (1280, 720), (1920, 1080), (720, 1280)];
        foreach (var (w, h) in sizes)
        {
            foreach (var window in new string?[] { null, "TWSettings", "TWKeys", "TWHowToPlay" })
                data.Add(w, h, MenuScene.Name, window, 1f);
            foreach (var window in new string?[] { null, "TWPauseGame" })
                data.Add(w, h, BattleScene.Name, window, 1f);
        }
        // The largest interface scale on a full HD screen: what the layouts cannot hold is scaled back.
        data.Add(1920, 1080, BattleScene.Name, null, 2f);
        data.Add(1920, 1080, MenuScene.Name, "TWSettings", 2f);
        data.Add(Screen.MinWidth, Screen.MinHeight, BattleScene.Name, null, 0.75f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Buttons_lie_inside_the_window_and_do_not_overlap(int width, int height, string scene, string? window, float scale)
    {
        var rt = Open(width, height, scene, scale);
        var layer = window == null ? null : TW.I.AddTWByName(window);
        if (window != null) Assert.NotNull(layer);
        rt.RunFor(1f, Dt);

        var buttons = new List<Button>();
        rt.World.FindAll(buttons);
        buttons = buttons.Where(b => b.IsActiveAndEnabled && (layer == null ? !InWindow(b) : IsUnder(b, layer))).ToList();
        Assert.NotEmpty(buttons);

        var rects = buttons.Select(b => (b, r: PixelRect(b.Rect))).ToList();
        foreach (var (b, (min, max)) in rects)
        {
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f,
                $"{Path(b)} at {min}..{max} is outside the {width}x{height} window");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                if (IsUnder(a, b.gameObject) || IsUnder(b, a.gameObject)) continue;
                float ox = Math.Min(ra.max.X, rb.max.X) - Math.Max(ra.min.X, rb.min.X);
                float oy = Math.Min(ra.max.Y, rb.max.Y) - Math.Max(ra.min.Y, rb.min.Y);
                Assert.False(ox > 0.5f && oy > 0.5f, $"{Path(a)} {ra} overlaps {Path(b)} {rb} at {width}x{height}");
            }
    }

    [Fact]
    public void The_interface_scale_grows_the_battle_bar_until_the_layout_would_not_fit()
    {
        var rt = Open(1920, 1080, BattleScene.Name, 1f);
        var pause = FindButton(rt, "ButtonPause");
        float normal = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;

        Canvas.InterfaceScale = 1.1f;
        float bigger = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;
        Canvas.InterfaceScale = 2f;
        float capped = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;
        Canvas.InterfaceScale = 0.75f;
        float smaller = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;

        Assert.Equal(normal * 1.1f, bigger, 1);
        // The battle canvas never falls under its smallest layout size: 2× shows as much as fits.
        Assert.Equal(normal * 600f / GameUi.LayoutMinHeight, capped, 1);
        Assert.Equal(normal * 0.75f, smaller, 1);
    }

    static Runtime Open(int width, int height, string scene, float scale)
    {
        var rt = new Runtime(width, height);
        ProfileTestReset.Fresh();
        TO.ResetForTests();
        Rng.Source = new RandomSource(5);
        GameContent.RegisterAll();
        Canvas.InterfaceScale = scale;
        if (scene == BattleScene.Name) BattleLauncher.StartMission(0);
        else rt.Scenes.LoadScene(scene);
        rt.RunFor(0.5f, Dt);
        return rt;
    }

    static Button FindButton(Runtime rt, string name)
    {
        var all = new List<Button>();
        rt.World.FindAll(all);
        return all.First(b => b.name == name);
    }

    static (Vector2 min, Vector2 max) PixelRect(RectTransform r)
    {
        var (min, max) = r.CanvasRect;
        float s = r.Canvas!.Scale;
        return (min * s, max * s);
    }

    static bool InWindow(Component c) => c.gameObject.GetComponentInParent<TWBoard>() != null;

    static bool IsUnder(Component c, GameObject root)
    {
        for (var t = c.transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
