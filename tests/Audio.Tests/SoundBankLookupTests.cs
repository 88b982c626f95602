/*
 * Checks the static SoundBank: which names it holds, how a path becomes a catalogue name, and how
 * rendered clips are cached and forgotten. GameSoundNames spells out the expected list
 * independently of the bank, so a sound added to or dropped from one side alone fails the
 * catalogue test. The other tests go through Resolve for the name and through Get, TryGet or
 * GetAsync for the clip, and compare object identity to tell a cached clip from a fresh render.
 */
namespace Lanekeep.Audio.Tests;

public class SoundBankLookupTests
{
    // Every sound the game asks for: its single clips and clip groups, and the design tables' sound fields.
    private static IEnumerable<string> GameSoundNames()
    {
        string[] singles =
        [
            "monsterout", "ui_click", "win", "attack0", "bang", "battle_win", "BG_30s", "buff_hp", "csof013", "csof022",
            "csof023", "csof037", "csof050", "csof052", "csof054", "csof061", "csof062", "csof064", "csof079", "csof080",
            "csof083", "csof085", "csof086", "doc", "Loc2", "loss_music", "raid_result", "S011_Defeat_0008",
            "sound_jiangli_tanchu", "updateskill", "uplan1", "uplanadd", "utab",
        ];
        foreach (var n in singles) yield return n;
        // The top numbers matter elsewhere: Unknown_names_give_nothing relies on Character/arrow8
        // and Theme/theme6 lying just past the end of their groups.
        for (int i = 1; i <= 7; i++) yield return $"Character/arrow{i}";
        for (int i = 1; i <= 8; i++) yield return $"Character/fight{i}";
        yield return "Character/fire";
        for (int i = 1; i <= 6; i++) yield return $"Character/fireball{i}";
        foreach (var n in new[] { "beamon_dead", "nightghost_dead", "cameldeath1", "cameldeath2", "cavalrydeath1", "cavalrydeath2", "cavalrydeath3", "elephantdeath" })
            yield return "CharacterDie/" + n;
        for (int i = 1; i <= 6; i++) yield return $"CharacterDie/maledeath{i}";
        for (int i = 1; i <= 9; i++) yield return $"EffectHit2/effect_{i}";
        foreach (var n in new[] { "chomper_shoot", "firearrow_rain", "icecube_boom", "Pig_shoot_1", "Tiger_shoot", "turret_shoot_2", "turret_shoot_3", "turret_shoot_4" })
            yield return "Enemy/" + n;
        // Hero/monsterout is a different entry from the plain monsterout among the singles, so the
        // folder is part of a sound's identity.
        foreach (var n in new[] { "arrow_shot_long", "Bossout", "droping", "firepike", "icecube_launch", "monsterout", "stonefall", "stone_pick", "stone_wall" })
            yield return "Hero/" + n;
        foreach (var n in new[] { "dropcoin", "droppur", "equip" }) yield return "ItemEffect/" + n;
        for (int i = 1; i <= 5; i++) yield return $"Theme/theme{i}";
        foreach (var n in new[] { "csof097", "csof098", "csof099" }) yield return "warning/" + n;
    }

