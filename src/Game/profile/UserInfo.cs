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

    // Loaded on first touch from the installed store (reading before a store is installed throws), and
    // again when another store is installed. Load fills the fields directly, so nothing recurses into it.
    static IPrefsStore? loadedFrom;
    static SuperIntEncryption stageBest = null!, scoreBest = null!, missionMax = null!, playerExp = null!, vipExp = null!, mission = null!;
    static SuperInt isSound = null!;
    static SuperArrayInt towerLevel = null!;
    static InfoItem items = null!;
    static InfoHero heroes = null!;
    static EntityInfo[] heroesEntityInfo = [];
    static SuperDateTime saveLastTime = null!;
    static int offlineSeconds;

    public static SuperIntEncryption STAGE_BEST { get { EnsureLoaded(); return stageBest; } }
    public static SuperIntEncryption SCORE_BEST { get { EnsureLoaded(); return scoreBest; } }
    /// <summary>1 sound on, 0 off.</summary>
    public static SuperInt IS_SOUND { get { EnsureLoaded(); return isSound; } }
    /// <summary>Level of each tower, by the tower's save slot (0 or 1).</summary>
    public static SuperArrayInt TOWER_LEVEL { get { EnsureLoaded(); return towerLevel; } }
    public static SuperIntEncryption MISSION_MAX { get { EnsureLoaded(); return missionMax; } }
    public static SuperIntEncryption PLAYER_EXP { get { EnsureLoaded(); return playerExp; } }
    public static SuperIntEncryption VIP_EXP { get { EnsureLoaded(); return vipExp; } }
    /// <summary>Highest unlocked mission index; missions up to and including it may be played.</summary>
    public static SuperIntEncryption MISSION { get { EnsureLoaded(); return mission; } }
    /// <summary>The unequipped items.</summary>
    public static InfoItem ITEMS { get { EnsureLoaded(); return items; } }
    public static InfoHero HEROES { get { EnsureLoaded(); return heroes; } }
    /// <summary>One stat block per roster entry, same index (= hero id); battle heroes use these very objects.</summary>
    public static EntityInfo[] HEROES_ENTITYINFO { get { EnsureLoaded(); return heroesEntityInfo; } }
    public static SuperDateTime SAVE_LAST_TIME { get { EnsureLoaded(); return saveLastTime; } }
    public static int OFFLINE_TIME_IN_SECONDS { get { EnsureLoaded(); return offlineSeconds; } }

    /// <summary>The level of the highest VIP row whose exp the player's VIP points reach; 0 if none.</summary>
    public static int VIP_LEVEL => VipLevelAt(VIP_EXP.Get());

    static int VipLevelAt(int points)
    {
        for (int id = zk_vipTable.I.VALUE.Count - 1; id >= 0; id--)
        {
            if (zk_vipTable.getzk_vipByID(id) is { } row && row.exp <= points)
                return row.level;
        }
        return 0;
    }

    public static void ForceSaveCurrentTime() => SAVE_LAST_TIME.SetNowAndSave();

    static void EnsureLoaded()
    {
        if (loadedFrom is null || !ReferenceEquals(loadedFrom, Prefs.Installed))
            Load();
    }

    /// <summary>Sum of the levels of every roster entry.</summary>
    public static int GetHeroLevels() => int.CreateSaturating(HEROES.HEROES.Sum(hero => (long)hero.LEVEL.Get()));

    /// <summary>Reads the whole profile from the current store, in the store's read order.</summary>
    internal static void Load()
    {
        // Marked loaded first: what runs during the load (the mixer reading the sound switch) reads the
        // holders already made instead of starting the load again.
        loadedFrom = Prefs.Store;
        try
        {
            LoadHolders();
        }
        catch
        {
            loadedFrom = null;
            throw;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"offline time: {offlineSeconds}s"));
    }

    static void LoadHolders()
    {
        stageBest = new SuperIntEncryption(0, "sf2dv");
        scoreBest = new SuperIntEncryption(0, "sdf4dv");
        isSound = new SuperInt(1, "iso");
        PlayerSettings.ApplyAll();
        towerLevel = new SuperArrayInt(2, 0, "wl");
        missionMax = new SuperIntEncryption(1, "ksdflkljdf");
        playerExp = new SuperIntEncryption(0, "pxe_i");
        vipExp = new SuperIntEncryption(0, "piv6f");
        mission = new SuperIntEncryption(0, "uampggvzf");
        items = new InfoItem("is");
        heroes = new InfoHero("qn");
        heroesEntityInfo = BuildStatBlocks(heroes);
        saveLastTime = new SuperDateTime("cdnmd", true);
        offlineSeconds = ComputeOfflineSeconds();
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
        var since = now - saveLastTime.TIME;
        // A clock set far back or forth must not count as time away.
        if (Math.Abs(since.TotalDays) > OFFLINE_RESET_DAYS)
        {
            saveLastTime.SetNowAndSave();
            return 0;
        }
        int seconds = Math.Max(SuperDateTime.SecondsBetween(saveLastTime.TIME, now), 0);
        int cap = OfflineHoursAt(VipLevelAt(vipExp.Get())) * 3600;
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
