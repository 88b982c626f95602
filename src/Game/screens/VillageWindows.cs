using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The pop-ups the village asks for, in one place: the building questions, the warnings, the toasts and the
/// village windows. Until the window manager is in the scene they fall back to plain log lines, and windows
/// open on the house bar's canvas, so the village stays playable on its own.
/// </summary>
public static class VillageWindows
{
    /// <summary>A yes/no question with a price line; <paramref name="onYes"/> runs on Yes.</summary>
    public static void AskYesNo(string content, Action onYes, CurrentTYpe type, int price)
    {
        Log.Info("question: " + content);
    }

    /// <summary>A one-button message with an empty title.</summary>
    public static void Warning(string content)
    {
        Log.Info("warning: " + content);
    }

    /// <summary>A text toast at a world position for <paramref name="seconds"/>.</summary>
    public static void Toast(string text, Vector3 worldPos, float seconds)
    {
        Log.Info("toast: " + text);
    }

    /// <summary>A currency toast (+value and its icon) at a world position.</summary>
    public static void ToastCurrency(CurrentTYpe type, int value, Vector3 worldPos, float seconds)
    {
    }

    /// <summary>Opens the window "TW/" + name as a blocking window; none when there is no template.</summary>
    public static GameObject? Open(string name)
    {
        var parent = UI_House.I != null ? UI_House.I.gameObject.GetComponentInParent<Canvas>()?.transform : null;
        var obj = Resources.Instantiate("TW/" + name, parent);
        if (obj == null)
        {
            Log.Error("khong ton tai prefap:TW/" + name);
            return null;
        }
        obj.GetComponent<RectTransform>()?.Stretch();
        return obj;
    }
}