    [Fact]
    public void Catalogue_holds_exactly_the_game_sounds()
    {
        // The set would hide a name listed twice above; duplicates in the bank itself are caught
        // by the count below.
        var expected = GameSoundNames().ToHashSet();
        var actual = SoundBank.ClipNames.Concat(SoundBank.ThemeNames).ToList();

        // Lookup ignores case, so two names that differ only in case could not be told apart. Such
        // a pair makes the distinct count smaller than the total.
        Assert.Equal(actual.Count, actual.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Each Except finds what one side has and the other lacks, so both must be empty. They
        // compare case-sensitively: a bank entry "loc2" for "Loc2" would show up in both.
        Assert.Empty(expected.Except(actual));
        Assert.Empty(actual.Except(expected));
        Assert.Equal("BG_30s", SoundBank.MenuTheme);
        Assert.Equal(["Theme/theme1", "Theme/theme2", "Theme/theme3", "Theme/theme4", "Theme/theme5"], SoundBank.BattleThemes);
    }

    [Theory]
    [InlineData("AudioClip/ui_click", "ui_click")]
    [InlineData("audioclip/Character/arrow1", "Character/arrow1")]
    [InlineData("Character/arrow1", "Character/arrow1")]
    [InlineData("AUDIOCLIP/character/ARROW1", "Character/arrow1")]
    [InlineData("audioclip/CharacterDie/cameldeath2", "CharacterDie/cameldeath2")]
    [InlineData("ItemEffect/dropcoin", "ItemEffect/dropcoin")]
    [InlineData("AudioClip/Enemy/Pig_shoot_1", "Enemy/Pig_shoot_1")]
    [InlineData("AudioClip/Theme/theme2", "Theme/theme2")]
    [InlineData("loc2", "Loc2")]
    public void Both_folder_spellings_and_any_case_find_the_sound(string path, string canonical)
    {
        // The answer has the catalogue's spelling, not the caller's: AUDIOCLIP/character/ARROW1
        // loses its leading folder and comes back as Character/arrow1.
        Assert.Equal(canonical, SoundBank.Resolve(path));
        Assert.True(SoundBank.Contains(path));
        // The theme row stops after the name checks, because fetching the clip would render a
        // whole piece of music.
        if (!SoundBank.ThemeNames.Contains(canonical))
        {
            Assert.True(SoundBank.TryGet(path, out var clip));
            Assert.Equal(canonical, clip.Name);
            // The path and the canonical name must lead to one cache entry, not to two equal
            // clips.
            Assert.Same(clip, SoundBank.Get(canonical));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("audioclip/null")]
    [InlineData("AudioClip/")]
    [InlineData("Character/arrow8")]
    [InlineData("EffectHit/effect_1")]
    [InlineData("Theme/theme6")]
    [InlineData("audioclip/audioclip/ui_click")]
    [InlineData("Sounds/ui_click")]
    [InlineData("../ui_click")]
    [InlineData(" ui_click")]
    public void Unknown_names_give_nothing(string? path)
    {
        // Matching is strict beyond case and one leading audioclip folder: a doubled folder, a
        // leading space or EffectHit for EffectHit2 finds nothing. Null, empty and the text "null"
        // count as unknown names and must not throw.
        Assert.Null(SoundBank.Resolve(path));
        Assert.False(SoundBank.TryGet(path, out var clip));
        Assert.Null(clip);
        Assert.Null(SoundBank.Get(path));
        Assert.Null(SoundBank.Render(path));
    }

    [Fact]
    public async Task Background_rendering_fills_the_cache_the_game_reads()
    {
        var clip = await SoundBank.GetAsync("audioclip/Hero/stone_wall");

        Assert.NotNull(clip);
        Assert.True(SoundBank.IsReady("Hero/stone_wall"));
        Assert.Same(clip, SoundBank.Get("AudioClip/Hero/stone_wall"));
        // This name is not in the catalogue, so the task yields null, and asking for it must not
        // leave an entry that IsReady reports.
        Assert.Null(await SoundBank.GetAsync("Hero/stone_floor"));
        Assert.False(SoundBank.IsReady("Hero/stone_floor"));
    }

    [Fact]
    public void A_forgotten_clip_renders_again_to_the_same_samples()
    {
        var first = SoundBank.Get("ui_click")!;
        // Copied before Forget, so the comparison does not depend on what becomes of the first
        // clip's buffer.
        var samples = first.Samples.ToArray();
        SoundBank.Forget("ui_click");
        Assert.False(SoundBank.IsReady("ui_click"));
        var again = SoundBank.Get("ui_click")!;
        // Without this, a Forget that did nothing would pass the sample comparison, as the clip
        // would be compared with itself.
        Assert.NotSame(first, again);
        Assert.Equal(samples, again.Samples.ToArray());
        SoundBank.Forget("no such sound"); // nothing to forget is no error
    }
}
