using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The background music: one menu theme and a list of battle themes, on one looping source, kept across
/// scenes. Every scene that wants music calls <see cref="Create"/> first; a second player made by hand
/// removes itself. All the Set calls do nothing while there is no player.
/// </summary>
public sealed class SoundTheme : Component
{
    public const string MENU_THEME = "AudioClip/BG_30s";

    private static SoundTheme? instance;

    /// <summary>The live player of the current runtime, or null.</summary>
    public static SoundTheme? I => IsLive(instance) ? instance : null;

    public AudioClip? ThemeMainMenu;
    /// <summary>The battle themes; an empty slot is loaded when its mission first asks for it.</summary>
    public AudioClip?[] ThemeGame = [];

    private AudioSource? source;
    private string[] themeGamePaths = [];

    /// <summary>
    /// The music player, made on first call with the menu theme and the "Theme" group of the catalogue as
    /// battle themes; later calls return the same player. Themes are long, so only the menu theme is loaded
    /// here and each battle theme when it is first played.
    /// </summary>
    public static SoundTheme Create()
    {
        if (I is { } live) return live;
        var obj = new GameObject("SoundTheme");
        obj.AddComponent<AudioSource>();
        var theme = obj.AddComponent<SoundTheme>();
        theme.ThemeMainMenu = Resources.LoadClip(MENU_THEME);
        theme.themeGamePaths = [.. ZKSound.GROUPS.First(g => g.Key == "Theme").Value.Select(n => "AudioClip/" + n)];
        theme.ThemeGame = new AudioClip?[theme.themeGamePaths.Length];
        return theme;
    }

    private static bool IsLive(SoundTheme? s) =>
        s != null && !s.IsDestroyed && Runtime.HasCurrent && ReferenceEquals(s.gameObject.Runtime, Runtime.Current);

    /// <summary>The looping music source, for hosts and tests that ask what is playing.</summary>
    public AudioSource? Source => source;

    protected override void Awake()
    {
        if (I != null && !ReferenceEquals(I, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Channel = AudioChannel.Music;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Puts a theme on and starts it unless it is already playing (a paused one picks up again).</summary>
    public static void SetPlay(AudioClip? clip)
    {
        if (I?.source is not { } s) return;
        Switch(s, clip);
        StartSource(s);
    }

    public static void SetPause() => I?.source?.Pause();

    public static void SetStop() => I?.source?.Stop();

    /// <summary>Back to the menu theme.</summary>
    public static void SetUnPause()
    {
        if (I is { } live) SetPlay(live.ThemeMainMenu);
    }

    /// <summary>Puts on the battle theme of a mission (themes repeat in turn); starts it only with the sound on.</summary>
    public static void SetPlayThemInGame(int Level)
    {
        if (I is not { } live || live.source is not { } s || live.ThemeGame.Length == 0) return;
        int n = live.ThemeGame.Length;
        int i = ((Level % n) + n) % n;
        if (live.ThemeGame[i] == null && i < live.themeGamePaths.Length) live.ThemeGame[i] = Resources.LoadClip(live.themeGamePaths[i]);
        Switch(s, live.ThemeGame[i]);
        if (UserInfo.IS_SOUND.NUM == 1) StartSource(s);
    }

    // A different clip replaces the one on the source, stopping it; the same clip keeps its place.
    private static void Switch(AudioSource s, AudioClip? clip)
    {
        if (ReferenceEquals(s.Clip, clip)) return;
        s.Stop();
        s.Clip = clip;
    }

    private static void StartSource(AudioSource s)
    {
        if (s.IsPlaying) return;
        if (s.IsPaused) s.UnPause();
        else s.Play();
    }
}
