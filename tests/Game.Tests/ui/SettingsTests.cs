/*
 * Checks that player settings act at once, outlive a restart and are spared by a progress reset. A
 * restart is imitated by closing one SqlitePrefsStore, putting the static mixer and canvas back to
 * defaults and opening a second store on the same folder. The reset is run both directly through
 * ProgressReset and through the settings window with its confirmation question. Settings, profile
 * and screen state are static, so Dispose has to put them back after each test.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class SettingsTests : IDisposable
{
    const float Dt = 1f / 60;
    /// <summary>
    /// A separate folder per test instance, so that saves from one test cannot show up in another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("lanekeep-settings-").FullName;

    public void Dispose()
    {
        Canvas.InterfaceScale = 1f;
        ProgressReset.MakeBackup = null;
        ProgressReset.PendingNotice = null;
        Screen.FullScreen = false;
        // Taking the request consumes it, so a pending resize does not leak into the next test.
        Screen.TakeRequest();
        ProfileTestReset.Fresh();
        TO.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Content must be registered before the scene loads, and the half second of frames lets the
    /// scene start before a test opens windows in it.
    /// </summary>
    static void Open(Runtime rt, string scene)
    {
        TO.ResetForTests();
        GameContent.RegisterAll();
        rt.Scenes.LoadScene(scene);
        rt.RunFor(0.5f, Dt);
    }

    [Fact]
    public void Settings_chosen_in_the_window_survive_a_restart_and_are_in_effect_at_once()
    {
        var rt = new Runtime(1280, 720);
        using (var store = new SqlitePrefsStore(folder))
        {
            ProfileTestReset.Fresh(store);
            Open(rt, MenuScene.Name);
            var w = TW.I.AddTWByName("TWSettings")!.GetComponent<TWSettings>()!;
            rt.RunFor(0.4f, Dt);
            w.OnClickSound();
            // Two presses bring music to 60%, and one press below brings effects to 90%; both
            // numbers are checked again after the restart.
            w.OnClickMusicDown();
            w.OnClickMusicDown();
            w.OnClickEffectsDown();
            w.OnClickScaleDown();
            w.OnClickColourBlind();
            w.OnClickDisplay();
            w.OnClickWindowUp();
            KeyBindings.Set(GameAction.Speed, KeyCode.F);

            // At once: the mixer is silent and the interface smaller before any restart.
            Assert.False(AudioMix.SoundOn);
            Assert.Equal(0.9f, Canvas.InterfaceScale, 3);
            Assert.Equal("OFF", w.TEXT_SOUND!.Value);
            Assert.Equal("60%", w.TEXT_MUSIC!.Value);
            // The display toggle asks for full screen and the size step asks for 1366 by 768; both
            // arrive as a single request.
            Assert.Equal((true, 1366, 768), Screen.TakeRequest());
        }

        // A new process: a fresh mixer and canvas, the save opened again.
        AudioMix.Set(true, 1f, 1f);
        Canvas.InterfaceScale = 1f;
        using (var again = new SqlitePrefsStore(folder))
        {
            // Binding the profile to the reopened store must also push the saved values into
            // AudioMix and Canvas, since no settings window is opened here.
            ProfileTestReset.Fresh(again);
            Assert.False(PlayerSettings.SoundOn);
            Assert.False(AudioMix.SoundOn);
            Assert.Equal(0.6f, PlayerSettings.MusicVolume, 3);
            Assert.Equal(0.6f, AudioMix.MusicVolume, 3);
            Assert.Equal(0.9f, PlayerSettings.EffectsVolume, 3);
            Assert.Equal(0.9f, Canvas.InterfaceScale, 3);
            Assert.True(PlayerSettings.ColourBlind);
            Assert.True(PlayerSettings.Fullscreen);
            Assert.Equal((1366, 768), PlayerSettings.WindowSize);
            Assert.Equal(KeyCode.F, KeyBindings.Get(GameAction.Speed));
        }
    }

    [Fact]
    public void Reset_progress_keeps_a_backup_and_the_settings_and_starts_the_profile_over()
    {
        var rt = new Runtime(1280, 720);
        ProfileTestReset.Fresh();
        UserCurrency.GEM.SetAndSave(500);
        UserInfo.MISSION.SetAndSave(7);
        PlayerSettings.HintsDone = FirstBattleHints.AllDone;
        PlayerSettings.MusicVolume = 0.3f;
        KeyBindings.Set(GameAction.Recruit1, KeyCode.G);

        ProgressReset.MakeBackup = null;
        // With no backup function the reset is refused: Run returns null and the 500 gems stay.
        Assert.Null(ProgressReset.Run());
        Assert.Equal(500, UserCurrency.GEM.Get());

        var backups = new List<string>();
        ProgressReset.MakeBackup = () =>
        {
            // The backup is taken before anything is cleared.
            Assert.Equal(7, UserInfo.MISSION.Get());
            backups.Add("backup.db");
            return "backup.db";
        };
        // Run hands back the name that the backup function returned, which tells the caller that
        // the reset went through.
        Assert.Equal("backup.db", ProgressReset.Run());

        Assert.Single(backups);
        Assert.Equal(0, UserCurrency.GEM.Get());
        Assert.Equal(0, UserInfo.MISSION.Get());
        // Finished hints count as progress and return to 0, whereas the volume and key binding
        // below count as settings and stay.
        Assert.Equal(0, PlayerSettings.HintsDone);
        Assert.Equal(0.3f, PlayerSettings.MusicVolume, 3);
        Assert.Equal(KeyCode.G, KeyBindings.Get(GameAction.Recruit1));

    }

    [Fact]
    public void The_settings_window_resets_through_its_question_and_the_menu_tells_where_the_backup_is()
    {
        var rt = new Runtime(1280, 720);
        ProfileTestReset.Fresh();
        UserCurrency.GEM.SetAndSave(500);
        ProgressReset.MakeBackup = () => "/saves/backups/prefs-before-reset.db";
        Open(rt, MenuScene.Name);
        var w = TW.I.AddTWByName("TWSettings")!.GetComponent<TWSettings>()!;
        rt.RunFor(0.4f, Dt);

        w.OnClickReset();
        rt.RunFor(0.4f, Dt);
        var question = Assert.IsType<TWWarningYN>(WindowKeys.TopWindow(TW.I));
        // Asking for a reset clears nothing yet; the gems go only once the question is answered
        // with yes.
        Assert.Equal(500, UserCurrency.GEM.Get());
        question.ClickYES();
        rt.RunFor(0.5f, Dt);

        Assert.Equal(0, UserCurrency.GEM.Get());
        // After the reset the top window is a plain notice, and its text must carry the backup's
        // file name so the player can find it.
        var notice = Assert.IsType<TWWarning>(WindowKeys.TopWindow(TW.I));
        Assert.Contains("prefs-before-reset.db", notice.content!.Value);
    }
}
