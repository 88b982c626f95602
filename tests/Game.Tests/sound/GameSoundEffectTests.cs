/*
 * Checks the sound effect player: which source plays a sound, how clips are cached, how the sound
 * switch acts and how long the player lives. Each test gets a new SoundWorld, whose audio backend
 * records the voices that start. MarkedPlayer gives every source its own volume and SourcesUsed
 * turns the recorded volumes back into source indexes, so the rotation can be read from the
 * recording.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.sound;

public sealed class GameSoundEffectTests : IDisposable
{
    private readonly SoundWorld world = new();

    public void Dispose() => world.Dispose();

    // Each source gets its own volume, so a recorded voice tells which source played it.
    private static GameSoundEffect MarkedPlayer(int sources)
    {
        var player = GameSoundEffect.Create(sources);
        for (int i = 0; i < player.audio.Length; i++) player.audio[i].Volume = (i + 1) / 10f;
        return player;
    }

    /// <summary>
    /// Undoes the marking: a volume of 0.3 gives 3, then index 2. Rounding is needed because the
    /// float times 10 may fall just short of the whole number.
    /// </summary>
    private List<int> SourcesUsed() => world.Audio.Voices.Select(v => (int)Math.Round(v.Volume * 10) - 1).ToList();

    [Fact]
    public void Plays_table_sounds_from_the_lower_case_folder_taking_sources_by_count()
    {
        var player = MarkedPlayer(3);

        player.PlayEffect("Character/arrow1");
        player.PlayEffect("Character/fireball2");
        player.PlayEffect("CharacterDie/maledeath3");
        player.PlayEffect("Character/arrow1");

        Assert.Equal(["Character/arrow1", "Character/fireball2", "CharacterDie/maledeath3", "Character/arrow1"], world.Played);
        // The count goes up before the source is picked, so the first sound uses source 1: counts
        // 1, 2, 3 and 4 modulo 3 give 1, 2, 0 and 1.
        Assert.Equal([1, 2, 0, 1], SourcesUsed());
        Assert.Equal(4, player.CountSoundPlay);
    }

    [Fact]
    public void Null_plays_nothing_but_takes_its_turn()
    {
        var player = MarkedPlayer(4);

        player.PlayEffect("Character/arrow1");
        player.PlayEffect("null");
        player.PlayEffect("Character/arrow2");

        Assert.Equal(["Character/arrow1", "Character/arrow2"], world.Played);
        // The "null" sound used up count 2, so the next real sound goes to source 3.
        Assert.Equal([1, 3], SourcesUsed());
        Assert.Equal(3, player.CountSoundPlay);
    }

    [Fact]
    public void With_the_sound_switch_off_no_sound_of_any_player_starts()
    {
        PlayerSettings.SoundOn = false;
        var player = MarkedPlayer(4);

        player.PlayEffect("Character/fire");                   // a skill start
        player.PlayEffect("CharacterDie/elephantdeath");       // a death
        ZKSound.Instance.PlayList_EffectHit2(4, -1, -1, 1, 1, 1);   // a hit
        UiSound.Click();
        UiSound.NoMoney();
        MenuFlow.Click();
        SoundTheme.Create();
        SoundTheme.SetPlay(SoundTheme.I!.ThemeMainMenu);
        world.Wait(0.1f);

        Assert.Empty(world.Played);
        // Unlike the name "null", a sound refused by the switch takes no turn, and its clip is not
        // even looked up.
        Assert.Equal(0, player.CountSoundPlay);
        Assert.Empty(player.LIST);
    }

    [Fact]
    public void Sounds_are_loaded_once_and_unknown_names_are_remembered_as_none()
    {
        var player = MarkedPlayer(2);

        var first = player.get("Character/fight3");
        player.PlayEffect("Character/nosuch");
        player.PlayEffect("Character/nosuch");

        Assert.NotNull(first);
        Assert.Same(first, player.get("Character/fight3"));
        // The key is present with a null value, which marks the name as already searched for. Both
        // failed plays still raised the count.
        Assert.True(player.LIST.TryGetValue("Character/nosuch", out var none));
        Assert.Null(none);
        Assert.Empty(world.Played);
        Assert.Equal(2, player.CountSoundPlay);
    }

    [Fact]
    public void The_player_and_its_cache_belong_to_the_scene()
    {
        SceneManager.Register("SoundTestScene", () => { });
        var made = GameSoundEffect.I;
        made.get("Character/arrow3");

        Assert.Same(made, GameSoundEffect.I);
        // While a player exists, Create returns it and ignores the requested number of sources;
        // the 8 has no effect.
        Assert.Same(made, GameSoundEffect.Create(8));
        Assert.Equal(GameSoundEffect.DEFAULT_SOURCE_COUNT, made.audio.Length);

        world.Runtime.Scenes.LoadScene("SoundTestScene");

        Assert.True(made.IsDestroyed);
        // The old player went with its scene, so this call makes a new one with its own source
        // count and an empty cache.
        var next = GameSoundEffect.Create(6);
        Assert.NotSame(made, next);
        Assert.Equal(6, next.audio.Length);
        Assert.Empty(next.LIST);
        Assert.Same(next, GameSoundEffect.I);
    }
}
