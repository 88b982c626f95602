/*
 * Shows the stored settings as texts and changes them from button clicks. A click that changes a
 * setting goes through its handler, which writes PlayerSettings, asks Screen for a new mode or
 * size where needed, and ends in Refresh, which rewrites the texts from the current values. The
 * paired down and up buttons share one step method per kind of setting and pass -1 or 1. Update
 * refreshes as well, but only when the window size text no longer matches the screen. Resetting
 * progress runs apart from this: a question, then a backup, then a reload of the menu.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The settings window, from the menu's gear and the pause window: sound, the two volumes, interface
/// scale, window or full screen and the window size, colour-blind cues, the key bindings, how to play, and
/// resetting progress. Every change is stored and takes effect at once.
/// </summary>
public sealed class TWSettings : TWBoard
{
    public const string RESET_TEXT = "Reset all progress? Heroes, items, currencies and missions start over. A backup of your save is kept.";
    public const string RESET_DONE_TEXT = "Progress reset. Your old save was kept as a backup:";
    public const string RESET_NO_BACKUP_TEXT = "The backup could not be made, so nothing was reset.";

    /// <summary>
    /// Whole percents in rising order; StepScale takes the first entry that is not below the
    /// current scale, so a new step must be put in its sorted place.
    /// </summary>
    public static readonly int[] ScaleSteps = [75, 90, 100, 110, 125, 150, 175, 200];
    /// <summary>
    /// Ordered by area, from 307,200 pixels up to 3,686,400, because StepWindow searches by width
    /// times height and not by width alone.
    /// </summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        [(640, 480), (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    public Text? TEXT_SOUND, TEXT_MUSIC, TEXT_EFFECTS, TEXT_SCALE, TEXT_SCALE_NOTE, TEXT_DISPLAY, TEXT_WINDOW, TEXT_COLOURBLIND;

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    protected override void Update()
    {
        // The window size follows what the host did (a resize by hand, F11).
        if (TEXT_WINDOW != null && TEXT_WINDOW.Value != WindowText()) Refresh();
    }

    public void Refresh()
    {
        Set(TEXT_SOUND, PlayerSettings.SoundOn ? "ON" : "OFF");
        Set(TEXT_MUSIC, Percent(PlayerSettings.MusicVolume));
        Set(TEXT_EFFECTS, Percent(PlayerSettings.EffectsVolume));
        Set(TEXT_SCALE, Percent(PlayerSettings.InterfaceScale));
        Set(TEXT_SCALE_NOTE, ScaleNote());
        Set(TEXT_DISPLAY, Screen.FullScreen ? "FULL SCREEN" : "WINDOW");
        Set(TEXT_WINDOW, WindowText());
        Set(TEXT_COLOURBLIND, PlayerSettings.ColourBlind ? "ON" : "OFF");
    }

    public void OnClickSound()
    {
        PlayerSettings.SoundOn = !PlayerSettings.SoundOn;
        // The music player picks the scene's theme back up, or lets it rest.
        if (PlayerSettings.SoundOn) ResumeMusic();
        UiSound.Click();
        Refresh();
    }

    public void OnClickMusicDown() => StepVolume(music: true, -1);
    public void OnClickMusicUp() => StepVolume(music: true, 1);
    public void OnClickEffectsDown() => StepVolume(music: false, -1);
    public void OnClickEffectsUp() => StepVolume(music: false, 1);

    public void OnClickScaleDown() => StepScale(-1);
    public void OnClickScaleUp() => StepScale(1);

    public void OnClickDisplay()
    {
        bool full = !Screen.FullScreen;
        PlayerSettings.Fullscreen = full;
        Screen.Request(full);
        // Shown at once; the host confirms between frames.
        Screen.FullScreen = full;
        UiSound.Click();
        // Refresh takes the mode text from Screen.FullScreen, so the flag has to be set before
        // this call or the old mode would show.
        Refresh();
    }

    public void OnClickWindowDown() => StepWindow(-1);
    public void OnClickWindowUp() => StepWindow(1);

    public void OnClickColourBlind()
    {
        PlayerSettings.ColourBlind = !PlayerSettings.ColourBlind;
        UiSound.Click();
        Refresh();
    }

    public void OnClickKeys()
    {
        UiSound.Click();
        MenuFlow.OpenWindow("TWKeys");
    }

    public void OnClickHowToPlay()
    {
        UiSound.Click();
        MenuFlow.OpenWindow("TWHowToPlay");
    }

    public void OnClickReset()
    {
        UiSound.Click();
        TW.I.AddWarningYN("", RESET_TEXT, ResetConfirmed, null);
    }

    /// <summary>
    /// Runs as the yes callback of the question. A null result from ProgressReset.Run means there
    /// is no backup; the method then only shows a message and leaves the current scene loaded.
    /// </summary>
    void ResetConfirmed()
    {
        var backup = ProgressReset.Run();
        if (backup == null)
        {
            TW.I.AddWarning("", RESET_NO_BACKUP_TEXT, null);
            return;
        }
        // The menu is built again from the fresh profile; the message shows over it.
        MenuFlow.LoadScene(MenuFlow.MENU_SCENE);
        // Only the file name goes into the notice, without its folder.
        ProgressReset.PendingNotice = RESET_DONE_TEXT + "\n" + Path.GetFileName(backup);
    }

    void StepVolume(bool music, int direction)
    {
        float now = music ? PlayerSettings.MusicVolume : PlayerSettings.EffectsVolume;
        // Rounding to a whole tenth before stepping keeps float errors from piling up over many
        // clicks and brings odd values onto the grid: 0.34 goes up to 0.4 or down to 0.2. The
        // clamp holds the ends, so a step down from 0 stays at 0.
        float next = Math.Clamp(MathF.Round(now * 10f) / 10f + direction * 0.1f, 0f, 1f);
        if (music) PlayerSettings.MusicVolume = next;
        else PlayerSettings.EffectsVolume = next;
        UiSound.Click();
        Refresh();
    }

    void StepScale(int direction)
    {
        // The scale is stored as a fraction and the steps are whole percents; rounding lets 1.1
        // match the entry 110 despite float error.
        int now = (int)MathF.Round(PlayerSettings.InterfaceScale * 100f);
        int at = Array.FindIndex(ScaleSteps, s => s >= now);
        if (at < 0) at = ScaleSteps.Length - 1;
        else if (ScaleSteps[at] != now && direction < 0) at++;
        // From 100 (index 2) a step up gives 110 and a step down gives 90; at 75 and 200 the clamp
        // keeps the index inside the array.
        at = Math.Clamp(at + direction, 0, ScaleSteps.Length - 1);
        PlayerSettings.InterfaceScale = ScaleSteps[at] / 100f;
        UiSound.Click();
        Refresh();
    }

    void StepWindow(int direction)
    {
        // In full screen the size steps from the window it will go back to.
        var (w, h) = PlayerSettings.WindowSize;
        // The live size counts in a window, and also in full screen when no usable size has been
        // stored yet.
        if (!Screen.FullScreen || w <= 0 || h <= 0) (w, h) = (Screen.Width, Screen.Height);
        int at = Array.FindIndex(WindowSizes, s => s.Width * s.Height >= w * h);
        // A window larger than the whole list gets the index one past the end, so a step down from
        // 3840 × 2160 lands on 2560 × 1440. A step up is clamped to that same entry.
        if (at < 0) at = WindowSizes.Length;
        else if (WindowSizes[at] != (w, h) && direction < 0) at++;
        at = Math.Clamp(at + direction, 0, WindowSizes.Length - 1);
        var size = WindowSizes[at];
        PlayerSettings.WindowSize = size;
        // Passes the current mode along, so stepping the size does not leave full screen.
        Screen.Request(Screen.FullScreen, size.Width, size.Height);
        UiSound.Click();
        Refresh();
        // In a window Refresh has just written the live screen size, which may still be the old
        // one, so the requested size is written over it. Update puts the live size back if the two
        // differ.
        Set(TEXT_WINDOW, SizeText(size.Width, size.Height));
    }

    /// <summary>
    /// Does nothing without a SoundTheme. An existing GamePlay means a battle is loaded, so its
    /// mission's theme is chosen over the menu's.
    /// </summary>
    static void ResumeMusic()
    {
        if (SoundTheme.I is not { } theme) return;
        if (GamePlay.I != null) SoundTheme.SetPlayThemInGame(MenuFlow.MISSION_PLAY);
        else SoundTheme.SetPlay(theme.ThemeMainMenu);
    }

    string WindowText()
    {
        if (Screen.FullScreen)
        {
            var (w, h) = PlayerSettings.WindowSize;
            // The dash stands for a window size that has not been stored yet.
            return w > 0 ? SizeText(w, h) : "-";
        }
        return SizeText(Screen.Width, Screen.Height);
    }

    /// <summary>
    /// Compares the scale the canvas really reaches on this screen with the chosen one. The note
    /// appears only when the real scale falls short by more than half a percent, so rounding noise
    /// stays hidden: 1.2 reached for 1.5 wanted gives "shows at 120%".
    /// </summary>
    static string ScaleNote()
    {
        if (!Runtime.HasCurrent) return "";
        float shown = Canvas.DefaultReferenceHeight / Canvas.ReferenceHeightFor(Canvas.DefaultReferenceHeight, Screen.Width, Screen.Height);
        float wanted = PlayerSettings.InterfaceScale;
        return shown + 0.005f < wanted ? "shows at " + Percent(shown) : "";
    }

    static string SizeText(int w, int h) => string.Create(CultureInfo.InvariantCulture, $"{w} × {h}");

    static string Percent(float v) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f)}%");

    /// <summary>
    /// Skips a text that is not assigned, so a layout may leave out some of the fields.
    /// </summary>
    static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
