using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's pause window. It freezes the battle while open; only its four buttons set the battle's
/// speed back, so the template has no close button of its own.
/// </summary>
public sealed class TWPauseGame : TWBoard
{
    public Toggle? TOGGLE_SOUND;

    protected override void Start()
    {
        base.Start();
        Time.timeScale = 0;
        TOGGLE_SOUND?.SetIsOnWithoutNotify(UserInfo.IS_SOUND.NUM == 1);
    }

    // The battle's own time scale: running at its chosen speed, or still stopped if the player was planning.
    private static void Resume() => Time.timeScale = BattleSpeed.TimeScale;

    public void OnClickQuit()
    {
        Resume();
        MenuFlow.LoadScene(MenuFlow.MENU_SCENE);
    }

    public void OnClickUpgrade()
    {
        Resume();
        MenuFlow.OpenWindow("TWHero");
        ClickX();
    }

    public void OnClickStash()
    {
        Resume();
        MenuFlow.OpenWindow("TWStash");
        ClickX();
    }

    /// <summary>The settings open over the pause window; the battle stays frozen under both.</summary>
    public void OnClickSettings()
    {
        UiSound.Click();
        MenuFlow.OpenWindow("TWSettings");
    }

    public void OnClickContinue()
    {
        Resume();
        ClickX();
    }

    /// <summary>Switches the sound for this run only; the stored switch is left as it was.</summary>
    public void OnToggleSound()
    {
        var sound = UserInfo.IS_SOUND;
        sound.NUM = 1 - sound.NUM;
        PlayerSettings.ApplySound();
        TOGGLE_SOUND?.SetIsOnWithoutNotify(sound.NUM == 1);
        if (sound.NUM == 1) SoundTheme.SetPlayThemInGame(MenuFlow.MISSION_PLAY);
        else SoundTheme.SetPause();
    }
}
