/*
 * Checks the sound effects that SoundBank lists in ClipNames. Each clip is tested for format,
 * length, loudness and quiet ends, all clips are compared for accidental copies, and a few are
 * rendered twice to show that the result repeats. Clips are fetched with Get, except in the repeat
 * test, which calls Render to have new ones made.
 */
namespace Lanekeep.Audio.Tests;

public class EffectClipTests
{
    public static TheoryData<string> Names => new(SoundBank.ClipNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_audible_in_range_and_starts_and_ends_at_rest(string name)
    {
        var clip = SoundBank.Get(name)!;
        var s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.False(clip.Loops);
        Assert.InRange(clip.DurationSeconds, 0.03, 4.0);
        // Tested sample by sample before the level checks, so a NaN or infinity is reported as
        // such and not as an odd peak or mean.
        foreach (var x in s) Assert.True(float.IsFinite(x), $"{name} has a non-finite sample");
        Assert.InRange(clip.Peak, 0.4f, 1.0f);
        Assert.True(clip.Rms > 0.02, $"{name} is nearly silent (rms {clip.Rms:F4})");
        // A clip that starts or stops away from zero makes a sudden jump, which is heard as a
        // click.
        Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"{name} clicks at an end");
        // The mean shows a constant offset, which takes up headroom without being heard.
        double dc = s.ToArray().Average(x => (double)x);
        Assert.True(Math.Abs(dc) <= 0.005, $"{name} is off centre (dc {dc:F4})");
    }

    [Fact]
    public void Every_clip_sounds_different()
    {
        var seen = new Dictionary<long, string>();
        foreach (var name in SoundBank.ClipNames)
        {
            var s = SoundBank.Get(name)!.Samples;
            long fingerprint = s.Length;
            // Hashes every 97th sample in millionths, starting from the length. Overflow simply
            // wraps, which does no harm to a fingerprint.
            for (int i = 0; i < s.Length; i += 97) fingerprint = fingerprint * 31 + (long)(s[i] * 1e6);
            Assert.False(seen.TryGetValue(fingerprint, out var other), $"{name} is the same sound as {other}");
            seen[fingerprint] = name;
        }
    }

    [Theory]
    [InlineData("Character/arrow1")]
    [InlineData("CharacterDie/maledeath4")]
    [InlineData("ItemEffect/dropcoin")]
    [InlineData("bang")]
    public void Rendering_the_same_name_twice_gives_the_same_samples(string name)
    {
        var first = SoundBank.Render(name)!;
        var second = SoundBank.Render(name)!;
        // Two separate objects are required first; otherwise the next line could be comparing a
        // clip with itself.
        Assert.NotSame(first, second);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
    }
}
