namespace Lanekeep;

/// <summary>
/// Every asset the design tables make the game load, read from the tables themselves so that art and
/// audio can check their catalogues against the data. Only fields the game actually loads are listed;
/// "null", "empty" and empty names mean no asset and are left out.
/// </summary>
public static class TableAssets
{
    public const string HeroFolder = "Hero/";
    public const string EffectFolder = "EffupHero/";
    public const string IconFolder = "Icon/";
    public const string HouseIconFolder = "IconHouse/";
    public const string ItemFolder = "Item/";
    public const string ElementFolder = "Element/";

    // The ability rows whose effect name the status effects show (stun, freeze, bleed, poison, burn,
    // slowdown, silence, piercing, evade); the other rows' effect names are never loaded.
    static readonly int[] statusEffectAbilities = [19, 11, 22, 14, 5, 17, 16, 13, 8];

    static readonly Lazy<IReadOnlyList<TableAssetRef>> references = new(Collect);

    /// <summary>Every reference, table by table in load order; a path may appear more than once.</summary>
    public static IReadOnlyList<TableAssetRef> References => references.Value;

    public static IReadOnlyList<string> UnitTemplates => Paths(TableAssetKind.UnitTemplate);
    public static IReadOnlyList<string> Effects => Paths(TableAssetKind.Effect);
    public static IReadOnlyList<string> Icons => Paths(TableAssetKind.Icon);
    public static IReadOnlyList<string> HouseIcons => Paths(TableAssetKind.HouseIcon);
    public static IReadOnlyList<string> ItemIcons => Paths(TableAssetKind.ItemIcon);
    public static IReadOnlyList<string> ElementBadges => Paths(TableAssetKind.ElementBadge);
    public static IReadOnlyList<string> Sounds => Paths(TableAssetKind.Sound);

    /// <summary>Every picture path: icons, building icons, item icons and element badges.</summary>
    public static IReadOnlyList<string> Pictures =>
        Distinct(References.Where(r => r.Kind is TableAssetKind.Icon or TableAssetKind.HouseIcon
            or TableAssetKind.ItemIcon or TableAssetKind.ElementBadge));

    /// <summary>Every distinct path of every kind.</summary>
    public static IReadOnlyList<string> All => Distinct(References);

    /// <summary>Distinct paths of one kind, in the order the tables first name them.</summary>
    public static IReadOnlyList<string> Paths(TableAssetKind kind) => Distinct(References.Where(r => r.Kind == kind));

    /// <summary>True when a design text names no asset.</summary>
    public static bool IsNone(string? name) => string.IsNullOrEmpty(name) || name is "null" or "empty";

    static IReadOnlyList<string> Distinct(IEnumerable<TableAssetRef> refs) => refs.Select(r => r.Path).Distinct().ToList();

    static IReadOnlyList<TableAssetRef> Collect()
    {
        var list = new List<TableAssetRef>();

        void Add(TableAssetKind kind, string folder, string name, string table, int id, string field)
        {
            if (!IsNone(name))
                list.Add(new TableAssetRef(kind, folder + name, table, id, field));
        }

        const string hero = nameof(zk_hero);
        foreach (var h in zk_heroTable.I.VALUE.Values)
        {
            Add(TableAssetKind.UnitTemplate, HeroFolder, h.prefap, hero, h.id, nameof(h.prefap));
            Add(TableAssetKind.Icon, IconFolder, h.icon, hero, h.id, nameof(h.icon));
            Add(TableAssetKind.Effect, EffectFolder, h.eff_die, hero, h.id, nameof(h.eff_die));
            Add(TableAssetKind.Sound, "", h.fx_die, hero, h.id, nameof(h.fx_die));
        }

        const string skill = nameof(zk_skill);
        foreach (var s in zk_skillTable.I.VALUE.Values)
        {
            Add(TableAssetKind.Effect, EffectFolder, s.prefap, skill, s.id, nameof(s.prefap));
            Add(TableAssetKind.Effect, EffectFolder, s.arrow, skill, s.id, nameof(s.arrow));
            Add(TableAssetKind.Effect, EffectFolder, s.effect_hit, skill, s.id, nameof(s.effect_hit));
            Add(TableAssetKind.Sound, "", s.fx_start, skill, s.id, nameof(s.fx_start));
            Add(TableAssetKind.Sound, "", s.fx_release, skill, s.id, nameof(s.fx_release));
        }

        const string house = nameof(zk_house);
        foreach (var h in zk_houseTable.I.VALUE.Values)
        {
            Add(TableAssetKind.HouseIcon, HouseIconFolder, h.icon, house, h.id, nameof(h.icon));
            Add(TableAssetKind.Effect, EffectFolder, h.eff_die, house, h.id, nameof(h.eff_die));
        }

        foreach (var i in zk_itemTable.I.VALUE.Values)
            Add(TableAssetKind.ItemIcon, ItemFolder, i.icon, nameof(zk_item), i.id, nameof(i.icon));

        foreach (var p in zk_shopTable.I.VALUE.Values)
            Add(TableAssetKind.Icon, IconFolder, p.icon, nameof(zk_shop), p.id, nameof(p.icon));

        const string element = nameof(zk_element);
        foreach (var e in zk_elementTable.I.VALUE.Values)
        {
            Add(TableAssetKind.Icon, IconFolder, e.icon, element, e.id, nameof(e.icon));
            Add(TableAssetKind.ElementBadge, ElementFolder, e.icon, element, e.id, nameof(e.icon));
        }

        foreach (var id in statusEffectAbilities)
        {
            var a = zk_heroabilityTable.I.Get(id);
            Add(TableAssetKind.Effect, EffectFolder, a.effect, nameof(zk_heroability), a.id, nameof(a.effect));
        }

        return list.AsReadOnly();
    }
}
