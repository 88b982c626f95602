using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.sound;

/// <summary>
/// A stand-in for the host's sound bank: a tiny clip, named by the sound's own name ("csof054",
/// "warning/csof097"), for every name the catalogue and the tables know, under either folder spelling and
/// in any case; null for anything else. Every known path is registered at once, so a path some earlier test
/// loaded without a loader (and the engine cached as missing) holds a clip again.
/// </summary>
public static class FakeClips
{
    private static readonly Dictionary<string, AudioClip> Known = BuildKnown();

    public static IEnumerable<string> KnownNames => Known.Values.Select(c => c.Name);

    public static void Install()
    {
        Resources.ClipLoader = Load;
        foreach (var clip in Known.Values)
        {
            Resources.RegisterClip("AudioClip/" + clip.Name, clip);
            Resources.RegisterClip("audioclip/" + clip.Name, clip);
        }
    }

    public static AudioClip? Load(string path)
    {
        const string folder = "AudioClip/";
        if (path.StartsWith(folder, StringComparison.OrdinalIgnoreCase)) path = path[folder.Length..];
        return Known.GetValueOrDefault(path);
    }

    private static Dictionary<string, AudioClip> BuildKnown()
    {
        var names = ZKSound.SINGLE_NAMES
            .Concat(ZKSound.GROUPS.SelectMany(g => g.Value))
            .Concat(TableAssets.Sounds)
            .Distinct();
        var known = new Dictionary<string, AudioClip>(StringComparer.OrdinalIgnoreCase);
        foreach (var n in names) known[n] = new AudioClip(n, new float[8], 1, 8000);
        return known;
    }
}
