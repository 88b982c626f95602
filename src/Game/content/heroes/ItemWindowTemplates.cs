/*
 * Builds three item windows and two item tiles in code. Register hands Resources one builder for
 * each template path, so it has to run before those paths are requested. A window builder takes
 * its root, window component and body from HeroLook.Window, adds the controls to the body and
 * stores the ones that change in the component's fields. The two list windows start with an empty
 * grid and keep its content transform as LIST_PARENT; the tiles that go there are separate
 * templates, built at the same size as the grid cells.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The stash "TW/TWStash", the item window "TW/TWItemInfo" and the bundle opening "TW/TWBundle", with
/// their item icons. Canvas units (600 high); the windows shrink to fit a smaller or narrower canvas.
/// </summary>
public static class ItemWindowTemplates
{
    /// <summary>
    /// These paths are lookup keys. The names given to the built root objects, such as "TWStash",
    /// are separate strings, so renaming one does not rename the other.
    /// </summary>
    public const string TW_STASH = "TW/TWStash";
    public const string TW_ITEM_INFO = "TW/TWItemInfo";
    public const string TW_BUNDLE = "TW/TWBundle";
    public const string STASH_ITEM = "Heroes/TWStashItem";
    public const string INFO_ITEM = "Heroes/TWItemInfoItem";

    /// <summary>
    /// Sets the length of the card arrays in BuildBundle and the spread of the cards: five cards of
    /// 140 at a pitch of 158 span 4 * 158 + 140 = 772, inside the 900 wide window.
    /// </summary>
    public const int BUNDLE_CARDS = 5;
    public static readonly Vector2 StashSize = new(860, 520);
    public static readonly Vector2 InfoSize = new(900, 520);
    public static readonly Vector2 BundleSize = new(900, 440);
    /// <summary>
    /// Seven of these with gaps of 12 take 7 * 96 + 6 * 12 = 744 of the stash grid's 770. An eighth
    /// column would need 852.
    /// </summary>
    public static readonly Vector2 TileSize = new(96, 96);
    /// <summary>
    /// Five of these take 5 * 84 + 4 * 12 = 468 of the 510 wide list beside the item. Five at
    /// TileSize would need 528 and not fit.
    /// </summary>
    public static readonly Vector2 SmallTile = new(84, 84);

    public static void Register()
    {
        Resources.RegisterTemplate(TW_STASH, BuildStash);
        Resources.RegisterTemplate(STASH_ITEM, BuildStashItem);
        Resources.RegisterTemplate(TW_ITEM_INFO, BuildItemInfo);
        Resources.RegisterTemplate(INFO_ITEM, BuildInfoItem);
        Resources.RegisterTemplate(TW_BUNDLE, BuildBundle);
    }

    /// <summary>A scrolling grid of item tiles; its content is returned for the window to fill.</summary>
    private static Transform Grid(Transform parent, string name, Vector2 size, Vector2 at, Vector2 cell, int columns)
    {
        // The height of 10 is only a start for empty content; the ContentSizeFitter added below is
        // there to size it to its tiles.
        var scroll = Ui.CreateScrollView(parent, name, size, new Vector2(size.X, 10), anchoredPosition: at);
        var content = scroll.Content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(12, 12);
        // The 12 repeats the spacing set above, so the two must change together or the columns
        // drift off centre.
        float used = columns * cell.X + (columns - 1) * 12;
        // Splits the unused width between both sides to centre the columns: (770 - 744) / 2 = 13
        // in the stash, (510 - 468) / 2 = 21 in the item window. Columns wider than the view give
        // 0 instead of negative padding.
        float side = Math.Max(0, (size.X - used) / 2);
        grid.Padding = new RectOffset(side, side, 8, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        content.gameObject.AddComponent<ContentSizeFitter>();
        return content.transform;
    }

    public static GameObject BuildStash()
    {
        var (root, w, body) = HeroLook.Window<TWStash>("TWStash", StashSize, "STASH", 300);
        var b = body.transform;
        HeroLook.Inset(b, "GridBack", new Vector2(780, 400), new Vector2(0, -20));
        w.TEXT_COUNT = HeroLook.Ink(b, "", 18, new Vector2(300, 26), new Vector2(-220, 200), name: "count");
        HeroLook.Ink(b, "Click an item to see its stats", 18, new Vector2(360, 26), new Vector2(190, 200), TextAnchor.MiddleRight, name: "hint");
        // Shares its centre with the 780 by 400 inset above, which leaves a margin of 5 at the
        // sides and 6 at top and bottom. Move or resize the two together.
        w.LIST_PARENT = Grid(b, "Items", new Vector2(770, 388), new Vector2(0, -20), TileSize, 7);
        var empty = HeroLook.Ink(b, "Your stash is empty.\nItems dropped by bosses and bought in bundles land here.", 20,
            new Vector2(600, 90), new Vector2(0, -20), TextAnchor.MiddleCenter, name: "Empty");
        empty.WordWrap = true;
        // Nothing here looks at the stash, so whether the message shows is up to the code that
        // holds EMPTY.
        w.EMPTY = empty.gameObject;
        return root;
    }

    public static GameObject BuildStashItem() => HeroLook.ItemTile<TWStashItem>("TWStashItem", TileSize, item => item.OnClickMe()).gameObject;

    public static GameObject BuildItemInfo()
    {
        var (root, w, body) = HeroLook.Window<TWItemInfo>("TWItemInfo", InfoSize, "ITEM", 300);
        var b = body.transform;

        HeroLook.Inset(b, "ItemBack", new Vector2(300, 420), new Vector2(-270, -14));
        w.PRITE_EMPTY = HeroLook.S("UI/panel_inner");
        w.IMAGE_ICON = HeroLook.Framed(b, "icon", new Vector2(-270, 112), 100);
        w.UISTAR = HeroLook.Stars(b, new Vector2(-270, 42), 24);
        w.TEXT_NAME = HeroLook.Ink(b, "", 20, new Vector2(240, 26), new Vector2(-270, 12), TextAnchor.MiddleCenter, true, "name");
        // The stat rows share this x and step down by 26. A sixth row at -152 would run into the
        // buttons, whose top edge is at -186 + 30 = -156.
        float x = -388;
        w.TEXT_LV = HeroLook.StatLine(b, "LEVEL", new Vector2(x, -22), 80, 140);
        w.TEXT_ATK = HeroLook.StatLine(b, "ATK", new Vector2(x, -48), 80, 140);
        w.TEXT_HP = HeroLook.StatLine(b, "HP", new Vector2(x, -74), 80, 140);
        w.TEXT_DEF = HeroLook.StatLine(b, "DEF", new Vector2(x, -100), 80, 140);
        w.TEXT_CRIT = HeroLook.StatLine(b, "CRIT", new Vector2(x, -126), 80, 140);
        w.TEXT_UP_PRICE = HeroLook.PriceButton(b, "ButtonUpgrade", "UPGRADE", ButtonStyle.Green, CurrentTYpe.COIN, w.OnClickUpgrade,
            new Vector2(136, 60), new Vector2(-344, -186), 20);
        WindowSkin.Button(b, "ButtonSell", "SELL", ButtonStyle.Gold, w.OnClickSell, new Vector2(136, 60), new Vector2(-196, -186), 22);

        HeroLook.Inset(b, "ListBack", new Vector2(520, 420), new Vector2(150, -14));
        HeroLook.Ink(b, "YOUR STASH", 18, new Vector2(300, 26), new Vector2(150, 176), TextAnchor.MiddleCenter, true, "ListCaption");
        // Centred 16 below the inset, so its top edge is at 152 and the caption, which spans 163
        // to 189, stays clear of scrolling tiles.
        w.LIST_PARENT = Grid(b, "List", new Vector2(510, 364), new Vector2(150, -30), SmallTile, 5);
        var warning = HeroLook.Ink(b, "Your stash is empty.", 20, new Vector2(420, 60), new Vector2(150, -20), TextAnchor.MiddleCenter, name: "Warning");
        w.WARNING = warning.gameObject;
        return root;
    }

    public static GameObject BuildInfoItem()
    {
        var item = HeroLook.ItemTile<TWItemInfoItem>("TWItemInfoItem", SmallTile, tile => tile.OnClickMe());
        var root = item.gameObject;
        // A gold rim round the item shown.
        var rim = Ui.CreateImage(root.transform, "selected", null, Vector2.Zero, color: new Color(1f, 0.75f, 0.2f, 0.35f));
        // Zero insets cover the whole tile, so the selection shows as a tint at 0.35 opacity over
        // the icon too.
        rim.Rect.Stretch(0, 0, 0, 0);
        // The tint lies on top of the tile and would otherwise take the clicks meant for it.
        rim.RaycastTarget = false;
        rim.Enabled = false;
        item.IMAGE_SELECTED = rim;
        return root;
    }

    public static GameObject BuildBundle()
    {
        var (root, w, body) = HeroLook.Window<TWBundle>("TWBundle", BundleSize, "", 320);
        // The window is made with an empty title, and that same title text then serves as the
        // bundle's name.
        w.TEXT_NAME = w.title;
        var b = body.transform;
        HeroLook.Ink(b, "You got", 22, new Vector2(300, 30), new Vector2(0, 150), TextAnchor.MiddleCenter, true, "caption");
        // Shares the middle of the window with the cards and is created before them, so visible
        // cards are drawn over it.
        w.content = HeroLook.Ink(b, "", 20, new Vector2(600, 40), new Vector2(0, 20), TextAnchor.MiddleCenter, name: "content");

        // Parallel arrays: index k is the same card in all three, counted from the left.
        var backs = new Image[BUNDLE_CARDS];
        var icons = new Image[BUNDLE_CARDS];
        var stars = new UIStars[BUNDLE_CARDS];
        var cardSize = new Vector2(140, 180);
        for (int k = 0; k < BUNDLE_CARDS; k++)
        {
            // Centres the row on 0, giving x = -316, -158, 0, 158 and 316. The 2f matters for an
            // even count: four cards need an offset of 1.5, where integer division would give 1
            // and shift the row.
            var at = new Vector2((k - (BUNDLE_CARDS - 1) / 2f) * 158, 10);
            // Parent of the card's frame, icon and stars, so switching this object off hides the
            // complete card.
            var back = Ui.CreateImage(b, "Card" + k, HeroLook.S("UI/panel"), cardSize, at);
            if (back.Sprite != null) back.Type = ImageType.Sliced;
            else back.Color = WindowSkin.PanelInner;
            back.RaycastTarget = false;
            var frame = Ui.CreateImage(back.transform, "frame", HeroLook.S("UI/slot"), new Vector2(112, 112), new Vector2(0, 18));
            if (frame.Sprite != null) frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            // Has no picture until the window sets one. At 88 inside the 112 frame it leaves 12 on
            // each side.
            var icon = Ui.CreateImage(back.transform, "icon", null, new Vector2(88, 88), new Vector2(0, 18));
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            backs[k] = back;
            icons[k] = icon;
            stars[k] = HeroLook.Stars(back.transform, new Vector2(0, -62), 22);
        }
        w.IMAGE_BACK = backs;
        w.IMAGE_ICON = icons;
        w.STARS = stars;
        HeroLook.Ink(b, "The items are in your stash.", 18, new Vector2(400, 26), new Vector2(0, -120), TextAnchor.MiddleCenter, name: "note");
        WindowSkin.Button(b, "ButtonOk", "COLLECT", ButtonStyle.Green, w.ClickYES, new Vector2(220, 68), new Vector2(0, -172));
        return root;
    }
}
