using SkiaSharp;

namespace Lanekeep.Art.World;

/// <summary>Writes every catalogue picture as a PNG, plus contact sheets by family ("--export-art DIR").</summary>
public static class ArtExport
{
    /// <summary>
    /// Writes each picture to <paramref name="folder"/>/&lt;name&gt;.png (the name's slashes become
    /// folders) and the contact sheets to <paramref name="folder"/>/sheets. Returns the number of pictures.
    /// </summary>
    public static int ExportAll(string folder)
    {
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        var count = 0;
        foreach (var picture in ArtCatalog.Pictures.Values)
        {
            var file = SafePath(root, picture.Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var bitmap = ArtCatalog.Render(picture);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
            using var stream = File.Create(file);
            data.SaveTo(stream);
            count++;
        }
        WriteSheets(Path.Combine(root, "sheets"));
        return count;
    }

    /// <summary>Contact sheets only: units, icons and items, backgrounds, effects, interface and buildings.</summary>
    public static IReadOnlyList<string> WriteSheets(string folder)
    {
        var all = ArtCatalog.Pictures.Values.OrderBy(p => p.Name, NaturalOrder.Instance).ToList();
        bool Has(Picture p, params string[] prefixes) => prefixes.Any(x => p.Name.StartsWith(x, StringComparison.Ordinal));
        var files = new List<string>();
        files.AddRange(ContactSheet.Write(all.Where(p => Has(p, "unit/")), folder, "units", 128));
        files.AddRange(ContactSheet.Write(all.Where(p => Has(p, "Icon/", "IconHouse/", "Item/", "Element/")), folder, "icons", 128));
        files.AddRange(ContactSheet.Write(all.Where(p => Has(p, "BG/")), folder, "backgrounds", 400));
        files.AddRange(ContactSheet.Write(all.Where(p => Has(p, "EffupHero/")), folder, "effects", 128));
        files.AddRange(ContactSheet.Write(all.Where(p => Has(p, "UI/")), folder, "interface", 128));
        files.AddRange(ContactSheet.Write(all.Where(p => Has(p, "Building/")), folder, "buildings", 240));
        var known = new[] { "unit/", "Icon/", "IconHouse/", "Item/", "Element/", "BG/", "EffupHero/", "UI/", "Building/" };
        var rest = all.Where(p => !Has(p, known)).ToList();
        if (rest.Count > 0)
            files.AddRange(ContactSheet.Write(rest, folder, "other", 128));
        return files;
    }

    /// <summary>Keeps a picture name inside the export folder whatever characters it holds.</summary>
    private static string SafePath(string root, string relative)
    {
        var parts = relative.Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => string.Concat(part.Select(ch => Path.GetInvalidFileNameChars().Contains(ch) ? '_' : ch)))
            .Select(part => part is "." or ".." ? "_" : part);
        var full = Path.GetFullPath(Path.Combine([root, .. parts]));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidOperationException($"picture name '{relative}' leaves the export folder");
        return full;
    }
}
