/*
 * Checks the way from a sound name to a clip the engine can play: the name is resolved in the
 * bank, the bank's samples are converted, and the clip is kept for later loads. The cache, the
 * render counters and the engine's clip loader are static, so the tests compare counter
 * differences and restore the loader instead of expecting a fresh state.
 */
using Lanekeep.Audio;
using Lanekeep.Desktop.Audio;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

public class SoundBankClipsTests
{
    // Every sound the game asks for by path: the catalogue's clips and groups, and the tables' sound fields.
    private static IEnumerable<string> GameSoundNames() =>
        ZKSound.SINGLE_NAMES.Concat(ZKSound.GROUPS.SelectMany(g => g.Value)).Concat(TableAssets.Sounds).Distinct();

    [Fact]
    public void Every_sound_the_game_names_loads_under_both_folder_spellings()
    {
        var missing = new List<string>();
        foreach (var name in GameSoundNames())
        {
            var catalogue = SoundBank.Resolve("AudioClip/" + name);
            var table = SoundBank.Resolve("audioclip/" + name);
            if (catalogue == null || table != catalogue) { missing.Add(name); continue; }
            if (SoundBank.ThemeNames.Contains(catalogue)) continue;   // long renders; one is loaded below

            var clip = SoundBankClips.Load("AudioClip/" + name);
            // The second load uses the other spelling and must return the same object, so both
            // spellings share one cached clip.
            if (clip == null || clip.Samples.Length == 0 || !ReferenceEquals(clip, SoundBankClips.Load("audioclip/" + name)))
                missing.Add(name);
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Converts_the_bank_clip_for_the_engine_and_gives_nothing_for_unknown_names()
    {
        var bank = SoundBank.Get("Theme/theme1")!;
        var clip = SoundBankClips.Load("AudioClip/Theme/theme1")!;

        Assert.Equal((bank.Name, bank.Channels, bank.SampleRate), (clip.Name, clip.Channels, clip.SampleRate));
        // Kept as the 16-bit samples the device is given; read back as floats within one step of the bank's.
        Assert.Equal(AudioClip.ToPcm16(bank.Samples), clip.Pcm16);
        Assert.Equal(Pcm.ToPcm16(bank.Samples), Pcm.ToBytes(clip.Pcm16));
        var floats = clip.Samples;
        Assert.Equal(bank.Samples.Length, floats.Length);
        // A step of 997 samples keeps the check short. The bank's value is clamped first because
        // 16-bit samples can't go beyond full scale; the tolerance is 1 / 32767.
        for (int i = 0; i < floats.Length; i += 997)
            Assert.True(MathF.Abs(floats[i] - Math.Clamp(bank.Samples[i], -1f, 1f)) <= 1f / short.MaxValue, $"sample {i}");
        Assert.Null(SoundBankClips.Load("audioclip/null"));
        Assert.Null(SoundBankClips.Load("AudioClip/EffectHit/effect_1"));
    }

    [Fact]
    public async Task Warming_the_effects_renders_each_once_and_no_theme_so_none_is_synthesized_when_it_first_plays()
    {
        SoundBankClips.Cache = null;   // forgets the clips other tests loaded
        int renders = SoundBankClips.Rendered, themes = SoundBankClips.ThemesRendered;

        await SoundBankClips.WarmEffectsAsync();
        // Counted from the value at the start, since other tests may have rendered clips already.
        Assert.Equal(SoundBank.ClipNames.Count, SoundBankClips.Rendered - renders);
        foreach (var name in SoundBank.ClipNames)
            Assert.NotNull(SoundBankClips.Load("audioclip/" + name));

        // The count has not moved, so the loads above came from the cache.
        Assert.Equal(SoundBank.ClipNames.Count, SoundBankClips.Rendered - renders);
        Assert.Equal(themes, SoundBankClips.ThemesRendered);
    }

    [Fact]
    public void Install_hands_the_engine_the_bank()
    {
        // ClipLoader is shared by the whole process, so it is put back even when an assertion
        // fails.
        var saved = Resources.ClipLoader;
        try
        {
            SoundBankClips.Install();
            Assert.Equal("csof050", Resources.ClipLoader!("AudioClip/csof050")?.Name);
            Assert.Equal("Character/arrow1", Resources.ClipLoader!("audioclip/character/arrow1")?.Name);
        }
        finally
        {
            Resources.ClipLoader = saved;
        }
    }
}
