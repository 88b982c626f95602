namespace Lanekeep;

/// <summary>What kind of asset a design table names, which decides its folder.</summary>
public enum TableAssetKind
{
    /// <summary>Unit template, "Hero/".</summary>
    UnitTemplate,
    /// <summary>Effect template (skill shots, hits, deaths, status effects), "EffupHero/".</summary>
    Effect,
    /// <summary>Portrait or shop icon, "Icon/".</summary>
    Icon,
    /// <summary>Building icon, "IconHouse/".</summary>
    HouseIcon,
    /// <summary>Item icon, "Item/".</summary>
    ItemIcon,
    /// <summary>Element badge over a health bar, "Element/".</summary>
    ElementBadge,
    /// <summary>Sound path, as written in the table (the sound player adds its own root).</summary>
    Sound,
}
