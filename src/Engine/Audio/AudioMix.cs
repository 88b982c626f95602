namespace Lanekeep.Engine;

/// <summary>
/// The player's sound switch and the two volumes, applied by every <see cref="AudioSource"/>: with the
/// sound off no clip starts at all, and a change reaches the sources already playing on their next frame.
/// </summary>
public static class AudioMix
{
    public static bool SoundOn { get; private set; } = true;
    public static float MusicVolume { get; private set; } = 1f;
    public static float EffectsVolume { get; private set; } = 1f;

    /// <summary>Bumped on every change, so sources know to re-apply their volume.</summary>
    public static int Version { get; private set; }

    public static void Set(bool soundOn, float musicVolume, float effectsVolume)
    {
        float music = Clamp(musicVolume), effects = Clamp(effectsVolume);
        if (soundOn == SoundOn && music == MusicVolume && effects == EffectsVolume) return;
        SoundOn = soundOn;
        MusicVolume = music;
        EffectsVolume = effects;
        Version++;
    }

    public static void SetSoundOn(bool on) => Set(on, MusicVolume, EffectsVolume);

    public static float Gain(AudioChannel channel) =>
        !SoundOn ? 0f : channel == AudioChannel.Music ? MusicVolume : EffectsVolume;

    static float Clamp(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
