using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The player's progress: best results, sound switch, tower levels, the item inventory, the hero roster with
/// one stat block per hero, and the offline time. Loaded from the preferences store on first touch (the
/// design tables must be usable by then) and kept for the life of the process; every holder writes its own
/// changes at once.
/// </summary>
public static class UserInfo
{
    const double OFFLINE_RESET_DAYS = 500;

    static UserInfo() => Load();

    public static SuperIntEncryption STAGE_BEST { get; private set; } = null!;
    public static SuperIntEncryption SCORE_BEST { get; private set; } = null!;
    /// <summary>1 sound on, 0 off.</summary>
    public static SuperInt IS_SOUND { get; private set; } = null!;
    /// <summary>Level of each tower, by the tower's save slot (0 or 1).</summary>
    public static SuperArrayInt TOWER_LEVEL { get; private set; } = null!;
    public static SuperIntEncryption MISSION_MAX { get; private set; } = null!;
    public static SuperIntEncryption PLAYER_EXP { get; private set; } = null!;
    public static SuperIntEncryption VIP_EXP { get; private set; } = null!;
    /// <summary>Highest unlocked mission index; missions up to and including it may be played.</summary>
    public static SuperIntEncryption MISSION { get; private set; } = null!;
    /// <summary>The unequipped items.</summary>
    public static InfoItem ITEMS { get; private set; } = null!;
    public static InfoHero HEROES { get; private set; } = null!;
    /// <summary>One stat block per roster entry, same index (= hero id); battle heroes use these very objects.</summary>
    public static EntityInfo[] HEROES_ENTITYINFO { get; private set; } = [];
    public static SuperDateTime SAVE_LAST_TIME { get; private set; } = null!;
    public static int OFFLINE_TIME_IN_SECONDS { get; private set; }

    /// <summary>The level of the highest VIP row whose exp the player's VIP points reach; 0 if none.</summary>
    public static int VIP_LEVEL
    {
        get
        {
            int points = VIP_EXP.Get();
            for (int id = zk_vipTable.I.VALUE.Count - 1; id >= 0; id--)
            {
                if (zk_vipTable.getzk_vipByID(id) is { } row && row.exp <= points)
                    return row.level;
            }
            return 0;
        }
    }

    public static void ForceSaveCurrentTime() => SAVE_LAST_TIME.SetNowAndSave();

    /// <summary>Sum of the levels of every roster entry.</summary>
    public static int GetHeroLevels() => HEROES.HEROES.Sum(hero => hero.LEVEL.Get());

    /// <summary>Reads the whole profile from the current store, in the store's read order.</summary>
    internal static void Load()
    {
        STAGE_BEST = new SuperIntEncryption(0, "sf2dv");
        SCORE_BEST = new SuperIntEncryption(0, "sdf4dv");
        IS_SOUND = new SuperInt(1, "iso");
        PlayerSettings.ApplyAll();
        TOWER_LEVEL = new SuperArrayInt(2, 0, "wl");
        MISSION_MAX = new SuperIntEncryption(1, "ksdflkljdf");
        PLAYER_EXP = new SuperIntEncryption(0, "pxe_i");
        VIP_EXP = new SuperIntEncryption(0, "piv6f");
        MISSION = new SuperIntEncryption(0, "uampggvzf");
        ITEMS = new InfoItem("is");
        HEROES = new InfoHero("qn");
        HEROES_ENTITYINFO = BuildStatBlocks(HEROES);
        SAVE_LAST_TIME = new SuperDateTime("cdnmd", true);
        OFFLINE_TIME_IN_SECONDS = ComputeOfflineSeconds();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"offline time: {OFFLINE_TIME_IN_SECONDS}s"));
    }

    static EntityInfo[] BuildStatBlocks(InfoHero roster)
    {
        var blocks = new EntityInfo[roster.HEROES.Count];
        for (int i = 0; i < blocks.Length; i++)
        {
            var entry = roster.HEROES[i];
            var info = new EntityInfo(StatRowOf(i), entry.LEVEL.Get());
            info.ReUpdateWithItemList(entry.ITEMS.ITEMS);
            // Summed here too, so that screens opened before any battle show the worn items' bonuses.
            info.Sum();
            blocks[i] = info;
        }
        return blocks;
    }

    static zk_entity StatRowOf(int heroId)
    {
        var hero = zk_heroTable.getzk_heroByID(heroId);
        if (hero is not null && zk_entityTable.getzk_entityByID(hero.entity) is { } row)
            return row;
        // Hero ids below 1000 are expected to run 0..n-1; a gap gets an empty block rather than a crash.
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"UserInfo: no stat row for hero {heroId} (hero row {(hero is null ? "missing" : "entity " + hero.entity)}); empty stat block"));
        return new zk_entity { id = -1, desc = "missing" };
    }

    static int ComputeOfflineSeconds()
    {
        var now = DeviceClock.Now;
        var since = now - SAVE_LAST_TIME.TIME;
        // A clock set far back or forth must not count as time away.
        if (Math.Abs(since.TotalDays) > OFFLINE_RESET_DAYS)
        {
            ForceSaveCurrentTime();
            return 0;
        }
        int seconds = Math.Max(SuperDateTime.SecondsBetween(SAVE_LAST_TIME.TIME, now), 0);
        int cap = OfflineHoursAt(VIP_LEVEL) * 3600;
        return Math.Min(seconds, cap);
    }

    static int OfflineHoursAt(int vipLevel)
    {
        foreach (var row in zk_vipTable.I.VALUE.Values)
        {
            if (row.level == vipLevel)
                return row.offline;
        }
        return 0;
    }
}
