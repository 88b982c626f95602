using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The game's own look for windows, built from the interface skin pictures ("UI/panel", "UI/button", the
/// currency icons). Where a picture is not available (headless, or before the art is loaded) the same shapes
/// are drawn as layered flat rectangles in the skin's colours, so a window always reads as a window.
/// </summary>
public static class WindowSkin
{
    /// <summary>Windows draw over every other canvas of a scene.</summary>
    public const int WindowCanvasOrder = 100;

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color PanelFill = new(0.15f, 0.19f, 0.31f);
    public static readonly Color PanelInner = new(0.2f, 0.25f, 0.4f);
    public static readonly Color PanelFrame = new(0.87f, 0.67f, 0.3f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.38f);
    public static readonly Color RibbonColor = new(0.74f, 0.16f, 0.18f);
    public static readonly Color RibbonDark = new(0.48f, 0.08f, 0.11f);
    public static readonly Color TextLight = new(0.97f, 0.94f, 0.86f);
    public static readonly Color TextOutline = new(0.08f, 0.06f, 0.1f, 0.9f);

    public const float TitleSize = 30f;
    public const float ContentSize = 26f;
    public const float ButtonLabelSize = 28f;

    public static Color StyleColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Red => new Color(0.86f, 0.27f, 0.24f),
        ButtonStyle.Blue => new Color(0.24f, 0.53f, 0.9f),
        ButtonStyle.Gold => new Color(0.95f, 0.68f, 0.16f),
        _ => new Color(0.3f, 0.74f, 0.3f),
    };

    /// <summary>The skin picture of a button style; "_pressed" is appended for its pressed look.</summary>
    public static string ButtonSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => "UI/button_green",
        ButtonStyle.Red => "UI/button_red",
        ButtonStyle.Blue => "UI/button_blue",
        _ => "UI/button",
    };

    /// <summary>Text on the panel: dark ink on the parchment picture, light on the flat fallback panel.</summary>
    public static Color PanelText => Resources.LoadSprite("UI/panel") != null ? new Color(0.29f, 0.17f, 0.08f) : TextLight;

    /// <summary>Amounts on the panel: a warm brown on parchment, gold on the fallback.</summary>
    public static Color PanelAmount => Resources.LoadSprite("UI/panel") != null ? new Color(0.62f, 0.3f, 0.04f) : new Color(1f, 0.86f, 0.36f);

    public static string IconName(CurrentTYpe type) => type switch
    {
        CurrentTYpe.COIN => "UI/coin",
        CurrentTYpe.PRISM => "UI/prism",
        CurrentTYpe.GEM => "UI/gem",
        _ => "UI/guild_coin",
    };

    public static Color IconFallback(CurrentTYpe type) => type switch
    {
        CurrentTYpe.COIN => new Color(1f, 0.8f, 0.2f),
        CurrentTYpe.PRISM => new Color(0.72f, 0.46f, 1f),
        CurrentTYpe.GEM => new Color(0.25f, 0.88f, 0.62f),
        _ => new Color(0.72f, 0.78f, 0.88f),
    };

    /// <summary>The window's root: covers the canvas and dims what lies under it (and takes its presses).</summary>
    public static GameObject WindowRoot(string name, bool dim = true)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var backdrop = go.AddComponent<Image>();
        backdrop.Color = dim ? Backdrop : Color.clear;
        return go;
    }

    /// <summary>A window root with its <typeparamref name="T"/>, the body panel it shows and the title ribbon (the window's title).</summary>
    public static (GameObject Root, T Window, RectTransform Body) Window<T>(string name, Vector2 size, string title, float ribbon)
        where T : TWBoard, new()
    {
        var root = WindowRoot(name);
        var w = root.AddComponent<T>();
        var body = Panel(root.transform, size);
        w.BODY = body.gameObject;
        w.title = Ribbon(body, title, ribbon);
        return (root, w, body);
    }

    /// <summary>The visible panel of a window, the window's body. It pops open when the window is shown.</summary>
    public static RectTransform Panel(Transform parent, Vector2 size, string name = "Body")
    {
        var body = Ui.CreateRect(parent, name, size);
        body.gameObject.AddComponent<WindowPop>();
        var sprite = Resources.LoadSprite("UI/panel");
        if (sprite != null)
        {
            var img = Ui.CreateImage(body.transform, "Panel", sprite, size);
            img.Type = ImageType.Sliced;
            img.Color = Color.white;
        }
        else
        {
            var shadow = Ui.CreateImage(body.transform, "Shadow", null, size, new Vector2(7, -9), Shadow);
            shadow.RaycastTarget = false;
            Ui.CreateImage(body.transform, "Frame", null, size, color: PanelFrame);
            var fill = Ui.CreateImage(body.transform, "Fill", null, size - new Vector2(14, 14), color: PanelFill);
            fill.RaycastTarget = false;
            var inner = Ui.CreateImage(fill.transform, "Inner", null, Vector2.Zero, color: PanelInner);
            inner.Rect.Stretch(12, 12, 12, 12);
            inner.RaycastTarget = false;
        }
        return body;
    }

    /// <summary>The title ribbon across the top edge of a panel, with its text.</summary>
    public static Text Ribbon(RectTransform panel, string text, float width)
    {
        float top = panel.SizeDelta.Y * 0.5f;
        var at = new Vector2(0, top - 4);
        var sprite = Resources.LoadSprite("UI/title_bar");
        Image band;
        Text? label = null;
        if (sprite != null)
        {
            band = Ui.CreateImage(panel.transform, "Ribbon", sprite, new Vector2(width + 120, 84), at + new Vector2(0, 4));
            band.Type = ImageType.Sliced;
            band.Color = Color.white;
            // The picture's folded tails take 64 pixels a side; the text sits on the band between them.
            label = Ui.CreateText(band.transform, text, TitleSize, name: "Title");
            label.Rect.Stretch(60, 14, 60, 10);
        }
        else
        {
            // Folded tails behind the band, then the band with a lighter top stripe.
            foreach (var side in new[] { -1f, 1f })
            {
                var tail = Ui.CreateImage(panel.transform, side < 0 ? "TailL" : "TailR", null, new Vector2(70, 52),
                    at + new Vector2(side * (width * 0.5f + 8), -12), RibbonDark);
                tail.RaycastTarget = false;
            }
            band = Ui.CreateImage(panel.transform, "Ribbon", null, new Vector2(width, 64), at, RibbonColor);
            var shine = Ui.CreateImage(band.transform, "Shine", null, Vector2.Zero, color: new Color(1, 1, 1, 0.16f));
            shine.Rect.Stretch(6, 34, 6, 6);
            shine.RaycastTarget = false;
        }
        band.RaycastTarget = false;
        label ??= Ui.CreateText(band.transform, text, TitleSize, name: "Title");
        Outline(label);
        label.Bold = true;
        label.Color = Color.white;
        label.WordWrap = false;
        label.BestFit = true;
        return label;
    }

    /// <summary>The message text of a window, wrapped inside the given area.</summary>
    public static Text Content(Transform parent, string text, Vector2 size, Vector2 at, float fontSize = ContentSize)
    {
        var t = Ui.CreateText(parent, text, fontSize, size, at, TextAnchor.MiddleCenter, PanelText, "Content");
        t.WordWrap = true;
        t.BestFit = true;
        return t;
    }

    /// <summary>A big labelled button in one of the skin's colours.</summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style, Action onClick,
        Vector2 size, Vector2 at, float fontSize = ButtonLabelSize)
    {
        var holder = Ui.CreateRect(parent, name + "Holder", size, at);
        var sprite = Resources.LoadSprite(ButtonSprite(style));
        if (sprite == null)
        {
            var shadow = Ui.CreateImage(holder.transform, "Shadow", null, size, new Vector2(0, -6), Shadow);
            shadow.RaycastTarget = false;
        }
        var button = Ui.CreateButton(holder.transform, name, sprite, null, onClick, size);
        var image = button.Image!;
        if (sprite != null)
        {
            image.Type = ImageType.Sliced;
            image.Color = Color.white;
            var pressed = Resources.LoadSprite(ButtonSprite(style) + "_pressed");
            if (pressed != null)
            {
                button.Transition = SelectableTransition.SpriteSwap;
                button.NormalSprite = sprite;
                button.PressedSprite = pressed;
            }
        }
        else
        {
            image.Color = StyleColor(style);
            var shine = Ui.CreateImage(button.transform, "Shine", null, Vector2.Zero, color: new Color(1, 1, 1, 0.2f));
            shine.Rect.Stretch(6, size.Y * 0.52f, 6, 5);
            shine.RaycastTarget = false;
            var rim = Ui.CreateImage(button.transform, "Rim", null, Vector2.Zero, color: new Color(0, 0, 0, 0.18f));
            rim.Rect.Stretch(0, 0, 0, size.Y - 6);
            rim.RaycastTarget = false;
        }
        var text = Ui.CreateText(button.transform, label, fontSize, name: "Label");
        text.Bold = true;
        text.Color = Color.white;
        text.WordWrap = false;
        text.BestFit = true;
        Outline(text);
        button.Label = text;
        return button;
    }

    /// <summary>The round-cornered close X at a panel's top right corner.</summary>
    public static Button CloseX(RectTransform panel, Action onClick)
    {
        var half = panel.SizeDelta * 0.5f;
        var sprite = Resources.LoadSprite("UI/button_close");
        if (sprite != null)
        {
            var b = Ui.CreateButton(panel.transform, "ButtonX", sprite, null, onClick, new Vector2(64, 64), half - new Vector2(14, 14));
            b.Image!.Color = Color.white;
            return b;
        }
        return Button(panel.transform, "ButtonX", "X", ButtonStyle.Red, onClick, new Vector2(62, 62), half - new Vector2(14, 14), 32);
    }

    /// <summary>A currency icon: the skin picture, or a coloured token where there is none.</summary>
    public static Image Icon(Transform parent, CurrentTYpe type, Vector2 size, Vector2 at, string? name = null)
    {
        var image = Ui.CreateImage(parent, name ?? type.ToString().ToLowerInvariant(), null, size, at);
        SetIcon(image, type);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static void SetIcon(Image image, CurrentTYpe type)
    {
        var sprite = Resources.LoadSprite(IconName(type));
        image.Sprite = sprite;
        image.Color = sprite != null ? Color.white : IconFallback(type);
    }

    public static void Outline(Text text, float width = 2f)
    {
        text.OutlineColor = TextOutline;
        text.OutlineWidth = width;
    }
}
