using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The stat block of a unit: base values from its stat row and level, equipment bonuses, and the effective
/// values the battle reads. Shared by reference: a hero on the field uses the very block the profile keeps
/// for its kind, so a refresh on the hero screen shows in battle too.
/// </summary>
public sealed class EntityInfo
{
    /// <summary>The stat row this block was built from; null for a block copied from another one.</summary>
    public zk_entity? ZK_ENTITY;

    /// <summary>Unit level; for a house or tower 0 means not built.</summary>
    public int LEVEL;

    public int ATK;
    public int DEF;
    public int HP;
    public int HP_MAX;
    public float CRIT_RATE = 0.1f;
    public float CRIT_DAME = 2f;

    public int ATK_BASE;
    public int DEF_BASE;
    public int HP_BASE;
    public float CRIT_RATE_BASE;
    public float CRIT_DAME_BASE;

    /// <summary>Percent of the base value.</summary>
    public float ATK_ITEM_ADD;
    /// <summary>Percent of the base value.</summary>
    public float DEF_ITEM_ADD;
    /// <summary>Percent of the base value.</summary>
    public float HP_ITEM_ADD;
    /// <summary>Added as it is.</summary>
    public float CRIT_DAME_ITEM_ADD;
    /// <summary>Added as it is.</summary>
    public float CRIT_RATE_ITEM_ADD;

    public EntityInfo(zk_entity ZK_ENTITY, int level) => Fill(ZK_ENTITY, level);

    private EntityInfo()
    {
    }

    /// <summary>A block with nothing set yet, made ahead of the unit it will belong to.</summary>
    public static EntityInfo Blank() => new();

    /// <summary>A blank block set up as <c>new EntityInfo(row, level)</c> would be.</summary>
    public EntityInfo Fill(zk_entity ZK_ENTITY, int level)
    {
        ArgumentNullException.ThrowIfNull(ZK_ENTITY);
        LEVEL = level;
        this.ZK_ENTITY = ZK_ENTITY;
        SetLevelBases(ZK_ENTITY);
        CRIT_DAME_BASE = ZK_ENTITY.crit_dame;
        CRIT_RATE_BASE = ZK_ENTITY.crit_rate;
        Sum();
        return this;
    }

    /// <summary>
    /// A block whose bases are another block's effective values (its current HP, not its maximum), keeping
    /// its item bonuses on top. Level and stat row stay unset.
    /// </summary>
    public EntityInfo(EntityInfo other) => CopyOf(other);

    /// <summary>A blank block set up as <c>new EntityInfo(other)</c> would be.</summary>
    public EntityInfo CopyOf(EntityInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ATK_BASE = other.ATK;
        DEF_BASE = other.DEF;
        HP_BASE = other.HP;
        CRIT_RATE_BASE = other.CRIT_RATE;
        CRIT_DAME_BASE = other.CRIT_DAME;
        ATK_ITEM_ADD = other.ATK_ITEM_ADD;
        DEF_ITEM_ADD = other.DEF_ITEM_ADD;
        HP_ITEM_ADD = other.HP_ITEM_ADD;
        CRIT_DAME_ITEM_ADD = other.CRIT_DAME_ITEM_ADD;
        CRIT_RATE_ITEM_ADD = other.CRIT_RATE_ITEM_ADD;
        Sum();
        return this;
    }

    /// <summary>Recomputes the bases at a new level (0 or less keeps the current level), then sums.</summary>
    /// <remarks>The crit multiplier base is left as it is on purpose: only the rate follows the row.</remarks>
    public void ReUpdateWithLevel(int level)
    {
        if (level > 0)
            LEVEL = level;
        if (ZK_ENTITY is { } row)
        {
            SetLevelBases(row);
            CRIT_RATE_BASE = row.crit_rate;
        }
        else
        {
            // A copied block has no row to grow from; its bases are what it was copied with.
            Log.Error("EntityInfo.ReUpdateWithLevel: block has no stat row, bases kept");
        }
        Sum();
    }

    /// <summary>
    /// Sets the equipment bonuses from the items worn. The effective values change at the next
    /// <see cref="Sum"/>, which the battle calls when the hero enters the field.
    /// </summary>
    public void ReUpdateWithItemList(IEnumerable<SaveItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        ATK_ITEM_ADD = 0;
        DEF_ITEM_ADD = 0;
        HP_ITEM_ADD = 0;
        CRIT_DAME_ITEM_ADD = 0;
        CRIT_RATE_ITEM_ADD = 0;
        foreach (var item in items)
        {
            if (item.ZK_ITEM is not { } row)
            {
                // The entry stays in the store; it just gives nothing until the table knows it.
                Log.Error(string.Create(CultureInfo.InvariantCulture,
                    $"EntityInfo: worn item {item.KEY} has id {item.ID}, not in zk_item; skipped"));
                continue;
            }
            int level = item.LEVEL;
            ATK_ITEM_ADD += (int)Grow(row.ar, level, row.a);
            DEF_ITEM_ADD += (int)Grow(row.dr, level, row.d);
            HP_ITEM_ADD += (int)Grow(row.hr, level, row.h);
            CRIT_RATE_ITEM_ADD += row.c;
            CRIT_DAME_ITEM_ADD += row.c + (float)(row.cr * level);
        }
    }

    /// <summary>Effective values from bases and bonuses; also heals fully.</summary>
    public void Sum()
    {
        ATK = ATK_BASE + Percent(ATK_ITEM_ADD, ATK_BASE);
        DEF = DEF_BASE + Percent(DEF_ITEM_ADD, DEF_BASE);
        HP_MAX = HP_BASE + Percent(HP_ITEM_ADD, HP_BASE);
        HP = HP_MAX;
        CRIT_RATE = CRIT_RATE_BASE + CRIT_RATE_ITEM_ADD;
        CRIT_DAME = CRIT_DAME_BASE + CRIT_DAME_ITEM_ADD;
    }

    /// <summary>Strengthens the unit (a boss): health scaled by v and refilled, attack by half of v.</summary>
    public void Enhence(float v)
    {
        HP_MAX = (int)(float)(HP_MAX * v);
        HP = HP_MAX;
        ATK = (int)(float)((float)(ATK * v) * 0.5f);
    }

    public void PrintInfo()
    {
        // Every recruit prints one; the line is only made when someone reads it.
        if (!Log.Wants(LogLevel.Debug)) return;
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"ATK:{ATK} ,DEF:{DEF} ,HP:{HP_MAX} ,RATE:{CRIT_RATE} ,DAME:{CRIT_DAME} ,LEVEL:{LEVEL}"));
    }

    void SetLevelBases(zk_entity row)
    {
        ATK_BASE = row.atk + LEVEL * row.atk_grow;
        HP_BASE = row.hp + LEVEL * row.hp_grow;
        DEF_BASE = row.def + LEVEL * row.def_grow;
    }

    // The casts pin every step to single precision, whatever the JIT keeps in registers.
    static float Grow(float rate, int level, int start) => (float)(rate * level) + start;

    static int Percent(float add, int value) => (int)(float)((float)(add * value) / 100f);
}
