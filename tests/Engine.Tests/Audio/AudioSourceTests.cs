/*
 * Checks one source's calls against the voices a recording backend collects. Each test makes a
 * Runtime first, since game objects find theirs through a static, then swaps the static backend
 * and puts a silent one back in a finally block, so a failed assertion does not leave the recorder
 * in place for later tests.
 */
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(string name) => new(name, new float[441], 1, 44100);

    [Fact]
    public void MusicPlaysPausesResumesAndStopsWithItsSource()
    {
        _ = new Runtime();
        var backend = new RecordingAudioBackend();
        AudioOutput.Backend = backend;
        try
        {
            var go = new GameObject("music");
            var src = go.AddComponent<AudioSource>();
            src.Clip = Clip("theme");
            src.Loop = true;
            src.Volume = 0.5f;
            src.Pitch = 1.5f;
            src.Play();
            var voice = Assert.Single(backend.Voices);
            Assert.True(voice.Loop);
            Assert.Equal(0.5f, voice.Volume);
            Assert.Equal(1.5f, voice.Pitch);

            src.Pause();
            Assert.False(src.IsPlaying);
            src.UnPause();
            Assert.True(src.IsPlaying);

            src.PlayOneShot(Clip("hit"), 0.5f);
            // The one-shot's scale multiplies the source's own volume: 0.5 × 0.5 = 0.25.
            Assert.Equal(0.25f, backend.Voices[1].Volume);

            GameObject.DestroyImmediate(go);
            Assert.True(voice.Stopped);
            // Destroying the object ends the one-shot's voice along with the looping one.
            Assert.True(backend.Voices[1].Stopped);
        }
        finally
        {
            AudioOutput.Backend = new SilentAudioBackend();
        }
    }

    [Fact]
    public void PlayWithoutAClipDoesNothing()
    {
        _ = new Runtime();
        var backend = new RecordingAudioBackend();
        AudioOutput.Backend = backend;
        try
        {
            var src = new GameObject("s").AddComponent<AudioSource>();
            src.Play();
            src.PlayOneShot(null);
            // Neither a source without a clip nor a null one-shot may reach the backend or throw.
            Assert.Empty(backend.Voices);
        }
        finally
        {
            AudioOutput.Backend = new SilentAudioBackend();
        }
    }
}
