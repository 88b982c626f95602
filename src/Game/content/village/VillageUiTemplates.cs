/*
 * Builds the village's recruit button, house window, hero row and tower window in code, and
 * registers a builder for each under a template name. The small helpers (Label, StatLine,
 * UpgradeButton, Portrait, Window) keep the look equal across them. Each builder adds the
 * behaviour component to the root before wiring buttons, because the click handlers are methods of
 * that component. It then stores the changing texts and images in the component's fields, mostly
 * empty, for the component to fill.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The village's interface pieces: the recruit button of the house bar, the house window "TW/TWHouse" with
/// its hero rows, and the tower window "TW/TWTower". Canvas units (600 high).
/// </summary>
public static class VillageUiTemplates
{
    public const string HOUSE_ITEM = "Village/HouseItem";
    public const string HOUSE_WINDOW_ITEM = "Village/TWHouseItem";
    public const string TW_HOUSE = "TW/TWHouse";
    public const string TW_TOWER = "TW/TWTower";

    public static readonly Vector2 ItemSize = new(84, 84);

    private static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);
    private static readonly Color Shade = new(0, 0, 0, 0.6f);

    /// <summary>
    /// Each name must be registered before anything asks for that template; VillageContent.Register
    /// makes this call along with the one for the world pieces.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(HOUSE_ITEM, BuildHouseItem);
        Resources.RegisterTemplate(HOUSE_WINDOW_ITEM, BuildHouseWindowItem);
        Resources.RegisterTemplate(TW_HOUSE, BuildHouseWindow);
        Resources.RegisterTemplate(TW_TOWER, BuildTowerWindow);
    }

    /// <summary>
    /// The result may be null when a picture is missing. Most callers pass it on as it is;
    /// BuildHouseWindowItem checks for it and falls back to a flat colour.
    /// </summary>
    private static Sprite? S(string name) => Resources.LoadSprite(name);

    private static Text Label(Transform parent, string text, float size, Vector2 box, Vector2 at, TextAnchor align = TextAnchor.MiddleCenter,
        Color? color = null, bool bold = false, string name = "Text")
    {
        var t = Ui.CreateText(parent, text, size, box, at, align, color ?? Color.white, name);
        t.Bold = bold;
        // Only a label without a colour of its own gets the dark outline. Passing white explicitly
        // therefore looks different from passing nothing.
        if (color == null)
        {
            t.OutlineColor = new Color(0, 0, 0, 0.75f);
            t.OutlineWidth = 2;
        }
        return t;
    }

    /// <summary>A recruit button: slot, portrait, level tag, price with a coin, and the cool-down sweep over all.</summary>
    public static GameObject BuildHouseItem()
    {
        var root = new GameObject("HouseItem");
        root.AddComponent<RectTransform>().SizeDelta = ItemSize;
        var bg = root.AddComponent<Image>();
        bg.Sprite = S("UI/slot");
        bg.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        // The slot picture on the root takes the press. The icon, sweep and coin above it ignore
        // raycasts so that they don't catch it first.
        button.TargetGraphic = bg;
        var item = root.AddComponent<UI_HouseItem>();
        button.OnClick.AddListener(item.OnClickBuy);

        // Starts without a sprite, as the portrait depends on the house shown.
        item.IMAGE_ICON = Ui.CreateImage(root.transform, "icon", null, new Vector2(68, 68), new Vector2(0, 4));
        item.IMAGE_ICON.RaycastTarget = false;
        // A disc over the round portrait: a square sweep stuck out past the slot's rounded corners.
        var cd = Ui.CreateImage(root.transform, "cd", S("UI/circle"), new Vector2(66, 66), new Vector2(0, 4), Shade);
        cd.Type = ImageType.Filled;
        cd.FillMethod = FillMethod.Radial360;
        // At zero nothing of the sweep is drawn, so a new button looks ready. The radial fill lets
        // the shade cover a fraction of the disc.
        cd.FillAmount = 0;
        cd.RaycastTarget = false;
        item.IMAGE_ICON_CD = cd;
        item.TEXT_CD = Label(root.transform, "", 30, new Vector2(70, 40), new Vector2(0, 4), bold: true, name: "cd_seconds");

        // The level tag, coin and price are added after the sweep, so as later siblings they are
        // drawn over it and stay readable during a cool-down.
        item.TEXT_LV = Label(root.transform, "", 15, new Vector2(60, 20), new Vector2(-10, 30), TextAnchor.MiddleLeft, name: "lv");
        var coin = Ui.CreateImage(root.transform, "coin", S("UI/coin"), new Vector2(20, 20), new Vector2(-24, -32));
        coin.RaycastTarget = false;
        item.TEXT_BUY_PRICE = Label(root.transform, "", 17, new Vector2(56, 22), new Vector2(10, -32), TextAnchor.MiddleLeft, bold: true, name: "price");
        return root;
    }

    private static (GameObject root, RectTransform body) Window(string name, Vector2 size)
    {
        // Adds no behaviour, unlike WindowSkin.Window with its type argument. The caller must add
        // the window component and set its BODY and title.
        var root = WindowSkin.WindowRoot(name);
        var body = WindowSkin.Panel(root.transform, size);
        return (root, body);
    }

    /// <summary>A stat line: a caption and a value, returned so the window can fill it in.</summary>
    private static Text StatLine(Transform parent, string caption, Vector2 at, float size = 21)
    {
        // The caption is fixed, so its text is not returned; it also serves as the object's name.
        Label(parent, caption, size, new Vector2(90, 28), at, TextAnchor.MiddleLeft, WindowSkin.PanelText, true, caption);
        // The gap grows with the font size. At 21 the value's centre lies 115.5 to the right and
        // its 150-wide box starts at 40.5; at 16 the centre lies at 88 and the box starts at 13.
        // The caption's own box starts at -45 in both cases.
        return Label(parent, "", size, new Vector2(150, 28), at + new Vector2(size * 5.5f, 0), TextAnchor.MiddleLeft, WindowSkin.PanelAmount, true, caption + "_value");
    }

    /// <summary>The upgrade button with its price and currency icon under the caption.</summary>
    private static Text UpgradeButton(RectTransform body, Vector2 at, CurrentTYpe currency, Action onClick)
    {
        // The click handler goes straight to the button; the caller gets back only the price text,
        // the one part that changes.
        var b = WindowSkin.Button(body.transform, "ButtonUpgrade", "UPGRADE", ButtonStyle.Green, onClick, new Vector2(220, 84), at, 24);
        if (b.Label != null)
        {
            // The uneven insets take 40 of the button's 84 units of height and move the caption
            // up, clear of the price row. A button without a label skips this.
            b.Label.Rect.Stretch(10, 34, 10, 6);
        }
        WindowSkin.Icon(b.transform, currency, new Vector2(26, 26), new Vector2(-34, -18));
        var price = Label(b.transform, "", 22, new Vector2(100, 28), new Vector2(22, -18), TextAnchor.MiddleLeft, Gold, true, "price");
        // The price has its own gold colour, so Label gave it no outline; it is added here to keep
        // it legible on green.
        WindowSkin.Outline(price);
        return price;
    }

    private static Image Portrait(RectTransform body, Vector2 at, float size)
    {
        // The frame is 22 larger than the picture, a rim of 11 on each side: 126 around the
        // house's 104, and 162 around the tower's 140. It is created first so that it lies behind.
        Ui.CreateImage(body.transform, "icon_frame", S("UI/slot"), new Vector2(size + 22, size + 22), at).RaycastTarget = false;
        var icon = Ui.CreateImage(body.transform, "icon", null, new Vector2(size, size), at);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        return icon;
    }

    public static GameObject BuildHouseWindow()
    {
        var (root, body) = Window("TWHouse", new Vector2(720, 500));
        var w = root.AddComponent<TWHouse>();
        w.BODY = body.gameObject;
        // The ribbon's text is stored twice, as TEXT_NAME and as title. Both refer to one Text, so
        // a write through either changes the same heading.
        w.TEXT_NAME = WindowSkin.Ribbon(body, "", 360);
        w.title = w.TEXT_NAME;
        WindowSkin.CloseX(body, w.ClickX);
        w.IMAGE_ICON = Portrait(body, new Vector2(-250, 118), 104);
        w.TEXT_LV = Label(body.transform, "", 22, new Vector2(120, 28), new Vector2(-250, 42), bold: true, name: "lv");
        w.TEXT_DESC = Label(body.transform, "", 19, new Vector2(260, 28), new Vector2(-40, 168), TextAnchor.MiddleLeft, WindowSkin.PanelText, name: "desc");
        // The stat lines step down by 32 with boxes 28 high, leaving 4 between them. Another line
        // would need to keep that step.
        w.TEXT_HP = StatLine(body.transform, "HP", new Vector2(-100, 132));
        w.TEXT_DEF = StatLine(body.transform, "DEF", new Vector2(-100, 100));
        w.TEXT_SPEED = StatLine(body.transform, "SPEED", new Vector2(-100, 68));
        w.TEXT_UPDATE_PRICE = UpgradeButton(body, new Vector2(210, 104), CurrentTYpe.COIN, w.OnClickUpdate);

        // Sized for three hero rows: three of 200 with two gaps of 14 take 628 of 640 units, while
        // a fourth would need 842.
        var row = Ui.CreateRect(body.transform, "heroes", new Vector2(640, 200), new Vector2(0, -110));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The strip is left empty here; hero rows belong under this transform so that the layout
        // group places them.
        w.ITEMS_PARENT = row.transform;
        return root;
    }

    /// <summary>A hero row of the house window: portrait, name, level, stats with item bonus, buy button.</summary>
    public static GameObject BuildHouseWindowItem()
    {
        var root = new GameObject("TWHouseItem");
        var rt = root.AddComponent<RectTransform>();
        // The width of 200 is what the strip in the house window counts on, and 196 fits its
        // height of 200.
        rt.SizeDelta = new Vector2(200, 196);
        var bg = root.AddComponent<Image>();
        bg.Sprite = S("UI/panel_inner");
        bg.Type = ImageType.Sliced;
        // Without the picture, the plain rectangle takes the inner panel colour so that the row
        // still stands out as a card.
        if (bg.Sprite == null) bg.Color = WindowSkin.PanelInner;
        var item = root.AddComponent<TWHouseItem>();

        Ui.CreateImage(root.transform, "icon_frame", S("UI/slot"), new Vector2(68, 68), new Vector2(-56, 54)).RaycastTarget = false;
        item.IMAGE_ICON = Ui.CreateImage(root.transform, "icon", null, new Vector2(56, 56), new Vector2(-56, 54));
        item.IMAGE_ICON.RaycastTarget = false;
        item.TEXT_NAME = Label(root.transform, "", 16, new Vector2(108, 24), new Vector2(38, 66), TextAnchor.MiddleLeft, WindowSkin.PanelText, true, "name");
        // Shrinks a long hero name into its 108 units beside the portrait.
        item.TEXT_NAME.BestFit = true;
        item.TEXT_LV = Label(root.transform, "", 16, new Vector2(108, 22), new Vector2(38, 42), TextAnchor.MiddleLeft, WindowSkin.PanelAmount, true, "lv");
        item.TEXT_ATK = StatLine(root.transform, "ATK", new Vector2(-48, 6), 16);
        item.TEXT_DEF = StatLine(root.transform, "DEF", new Vector2(-48, -18), 16);
        item.TEXT_HP = StatLine(root.transform, "HP", new Vector2(-48, -42), 16);
        item.TEXT_UPDATE_PRICE = Label(root.transform, "", 14, new Vector2(60, 20), new Vector2(70, 40), name: "update_price");
        // Kept hidden by the builder; the row's only button is the one for buying.
        item.TEXT_UPDATE_PRICE.gameObject.SetActive(false);
        // The caption is empty because the coin and price below are placed on the button instead.
        // As its children they move and hide with it.
        var buy = WindowSkin.Button(root.transform, "ButtonBuy", "", ButtonStyle.Blue, item.OnClickBuy, new Vector2(150, 44), new Vector2(0, -76), 20);
        WindowSkin.Icon(buy.transform, CurrentTYpe.COIN, new Vector2(24, 24), new Vector2(-30, 0));
        item.TEXT_BUY_PRICE = Label(buy.transform, "", 20, new Vector2(80, 28), new Vector2(18, 0), TextAnchor.MiddleLeft, bold: true, name: "price");
        return root;
    }

    public static GameObject BuildTowerWindow()
    {
        var (root, body) = Window("TWTower", new Vector2(660, 440));
        var w = root.AddComponent<TWTower>();
        w.BODY = body.gameObject;
        w.TEXT_NAME = WindowSkin.Ribbon(body, "", 360);
        // As in the house window, one Text serves as both name and title.
        w.title = w.TEXT_NAME;
        WindowSkin.CloseX(body, w.ClickX);
        w.IMAGE_ICON = Portrait(body, new Vector2(-190, 50), 140);
        w.TEXT_LV = Label(body.transform, "", 24, new Vector2(140, 30), new Vector2(-190, -50), bold: true, name: "lv");
        w.TEXT_DESC = Label(body.transform, "", 19, new Vector2(300, 28), new Vector2(70, 140), TextAnchor.MiddleLeft, WindowSkin.PanelText, name: "desc");
        // Four lines at the same step of 32, from 104 down to 8, which leaves the note at -34 its
        // own space.
        w.TEXT_ATK = StatLine(body.transform, "ATK", new Vector2(10, 104));
        w.TEXT_DEF = StatLine(body.transform, "DEF", new Vector2(10, 72));
        w.TEXT_HP = StatLine(body.transform, "HP", new Vector2(10, 40));
        w.TEXT_RANGE = StatLine(body.transform, "RANGE", new Vector2(10, 8));
        Label(body.transform, "Tower levels stay from battle to battle", 17, new Vector2(320, 26), new Vector2(80, -34), TextAnchor.MiddleLeft, WindowSkin.PanelText, name: "note");
        // Tower upgrades show the PRISM icon, where the house window's button shows COIN. The
        // currency given here only picks the icon; charging is up to OnClickUpdate.
        w.TEXT_UPDATE_PRICE = UpgradeButton(body, new Vector2(110, -118), CurrentTYpe.PRISM, w.OnClickUpdate);
        return root;
    }
}
