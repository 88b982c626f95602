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

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_groups_of_the_interface_do_not_cover_each_other(int width, int height, string scene, string? window, float scale)
    {
        if (window != null) return;
        var rt = Open(width, height, scene, scale);
        rt.RunFor(1f, Dt);
        var canvases = new List<Canvas>();
        rt.World.FindAll(canvases);
        var canvas = canvases.First(c => c.name is "GameCanvas" or "MenuCanvas");
        var groups = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var child in canvas.transform.Children)
        {
            var go = child.GameObject;
            var rect = go.GetComponent<RectTransform>();
            if (!go.ActiveInHierarchy || rect == null || rect.AnchorMin != rect.AnchorMax) continue;
            if (VisibleBounds(go) is { } b) groups.Add((go.Name, b.min, b.max));
        }
        Assert.True(groups.Count > 3);
        foreach (var g in groups)
            Assert.True(g.min.X >= -0.5f && g.min.Y >= -0.5f && g.max.X <= width + 0.5f && g.max.Y <= height + 0.5f,
                $"{g.name} at {g.min}..{g.max} is outside the {width}x{height} window");
        for (int i = 0; i < groups.Count; i++)
            for (int j = i + 1; j < groups.Count; j++)
            {
                var a = groups[i];
                var b = groups[j];
                float ox = Math.Min(a.max.X, b.max.X) - Math.Max(a.min.X, b.min.X);
                float oy = Math.Min(a.max.Y, b.max.Y) - Math.Max(a.min.Y, b.min.Y);
                Assert.False(ox > 0.5f && oy > 0.5f, $"{a.name} {a.min}..{a.max} covers {b.name} {b.min}..{b.max} at {width}x{height}");
            }
    }

    [Fact]
    public void A_window_resized_in_battle_keeps_the_view_on_the_lane()
    {
        var rt = Open(1280, 720, BattleScene.Name, 1f);
        var map = Map.I!;
        var cam = Camera.Main!;
        map.SetDragOriginalPoint();
        map.DragMap(1e6f); // as far right as it goes
        float right = cam.transform.Position.X;

        rt.ScreenWidth = 1920; // a wider window shows more of the lane
        rt.Step(Dt);
        float halfWidth = TO.WIDTH_HALF;
        Assert.Equal(BattleLayout.MAP_RIGHT - halfWidth, map.max.X, 3);
        Assert.True(cam.transform.Position.X < right);
        Assert.Equal(map.max.X, cam.transform.Position.X, 3);

        // At the left end (the village) a narrower window keeps the view on the village's edge.
        map.SetDragOriginalPoint();
        map.DragMap(-1e6f);
        rt.ScreenWidth = 960;
        rt.ScreenHeight = 720;
        rt.Step(Dt);
        Assert.Equal(BattleLayout.MAP_LEFT + TO.WIDTH_HALF, cam.transform.Position.X, 3);
    }

    /// <summary>The pixel bounds of what a group draws: its pictures and its non-empty texts.</summary>
    static (Vector2 min, Vector2 max)? VisibleBounds(GameObject group)
    {
        Vector2? min = null, max = null;
        foreach (var g in group.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled) continue;
            bool visible = g switch
            {
                Text t => t.Value.Length > 0 && t.Color.a > 0,
                Image i => i.Sprite != null || i.Color.a > 0.05f,
                _ => g.Color.a > 0,
            };
            if (!visible) continue;
            var (lo, hi) = g is Text text ? InkRect(text) : PixelRect(g.Rect);
            min = min is { } m ? Vector2.Min(m, lo) : lo;
            max = max is { } x ? Vector2.Max(x, hi) : hi;
        }
        return min is { } a && max is { } b ? (a, b) : null;
    }

    /// <summary>
    /// Where a line of text puts its letters inside its box, roughly (letters a little over half the font
    /// size wide, capitals and descenders about four fifths of it tall, as the game's sans font draws them):
    /// text boxes are often made larger than their words.
    /// </summary>
    static (Vector2 min, Vector2 max) InkRect(Text t)
    {
        var (lo, hi) = PixelRect(t.Rect);
        // Pixels per unit of the text's own size: the canvas scale times every scale above the text.
        var (cmin, cmax) = t.Rect.CanvasRect;
        float px = t.Rect.Canvas!.Scale * (t.Rect.Size.X > 0 ? (cmax.X - cmin.X) / t.Rect.Size.X : 1f);
        float w = Math.Min(hi.X - lo.X, 0.58f * t.FontSize * t.Value.Length * px);
        float h = Math.Min(hi.Y - lo.Y, 0.78f * t.FontSize * px);
        int col = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float x0 = col switch { 0 => lo.X, 1 => (lo.X + hi.X - w) / 2, _ => hi.X - w };
        float y0 = row switch { 0 => hi.Y - h, 1 => (lo.Y + hi.Y - h) / 2, _ => lo.Y };
        return (new Vector2(x0, y0), new Vector2(x0 + w, y0 + h));
    }

    [Fact]
    public void The_interface_scale_sizes_the_battle_bar_as_far_as_the_layout_fits()
    {
        var rt = Open(1920, 1080, BattleScene.Name, 1f);
        var pause = FindButton(rt, "ButtonPause");
        float normal = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;

        Canvas.InterfaceScale = 0.75f;
        float smaller = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;
        Canvas.InterfaceScale = 2f;
        float capped = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;
        // A window wider than 16:9 has room to spare: there the interface does grow.
        rt.ScreenWidth = 2560;
        float wide = PixelRect(pause.Rect).max.X - PixelRect(pause.Rect).min.X;

        Assert.Equal(normal * 0.75, smaller, 0.5);
        // The battle canvas never falls under its smallest layout size: 2× shows as much as fits.
        Assert.Equal(normal * 600.0 / (GameUi.LayoutMinWidth * 1080.0 / 1920.0), capped, 0.5);
        Assert.Equal(normal * 600.0 / Math.Max(GameUi.LayoutMinWidth * 1080.0 / 2560.0, GameUi.LayoutMinHeight), wide, 0.5);
        Assert.True(wide > normal * 1.1f);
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
