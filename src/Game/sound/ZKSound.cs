using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The sound catalogue: every interface and battle sound by name, as single clips and numbered groups,
/// played as one-shots over a rotation of sources, optionally throttled and with random pitch and volume.
/// Lives on its own object that survives scene loads, made on first use in the current runtime. It does not
/// look at the sound switch; the callers and the other two players do.
/// </summary>
public sealed partial class ZKSound : Component
{
    /// <summary>Sources on the catalogue's object: 0 for music, the others take turns with one-shots.</summary>
    public const int SOURCE_COUNT = 5;

    // A clip that was never played is never held back, whatever the clock reads.
    private const float NEVER_PLAYED = float.NegativeInfinity;

    private static ZKSound? instance;

    /// <summary>The live catalogue of the current runtime, made (with its sources) when there is none.</summary>
    public static ZKSound Instance
    {
        get
        {
            if (IsLive(instance)) return instance!;
            var obj = new GameObject("ZKSound");
            for (int i = 0; i < SOURCE_COUNT; i++) obj.AddComponent<AudioSource>();
            instance = obj.AddComponent<ZKSound>();
            GameObject.DontDestroyOnLoad(obj);
            return instance;
        }
    }

    private static bool IsLive(ZKSound? s) =>
        s != null && !s.IsDestroyed && Runtime.HasCurrent && ReferenceEquals(s.gameObject.Runtime, Runtime.Current);

    public AudioSource[] audio = [];
    /// <summary>The source of the last one-shot.</summary>
    public int audio_index = 1;
    public string path_inclass = "AudioClip";
    public readonly Dictionary<string, AudioClip?[]> LIST_FOLDER = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string[]> LIST_FOLDER_NAME = new(StringComparer.Ordinal);

    public ZKSound() => FillFolders();

    protected override void Awake()
    {
        audio = gameObject.GetComponents<AudioSource>().ToArray();
        // Source 0 carries the catalogue's music and follows the music volume; a lone source stays an effect one.
        if (audio.Length > 1) audio[0].Channel = AudioChannel.Music;
    }

    /// <summary>One-shot at pitch 1 and volume 1 on the next source of the rotation.</summary>
    public void PLayOneShot(AudioClip? c, float delta_time)
    {
        var source = NextSource();
        if (source == null) return;
        source.Pitch = 1;
        source.Volume = 1;
        source.PlayOneShot(c);
    }

    /// <summary>One-shot on the next source with a random pitch and volume, both ends included.</summary>
    public void PLayOneShotEffect(AudioClip? c, float pit_start, float pit_end, float volum_start, float volum_end, float delta_time)
    {
        var source = NextSource();
        if (source == null) return;
        source.Pitch = Rng.Range(pit_start, pit_end);
        source.Volume = Rng.Range(volum_start, volum_end);
        source.PlayOneShot(c);
    }

    /// <summary>Loops a clip on the music source.</summary>
    public void playMusic(AudioClip? sound)
    {
        if (!FetchSources()) return;
        var music = audio[0];
        music.Clip = sound;
        music.Loop = true;
        music.Play();
    }

    /// <summary>Plays clip <paramref name="index"/> of a list of clips loaded by name, throttled on <paramref name="TIME"/>.</summary>
    public void PlayListByName(AudioClip?[] list, string[] listname, int index, ref float TIME, float time) =>
        PlayGroup(list, listname, index, ref TIME, time, -1, 1, 1, 1);

    private AudioSource? NextSource()
    {
        if (!FetchSources()) return null;
        // One-shots cycle over sources 1.. and leave source 0 to the music; a lone source does everything.
        if (audio.Length == 1) return audio[0];
        audio_index++;
        if (audio_index >= audio.Length) audio_index = 1;
        return audio[audio_index];
    }

    private bool FetchSources()
    {
        if (audio.Length == 0) audio = gameObject.GetComponents<AudioSource>().ToArray();
        if (audio.Length > 0) return true;
        Log.Error("ZKSound: the sound object needs audio sources; nothing is played");
        return false;
    }

    /// <summary>True when the clip may play now, and then marks it played; a time of 0 or less never holds back.</summary>
    private static bool PassThrottle(ref float last, float time)
    {
        float now = Time.time;
        if (time > 0 && now - last < time) return false;
        last = now;
        return true;
    }

    // A clip that is not there is asked for again at every play (it may be registered later): its path is
    // joined once and its absence logged once, so hits without sound build no strings.
    private readonly Dictionary<(string Folder, string Name), string> clip_paths = new();
    private readonly HashSet<string> logged_missing = new(StringComparer.Ordinal);

    private string ClipPath(string name)
    {
        if (!clip_paths.TryGetValue((path_inclass, name), out var path))
            clip_paths[(path_inclass, name)] = path = path_inclass + "/" + name;
        return path;
    }

    private AudioClip? LoadSingle(ref AudioClip? clip, string name)
    {
        clip ??= Resources.LoadClip(ClipPath(name));
        return clip;
    }

    private void PlaySingle(ref AudioClip? clip, ref float last, string name, float time)
    {
        if (!PassThrottle(ref last, time)) return;
        PLayOneShot(LoadSingle(ref clip, name), 0);
    }

    private void PlaySingleEffect(ref AudioClip? clip, ref float last, string name, float pit_start, float pit_end, float volum_start, float volum_end, float time)
    {
        if (!PassThrottle(ref last, time)) return;
        PLayOneShotEffect(LoadSingle(ref clip, name), pit_start, pit_end, volum_start, volum_end, 0);
    }

    private void PlayGroup(AudioClip?[] list, string[] names, int index, ref float last, float time, float pit_start, float pit_end, float volum_start, float volum_end)
    {
        if (index < 0 || index >= list.Length || index >= names.Length)
        {
            // The empty group lands here on any index; there is nothing to play.
            Log.Error($"ZKSound: no clip {index} in a group of {Math.Min(list.Length, names.Length)}");
            return;
        }
        if (list[index] == null)
        {
            var path = ClipPath(names[index]);
            list[index] = Resources.LoadClip(path);
            if (list[index] == null && logged_missing.Add(path)) Log.Info("khong load dc:" + path);
        }
        if (!PassThrottle(ref last, time)) return;
        if (pit_start == -1) PLayOneShot(list[index], 0);
        else PLayOneShotEffect(list[index], pit_start, pit_end, volum_start, volum_end, 0);
    }
}
