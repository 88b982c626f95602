/*
 * Builds the leaderboard and more-games windows and their rows as object trees in code. Register
 * ties each template name to its builder method. A window builder makes the frame through
 * WindowSkin, then fills the window component's fields with the parts it will drive later and
 * passes that component's methods as click handlers. Both window builders also call their row
 * builder directly and keep one row inside the list. Texts that depend on data start empty, and
 * parts that depend on state start switched off.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The online windows under "TW/": the leaderboard with its row, and the more-games window with its row.</summary>
public static class OnlineTemplates
{
    public static readonly string[] Names = ["LeaderBoard", "LeaderBoardRow", "TWTAds", "TWTAdsItem"];

    /// <summary>
    /// Read by index together with the click handlers in LeaderBoard, so the order here decides
    /// which handler a caption triggers.
    /// </summary>
    public static readonly string[] TabLabels = ["MISSIONS", "HERO LEVELS", "BEST SCORE"];

    private static readonly Vector2 LeaderBody = new(860, 560);
    private static readonly Vector2 ListSize = new(760, 392);
    private static readonly Vector2 RowSize = new(760, 26);

    /// <summary>
    /// Passes the builders as methods, not finished objects. The row names come from constants on
    /// the window classes, so a rename there carries over to the registration.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate("TW/LeaderBoard", LeaderBoard);
        Resources.RegisterTemplate(TWLeaderBoard.ROW_TEMPLATE, LeaderBoardRow);
        Resources.RegisterTemplate("TW/TWTAds", MoreGames);
        Resources.RegisterTemplate(TWTAds.ROW_TEMPLATE, MoreGamesRow);
    }

    public static GameObject LeaderBoard()
    {
        var (root, w, body) = WindowSkin.Window<TWLeaderBoard>("LeaderBoard", LeaderBody, "LEADERBOARD", 380);

        // Tab groups by number of rankings; the game opens it with three.
        var groups = new GameObject?[6];
        var tabs = Ui.CreateRect(body.transform, "Tabs3", new Vector2(700, 50), new Vector2(0, 220));
        Action[] clicks = [w.Click0, w.Click1, w.Click2];
        var marks = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres the three tabs on -228, 0 and 228. At 206 wide they leave gaps of 22 and
            // span 662 of the group's 700 units.
            var at = new Vector2((i - 1) * 228, 0);
            // The open ranking's tab is underlined.
            var mark = Ui.CreateImage(tabs.transform, "Mark" + i, null, new Vector2(150, 5), at + new Vector2(0, -29), OnlineLook.TabMark);
            mark.RaycastTarget = false;
            mark.gameObject.SetActive(false);
            marks[i] = mark.gameObject;
            WindowSkin.Button(tabs.transform, "Tab" + i, TabLabels[i], ButtonStyle.Blue, clicks[i], new Vector2(206, 46), at, 22);
        }
        // The group and its marks both start off, so a tab's underline shows only once both have
        // been switched on.
        tabs.gameObject.SetActive(false);
        groups[3] = tabs.gameObject;
        w.NUM_TYPE_BUTTONS = groups;
        w.TAB_MARKS = marks;

        // The header covers y 164 to 188, and the 392-high list centred on -32 reaches up to
        // exactly 164. Moving or resizing one means adjusting the other.
        var header = Ui.CreateRect(body.transform, "Header", new Vector2(ListSize.X, 24), new Vector2(0, 176));
        HeaderText(header, "#", new Vector2(-330, 0), 80, TextAnchor.MiddleCenter);
        HeaderText(header, "PLAYER", new Vector2(-90, 0), 380, TextAnchor.MiddleLeft);
        HeaderText(header, "VALUE", new Vector2(270, 0), 200, TextAnchor.MiddleRight);

        var scroll = Ui.CreateScrollView(body.transform, "Scroll", ListSize, new Vector2(ListSize.X, ListSize.Y), anchoredPosition: new Vector2(0, -32));
        w.scroll = scroll.GetComponent<Image>();
        var content = scroll.Content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // A row of 26 plus spacing of 2 gives a pitch of 28, so 14 rows take 390 of the list's 392
        // units.
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(0, 2);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        w.GRID = grid;
        // This row is built straight from the method, not through its template name, and stays
        // inactive inside the grid.
        var first = LeaderBoardRow();
        first.transform.SetParent(content.transform, false);
        first.SetActive(false);
        w.object_item = first;

        var status = WindowSkin.Content(body.transform, TWLeaderBoard.LOADING_TEXT, new Vector2(640, 120), new Vector2(0, 10), 28f);
        status.gameObject.Name = "Status";
        w.STATUS = status;
        var retry = WindowSkin.Button(body.transform, "ButtonRetry", "TRY AGAIN", ButtonStyle.Green, w.OnClickRetry, new Vector2(230, 66), new Vector2(0, -110));
        // The object switched off is the parent of the returned button. This relies on
        // WindowSkin.Button wrapping the button in a holder; if it sat directly in the body, the
        // whole body would vanish.
        w.RETRY = retry.transform.Parent!.GameObject;
        w.RETRY.SetActive(false);

        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject LeaderBoardRow()
    {
        var row = new GameObject("Row");
        row.AddComponent<RectTransform>().SizeDelta = RowSize;
        var item = row.AddComponent<BWlitem>();
        var back = row.AddComponent<Image>();
        back.Color = OnlineLook.Row;
        back.RaycastTarget = false;
        item.image = back;
        // The three texts repeat the x positions, widths and alignments of the header captions.
        // Change them in both places or the columns drift apart.
        item.stt = RowText(row.transform, "", new Vector2(-330, 0), 80, TextAnchor.MiddleCenter, "Rank");
        item.name_ = RowText(row.transform, "", new Vector2(-90, 0), 380, TextAnchor.MiddleLeft, "Name");
        item.score = RowText(row.transform, "", new Vector2(270, 0), 200, TextAnchor.MiddleRight, "Score");
        item.stt.Bold = true;
        return row;
    }

    private static Text RowText(Transform parent, string text, Vector2 at, float width, TextAnchor anchor, string name)
    {
        // Without wrapping, and with best fit on, a long name shrinks within its one line instead
        // of spilling into the next row.
        var t = Ui.CreateText(parent, text, 20f, new Vector2(width, RowSize.Y), at, anchor, WindowSkin.PanelText, name);
        t.WordWrap = false;
        t.BestFit = true;
        return t;
    }

    private static void HeaderText(RectTransform parent, string text, Vector2 at, float width, TextAnchor anchor)
    {
        // The caption doubles as the object's name.
        var t = Ui.CreateText(parent.transform, text, 20f, new Vector2(width, 24), at, anchor, OnlineLook.Header, text);
        t.Bold = true;
        t.WordWrap = false;
    }

    public static GameObject MoreGames()
    {
        var (root, w, body) = WindowSkin.Window<TWTAds>("TWTAds", new Vector2(700, 560), "MORE GAMES", 340);
        var scroll = Ui.CreateScrollView(body.transform, "Scroll", new Vector2(600, 440), new Vector2(600, 440), anchoredPosition: new Vector2(0, -20));
        var content = scroll.Content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = TWTAds.RowSize;
        grid.Spacing = new Vector2(0, 14);
        // Side padding of 60 leaves 480 of the 600 units for the single column of rows.
        grid.Padding = new RectOffset(60, 60, 6, 6);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        w.LIST = content;
        // Unlike the leaderboard's kept row, this one is left active by the builder.
        var demo = MoreGamesRow();
        demo.transform.SetParent(content.transform, false);
        w.DEMO = demo;
        var empty = WindowSkin.Content(body.transform, TWTAds.EMPTY_TEXT, new Vector2(560, 120), new Vector2(0, 0), 26f);
        empty.gameObject.Name = "Empty";
        empty.gameObject.SetActive(false);
        w.EMPTY = empty;
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject MoreGamesRow()
    {
        var row = new GameObject("AdsRow");
        row.AddComponent<RectTransform>().SizeDelta = TWTAds.RowSize;
        var item = row.AddComponent<TWTAdsItem>();
        var button = row.AddComponent<Button>();
        var frame = row.AddComponent<Image>();
        // Clear, but it takes the press for the whole row.
        frame.Color = Color.clear;
        // The other images in the row ignore raycasts, so this clear frame is the one the button
        // depends on for its presses.
        button.TargetGraphic = frame;
        button.OnClick.AddListener(item.OnClick);
        // Until (or unless) the banner picture is there, a card in the skin's blue carries the title.
        var cardSprite = Resources.LoadSprite(WindowSkin.ButtonSprite(ButtonStyle.Blue));
        var card = Ui.CreateImage(row.transform, "Card", cardSprite, TWTAds.RowSize - new Vector2(8, 8),
            color: cardSprite != null ? Color.white : WindowSkin.StyleColor(ButtonStyle.Blue));
        // Slicing is set only with a sprite; without one the card stays a plain rectangle in the
        // style colour chosen above.
        if (cardSprite != null) card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        item.CARD = card.gameObject;
        var picture = Ui.CreateImage(row.transform, "Banner", null, TWTAds.RowSize - new Vector2(8, 8));
        picture.RaycastTarget = false;
        // A banner of another shape is fitted inside the box instead of being stretched to it.
        picture.PreserveAspect = true;
        picture.Color = Color.white;
        item.SPRITE = picture;
        var label = Ui.CreateText(row.transform, "", 30f, TWTAds.RowSize - new Vector2(40, 30), Vector2.Zero, TextAnchor.MiddleCenter, Color.white, "Title");
        label.Bold = true;
        label.BestFit = true;
        WindowSkin.Outline(label);
        item.LABEL = label;
        return row;
    }
}
