namespace Lanekeep.Engine;

/// <summary>Keeps every voice it was asked to play, for tests that check what sounded.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<RecordedVoice> Voices { get; } = new();

    public IEnumerable<string> PlayedNames => Voices.Select(v => v.Clip.Name);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new RecordedVoice(clip, volume, pitch, loop);
        Voices.Add(v);
        return v;
    }
}
