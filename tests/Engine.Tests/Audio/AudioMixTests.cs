/*
 * Plays sources against a recording backend and reads from its voices how the mix settings reach
 * them. AudioOutput.Backend and AudioMix are static, so the constructor installs the recorder and
 * a full mix, and Dispose puts back a silent backend and the same mix. Voices are listed in the
 * order they started, which is what the indexes in the tests rely on. A changed mix is checked
 * after a runtime step, since that is when playing voices take it over.
 */
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Audio;

public sealed class AudioMixTests : IDisposable
{
    readonly RecordingAudioBackend backend = new();
    readonly Runtime runtime = new();

    public AudioMixTests()
    {
        AudioOutput.Backend = backend;
        AudioMix.Set(true, 1f, 1f);
    }

    public void Dispose()
    {
        AudioOutput.Backend = new SilentAudioBackend();
        AudioMix.Set(true, 1f, 1f);
    }

    static AudioClip Clip(string name) => new(name, new float[441], 1, 44100);

    static AudioSource Source(AudioChannel channel)
    {
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Channel = channel;
        return src;
    }

    [Fact]
    public void Volumes_scale_their_channel_and_reach_playing_voices_on_the_next_frame()
    {
        AudioMix.Set(true, 0.5f, 0.25f);
        var music = Source(AudioChannel.Music);
        music.Clip = Clip("theme");
        music.Loop = true;
        music.Play();
        Source(AudioChannel.Effects).PlayOneShot(Clip("hit"), 0.8f);

        Assert.Equal(0.5f, backend.Voices[0].Volume, 4);
        // The one-shot's own 0.8 times the effects volume 0.25 gives 0.2, while the music voice
        // takes the music volume 0.5 alone.
        Assert.Equal(0.2f, backend.Voices[1].Volume, 4);

        AudioMix.Set(true, 1f, 1f);
        runtime.Step(1f / 60);
        Assert.Equal(1f, backend.Voices[0].Volume, 4);
        Assert.Equal(0.8f, backend.Voices[1].Volume, 4);
    }

    [Fact]
    public void With_the_sound_off_nothing_starts_and_music_waits_for_the_sound_to_come_back()
    {
        var music = Source(AudioChannel.Music);
        music.Clip = Clip("theme");
        music.Loop = true;
        music.Play();
        var shot = Source(AudioChannel.Effects);
        shot.PlayOneShot(Clip("long"));
        var playing = backend.Voices[1];

        AudioMix.SetSoundOn(false);
        runtime.Step(1f / 60);
        // Losing the sound treats the channels differently: music is paused so that it can go on
        // later, an effect is stopped for good.
        Assert.True(backend.Voices[0].Paused);
        Assert.True(playing.Stopped);

        shot.PlayOneShot(Clip("hit"));
        var later = Source(AudioChannel.Music);
        later.Clip = Clip("other");
        later.Play();
        // Still the first two voices: the effect is dropped and the new theme counts as playing
        // without a voice. Its voice comes with the step after the sound returns, so "other" is
        // listed below and "hit" is not.
        Assert.Equal(2, backend.Voices.Count);
        Assert.True(later.IsPlaying);

        // A theme the game paused while silent stays paused when the sound returns.
        music.Pause();
        AudioMix.SetSoundOn(true);
        runtime.Step(1f / 60);
        Assert.True(backend.Voices[0].Paused);
        Assert.Equal(["theme", "long", "other"], backend.PlayedNames);

        music.UnPause();
        Assert.False(backend.Voices[0].Paused);

        // A volume of zero is silence too.
        AudioMix.Set(true, 1f, 0f);
        shot.PlayOneShot(Clip("quiet"));
        Assert.Equal(3, backend.Voices.Count);
    }
}
