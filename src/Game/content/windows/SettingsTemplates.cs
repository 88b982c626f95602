/*
 * Builds the settings, key-binding and how-to-play windows in code and registers each builder
 * under its template name. The builders follow one path: MenuLook.Window makes the root, the
 * window component and the body, then texts and buttons go on the body with their clicks bound to
 * the component, and the root is returned. Texts that change later are handed to the component's
 * fields, so the component can write them without searching the tree. Register has to run before
 * these templates can be loaded by name.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The settings window, the key bindings and the "How to play" page, under "TW/".</summary>
public static class SettingsTemplates
{
    /// <summary>
    /// Each entry is a key from Register without its "TW/" prefix; the two lists are kept in step
    /// by hand.
    /// </summary>
    public static readonly string[] Names = ["TWSettings", "TWKeys", "TWHowToPlay"];

    static readonly Vector2 Size = new(860, 580);
    static readonly Vector2 Small = new(52, 48);
    static readonly Vector2 Value = new(170, 44);
    static readonly Vector2 Wide = new(230, 48);

    public static void Register()
    {
        Resources.RegisterTemplate("TW/TWSettings", Settings);
        Resources.RegisterTemplate("TW/TWKeys", Keys);
        Resources.RegisterTemplate("TW/TWHowToPlay", HowToPlay);
    }

    public static GameObject Settings()
    {
        var (root, w, body, _) = MenuLook.Window<TWSettings>("TWSettings", Size, "SETTINGS", 360);
        var t = body.transform;

        // Seven rows run from 186 down to 186 - 6 * 55 = -144. The bottom buttons are 60 tall
        // around -226, so their tops lie at -196, and an eighth row at -199 would run into them.
        float y = 186;
        const float step = 55;
        Row(t, "Sound", y);
        w.TEXT_SOUND = Toggle(t, "ButtonSound", w.OnClickSound, y);
        y -= step;
        Row(t, "Music volume", y);
        w.TEXT_MUSIC = Stepper(t, "Music", w.OnClickMusicDown, w.OnClickMusicUp, y);
        y -= step;
        Row(t, "Effects volume", y);
        w.TEXT_EFFECTS = Stepper(t, "Effects", w.OnClickEffectsDown, w.OnClickEffectsUp, y);
        y -= step;
        Row(t, "Interface scale", y);
        w.TEXT_SCALE = Stepper(t, "Scale", w.OnClickScaleDown, w.OnClickScaleUp, y);
        // Between the row's name and its buttons: how much of the scale this window has room for.
        w.TEXT_SCALE_NOTE = Ui.CreateText(t, "", 15, new Vector2(170, 40), new Vector2(-88, y), TextAnchor.MiddleRight,
            WindowSkin.PanelAmount, "ScaleNote");
        y -= step;
        Row(t, "Display", y);
        w.TEXT_DISPLAY = Toggle(t, "ButtonDisplay", w.OnClickDisplay, y);
        y -= step;
        Row(t, "Window size", y);
        w.TEXT_WINDOW = Stepper(t, "Window", w.OnClickWindowDown, w.OnClickWindowUp, y);
        y -= step;
        Row(t, "Colour-blind mode", y);
        w.TEXT_COLOURBLIND = Toggle(t, "ButtonColourBlind", w.OnClickColourBlind, y);

        float bottom = -226;
        MenuLook.Button(t, "ButtonKeys", "KEYS", ButtonStyle.Blue, w.OnClickKeys, new Vector2(220, 60), new Vector2(-250, bottom), 24);
        MenuLook.Button(t, "ButtonHowToPlay", "HOW TO PLAY", ButtonStyle.Blue, w.OnClickHowToPlay, new Vector2(220, 60), new Vector2(0, bottom), 24);
        MenuLook.Button(t, "ButtonReset", "RESET PROGRESS", ButtonStyle.Red, w.OnClickReset, new Vector2(220, 60), new Vector2(250, bottom), 22);
        MenuLook.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject Keys()
    {
        var (root, w, body, _) = MenuLook.Window<TWKeys>("TWKeys", Size, "KEYS", 300);
        var t = body.transform;
        var actions = KeyBindings.Actions;
        // Rounds up so the left column takes the odd one: 9 actions give 5 on the left and 4 on
        // the right. With no actions this is 0, but the loop that divides by it then never runs.
        // Nine rows a column, 18 actions, fit above the Defaults button.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            // A new local on each pass, so each button's lambda keeps its own action; capturing i
            // would leave them all sharing its final value.
            var action = actions[i];
            int col = i / perColumn, row = i % perColumn;
            float x = col == 0 ? -380 : 30;
            float y = 196 - row * 43;
            var label = Ui.CreateText(t, TWKeys.Label(action), 21, new Vector2(200, 40), new Vector2(x + 100, y), TextAnchor.MiddleLeft,
                WindowSkin.PanelText, "Label" + action);
            label.Bold = true;
            var b = MenuLook.Button(t, "Key" + action, KeyBindings.Hint(action), ButtonStyle.Gold, () => w.OnClickAction(action),
                new Vector2(120, 38), new Vector2(x + 270, y), 20);
            // The caption shows the binding as it was at build time; this pair lets the window
            // find an action's button again when its key changes.
            w.ROWS.Add((action, b));
        }
        w.TEXT_HELP = Ui.CreateText(t, TWKeys.HELP_TEXT, 19, new Vector2(520, 40), new Vector2(-120, -232), TextAnchor.MiddleLeft,
            WindowSkin.PanelText, "Help");
        MenuLook.Button(t, "ButtonDefaults", "DEFAULTS", ButtonStyle.Red, w.OnClickDefaults, new Vector2(200, 56), new Vector2(270, -232), 22);
        MenuLook.CloseX(body, w.ClickX);
        return root;
    }

    public static GameObject HowToPlay()
    {
        var (root, w, body, _) = MenuLook.Window<TWHowToPlay>("TWHowToPlay", Size, TWHowToPlay.TITLE, 380);
        // Spacing is fixed, not measured: a 62-tall box every 66 units, whatever the text length.
        // Six paragraphs end at -183, just above the button's top at -202.
        float y = 178;
        foreach (var paragraph in TWHowToPlay.Paragraphs())
        {
            var text = Ui.CreateText(body.transform, paragraph, 19, new Vector2(740, 62), new Vector2(0, y), TextAnchor.MiddleLeft,
                WindowSkin.PanelText, "Paragraph");
            text.WordWrap = true;
            y -= 66;
        }
        MenuLook.Button(body.transform, "ButtonOk", "GOT IT", ButtonStyle.Green, w.ClickYES, new Vector2(220, 60), new Vector2(0, -232), 26);
        MenuLook.CloseX(body, w.ClickX);
        return root;
    }

    static void Row(Transform t, string label, float y)
    {
        var text = Ui.CreateText(t, label, 23, new Vector2(300, 44), new Vector2(-230, y), TextAnchor.MiddleLeft, WindowSkin.PanelText, "Row");
        text.Bold = true;
    }

    /// <summary>
    /// Returns the button's own caption, left empty here, so the caller can store it and the window
    /// can write the current state on the button.
    /// </summary>
    static Text Toggle(Transform t, string name, Action onClick, float y)
    {
        var b = MenuLook.Button(t, name, "", ButtonStyle.Gold, onClick, Wide, new Vector2(140, y), 22);
        return b.Label!;
    }

    static Text Stepper(Transform t, string name, Action down, Action up, float y)
    {
        MenuLook.Button(t, "Button" + name + "Down", "-", ButtonStyle.Blue, down, Small, new Vector2(30, y), 30);
        var box = Ui.CreateImage(t, name + "Box", Resources.LoadSprite("UI/panel_inner"), Value, new Vector2(140, y));
        box.Type = ImageType.Sliced;
        // The box spans 55 to 225 and so touches the buttons on both sides; without this it could
        // take clicks meant for them.
        box.RaycastTarget = false;
        var value = Ui.CreateText(box.transform, "", 22, Value, Vector2.Zero, TextAnchor.MiddleCenter, WindowSkin.PanelText, name + "Value");
        value.Bold = true;
        MenuLook.Button(t, "Button" + name + "Up", "+", ButtonStyle.Blue, up, Small, new Vector2(250, y), 30);
        return value;
    }
}
