using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The key of each <see cref="GameAction"/>. A changed key is stored in the save under "kb_" and the action's
/// name, as the key's name, so a reordered key list never remaps a binding. Read from the store on every
/// call (the store serves from memory), so nothing is read before the save is open. Escape is kept for
/// going back and Enter for confirming; neither can be bound.
/// </summary>
public static class KeyBindings
{
    const string KeyPrefix = "kb_";

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    // Made once: the battle asks for every binding every frame, and a fresh text each time adds up.
    static readonly string[] PrefKeys = Enum.GetValues<GameAction>().Select(a => KeyPrefix + a).ToArray();
    static readonly Dictionary<KeyCode, string> Names = Enum.GetValues<KeyCode>().Distinct().ToDictionary(k => k, NameOf);
    static readonly Dictionary<string, KeyCode> ByName = Enum.GetValues<KeyCode>().Distinct().ToDictionary(k => k.ToString(), k => k);

    static string PrefKey(GameAction action) => (int)action >= 0 && (int)action < PrefKeys.Length ? PrefKeys[(int)action] : KeyPrefix + action;

    /// <summary>The key an action has until the player changes it.</summary>
    public static KeyCode Default(GameAction action) => action switch
    {
        GameAction.Pause => KeyCode.P,
        GameAction.PlanningPause => KeyCode.Space,
        GameAction.Speed => KeyCode.S,
        GameAction.Ultimate1 => KeyCode.Q,
        GameAction.Ultimate2 => KeyCode.W,
        GameAction.Ultimate3 => KeyCode.E,
        GameAction.Ultimate4 => KeyCode.R,
        GameAction.Ultimate5 => KeyCode.T,
        GameAction.Ultimate6 => KeyCode.Y,
        >= GameAction.Recruit1 and <= GameAction.Recruit9 => KeyCode.Alpha1 + (action - GameAction.Recruit1),
        _ => KeyCode.None,
    };

    public static KeyCode Get(GameAction action)
    {
        var stored = Prefs.GetString(PrefKey(action), "");
        if (stored.Length > 0 && ByName.TryGetValue(stored, out var key) && IsBindable(key))
            return key;
        return Default(action);
    }

    /// <summary>
    /// Binds the key and stores it. An action that had this key takes the old key of this one, so no key
    /// ever does two things. Escape, Enter and keys the game doesn't know are refused.
    /// </summary>
    public static void Set(GameAction action, KeyCode key)
    {
        if (!IsBindable(key))
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"KeyBindings: {key} can't be bound to {action}"));
            return;
        }
        var old = Get(action);
        if (old == key) return;
        foreach (var other in Actions)
        {
            if (other != action && Get(other) == key)
                Store(other, old);
        }
        Store(action, key);
    }

    /// <summary>Every action back on its default key.</summary>
    public static void ResetAll()
    {
        foreach (var action in Actions)
            Prefs.DeleteKey(PrefKey(action));
    }

    /// <summary>True in the frame the action's key went down.</summary>
    public static bool WasPressed(GameAction action) => Runtime.HasCurrent && Input.GetKeyDown(Get(action));

    /// <summary>The key's short name, as a button shows it ("1", "Space", "Q").</summary>
    public static string Hint(GameAction action) => KeyName(Get(action));

    public static bool IsBindable(KeyCode key) =>
        Enum.IsDefined(key) && key is not (KeyCode.None or KeyCode.Escape or KeyCode.Return);

    public static string KeyName(KeyCode key) => Names.TryGetValue(key, out var name) ? name : key.ToString();

    static string NameOf(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.Backspace => "Backspace",
        KeyCode.Plus => "+",
        KeyCode.Minus => "-",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.Insert => "Ins",
        KeyCode.Delete => "Del",
        KeyCode.None => "",
        _ => key.ToString(),
    };

    static void Store(GameAction action, KeyCode key)
    {
        if (key == Default(action)) Prefs.DeleteKey(PrefKey(action));
        else Prefs.SetString(PrefKey(action), key.ToString());
    }
}
