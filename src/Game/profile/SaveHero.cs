using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>One roster entry under key H (qn0h, qn1h, …): hero id, level, skill levels and worn items.</summary>
public sealed class SaveHero
{
    /// <summary>Stored levels are held to 1..MAX_LEVEL; past it the stat block's numbers would run out of range.</summary>
    public const int MAX_LEVEL = 9999;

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
        if (LEVEL.NUM is < 1 or > MAX_LEVEL)
        {
            int held = Math.Clamp(LEVEL.NUM, 1, MAX_LEVEL);
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"SaveHero: {LEVEL.KEY} held {LEVEL.NUM}, read as {held}"));
            LEVEL.Set(held);
        }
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
