/*
 * Checks the music player: choosing a battle theme, switching between menu and battle, pausing,
 * and surviving a scene load. Tests call the static methods of SoundTheme, which act on the single
 * player made by Create and held in SoundTheme.I, and read the result from the voices recorded by
 * SoundWorld. A new voice means that a theme was started, while a resumed theme keeps its old
 * voice.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.sound;

public sealed class SoundThemeTests : IDisposable
{
    private readonly SoundWorld world = new();

    public void Dispose() => world.Dispose();

    private static AudioClip Clip(string name) => new(name, new float[4], 1, 8000);

    /// <summary>
    /// The voice started most recently, looked up on each use; it fails if nothing has played yet.
    /// Keep it in a variable to follow one voice after another has started.
    /// </summary>
    private RecordedVoice Last => world.Audio.Voices[^1];

    [Fact]
    public void Made_with_the_menu_theme_and_the_catalogue_battle_themes()
    {
        var theme = SoundTheme.Create();

        Assert.Equal("BG_30s", theme.ThemeMainMenu?.Name);
        Assert.Equal(5, theme.ThemeGame.Length);
        Assert.All(theme.ThemeGame, Assert.Null);      // loaded when first played

        // With five themes, 6 modulo 5 picks index 1 and 9 modulo 5 picks index 4. Only those two
        // entries are loaded afterwards.
        SoundTheme.SetPlayThemInGame(6);
        SoundTheme.SetPlayThemInGame(9);

        Assert.Equal(["Theme/theme2", "Theme/theme5"], world.Played);
        Assert.Equal([null, "Theme/theme2", null, null, "Theme/theme5"], theme.ThemeGame.Select(c => c?.Name));
        Assert.Same(theme, SoundTheme.Create());
        Assert.Same(theme, SoundTheme.I);
    }

    /// <summary>
    /// With three themes, 7 gives index 1 and 5 gives index 2. A plain C# remainder of -1 would be
    /// -1, outside the array, so negative numbers must wrap round to the last theme.
    /// </summary>
    [Theory]
    [InlineData(7, "b")]
    [InlineData(0, "a")]
    [InlineData(5, "c")]
    [InlineData(-1, "c")]
    public void The_battle_theme_is_the_mission_number_modulo_the_themes(int level, string expected)
    {
        var theme = SoundTheme.Create();
        theme.ThemeGame = [Clip("a"), Clip("b"), Clip("c")];

        SoundTheme.SetPlayThemInGame(level);

        Assert.Equal(expected, Last.Clip.Name);
        Assert.True(Last.Loop);
    }

    [Fact]
    public void With_the_sound_off_the_battle_theme_is_put_on_but_not_started()
    {
        var theme = SoundTheme.Create();
        UserInfo.IS_SOUND.SetAndSave(0);

        SoundTheme.SetPlayThemInGame(1);

        Assert.Empty(world.Audio.Voices);
        Assert.Same(theme.ThemeGame[1], theme.Source?.Clip);

        UserInfo.IS_SOUND.SetAndSave(1);          // switched on in the pause window
        SoundTheme.SetPlayThemInGame(1);
        Assert.Equal("Theme/theme2", Last.Clip.Name);
    }

    [Fact]
    public void Menu_switch_pauses_and_resumes_and_a_battle_replaces_the_menu_theme()
    {
        var theme = SoundTheme.Create();

        SoundTheme.SetPlay(theme.ThemeMainMenu);
        SoundTheme.SetPlay(theme.ThemeMainMenu);      // already playing: not restarted
        var menu = Last;
        SoundTheme.SetPause();
        Assert.True(menu.Paused);
        SoundTheme.SetUnPause();
        // Resuming continues the same voice; a restart would have added a second one.
        Assert.Single(world.Audio.Voices);
        Assert.True(menu.IsPlaying);

        SoundTheme.SetPlayThemInGame(2);
        Assert.True(menu.Stopped);
        Assert.Equal("Theme/theme3", Last.Clip.Name);

        SoundTheme.SetStop();
        Assert.True(Last.Stopped);
        // After a full stop there is nothing to resume, so this call starts the menu theme again
        // as a new voice.
        SoundTheme.SetUnPause();                      // back in the menu
        Assert.Equal("BG_30s", Last.Clip.Name);
        Assert.True(Last.IsPlaying);
    }

    [Fact]
    public void Without_a_player_the_calls_do_nothing()
    {
        // Create has not been called in this test, so there is no player and each static call must
        // cope with that.
        SoundTheme.SetPlay(Clip("x"));
        SoundTheme.SetPlayThemInGame(3);
        SoundTheme.SetUnPause();
        SoundTheme.SetPause();
        SoundTheme.SetStop();

        Assert.Null(SoundTheme.I);
        Assert.Empty(world.Audio.Voices);
    }

    [Fact]
    public void The_player_survives_scene_loads_and_a_second_one_removes_itself()
    {
        SceneManager.Register("SoundTestScene", () => { });
        var theme = SoundTheme.Create();
        // With nothing paused this starts the menu theme, giving a voice to follow across the
        // scene load.
        SoundTheme.SetUnPause();

        world.Runtime.Scenes.LoadScene("SoundTestScene");
        var extra = new GameObject("another player");
        extra.AddComponent<AudioSource>();
        extra.AddComponent<SoundTheme>();
        // The step gives the extra player time to find that one already exists; its whole object
        // goes, not only the component.
        world.Wait(0.02f);

        Assert.Same(theme, SoundTheme.I);
        Assert.True(extra.IsDestroyed);
        Assert.True(Last.IsPlaying);
        Assert.Single(world.Audio.Voices);
    }
}
