using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The wave spawner: loads the mission record, counts down to each wave, spawns the wave's enemies with their
/// level and boss strengthening, scores kills, drops the wave's reward and reports a cleared wave to the
/// battle controller. Missions end in a boss wave; survival chains 20-wave missions of rising level.
/// </summary>
public sealed class EnemyManager : Component
{
    private static EnemyManager? _i;

    public static EnemyManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>Mission number played; also the level of every spawned enemy.</summary>
    public static int MISSION_PLAY = 1;
    /// <summary>Id of the mission record to load.</summary>
    public static int MISSION_PLAY_LOAD_DATA = 1;
    public static zk_mission? ZK_STAGE;

    public const int SURVIVAL_WAVES = 20;

    public int WAVE_INDEX;
    public int WAVE_INDEX_MAX = SURVIVAL_WAVES;
    /// <summary>Living enemies of the current mission, in spawn order.</summary>
    public readonly List<Hero> ENEMIES = new(64);
    /// <summary>Bodies of fallen enemies, kept for the next enemies of their kind.</summary>
    public TemplatePool Bodies => _bodies ??= new TemplatePool(transform, "kept bodies");
    private TemplatePool? _bodies;
    /// <summary>Components and blocks for the enemies of the waves to come, made while the mission loads.</summary>
    public readonly FreshUnitParts Fresh = new();
    public Transform[] INIT_POINTS = [];
    public Text? TEXT_STAGE;
    public string hearth_bar_demo = PrefapLoader.HEARBARS[1];
    public int mission_count;
    public int spwam_index;
    public int wait_ = 1;

    // Reused by every wave; a wave never holds more than one list at a time.
    private readonly List<int> wave_list = new();

