using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Plays the sounds the design tables name (a skill's start and release sounds, a unit's death sound),
/// loading each by name on first use and keeping it for the scene. Silent while the sound switch is off.
/// Belongs to the scene it was made in: the battle scene makes it with its own source count, and anything
/// that asks for one where there is none gets a fresh one in the current scene.
/// </summary>
public sealed class GameSoundEffect : Component
{
    /// <summary>Sources of an effect player made on demand.</summary>
    public const int DEFAULT_SOURCE_COUNT = 4;

    private const string FOLDER = "audioclip/";

    private static GameSoundEffect? instance;

    /// <summary>The scene's effect player, made with <see cref="DEFAULT_SOURCE_COUNT"/> sources when there is none.</summary>
    public static GameSoundEffect I => IsLive(instance) ? instance! : Create(DEFAULT_SOURCE_COUNT);

    /// <summary>Makes the scene's effect player with <paramref name="sources"/> sources, or returns the live one.</summary>
    public static GameSoundEffect Create(int sources)
    {
        if (IsLive(instance)) return instance!;
        var obj = new GameObject("GameSoundEffect");
        for (int i = 0; i < Math.Max(1, sources); i++) obj.AddComponent<AudioSource>();
        return obj.AddComponent<GameSoundEffect>();
    }

    private static bool IsLive(GameSoundEffect? s) =>
        s != null && !s.IsDestroyed && Runtime.HasCurrent && ReferenceEquals(s.gameObject.Runtime, Runtime.Current);

    public AudioSource[] audio = [];
    /// <summary>The clips by table name; a name that holds no clip is kept as null so it is asked for once.</summary>
    public readonly Dictionary<string, AudioClip?> LIST = new(StringComparer.Ordinal);
    /// <summary>Plays asked for while the switch was on, "null" ones included; picks the source.</summary>
    public int CountSoundPlay;

    protected override void Awake()
    {
        audio = gameObject.GetComponents<AudioSource>().ToArray();
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Plays the named table sound once; "null" plays nothing but still takes its turn.</summary>
    public void PlayEffect(string effect)
    {
        if (UserInfo.IS_SOUND.NUM == 0) return;
        CountSoundPlay++;
        if (TableAssets.IsNone(effect)) return;
        if (audio.Length == 0)
        {
            Log.Error("GameSoundEffect: the effect player needs audio sources; nothing is played");
            return;
        }
        audio[CountSoundPlay % audio.Length].PlayOneShot(get(effect));
    }

    /// <summary>The clip for a table name, loaded from the sound folder the first time.</summary>
    public AudioClip? get(string effect)
    {
        if (LIST.TryGetValue(effect, out var clip)) return clip;
        clip = Resources.LoadClip(FOLDER + effect);
        LIST[effect] = clip;
        return clip;
    }
}
