/*
 * Builds the menu and battle windows (mission and map selection, pause, win, loss) and the button
 * of the level grid, and also offers the gear button and sound switch that the menu scene uses.
 * Register binds one factory to each template path. The selection windows share Strip, which lays
 * out the pages made by MissionPage or MapPage and connects them to a pager; taps on a page reach
 * the window through a method name, not through button components. The win and loss windows share
 * ResultRows and the button positions. Missing sprites are mostly replaced by flat colours.
 */
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The menu's window templates under "TW/" (mission selection, the map window, pause, win and loss) and the
/// level button of the generic level grid. Each is a factory that builds a fresh copy.
/// </summary>
public static class MenuTemplates
{
    /// <summary>
    /// The window names without the "TW/" prefix. Register spells out its paths separately, so a
    /// window added or renamed has to be changed in both places.
    /// </summary>
    public static readonly string[] Names = ["TWSelectLevel", "TWSelectMap", "TWPauseGame", "TWWin", "TWLose"];

    /// <summary>One page of the selection strip, in canvas units.</summary>
    public static readonly Vector2 PageSize = new(820, 460);

    /// <summary>
    /// At 160 wide and with centres 172 apart, the four buttons leave gaps of 12 and reach x = 338
    /// on either side, inside the 720 wide end windows.
    /// </summary>
    private static readonly Vector2 EndButton = new(160, 70);
    /// <summary>The end windows' four buttons side by side, from the left.</summary>
    private static readonly float[] EndButtonX = [-258, -86, 86, 258];

    public static void Register()
    {
        Resources.RegisterTemplate("TW/TWSelectLevel", SelectLevel);
        Resources.RegisterTemplate("TW/TWSelectMap", SelectMap);
        Resources.RegisterTemplate("TW/TWPauseGame", PauseGame);
        Resources.RegisterTemplate("TW/TWWin", Win);
        Resources.RegisterTemplate("TW/TWLose", Lose);
        // The key belongs to TLevelManager, so the grid code and this registration cannot drift
        // apart.
        Resources.RegisterTemplate(TLevelManager.LEVEL_BUTTON_TEMPLATE, LevelButton);
    }

    // ----- mission selection -----

    public static GameObject SelectLevel()
    {
        var (root, w, body, chapter) = MenuLook.Window<TWSelectLevel>("TWSelectLevel", new Vector2(980, 570), "Chapter 1", 400);
        // The window's title text doubles as the chapter caption; "Chapter 1" is just the starting
        // text.
        w.TEXT_CHAPTER = chapter;
        // Created before the strip and the arrows, because Strip fills its fields and the arrows
        // bind to its paging methods.
        var p2 = body.gameObject.AddComponent<NewUIPage2>();
        var pages = Strip(body, 3, new Vector2(0, -22), MissionPage, p2, root);
        var buttons = new List<TWSelectLevelButton>();
        // Collects the buttons page by page in the order they were created, inactive ones
        // included, which gives 3 * 20 = 60. An index is page * 20 + row * 5 + column: 27 is page
        // 1, row 1, column 2, all counted from 0.
        foreach (var page in pages) buttons.AddRange(page.GetComponentsInChildren<TWSelectLevelButton>(true));
        w.BUTTONS = buttons.ToArray();
        w.PAGER = p2;
        // The strip ends at x = 410 on either side and the arrows start at 462 - 33 = 429, so they
        // never cover a mission.
        w.PAGE_BUTTON_LEFT = Arrow(body, "ButtonPrevious", "<", -462, p2.CkickPrevousPage);
        w.PAGE_BUTTON_RIGHT = Arrow(body, "ButtonNext", ">", 462, p2.ClickNextPage);
        MenuLook.CloseX(body, w.ClickX);
        return root;
    }

    private static RectTransform MissionPage(Transform parent, int pageIndex)
    {
        var page = Ui.CreateRect(parent, "Page" + pageIndex.ToString(CultureInfo.InvariantCulture), PageSize);
        // Five columns of 820 / 5 = 164 and four rows of 104. Changing either number changes how
        // many buttons SelectLevel collects, and so which index each one gets.
        const int cols = 5, rows = 4;
        var cell = new Vector2(PageSize.X / cols, 104);
        for (int i = 0; i < cols * rows; i++)
        {
            // Fills row by row from the top left. For i = 7 this is column 2, row 1, placed at x =
            // -410 + 164 * 2.5 = 0 and y = 230 - 80 - 104 = 46. The top row is at y = 150, where
            // the arrow's upper edge comes to 150 + 52 + 16 = 218, below the strip's edge at 230.
            int c = i % cols, r = i / cols;
            // The rows sit a little low, so the arrow over the top row stays inside the strip.
            var at = new Vector2(-PageSize.X / 2 + cell.X * (c + 0.5f), PageSize.Y / 2 - 80 - cell.Y * r);
            MissionButton(page.transform, at);
        }
        return page;
    }

