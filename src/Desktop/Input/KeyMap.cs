/*
 * Pairs each physical key the game listens to with the engine's code for it, in one table built
 * when the class is first used. InputBridge.Feed walks the table every frame, asks whether each
 * key is down and gathers the codes into a set, so a key missing here never reaches the game's
 * input as a key press. Several keys may share a code; the set then treats them as one key,
 * pressed with the first and released with the last.
 */
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Input;

namespace Lanekeep.Desktop.Input;

/// <summary>The keyboard keys the game reads, by their engine names. Escape is the back key.</summary>
public static class KeyMap
{
    /// <summary>
    /// This field hides the enum of the same name in expressions, so the entries spell out the
    /// enum's full name; the short name still works where a type is expected.
    /// </summary>
    public static readonly IReadOnlyList<(Keys Key, KeyCode Code)> Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.Escape, KeyCode.Escape),
        (Microsoft.Xna.Framework.Input.Keys.Enter, KeyCode.Return),
        (Microsoft.Xna.Framework.Input.Keys.Back, KeyCode.Backspace),
        (Microsoft.Xna.Framework.Input.Keys.Delete, KeyCode.Delete),
        (Microsoft.Xna.Framework.Input.Keys.Tab, KeyCode.Tab),
        (Microsoft.Xna.Framework.Input.Keys.Space, KeyCode.Space),
        (Microsoft.Xna.Framework.Input.Keys.Left, KeyCode.Left),
        (Microsoft.Xna.Framework.Input.Keys.Right, KeyCode.Right),
        (Microsoft.Xna.Framework.Input.Keys.Up, KeyCode.Up),
        (Microsoft.Xna.Framework.Input.Keys.Down, KeyCode.Down),
        (Microsoft.Xna.Framework.Input.Keys.Home, KeyCode.Home),
        (Microsoft.Xna.Framework.Input.Keys.End, KeyCode.End),
        (Microsoft.Xna.Framework.Input.Keys.F1, KeyCode.F1),
        (Microsoft.Xna.Framework.Input.Keys.F2, KeyCode.F2),
        (Microsoft.Xna.Framework.Input.Keys.F3, KeyCode.F3),
        (Microsoft.Xna.Framework.Input.Keys.F11, KeyCode.F11),
        (Microsoft.Xna.Framework.Input.Keys.OemPlus, KeyCode.Plus),
        (Microsoft.Xna.Framework.Input.Keys.Add, KeyCode.Plus),
        (Microsoft.Xna.Framework.Input.Keys.OemMinus, KeyCode.Minus),
        (Microsoft.Xna.Framework.Input.Keys.Subtract, KeyCode.Minus),
        (Microsoft.Xna.Framework.Input.Keys.OemComma, KeyCode.Comma),
        (Microsoft.Xna.Framework.Input.Keys.OemPeriod, KeyCode.Period),
        (Microsoft.Xna.Framework.Input.Keys.OemQuestion, KeyCode.Slash),
        (Microsoft.Xna.Framework.Input.Keys.OemSemicolon, KeyCode.Semicolon),
        (Microsoft.Xna.Framework.Input.Keys.OemQuotes, KeyCode.Quote),
        (Microsoft.Xna.Framework.Input.Keys.OemOpenBrackets, KeyCode.LeftBracket),
        (Microsoft.Xna.Framework.Input.Keys.OemCloseBrackets, KeyCode.RightBracket),
        (Microsoft.Xna.Framework.Input.Keys.OemPipe, KeyCode.Backslash),
        (Microsoft.Xna.Framework.Input.Keys.OemTilde, KeyCode.BackQuote),
        (Microsoft.Xna.Framework.Input.Keys.PageUp, KeyCode.PageUp),
        (Microsoft.Xna.Framework.Input.Keys.PageDown, KeyCode.PageDown),
        (Microsoft.Xna.Framework.Input.Keys.Insert, KeyCode.Insert),
        (Microsoft.Xna.Framework.Input.Keys.F4, KeyCode.F4),
        (Microsoft.Xna.Framework.Input.Keys.F5, KeyCode.F5),
        (Microsoft.Xna.Framework.Input.Keys.F6, KeyCode.F6),
        (Microsoft.Xna.Framework.Input.Keys.F7, KeyCode.F7),
        (Microsoft.Xna.Framework.Input.Keys.F8, KeyCode.F8),
        (Microsoft.Xna.Framework.Input.Keys.F9, KeyCode.F9),
        (Microsoft.Xna.Framework.Input.Keys.F10, KeyCode.F10),
        (Microsoft.Xna.Framework.Input.Keys.F12, KeyCode.F12),
        .. Letters(),
        .. Digits(),
    ];

    // The keypad's digits count as the digit row's, so number shortcuts work on either.
    static IEnumerable<(Keys, KeyCode)> Digits()
    {
        for (int i = 0; i <= 9; i++)
        {
            // Both enums must number their digits consecutively from zero: i = 7 gives D7 and
            // Alpha7.
            yield return (Microsoft.Xna.Framework.Input.Keys.D0 + i, KeyCode.Alpha0 + i);
            // With 7 held on both the row and the keypad, Alpha7 is pressed once and released only
            // when both are up.
            yield return (Microsoft.Xna.Framework.Input.Keys.NumPad0 + i, KeyCode.Alpha0 + i);
        }
    }

    /// <summary>
    /// Runs once, when the table's initializer spreads it into the list.
    /// </summary>
    static IEnumerable<(Keys, KeyCode)> Letters()
    {
        // Steps through both enums together, from A at i = 0 to Z at i = 25, so KeyCode must keep
        // its letters consecutive and in alphabetical order.
        for (int i = 0; i < 26; i++)
            yield return (Microsoft.Xna.Framework.Input.Keys.A + i, KeyCode.A + i);
    }
}
