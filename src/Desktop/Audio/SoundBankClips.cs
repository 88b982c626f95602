using System.Collections.Concurrent;
using Lanekeep.Audio;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// Feeds the game's clip paths from the synthesized sound bank. The game asks with "AudioClip/" (the
/// catalogue) and "audioclip/" (the table sounds); the bank drops the folder in either case and matches the
/// rest without regard to case, so both spellings reach the same sound. Unknown names give no clip.
///
/// Effects are short and kept in memory as 16-bit samples. Themes are tens of megabytes each: with a music
/// cache they are synthesized once into it and their clips keep no samples, reading them from disk when a
/// player asks (the device then holds the only copy, of what plays); without one they stay in memory.
/// </summary>
public static class SoundBankClips
{
    // By the bank's own name, so both folder spellings share one clip. Lazy, so a theme asked for by the game
    // while the warm-up renders it is rendered once.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Converted = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Themes = new(SoundBank.ThemeNames, StringComparer.Ordinal);
    private static volatile MusicCache? cache;

    /// <summary>Where themes are kept on disk; null keeps them in memory.</summary>
    public static MusicCache? Cache
    {
        get => cache;
        set
        {
            cache = value;
            Converted.Clear();
        }
    }

    public static void Install() => Resources.ClipLoader = Load;

    /// <summary>
    /// Makes sure every theme is ready, menu theme first, on the thread pool: rendered into the cache where it
    /// is missing (or in memory without a cache), so the music player never stalls a frame to synthesize one.
    /// Effects are warmed separately (<see cref="WarmEffectsAsync"/>).
    /// </summary>
    public static Task WarmUpAsync(CancellationToken cancellationToken = default) => Task.Run(() =>
    {
        foreach (var name in SoundBank.ThemeNames)
        {
            cancellationToken.ThrowIfCancellationRequested();
            int before = Volatile.Read(ref renders);
            Load(name);
            // A theme's synthesis leaves some 50 MB of buffers behind; collected now, the next theme reuses the
            // space instead of the process growing by all of them at once.
            if (Volatile.Read(ref renders) != before) GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
    }, cancellationToken);

    /// <summary>
    /// Renders every effect on the thread pool, so none is synthesized on the window's thread when it first
    /// plays: the longest take tens of milliseconds, several frames. A few megabytes of samples in all.
    /// </summary>
    public static Task WarmEffectsAsync(CancellationToken cancellationToken = default) => Task.Run(() =>
    {
        foreach (var name in SoundBank.ClipNames)
        {
            cancellationToken.ThrowIfCancellationRequested();
            Load(name);
        }
    }, cancellationToken);

    private static int renders, themeRenders;

    /// <summary>Sounds synthesized so far (rather than read from the cache).</summary>
    public static int Rendered => Volatile.Read(ref renders);

    /// <summary>Themes synthesized so far: what leaves tens of megabytes of buffers behind.</summary>
    public static int ThemesRendered => Volatile.Read(ref themeRenders);

    /// <summary>The engine clip for a path, or null when the bank has no sound of that name.</summary>
    public static AudioClip? Load(string path)
    {
        var name = SoundBank.Resolve(path);
        if (name == null) return null;
        return Converted.GetOrAdd(name, static n => new Lazy<AudioClip>(() => Make(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    private static AudioClip Make(string name)
    {
        if (Themes.Contains(name) && cache is { } music && Stored(music, name) is { } stored) return stored;
        var pcm = Render(name, out int channels, out int rate);
        return new AudioClip(name, pcm, channels, rate);
    }

    private static short[] Render(string name, out int channels, out int rate)
    {
        Interlocked.Increment(ref renders);
        if (Themes.Contains(name)) Interlocked.Increment(ref themeRenders);
        var clip = SoundBank.Get(name)!;
        channels = clip.Channels;
        rate = clip.SampleRate;
        var pcm = AudioClip.ToPcm16(clip.Samples);
        // The engine clip keeps its own 16-bit copy (what the device is given anyway), or the cache does.
        SoundBank.Forget(name);
        return pcm;
    }

    /// <summary>A clip that reads the theme from the cache, rendering it there first when it is missing; null when the cache cannot be written.</summary>
    private static AudioClip? Stored(MusicCache music, string name)
    {
        if (music.Peek(name) is not { } info)
        {
            var pcm = Render(name, out int channels, out int rate);
            try
            {
                music.Write(name, pcm, channels, rate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"the music could not be cached in {music.Folder}: {e.Message}; it stays in memory");
                return new AudioClip(name, pcm, channels, rate);
            }
            info = (channels, rate, pcm.Length);
        }
        var (ch, sr, count) = info;
        return new AudioClip(name, count, ch, sr, () => ReadStored(music, name, ch, sr, count));
    }

    // The file may have been damaged or removed since: then the theme is rendered again (to the same samples).
    private static short[] ReadStored(MusicCache music, string name, int channels, int rate, int count)
    {
        if (music.TryRead(name, channels, rate) is { } samples && samples.Length == count) return samples;
        Log.Error($"the cached music '{name}' was missing or damaged; rendering it again");
        var pcm = Render(name, out _, out _);
        try
        {
            music.Write(name, pcm, channels, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the music could not be cached in {music.Folder}: {e.Message}");
        }
        return pcm;
    }
}
