using System.Collections.Concurrent;
using Lanekeep.Audio;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// Feeds the game's clip paths from the synthesized sound bank. The game asks with "AudioClip/" (the
/// catalogue) and "audioclip/" (the table sounds); the bank drops the folder in either case and matches the
/// rest without regard to case, so both spellings reach the same sound. Unknown names give no clip.
/// </summary>
public static class SoundBankClips
{
    // By the bank's own name, so both folder spellings share one copy of the samples (themes are large).
    private static readonly ConcurrentDictionary<string, AudioClip> Converted = new(StringComparer.Ordinal);

    public static void Install() => Resources.ClipLoader = Load;

    /// <summary>
    /// Renders the music on the thread pool, menu theme first, so that the music player does not stall the
    /// frame that first asks for a theme. Effects are short and render when first played.
    /// </summary>
    public static Task WarmUpAsync(CancellationToken cancellationToken = default) => Task.Run(() =>
    {
        foreach (var name in SoundBank.ThemeNames)
        {
            cancellationToken.ThrowIfCancellationRequested();
            Load(name);
        }
    }, cancellationToken);

    /// <summary>The engine clip for a path, or null when the bank has no sound of that name.</summary>
    public static AudioClip? Load(string path)
    {
        var name = SoundBank.Resolve(path);
        if (name == null) return null;
        return Converted.GetOrAdd(name, static n =>
        {
            var clip = SoundBank.Get(n)!;
            // The engine clip keeps its own 16-bit copy (what the device is given anyway); a theme is tens of megabytes.
            var converted = new AudioClip(clip.Name, AudioClip.ToPcm16(clip.Samples), clip.Channels, clip.SampleRate);
            SoundBank.Forget(n);
            return converted;
        });
    }
}
