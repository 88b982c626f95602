/*
 * Builds the same demo scene for each registered name and tells a WindowDemoDriver which window to
 * show. The Open methods create the sample windows through TW.I, and the button column calls them
 * on click, so windows can be tried by hand as well. The backdrop is only flat images that ignore
 * the pointer.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Demo scenes for the windows: a small village backdrop with the currency bar and a button for every stock
/// window. "WindowDemo" waits for clicks; "WindowDemo.Warning", ".YesNo", ".Input", ".Toast", ".NoMoney" and
/// ".Loading" open that window by themselves (the input one types a Vietnamese name into its field).
/// </summary>
public static class WindowDemo
{
    public const string Name = "WindowDemo";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(WindowDemoShow.Nothing));
        // Scene names come from the enum's value names, so a new value gets its own scene without
        // a change here. The loop variable is new in each pass, so each lambda keeps its own
        // value.
        foreach (var show in Enum.GetValues<WindowDemoShow>())
            if (show != WindowDemoShow.Nothing)
                SceneManager.Register(Name + "." + show, () => Build(show));
    }

    public static void Build(WindowDemoShow show)
    {
        var camera = new GameObject("Main Camera", new Vector3(0, 0, -10));
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0.45f, 0.72f, 0.93f);

        var canvas = Ui.CreateCanvas("Canvas");
        // The backdrop is created first, ahead of the currency bar and the buttons that belong in
        // front of it.
        Village(canvas.transform);
        UI_Currency.Create(canvas.transform);
        Buttons(canvas.transform);
        var driver = new GameObject("WindowDemo").AddComponent<WindowDemoDriver>();
        driver.Show = show;
    }

    public static TWWarning? OpenWarning() =>
        TW.I.AddWarning("", "You need to build Barracks first !!", null);

    /// <summary>
    /// Both callbacks are null, so Yes only closes the window and no coins are spent. The amount is
    /// given twice, in the question and to InitTWWarningYN, and the two must be kept equal.
    /// </summary>
    public static TWWarningYN? OpenYesNo()
    {
        var w = TW.I.AddWarningYN("", "Do you want to build Archer House with 150 COIN?", null, null);
        w?.InitTWWarningYN(CurrentTYpe.COIN, 150);
        return w;
    }

    public static TWWarningInput? OpenInput()
    {
        // Declared before the call so that the lambda can capture it. TWWarningInput stays open
        // after a confirm, so this callback has to close it, or Yes would seem to do nothing.
        TWWarningInput? w = null;
        w = TW.I.AddWarningInput("Please enter your name", "Please enter your name", () => w?.DeleteMe(), null);
        return w;
    }

    private static void Buttons(Transform canvas)
    {
        var column = Ui.CreateRect(canvas, "DemoButtons", new Vector2(250, 470));
        column.Pin(0, 0.5f);
        column.AnchoredPosition = new Vector2(24, -10);
        // The BUY PRISM entry asks for 100 more than the current balance at the moment of the
        // click, so the price is out of reach however many prisms there are.
        var entries = new (string label, ButtonStyle style, Action click)[]
        {
            ("WARNING", ButtonStyle.Blue, () => OpenWarning()),
            ("YES / NO", ButtonStyle.Green, () => OpenYesNo()),
            ("TEXT INPUT", ButtonStyle.Blue, () => OpenInput()),
            ("+10 COIN", ButtonStyle.Gold, () =>
            {
                UserCurrency.Gain(CurrentTYpe.COIN, 10);
                TW.AddToast_Currecnty(CurrentTYpe.COIN, 10, new Vector3(-1.5f, -1.5f, 0), 1f);
            }),
            ("BUY PRISM", ButtonStyle.Red, () => UserCurrency.TryToBuy(CurrentTYpe.PRISM, UserCurrency.PRISM.Get() + 100)),
            ("LOADING 2 s", ButtonStyle.Blue, () => TW.AddLoading(null, 2)),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            var (label, style, click) = entries[i];
            // Rows are 78 apart and 62 high, which leaves gaps of 16. The six centres run from 200
            // down to -190, just within the column's height of 470; a seventh at -268 would fall
            // outside it.
            var b = WindowSkin.Button(column.transform, "Demo" + i, label, style, click, new Vector2(230, 62), new Vector2(0, 200 - i * 78), 24);
            _ = b;
        }
    }

    /// <summary>A flat-shaded village at the lane's end, enough to show windows over a scene.</summary>
    private static void Village(Transform canvas)
    {
        var back = Ui.CreateStretched(canvas, "Village");
        // Each band overlaps the one before it by a little, so no gap shows at any canvas size.
        // The order matters, since the later band should cover the earlier one's edge.
        Band(back.transform, "Sky", new Color(0.42f, 0.7f, 0.93f), 0.45f, 1f);
        Band(back.transform, "SkyLow", new Color(0.62f, 0.82f, 0.96f), 0.38f, 0.6f);
        Band(back.transform, "Hills", new Color(0.36f, 0.6f, 0.35f), 0.3f, 0.42f);
        Band(back.transform, "Lane", new Color(0.56f, 0.44f, 0.28f), 0.12f, 0.32f);
        Band(back.transform, "Grass", new Color(0.3f, 0.52f, 0.26f), 0f, 0.14f);
        // Here x is a share of the backdrop's width, while w and h are canvas units.
        var houses = new (float x, float w, float h, Color wall, Color roof)[]
        {
            (0.2f, 120, 110, new Color(0.86f, 0.78f, 0.62f), new Color(0.66f, 0.22f, 0.2f)),
            (0.34f, 90, 80, new Color(0.8f, 0.72f, 0.58f), new Color(0.3f, 0.36f, 0.6f)),
            (0.46f, 70, 150, new Color(0.62f, 0.62f, 0.66f), new Color(0.4f, 0.4f, 0.46f)),
        };
        foreach (var (x, w, h, wall, roof) in houses)
        {
            var body = Ui.CreateImage(back.transform, "House", null, new Vector2(w, h), color: wall);
            // Both anchors meet in one point, so the house keeps its size while its place follows
            // the canvas. With the pivot at the bottom it stands at 30% of the height, just under
            // the lane's upper edge at 32%.
            body.Rect.AnchorMin = body.Rect.AnchorMax = new Vector2(x, 0.3f);
            body.Rect.Pivot = new Vector2(0.5f, 0);
            body.RaycastTarget = false;
            // The extra 24 units let the roof stand out 12 on each side, and its bottom pivot
            // rests it on top of the wall.
            var top = Ui.CreateImage(body.transform, "Roof", null, new Vector2(w + 24, 30), color: roof);
            top.Rect.Pin(0.5f, 1);
            top.Rect.Pivot = new Vector2(0.5f, 0);
            top.RaycastTarget = false;
            // The door scales with its house: the first one, 120 by 110, gets a door of 33.6 by
            // 46.2.
            var door = Ui.CreateImage(body.transform, "Door", null, new Vector2(w * 0.28f, h * 0.42f), color: new Color(0.35f, 0.22f, 0.14f));
            door.Rect.Pin(0.5f, 0);
            door.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Fills the full width between two shares of the parent's height, counted from the bottom.
    /// </summary>
    private static void Band(Transform parent, string name, Color color, float from, float to)
    {
        var img = Ui.CreateImage(parent, name, null, Vector2.Zero, color: color);
        img.Rect.AnchorMin = new Vector2(0, from);
        img.Rect.AnchorMax = new Vector2(1, to);
        // A zero size delta makes the image exactly as large as the area between its anchors.
        img.Rect.SizeDelta = Vector2.Zero;
        img.RaycastTarget = false;
    }
}
