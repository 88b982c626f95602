using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The player's leaderboard name: asked for before the menu's first leaderboard, checked here (6 to 15
/// ASCII letters, digits or '_'), stored once accepted. A refused name leaves the prompt open under its
/// error message.
/// </summary>
public static class NAMEINPUT
{
    public const string PROMPT_TITLE = "Please enter your name";
    public const string PROMPT_TEXT = "Please enter your name";
    public const string ERROR_TITLE = "Error";
    public const string TOO_SHORT = "Length of name must greater than 6";
    public const string TOO_LONG = "length of name must less than 15";
    public const string BAD_CHARACTERS = "name cannot contain the special characters";

    public static string STR = PlayerInfo.NO_NAME;
    public static TWWarningInput? WI;
    public static TWWarningInput? wi;
    public static bool is_checking;
    public static Component? MONO;

    /// <summary>True when the player has a name; otherwise opens the name prompt and answers false.</summary>
    public static bool RequiredName(Component? mono)
    {
        MONO = mono;
        if (PlayerInfo.NAME.STR != PlayerInfo.NO_NAME) return true;
        // One prompt at a time: a second tap while it is open does not stack another.
        if (wi != null && !wi.IsDestroyed && !wi.IS_CLOSING) return false;
        wi = TW.I.AddWarningInput(PROMPT_TITLE, PROMPT_TEXT, OnClickInPutNameYes, null);
        WI = wi;
        if (wi?.input != null) wi.input.CharacterLimit = 32;
        return false;
    }

    public static void OnClickInPutNameYes()
    {
        is_checking = true;
        STR = wi?.input?.Text ?? "";
        CheckNameString(STR);
    }

    /// <summary>Which message a typed name earns; null when it is accepted.</summary>
    public static string? Problem(string s)
    {
        if (s.Length <= 5) return TOO_SHORT;
        if (s.Length >= 16) return TOO_LONG;
        foreach (char ch in s)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_')) return BAD_CHARACTERS;
        return null;
    }

    private static void CheckNameString(string s)
    {
        var problem = Problem(s);
        if (problem != null)
        {
            TW.I.AddWarning(ERROR_TITLE, problem, null);
            return;
        }
        PlayerInfo.NAME.SetAndSave(s);
        Log.Info("leaderboard name chosen: " + s);
        wi?.DeleteMe();
        wi = null;
        TW.I.AddLeaderBoad(3);
    }

    internal static void ResetForTests()
    {
        STR = PlayerInfo.NO_NAME;
        WI = wi = null;
        is_checking = false;
        MONO = null;
    }
}
