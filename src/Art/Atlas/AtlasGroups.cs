namespace Lanekeep.Art.Atlas;

/// <summary>
/// Which pictures are drawn together, so the packer can keep them on one page: every texture switch in a
/// frame is a separate draw call. The interface pieces and icons come first, then the battle's effects and
/// buildings, then each unit's frames as one group (a crowd of one kind stays on one page), then the
/// backgrounds, drawn once behind everything.
/// </summary>
public static class AtlasGroups
{
    private const int Interface = 0, Effects = 1, Units = 2, Backgrounds = 1_000_000, Other = 1_000_001;

    public static int[] Of(IReadOnlyList<string> names)
    {
        var kinds = names.Select(UnitKind).OfType<string>().Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)
            .Select((kind, i) => (kind, i)).ToDictionary(x => x.kind, x => x.i, StringComparer.Ordinal);
        var groups = new int[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var name = names[i];
            groups[i] = UnitKind(name) is { } kind ? Units + kinds[kind]
                : Folder(name) switch
                {
                    "UI" or "Icon" or "IconHouse" or "Element" or "Item" => Interface,
                    "EffupHero" or "Building" => Effects,
                    "BG" => Backgrounds,
                    _ => Other,
                };
        }
        return groups;
    }

    private static string Folder(string name)
    {
        int slash = name.IndexOf('/');
        return slash < 0 ? "" : name[..slash];
    }

    /// <summary>"unit/e12" for "unit/e12/move/4"; null for anything that is not a unit's frame.</summary>
    private static string? UnitKind(string name)
    {
        if (!name.StartsWith("unit/", StringComparison.Ordinal)) return null;
        int slash = name.IndexOf('/', 5);
        return slash < 0 ? name : name[..slash];
    }
}