    /// <summary>
    /// Builds one mission as a stack of pictures whose parts are switched through the fields of
    /// TWSelectLevelButton. No Button component is added and the pictures ignore the pointer; taps
    /// are picked up by the pager's pointer on the scroll view.
    /// </summary>
    private static void MissionButton(Transform page, Vector2 at)
    {
        const float face = 72;
        var holder = Ui.CreateRect(page, "Mission", new Vector2(150, 104), at);
        var b = holder.gameObject.AddComponent<TWSelectLevelButton>();

        // The next mission glows and has a bobbing arrow over it.
        var next = Ui.CreateRect(holder.transform, "Next", new Vector2(150, 104));
        // Used for both glow and shadow. Without it they are drawn as plain rectangles, and the
        // glow is made fainter (0.5 instead of 0.75) to suit.
        var circle = Resources.LoadSprite("UI/circle");
        var glow = Ui.CreateImage(next.transform, "Glow", circle, new Vector2(face + 22, face + 22), new Vector2(0, 8),
            new Color(1f, 0.84f, 0.25f, circle != null ? 0.75f : 0.5f));
        glow.RaycastTarget = false;

        var shadow = Ui.CreateImage(holder.transform, "Shadow", circle, new Vector2(face, face * 0.9f), new Vector2(0, 2), new Color(0, 0, 0, 0.3f));
        shadow.RaycastTarget = false;
        // Created without a sprite; its picture is left to the code that holds BACK.
        var disc = Ui.CreateImage(holder.transform, "Face", null, new Vector2(face, face), new Vector2(0, 8));
        disc.PreserveAspect = true;
        disc.RaycastTarget = false;
        b.BACK = disc;
        // A child of the face, so it moves with it and is covered by the lock. BestFit shrinks
        // longer numbers to the width of 72.
        var number = Ui.CreateText(disc.transform, "1", 32f, new Vector2(face, 44), Vector2.Zero, name: "Number");
        number.Bold = true;
        number.WordWrap = false;
        number.BestFit = true;
        WindowSkin.Outline(number, 2.5f);
        b.TEXT = number;

        var done = Ui.CreateRect(holder.transform, "Done", new Vector2(90, 24), new Vector2(0, -40));
        // Ordered from left to right. The stars are switched one by one through g_stars, or all
        // together through their parent g_done.
        b.g_stars =
        [
            MenuLook.Star(done.transform, "Star0", 25, new Vector2(-28, 3), true).gameObject,
            MenuLook.Star(done.transform, "Star1", 30, new Vector2(0, -1), true).gameObject,
            MenuLook.Star(done.transform, "Star2", 25, new Vector2(28, 3), true).gameObject,
        ];
        b.g_done = done.gameObject;

        // The locked picture covers the face, number and all.
        var lockedSprite = Resources.LoadSprite("UI/level_button_locked");
        // White keeps the art's own colours. Without the art this is a flat square in LevelLocked,
        // and the padlock added below tells the player what it means.
        var locked = Ui.CreateImage(holder.transform, "Lock", lockedSprite, new Vector2(face, face), new Vector2(0, 8),
            lockedSprite != null ? Color.white : MenuLook.LevelLocked);
        locked.PreserveAspect = true;
        locked.RaycastTarget = false;
        if (lockedSprite == null)
        {
            var icon = Ui.CreateImage(locked.transform, "Icon", Resources.LoadSprite("UI/lock"), new Vector2(36, 36), color: MenuLook.Gold);
            icon.RaycastTarget = false;
        }
        b.g_lock = locked.gameObject;

        var arrowSprite = Resources.LoadSprite("UI/arrow_guide_down");
        // A child of the "Next" holder like the glow, so g_arrow_active shows or hides the two
        // together.
        var arrow = Ui.CreateImage(next.transform, "Arrow", arrowSprite, new Vector2(28, 32), new Vector2(0, 52),
            arrowSprite != null ? Color.white : MenuLook.LevelNext);
        arrow.PreserveAspect = true;
        arrow.RaycastTarget = false;
        // Only the arrow bobs; the glow stays still behind the face.
        arrow.gameObject.AddComponent<MenuBob>();
        // Under the face; rows below are drawn later, so the arrow still shows over the row above.
        b.g_arrow_active = next.gameObject;
        next.transform.SetAsFirstSibling();
        // Must stay last: by now all the fields assigned above are set and the method can use
        // them.
        b.setlucked();
    }

