namespace Lanekeep.Art.Atlas;

/// <summary>
/// Which pictures are drawn together, so the packer can keep them on one page: every texture switch in a
/// frame is a separate draw call. The interface pieces and icons come first, then every enemy kind's frames
/// (a crowd of mixed kinds, with the health bars and element marks over it, then stays on the first page
/// together), then the battle's effects and buildings, then the other units' frames, each kind as one group,
/// then the backgrounds, drawn once behind everything. Each background set (far and near strip of one number)
/// keeps apart on a page of its own: a scene shows one or two sets of the eight, and a page nobody draws need
/// never be loaded.
/// </summary>
public static class AtlasGroups
{
    private const int Interface = 0, Enemies = 1, Effects = 1_000, Units = 1_001, Backgrounds = 1_000_000, Other = 1_000_001, Sets = 2_000_000;

    /// <summary>Groups that get pages of their own.</summary>
    public static bool Apart(int group) => group >= Sets;

    public static int[] Of(IReadOnlyList<string> names)
    {
        // Kinds in natural order (e2 before e10), so the few kinds of one mission sit side by side.
        var kinds = names.Select(UnitKind).OfType<string>().Distinct(StringComparer.Ordinal)
            .OrderBy(k => k.TrimEnd("0123456789".ToCharArray()), StringComparer.Ordinal).ThenBy(k => k.Length).ThenBy(k => k, StringComparer.Ordinal)
            .ToList();
        var enemyKinds = kinds.Where(IsEnemy).Select((kind, i) => (kind, i)).ToDictionary(x => x.kind, x => Enemies + x.i, StringComparer.Ordinal);
        var otherKinds = kinds.Where(k => !IsEnemy(k)).Select((kind, i) => (kind, i)).ToDictionary(x => x.kind, x => Units + x.i, StringComparer.Ordinal);
        var groups = new int[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var name = names[i];
            groups[i] = UnitKind(name) is { } kind ? (enemyKinds.TryGetValue(kind, out int g) ? g : otherKinds[kind])
                : Folder(name) switch
                {
                    "UI" or "Icon" or "IconHouse" or "Element" or "Item" => Interface,
                    "EffupHero" or "Building" => Effects,
                    "BG" => BackgroundSet(name) is int set ? Sets + set : Backgrounds,
                    _ => Other,
                };
        }
        return groups;
    }

    /// <summary>3 for "BG/BG3" (far) and "BG/B3" (near); null for any other background.</summary>
    private static int? BackgroundSet(string name)
    {
        var rest = name.AsSpan(3);
        if (rest.StartsWith("BG", StringComparison.Ordinal)) rest = rest[2..];
        else if (rest.StartsWith("B", StringComparison.Ordinal)) rest = rest[1..];
        else return null;
        return rest.Length is > 0 and < 6 && rest.IndexOfAnyExceptInRange('0', '9') < 0 ? int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Enemy kinds are "unit/e" and a number.</summary>
    private static bool IsEnemy(string kind) => kind.Length > 6 && kind.StartsWith("unit/e", StringComparison.Ordinal) && kind.AsSpan(6).IndexOfAnyExceptInRange('0', '9') < 0;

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
