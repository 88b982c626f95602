/*
 * Builds a scene in code that exercises the on-screen stick and the digit renderer. Register only
 * stores Build under the scene's name; Build then creates the camera, the canvas with the stick
 * and its readout, and a separate object for the digits.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Demo scene "WidgetDemo" for the two widgets no screen uses: the on-screen stick, with a readout of its
/// 4-way and 8-way answers, and the digit renderer showing its demonstration number.
/// </summary>
public static class WidgetDemo
{
    public const string Name = "WidgetDemo";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        TJoyStick.ResetShared();
        var camera = new GameObject("Main Camera", new Vector3(0, 0, -10));
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0.16f, 0.2f, 0.3f);

        var canvas = Ui.CreateCanvas("Canvas");
        var stickBase = Ui.CreateImage(canvas.transform, "JoyStick", Resources.LoadSprite("UI/circle"), new Vector2(220, 220),
            color: new Color(1, 1, 1, 0.25f));
        stickBase.Rect.Pin(0, 0);
        stickBase.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle this places the circle's centre; its radius is 110, so 80
        // units stay free at the side and 60 below.
        stickBase.Rect.AnchoredPosition = new Vector2(190, 170);
        var knob = Ui.CreateImage(stickBase.transform, "Knob", Resources.LoadSprite("UI/circle"), new Vector2(110, 110),
            color: new Color(0.95f, 0.8f, 0.3f, 0.95f));
        // The knob lies over the base, which carries the TJoyStick, so it must not catch the
        // pointer itself.
        knob.RaycastTarget = false;
        var stick = stickBase.gameObject.AddComponent<TJoyStick>();
        stick.image = knob;

        var readout = Ui.CreateText(canvas.transform, "", 26f, new Vector2(420, 120), color: Color.white, name: "Readout");
        readout.Rect.Pin(0, 0);
        readout.Rect.AnchoredPosition = new Vector2(340, 40);
        readout.Alignment = TextAnchor.LowerLeft;
        canvas.gameObject.AddComponent<StickReadout>().Text = readout;

        var title = Ui.CreateText(canvas.transform, "Digits: " + TBitmapFontGen.DemoNumber, 28f, new Vector2(500, 50),
            new Vector2(0, 230), color: Color.white, name: "DigitsLabel");
        title.Rect.Pin(0.5f, 0.5f);

        var gen = new GameObject("TBitmapFontGen").AddComponent<TBitmapFontGen>();
        // The index is the digit: slot 7 takes "UI/digit/7".
        for (int d = 0; d < 10; d++) gen.SPRITES[d] = Resources.LoadSprite("UI/digit/" + d);
    }
}
