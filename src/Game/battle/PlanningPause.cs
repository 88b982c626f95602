using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The planning pause: time stops without a window, so the player can still drag heroes, tap buildings and
/// recruit while the battle waits; the next press lets it go on. A "Paused" banner shows while it holds.
/// It gives way to windows (a key press under one does nothing) and never outlives its battle.
/// </summary>
public sealed class PlanningPause : Component
{
    private static PlanningPause? _i;

    public static PlanningPause? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public const string BANNER_TEXT = "Paused";

    /// <summary>True while a battle is held by the planning pause.</summary>
    public static bool IsPaused => I is { IS_PAUSED: true };

    public bool IS_PAUSED;
    public GameObject? BANNER;
    /// <summary>The banner's second line, naming the key that lets the battle go on.</summary>
    public Text? BANNER_NOTE;
    /// <summary>The Plan button's label, which says how to go on while the battle waits.</summary>
    public Text? BUTTON_LABEL;
    public const string PLAN_TEXT = "Plan";
    public const string GO_ON_TEXT = "Go on";

    protected override void Awake()
    {
        I = this;
        BANNER?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Leaving the battle while planning must not leave the next scene frozen.
        if (IS_PAUSED && Runtime.HasCurrent) Time.timeScale = GamePlay.GAME_SPEED_;
        IS_PAUSED = false;
        if (_i == this) _i = null;
    }

    protected override void Update()
    {
        // Most frames no key went down; the binding is looked up only when one did.
        if (Input.KeysDown.Count > 0 && KeyBindings.WasPressed(GameAction.PlanningPause)) Toggle();
    }

    /// <summary>Stops or resumes the battle. Refused while a window is open or once the battle is over.</summary>
    public void Toggle()
    {
        if (TW.IS_WARNING) return;
        if (!IS_PAUSED && GamePlay.IsBattleOver) return;
        IS_PAUSED = !IS_PAUSED;
        Time.timeScale = IS_PAUSED ? 0f : GamePlay.GAME_SPEED_;
        if (IS_PAUSED && BANNER_NOTE != null)
            BANNER_NOTE.Value = "Drag heroes, build and recruit · " + KeyBindings.Hint(GameAction.PlanningPause) + " goes on";
        BANNER?.SetActive(IS_PAUSED);
        if (BUTTON_LABEL != null) BUTTON_LABEL.Value = IS_PAUSED ? GO_ON_TEXT : PLAN_TEXT;
    }

    public void OnClickPause()
    {
        UiSound.Click();
        Toggle();
    }
}
