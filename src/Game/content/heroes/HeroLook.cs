using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The pieces the hero and item windows are built from, in the window skin's look: a fitted window with its
/// panel, captions and values on the parchment, framed icons, star rows, item tiles and small price buttons.
/// </summary>
public static class HeroLook
{
    public static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);
    public static readonly Color Highlight = new(1f, 0.78f, 0.25f, 0.9f);

    public static Sprite? S(string name) => Resources.LoadSprite(name);

    /// <summary>A window root, the shrink-to-fit holder and the body panel.</summary>
    public static (GameObject root, RectTransform body) Window(string name, Vector2 size)
    {
        var root = WindowSkin.WindowRoot(name);
        var fit = Ui.CreateRect(root.transform, "Fit", size);
        // The body is shown at 0.9; the close X and the ribbon stick out of it a little.
        fit.gameObject.AddComponent<FitToCanvas>().Needed = size * 0.9f + new Vector2(64, 48);
        var body = WindowSkin.Panel(fit.transform, size);
        return (root, body);
    }

    /// <summary>
    /// A window root with its <typeparamref name="T"/>, the shrink-to-fit holder and the body panel, with the
    /// ribbon title (set as the window's title) and the close X.
    /// </summary>
    public static (GameObject root, T window, RectTransform body) Window<T>(string name, Vector2 size, string title, float ribbon)
        where T : TWBoard, new()
    {
        var (root, body) = Window(name, size);
        var w = root.AddComponent<T>();
        w.BODY = body.gameObject;
        w.title = WindowSkin.Ribbon(body, title, ribbon);
        WindowSkin.CloseX(body, w.ClickX);
        return (root, w, body);
    }

    /// <summary>Dark ink on the parchment (or light on the fallback panel).</summary>
    public static Text Ink(Transform parent, string text, float size, Vector2 box, Vector2 at,
        TextAnchor align = TextAnchor.MiddleLeft, bool bold = false, string name = "Text")
    {
        var t = Ui.CreateText(parent, text, size, box, at, align, WindowSkin.PanelText, name);
        t.Bold = bold;
        t.WordWrap = false;
        t.BestFit = true;
        return t;
    }

    /// <summary>A value in the skin's amount colour.</summary>
    public static Text Amount(Transform parent, float size, Vector2 box, Vector2 at, TextAnchor align = TextAnchor.MiddleLeft, string name = "Value")
    {
        var t = Ui.CreateText(parent, "", size, box, at, align, WindowSkin.PanelAmount, name);
        t.Bold = true;
        t.WordWrap = false;
        t.BestFit = true;
        return t;
    }

    /// <summary>White text with a dark outline, for labels on buttons and pictures.</summary>
    public static Text Light(Transform parent, string text, float size, Vector2 box, Vector2 at, TextAnchor align = TextAnchor.MiddleCenter,
        string name = "Label", Color? color = null)
    {
        var t = Ui.CreateText(parent, text, size, box, at, align, color ?? Color.white, name);
        t.Bold = true;
        t.WordWrap = false;
        t.BestFit = true;
        WindowSkin.Outline(t);
        return t;
    }

    /// <summary>A caption with its value to the right; the value is returned.</summary>
    public static Text StatLine(Transform parent, string caption, Vector2 at, float captionWidth = 96, float valueWidth = 150, float size = 19)
    {
        Ink(parent, caption, size, new Vector2(captionWidth, 26), at + new Vector2(captionWidth / 2, 0), bold: true, name: caption);
        return Amount(parent, size, new Vector2(valueWidth, 26), at + new Vector2(captionWidth + 6 + valueWidth / 2, 0), name: caption + "_value");
    }

    /// <summary>A recessed area of the panel that groups a list or a block of stats.</summary>
    public static Image Inset(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var sprite = S("UI/panel_inner");
        var img = Ui.CreateImage(parent, name, sprite, size, at, sprite == null ? new Color(0, 0, 0, 0.18f) : new Color(1, 1, 1, 0.9f));
        if (sprite != null) img.Type = ImageType.Sliced;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A framed picture: the skin's slot behind an image that the window fills in.</summary>
    public static Image Framed(Transform parent, string name, Vector2 at, float size)
    {
        var frame = Ui.CreateImage(parent, name + "_frame", S("UI/slot"), new Vector2(size + 20, size + 20), at);
        if (frame.Sprite != null) frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var icon = Ui.CreateImage(parent, name, null, new Vector2(size, size), at);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>A centred row of five stars; the item windows light as many as the item has.</summary>
    public static UIStars Stars(Transform parent, Vector2 at, float star = 22)
    {
        var row = Ui.CreateRect(parent, "Stars", new Vector2(star * 5 + 8, star), at);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 2;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var stars = row.gameObject.AddComponent<UIStars>();
        var sprite = S("UI/star_on");
        stars.SPRITES = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            var img = Ui.CreateImage(row.transform, "star" + i, sprite, new Vector2(star, star), color: sprite == null ? HeroLook.Gold : ItemView.ItemStarsOff);
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            stars.SPRITES[i] = img;
        }
        return stars;
    }

    /// <summary>A clickable item tile: slot frame, icon, stars along the bottom and the level in the corner.</summary>
    public static (GameObject root, Image icon, UIStars stars, Text lv) ItemTile(string name, Vector2 size, Action? onClick)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().SizeDelta = size;
        var bg = root.AddComponent<Image>();
        bg.Sprite = S("UI/slot");
        if (bg.Sprite != null) bg.Type = ImageType.Sliced;
        else bg.Color = WindowSkin.PanelInner;
        if (onClick != null)
        {
            var button = root.AddComponent<Button>();
            button.TargetGraphic = bg;
            button.OnClick.AddListener(onClick);
        }
        var icon = Ui.CreateImage(root.transform, "icon", null, size * 0.72f, new Vector2(0, size.Y * 0.06f));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var stars = Stars(root.transform, new Vector2(0, -size.Y * 0.36f), size.X * 0.16f);
        var lv = Light(root.transform, "", size.Y * 0.17f, new Vector2(size.X * 0.6f, size.Y * 0.22f),
            new Vector2(size.X * 0.16f, size.Y * 0.36f), TextAnchor.MiddleRight, "lv");
        return (root, icon, stars, lv);
    }

    /// <summary>An <see cref="ItemTile"/> on a clickable tile; a click hands it to <paramref name="onClick"/>.</summary>
    public static T ItemTile<T>(string name, Vector2 size, Action<T> onClick) where T : ItemTile, new()
    {
        T? item = null;
        var (root, icon, stars, lv) = ItemTile(name, size, () =>
        {
            if (item != null) onClick(item);
        });
        item = root.AddComponent<T>();
        item.IMAGE_ICON = icon;
        item.UISTAR = stars;
        item.TEXT_LV = lv;
        return item;
    }

    /// <summary>A coloured button with a currency icon and a price under its caption; the price text is returned.</summary>
    public static Text PriceButton(Transform parent, string name, string caption, ButtonStyle style, CurrentTYpe currency, Action onClick,
        Vector2 size, Vector2 at, float fontSize = 22)
    {
        var b = WindowSkin.Button(parent, name, caption, style, onClick, size, at, fontSize);
        b.Label?.Rect.Stretch(10, size.Y * 0.44f, 10, 4);
        float iconSize = size.Y * 0.34f;
        WindowSkin.Icon(b.transform, currency, new Vector2(iconSize, iconSize), new Vector2(-size.X * 0.16f, -size.Y * 0.22f));
        var price = Light(b.transform, "", size.Y * 0.3f, new Vector2(size.X * 0.5f, size.Y * 0.36f),
            new Vector2(size.X * 0.12f, -size.Y * 0.22f), TextAnchor.MiddleLeft, "price", Gold);
        return price;
    }

    /// <summary>An element badge the window fills in.</summary>
    public static Image Badge(Transform parent, string name, Vector2 at, float size)
    {
        var img = Ui.CreateImage(parent, name, null, new Vector2(size, size), at);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }
}
