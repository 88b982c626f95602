using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The pop-ups the village asks for, through the scene's window manager: the building questions, the
/// warnings, the toasts and the village windows. Titles are empty; the message is the content.
/// </summary>
public static class VillageWindows
{
    /// <summary>A yes/no question with a price line; <paramref name="onYes"/> runs on Yes.</summary>
    public static TWWarningYN? AskYesNo(string content, Action onYes, CurrentTYpe type, int price)
    {
        // The log line lets a headless run (and its tests) see which question a tap raised.
        Log.Debug("question: " + content);
        var w = TW.I.AddWarningYN("", content, () => onYes(), null);
        w?.InitTWWarningYN(type, price);
        return w;
    }

    /// <summary>A one-button message.</summary>
    public static TWWarning? Warning(string content) => TW.I.AddWarning("", content, null);

    /// <summary>A text toast at a point (world units from the screen's centre) for <paramref name="seconds"/>.</summary>
    public static Toast_Simple? Toast(string text, Vector3 point, float seconds) => TW.AddToastSimple(text, point, seconds);

    /// <summary>A currency toast (+value and its icon) over a world position.</summary>
    public static void ToastCurrency(CurrentTYpe type, int value, Vector3 worldPos, float seconds) =>
        TW.AddToast_Currecnty(type, value, worldPos, seconds);

    /// <summary>Opens the window "TW/" + name as a blocking window; none when there is no template.</summary>
    public static GameObject? Open(string name) => TW.AddTWByName_s(name);

    /// <summary>The toast point over a world position: toasts are placed relative to the screen's centre.</summary>
    public static Vector3 ScreenCentred(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return world;
        var c = cam.transform.Position;
        return new Vector3(world.X - c.X, world.Y - c.Y, 0);
    }
}
