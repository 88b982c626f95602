using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.sound;

/// <summary>
/// A fresh runtime with a recording audio backend, the fake clips and a clean profile (sound on); puts the
/// backend, the clip loader and the random source back afterwards.
/// </summary>
public sealed class SoundWorld : IDisposable
{
    private readonly IAudioBackend savedBackend = AudioOutput.Backend;
    private readonly Func<string, AudioClip?>? savedLoader = Resources.ClipLoader;
    private readonly RandomSource savedRandom = Rng.Source;

    public SoundWorld()
    {
        Runtime = new Runtime();
        AudioOutput.Backend = Audio;
        FakeClips.Install();
        Rng.Source = new RandomSource(7);
        ProfileTestReset.Fresh();
    }

    public Runtime Runtime { get; }
    public RecordingAudioBackend Audio { get; } = new();

    public List<string> Played => Audio.PlayedNames.ToList();

    public void Wait(float seconds) => Runtime.Step(seconds);

    public void Dispose()
    {
        AudioOutput.Backend = savedBackend;
        Resources.ClipLoader = savedLoader;
        Rng.Source = savedRandom;
    }
}
