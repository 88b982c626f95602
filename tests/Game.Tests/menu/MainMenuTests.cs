/*
 * Drives the main menu with key taps and pointer clicks and checks the quit question, the sound
 * toggle, the two play buttons, the outside links and the version label. A test builds a
 * MenuFixture, calls LoadMenu to get the running menu, acts on it, then reads the menu, the static
 * state of MenuFlow, TW and UserInfo, or what the recording device and log collected. Windows open
 * and close over several frames, so Settle comes before checks that need a finished window.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class MainMenuTests
{
    /// <summary>
    /// A closing window stays in the world until its close ends, so it is left out by IS_CLOSING
    /// and only questions the player can still answer are counted.
    /// </summary>
    private static int OpenQuestions()
    {
        var all = new List<TWWarningYN>();
        Runtime.Current.World.FindAll(all);
        return all.Count(w => !w.IsDestroyed && !w.IS_CLOSING);
    }

    [Fact]
    public void Escape_opens_the_quit_question_then_closes_it_and_a_third_press_opens_it_again()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();

        f.TapKey(KeyCode.Escape);
        Assert.True(menu.IsAskingToQuit);
        Assert.Equal(MainMenu.QUIT_TEXT, menu.a!.content!.Value);
        Assert.True(TW.IS_WARNING);

        f.TapKey(KeyCode.Escape);
        Assert.False(menu.IsAskingToQuit);
        // IsAskingToQuit drops at once, but TW.IS_WARNING is cleared only when the window has
        // finished closing, hence the 0.4 seconds of frames first.
        f.Settle();
        Assert.False(TW.IS_WARNING);
        Assert.Equal(0, OpenQuestions());

        f.TapKey(KeyCode.Escape);
        Assert.True(menu.IsAskingToQuit);
        Assert.Equal(1, OpenQuestions());
        Assert.Equal(0, f.Device.Quits);
    }

    [Fact]
    public void A_quick_second_press_during_the_close_does_not_swallow_the_third()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        f.TapKey(KeyCode.Escape);
        f.Settle();
        f.TapKey(KeyCode.Escape);
        // TapKey runs one frame, so this press comes 1/60 second after the one that began the
        // close, and it must open a new question.
        f.TapKey(KeyCode.Escape);   // within the closing moment of the first question
        Assert.True(menu.IsAskingToQuit);
    }

    [Fact]
    public void Yes_on_the_quit_question_quits()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        f.TapKey(KeyCode.Escape);
        f.Settle();
        f.Click(menu.a!, "ButtonYes");
        Assert.Equal(1, f.Device.Quits);
    }

    [Fact]
    public void The_sound_toggle_switches_this_run_only()
    {
        var store = new CountingStore();
        using (var f = new MenuFixture(store))
        {
            var menu = f.LoadMenu();
            Assert.True(menu.TOGGLE_SOUND!.IsOn);
            f.ClickAt(MenuFixture.Centre(menu.TOGGLE_SOUND.gameObject));
            Assert.Equal(0, UserInfo.IS_SOUND.NUM);
            Assert.False(menu.TOGGLE_SOUND.IsOn);
            // The toggle changes NUM in memory without a write to the store, which is why a
            // restart on the same store reads 1 again.
            Assert.Equal(0, store.WritesOf(UserInfo.IS_SOUND.KEY));
        }
        using var restarted = new MenuFixture(store);
        Assert.Equal(1, UserInfo.IS_SOUND.NUM);
        Assert.True(restarted.LoadMenu().TOGGLE_SOUND!.IsOn);
    }

    [Fact]
    public void The_menu_shows_a_stored_sound_off_as_off()
    {
        var store = new MemoryPrefsStore();
        // Stored before the fixture is built, because the profile is loaded in the fixture's
        // constructor.
        store.SetInt("iso", 0);
        using var f = new MenuFixture(store);
        Assert.False(f.LoadMenu().TOGGLE_SOUND!.IsOn);
    }

    [Fact]
    public void Play_opens_mission_selection_for_a_mission_battle()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        // Starts from the survival choice, so IsMission can only be true below if Play set it.
        MenuFlow.ChooseSurvival();
        f.Click(menu, "ButtonPlay");
        f.Settle();
        Assert.True(MenuFlow.IsMission);
        Assert.NotNull(TWSelectLevel.I);
        Assert.Equal(MenuScene.Name, f.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Survival_loads_the_battle_at_once()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        f.Click(menu, "ButtonSurvival");
        f.Step();
        Assert.False(MenuFlow.IsMission);
        Assert.True(f.BattleLoaded);
    }

    [Fact]
    public void The_outside_pages_go_through_the_device()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        f.Click(menu, "ButtonRate");
        f.Click(menu, "ButtonFace");
        f.Click(menu, "ButtonKorven");
        // Three clicks give four addresses, so one button opens more than one; the order is
        // checked too.
        Assert.Equal(
            [GameSettings.StorePageUrl, GameSettings.MakerSocialAppLink, GameSettings.MakerSocialPageUrl, OnlineSettings.SiteUrl],
            f.Device.Opened);
    }

    [Fact]
    public void A_window_of_a_later_screen_logs_its_missing_template_and_opens_nothing()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        MenuFlow.OpenWindow("TWNotBuiltYet");
        // The second call must add no further error line, since Assert.Single accepts exactly one
        // match.
        MenuFlow.OpenWindow("TWNotBuiltYet");
        Assert.Single(f.Log.ErrorLines, l => l == "khong ton tai prefap:TW/TWNotBuiltYet");
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void The_version_label_shows_the_game_version()
    {
        using var f = new MenuFixture();
        var menu = f.LoadMenu();
        Assert.Equal("v" + GameInfo.Version, menu.VERSION_LABEL!.Value);
    }
}
