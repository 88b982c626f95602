/*
 * Builds the gem shop, VIP benefits, free-gem and bundle shop windows in code, and the cards the
 * two shops are filled with. Each window builder asks WindowSkin.Window for a root, component and
 * body, lays out the fixed parts, stores the changing texts and images in the component's fields
 * and returns the root. The pack and bundle cards are not made with their windows: the window gets
 * the card builder as a delegate plus the grid to fill, and cards are made when that delegate is
 * called. Card, Label and Bar are the shared pieces, and they fall back to plain colours where a
 * picture is missing.
 */
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The shop's windows: the gem shop with its pack list and VIP bar, the VIP benefits, the free-gem offers
/// and the bundle shop. Canvas units; the canvas is 600 tall.
/// </summary>
public static class ShopTemplates
{
    /// <summary>
    /// Each entry is a key from Register without its "TW/" prefix, so a new window has to be added
    /// in both places.
    /// </summary>
    public static readonly string[] Names = ["TWShop", "TWVIPBenefit", "TWFreeGem", "TWShopBundle"];

    /// <summary>What each free-gem offer asks of the player, by offer.</summary>
    public static readonly string[] FreeGemLabels =
    [
        "Rate the game", "Like our page", "Write a review", "Visit our site", "See our news",
        "Read our blog", "Follow us", "Rate again", "Tell a friend", "Leave 5 stars",
    ];

