using System.Runtime.CompilerServices;
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame: each clip becomes a SoundEffect once (16-bit PCM) and every play gets its
/// own instance, so looping music can be paused and resumed on its own. A clip that reads its samples on
/// demand (music on disk) keeps its SoundEffect only while a voice uses it: a theme is megabytes in the device.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();
    private readonly List<MonoGameVoice> _voices = new();

    private MonoGameAudioBackend() { }

    /// <summary>Opens the device, or returns silence (with one log line) when there is none.</summary>
    public static IAudioBackend OpenOrSilent()
    {
        try
        {
            // Touching the device here makes a missing one fail now rather than at the first sound.
            SoundEffect.MasterVolume = 1f;
            using var probe = new SoundEffect(new byte[4410], 22050, AudioChannels.Mono);
            return new MonoGameAudioBackend();
        }
        catch (Exception e)
        {
            Log.Info($"no audio device ({e.GetType().Name}: {e.Message}); the game runs silent");
            return new SilentAudioBackend();
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        try
        {
            var effect = _effects.GetValue(clip, Make);
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = Pcm.PitchToOctaves(pitch);
            instance.Play();
            var voice = new MonoGameVoice(instance, pitch, clip);
            Track(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"sound '{clip.Name}' could not play: {e.Message}");
            return new SilentAudioBackend().Play(clip, volume, pitch, loop: false);
        }
    }

    private static SoundEffect Make(AudioClip clip)
    {
        var channels = clip.Channels >= 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        byte[] pcm;
        if (clip.Channels <= 2 && clip.Pcm16 is { } pcm16)
            pcm = Pcm.ToBytes(pcm16);
        else
            pcm = Pcm.ToPcm16(FirstTwoChannels(clip));
        int frameBytes = channels == AudioChannels.Stereo ? 4 : 2;
        // An empty or odd buffer is refused by the device; a little silence stands in.
        if (pcm.Length < frameBytes) pcm = new byte[frameBytes * 16];
        if (pcm.Length % frameBytes != 0) Array.Resize(ref pcm, pcm.Length - pcm.Length % frameBytes);
        return new SoundEffect(pcm, Math.Clamp(clip.SampleRate, 8000, 48000), channels);
    }

    private static float[] FirstTwoChannels(AudioClip clip)
    {
        var samples = clip.Samples;
        if (clip.Channels > 2)
        {
            // Keep the first two channels of each frame.
            int frames = samples.Length / clip.Channels;
            var stereo = new float[frames * 2];
            for (int f = 0; f < frames; f++)
            {
                stereo[2 * f] = samples[f * clip.Channels];
                stereo[2 * f + 1] = samples[f * clip.Channels + 1];
            }
            samples = stereo;
        }
        return samples;
    }

    /// <summary>Disposes finished one-shot instances so the device's voice limit is never reached.</summary>
    private void Track(MonoGameVoice voice)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var done = _voices[i];
            if (!done.IsFinished) continue;
            done.Release();
            _voices.RemoveAt(i);
            if (done.Clip.ReadsOnDemand && !ReferenceEquals(done.Clip, voice.Clip) && !_voices.Exists(v => ReferenceEquals(v.Clip, done.Clip))
                && _effects.TryGetValue(done.Clip, out var effect))
            {
                _effects.Remove(done.Clip);
                effect.Dispose();
                Log.Debug($"sound '{done.Clip.Name}' let go of its device copy");
            }
        }
        _voices.Add(voice);
    }
}
