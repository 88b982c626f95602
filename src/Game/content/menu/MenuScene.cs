/*
 * Assembles the main menu scene when the scene manager runs the builder given to it in Register,
 * which also registers the menu's window templates. Build makes the camera and canvas, puts the
 * MainMenu component on the canvas, and then adds the parts from back to front, because later
 * siblings are drawn over earlier ones. Buttons are wired straight to MainMenu's handlers, while
 * the sound switch and the version label are stored in its fields. Build ends by filling the
 * currency bar and returns the menu component.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The menu scene "MainMenu", built in code: background, title, buttons, sound switch, currency bar.</summary>
public static class MenuScene
{
    public const string Name = MenuFlow.MENU_SCENE;

    public static void Register()
    {
        // Opening a menu window looks up these templates by path, so they are registered along
        // with the scene.
        MenuTemplates.Register();
        SceneManager.Register(Name, () => Build());
    }

    public static MainMenu Build()
    {
        new GameObject("Main Camera", new Vector3(0, 0, -10)).AddComponent<Camera>().OrthographicSize = 5f;
        var canvas = Ui.CreateCanvas("MenuCanvas");
        canvas.MinSize = (GameUi.LayoutMinWidth, GameUi.MenuMinHeight);
        var root = canvas.transform;
        // Added before any control, since the buttons below bind to its methods and the version
        // label reads its rectangle r. TOGGLE_SOUND and VERSION_LABEL are still unset at this
        // moment and must not be needed while the component is being added.
        var menu = canvas.gameObject.AddComponent<MainMenu>();

        // Comes first so that it lies behind all the other controls.
        Background(root);
        Title(root);

        // The pulse is put on the button's parent when it has one, so that everything in that
        // holder moves together with the button.
        var play = MenuLook.Button(root, "ButtonPlay", "PLAY", ButtonStyle.Green, menu.OnClickPlay, new Vector2(360, 100), new Vector2(0, 24), 44);
        (play.transform.Parent ?? play.transform).GameObject.AddComponent<MenuPulse>();
        // The label reads SURVIVAL, but the handler is OnClickPlayStory; search for the handler by
        // that name.
        MenuLook.Button(root, "ButtonSurvival", "SURVIVAL", ButtonStyle.Gold, menu.OnClickPlayStory, new Vector2(320, 80), new Vector2(0, -84), 34);

        // Three buttons 230 wide at a pitch of 250 leave gaps of 20. The longer captions get a
        // smaller font of 24 to fit.
        var row = new Vector2(230, 70);
        MenuLook.Button(root, "ButtonHero", "HEROES", ButtonStyle.Blue, menu.OnClickHero, row, new Vector2(-250, -190));
        MenuLook.Button(root, "ButtonLeaderBoard", "LEADERBOARD", ButtonStyle.Blue, menu.OnClickLeaderBoard, row, new Vector2(0, -190), 24);
        MenuLook.Button(root, "ButtonMore", "MORE GAMES", ButtonStyle.Blue, menu.OnClickMore, row, new Vector2(250, -190), 24);

        var side = Ui.CreateRect(root, "Links", new Vector2(170, 220));
        // Holds the links to the right edge at half height, whatever the canvas width; the buttons
        // inside are placed relative to this holder.
        side.Pin(1, 0.5f);
        side.AnchoredPosition = new Vector2(-18, -30);
        var small = new Vector2(160, 58);
        MenuLook.Button(side.transform, "ButtonRate", "RATE", ButtonStyle.Gold, menu.OnClickRate, small, new Vector2(0, 72), 24);
        MenuLook.Button(side.transform, "ButtonFace", "FAN PAGE", ButtonStyle.Blue, menu.OnClickFace, small, new Vector2(0, 0), 22);
        MenuLook.Button(side.transform, "ButtonKorven", "WEBSITE", ButtonStyle.Blue, menu.OnClickKORVEN, small, new Vector2(0, -72), 22);

        // The gear and the how-to page sit in the bottom right corner, under the links.
        var corner = Ui.CreateRect(root, "Settings", new Vector2(290, 60));
        corner.Pin(1, 0);
        corner.AnchoredPosition = new Vector2(-14, 6);
        // Spans x from -142 to 58 in the 290 wide holder, and the gear of 56 at 114 spans 86 to
        // 142, so both fit with 28 between them.
        MenuLook.Button(corner.transform, "ButtonHowToPlay", "HOW TO PLAY", ButtonStyle.Gold, menu.OnClickHowToPlay, new Vector2(200, 50),
            new Vector2(-42, 2), 22);
        MenuTemplates.GearButton(corner.transform, new Vector2(114, 0), menu.OnClickSettings, 56);

        // The zero position is provisional: pinning to the bottom left corner comes first, and the
        // offset is then measured from there.
        var toggle = MenuTemplates.SoundToggle(root, Vector2.Zero, menu.OnToggleSound);
        toggle.Rect.Pin(0, 0);
        toggle.Rect.AnchoredPosition = new Vector2(22, 20);
        menu.TOGGLE_SOUND = toggle;

        var version = Ui.CreateText(root, "v" + GameInfo.Version, 18f, new Vector2(menu.r.width, menu.r.height), Vector2.Zero,
            TextAnchor.UpperLeft, new Color(1, 1, 1, 0.8f), "Version");
        version.Rect.Pin(0, 1);
        // The rectangle r counts y downwards while the canvas counts it upwards, hence the minus
        // sign: r.y = 10 gives -16, which is 16 below the top edge.
        version.Rect.AnchoredPosition = new Vector2(menu.r.x + 8, -menu.r.y - 6);
        version.WordWrap = false;
        menu.VERSION_LABEL = version;

        // Counts the start and, now and then, asks for a rating; one lives for the whole run.
        new GameObject("CheckRates").AddComponent<CheckRates>();

        var bar = UI_Currency.Create(root, guildCoin: true);
        // Writes the starting amounts, one call for each currency. GUILD_COIN belongs in the list
        // because the bar was created with guildCoin on.
        foreach (var type in new[] { CurrentTYpe.COIN, CurrentTYpe.PRISM, CurrentTYpe.GEM, CurrentTYpe.GUILD_COIN }) bar.UpdateUI(type);
        return menu;
    }

    private static void Background(Transform root)
    {
        var sprite = Resources.LoadSprite("BG/BG0");
        // White leaves the picture's own colours alone; without a picture the same image becomes a
        // plain sky blue fill.
        var bg = Ui.CreateImage(root, "Background", sprite, Vector2.Zero, color: sprite != null ? Color.white : new Color(0.42f, 0.7f, 0.92f));
        bg.Rect.Stretch();
        bg.RaycastTarget = false;
        if (sprite == null)
        {
            var hills = Ui.CreateImage(root, "Hills", null, Vector2.Zero, color: new Color(0.33f, 0.6f, 0.3f));
            // The inset of 400 on one side keeps the green to a strip, so the sky colour stays
            // visible.
            hills.Rect.Stretch(0, 0, 0, 400);
            hills.RaycastTarget = false;
        }
        // A soft dark band keeps the title and buttons readable over any background.
        var shade = Ui.CreateImage(root, "Shade", null, Vector2.Zero, color: new Color(0.02f, 0.03f, 0.1f, 0.28f));
        // No insets, so the shade dims the full screen at 0.28 opacity.
        shade.Rect.Stretch();
        shade.RaycastTarget = false;
        // Built after the shade, so the parade is not dimmed, and before the title and buttons, so
        // it passes behind them.
        MenuParade.Build(root, 190);
    }

    private static void Title(Transform root)
    {
        var holder = Ui.CreateRect(root, "Title", new Vector2(860, 150));
        holder.Pin(0.5f, 1);
        holder.AnchoredPosition = new Vector2(0, -40);
        // The shadow is a second copy of the title, created first to lie behind it and shifted
        // right and down. Text and font size must match the copy below.
        var shadow = Ui.CreateText(holder.transform, "Lanekeep", 112f, color: new Color(0.1f, 0.05f, 0.02f, 0.6f), name: "TitleShadow");
        shadow.Rect.AnchoredPosition = new Vector2(5, -7);
        shadow.Bold = true;
        shadow.WordWrap = false;
        var title = Ui.CreateText(holder.transform, "Lanekeep", 112f, color: MenuLook.Gold, name: "TitleText");
        title.Bold = true;
        title.WordWrap = false;
        title.OutlineColor = new Color(0.45f, 0.16f, 0.05f);
        title.OutlineWidth = 6f;
        // Centred 84 below the holder's middle, so it reaches 27 past the holder's lower edge (84
        // + 18 - 75). Allow for that when moving the PLAY button up.
        var tagline = Ui.CreateText(holder.transform, "Hold the lane. Save the village.", 26f, new Vector2(700, 36), new Vector2(0, -84),
            color: WindowSkin.TextLight, name: "Tagline");
        WindowSkin.Outline(tagline);
    }
}
