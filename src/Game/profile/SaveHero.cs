namespace Lanekeep;

/// <summary>One roster entry under key H (qn0h, qn1h, …): hero id, level, skill levels and worn items.</summary>
public sealed class SaveHero
{
    public readonly string KEY;
    public readonly SuperInt ID;
    public readonly SuperInt LEVEL;
    public readonly SuperArrayInt SKILL_LEVEL;
    public readonly InfoItem ITEMS;

    public SaveHero(string key, int id, int level)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        ID = new SuperInt(id, key + ":I");
        LEVEL = new SuperInt(level, key + ":L");
        SKILL_LEVEL = new SuperArrayInt(2, 1, key + "SK");
        ITEMS = new InfoItem(key + ":IS2");
        Save();
    }

    public void Save()
    {
        LEVEL.Save();
        ID.Save();
    }
}
