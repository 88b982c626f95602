using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Builds interface pieces in code. Every element gets a RectTransform anchored at its parent's centre
/// (so an anchored position is an offset from the parent's centre) unless the method says otherwise.
/// Sprites may be null: the element then draws as a plain rectangle of its colour.
/// </summary>
public static class Ui
{
    /// <summary>Size of a button or field made without a size or sprite.</summary>
    public static readonly Vector2 DefaultButtonSize = new(160, 50);

    /// <summary>A screen canvas with a rect transform that covers it.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return canvas;
    }

    /// <summary>An empty element (a panel or container with no picture).</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rt = NewElement(parent, name);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>An empty element stretched over its parent, with margins.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = NewElement(parent, name);
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 anchoredPosition = default, Color? color = null)
    {
        var rt = CreateRect(parent, name, size, anchoredPosition);
        var image = rt.gameObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (sprite != null && (sprite.Border.Left | sprite.Border.Right | sprite.Border.Top | sprite.Border.Bottom) != 0) image.Type = ImageType.Sliced;
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>An image at the sprite's own pixel size (one canvas unit per pixel), or 100×100 without a sprite.</summary>
    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Vector2 anchoredPosition = default) =>
        CreateImage(parent, name, sprite, SpriteSize(sprite, new Vector2(100, 100)), anchoredPosition);

    /// <summary>A text element; without a size it stretches over its parent (a label on a button or panel).</summary>
    public static Text CreateText(Transform parent, string text, float fontSize = 24f, Vector2? size = null, Vector2 anchoredPosition = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, string name = "Text")
    {
        var rt = NewElement(parent, name);
        if (size is { } s)
        {
            rt.SizeDelta = s;
            rt.AnchoredPosition = anchoredPosition;
        }
        else
        {
            rt.Stretch();
            rt.AnchoredPosition += anchoredPosition;
        }
        var t = rt.gameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        if (color is { } c) t.Color = c;
        return t;
    }

    /// <summary>
    /// A button: an image (the press target, tinted on hover and press) with an optional label stretched over
    /// it. Without a size the sprite's pixel size is used, or <see cref="DefaultButtonSize"/>.
    /// </summary>
    public static Button CreateButton(Transform parent, string name, Sprite? sprite, string? label, Action? onClick,
        Vector2? size = null, Vector2 anchoredPosition = default, float fontSize = 24f)
    {
        var image = CreateImage(parent, name, sprite, size ?? SpriteSize(sprite, DefaultButtonSize), anchoredPosition);
        var button = image.gameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null) button.Label = CreateText(image.transform, label, fontSize, name: "Label");
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static Vector2 SpriteSize(Sprite? sprite, Vector2 fallback) =>
        sprite == null ? fallback : new Vector2(sprite.Width, sprite.Height);

    private static RectTransform NewElement(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }
}
