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

    private static readonly Color Ink = new(0.24f, 0.15f, 0.08f, 1f);
    private static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);
    private static readonly Color Shade = new(0, 0, 0, 0.6f);

    public static void Register()
    {
        Resources.RegisterTemplate(HOUSE_ITEM, BuildHouseItem);
        Resources.RegisterTemplate(HOUSE_WINDOW_ITEM, BuildHouseWindowItem);
        Resources.RegisterTemplate(TW_HOUSE, BuildHouseWindow);
        Resources.RegisterTemplate(TW_TOWER, BuildTowerWindow);
    }

    private static Sprite? S(string name) => Resources.LoadSprite(name);

    private static Text Label(Transform parent, string text, float size, Vector2 box, Vector2 at, TextAnchor align = TextAnchor.MiddleCenter,
        Color? color = null, bool bold = false, string name = "Text")
    {
        var t = Ui.CreateText(parent, text, size, box, at, align, color ?? Color.white, name);
        t.Bold = bold;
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
        button.TargetGraphic = bg;
        var item = root.AddComponent<UI_HouseItem>();
        button.OnClick.AddListener(item.OnClickBuy);

        item.IMAGE_ICON = Ui.CreateImage(root.transform, "icon", null, new Vector2(68, 68), new Vector2(0, 4));
        item.IMAGE_ICON.RaycastTarget = false;
        var cd = Ui.CreateImage(root.transform, "cd", S("UI/white"), new Vector2(78, 78), Vector2.Zero, Shade);
        cd.Type = ImageType.Filled;
        cd.FillMethod = FillMethod.Radial360;
        cd.FillAmount = 0;
        cd.RaycastTarget = false;
        item.IMAGE_ICON_CD = cd;

        item.TEXT_LV = Label(root.transform, "", 15, new Vector2(60, 20), new Vector2(-10, 30), TextAnchor.MiddleLeft, name: "lv");
        var coin = Ui.CreateImage(root.transform, "coin", S("UI/coin"), new Vector2(20, 20), new Vector2(-24, -32));
        coin.RaycastTarget = false;
        item.TEXT_BUY_PRICE = Label(root.transform, "", 17, new Vector2(56, 22), new Vector2(10, -32), TextAnchor.MiddleLeft, bold: true, name: "price");
        return root;
    }

    private static (GameObject root, RectTransform body) Window(string name)
    {
        var root = new GameObject(name);
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        // The dim backdrop takes the clicks that miss the panel, so the battle underneath gets none.
        var back = Ui.CreateImage(root.transform, "backdrop", S("UI/white"), null, Vector2.Zero, new Color(0, 0, 0, 0.5f));
        back.Rect.Stretch();
        var body = Ui.CreateImage(root.transform, "BODY", S("UI/panel"), new Vector2(600, 420), Vector2.Zero);
        return (root, body.Rect);
    }

    private static Text Title(RectTransform body, string text)
    {
        Ui.CreateImage(body.transform, "title_bar", S("UI/title_bar"), new Vector2(360, 64), new Vector2(0, 200)).RaycastTarget = false;
        return Label(body.transform, text, 26, new Vector2(340, 50), new Vector2(0, 202), bold: true, name: "title");
    }

    private static void CloseButton(RectTransform body, Action close) =>
        Ui.CreateButton(body.transform, "close", S("UI/button_close"), null, close, new Vector2(56, 56), new Vector2(270, 180));

    /// <summary>A stat line: a caption and a value, returned so the window can fill it in.</summary>
    private static Text StatLine(Transform parent, string caption, Vector2 at)
    {
        Label(parent, caption, 19, new Vector2(90, 28), at, TextAnchor.MiddleLeft, Ink, true, caption);
        return Label(parent, "", 19, new Vector2(150, 28), at + new Vector2(96, 0), TextAnchor.MiddleLeft, Ink, name: caption + "_value");
    }

    private static Text UpgradeButton(RectTransform body, Vector2 at, string currencyIcon, Action onClick)
    {
        var b = Ui.CreateButton(body.transform, "upgrade", S("UI/button_green"), null, onClick, new Vector2(210, 64), at);
        Label(b.transform, "Upgrade", 20, new Vector2(120, 26), new Vector2(0, 12), bold: true, name: "caption");
        Ui.CreateImage(b.transform, "icon", S(currencyIcon), new Vector2(24, 24), new Vector2(-30, -12)).RaycastTarget = false;
        return Label(b.transform, "", 19, new Vector2(90, 24), new Vector2(18, -12), TextAnchor.MiddleLeft, Gold, true, "price");
    }

    public static GameObject BuildHouseWindow()
    {
        var (root, body) = Window("TWHouse");
        var w = root.AddComponent<TWHouse>();
        w.TEXT_NAME = Title(body, "");
        CloseButton(body, w.ClickX);
        Ui.CreateImage(body.transform, "icon_frame", S("UI/slot"), new Vector2(120, 120), new Vector2(-210, 90)).RaycastTarget = false;
        w.IMAGE_ICON = Ui.CreateImage(body.transform, "icon", null, new Vector2(100, 100), new Vector2(-210, 90));
        w.IMAGE_ICON.RaycastTarget = false;
        w.TEXT_LV = Label(body.transform, "", 20, new Vector2(110, 26), new Vector2(-210, 16), bold: true, name: "lv");
        w.TEXT_DESC = Label(body.transform, "", 17, new Vector2(220, 26), new Vector2(-20, 140), TextAnchor.MiddleLeft, Ink, name: "desc");
        w.TEXT_HP = StatLine(body.transform, "HP", new Vector2(-60, 108));
        w.TEXT_DEF = StatLine(body.transform, "DEF", new Vector2(-60, 78));
        w.TEXT_SPEED = StatLine(body.transform, "SPEED", new Vector2(-60, 48));
        w.TEXT_UPDATE_PRICE = UpgradeButton(body, new Vector2(180, 80), "UI/coin", w.OnClickUpdate);

        var row = Ui.CreateRect(body.transform, "heroes", new Vector2(560, 170), new Vector2(0, -100));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        w.ITEMS_PARENT = row.transform;
        return root;
    }

    /// <summary>A hero row of the house window: portrait, name, level, stats with item bonus, buy button.</summary>
    public static GameObject BuildHouseWindowItem()
    {
        var root = new GameObject("TWHouseItem");
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(176, 170);
        var bg = root.AddComponent<Image>();
        bg.Sprite = S("UI/panel_inner");
        bg.Type = ImageType.Sliced;
        var item = root.AddComponent<TWHouseItem>();

        item.IMAGE_ICON = Ui.CreateImage(root.transform, "icon", null, new Vector2(56, 56), new Vector2(-52, 46));
        item.TEXT_NAME = Label(root.transform, "", 15, new Vector2(100, 22), new Vector2(32, 60), TextAnchor.MiddleLeft, Ink, true, "name");
        item.TEXT_LV = Label(root.transform, "", 15, new Vector2(100, 22), new Vector2(32, 38), TextAnchor.MiddleLeft, Ink, name: "lv");
        item.TEXT_ATK = StatLine(root.transform, "ATK", new Vector2(-76, 4));
        item.TEXT_DEF = StatLine(root.transform, "DEF", new Vector2(-76, -20));
        item.TEXT_HP = StatLine(root.transform, "HP", new Vector2(-76, -44));
        foreach (var t in new[] { item.TEXT_ATK, item.TEXT_DEF, item.TEXT_HP })
        {
            t.FontSize = 15;
            t.Rect.AnchoredPosition -= new Vector2(40, 0);
        }
        item.TEXT_UPDATE_PRICE = Label(root.transform, "", 1, new Vector2(1, 1), new Vector2(0, 0), name: "update_price");
        item.TEXT_UPDATE_PRICE.gameObject.SetActive(false);
        var buy = Ui.CreateButton(root.transform, "buy", S("UI/button"), null, item.OnClickBuy, new Vector2(120, 40), new Vector2(0, -68));
        Ui.CreateImage(buy.transform, "coin", S("UI/coin"), new Vector2(22, 22), new Vector2(-28, 2)).RaycastTarget = false;
        item.TEXT_BUY_PRICE = Label(buy.transform, "", 18, new Vector2(70, 26), new Vector2(18, 2), TextAnchor.MiddleLeft, bold: true, name: "price");
        return root;
    }

    public static GameObject BuildTowerWindow()
    {
        var (root, body) = Window("TWTower");
        var w = root.AddComponent<TWTower>();
        w.TEXT_NAME = Title(body, "");
        CloseButton(body, w.ClickX);
        Ui.CreateImage(body.transform, "icon_frame", S("UI/slot"), new Vector2(150, 150), new Vector2(-190, 40)).RaycastTarget = false;
        w.IMAGE_ICON = Ui.CreateImage(body.transform, "icon", null, new Vector2(124, 124), new Vector2(-190, 40));
        w.IMAGE_ICON.RaycastTarget = false;
        w.TEXT_LV = Label(body.transform, "", 22, new Vector2(130, 28), new Vector2(-190, -56), bold: true, name: "lv");
        w.TEXT_DESC = Label(body.transform, "", 17, new Vector2(300, 26), new Vector2(60, 140), TextAnchor.MiddleLeft, Ink, name: "desc");
        w.TEXT_ATK = StatLine(body.transform, "ATK", new Vector2(0, 104));
        w.TEXT_DEF = StatLine(body.transform, "DEF", new Vector2(0, 72));
        w.TEXT_HP = StatLine(body.transform, "HP", new Vector2(0, 40));
        w.TEXT_RANGE = StatLine(body.transform, "RANGE", new Vector2(0, 8));
        Label(body.transform, "The level of towers stays from battle to battle", 15, new Vector2(420, 24), new Vector2(60, -40), TextAnchor.MiddleLeft, Ink, name: "note");
        w.TEXT_UPDATE_PRICE = UpgradeButton(body, new Vector2(100, -130), "UI/prism", w.OnClickUpdate);
        return root;
    }
}
