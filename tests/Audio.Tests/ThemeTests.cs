/*
 * Measures the rendered themes as sound data: format, loudness, offset, the join at the loop
 * point, gaps and repeatability. ThemeFixture renders them once and xUnit passes that one instance
 * to every test, so the tests only read the shared clips. Names supplies the theme names, which
 * are also the keys into the fixture. Samples are interleaved: channel ch of frame i lies at 2 * i
 * + ch.
 */
namespace Lanekeep.Audio.Tests;

public class ThemeTests(ThemeFixture fixture) : IClassFixture<ThemeFixture>
{
    public static TheoryData<string> Names => new(SoundBank.ThemeNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Theme_is_a_stereo_loop_of_30_to_60_seconds_at_music_level(string name)
    {
        var clip = fixture.Themes[name];

        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Loops);
        Assert.InRange(clip.DurationSeconds, 30.0, 60.0);
        Assert.InRange(clip.Peak, 0.3f, 1.0f);
        // Decibels relative to a full scale of 1.0: the allowed -17 to -11 dB is an RMS of about
        // 0.14 to 0.28.
        double rmsDb = 20 * Math.Log10(clip.Rms);
        Assert.InRange(rmsDb, -17.0, -11.0);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Theme_is_centred_on_each_channel(string name)
    {
        var clip = fixture.Themes[name];
        for (int ch = 0; ch < clip.Channels; ch++)
        {
            double sum = 0;
            int n = 0;
            // Starting at ch and stepping by the channel count visits one channel, so n counts
            // frames and sum / n is that channel's constant offset.
            for (int i = ch; i < clip.Samples.Length; i += clip.Channels, n++) sum += clip.Samples[i];
            Assert.InRange(sum / n, -0.005, 0.005);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Theme_loops_without_a_click(string name)
    {
        var clip = fixture.Themes[name];
        var s = clip.Samples;
        int frames = clip.FrameCount;

        for (int ch = 0; ch < 2; ch++)
        {
            float first = s[ch], last = s[2 * (frames - 1) + ch];
            Assert.True(Math.Abs(first) < 0.01 && Math.Abs(last) < 0.01, $"{name} channel {ch} does not start and end at rest");

            // Not implied by the check above: ends of 0.008 and -0.008 are both near rest, yet
            // jump by 0.016 and fail here.
            Assert.True(Math.Abs(first - last) < 0.01, $"{name} channel {ch} jumps at the loop point");

            // The music runs out quietly into the join: nothing sharp in its last 10 ms.
            float largestStep = 0;
            // At 44100 Hz, 441 frames are 10 ms. The loop stops one frame early because each step
            // reads frame i + 1.
            for (int i = frames - 441; i < frames - 1; i++)
                largestStep = Math.Max(largestStep, Math.Abs(s[2 * (i + 1) + ch] - s[2 * i + ch]));
            Assert.True(largestStep < 0.02, $"{name} channel {ch} moves by {largestStep:F3} a sample just before the loop point");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Theme_has_no_long_silence(string name)
    {
        // The join breathes for half a bar at most; a longer gap means a part failed to render.
        var clip = fixture.Themes[name];
        var s = clip.Samples;
        // A window of 4410 frames is 0.1 s. Only the left channel is measured, and a tail shorter
        // than a window is left out. Ten quiet windows in a row still pass; eleven fail.
        int window = 4410, quiet = 0, longestQuiet = 0;
        for (int start = 0; start + window <= clip.FrameCount; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += s[2 * i] * (double)s[2 * i];
            quiet = Math.Sqrt(sum / window) < 0.01 ? quiet + 1 : 0;
            longestQuiet = Math.Max(longestQuiet, quiet);
        }
        Assert.True(longestQuiet * 0.1 <= 1.0, $"{name} is silent for {longestQuiet * 0.1:F1} s");
    }

    [Fact]
    public void Themes_differ_in_length_or_content_and_render_deterministically()
    {
        var lengths = SoundBank.ThemeNames.Select(n => fixture.Themes[n].FrameCount).ToList();
        // Each theme needs its own frame count: two of equal length fail even when their music
        // differs.
        Assert.Equal(lengths.Count, lengths.Distinct().Count());

        var again = SoundBank.Render("Theme/theme3")!;
        Assert.True(again.Samples.SequenceEqual(fixture.Themes["Theme/theme3"].Samples));
    }

}
