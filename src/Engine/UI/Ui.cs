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

    /// <summary>An image; without a size it takes the sprite's natural size (<see cref="SpriteSize"/>), or 100×100.</summary>
    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Vector2? size = null, Vector2 anchoredPosition = default, Color? color = null)
    {
        var rt = CreateRect(parent, name, size ?? SpriteSize(sprite, new Vector2(100, 100)), anchoredPosition);
        var image = rt.gameObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (sprite != null && (sprite.Border.Left | sprite.Border.Right | sprite.Border.Top | sprite.Border.Bottom) != 0) image.Type = ImageType.Sliced;
        if (color is { } c) image.Color = c;
        return image;
    }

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
    /// it. Without a size the sprite's natural size is used, or <see cref="DefaultButtonSize"/>.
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

    /// <summary>
    /// A toggle: a box (the press target's tint) with a check image inside and an optional label to its right.
    /// The whole row takes the press. Size defaults to 40×40, or 240×40 with a label.
    /// </summary>
    public static Toggle CreateToggle(Transform parent, string name, bool isOn, Action<bool>? onValueChanged,
        Sprite? background = null, Sprite? checkmark = null, string? label = null, Vector2? size = null,
        Vector2 anchoredPosition = default, float fontSize = 24f)
    {
        var s = size ?? (label == null ? new Vector2(40, 40) : new Vector2(240, 40));
        var row = CreateRect(parent, name, s, anchoredPosition);
        // An invisible hit area over the whole row, so the label takes presses too.
        row.gameObject.AddComponent<Image>().Color = Color.clear;
        var box = CreateImage(row.transform, "Background", background, new Vector2(s.Y, s.Y));
        box.Rect.Pin(0, 0.5f);
        var check = CreateImage(box.transform, "Checkmark", checkmark, Vector2.Zero,
            color: checkmark == null ? new Color(0.2f, 0.6f, 0.25f) : null);
        check.Rect.Stretch(s.Y * 0.18f, s.Y * 0.18f, s.Y * 0.18f, s.Y * 0.18f);
        check.RaycastTarget = false;
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (label != null)
        {
            var text = CreateText(row.transform, label, fontSize, alignment: TextAnchor.MiddleLeft, name: "Label");
            text.Rect.Stretch(left: s.Y + 8);
            toggle.Label = text;
        }
        if (onValueChanged != null) toggle.OnValueChanged.AddListener(onValueChanged);
        return toggle;
    }

    /// <summary>
    /// A one-line text field: a background image (the press target), the value text and the placeholder
    /// inset by a margin, and a caret. Size defaults to 320×50.
    /// </summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder = "", Vector2? size = null,
        Vector2 anchoredPosition = default, Sprite? background = null, float fontSize = 24f, int characterLimit = 0)
    {
        var s = size ?? new Vector2(320, 50);
        var box = CreateImage(parent, name, background, s, anchoredPosition);
        float margin = Math.Min(12f, s.X * 0.05f);
        var hint = CreateText(box.transform, placeholder, fontSize, alignment: TextAnchor.MiddleLeft,
            color: new Color(0.45f, 0.45f, 0.45f, 0.8f), name: "Placeholder");
        hint.Rect.Stretch(margin, 4, margin, 4);
        hint.WordWrap = false;
        var value = CreateText(box.transform, "", fontSize, alignment: TextAnchor.MiddleLeft,
            color: new Color(0.1f, 0.1f, 0.1f), name: "Text");
        value.Rect.Stretch(margin, 4, margin, 4);
        value.WordWrap = false;
        var caret = CreateImage(box.transform, "Caret", null, new Vector2(2, fontSize * 1.1f), color: new Color(0.1f, 0.1f, 0.1f));
        caret.RaycastTarget = false;
        caret.Enabled = false;
        var field = box.gameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.TextComponent = value;
        field.Placeholder = hint;
        field.Caret = caret;
        field.CharacterLimit = characterLimit;
        return field;
    }

    /// <summary>
    /// A scroll view: a masked viewport image (clear without a sprite, but still dragged on) holding a
    /// Content element pinned to its top-left corner. Put rows under <c>Content</c>, and a layout group and
    /// ContentSizeFitter on it to grow it with them.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 size, Vector2 contentSize,
        bool horizontal = false, bool vertical = true, Vector2 anchoredPosition = default, Sprite? background = null)
    {
        var view = CreateImage(parent, name, background, size, anchoredPosition, background == null ? Color.clear : null);
        view.gameObject.AddComponent<RectMask2D>();
        var content = CreateRect(view.transform, "Content", contentSize);
        content.Pin(0, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A sprite's natural size on the canvas: one unit per pixel at 100 pixels per world unit, as the host draws borders and tiles.</summary>
    public static Vector2 SpriteSize(Sprite? sprite, Vector2 fallback)
    {
        if (sprite == null) return fallback;
        float unit = 100f / (sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 100f);
        return new Vector2(sprite.Width, sprite.Height) * unit;
    }

    private static RectTransform NewElement(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }
}
