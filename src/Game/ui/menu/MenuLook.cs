using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The menu screens' pictures and colours, with flat colours where a picture is not available.</summary>
public static class MenuLook
{
    public static readonly Color LevelOpen = new(0.3f, 0.62f, 0.95f);
    public static readonly Color LevelNext = new(0.98f, 0.72f, 0.18f);
    public static readonly Color LevelLocked = new(0.38f, 0.4f, 0.48f);
    public static readonly Color StarOff = new(0.25f, 0.25f, 0.3f, 0.85f);
    public static readonly Color StarOn = new(1f, 0.83f, 0.2f);
    public static readonly Color Gold = new(1f, 0.86f, 0.36f);

    /// <summary>Shows a mission button's face, tinted gold when it is the next mission.</summary>
    public static void SetLevelFace(Image face, bool next)
    {
        var sprite = Resources.LoadSprite("UI/level_button");
        face.Sprite = sprite;
        if (sprite != null) face.Color = Color.white;
        else face.Color = next ? LevelNext : LevelOpen;
    }

    /// <summary>The button picture of each colour family, and its pressed picture.</summary>
    public static (string normal, string pressed) ButtonSprites(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => ("UI/button_green", "UI/button_green_pressed"),
        ButtonStyle.Red => ("UI/button_red", "UI/button_red_pressed"),
        ButtonStyle.Blue => ("UI/button_blue", "UI/button_blue_pressed"),
        _ => ("UI/button", "UI/button_pressed"),
    };

    /// <summary>
    /// A big labelled button of the skin, drawn with its colour's own picture (the skin tints one picture,
    /// which turns blue into teal) and with a drop shadow rounded like the button.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style, Action onClick,
        Vector2 size, Vector2 at, float fontSize = WindowSkin.ButtonLabelSize)
    {
        var button = WindowSkin.Button(parent, name, label, style, onClick, size, at, fontSize);
        var (normal, pressed) = ButtonSprites(style);
        var sprite = Resources.LoadSprite(normal);
        if (sprite == null || button.Image is not { } image) return button;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = Color.white;
        if (Resources.LoadSprite(pressed) is { } down) button.PressedSprite = down;
        RoundShadow(button.transform.Parent, sprite);
        return button;
    }

    /// <summary>A window root with its <typeparamref name="T"/>, the body panel it shows and the title ribbon, whose text is returned.</summary>
    public static (GameObject Root, T Window, RectTransform Body, Text Title) Window<T>(string name, Vector2 size, string title, float ribbon)
        where T : TWBoard, new()
    {
        var root = WindowSkin.WindowRoot(name);
        var w = root.AddComponent<T>();
        var body = Panel(root.transform, size);
        w.BODY = body.gameObject;
        var text = Ribbon(body, title, ribbon);
        return (root, w, body, text);
    }

    /// <summary>A window's panel whose shadow follows the panel picture's rounded frame.</summary>
    public static RectTransform Panel(Transform parent, Vector2 size)
    {
        var body = WindowSkin.Panel(parent, size);
        if (Resources.LoadSprite("UI/panel") is { } sprite) RoundShadow(body.transform, sprite);
        return body;
    }

    private static void RoundShadow(Transform? holder, Sprite sprite)
    {
        if (holder?.Find("Shadow")?.GameObject.GetComponent<Image>() is not { } shadow) return;
        shadow.Sprite = sprite;
        shadow.Type = ImageType.Sliced;
        shadow.Color = new Color(0, 0, 0, 0.35f);
    }

    /// <summary>The red title banner across the top of a panel, with its text.</summary>
    public static Text Ribbon(RectTransform panel, string text, float width)
    {
        var sprite = Resources.LoadSprite("UI/title_bar");
        if (sprite == null) return WindowSkin.Ribbon(panel, text, width);
        var band = Ui.CreateImage(panel.transform, "Ribbon", sprite, new Vector2(width, 78), new Vector2(0, panel.SizeDelta.Y * 0.5f - 2));
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var label = Ui.CreateText(band.transform, text, WindowSkin.TitleSize, name: "Title");
        label.Rect.Stretch(60, 10, 60, 8);
        label.Bold = true;
        label.Color = Color.white;
        label.WordWrap = false;
        label.BestFit = true;
        WindowSkin.Outline(label);
        return label;
    }

    /// <summary>The close button at a panel's top right corner.</summary>
    public static Button CloseX(RectTransform panel, Action onClick)
    {
        var sprite = Resources.LoadSprite("UI/button_close");
        if (sprite == null) return WindowSkin.CloseX(panel, onClick);
        var half = panel.SizeDelta * 0.5f;
        var b = Ui.CreateButton(panel.transform, "ButtonX", sprite, null, onClick, new Vector2(66, 66), half - new Vector2(18, 18));
        b.Image!.PreserveAspect = true;
        return b;
    }

    /// <summary>A star picture that reads lit or unlit with or without the art.</summary>
    public static Image Star(Transform parent, string name, float size, Vector2 at, bool lit)
    {
        var sprite = Resources.LoadSprite(lit ? "UI/star_on" : "UI/star_off");
        var image = Ui.CreateImage(parent, name, sprite, new Vector2(size, size), at,
            sprite != null ? Color.white : lit ? StarOn : StarOff);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
