/*
 * Checks that the pause window stops time through the static Time.timeScale and that its buttons
 * set it running again. Each test opens the window with MenuFixture.Open, which also lets it
 * start, then clicks a button and reads the time scale and the windows or scene that result. The
 * fixture sets the time scale back to 1 on Dispose, so a test may end while the game is still
 * frozen.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class PauseGameTests
{
    [Fact]
    public void The_pause_window_freezes_the_battle_until_a_button_restores_its_speed()
    {
        using var f = new MenuFixture();
        // A speed other than 1 shows that Continue restores the chosen battle speed and not just
        // the default.
        MenuFlow.GAME_SPEED_ = 2f;
        var pause = f.Open<TWPauseGame>("TWPauseGame");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(TW.IS_WARNING);

        f.Click(pause, "ButtonContinue");
        f.Settle();
        Assert.Equal(2f, Time.timeScale);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void Quit_goes_back_to_the_menu_at_normal_speed()
    {
        using var f = new MenuFixture();
        var pause = f.Open<TWPauseGame>("TWPauseGame");
        f.Click(pause, "ButtonQuit");
        f.Step();
        Assert.Equal(MenuScene.Name, f.Runtime.Scenes.ActiveScene);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Upgrade_opens_the_hero_window_and_closes_the_pause()
    {
        using var f = new MenuFixture();
        var pause = f.Open<TWPauseGame>("TWPauseGame");
        f.Click(pause, "ButtonUpgrade");
        f.Settle();
        Assert.NotNull(Runtime.Current.World.FindFirst<TWHero>());
        // The pause window is destroyed only once its close has run, so Settle is needed before
        // this check.
        Assert.True(pause.IsDestroyed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_sound_toggle_switches_this_run_only_and_keeps_the_battle_frozen()
    {
        var store = new CountingStore();
        using var f = new MenuFixture(store);
        var pause = f.Open<TWPauseGame>("TWPauseGame");
        Assert.True(pause.TOGGLE_SOUND!.IsOn);
        f.ClickAt(MenuFixture.Centre(pause.TOGGLE_SOUND.gameObject));
        Assert.Equal(0, UserInfo.IS_SOUND.NUM);
        Assert.False(pause.TOGGLE_SOUND.IsOn);
        Assert.Equal(0, store.WritesOf(UserInfo.IS_SOUND.KEY));
        // The toggle works at time scale 0 and must not set time running.
        Assert.Equal(0f, Time.timeScale);
    }
}
