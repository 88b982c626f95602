/*
 * Builds the window manager's canvas, the stock message windows, the toasts and the
 * not-enough-money windows, and registers their factories by name. A window builder makes a root,
 * adds the window component, puts a panel under it as BODY, then places heading, content and
 * buttons, binding clicks to the component; that is why the component is added before the buttons.
 * Texts are left empty for whoever opens the window. Toasts take a simpler path, with a bare root
 * and a ToastMotion that is told which part to move. The private helpers at the end keep headings,
 * prices and button rows alike across windows.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The window templates under "TW/": the manager's canvas, the stock windows, the two toasts and the
/// not-enough-money windows. Each is a factory that builds a fresh copy.
/// </summary>
public static class WindowTemplates
{
    /// <summary>
    /// The names Register uses, without the template root. An entry here does not register
    /// anything, so a new template has to go in both.
    /// </summary>
    public static readonly string[] Names =
    [
        "canvas", "Warning", "WarningYN", "WarningInput", "Loading", "toast_simple", "toast_currentcy",
        "TWNoMoney", "TWNoMoneyGem", SaveNotice.Template,
    ];

    public static void Register()
    {
        Resources.RegisterTemplate(TW.CanvasTemplate, Canvas);
        Resources.RegisterTemplate("TW/Warning", Warning);
        Resources.RegisterTemplate("TW/WarningYN", WarningYN);
        Resources.RegisterTemplate("TW/WarningInput", WarningInput);
        Resources.RegisterTemplate("TW/Loading", Loading);
        Resources.RegisterTemplate("TW/toast_simple", ToastSimple);
        Resources.RegisterTemplate("TW/toast_currentcy", ToastCurrency);
        // Two templates share one builder. The lambdas fix the flag, since the factory itself is
        // called without arguments.
        Resources.RegisterTemplate("TW/TWNoMoney", () => NoMoney(gem: false));
        Resources.RegisterTemplate("TW/TWNoMoneyGem", () => NoMoney(gem: true));
        Resources.RegisterTemplate(TW.TemplateRoot + SaveNotice.Template, SaveNoticeWindow.Build);
    }

    private static readonly Vector2 WideButton = new(220, 72);

    /// <summary>Where the button row sits in a panel of the given height: on the parchment, clear of the frame.</summary>
    private static float ButtonRow(float panelHeight) => -panelHeight / 2 + 68;

    public static GameObject Canvas()
    {
        var go = new GameObject("TW");
        go.AddComponent<Canvas>().SortOrder = WindowSkin.WindowCanvasOrder;
        go.AddComponent<RectTransform>().Stretch();
        // Added last, so the manager lands on an object that already has its canvas and a
        // stretched rect.
        go.AddComponent<TW>();
        return go;
    }

    public static GameObject Warning()
    {
        var root = WindowSkin.WindowRoot("Warning");
        var w = root.AddComponent<TWWarning>();
        var body = WindowSkin.Panel(root.transform, new Vector2(600, 340));
        w.BODY = body.gameObject;
        w.title = Heading(body, "NOTICE", 340);
        w.content = WindowSkin.Content(body.transform, "", new Vector2(470, 150), new Vector2(0, 22));
        WindowSkin.Button(body.transform, "ButtonYes", "OK", ButtonStyle.Green, w.ClickYES, WideButton, new Vector2(0, ButtonRow(340)));
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject WarningYN()
    {
        var root = WindowSkin.WindowRoot("WarningYN");
        var w = root.AddComponent<TWWarningYN>();
        var body = WindowSkin.Panel(root.transform, new Vector2(640, 400));
        w.BODY = body.gameObject;
        w.title = Heading(body, "CONFIRM", 360);
        // A plain question fills the space over the buttons; a priced one moves up over its price row.
        w.content = WindowSkin.Content(body.transform, "", TWWarningYN.PlainBox, TWWarningYN.PlainAt);
        var priceRow = new Vector2(0, -36);
        // The three icons share one spot and start hidden, so the window should show no more than
        // one at a time. The amount beside them starts empty, which leaves a plain question with
        // no visible price.
        w.coin = PriceIcon(body, CurrentTYpe.COIN, priceRow);
        w.prism = PriceIcon(body, CurrentTYpe.PRISM, priceRow);
        w.gem = PriceIcon(body, CurrentTYpe.GEM, priceRow);
        w.TEXT = PriceText(body, priceRow);
        WindowSkin.Button(body.transform, "ButtonYes", "YES", ButtonStyle.Green, w.ClickYES, WideButton, new Vector2(-128, ButtonRow(400)));
        // NO and the close cross call the same method, so both ways of declining end alike.
        WindowSkin.Button(body.transform, "ButtonNo", "NO", ButtonStyle.Red, w.ClickX, WideButton, new Vector2(128, ButtonRow(400)));
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject WarningInput()
    {
        var root = WindowSkin.WindowRoot("WarningInput");
        var w = root.AddComponent<TWWarningInput>();
        var body = WindowSkin.Panel(root.transform, new Vector2(640, 400));
        w.BODY = body.gameObject;
        w.title = Heading(body, "INPUT", 380);
        w.content = WindowSkin.Content(body.transform, "", new Vector2(500, 90), new Vector2(0, 92));
        var inputSprite = Resources.LoadSprite("UI/input");
        if (inputSprite == null)
        {
            // Without the input picture, a block 12 units larger than the field each way gives it
            // a 6-unit border. It has to be created before the field, or it would cover it.
            var frame = Ui.CreateImage(body.transform, "InputFrame", null, new Vector2(486, 78), new Vector2(0, -8), WindowSkin.PanelFrame);
            frame.RaycastTarget = false;
        }
        var field = Ui.CreateInputField(body.transform, "Input", "Type here...", new Vector2(474, 66), new Vector2(0, -8), inputSprite, 30f);
        // Relies on the field's target graphic being an Image; any other kind would make the cast
        // throw. Without the picture only the colour is set, which works for any graphic.
        if (inputSprite != null) ((Image)field.TargetGraphic!).Type = ImageType.Sliced;
        else field.TargetGraphic!.Color = new Color(0.97f, 0.95f, 0.9f);
        w.input = field;
        WindowSkin.Button(body.transform, "ButtonYes", "OK", ButtonStyle.Green, w.ClickYES, WideButton, new Vector2(-128, ButtonRow(400)));
        WindowSkin.Button(body.transform, "ButtonNo", "CANCEL", ButtonStyle.Red, w.ClickX, WideButton, new Vector2(128, ButtonRow(400)));
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject Loading()
    {
        var root = WindowSkin.WindowRoot("Loading");
        var w = root.AddComponent<TWLoading>();
        var body = WindowSkin.Panel(root.transform, new Vector2(380, 240));
        w.BODY = body.gameObject;
        var circle = Resources.LoadSprite("UI/circle");
        var track = Ui.CreateImage(body.transform, "Track", circle, new Vector2(96, 96), new Vector2(0, 26), new Color(0, 0, 0, 0.25f));
        track.RaycastTarget = false;
        // Track, ring and hole are stacked circles, so their order of creation matters: the hole
        // covers the middle and leaves a band (96 - 62) / 2 = 17 wide. The radial fill lets part
        // of the ring be drawn, with the darker track showing where it is not.
        var ring = Ui.CreateImage(body.transform, "Ring", circle, new Vector2(96, 96), new Vector2(0, 26), new Color(0.93f, 0.63f, 0.18f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var hole = Ui.CreateImage(body.transform, "Hole", circle, new Vector2(62, 62), new Vector2(0, 26),
            circle != null ? new Color(0.98f, 0.93f, 0.8f) : WindowSkin.PanelInner);
        hole.RaycastTarget = false;
        var label = Ui.CreateText(body.transform, "Loading...", WindowSkin.ContentSize, new Vector2(300, 48), new Vector2(0, -56),
            TextAnchor.MiddleCenter, WindowSkin.PanelText, "Label");
        label.Bold = true;
        var spinner = root.AddComponent<LoadingSpinner>();
        spinner.Ring = ring;
        spinner.Label = label;
        // This window has a fixed label and no message text, so code that writes to content must
        // allow for null here. It is also given no button or close cross, which leaves closing it
        // to the code that opened it.
        w.content = null;
        return root;
    }

    public static GameObject ToastSimple()
    {
        var root = ToastRoot("toast_simple");
        var toast = root.AddComponent<Toast_Simple>();
        var pill = Ui.CreateImage(root.transform, "Pill", null, new Vector2(600, 76), color: new Color(0.04f, 0.05f, 0.11f, 0.86f));
        pill.RaycastTarget = false;
        var edge = Ui.CreateImage(pill.transform, "Edge", null, Vector2.Zero, color: new Color(0.87f, 0.67f, 0.3f, 0.9f));
        // The pill is 76 tall, so an inset of 72 leaves a 4-unit strip along one side. The text
        // below is inset by 8 on that same side to stay off it.
        edge.Rect.Stretch(0, 72, 0, 0);
        edge.RaycastTarget = false;
        var text = Ui.CreateText(pill.transform, "", 26f, color: Color.white, name: "Text");
        text.Rect.Stretch(18, 4, 18, 8);
        text.BestFit = true;
        WindowSkin.Outline(text);
        toast.TEXT = text;
        // The motion gets the pill, not the root, so strip and text move with it while the root
        // stays stretched over the canvas.
        root.AddComponent<ToastMotion>().Content = pill.Rect;
        return root;
    }

    public static GameObject ToastCurrency()
    {
        var root = ToastRoot("toast_currentcy");
        var toast = root.AddComponent<Toast_Currency>();
        var row = Ui.CreateRect(root.transform, "Row", new Vector2(170, 60));
        var icon = WindowSkin.Icon(row.transform, CurrentTYpe.COIN, new Vector2(48, 48), new Vector2(-50, 0), "Icon");
        var text = Ui.CreateText(row.transform, "", 34f, new Vector2(120, 60), new Vector2(30, 0), TextAnchor.MiddleLeft, Color.white, "Value");
        text.Bold = true;
        text.WordWrap = false;
        WindowSkin.Outline(text, 3f);
        toast.TEXT_PRE = text;
        toast.IMAGE_ICON = icon;
        // Any index into this array means coin, prism, gem, in that order. An entry is null when
        // its picture could not be loaded.
        toast.ICON_SPRITES =
        [
            Resources.LoadSprite(WindowSkin.IconName(CurrentTYpe.COIN)),
            Resources.LoadSprite(WindowSkin.IconName(CurrentTYpe.PRISM)),
            Resources.LoadSprite(WindowSkin.IconName(CurrentTYpe.GEM)),
        ];
        root.AddComponent<ToastMotion>().Content = row;
        return root;
    }

    /// <summary>
    /// Both variants share the panel, message and gem price; the flag changes the root's name, the
    /// stock heading and the buttons. With gem set there are three buttons: 176 wide and 190 apart,
    /// they leave 14 between them. Otherwise two wide ones are used.
    /// </summary>
    public static GameObject NoMoney(bool gem)
    {
        var root = WindowSkin.WindowRoot(gem ? "TWNoMoneyGem" : "TWNoMoney");
        var w = root.AddComponent<TWNoMoney>();
        var body = WindowSkin.Panel(root.transform, new Vector2(680, 420));
        w.BODY = body.gameObject;
        w.title = Heading(body, gem ? "NEED MORE GEM" : "NOT ENOUGH", 380);
        w.content = WindowSkin.Content(body.transform, "", new Vector2(540, 140), new Vector2(0, 72));
        var priceRow = new Vector2(0, -36);
        w.GEM_IMGE = PriceIcon(body, CurrentTYpe.GEM, priceRow);
        w.TEXT_PRICE = PriceText(body, priceRow);
        var y = ButtonRow(420);
        if (gem)
        {
            var size = new Vector2(176, 72);
            WindowSkin.Button(body.transform, "ButtonVideo", "WATCH VIDEO", ButtonStyle.Gold, w.OnClickYes, size, new Vector2(-190, y), 24);
            WindowSkin.Button(body.transform, "ButtonFreeGem", "FREE GEM", ButtonStyle.Green, w.OnClickFreeGem, size, new Vector2(0, y), 24);
            var shop = WindowSkin.Button(body.transform, "ButtonShop", "SHOP", ButtonStyle.Blue, w.OnClickShop, size, new Vector2(190, y), 24);
            // Takes the parent of the button's object, so that switching it off removes the whole
            // button. This depends on WindowSkin.Button putting the button inside a holder of its
            // own; if the parent were the body, the entire window would go. The field is set only
            // in this variant.
            w.BUTTON_SHOP = shop.transform.Parent!.GameObject;
        }
        else
        {
            WindowSkin.Button(body.transform, "ButtonBuy", "BUY", ButtonStyle.Green, w.OnClickYes, WideButton, new Vector2(-135, y));
            WindowSkin.Button(body.transform, "ButtonFreeGem", "FREE GEM", ButtonStyle.Gold, w.OnClickFreeGem, WideButton, new Vector2(135, y));
        }
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }

    /// <summary>The ribbon with the caller's title over a stock heading shown while that title is empty.</summary>
    private static Text Heading(RectTransform body, string stock, float width)
    {
        var title = WindowSkin.Ribbon(body, "", width);
        // A second text on the same ribbon, not a first value for the title, so the stock words
        // survive when a caller writes the title and later clears it. RibbonTitle gets both texts
        // to choose between them.
        var fallback = Ui.CreateText(title.transform.Parent!, stock, WindowSkin.TitleSize, name: "StockTitle");
        fallback.Bold = true;
        fallback.Color = Color.white;
        fallback.WordWrap = false;
        WindowSkin.Outline(fallback);
        var rt = body.gameObject.AddComponent<RibbonTitle>();
        rt.Title = title;
        rt.Default = fallback;
        return title;
    }

    /// <summary>
    /// Returns the icon switched off, placed 40 left of the row's centre; the window turns on the
    /// one it needs.
    /// </summary>
    private static GameObject PriceIcon(RectTransform body, CurrentTYpe type, Vector2 row)
    {
        var icon = WindowSkin.Icon(body.transform, type, new Vector2(52, 52), row + new Vector2(-40, 0), type.ToString().ToLowerInvariant());
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }

    private static Text PriceText(RectTransform body, Vector2 row)
    {
        // The box starts at 100 - 110 = -10 and the icon ends at -14. Left alignment keeps the
        // amount next to the icon, whatever its length.
        var text = Ui.CreateText(body.transform, "", 34f, new Vector2(220, 56), row + new Vector2(100, 0), TextAnchor.MiddleLeft,
            WindowSkin.PanelAmount, "Amount");
        text.Bold = true;
        text.WordWrap = false;
        return text;
    }

    /// <summary>A toast covers the canvas like a window but never takes the pointer.</summary>
    private static GameObject ToastRoot(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }
}