    private static GameObject Arrow(RectTransform body, string name, string label, float x, Action onClick)
    {
        // Measures 66 by 120 and sits at y = -22, the same height as the mission strip it pages.
        var button = MenuLook.Button(body.transform, name, label, ButtonStyle.Gold, onClick, new Vector2(66, 120), new Vector2(x, -22), 44);
        // Chevrons in both directions: the art has a right arrow only, and mirrored pictures are not drawn.
        button.Label!.Color = Color.white;
        // Returns the button's parent, so the window hides the whole arrow and not just the part
        // inside the holder. It relies on MenuLook.Button giving the button a parent.
        return button.transform.Parent!.GameObject;
    }

    // ----- the five-per-page map window -----

    public static GameObject SelectMap()
    {
        var (root, w, body, chapter) = MenuLook.Window<TWSelectMap>("TWSelectMap", new Vector2(1000, 460), "Chapter 0", 400);
        w.TEXT_CHAPTER = chapter;
        var p1 = body.gameObject.AddComponent<NewUIPage1>();
        // The size given here must equal the one in MapPage: Strip uses it for the view and the
        // grid cells, MapPage for placing its nodes.
        var pages = Strip(body, 3, new Vector2(0, -20), MapPage, p1, root, new Vector2(820, 260));
        var buttons = new List<TWSelectMapButton>();
        // Three pages of five give 15 buttons, numbered page by page from left to right.
        foreach (var page in pages) buttons.AddRange(page.GetComponentsInChildren<TWSelectMapButton>(true));
        w.BUTTONS = buttons.ToArray();
        MenuLook.CloseX(body, w.ClickX);
        return root;
    }

    private static RectTransform MapPage(Transform parent, int pageIndex)
    {
        var size = new Vector2(820, 260);
        var page = Ui.CreateRect(parent, "Page" + pageIndex.ToString(CultureInfo.InvariantCulture), size);
        for (int i = 0; i < 5; i++)
        {
            // Puts each node in the middle of a fifth of the page: x = -328, -164, 0, 164 and 328.
            var at = new Vector2(-size.X / 2 + size.X / 5 * (i + 0.5f), 0);
            var node = Ui.CreateRect(page.transform, "Map", new Vector2(130, 130), at);
            var b = node.gameObject.AddComponent<TWSelectMapButton>();
            var face = Ui.CreateImage(node.transform, "Face", Resources.LoadSprite("UI/level_button"), new Vector2(120, 120),
                color: MenuLook.LevelOpen);
            face.RaycastTarget = false;
            // Its upper edge is at 84 + 20 = 104, inside the strip's half height of 130, so the
            // mask does not cut it.
            var arrow = Ui.CreateImage(node.transform, "Arrow", Resources.LoadSprite("UI/arrow_next"), new Vector2(50, 40), new Vector2(0, 84),
                MenuLook.LevelNext);
            arrow.RaycastTarget = false;
            b.g_arrow = arrow.gameObject;
            var lk = Ui.CreateImage(node.transform, "Lock", Resources.LoadSprite("UI/lock"), new Vector2(56, 56), color: MenuLook.Gold);
            lk.RaycastTarget = false;
            b.g_not = lk.gameObject;
            // Called after g_arrow and g_not are assigned, so it can use both.
            b.setlucked();
        }
        return page;
    }

    // ----- the strip both selection windows scroll -----

