namespace Lanekeep;

/// <summary>The "How to play" page: the battle's basics in a few short paragraphs, from the menu and the settings.</summary>
public sealed class TWHowToPlay : TWBoard
{
    public const string TITLE = "HOW TO PLAY";

    /// <summary>The page's paragraphs, in the order a battle asks for them, naming the keys as they are bound now.</summary>
    public static string[] Paragraphs() =>
    [
        "Enemies walk in from the right. Keep them away from your main house: if it falls, the battle is lost. Clear every wave (the last one ends in a boss) to win.",
        "Farmers dig coins at the gold mine. Recruit more farmers from the main house to earn faster.",
        "Spend coins to build houses on the empty plots marked with an arrow, then recruit heroes from the house bar at the bottom (or press " + RecruitKeys() + ").",
        "Heroes fight by themselves. Drag a hero to move him along the lane; drag the field to look around.",
        "Tap the prisms and coins that fall to collect them. Between battles, spend prisms to level up your heroes.",
        "Esc or " + KeyBindings.Hint(GameAction.Pause) + " pauses the battle and closes windows, Enter presses a window's main button. Every key can be changed in the settings.",
    ];

    static string RecruitKeys()
    {
        var keys = new string[9];
        bool defaults = true;
        for (int i = 0; i < keys.Length; i++)
        {
            var action = GameAction.Recruit1 + i;
            keys[i] = KeyBindings.Hint(action);
            defaults &= KeyBindings.Get(action) == KeyBindings.Default(action);
        }
        return defaults ? "1 to 9" : string.Join(" ", keys);
    }
}
