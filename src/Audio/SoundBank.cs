using System.Collections.Concurrent;
using Lanekeep.Audio.Effects;
using Lanekeep.Audio.Music;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio;

/// <summary>
/// Every sound of the game by name, rendered on first request and cached.
///
/// Look-up rule: a path may carry the resource folder "AudioClip/" in any letter case (the catalogue asks
/// with "AudioClip/", the table sounds with "audioclip/"), or no folder at all; the rest is matched without
/// regard to case ("Character/arrow1", "character/ARROW1"), because no two names differ only in case.
/// Anything else, "null" included, is unknown: there is no stand-in sound.
///
/// Thread-safe: the host may warm the cache from a background thread while the game asks for clips.
/// </summary>
public static class SoundBank
{
    private const string ResourceFolder = "AudioClip/";

    private static readonly Dictionary<string, Func<Clip>> Renderers = BuildRenderers();
    private static readonly Dictionary<string, string> Canonical =
        Renderers.Keys.ToDictionary(k => k, k => k, StringComparer.OrdinalIgnoreCase);
    private static readonly ConcurrentDictionary<string, Lazy<Clip>> Cache = new(StringComparer.Ordinal);

    /// <summary>Effect clips, in catalogue order.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = EffectCatalog.Recipes.Select(r => r.Key).ToArray();

    /// <summary>Looping music: the menu theme first, then the battle themes in order.</summary>
    public static IReadOnlyList<string> ThemeNames { get; } = ThemeLibrary.All.Select(t => t.Name).ToArray();

    /// <summary>The menu theme's name.</summary>
    public static string MenuTheme => ThemeLibrary.MenuTheme;

    /// <summary>The battle themes, for the music player's in-game list.</summary>
    public static IReadOnlyList<string> BattleThemes { get; } = ThemeNames.Where(n => n != ThemeLibrary.MenuTheme).ToArray();

    /// <summary>The canonical name for a path, or null when no sound has that name. Renders nothing.</summary>
    public static string? Resolve(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string name = path.StartsWith(ResourceFolder, StringComparison.OrdinalIgnoreCase) ? path[ResourceFolder.Length..] : path;
        return Canonical.GetValueOrDefault(name);
    }

    public static bool Contains(string? path) => Resolve(path) != null;

    /// <summary>The clip for a path, or null when unknown. The first request renders it (themes take a moment).</summary>
    public static Clip? Get(string? path) => TryGet(path, out var clip) ? clip : null;

    public static bool TryGet(string? path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Clip? clip)
    {
        var name = Resolve(path);
        if (name == null)
        {
            clip = null;
            return false;
        }
        clip = Cache.GetOrAdd(name, n => new Lazy<Clip>(Renderers[n], LazyThreadSafetyMode.ExecutionAndPublication)).Value;
        return true;
    }

    /// <summary>True once the sound has been rendered, so <see cref="Get"/> will not block.</summary>
    /// <summary>
    /// Forgets the rendered clip of a name (a caller that keeps its own copy of the samples, so they are not held
    /// twice); asking again renders it again, to the same samples.
    /// </summary>
    public static void Forget(string? path)
    {
        var name = Resolve(path);
        if (name != null) Cache.TryRemove(name, out _);
    }

    public static bool IsReady(string? path)
    {
        var name = Resolve(path);
        return name != null && Cache.TryGetValue(name, out var lazy) && lazy.IsValueCreated;
    }

    /// <summary>Renders (or fetches) a sound on the thread pool: for the themes, which take a moment.</summary>
    public static Task<Clip?> GetAsync(string? path, CancellationToken cancellationToken = default) =>
        Resolve(path) == null ? Task.FromResult<Clip?>(null) : Task.Run(() => Get(path), cancellationToken);

    /// <summary>Renders a sound afresh, bypassing the cache (for export and checks).</summary>
    public static Clip? Render(string? path)
    {
        var name = Resolve(path);
        return name == null ? null : Renderers[name]();
    }

    private static Dictionary<string, Func<Clip>> BuildRenderers()
    {
        var renderers = new Dictionary<string, Func<Clip>>(StringComparer.Ordinal);
        foreach (var (name, recipe) in EffectCatalog.Recipes)
            renderers.Add(name, () => recipe(name, SynthRandom.ForName(name)));
        foreach (var style in ThemeLibrary.All)
            renderers.Add(style.Name, () => ThemeRenderer.Render(style));
        return renderers;
    }
}
