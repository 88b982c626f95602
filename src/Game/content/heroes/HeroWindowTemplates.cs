/*
 * Builds the object trees of the hero and equipment windows and of the rows for their lists, and
 * registers each builder by name with Resources. A window builder takes the root, the window
 * component and the body from HeroLook.Window, places widgets at fixed offsets on the body, and
 * stores the ones that change in the component's fields. Button clicks are bound to methods of
 * that same component. Rows are templates of their own: the windows hold no rows here, only a
 * LIST_PARENT to put them under.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The hero window "TW/TWHero" with its roster rows, and the equipment window "TW/TWEquip" with its item
/// rows. Canvas units (600 high); the windows shrink to fit a smaller or narrower canvas.
/// </summary>
public static class HeroWindowTemplates
{
    /// <summary>
    /// HeroDemoDriver asks for this window as plain "TWHero", without the "TW/" prefix, so a rename
    /// has to cover both spellings.
    /// </summary>
    public const string TW_HERO = "TW/TWHero";
    public const string TW_EQUIP = "TW/TWEquip";
    public const string HERO_ROW = "Heroes/TWHeroItemLeft";
    public const string EQUIP_ROW = "Heroes/TWEquipItem";

    /// <summary>
    /// Offsets on the body are literal numbers measured from its centre, so x runs from -530 to 530
    /// and y from -290 to 290. Changing the size moves none of the contents. HeroLook.Window asks
    /// the canvas for 0.9 of it plus a margin: 1018 by 570.
    /// </summary>
    public static readonly Vector2 HeroSize = new(1060, 580);
    public static readonly Vector2 RowSize = new(176, 66);
    public static readonly Vector2 EquipSize = new(860, 500);
    public static readonly Vector2 TileSize = new(96, 96);

    /// <summary>Where the eight slots sit on the hero window, by <see cref="ItemType"/> value: two columns of four.</summary>
    public static Vector2 SlotAt(int slot) => new(250 + (slot % 2) * 150, 158 - (slot / 2) * 104);

    /// <summary>
    /// Passes the builder methods themselves, so a window or row can be found by its key only after
    /// this has run. It also registers the hero demo scenes.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(TW_HERO, BuildHero);
        Resources.RegisterTemplate(HERO_ROW, BuildHeroRow);
        Resources.RegisterTemplate(TW_EQUIP, BuildEquip);
        Resources.RegisterTemplate(EQUIP_ROW, BuildEquipRow);
        HeroDemo.Register();
    }

    /// <summary>
    /// The component is already on the root when the widgets are made, which is what lets its click
    /// methods be bound while building.
    /// </summary>
    public static GameObject BuildHero()
    {
        var (root, w, body) = HeroLook.Window<TWHero>("TWHero", HeroSize, "", 380);
        // The ribbon's text doubles as the name field, so a name written to TEXT_NAME shows in the
        // ribbon; that is why the title is passed in empty.
        w.TEXT_NAME = w.title;
        var b = body.transform;

        // Roster on the left.
        HeroLook.Inset(b, "RosterBack", new Vector2(196, 500), new Vector2(-415, -20));
        var scroll = Ui.CreateScrollView(b, "Roster", new Vector2(186, 488), new Vector2(186, 10), anchoredPosition: new Vector2(-415, -20));
        var content = scroll.Content!;
        // A row of 176 plus the padding of 5 on both sides fills the 186 wide view exactly, so a
        // wider RowSize needs a wider roster.
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 6;
        list.Padding = new RectOffset(5, 5, 6, 6);
        list.ChildAlignment = TextAnchor.UpperCenter;
        // Sits on the same object as the layout group whose rows it measures. No fit mode is set
        // here, so the component's defaults decide how the content grows.
        content.gameObject.AddComponent<ContentSizeFitter>();
        w.LIST_PARENT = content.transform;

        // Who the hero is.
        w.IMAGE_ICON = HeroLook.Framed(b, "icon", new Vector2(-238, 170), 116);
        // Overlaps the upper right corner of the portrait. It is made after the portrait so that
        // it is drawn on top of it.
        var lockIcon = Ui.CreateImage(b, "lock", HeroLook.S("UI/lock"), new Vector2(38, 38), new Vector2(-190, 222));
        lockIcon.RaycastTarget = false;
        lockIcon.PreserveAspect = true;
        w.IMAGE_ICON_LOCK = lockIcon;
        w.TEXT_DESC = HeroLook.Ink(b, "", 24, new Vector2(250, 32), new Vector2(-40, 222), bold: true, name: "desc");
        HeroLook.Ink(b, "Level", 19, new Vector2(70, 26), new Vector2(-130, 190), bold: true, name: "LevelCaption");
        // Two levels are shown side by side: this one next to "Level", and TEXT_LEVEL_GAME next to
        // "Stats at".
        w.TEXT_LEVEL_PRISM = HeroLook.Amount(b, 24, new Vector2(60, 28), new Vector2(-62, 190), name: "level");
        HeroLook.Ink(b, "Stats at", 17, new Vector2(80, 24), new Vector2(8, 190), name: "GameLevelCaption");
        w.TEXT_LEVEL_GAME = HeroLook.Amount(b, 17, new Vector2(50, 24), new Vector2(80, 190), name: "level_game");
        w.TEXT_ELEMENT = HeroLook.Ink(b, "", 19, new Vector2(250, 26), new Vector2(-40, 160), name: "element");
        HeroLook.Ink(b, "Strong vs", 17, new Vector2(84, 24), new Vector2(-123, 130), name: "StrongCaption");
        w.IMAGE_ICON_x2 = HeroLook.Badge(b, "x2_dame", new Vector2(-64, 130), 30);
        HeroLook.Ink(b, "Weak vs", 17, new Vector2(70, 24), new Vector2(-4, 130), name: "WeakCaption");
        // Goes by the caption beside it: this badge is for the element the hero is weak against,
        // and IMAGE_ICON_x2 for the one it is strong against.
        w.IMAGE_ICON_DEF2 = HeroLook.Badge(b, "x2_def", new Vector2(50, 130), 30);
        HeroLook.Ink(b, "Type", 17, new Vector2(50, 24), new Vector2(-140, 102), name: "TypeCaption");
        w.TEXT_TYPE = HeroLook.Amount(b, 17, new Vector2(40, 24), new Vector2(-90, 102), name: "type");
        HeroLook.Ink(b, "Clan", 17, new Vector2(50, 24), new Vector2(-44, 102), name: "ClanCaption");
        w.TEXT_CLAN = HeroLook.Amount(b, 17, new Vector2(60, 24), new Vector2(12, 102), name: "clan");

        // Stats in two columns.
        HeroLook.Inset(b, "StatsBack", new Vector2(470, 158), new Vector2(-85, -3));
        // Left edges of the two columns. StatLine adds caption, a gap of 6 and value, so the first
        // column ends at -312 + 64 + 6 + 150 = -92, just before -88, and the second ends at 142,
        // inside the backing's edge at 150.
        float x1 = -312, x2 = -88;
        w.TEXT_HP = HeroLook.StatLine(b, "HP", new Vector2(x1, 56), 64, 150);
        w.TEXT_DEF = HeroLook.StatLine(b, "DEF", new Vector2(x1, 28), 64, 150);
        w.TEXT_ATK = HeroLook.StatLine(b, "ATK", new Vector2(x1, 0), 64, 150);
        w.TEXT_RANGE = HeroLook.StatLine(b, "RANGE", new Vector2(x1, -28), 64, 150);
        w.TEXT_SPEED = HeroLook.StatLine(b, "SPEED", new Vector2(x1, -56), 64, 150);
        w.TEXT_CRIT_RATE = HeroLook.StatLine(b, "CRIT", new Vector2(x2, 56), 108, 116);
        w.TEXT_CRIT_DAME = HeroLook.StatLine(b, "CRIT DMG", new Vector2(x2, 28), 108, 116);
        w.TEXT_STENGTH = HeroLook.StatLine(b, "STRENGTH", new Vector2(x2, 0), 108, 116);
        w.TEXT_ABILITY = HeroLook.StatLine(b, "ABILITY", new Vector2(x2, -28), 108, 116);
        w.TEXT_INTEL = HeroLook.StatLine(b, "INTELLECT", new Vector2(x2, -56), 108, 116);

        // The two skills.
        (w.TEXT_SKILL1_NAME, w.TEXT_SKILL1_LEVEL, w.TEXT_SKILL1_PRICE) = SkillRow(b, "Skill1", -112, w.OnClickUpdateSkill1);
        (w.TEXT_SKILL2_NAME, w.TEXT_SKILL2_LEVEL, w.TEXT_SKILL2_PRICE) = SkillRow(b, "Skill2", -158, w.OnClickUpdateSkill2);

        // Level-ups.
        w.TEXT_UPDATE_PRICE_PRISM = HeroLook.PriceButton(b, "ButtonLevelPrism", "LEVEL UP", ButtonStyle.Green, CurrentTYpe.PRISM,
            w.OnClickUpdatePrism, new Vector2(216, 76), new Vector2(-205, -226));
        // The two level-ups differ in currency and handler: LEVEL UP costs PRISM and calls
        // OnClickUpdatePrism, TRAIN costs COIN and calls OnClickUpdateLevel. Only the price text
        // is kept, not the button.
        w.TEXT_UPDATE_PRICE_COIN = HeroLook.PriceButton(b, "ButtonLevelCoin", "TRAIN", ButtonStyle.Blue, CurrentTYpe.COIN,
            w.OnClickUpdateLevel, new Vector2(176, 76), new Vector2(6, -226));

        // Equipment on the right.
        HeroLook.Inset(b, "EquipBack", new Vector2(330, 456), new Vector2(325, 2));
        HeroLook.Ink(b, "EQUIPMENT", 20, new Vector2(200, 26), new Vector2(325, 212), TextAnchor.MiddleCenter, true, "EquipCaption");
        w.SPRITE_EMPTY = HeroLook.S("UI/panel_inner");
        // The order is the slot number: entry 0 belongs to slot 0, and the image fields below are
        // unpacked from the same numbers. Reordering one list without the other would make a click
        // open a different slot than the picture shows.
        Action[] clicks = [w.OnClickBLASTER, w.OnClickGRENADE, w.OnClickKNOCKBACK, w.OnClickCLAZERENGINE,
            w.OnClickLAZERRED, w.OnClickPULSEG, w.OnClickSHOTGUN, w.OnClickULTILMATE];
        // SLOTS has to be 8: more would run past the end of the clicks, fewer would make the
        // unpacking up to images[7] fail.
        var images = new Image[HeroUpgrade.SLOTS];
        for (int slot = 0; slot < HeroUpgrade.SLOTS; slot++)
            images[slot] = SlotButton(b, slot, clicks[slot]);
        (w.IMAGE_BLASTER, w.IMAGE_GRENADE, w.IMAGE_KNOCKBACK, w.IMAGE_LAZERENGINE) = (images[0], images[1], images[2], images[3]);
        (w.IMAGE_LAZERRED, w.IMAGE_PULSEG, w.IMAGE_SHOTGUN, w.IMAGE_ULTILMATE) = (images[4], images[5], images[6], images[7]);

        // What the player has to spend.
        WindowSkin.Icon(b, CurrentTYpe.PRISM, new Vector2(34, 34), new Vector2(230, -242));
        // Right-aligned so that the words end at 212, against the icon's left edge at 213; the
        // amount follows from 252.
        HeroLook.Ink(b, "You have", 17, new Vector2(80, 24), new Vector2(172, -242), TextAnchor.MiddleRight, name: "OwnedCaption");
        w.TEXT_PRISM_OWNED = HeroLook.Amount(b, 22, new Vector2(120, 28), new Vector2(312, -242), name: "prism_owned");
        return root;
    }

    /// <summary>
    /// Lays out one skill's strip at height y and returns the texts the window fills in. All three
    /// have the same type, so swapping them here or in the caller still compiles but puts values in
    /// the wrong places.
    /// </summary>
    private static (Text name, Text level, Text price) SkillRow(Transform b, string name, float y, Action onClick)
    {
        HeroLook.Inset(b, name + "Back", new Vector2(470, 42), new Vector2(-85, y));
        var n = HeroLook.Ink(b, "", 19, new Vector2(220, 28), new Vector2(-200, y), bold: true, name: name + "_name");
        HeroLook.Ink(b, "Lv.", 17, new Vector2(30, 24), new Vector2(-60, y), name: name + "_lvcaption");
        var lv = HeroLook.Amount(b, 19, new Vector2(40, 26), new Vector2(-25, y), name: name + "_level");
        // The button's own caption stays empty because "UP", the currency icon and the price are
        // placed on it by hand, side by side.
        var button = WindowSkin.Button(b, "Button" + name, "", ButtonStyle.Blue, onClick, new Vector2(150, 38), new Vector2(80, y), 18);
        HeroLook.Light(button.transform, "UP", 17, new Vector2(40, 28), new Vector2(-46, 0));
        WindowSkin.Icon(button.transform, CurrentTYpe.PRISM, new Vector2(24, 24), new Vector2(-6, 0));
        var price = HeroLook.Light(button.transform, "", 18, new Vector2(70, 28), new Vector2(40, 0), TextAnchor.MiddleLeft, "price", HeroLook.Gold);
        return (n, lv, price);
    }

    /// <summary>
    /// Makes one equipment slot and returns the inner item picture, not the frame. The frame takes
    /// the clicks, and the picture ignores them so that it does not cover the button.
    /// </summary>
    private static Image SlotButton(Transform b, int slot, Action onClick)
    {
        var at = SlotAt(slot);
        var frame = Ui.CreateImage(b, "Slot" + slot, HeroLook.S("UI/slot"), new Vector2(84, 84), at);
        // Slicing needs a sprite; without one the frame falls back to a plain colour and stays
        // visible.
        if (frame.Sprite != null) frame.Type = ImageType.Sliced;
        else frame.Color = WindowSkin.PanelInner;
        var button = frame.gameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(onClick);
        var icon = Ui.CreateImage(frame.transform, "item", null, new Vector2(64, 64));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // The frame ends 42 below its centre and this caption spans 42 to 62 below. Rows are 104
        // apart, so the next frame starts right at 62; a larger frame or caption needs a larger
        // step in SlotAt.
        HeroLook.Ink(b, HeroUpgrade.SlotName(slot), 15, new Vector2(110, 20), at + new Vector2(0, -52), TextAnchor.MiddleCenter, name: "SlotName" + slot);
        return icon;
    }

    /// <summary>A roster row: highlight, portrait, short name and level.</summary>
    public static GameObject BuildHeroRow()
    {
        var root = new GameObject("TWHeroItemLeft");
        root.AddComponent<RectTransform>().SizeDelta = RowSize;
        var bg = root.AddComponent<Image>();
        bg.Sprite = HeroLook.S("UI/panel");
        if (bg.Sprite != null) bg.Type = ImageType.Sliced;
        else bg.Color = WindowSkin.PanelInner;
        // Added before the button so that its OnClickMe can be bound as the listener.
        var row = root.AddComponent<TWHeroItemLeft>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(row.OnClickMe);
        // Created with zero size because the stretch then sets it to the row less 3 units on each
        // side. It comes before the portrait and texts so that the tint lies behind them.
        var selected = Ui.CreateImage(root.transform, "selected", null, Vector2.Zero, color: new Color(1f, 0.75f, 0.2f, 0.45f));
        selected.Rect.Stretch(3, 3, 3, 3);
        selected.RaycastTarget = false;
        // Switches off only the image, not its object, so a row starts unselected and is marked by
        // enabling IMAGE_SELECTED.
        selected.Enabled = false;
        row.IMAGE_SELECTED = selected;
        var icon = Ui.CreateImage(root.transform, "icon", null, new Vector2(54, 54), new Vector2(-52, 0));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        row.IMAGE_ICON = icon;
        row.TEXT_NAME = HeroLook.Ink(root.transform, "", 19, new Vector2(96, 24), new Vector2(34, 12), bold: true, name: "name");
        row.TEXT_LEVEL = HeroLook.Amount(root.transform, 17, new Vector2(96, 22), new Vector2(34, -13), name: "level");
        return root;
    }

    /// <summary>
    /// Same scheme as BuildHero, but the ribbon is not reused as the item's name: TEXT_NAME is a
    /// line of its own under the stars.
    /// </summary>
    public static GameObject BuildEquip()
    {
        var (root, w, body) = HeroLook.Window<TWEquip>("TWEquip", EquipSize, "", 320);
        var b = body.transform;

        // The worn item on the left.
        HeroLook.Inset(b, "WornBack", new Vector2(300, 380), new Vector2(-252, 14));
        HeroLook.Ink(b, "WORN", 19, new Vector2(200, 26), new Vector2(-252, 186), TextAnchor.MiddleCenter, true, "WornCaption");
        w.PRITE_EMPTY = HeroLook.S("UI/panel_inner");
        w.IMAGE_ICON = HeroLook.Framed(b, "icon", new Vector2(-252, 112), 100);
        w.UISTAR = HeroLook.Stars(b, new Vector2(-252, 44), 24);
        w.TEXT_NAME = HeroLook.Ink(b, "", 20, new Vector2(240, 26), new Vector2(-252, 14), TextAnchor.MiddleCenter, true, "name");
        float x = -370;
        w.TEXT_LV = HeroLook.StatLine(b, "LEVEL", new Vector2(x, -18), 80, 140);
        w.TEXT_ATK = HeroLook.StatLine(b, "ATK", new Vector2(x, -44), 80, 140);
        w.TEXT_HP = HeroLook.StatLine(b, "HP", new Vector2(x, -70), 80, 140);
        w.TEXT_DEF = HeroLook.StatLine(b, "DEF", new Vector2(x, -96), 80, 140);
        w.TEXT_CRIT = HeroLook.StatLine(b, "CRIT", new Vector2(x, -122), 80, 140);
        var unequip = WindowSkin.Button(b, "ButtonUnEquip", "UNEQUIP", ButtonStyle.Red, w.OnClickUnEquip, new Vector2(150, 56), new Vector2(-330, -208), 22);
        // Stores the parent of what WindowSkin.Button returns, not the returned object, so this
        // field depends on how that helper nests its objects. The parent must exist.
        w.BUTTON_UNEQUIP = unequip.transform.Parent!.GameObject;
        w.TEXT_UP_PRICE = HeroLook.PriceButton(b, "ButtonUpgrade", "UPGRADE", ButtonStyle.Green, CurrentTYpe.COIN, w.OnClickUpgrade,
            new Vector2(150, 56), new Vector2(-172, -208), 20);

        // The inventory of this slot on the right.
        HeroLook.Inset(b, "ListBack", new Vector2(470, 380), new Vector2(150, 14));
        HeroLook.Ink(b, "IN YOUR STASH - click one to wear it", 18, new Vector2(440, 26), new Vector2(150, 186), TextAnchor.MiddleCenter, true, "ListCaption");
        var scroll = Ui.CreateScrollView(b, "List", new Vector2(456, 316), new Vector2(456, 10), anchoredPosition: new Vector2(150, -2));
        var content = scroll.Content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Four tiles of 96, three gaps of 14 and padding of 12 on both sides make 450, which fits
        // the 456 wide view. A bigger tile or a fifth column would not.
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(14, 14);
        grid.Padding = new RectOffset(12, 12, 8, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        content.gameObject.AddComponent<ContentSizeFitter>();
        w.LIST_PARENT = content.transform;
        var warning = HeroLook.Ink(b, "No item for this slot yet.\nWin battles or open bundles to find some.", 19, new Vector2(420, 80),
            new Vector2(150, 10), TextAnchor.MiddleCenter, name: "Warning");
        // Ink turns wrapping off, so it is turned back on for this longer message.
        warning.WordWrap = true;
        // Kept as an object so that the whole message can be shown or hidden; it lies over the
        // middle of the list and starts out visible.
        w.WARNING = warning.gameObject;
        return root;
    }

    /// <summary>
    /// The click is given as a function of the item because the tile's button is made before its
    /// TWEquipItem exists; ItemTile passes the finished item in when the click comes.
    /// </summary>
    public static GameObject BuildEquipRow() => HeroLook.ItemTile<TWEquipItem>("TWEquipItem", TileSize, item => item.OnClickMe()).gameObject;
}