    protected override void Awake()
    {
        WAVE_INDEX = 0;
        I = this;
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    protected override void Start()
    {
        // Waves need somewhere to come from; a bare spawner (a test bench, a developer panel) only keeps its list.
        if (!RunsWaves)
        {
            Log.Info("EnemyManager: no spawn points, no waves");
            return;
        }
        if (GamePlay.GAMETYPE == GameType.SURVIVAL)
        {
            MISSION_PLAY = 1;
            MISSION_PLAY_LOAD_DATA = Rng.Range(100, 110);
            WAVE_INDEX_MAX = SURVIVAL_WAVES;
        }
        else
        {
            WAVE_INDEX_MAX = Math.Min(MISSION_PLAY_LOAD_DATA + 5, SURVIVAL_WAVES);
        }
        LoadAMission();
        AddAWave(5);
    }

    /// <summary>Clears the field (a pending countdown too) and loads the record to play.</summary>
    public void LoadAMission()
    {
        StopAllRoutines();
        foreach (var e in ENEMIES)
            if (e != null && !e.gameObject.IsDestroyed) Destroy(e.gameObject);
        ENEMIES.Clear();

        ZK_STAGE = zk_missionTable.getzk_missionByID(MISSION_PLAY_LOAD_DATA);
        if (ZK_STAGE == null)
        {
            Log.Info("MISSION id = " + MISSION_PLAY_LOAD_DATA.ToString(CultureInfo.InvariantCulture) + " KHONG TON TAI TRONG EXCEL");
            ZK_STAGE = zk_missionTable.getzk_missionByID(Rng.Range(0, 100));
        }
        BattleWarmup.Warm(ZK_STAGE, WAVE_INDEX_MAX);
        // The wave texts of the mission, made now rather than as each wave starts.
        for (int w = 1; w <= WAVE_INDEX_MAX; w++) WaveText(w);
    }

    /// <summary>The next survival mission: scored, ten levels up, a fresh record and a short countdown.</summary>
    public void LoadANewMission()
    {
        GamePlay.SCORE += MISSION_PLAY * 11;
        mission_count += 1;
        MISSION_PLAY += 10;
        WAVE_INDEX = 0;
        MISSION_PLAY_LOAD_DATA = Rng.Range(100, 110);
        LoadAMission();
        AddAWave(3);
    }

    public void AddAWave(int wait_time) => StartRoutineUnheld(AddAWavef(wait_time));

    // Countdowns that ran out, kept for the next waves.
    private readonly Stack<WaveCountdown> countdowns = new();

    /// <summary>
    /// The countdown before a wave. It steps down by two per wait, so from 5 it reads 5s, 4s, 2s, 0s, Start!
    /// and spawns five waits after it began.
    /// </summary>
    public IEnumerator AddAWavef(int wait_time) => WaveCountdown.Take(countdowns, this, wait_time);

    // The countdown's few texts, made once instead of at every step of every wave.
    private static readonly string[] SECONDS_TEXTS = [.. Enumerable.Range(-1, 12).Select(static i => i.ToString(CultureInfo.InvariantCulture) + "s")];

    internal static string SecondsText(int i) =>
        i >= -1 && i + 1 < SECONDS_TEXTS.Length ? SECONDS_TEXTS[i + 1] : i.ToString(CultureInfo.InvariantCulture) + "s";

    internal void SetStageText(string s)
    {
        if (TEXT_STAGE != null) TEXT_STAGE.Value = s;
    }

    /// <summary>"Wave 3/17" in a mission, "Wave 43" in survival (counting its earlier missions' waves).</summary>
    private string WaveText(int index) => GamePlay.GAMETYPE == GameType.MISSION
        ? JoinedText.Of(JoinedText.Of("Wave ", index), JoinedText.Of("/", WAVE_INDEX_MAX))
        : JoinedText.Of("Wave ", index + mission_count * SURVIVAL_WAVES);

    /// <summary>How many ordinary enemies wave <paramref name="W"/> of <paramref name="M"/> brings.</summary>
    public static int WaveCount(int W, int M) => W == M - 1 ? 0 : W < 15 ? W + 1 : W;

    /// <summary>
    /// The kind of the <paramref name="j"/>th enemy of wave <paramref name="W"/> (j = the wave's count for its
    /// boss): three of the wave's first kind, three of the next, three of the third, and round again.
    /// </summary>
    public static int WaveKind(List<int> kinds, int W, int j)
    {
        int n = kinds.Count;
        int group = (j / 3) % 3;
        return kinds[(W + group) % n];
    }

    /// <summary>Whether wave <paramref name="W"/> of <paramref name="M"/> brings a boss after its ordinary enemies.</summary>
    public static bool WaveHasBoss(int W, int M) => W == M - 1 || W >= 15;

    /// <summary>The mission's enemy kinds in table order, empty slots left out.</summary>
    public static void EnemyList(zk_mission stage, List<int> into)
    {
        into.Clear();
        if (stage.m.IsDefault) return;
        foreach (int id in stage.m)
            if (id >= 0) into.Add(id);
    }

    public void AddAWave_Real()
    {
        ZKSound.Instance.PlayList_warning__random(0, 1, 1, 1, 1);
        int W = WAVE_INDEX;
        int M = WAVE_INDEX_MAX;
        var stage = ZK_STAGE;
        if (stage != null) EnemyList(stage, wave_list);
        else wave_list.Clear();

        int n = wave_list.Count;
        if (n > 0)
        {
            int count = WaveCount(W, M);
            for (int j = 0; j < count; j++)
                AddAEnemy(WaveKind(wave_list, W, j), MISSION_PLAY, 0, false);
            int kb = WaveKind(wave_list, W, count);
            if (W == M - 1)
            {
                if (M <= 14) AddAEnemy(kb, MISSION_PLAY, M, true);
                else AddAEnemy(kb, MISSION_PLAY, 30, false);
            }
            else if (W >= 15)
            {
                AddAEnemy(kb, MISSION_PLAY, W - 13, false);
            }
        }
        else
        {
            // A record without enemies would stall the battle on an empty wave.
            Log.Error("mission " + (stage?.id ?? -1).ToString(CultureInfo.InvariantCulture) + " has no enemies");
        }

        WAVE_INDEX = W + 1;
        BattleReport.Current?.WaveStarted(GetCurrentStage(), Time.time);
        SetStageText(WaveText(WAVE_INDEX));

        // Nothing spawned (no body template, no enemies): the wave is over as soon as it began.
        if (ENEMIES.Count == 0) GamePlay.I?.OnClearStage();
    }

    /// <summary>Spawns one enemy; null when its record or body is missing.</summary>
    public Hero? AddAEnemy(int id, int level, int boss_enhence, bool is_super_boss)
    {
        if (level == 0) level = UserInfo.MISSION.Get();
        var zk_enemy = zk_enemyTable.getzk_enemyByID(id);
        var zk_hero = zk_enemy != null ? zk_heroTable.getzk_heroByID(zk_enemy.hero_id) : null;
        if (zk_enemy == null || zk_hero == null)
        {
            Log.Error("enemy " + id.ToString(CultureInfo.InvariantCulture) + " has no record");
            return null;
        }
        var obj = UnitTemplates.Take(Bodies, zk_hero.prefap, transform, Fresh.Unit(zk_hero));
        if (obj == null)
        {
            Log.Error("no unit template Hero/" + zk_hero.prefap);
            return null;
        }
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.GravityScale *= zk_hero.scale;
            rb.Mass *= zk_hero.scale;
        }

        var p = transform.Position;
        if (INIT_POINTS.Length > 0)
        {
            spwam_index = (spwam_index + 1) % INIT_POINTS.Length;
            p = INIT_POINTS[spwam_index].Position;
        }
        float dz = Rng.Range(-0.05f, 0.05f);
        float dx = Rng.Range(0f, 0.2f);
        ZKSound.Instance.Play_monsterout(0);

        var hero = obj.GetComponent<Hero>() ?? obj.AddComponent<Hero>();
        float c;
        if (boss_enhence >= 30 || is_super_boss)
        {
            hero.IS_SUPER_BOSS = true;
            c = 3f;
        }
        else
        {
            c = boss_enhence >= 1 ? 1.8f : 1f;
        }
        obj.transform.LocalScale = new Vector3(c, c, c);

        obj.Tag = "hero";
        obj.Layer = Layers.Hero1;
        hero.TEAM_ID = 1;
        hero.ENTITY_TYPE = EntityType.ENEMY;
        obj.transform.Position = boss_enhence < 1
            ? new Vector3(p.X + dx, p.Y, p.Z + dz)
            : new Vector3(p.X + dx + 1, 0, p.Z + dz);

        ENEMIES.Add(hero);
        hero.Init(zk_hero, true, Math.Max(1, level));
        if (boss_enhence >= 1) hero.ENTITYINFO?.Enhence(boss_enhence);

        obj.AddComponent(Fresh.EnemyAuto()).Init(hero, zk_enemy);
        AddHeartBar(hero, 1);
        hero.scale_boss = c;
        return hero;
    }