    /// <summary>A masked, sideways scroll view holding <paramref name="count"/> pages side by side, run by <paramref name="pager"/>.</summary>
    private static List<RectTransform> Strip(RectTransform body, int count, Vector2 at, Func<Transform, int, RectTransform> page,
        NewUIPageBase pager, GameObject receiver, Vector2? pageSize = null)
    {
        var size = pageSize ?? PageSize;
        // The content is as wide as all the pages together, 3 * 820 = 2460 for both windows, while
        // the view shows one page.
        var scroll = Ui.CreateScrollView(body.transform, "Scroll", size, new Vector2(size.X * count, size.Y), horizontal: true,
            vertical: false, anchoredPosition: at);
        var content = scroll.Content!;
        content.Pin(0.5f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        // A fully transparent image that ignores the pointer; it is here because the pager takes
        // its content as an Image.
        var contentImage = content.gameObject.AddComponent<Image>();
        contentImage.Color = Color.clear;
        contentImage.RaycastTarget = false;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = size;
        grid.Spacing = Vector2.Zero;
        // A single fixed row makes the pages run sideways instead of wrapping.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        var pages = new List<RectTransform>();
        for (int i = 0; i < count; i++) pages.Add(page(content.transform, i));
        // Run at once, after the last page is added, so the pages have their positions before the
        // pager and the caller receive them.
        grid.Layout();
        // The pager finds the view through the Image on the scroll view itself, so that component
        // has to be there.
        pager.IMAGE_SCROLL = scroll.GetComponent<Image>();
        pager.IMAGE_CONTENT = contentImage;
        pager.GRID = grid;
        pager.PAGES = pages.ToArray();
        // The window's root object, which is where the methods named below are looked up.
        pager.Receiver = receiver;
        // Nothing listens for page changes; the window only needs the taps.
        pager.Functionname = "";
        // A method name held as text. Renaming the method in a window without changing this string
        // still compiles, but taps no longer arrive.
        pager.Functionname_Click = "OnClickNEWUI";
        // Passes pointer input on the view to the pager; it is attached only after the pager's
        // fields are filled.
        scroll.gameObject.AddComponent<NewUIPagePointer>().PAGER = pager;
        return pages;
    }

    // ----- pause -----

    public static GameObject PauseGame()
    {
        var (root, w, body, _) = MenuLook.Window<TWPauseGame>("TWPauseGame", new Vector2(560, 500), "PAUSED", 340);
        // Buttons 68 high at steps of 80 leave gaps of 12, and the sound switch below them keeps
        // the same step.
        var size = new Vector2(320, 68);
        MenuLook.Button(body.transform, "ButtonContinue", "CONTINUE", ButtonStyle.Green, w.OnClickContinue, size, new Vector2(0, 130));
        MenuLook.Button(body.transform, "ButtonUpgrade", "HEROES", ButtonStyle.Blue, w.OnClickUpgrade, size, new Vector2(0, 50));
        MenuLook.Button(body.transform, "ButtonStash", "STASH", ButtonStyle.Blue, w.OnClickStash, size, new Vector2(0, -30));
        MenuLook.Button(body.transform, "ButtonQuit", "QUIT", ButtonStyle.Red, w.OnClickQuit, size, new Vector2(0, -110));
        w.TOGGLE_SOUND = SoundToggle(body.transform, new Vector2(0, -190), w.OnToggleSound);
        // Centres the gear 18 in from the body's upper right corner; a body of 560 by 500 puts it
        // at (262, 232), where its 66 wide face reaches over the edge.
        GearButton(body.transform, body.SizeDelta * 0.5f - new Vector2(18, 18), w.OnClickSettings);
        return root;
    }

    /// <summary>The round gear button that opens the settings.</summary>
    public static Button GearButton(Transform parent, Vector2 at, Action onClick, float size = 66)
    {
        var sprite = Resources.LoadSprite("UI/button_settings");
        // Without the picture, an ordinary skin button with a gear character takes its place, so
        // the settings can still be opened.
        if (sprite == null) return WindowSkin.Button(parent, "ButtonSettings", "⚙", ButtonStyle.Gold, onClick, new Vector2(size, size), at, 30);
        var b = Ui.CreateButton(parent, "ButtonSettings", sprite, null, onClick, new Vector2(size, size), at);
        b.Image!.PreserveAspect = true;
        return b;
    }

    /// <summary>The sound switch of the menu and the pause window.</summary>
    public static Toggle SoundToggle(Transform parent, Vector2 at, Action onToggle)
    {
        var off = Resources.LoadSprite("UI/toggle_off");
        var on = Resources.LoadSprite("UI/toggle_on");
        // Reads the saved setting once, at build time, where 1 means on. The callback drops the
        // switch's new value, so onToggle has to work out the new state itself.
        var toggle = Ui.CreateToggle(parent, "ToggleSound", UserInfo.IS_SOUND.NUM == 1, _ => onToggle(), off, on, "SOUND",
            new Vector2(200, 52), at, 26f);
        if (toggle.Label is { } label)
        {
            label.Bold = true;
            label.Color = WindowSkin.TextLight;
            WindowSkin.Outline(label);
        }
        return toggle;
    }

    // ----- end of battle -----

    public static GameObject Win()
    {
        // The path and the root are called TWWin, but the component is TWWinSimple. The loss
        // window follows the same pattern.
        var (root, w, body, _) = MenuLook.Window<TWWinSimple>("TWWin", new Vector2(720, 540), "VICTORY!", 380);
        w.STARS = StarRow(body, new Vector2(0, 170));
        w.TEXT_CLEAR_STAGE = Ui.CreateText(body.transform, "Mission cleared!", 30f, new Vector2(600, 44), new Vector2(0, 104),
            color: MenuLook.Gold, name: "ClearStage");
        w.TEXT_CLEAR_STAGE.Bold = true;
        WindowSkin.Outline(w.TEXT_CLEAR_STAGE);
        (w.TEXT_TIME, w.TEXT_SCORE, w.TEXT_EXP, w.TEXT_PRISM) = ResultRows(body, 50);
        // The button tops are at -186 + 35 = -151, which leaves 21 below the results well, whose
        // lower edge is at 50 - 85 - 95 = -130.
        float y = -186;
        MenuLook.Button(body.transform, "ButtonBack", "MENU", ButtonStyle.Red, w.OnCLickBack, EndButton, new Vector2(EndButtonX[0], y));
        MenuLook.Button(body.transform, "ButtonLeaders", "RANKING", ButtonStyle.Blue, w.OnCLickLeaders, EndButton, new Vector2(EndButtonX[1], y));
        MenuLook.Button(body.transform, "ButtonReport", "REPORT", ButtonStyle.Blue, w.OnCLickReport, EndButton, new Vector2(EndButtonX[2], y));
        MenuLook.Button(body.transform, "ButtonNext", "NEXT", ButtonStyle.Green, w.OnCLickNext, EndButton, new Vector2(EndButtonX[3], y));
        return root;
    }

    public static GameObject Lose()
    {
        var (root, w, body, _) = MenuLook.Window<TWLoseSimple>("TWLose", new Vector2(720, 500), "DEFEAT", 380);
        var note = Ui.CreateText(body.transform, "The village has fallen...", 28f, new Vector2(600, 44), new Vector2(0, 150),
            color: WindowSkin.TextLight, name: "Note");
        WindowSkin.Outline(note);
        (w.TEXT_TIME, w.TEXT_SCORE, w.TEXT_EXP, w.TEXT_PRISM) = ResultRows(body, 90);
        // The buttons sit higher than in the win window because this window is 40 shorter.
        float y = -166;
        MenuLook.Button(body.transform, "ButtonBack", "MENU", ButtonStyle.Red, w.OnCLickBack, EndButton, new Vector2(EndButtonX[0], y));
        MenuLook.Button(body.transform, "ButtonLeaders", "RANKING", ButtonStyle.Blue, w.OnCLickLeaders, EndButton, new Vector2(EndButtonX[1], y));
        MenuLook.Button(body.transform, "ButtonReport", "REPORT", ButtonStyle.Blue, w.OnCLickReport, EndButton, new Vector2(EndButtonX[2], y));
        // Takes the fourth place, where the win window has NEXT.
        MenuLook.Button(body.transform, "ButtonReplay", "REPLAY", ButtonStyle.Green, w.OnCLickReplay, EndButton, new Vector2(EndButtonX[3], y));
        return root;
    }

    private static UIStars StarRow(RectTransform body, Vector2 at)
    {
        var row = Ui.CreateRect(body.transform, "Stars", new Vector2(300, 90), at);
        var stars = row.gameObject.AddComponent<UIStars>();
        var unlit = new Color(0.28f, 0.28f, 0.34f);
        // The lit star art is used from the start and darkened by the tint, so lighting a star is
        // a matter of its colour.
        var sprite = Resources.LoadSprite("UI/star_on");
        Image Star(string name, float size, Vector2 p)
        {
            var s = Ui.CreateImage(row.transform, name, sprite, new Vector2(size, size), p, unlit);
            s.PreserveAspect = true;
            s.RaycastTarget = false;
            return s;
        }
        // Ordered from left to right, with the larger star in the middle and a little higher.
        stars.SPRITES = [Star("Star0", 70, new Vector2(-88, -8)), Star("Star1", 88, new Vector2(0, 6)), Star("Star2", 70, new Vector2(88, -8))];
        return stars;
    }

    /// <summary>Time, score, experience and prism, as label and value rows in a darker well.</summary>
    private static (Text time, Text score, Text exp, Text prism) ResultRows(RectTransform body, float top)
    {
        var inner = Resources.LoadSprite("UI/panel_inner");
        // The centre is 85 below the given value and half the height is 95, so the upper edge lies
        // 10 above it: 50 gives an edge at 60.
        var well = Ui.CreateImage(body.transform, "Results", inner, new Vector2(560, 190), new Vector2(0, top - 85),
            inner != null ? new Color(0.55f, 0.42f, 0.3f, 0.9f) : new Color(0, 0, 0, 0.25f));
        well.RaycastTarget = false;
        Text Row(string label, float y, CurrentTYpe? icon = null)
        {
            var l = Ui.CreateText(well.transform, label, 26f, new Vector2(240, 40), new Vector2(-130, y), TextAnchor.MiddleLeft,
                WindowSkin.TextLight, label + "Label");
            WindowSkin.Outline(l);
            // The currency icon follows the amount at the right edge, where the eye reads the number.
            if (icon is { } type) WindowSkin.Icon(well.transform, type, new Vector2(34, 34), new Vector2(250, y));
            // Makes room for the icon. Without one the amount ends at 160 + 100 = 260; with one it
            // ends at 224, and the icon begins at 250 - 17 = 233.
            float right = icon != null ? 124 : 160;
            var v = Ui.CreateText(well.transform, "0", 28f, new Vector2(200, 40), new Vector2(right, y), TextAnchor.MiddleRight,
                MenuLook.Gold, label + "Value");
            v.Bold = true;
            WindowSkin.Outline(v);
            return v;
        }
        // The callers unpack this tuple by position into four fields of the same type, so a
        // changed order would still compile but show values under the wrong label. Rows 40 high at
        // steps of 44 fit the well's 190. The amounts read "0" until the window fills them in.
        return (Row("Time", 66), Row("Score", 22), Row("Experience", -22), Row("Prism", -66, CurrentTYpe.PRISM));
    }

    // ----- generic level grid -----

    public static GameObject LevelButton()
    {
        var face = new GameObject("TLevelButton");
        var rect = face.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100, 100);
        var image = face.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("UI/level_button");
        image.Color = image.Sprite != null ? Color.white : MenuLook.LevelOpen;
        // Added before the Button, whose listener is bound to this component's OnClick.
        var b = face.AddComponent<TLevelButton>();
        var button = face.AddComponent<Button>();
        // The button shows its states on the face image, which is also the part that takes the
        // press.
        button.TargetGraphic = image;
        button.OnClick.AddListener(b.OnClick);
        b.LABEL = Ui.CreateText(face.transform, "0", 34f, name: "Label");
        b.LABEL.Bold = true;
        WindowSkin.Outline(b.LABEL);
        var lockSprite = Resources.LoadSprite("UI/lock");
        b.LOCK = Ui.CreateImage(face.transform, "Lock", lockSprite, new Vector2(46, 46), color: lockSprite != null ? Color.white : MenuLook.Gold);
        // The padlock lies over the middle of the face and would otherwise take presses meant for
        // the button.
        b.LOCK.RaycastTarget = false;
        // The lit flag only picks the sprite. The index sets the place: -28 + 28 * i gives x =
        // -28, 0 and 28.
        Image Star(int i, bool lit)
        {
            var s = Ui.CreateImage(face.transform, "Star" + i.ToString(CultureInfo.InvariantCulture),
                Resources.LoadSprite(lit ? "UI/star_on" : "UI/star_off"), new Vector2(24, 24), new Vector2(-28 + 28 * i, -34));
            s.RaycastTarget = false;
            return s;
        }
        // Two lit stars and one unlit are just the starting look of a fresh copy, not a result
        // read from anywhere.
        b.STARS = [Star(0, true), Star(1, true), Star(2, false)];
        return face;
    }
}
