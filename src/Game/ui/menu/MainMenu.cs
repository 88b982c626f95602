using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The menu scene's controller: its buttons, the sound switch, the quit question on Escape (the back key)
/// and the version label.
/// </summary>
public sealed class MainMenu : Component
{
    public const string QUIT_TEXT = "Do you want to quit this game";

    public static MainMenu? I { get; private set; }

    public Toggle? TOGGLE_SOUND;
    /// <summary>The quit question while it is open.</summary>
    public TWWarningYN? a;
    /// <summary>Where the version label sits, from the canvas's top-left corner.</summary>
    public readonly (float x, float y, float width, float height) r = (0, 0, 100, 100);
    public Text? VERSION_LABEL;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }

    protected override void Start()
    {
        bool on = UserInfo.IS_SOUND.NUM == 1;
        TOGGLE_SOUND?.SetIsOnWithoutNotify(on);
        // The player is made even with the sound off, so switching it on here has a theme to start.
        var theme = Runtime.HasCurrent ? SoundTheme.Create() : null;
        if (on && theme != null) SoundTheme.SetPlay(theme.ThemeMainMenu);
        if (VERSION_LABEL != null) VERSION_LABEL.Value = "v" + GameInfo.Version;
        if (Runtime.HasCurrent) ProgressReset.ShowPendingNotice();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // A question already closing counts as closed, so a quick second press does not swallow the third.
        if (a != null && !a.IsDestroyed && !a.IS_CLOSING)
        {
            a.ClickX();
            TW.MarkKeyUsed();
            return;
        }
        // Another window on top backs out with the key first (the window manager presses its close button).
        if (TW.KeyUsedThisFrame || TW.HasOpenWindow) return;
        a = TW.I.AddWarningYN("", QUIT_TEXT, () =>
        {
            MenuFlow.Click();
            MenuFlow.Quit();
        }, null);
    }

    /// <summary>True while the quit question is open.</summary>
    public bool IsAskingToQuit => a != null && !a.IsDestroyed && !a.IS_CLOSING;

    public void OnClickPlay()
    {
        MenuFlow.Click();
        MenuFlow.ChooseMission();
        MenuFlow.OpenWindow("TWSelectLevel");
    }

    public void OnClickPlayStory()
    {
        MenuFlow.Click();
        MenuFlow.ChooseSurvival();
        MenuFlow.LoadScene(MenuFlow.BATTLE_SCENE);
    }

    public void OnClickRate()
    {
        MenuFlow.Click();
        MenuFlow.ClickRate();
    }

    public void OnClickFace()
    {
        MenuFlow.Click();
        MenuFlow.ClickFace();
    }

    public void OnClickKORVEN()
    {
        MenuFlow.Click();
        MenuFlow.ClickKORVENVN();
    }

    public void OnClickLeaderBoard()
    {
        MenuFlow.Click();
        if (MenuFlow.RequiredName()) MenuFlow.OpenLeaderBoard();
    }

    public void OnClickMore() => MenuFlow.OpenWindow("TWTAds");

    public void OnClickSettings()
    {
        MenuFlow.Click();
        MenuFlow.OpenWindow("TWSettings");
    }

    public void OnClickHowToPlay()
    {
        MenuFlow.Click();
        MenuFlow.OpenWindow("TWHowToPlay");
    }

    public void OnClickHero() => MenuFlow.OpenWindow("TWHero");

    /// <summary>Switches the sound for this run only; the stored switch is left as it was.</summary>
    public void OnToggleSound()
    {
        var sound = UserInfo.IS_SOUND;
        sound.NUM = 1 - sound.NUM;
        PlayerSettings.ApplySound();
        TOGGLE_SOUND?.SetIsOnWithoutNotify(sound.NUM == 1);
        if (sound.NUM == 1) SoundTheme.SetUnPause();
        else SoundTheme.SetPause();
    }

    public void UpdateGemCoinInfo()
    {
        MenuFlow.Click();
        if (UI_Currency.I is not { } bar) return;
        bar.UpdateUI(CurrentTYpe.COIN);
        bar.UpdateUI(CurrentTYpe.GEM);
    }
}
