using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The keyboard on the top window, for every window the manager opens: Escape (and the pause key) backs out
/// through the window's cancel button, Enter presses the focused button or else the confirm button, and
/// Tab or the arrow keys move a visible focus over the window's buttons. A window says which buttons those
/// are by overriding <see cref="TWBoard.KeyCancelButton"/> and <see cref="TWBoard.KeyConfirmButton"/>; by
/// default they are found by their usual names. Keys do nothing while a text field has the keyboard, and a
/// window opened this frame waits for the next key, so the key that opened it cannot also close it.
/// </summary>
public static class WindowKeys
{
    /// <summary>Button names that back out of a window, in order of preference.</summary>
    public static readonly string[] CancelNames = ["ButtonX", "ButtonClose", "ButtonNo", "ButtonCancel", "ButtonContinue", "ButtonBack"];

    /// <summary>Button names that accept a window; a window with only one button accepts with that one.</summary>
    public static readonly string[] ConfirmNames = ["ButtonYes", "ButtonOk", "ButtonOK", "ButtonConfirm", "ButtonPlay", "ButtonNext", "ButtonReplay", "ButtonContinue"];

    /// <summary>Handles this frame's keys for the manager's top window; true when a key was used.</summary>
    public static bool Handle(TW manager)
    {
        var window = TopWindow(manager);
        if (window == null) return false;
        if (window.CapturesKeys || HasTypingField(window)) return false;

        bool back = Input.GetKeyDown(KeyCode.Escape) || KeyBindings.WasPressed(GameAction.Pause);
        if (back)
        {
            var cancel = window.KeyCancelButton;
            if (cancel == null) return false;
            cancel.Press();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            var focused = KeyFocusRing.FocusedIn(window.gameObject);
            var target = focused ?? window.KeyConfirmButton;
            if (target == null) return false;
            target.Press();
            return true;
        }
        int step = Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.Right) || Input.GetKeyDown(KeyCode.Down) ? 1
            : Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.Up) ? -1 : 0;
        if (step == 0) return false;
        MoveFocus(window, step);
        return true;
    }

    /// <summary>The open blocking window on top that takes keys: not closing, shown, and past its first frame.</summary>
    public static TWBoard? TopWindow(TW manager)
    {
        var list = manager.LISTPOPIP;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (g.IsDestroyed || !g.ActiveInHierarchy) continue;
            var board = g.GetComponent<TWBoard>();
            if (board == null || board.IS_CLOSING) continue;
            return board.TakesKeys ? board : null;
        }
        return null;
    }

    /// <summary>The window's buttons that can be pressed now, in reading order (top to bottom, left to right).</summary>
    public static List<Button> Buttons(TWBoard window)
    {
        var result = new List<Button>();
        foreach (var b in window.GetComponentsInChildren<Button>())
            if (b.IsActiveAndEnabled && b.IsInteractable()) result.Add(b);
        result.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            // Rows within a few units count as one row.
            if (Math.Abs(pa.Y - pb.Y) > 8) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
        return result;
    }

    /// <summary>The first of the window's buttons named as in <paramref name="names"/>, by preference.</summary>
    public static Button? ByName(TWBoard window, IReadOnlyList<string> names)
    {
        var buttons = Buttons(window);
        foreach (var name in names)
            foreach (var b in buttons)
                if (b.name == name) return b;
        return null;
    }

    static void MoveFocus(TWBoard window, int step)
    {
        var buttons = Buttons(window);
        if (buttons.Count == 0) return;
        var current = KeyFocusRing.FocusedIn(window.gameObject);
        int at = current == null ? (step > 0 ? -1 : 0) : buttons.IndexOf(current);
        int next = ((at + step) % buttons.Count + buttons.Count) % buttons.Count;
        KeyFocusRing.Focus(buttons[next]);
    }

    static bool HasTypingField(TWBoard window)
    {
        foreach (var field in window.GetComponentsInChildren<InputField>())
            if (field.IsFocused) return true;
        return false;
    }

    static Vector2 Centre(Button b)
    {
        var (min, max) = b.Rect.CanvasRect;
        return (min + max) * 0.5f;
    }
}