    /// <summary>
    /// Text colour for the light cards; text on dark or coloured parts passes its own colour
    /// instead.
    /// </summary>
    private static readonly Color Ink = new(0.29f, 0.17f, 0.08f);
    private static readonly Color CardTint = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// Passes the builders themselves, so no window is built at this point. The keys are the
    /// strings the windows are later asked for by, and they must match Names.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate("TW/TWShop", Shop);
        Resources.RegisterTemplate("TW/TWVIPBenefit", VipBenefit);
        Resources.RegisterTemplate("TW/TWFreeGem", FreeGem);
        Resources.RegisterTemplate("TW/TWShopBundle", ShopBundle);
    }

    // ----- gem shop -----

    public static GameObject Shop()
    {
        var (root, w, body) = WindowSkin.Window<TWShop>("TWShop", new Vector2(1010, 560), "GEM SHOP", 360);
        // A second component beside the window's own: w only handles closing, while list holds the
        // VIP fields, the grid and the card builder.
        var list = body.gameObject.AddComponent<UI_Shop>();

        // VIP column at the left.
        var vip = Card(body.transform, "Vip", new Vector2(230, 440), new Vector2(-375, -20));
        // The rim is 128 across and the badge 116, which leaves a 6-unit ring. The rim has to be
        // created first so that the badge is drawn over it.
        var rim = Ui.CreateImage(vip.transform, "VipRim", Resources.LoadSprite("UI/circle"), new Vector2(128, 128), new Vector2(0, 120),
            new Color(0.55f, 0.3f, 0.06f));
        rim.RaycastTarget = false;
        var badge = Ui.CreateImage(vip.transform, "VipBadge", Resources.LoadSprite("UI/circle"), new Vector2(116, 116), new Vector2(0, 120),
            new Color(0.96f, 0.7f, 0.2f));
        badge.RaycastTarget = false;
        var vipText = Label(badge.transform, "VIP0", 34f, new Vector2(120, 60), Vector2.Zero, Color.white, "TEXT_VIP");
        WindowSkin.Outline(vipText, 3f);
        list.TEXT_VIP = vipText;
        Label(vip.transform, "VIP points", 22f, new Vector2(200, 30), new Vector2(0, 36), Ink, "VipPointsLabel");
        var (fill, expText) = Bar(vip.transform, new Vector2(190, 30), new Vector2(0, 0));
        list.IMAGE_VIP_PROGRESS = fill;
        list.TEXT_VIP_EXP = expText;
        var hint = Ui.CreateText(vip.transform, "Every pack you buy earns the VIP points shown on it.", 18f, new Vector2(196, 90),
            new Vector2(0, -76), TextAnchor.MiddleCenter, Ink, "VipHint");
        hint.WordWrap = true;
        WindowSkin.Button(vip.transform, "ButtonVipBenefit", "VIP BENEFITS", ButtonStyle.Gold, list.OnClickVipBenefit, new Vector2(196, 62),
            new Vector2(0, -172), 22);

        // The packs, three a row.
        var grid = Ui.CreateRect(body.transform, "Grid", new Vector2(720, 450), new Vector2(115, -20));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Three cells and two gaps take 3 * 228 + 2 * 12 = 708 of the 720 width, and two rows take
        // 2 * 218 + 14 = 450, the full height. Six packs therefore fill the grid; a seventh would
        // start a row below it.
        layout.CellSize = new Vector2(228, 218);
        layout.Spacing = new Vector2(12, 14);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        list.GRID = grid.transform;
        // Assigns the method, not its result: each call builds a new card under the transform it
        // is given.
        list.UIsshop_gobject_demo = ShopItem;

        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    /// <summary>
    /// Builds one empty pack card and returns its component, whose fields the caller fills in. The
    /// size repeats the grid's CellSize because the offsets inside are worked out for it, and the
    /// position is zero because the grid layout places the card.
    /// </summary>
    public static UI_ShopItem ShopItem(Transform grid)
    {
        var card = Card(grid, "ShopItem", new Vector2(228, 218), Vector2.Zero);
        var item = card.gameObject.AddComponent<UI_ShopItem>();
        var name = Label(card.transform, "", 24f, new Vector2(200, 32), new Vector2(0, 86), Ink, "TEXT_NAME");
        name.Bold = true;
        item.TEXT_NAME = name;
        var icon = Ui.CreateImage(card.transform, "IMAGE_ICON", Resources.LoadSprite("UI/gem"), new Vector2(84, 84), new Vector2(-48, 24));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        item.IMAGE_ICON = icon;
        var gemRow = Ui.CreateRect(card.transform, "GemRow", new Vector2(110, 40), new Vector2(52, 40));
        WindowSkin.Icon(gemRow.transform, CurrentTYpe.GEM, new Vector2(30, 30), new Vector2(-40, 0));
        // Narrow enough that the largest pack's amount, shrunk to fit, keeps clear of the card's edge.
        var gems = Ui.CreateText(gemRow.transform, "", 28f, new Vector2(80, 40), new Vector2(11, 0), TextAnchor.MiddleLeft,
            new Color(0.62f, 0.3f, 0.04f), "TEXT_GEM");
        gems.Bold = true;
        gems.WordWrap = false;
        gems.BestFit = true;
        item.TEXT_GEM = gems;
        var vipRow = Ui.CreateRect(card.transform, "VipRow", new Vector2(110, 30), new Vector2(52, 4));
        Label(vipRow.transform, "VIP +", 18f, new Vector2(60, 30), new Vector2(-26, 0), new Color(0.55f, 0.25f, 0.7f), "VipLabel").Bold = true;
        var vipExp = Ui.CreateText(vipRow.transform, "", 18f, new Vector2(56, 30), new Vector2(26, 0), TextAnchor.MiddleLeft,
            new Color(0.55f, 0.25f, 0.7f), "TEXT_VIP_EXP");
        vipExp.Bold = true;
        vipExp.WordWrap = false;
        vipExp.BestFit = true;
        item.TEXT_VIP_EXP = vipExp;

        // Overlaps the top left of the pack's icon, so it is created after it. The percentage is a
        // child of the ribbon, so switching BONUS off hides both together.
        var bonus = Ui.CreateImage(card.transform, "Bonus", null, new Vector2(64, 28), new Vector2(-72, 62), WindowSkin.RibbonColor);
        bonus.RaycastTarget = false;
        var percent = Label(bonus.transform, "", 18f, new Vector2(64, 28), Vector2.Zero, Color.white, "TEXT_PERCENT");
        percent.Bold = true;
        item.TEXT_PERCENT = percent;
        item.BONUS = bonus.gameObject;

        var buy = WindowSkin.Button(card.transform, "ButtonBuy", "", ButtonStyle.Green, item.OnClickBuy, new Vector2(170, 58), new Vector2(0, -64), 28);
        // The price is the buy button's own caption, empty until the item is filled in.
        item.TEXT_PRICE = buy.Label;
        return item;
    }

    // ----- VIP benefits -----

    public static GameObject VipBenefit()
    {
        var (root, w, body) = WindowSkin.Window<TWVIPBenefit>("TWVIPBenefit", new Vector2(900, 540), "VIP BENEFITS", 380);

        // The player's own level, progress and benefits across the top.
        var mine = Card(body.transform, "Mine", new Vector2(800, 132), new Vector2(0, 150));
        var mineLabel = Label(mine.transform, "", 28f, new Vector2(300, 40), new Vector2(-210, 30), Ink, "TEXT_LABEL_VIP_LV_MINE");
        mineLabel.Bold = true;
        w.TEXT_LABEL_VIP_LV_MINE = mineLabel;
        w.TEXT_VIP_FROM = Label(mine.transform, "", 20f, new Vector2(70, 30), new Vector2(-340, -24), Ink, "TEXT_VIP_FROM");
        // The bar spans -295 to -45, with the "from" label ending at -305 and the "to" label
        // starting at -35, so 10 units stay free on each side.
        var (fill, exp) = Bar(mine.transform, new Vector2(250, 28), new Vector2(-170, -24));
        w.IMAGE_PROGRESS = fill;
        w.TEXT_VIP_EXP = exp;
        w.TEXT_VIP_TO = Label(mine.transform, "", 20f, new Vector2(70, 30), new Vector2(0, -24), Ink, "TEXT_VIP_TO");
        // Names and values are two separate texts. They line up only while font size, box height,
        // vertical centre and anchor agree and the values come as the same four lines in the same
        // order. A new benefit needs a line here, in the names further down and in both value
        // texts.
        var myNames = Ui.CreateText(mine.transform, "Prism bonus\nSpeed-up\nDaily gems\nOffline cap\n", 17f, new Vector2(150, 112),
            new Vector2(155, -2), TextAnchor.MiddleLeft, Ink, "MyBenefitNames");
        myNames.WordWrap = false;
        var myRight = Ui.CreateText(mine.transform, "", 17f, new Vector2(120, 112), new Vector2(320, -2), TextAnchor.MiddleLeft,
            new Color(0.18f, 0.45f, 0.2f), "TEXT_RIGHT_MY");
        myRight.Bold = true;
        myRight.WordWrap = false;
        w.TEXT_RIGHT_MY = myRight;

        // The level being browsed: the benefit names beside their values.
        var page = Card(body.transform, "Browse", new Vector2(560, 290), new Vector2(0, -90));
        var level = Label(page.transform, "", 40f, new Vector2(300, 56), new Vector2(0, 112), new Color(0.62f, 0.3f, 0.04f), "TEXT_LABEL_VIP_LV");
        level.Bold = true;
        w.TEXT_LABEL_VIP_LV = level;
        // Same pairing as in the top card, at size 24 and box height 190. Word wrap is off in both
        // texts because one wrapped line would shift the rows below it against the other column.
        var names = Ui.CreateText(page.transform, "Prism bonus\nBattle speed-up\nDaily gems\nOffline time cap\n", 24f, new Vector2(250, 190),
            new Vector2(-110, -32), TextAnchor.MiddleLeft, Ink, "BenefitNames");
        names.WordWrap = false;
        var right = Ui.CreateText(page.transform, "", 24f, new Vector2(190, 190), new Vector2(150, -32), TextAnchor.MiddleLeft,
            new Color(0.18f, 0.45f, 0.2f), "TEXT_RIGHT");
        right.Bold = true;
        right.WordWrap = false;
        w.TEXT_RIGHT = right;

        // The page spans -280 to 280 and these buttons start 310 from the centre, so they stand
        // beside it with 30 units between.
        WindowSkin.Button(body.transform, "ButtonPrevious", "<", ButtonStyle.Blue, w.OnClickPrevious, new Vector2(80, 80), new Vector2(-350, -90), 40);
        WindowSkin.Button(body.transform, "ButtonNext", ">", ButtonStyle.Blue, w.OnClickNext, new Vector2(80, 80), new Vector2(350, -90), 40);
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    // ----- free gems -----

    public static GameObject FreeGem()
    {
        var (root, w, body) = WindowSkin.Window<TWFreeGem>("TWFreeGem", new Vector2(960, 540), "FREE GEM", 340);
        Label(body.transform, "Each offer pays once. Thank you for your support!", 22f, new Vector2(700, 30), new Vector2(0, 200), Ink, "Hint");
        // The click methods take no argument, so the position in this array ties a button to its
        // offer: entry i must be the handler for offer i.
        Action[] clicks = [w.Click0, w.Click1, w.Click2, w.Click3, w.Click4, w.Click5, w.Click6, w.Click7, w.Click8, w.Click9];
        // OFFERS must not exceed the length of clicks, FreeGemLabels, GEMS, VALUE or DONE, since
        // all are indexed by i. Ten offers fill the two rows; an eleventh would sit at y = 62 - 2
        // * 196 = -330, below the 540-tall panel.
        for (int i = 0; i < TWFreeGem.OFFERS; i++)
        {
            // Five to a row. Offer 7 gives column 2, row 1, which puts it at x = -344 + 2 * 172 =
            // 0 and y = 62 - 196 = -134.
            int col = i % 5, row = i / 5;
            var at = new Vector2(-344 + col * 172, 62 - row * 196);
            var card = Card(body.transform, "Offer" + Num(i), new Vector2(160, 184), at);
            var label = Ui.CreateText(card.transform, FreeGemLabels[i], 19f, new Vector2(146, 48), new Vector2(0, 58), TextAnchor.MiddleCenter,
                Ink, "Label");
            label.Bold = true;
            label.WordWrap = true;
            var gemRow = Ui.CreateRect(card.transform, "GemRow", new Vector2(120, 44), new Vector2(0, 12));
            WindowSkin.Icon(gemRow.transform, CurrentTYpe.GEM, new Vector2(38, 38), new Vector2(-30, 0));
            var value = Ui.CreateText(gemRow.transform, "+" + Num(TWFreeGem.GEMS[i]), 28f, new Vector2(70, 44), new Vector2(26, 0),
                TextAnchor.MiddleLeft, new Color(0.62f, 0.3f, 0.04f), "VALUE");
            value.Bold = true;
            value.WordWrap = false;
            w.VALUE[i] = value;
            WindowSkin.Button(card.transform, "Click" + Num(i), "GET", ButtonStyle.Green, clicks[i], new Vector2(120, 52), new Vector2(0, -50), 24);
            // Covers the whole card and is created last so it dims everything under it. It is a
            // mark for the eye only: with RaycastTarget off, the pointer goes through to what lies
            // below. It starts hidden, and the window shows it through DONE.
            var done = Ui.CreateImage(card.transform, "Taken", null, new Vector2(160, 184), Vector2.Zero, new Color(0.1f, 0.08f, 0.05f, 0.55f));
            done.RaycastTarget = false;
            var doneText = Label(done.transform, "TAKEN", 28f, new Vector2(150, 44), new Vector2(0, -50), Color.white, "TakenText");
            doneText.Bold = true;
            WindowSkin.Outline(doneText);
            done.gameObject.SetActive(false);
            w.DONE[i] = done.gameObject;
        }
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    // ----- bundle shop -----

    public static GameObject ShopBundle()
    {
        var (root, w, body) = WindowSkin.Window<TWShopBundle>("TWShopBundle", new Vector2(1000, 520), "BUNDLE SHOP", 380);
        Label(body.transform, "Five random items in every bundle", 22f, new Vector2(700, 30), new Vector2(0, 190), Ink, "Hint");
        var list = Ui.CreateRect(body.transform, "List", new Vector2(920, 330), new Vector2(0, -30));
        var layout = list.gameObject.AddComponent<GridLayoutGroup>();
        // Five cards and four gaps take 5 * 176 + 4 * 10 = 920, exactly the list's width. The row
        // count is fixed at one, so further cards would extend the row sideways instead of
        // wrapping.
        layout.CellSize = new Vector2(176, 320);
        layout.Spacing = new Vector2(10, 0);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        w.LIST = list.transform;
        w.item_demo = BundleItem;
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    /// <summary>
    /// Builds one empty bundle card for the list, in the same way as ShopItem: the size matches the
    /// layout's cell, the layout sets the position, and the caller fills the returned component.
    /// </summary>
    public static TWShopBundleItem BundleItem(Transform list)
    {
        var card = Card(list, "BundleItem", new Vector2(176, 320), Vector2.Zero);
        var item = card.gameObject.AddComponent<TWShopBundleItem>();
        var name = Label(card.transform, "", 22f, new Vector2(160, 34), new Vector2(0, 128), Ink, "TEXT_NAME");
        name.Bold = true;
        item.TEXT_NAME = name;
        var chest = Ui.CreateImage(card.transform, "Chest", Resources.LoadSprite("UI/chest_gold"), new Vector2(118, 104), new Vector2(0, 50),
            new Color(0.95f, 0.75f, 0.3f));
        // The gold tint stands in for missing art. A loaded picture gets white, because a tint
        // multiplies into the picture's own colours.
        if (chest.Sprite != null) chest.Color = Color.white;
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        var stars = new List<Image>();
        for (int s = 0; s < 5; s++)
        {
            // Centres run from -52 to 52 in steps of 26, the width of a star, so the five touch
            // and are centred on the card. STARS keeps them from left to right.
            var star = Ui.CreateImage(card.transform, "Star" + Num(s), Resources.LoadSprite("UI/star_on"), new Vector2(26, 26),
                new Vector2(-52 + s * 26, -14), MenuLook.StarOn);
            if (star.Sprite != null) star.Color = Color.white;
            star.RaycastTarget = false;
            stars.Add(star);
        }
        item.STARS = stars.ToArray();
        var detail = Ui.CreateText(card.transform, "", 19f, new Vector2(160, 50), new Vector2(0, -52), TextAnchor.MiddleCenter, Ink, "TEXT_DETAIL");
        detail.WordWrap = true;
        item.TEXT_DETAIL = detail;
        var buy = WindowSkin.Button(card.transform, "ButtonBuy", "", ButtonStyle.Green, item.OnClick, new Vector2(150, 58), new Vector2(0, -116), 28);
        var gem = WindowSkin.Icon(buy.transform, CurrentTYpe.GEM, new Vector2(30, 30), new Vector2(-44, 0));
        gem.RaycastTarget = false;
        // Keeps the price clear of the gem. The button is 150 wide, so a left inset of 48 starts
        // the text at -27, while the icon ends at -44 + 15 = -29.
        buy.Label!.Rect.Stretch(48, 0, 10, 0);
        item.TEXT_PRICE = buy.Label;
        return item;
    }

    // ----- pieces -----

    /// <summary>A parchment card: the slot picture, or a light block without the art.</summary>
    private static RectTransform Card(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var sprite = Resources.LoadSprite("UI/panel_inner");
        var image = Ui.CreateImage(parent, name, sprite, size, at, sprite != null ? Color.white : CardTint);
        // Sliced drawing keeps the picture's borders from stretching as the card size changes; the
        // plain block has no borders to keep.
        if (sprite != null) image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image.Rect;
    }

    /// <summary>
    /// One centred line that shrinks to fit its box instead of wrapping, so a long name or amount
    /// stays inside the space given. The box size therefore sets the limit, and size is only the
    /// starting point.
    /// </summary>
    private static Text Label(Transform parent, string text, float size, Vector2 box, Vector2 at, Color color, string name)
    {
        var t = Ui.CreateText(parent, text, size, box, at, TextAnchor.MiddleCenter, color, name);
        t.WordWrap = false;
        t.BestFit = true;
        return t;
    }

    /// <summary>A progress bar with its text over it.</summary>
    private static (Image Fill, Text Text) Bar(Transform parent, Vector2 size, Vector2 at)
    {
        var back = Ui.CreateImage(parent, "BarBack", Resources.LoadSprite("UI/bar_bg"), size, at, new Color(0.2f, 0.15f, 0.1f));
        if (back.Sprite != null)
        {
            back.Color = Color.white;
            back.Type = ImageType.Sliced;
        }
        back.RaycastTarget = false;
        // Eight less in each direction leaves a 4-unit border of the back showing: a 190 by 30 bar
        // gets a 182 by 22 fill.
        var fill = Ui.CreateImage(back.transform, "IMAGE_PROGRESS", Resources.LoadSprite("UI/bar_fill_gold"), size - new Vector2(8, 8), Vector2.Zero,
            new Color(0.95f, 0.68f, 0.16f));
        if (fill.Sprite != null) fill.Color = Color.white;
        // Set with or without the picture, unlike the back's type, because progress is shown by
        // how much of the fill is drawn, not by resizing it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // Created after the fill so that it is drawn over it. The font follows the bar's height:
        // 30 gives 21.6.
        var text = Label(back.transform, "", size.Y * 0.72f, size, Vector2.Zero, Color.white, "TEXT_VIP_EXP");
        text.Bold = true;
        WindowSkin.Outline(text);
        return (fill, text);
    }

    /// <summary>
    /// Keeps object names such as "Offer3" and the shown amounts independent of the system culture.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
