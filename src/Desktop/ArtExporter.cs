using Lanekeep.Art;

namespace Lanekeep.Desktop;

/// <summary>Writes every picture as a PNG file, its name's slashes becoming folders.</summary>
public static class ArtExporter
{
    /// <returns>The number of pictures that failed to draw or save.</returns>
    public static int Export(IEnumerable<Picture> pictures, string folder, Action<string> logError)
    {
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        int failures = 0;
        foreach (var picture in pictures)
        {
            try
            {
                var path = PathFor(root, picture.Name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var bitmap = ArtCatalog.Render(picture);
                File.WriteAllBytes(path, Png.Encode(bitmap));
            }
            catch (Exception e)
            {
                failures++;
                logError($"picture '{picture.Name}' was not exported: {e.Message}");
            }
        }
        return failures;
    }

    /// <summary>The file for a picture name, always inside <paramref name="root"/> whatever the name holds.</summary>
    public static string PathFor(string root, string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var parts = name.Split('/', '\\')
            .Where(p => p.Length > 0)
            .Select(p => p is "." or ".." ? "_" : new string(p.Select(c => invalid.Contains(c) || c == ':' ? '_' : c).ToArray()))
            .ToList();
        if (parts.Count == 0) parts.Add("_");
        parts[^1] += ".png";
        var path = Path.GetFullPath(Path.Combine([root, .. parts]));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!path.StartsWith(rootWithSep, StringComparison.Ordinal)) throw new InvalidOperationException($"name '{name}' leaves the export folder");
        return path;
    }
}
