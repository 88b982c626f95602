/*
 * Builds the demo scene in one pass: first the camera and the sprites of the world, then a canvas
 * with the interface. Build is handed to SceneManager as a callback. Small helpers create an
 * object with its renderer, image or text and return it, and the caller then places it and
 * attaches behaviour. After that the motion comes from the attached components, and the only code
 * here that still runs is the button's click handler. Picture and animation names must match those
 * in DemoArt.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Demo;

/// <summary>
/// The scene shown until the game's own scenes land: a lane with walking and idling creatures, and an
/// interface that exercises every kind of image fill, sliced and tiled pictures, text and clipping.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string Title = "Cọp · Gấu";

    /// <summary>The title panel hangs from the top centre of the canvas: this far down, this big (canvas units).</summary>
    public const float TitleTop = 16f;
    public static readonly Vector2 TitleSize = new(360, 90);

    /// <summary>The demo button's tints under the pointer and while pressed.</summary>
    public static readonly Color HoverColor = new(1f, 0.85f, 0.4f);
    public static readonly Color PressedColor = new(0.85f, 0.55f, 0.2f);

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        var camera = new GameObject("Main Camera", new Vector3(0, 0, -10));
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        Sprite("Lane", "demo/lane", new Vector3(0, 0, 10));
        Sprite("Tower", "demo/tower", new Vector3(-6.2f, -1.9f, 1f));

        // Depth equals height here as for the slimes, so at -2.2 the hero passes in front of those
        // at -1.6 and -2.1 and behind the one at -2.6. DemoWalker changes only x, which keeps that
        // order.
        var hero = Sprite("Hero", "demo/hero/walk/0", new Vector3(-3, -2.2f, -2.2f));
        hero.transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var heroAnim = hero.AddComponent<SpriteAnimator>();
        // Prefix and clip name together spell the animation's name in DemoArt, "demo/hero/walk".
        heroAnim.Prefix = "demo/hero/";
        heroAnim.Play("walk");
        var walker = hero.AddComponent<DemoWalker>();
        walker.MinX = -4.5f;
        walker.MaxX = 4.5f;

        for (int i = 0; i < 3; i++)
        {
            // Lower on the lane = smaller z = drawn in front.
            float y = -1.6f - i * 0.5f;
            // The y value is passed as z too, which gives the depth order. The x values are 2.5,
            // 3.6 and 4.7.
            var slime = Sprite($"Slime {i}", "demo/slime/idle/0", new Vector3(2.5f + i * 1.1f, y, y));
            var anim = slime.AddComponent<SpriteAnimator>();
            anim.Prefix = "demo/slime/";
            anim.Play("idle");
            if (i == 1) slime.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.6f, 0.6f);
        }
        var star = Sprite("Star", "demo/star", new Vector3(-6.2f, 1.4f, 0.5f));
        star.AddComponent<DemoAnimate>().SpinDegreesPerSecond = 90f;
        // DemoArt has no picture of this name, so this object exercises the lookup of an unknown
        // one. Adding such a picture would end that.
        Sprite("Missing", "demo/not-drawn-yet", new Vector3(-2.6f, 1.6f, 0)).transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        BuildInterface();
    }

    private static GameObject Sprite(string name, string sprite, Vector3 position)
    {
        var obj = new GameObject(name, position);
        obj.AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite(sprite);
        return obj;
    }

    private static void BuildInterface()
    {
        // Without a rect of its own the canvas object lays its children out over the whole canvas.
        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.transform;

        var panel = ImageAt(root, "Title", "demo/panel", ImageType.Sliced);
        panel.Rect.SetAnchor(0.5f, 1f);
        panel.Rect.Pivot = new Vector2(0.5f, 1f);
        panel.Rect.AnchoredPosition = new Vector2(0, -TitleTop);
        panel.Rect.SizeDelta = TitleSize;
        var title = TextAt(panel.transform, "Title Text", Title, 44);
        title.Rect.Stretch(12, 8, 12, 8);
        title.OutlineColor = new Color(0.05f, 0.05f, 0.1f);
        title.OutlineWidth = 2f;

        // A bar that fills horizontally, one vertically, and a skill icon with its cool-down pie.
        var barBack = ImageAt(root, "Bar", null, ImageType.Simple);
        barBack.Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        Place(barBack.Rect, 0f, 1f, new Vector2(20, -20), new Vector2(220, 26), new Vector2(0, 1));
        var bar = ImageAt(barBack.transform, "Bar Fill", null, ImageType.Filled);
        bar.Color = new Color(0.9f, 0.2f, 0.2f);
        bar.Rect.Stretch(3, 3, 3, 3);
        // DemoAnimate raises the fill from 0 to 1 in 4 seconds and starts over: after 3 seconds it
        // is 0.75.
        bar.gameObject.AddComponent<DemoAnimate>().FillPeriod = 4f;

        var tall = ImageAt(root, "Gauge", null, ImageType.Filled);
        tall.Color = new Color(0.3f, 0.6f, 1f);
        tall.FillMethod = FillMethod.Vertical;
        Place(tall.Rect, 0f, 1f, new Vector2(20, -60), new Vector2(26, 120), new Vector2(0, 1));
        tall.gameObject.AddComponent<DemoAnimate>().FillPeriod = 3f;

        var icon = ImageAt(root, "Skill", "demo/icon", ImageType.Simple);
        Place(icon.Rect, 1f, 0f, new Vector2(-24, 24), new Vector2(96, 96), new Vector2(1, 0));
        var cooldown = ImageAt(icon.transform, "Cool-down", null, ImageType.Filled);
        cooldown.Color = new Color(0, 0, 0, 0.6f);
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.Rect.Stretch();
        var cd = cooldown.gameObject.AddComponent<DemoAnimate>();
        cd.FillPeriod = 5f;
        // Runs the fill from 1 to 0, so the dark cover shrinks: 2 seconds into the 5 it is 0.6.
        cd.FillDown = true;

        var wall = ImageAt(root, "Wall", "demo/brick", ImageType.Tiled);
        Place(wall.Rect, 0f, 0f, new Vector2(24, 24), new Vector2(200, 40), Vector2.Zero);

        // A clipped list that scrolls through its mask.
        var view = ImageAt(root, "List", "demo/panel", ImageType.Sliced);
        Place(view.Rect, 1f, 1f, new Vector2(-20, -20), new Vector2(230, 140), new Vector2(1, 1));
        // The mask is an object of its own inside the panel, inset by 10, so that the rows are
        // clipped before they reach the panel's border.
        var mask = new GameObject("Mask");
        mask.transform.SetParent(view.transform, false);
        mask.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        mask.AddComponent<RectMask2D>();
        var content = new GameObject("Content");
        content.transform.SetParent(mask.transform, false);
        var contentRect = content.AddComponent<RectTransform>();
        Place(contentRect, 0.5f, 1f, Vector2.Zero, new Vector2(210, 300), new Vector2(0.5f, 1f));
        string[] lines = ["Cọp: 120", "Gấu: 95", "Sói: 60", "Rắn: 45", "Ong: 30", "Cọp: 120", "Gấu: 95"];
        for (int i = 0; i < lines.Length; i++)
        {
            var row = TextAt(content.transform, $"Row {i}", lines[i], 22);
            row.Alignment = TextAnchor.MiddleLeft;
            Place(row.Rect, 0f, 1f, new Vector2(8, -i * 36f), new Vector2(190, 34), new Vector2(0, 1));
        }
        var scroll = content.AddComponent<DemoAnimate>();
        scroll.ScrollSpeed = 18f;
        // Five rows of 36 make 180 units, covered in 10 seconds at speed 18. Row 5, a copy of row
        // 0, then stands where row 0 began. A new row height must be changed here and in the loop
        // above.
        scroll.ScrollSpan = 5 * 36f;

        var button = ImageAt(root, "Button", "demo/button", ImageType.Sliced);
        Place(button.Rect, 0.5f, 0f, new Vector2(0, 30), new Vector2(220, 60), new Vector2(0.5f, 0));
        var label = TextAt(button.transform, "Label", "Press me", 26);
        label.Color = new Color(0.15f, 0.15f, 0.2f);
        label.Rect.Stretch();
        var widget = button.gameObject.AddComponent<Button>();
        widget.TargetGraphic = button;
        widget.Label = label;
        widget.HighlightedColor = HoverColor;
        widget.PressedColor = PressedColor;
        // The listener captures this local, so the count lives on after the method returns, and
        // another Build starts again from 0.
        int clicks = 0;
        widget.OnClick.AddListener(() =>
        {
            clicks++;
            label.Value = $"Pressed {clicks}×";
            // The third argument steps through 1.12, 1.24, 1.36 and 1.48 on the first four clicks,
            // returns to 1 on the fifth, and repeats.
            AudioOutput.Backend.Play(DemoSounds.Blip, 0.6f, 1f + 0.12f * (clicks % 5), loop: false);
        });

        // A text field: typed letters (Vietnamese too) and Backspace come from the window.
        var field = Ui.CreateInputField(root, "Name Field", "Tên của bạn…", new Vector2(260, 44), background: Resources.LoadSprite("demo/button"), fontSize: 22);
        // TargetGraphic is not typed as an Image, hence the test; anything else is left as it is.
        if (field.TargetGraphic is Image fieldImage) fieldImage.Type = ImageType.Sliced;
        // The wall below spans 24 to 64 from the bottom, so starting at 80 leaves a gap of 16.
        Place(field.Rect, 0f, 0f, new Vector2(24, 80), new Vector2(260, 44), Vector2.Zero);

        var note = TextAt(root, "Note", "Word wrap keeps long lines inside their box, and best fit shrinks what would not fit.", 20);
        note.Alignment = TextAnchor.UpperLeft;
        note.BestFit = true;
        // Sits right of the gauge, which spans x 20 to 46 and has the same top.
        Place(note.Rect, 0f, 1f, new Vector2(60, -60), new Vector2(240, 60), new Vector2(0, 1));
    }

    /// <summary>
    /// Pins a rect of fixed size to one point of its parent. Callers pass the same corner or edge
    /// as anchor and pivot, so position is the gap between the two: (-24, 24) at the bottom right
    /// means 24 inwards and 24 up.
    /// </summary>
    private static void Place(RectTransform rect, float anchorX, float anchorY, Vector2 position, Vector2 size, Vector2 pivot)
    {
        rect.SetAnchor(anchorX, anchorY);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// A null sprite leaves the image without a picture, as the bars and the cool-down use it. The
    /// new rect has no position or size yet; callers must set them.
    /// </summary>
    private static Image ImageAt(Transform parent, string name, string? sprite, ImageType type)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Resources.LoadSprite(sprite);
        image.Type = type;
        return image;
    }

    private static Text TextAt(Transform parent, string name, string value, float size)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }
}
