/*
 * Checks the on-disk cache of rendered music and the clips that read through it. MusicCache is
 * driven directly for storing, refusing and removing files, then through the static
 * `SoundBankClips.Cache`, which `SoundBankClips.Load` consults. A cached file is kept per build
 * and must match the asked channels and rate; whatever is wrong with it, the reader gets null and
 * the clip still yields the rendered samples.
 */
using Lanekeep.Audio;
using Lanekeep.Desktop.Audio;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

public sealed class MusicCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and no case
    /// sees another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lanekeep-music-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The cache is static and would outlive this test, leaving later clips pointed at a
        // deleted folder.
        SoundBankClips.Cache = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// A ramp that wraps in the cast, so both signs occur: index 1427 gives 32799, stored as
    /// -32737.
    /// </summary>
    private static readonly short[] Samples = Enumerable.Range(0, 4000).Select(i => (short)(i * 37 - 20000)).ToArray();

    [Fact]
    public void Stores_and_reads_back_the_samples_and_replaces_the_folders_of_other_builds()
    {
        var old = new MusicCache(_root, "build-a");
        old.Write("Theme/theme1", Samples, 2, 44100);
        var cache = new MusicCache(_root, "build-b");
        Assert.Null(cache.TryRead("Theme/theme1", 2, 44100));

        cache.Write("Theme/theme1", Samples, 2, 44100);

        // The length counts samples over both channels together: 4000, not 2000 pairs.
        Assert.Equal((2, 44100, Samples.Length), cache.Peek("Theme/theme1"));
        Assert.Equal(Samples, cache.TryRead("Theme/theme1", 2, 44100));
        Assert.False(Directory.Exists(old.Folder));
        // A name that tries to climb out with ".." must still land below the cache's own folder.
        Assert.StartsWith(cache.Folder + Path.DirectorySeparatorChar, cache.PathOf("../../x"));
    }

    /// <summary>
    /// Each entry pairs a label, also used as the assertion message, with an edit made to a
    /// well-formed file on disk.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", f => { using var s = File.OpenWrite(f); s.SetLength(s.Length - 3); } },
        { "a sample changed", f => { var b = File.ReadAllBytes(f); b[16 + 1001] ^= 0x10; File.WriteAllBytes(f, b); } },
        { "the checksum changed", f => { var b = File.ReadAllBytes(f); b[^1] ^= 1; File.WriteAllBytes(f, b); } },
        { "another kind of file", f => { var b = File.ReadAllBytes(f); b[0] = (byte)'R'; File.WriteAllBytes(f, b); } },
        { "a count past the end", f => { var b = File.ReadAllBytes(f); b[15] = 0x7f; File.WriteAllBytes(f, b); } },
        { "empty", f => File.WriteAllBytes(f, []) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_reads_as_missing_and_is_removed(string damage, Action<string> spoil)
    {
        var cache = new MusicCache(_root, "build");
        cache.Write("BG_30s", Samples, 2, 44100);
        var file = cache.PathOf("BG_30s");
        spoil(file);

        Assert.True(cache.TryRead("BG_30s", 2, 44100) == null, damage);
        Assert.False(File.Exists(file), damage);
    }

    [Fact]
    public void A_file_of_other_channels_or_rate_than_asked_is_not_played()
    {
        var cache = new MusicCache(_root, "build");
        cache.Write("BG_30s", Samples, 2, 44100);
        Assert.Null(cache.TryRead("BG_30s", 1, 44100));
        // Written afresh so that the second null is due to the rate alone, whatever the first
        // refusal did to the file.
        cache.Write("BG_30s", Samples, 2, 44100);
        Assert.Null(cache.TryRead("BG_30s", 2, 22050));
    }

    [Fact]
    public void A_theme_clip_keeps_no_samples_and_reads_what_the_bank_renders_even_after_its_file_is_damaged()
    {
        // The reference is rendered straight from the bank, without the cache, so the clip is
        // compared with an independent result.
        var rendered = AudioClip.ToPcm16(SoundBank.Render(SoundBank.MenuTheme)!.Samples);
        var cache = MusicCache.For(_root);
        SoundBankClips.Cache = cache;

        var clip = SoundBankClips.Load("AudioClip/" + SoundBank.MenuTheme)!;

        Assert.True(clip.ReadsOnDemand);
        Assert.Equal((2, rendered.Length), (clip.Channels, clip.SampleCount));
        Assert.Equal(rendered, clip.Pcm16);
        // A later start finds it on disk.
        SoundBankClips.Cache = MusicCache.For(_root);
        var again = SoundBankClips.Load("audioclip/" + SoundBank.MenuTheme)!;
        Assert.True(again.ReadsOnDemand);
        Assert.Equal(rendered, again.Pcm16);

        var file = cache.PathOf(SoundBank.MenuTheme);
        var bytes = File.ReadAllBytes(file);
        bytes[100] ^= 0xff;
        File.WriteAllBytes(file, bytes);
        // The clip holds no samples, so this read meets the damaged file and has to fall back on
        // rendering. The next line shows that a good file is back in its place.
        Assert.Equal(rendered, again.Pcm16);
        Assert.Equal(rendered, cache.TryRead(SoundBank.MenuTheme, 2, clip.SampleRate));
    }

    [Fact]
    public void Effects_stay_in_memory_with_a_cache()
    {
        SoundBankClips.Cache = MusicCache.For(_root);
        var clip = SoundBankClips.Load("AudioClip/csof050")!;
        Assert.False(clip.ReadsOnDemand);
        Assert.NotEmpty(clip.Pcm16!);
        // Loading an effect must not even create the cache folder.
        Assert.False(Directory.Exists(SoundBankClips.Cache.Folder));
    }
}
