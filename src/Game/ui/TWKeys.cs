using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The key bindings: one button per action showing its key. Pressing one waits for the next key and binds
/// it (a key another action had moves over to this one's old key); Escape while waiting leaves the key as
/// it was. DEFAULTS puts every key back.
/// </summary>
public sealed class TWKeys : TWBoard
{
    public const string WAITING_TEXT = "Press a key…";
    public const string HELP_TEXT = "Click an action, then press its new key. Esc cancels.";

    public readonly List<(GameAction Action, Button Button)> ROWS = new();
    public Text? TEXT_HELP;

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? Waiting { get; private set; }

    public override bool CapturesKeys => Waiting != null;

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    protected override void Update()
    {
        if (Waiting is not { } action) return;
        foreach (var key in Input.KeysDown)
        {
            if (key == KeyCode.Escape)
            {
                StopWaiting();
                return;
            }
            if (!KeyBindings.IsBindable(key)) continue;
            KeyBindings.Set(action, key);
            StopWaiting();
            return;
        }
    }

    public void OnClickAction(GameAction action)
    {
        UiSound.Click();
        Waiting = action;
        Refresh();
        if (TEXT_HELP != null) TEXT_HELP.Value = WAITING_TEXT;
    }

    public void OnClickDefaults()
    {
        UiSound.Click();
        KeyBindings.ResetAll();
        Waiting = null;
        Refresh();
    }

    void StopWaiting()
    {
        Waiting = null;
        // The key that ended the wait must not also press a button of this window.
        TW.MarkKeyUsed();
        Refresh();
    }

    public void Refresh()
    {
        foreach (var (action, button) in ROWS)
            if (button.Label != null) button.Label.Value = Waiting == action ? "…" : KeyBindings.Hint(action);
        if (TEXT_HELP != null) TEXT_HELP.Value = Waiting != null ? WAITING_TEXT : HELP_TEXT;
    }

    /// <summary>The action's name as the list shows it.</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.Pause => "Pause",
        GameAction.PlanningPause => "Planning pause",
        GameAction.Speed => "Battle speed",
        >= GameAction.Ultimate1 and <= GameAction.Ultimate6 => "Ultimate " + (action - GameAction.Ultimate1 + 1),
        >= GameAction.Recruit1 and <= GameAction.Recruit9 => "Recruit " + (action - GameAction.Recruit1 + 1),
        _ => action.ToString(),
    };
}
