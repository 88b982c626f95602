/*
 * Checks that the menu theme and the button clicks follow the sound setting, using a recording
 * backend in place of the real audio output. The backend is static, so the constructor swaps it in
 * and Dispose puts the saved one back after each test. Tests go through Fixture, which adds fake
 * clips to a MenuFixture before the menu is loaded.
 */
using Lanekeep.Engine;
using Lanekeep.Game.Tests.sound;

namespace Lanekeep.Game.Tests.menu;

public sealed class MenuSoundTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the backend that was
    /// set before the swap.
    /// </summary>
    private readonly IAudioBackend savedBackend = AudioOutput.Backend;
    private readonly RecordingAudioBackend audio = new();

    public MenuSoundTests() => AudioOutput.Backend = audio;

    public void Dispose() => AudioOutput.Backend = savedBackend;

    private static MenuFixture Fixture(IPrefsStore? store = null)
    {
        // The MenuFixture constructor clears Resources, so the clips are installed after it.
        var f = new MenuFixture(store);
        FakeClips.Install();
        return f;
    }

    [Fact]
    public void The_menu_theme_plays_with_the_sound_on_and_the_toggle_pauses_and_resumes_it()
    {
        using var f = Fixture();
        var menu = f.LoadMenu();
        var source = SoundTheme.I!.Source!;
        Assert.Equal("BG_30s", source.Clip!.Name);
        Assert.True(source.IsPlaying);

        f.ClickAt(MenuFixture.Centre(menu.TOGGLE_SOUND!.gameObject));
        Assert.True(source.IsPaused);
        f.ClickAt(MenuFixture.Centre(menu.TOGGLE_SOUND.gameObject));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void With_the_sound_stored_off_the_menu_is_silent_until_the_player_switches_it_on()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("iso", 0);
        using var f = Fixture(store);
        var menu = f.LoadMenu();
        Assert.False(SoundTheme.I!.Source!.IsPlaying);

        // With the sound off the click still reaches the button, but its sound must not be played.
        f.Click(menu, "ButtonRate");
        Assert.DoesNotContain("ui_click", audio.PlayedNames);

        f.ClickAt(MenuFixture.Centre(menu.TOGGLE_SOUND!.gameObject));
        Assert.True(SoundTheme.I.Source!.IsPlaying);
    }

    [Fact]
    public void Menu_buttons_click()
    {
        using var f = Fixture();
        var menu = f.LoadMenu();
        f.Click(menu, "ButtonRate");
        Assert.Contains("ui_click", audio.PlayedNames);
    }
}