    public void AddHeartBar(Hero s, float scale_boss)
    {
        var bar = HealthBarTemplates.Take(Bodies, hearth_bar_demo, s.transform, Fresh);
        if (bar == null) return;
        bar.transform.LocalPosition = new Vector3(0, 1.15f, -5f) * scale_boss;
        bar.transform.LocalScale = new Vector3(scale_boss, scale_boss, scale_boss);
        (bar.GetComponent<HearthBar>() ?? bar.AddComponent(Fresh.Bar())).Init(s);
    }

    /// <summary>A dead enemy: scored, its drops made, and the wave reported when it was the last.</summary>
    public void RemoveMe(Hero ENEMY)
    {
        if (!UnitLists.Contains(ENEMIES, ENEMY)) return;
        GamePlay.SCORE += (ENEMY.ZK_HERO?.id ?? 1000) - 1000;
        var pos = ENEMY.transform.Position;
        var stage = ZK_STAGE;
        if (ENEMY.IS_SUPER_BOSS && MISSION_PLAY == UserInfo.MISSION.Get() && stage != null)
            BattleVillage.AddItemStar(stage.item_star, pos);

        UnitLists.Remove(ENEMIES, ENEMY);
        if (ENEMIES.Count > 0 || !RunsWaves) return;

        if (Rng.Range(0, 20) == 0) BattleVillage.AddItemStar(1, pos);
        int bouns = stage?.bouns ?? 0;
        BattleVillage.AddPrism(pos, bouns < 20 ? 1 : bouns / 20);
        GamePlay.I?.OnClearStage();
    }

    /// <summary>Whether this spawner runs the waves: it needs somewhere to spawn them.</summary>
    public bool RunsWaves => INIT_POINTS.Length > 0;

    /// <summary>The stage reached: waves of this mission plus 20 per survival mission completed.</summary>
    public int GetCurrentStage() => WAVE_INDEX + mission_count * SURVIVAL_WAVES;

    public void setwait(int t) => wait_ = t;

    public void KillAllEnemies()
    {
        foreach (var h in GetComponentsInChildren<Hero>()) h.Die();
    }

    public void DieAll()
    {
        foreach (var h in GetComponentsInChildren<Hero>())
            if (h != null) h.Die();
    }

    public void OnWin()
    {
        StopAllRoutines();
        DieAll();
    }
}
