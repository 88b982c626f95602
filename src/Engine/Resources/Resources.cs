namespace Lanekeep.Engine;

/// <summary>
/// Everything loadable by resource path: templates (factories that build a fresh object hierarchy in the
/// current scene), sprites, animations and audio clips. A missing path returns null and the caller decides
/// what to log, as the game expects.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteAnimation> Animations = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);

    /// <summary>Resolves sprites the registry lacks (the host can draw on demand); null when it cannot.</summary>
    public static Func<string, Sprite?>? SpriteFallback { get; set; }

    /// <summary>Produces an audio clip for a path the cache lacks, or null (the sound layer installs this).</summary>
    public static Func<string, AudioClip?>? ClipLoader { get; set; }

    public static void RegisterTemplate(string path, Func<GameObject> factory) => Templates[path] = factory;
    public static bool HasTemplate(string path) => Templates.ContainsKey(path);
    public static IEnumerable<string> TemplatePaths => Templates.Keys;

    /// <summary>Builds a fresh copy of a template, optionally under a parent (keeping its local layout).</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!Templates.TryGetValue(path, out var factory)) return null;
        var obj = factory();
        if (parent != null) obj.transform.SetParent(parent, false);
        return obj;
    }

    public static void RegisterSprite(Sprite sprite) => Sprites[sprite.Name] = sprite;
    public static IEnumerable<Sprite> AllSprites => Sprites.Values;

    public static Sprite? LoadSprite(string path)
    {
        if (Sprites.TryGetValue(path, out var s)) return s;
        var made = SpriteFallback?.Invoke(path);
        if (made != null) Sprites[path] = made;
        return made;
    }

    public static void RegisterAnimation(SpriteAnimation animation) => Animations[animation.Name] = animation;

    public static SpriteAnimation? LoadAnimation(string path) => Animations.GetValueOrDefault(path);

    public static void RegisterClip(string path, AudioClip clip) => Clips[path] = clip;

    public static AudioClip? LoadClip(string path)
    {
        if (Clips.TryGetValue(path, out var c)) return c;
        var made = ClipLoader?.Invoke(path);
        Clips[path] = made;
        return made;
    }

    /// <summary>Forgets everything registered; for tests that build their own content.</summary>
    public static void Clear()
    {
        Templates.Clear();
        Sprites.Clear();
        Animations.Clear();
        Clips.Clear();
        SpriteFallback = null;
        ClipLoader = null;
    }
}
