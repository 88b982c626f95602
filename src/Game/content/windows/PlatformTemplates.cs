/*
 * Builds the checkout window and the video card in code and registers both under "TW/" names.
 * Checkout lays out three alternative footers at one spot (confirm and cancel, a lone OK, a
 * waiting spinner) and shows only the first, so its component moves between them by switching
 * objects on and off. VideoCard composes a small stage from game pictures and unit animations,
 * then gives its component the actors, captions, clock and progress bar to animate. Neither
 * builder starts a purchase or playback itself.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The windows of the desktop's own platform services: the store's checkout and the rewarded video card.
/// They open over whatever scene is showing, like the phone's own sheets would.
/// </summary>
public static class PlatformTemplates
{
    /// <summary>
    /// These lack the "TW/" prefix that Register puts in front, so add it before using one as a
    /// template name.
    /// </summary>
    public static readonly string[] Names = [TWCheckout.TemplateName, TWVideoCard.TemplateName];

    /// <summary>The heroes of the video's showcase: prefab, animation, feet x on the stage, scale.</summary>
    private static readonly (string Prefap, string State, float X, float Scale)[] Heroes =
    [
        ("ss6", "atk0", -330, 0.8f), ("ss1", "atk0", -215, 0.85f), ("ss9", "atk0", -95, 0.8f), ("ss4", "atk1", 10, 0.85f),
    ];

    /// <summary>
    /// Same layout as Heroes. The x values are all positive, which keeps this group on the right
    /// half of the stage, past the last hero at 10.
    /// </summary>
    private static readonly (string Prefap, string State, float X, float Scale)[] Enemies =
    [
        ("e1", "move", 175, 0.8f), ("e3", "move", 265, 0.75f), ("e4", "move", 350, 0.8f),
    ];

    /// <summary>
    /// Given to the window as a list, while the caption text itself starts empty.
    /// </summary>
    public static readonly string[] Captions =
    [
        "Recruit twelve heroes with their own skills",
        "Build towers that keep their level from battle to battle",
        "Hold the lane and beat the boss of every wave!",
    ];

    public static void Register()
    {
        Resources.RegisterTemplate("TW/" + TWCheckout.TemplateName, Checkout);
        Resources.RegisterTemplate("TW/" + TWVideoCard.TemplateName, VideoCard);
    }

    public static GameObject Checkout()
    {
        var root = WindowSkin.WindowRoot(TWCheckout.TemplateName);
        var w = root.AddComponent<TWCheckout>();
        var size = new Vector2(640, 430);
        var body = WindowSkin.Panel(root.transform, size);
        w.BODY = body.gameObject;
        w.title = WindowSkin.Ribbon(body, "CHECKOUT", 360);

        var product = Ui.CreateText(body.transform, "", 34f, new Vector2(420, 52), new Vector2(-40, 112), TextAnchor.MiddleLeft,
            WindowSkin.PanelText, "Product");
        product.Bold = true;
        product.BestFit = true;
        // With wrapping off and best fit on, a long product name shrinks on its line instead of
        // growing down into the rule.
        product.WordWrap = false;
        w.TEXT_PRODUCT = product;
        var price = Ui.CreateText(body.transform, "", 38f, new Vector2(140, 52), new Vector2(210, 112), TextAnchor.MiddleRight,
            WindowSkin.PanelAmount, "Price");
        price.Bold = true;
        price.WordWrap = false;
        w.TEXT_PRICE = price;
        var line = Ui.CreateImage(body.transform, "Rule", null, new Vector2(520, 3), new Vector2(0, 80), WindowSkin.PanelFrame.WithAlpha(0.6f));
        line.RaycastTarget = false;

        w.content = WindowSkin.Content(body.transform, "", new Vector2(520, 80), new Vector2(0, 30));
        var note = Ui.CreateText(body.transform, TWCheckout.TestNote, 22f, new Vector2(520, 36), new Vector2(0, -32),
            TextAnchor.MiddleCenter, new Color(0.2f, 0.5f, 0.22f), "TestNote");
        note.Bold = true;
        w.TEXT_NOTE = note;

        // Measured from the panel's bottom edge: -215 + 68 = -147. The buttons, the OK button and
        // the waiting row all use this y, so they overlap and only one should be active at a time.
        var y = -size.Y / 2 + 68;
        var buttons = Ui.CreateRect(body.transform, "Buttons", new Vector2(560, 80), new Vector2(0, y));
        // Centres at -128 and 128 with widths of 220 leave a gap of 36 between the two.
        WindowSkin.Button(buttons.transform, "ButtonConfirm", "CONFIRM", ButtonStyle.Green, w.OnClickConfirm, new Vector2(220, 72), new Vector2(-128, 0));
        WindowSkin.Button(buttons.transform, "ButtonCancel", "CANCEL", ButtonStyle.Red, w.OnClickCancel, new Vector2(220, 72), new Vector2(128, 0));
        w.BUTTONS = buttons.gameObject;

        // OK, CANCEL and the close cross all call OnClickCancel, so that handler has to suit a
        // finished checkout as well as an abandoned one.
        var ok = WindowSkin.Button(body.transform, "ButtonOk", "OK", ButtonStyle.Green, w.OnClickCancel, new Vector2(220, 72), new Vector2(0, y));
        // The parent is switched, not the button, because WindowSkin.Button returns the button
        // inside a holder.
        w.BUTTON_OK = ok.transform.Parent!.GameObject;
        w.BUTTON_OK.SetActive(false);

        var processing = Ui.CreateRect(body.transform, "Processing", new Vector2(300, 80), new Vector2(0, y));
        var circle = Resources.LoadSprite("UI/circle");
        var ring = Ui.CreateImage(processing.transform, "Ring", circle, new Vector2(60, 60), new Vector2(-110, 0), new Color(0.93f, 0.63f, 0.18f));
        // A radial fill lets the ring be drawn as a partial arc, which the spinner can change
        // through the Ring reference it gets below.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        // A smaller disc over the larger one leaves a band of 11 units, (60 - 38) / 2. It is
        // created after the ring so that it covers the middle, and its colour has to pass for the
        // panel behind it.
        var hole = Ui.CreateImage(processing.transform, "Hole", circle, new Vector2(38, 38), new Vector2(-110, 0),
            circle != null ? new Color(0.98f, 0.93f, 0.8f) : WindowSkin.PanelInner);
        hole.RaycastTarget = false;
        var label = Ui.CreateText(processing.transform, "Please wait", WindowSkin.ContentSize, new Vector2(200, 60), new Vector2(40, 0),
            TextAnchor.MiddleLeft, WindowSkin.PanelText, "Label");
        label.Bold = true;
        var spinner = processing.gameObject.AddComponent<LoadingSpinner>();
        spinner.Ring = ring;
        spinner.Label = label;
        w.PROCESSING = processing.gameObject;
        // Hidden only after the spinner has its ring and label, so the row is complete when it is
        // first shown.
        w.PROCESSING.SetActive(false);

        WindowSkin.CloseX(body, w.OnClickCancel);
        return root;
    }

    public static GameObject VideoCard()
    {
        var root = WindowSkin.WindowRoot(TWVideoCard.TemplateName);
        // Needs the Image that WindowRoot puts on the root; without one this line would throw. The
        // nearly opaque colour hides most of the scene behind.
        root.GetComponent<Image>()!.Color = new Color(0.01f, 0.01f, 0.03f, 0.94f);
        var w = root.AddComponent<TWVideoCard>();
        var stageSize = new Vector2(960, 500);
        var body = Ui.CreateRect(root.transform, "Body", stageSize + new Vector2(16, 16));
        // This body is a bare rect, not a WindowSkin panel, so the pop component is added by hand.
        body.gameObject.AddComponent<WindowPop>();
        w.BODY = body.gameObject;
        // The frame is 16 larger than the stage and lies behind it, so 8 units show as a border on
        // each side.
        Ui.CreateImage(body.transform, "Frame", null, stageSize + new Vector2(16, 16), color: WindowSkin.PanelFrame).RaycastTarget = false;

        var stage = Ui.CreateRect(body.transform, "Stage", stageSize);
        // Clips what sticks out: the sky is about 1101 wide and the road 1008, on a stage of 960.
        stage.gameObject.AddComponent<RectMask2D>();
        var sky = Ui.CreateImage(stage.transform, "Sky", Resources.LoadSprite("BG/BG0"), new Vector2(1280 * 0.86f, 416 * 0.86f),
            new Vector2(0, 90), new Color(0.55f, 0.75f, 0.95f));
        if (sky.Sprite != null) sky.Color = Color.white;
        sky.RaycastTarget = false;
        // 0.42 is half the 0.84 scale, so the offset is half the road's height and its lower edge
        // sits on the stage's bottom, -250. Its top, near -38, overlaps the sky, which ends near
        // -89.
        var road = Ui.CreateImage(stage.transform, "Road", Resources.LoadSprite("BG/B0"), new Vector2(1200 * 0.84f, 252 * 0.84f),
            new Vector2(0, -stageSize.Y / 2 + 252 * 0.42f), new Color(0.35f, 0.6f, 0.3f));
        if (road.Sprite != null) road.Color = Color.white;
        road.RaycastTarget = false;

        // The line the actors stand on: -250 + 120 = -130, well inside the road.
        float ground = -stageSize.Y / 2 + 120;
        float phase = 0;
        foreach (var (prefap, state, x, scale) in Heroes.Concat(Enemies))
        {
            var anim = Resources.LoadAnimation("unit/" + prefap + "/" + state);
            // A missing or empty animation just leaves that actor out. The check also protects
            // frames[0] below.
            if (anim == null || anim.Frames.Count == 0) continue;
            var frames = anim.Frames.ToArray();
            var first = frames[0];
            // The size comes from the first frame alone, times the actor's scale.
            var image = Ui.CreateImage(stage.transform, prefap, first, new Vector2(first.Width, first.Height) * scale);
            image.RaycastTarget = false;
            // Takes the pivot stored with the frame, so that this point of the picture, not its
            // centre, lands on (x, ground). Actors of different heights then share one ground
            // line.
            image.Rect.Pivot = new Vector2(first.PivotX, first.PivotY);
            image.Rect.AnchoredPosition = new Vector2(x, ground);
            w.ACTORS.Add((image, frames, phase));
            // Staggers the actors so that they don't move in step: 0, 0.37, 0.74 and so on. A
            // skipped actor uses up no step.
            phase += 0.37f;
        }

        var logo = Ui.CreateText(stage.transform, "LANEKEEP", 76f, new Vector2(700, 96), new Vector2(0, stageSize.Y / 2 - 92),
            TextAnchor.MiddleCenter, new Color(1f, 0.84f, 0.3f), "Logo");
        logo.Bold = true;
        logo.WordWrap = false;
        WindowSkin.Outline(logo, 5f);
        var caption = Ui.CreateText(stage.transform, "", 30f, new Vector2(820, 50), new Vector2(0, stageSize.Y / 2 - 160),
            TextAnchor.MiddleCenter, Color.white, "Caption");
        caption.Bold = true;
        caption.BestFit = true;
        WindowSkin.Outline(caption, 3f);
        w.TEXT_CAPTION = caption;
        w.CAPTIONS = Captions;

        // Sits in the upper left: its centre at -350 and width of 230 put its left edge 15 units
        // inside the stage.
        var tag = Ui.CreateImage(stage.transform, "Tag", null, new Vector2(230, 34), new Vector2(-stageSize.X / 2 + 130, stageSize.Y / 2 - 28),
            new Color(0, 0, 0, 0.55f));
        tag.RaycastTarget = false;
        var tagText = Ui.CreateText(tag.transform, "TEST VIDEO", 20f, new Vector2(220, 30), Vector2.Zero, TextAnchor.MiddleCenter,
            new Color(1f, 0.86f, 0.36f), "TagText");
        tagText.Bold = true;

        // Centred on 280 and 220 wide, it ends at 390 and leaves 90 units free to the stage's
        // right edge.
        var timePill = Ui.CreateImage(stage.transform, "TimePill", null, new Vector2(220, 40), new Vector2(stageSize.X / 2 - 200, stageSize.Y / 2 - 30),
            new Color(0, 0, 0, 0.6f));
        timePill.RaycastTarget = false;
        var time = Ui.CreateText(timePill.transform, "", 24f, new Vector2(210, 36), Vector2.Zero, TextAnchor.MiddleCenter, Color.white, "Time");
        time.Bold = true;
        time.WordWrap = false;
        w.TEXT_TIME = time;

        var track = Ui.CreateImage(stage.transform, "ProgressTrack", Resources.LoadSprite("UI/bar_bg"), new Vector2(stageSize.X - 60, 18),
            new Vector2(0, -stageSize.Y / 2 + 22), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        if (track.Sprite != null) track.Color = Color.white;
        track.RaycastTarget = false;
        // A child of the track and 6 smaller both ways (894 by 12 in 900 by 18), so a rim of 3
        // stays visible around it.
        var fill = Ui.CreateImage(track.transform, "Progress", Resources.LoadSprite("UI/bar_fill_gold"), new Vector2(stageSize.X - 66, 12),
            Vector2.Zero, new Color(0.95f, 0.68f, 0.16f));
        if (fill.Sprite != null) fill.Color = Color.white;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty. Progress is shown by raising this fraction from 0 to 1, which uncovers the
        // bar without resizing it.
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        w.IMAGE_PROGRESS = fill;

        // Added to the body after the stage, so the cross is drawn over the scenery and is not
        // clipped by the stage's mask.
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }
}
