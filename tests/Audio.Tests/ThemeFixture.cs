namespace Lanekeep.Audio.Tests;

/// <summary>Renders every theme once for the test class; they are the slow part of the bank.</summary>
public sealed class ThemeFixture
{
    public ThemeFixture()
    {
        var clips = new Clip[SoundBank.ThemeNames.Count];
        Parallel.For(0, clips.Length, new ParallelOptions { MaxDegreeOfParallelism = 3 },
            i => clips[i] = SoundBank.Get(SoundBank.ThemeNames[i])!);
        Themes = SoundBank.ThemeNames.Zip(clips).ToDictionary(p => p.First, p => p.Second);
    }

    public IReadOnlyDictionary<string, Clip> Themes { get; }
}
