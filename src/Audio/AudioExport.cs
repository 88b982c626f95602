namespace Lanekeep.Audio;

/// <summary>Writes every sound of the game as WAV files, for listening outside the game.</summary>
public static class AudioExport
{
    /// <summary>
    /// Writes each clip and theme to <paramref name="directory"/>/&lt;name&gt;.wav; a name's folder
    /// ("Character/arrow1") becomes a sub-folder. Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        string root = Path.GetFullPath(directory);
        var written = new List<string>();
        foreach (var name in SoundBank.ClipNames.Concat(SoundBank.ThemeNames))
        {
            string path = Path.GetFullPath(Path.Combine(root, name.Replace('/', Path.DirectorySeparatorChar) + ".wav"));
            // Names are our own, but keep every file inside the chosen folder all the same.
            if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new InvalidOperationException($"Sound name '{name}' leaves the export folder.");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WavWriter.Write(path, SoundBank.Get(name)!);
            written.Add(path);
        }
        return written;
    }
}
