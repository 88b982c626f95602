using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The player's heroes on the field: brings a bought hero on, counts heroes per kind, answers which hero a
/// touch picked, remembers the enemy that struck first and sends everyone home between waves.
/// </summary>
public sealed class HeroManager : Component
{
    private static HeroManager? _i;

    public static HeroManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>The player's heroes on the field, in order of arrival.</summary>
    public readonly List<Hero> HEROES = new(32);
    /// <summary>Entry points, used in turn; with none the heroes enter at the manager.</summary>
    public Transform[] INIT_POINTS = [];
    /// <summary>Health-bar template path.</summary>
    public string hearth_bar_demo = PrefapLoader.HEARBARS[0];
    public int init_point_id;
    public bool is_left;
    public bool is_right;
    /// <summary>The first enemy reported to have struck a hero.</summary>
    public Entity? ENEMY_DANGER;
    /// <summary>Bodies of fallen heroes, kept for the next recruits of their kind.</summary>
    public TemplatePool Bodies => _bodies ??= new TemplatePool(transform, "kept bodies");
    private TemplatePool? _bodies;
    /// <summary>Components and blocks for heroes still to come, made while the battle loads.</summary>
    public readonly FreshUnitParts Fresh = new();
    /// <summary>A unit's radar may hold a wave (or a crowd of heroes and houses) at once; its list gets that room before it fights.</summary>
    public const int RADAR_ROOM = 32;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>Brings a hero of the given kind onto the field; null when its body template is missing.</summary>
    public Hero? AddHero(zk_hero ZK_HERO)
    {
        var obj = UnitTemplates.Take(Bodies, ZK_HERO.prefap, transform, Fresh.Unit(ZK_HERO));
        if (obj == null)
        {
            Log.Error("no unit template Hero/" + ZK_HERO.prefap);
            return null;
        }
        obj.transform.LocalScale = Vector3.One;

        var point = transform.Position;
        if (INIT_POINTS.Length > 0)
        {
            init_point_id %= INIT_POINTS.Length;
            point = INIT_POINTS[init_point_id].Position;
            init_point_id = (init_point_id + 1) % INIT_POINTS.Length;
        }
        // A little depth apart, so heroes at one entry point do not flicker over each other.
        point.Z += Rng.Range(0f, 0.05f);
        obj.transform.Position = point;

        EffectManager.I?.ShowEffect("monsterout_effup", new Vector3(point.X, point.Y, point.Z - 1f), 1f);

        obj.Tag = "hero";
        obj.Layer = Layers.Hero0;

        var hero = obj.GetComponent<Hero>() ?? obj.AddComponent<Hero>();
        hero.TEAM_ID = 0;
        hero.ENTITY_TYPE = EntityType.HERO;
        HEROES.Add(hero);
        hero.ENEMIES.EnsureCapacity(RADAR_ROOM);
        var auto = obj.AddComponent(Fresh.HeroAuto());
        hero.HEROAUTO = auto;
        auto.Init(hero, 0);

        hero.Init(ZK_HERO, false, 0);

        hero.POSITION_FIXED = hero.transform.Position;
        AddHeartBar(hero);
        obj.AddComponent(Fresh.CrowdSpread());
        hero.ENTITYINFO?.PrintInfo();
        return hero;
    }

    public void AddHeartBar(Hero s)
    {
        var bar = HealthBarTemplates.Take(Bodies, hearth_bar_demo, s.transform, Fresh);
        if (bar == null) return;
        bar.transform.LocalPosition = new Vector3(0, 1.15f, -5f);
        (bar.GetComponent<HearthBar>() ?? bar.AddComponent(Fresh.Bar())).Init(s);
    }

    public void RemoveMe(Hero hero) => HEROES.Remove(hero);

    public void RemoveHeroById(int id)
    {
        foreach (var hero in HEROES.ToArray())
        {
            if (hero.ZK_HERO?.id != id) continue;
            hero.StopAllRoutines();
            HEROES.Remove(hero);
            Destroy(hero.gameObject);
        }
    }

    /// <summary>Heroes of one kind on the field; heroes gone since the last count are dropped first.</summary>
    public int CountHero(int id)
    {
        HEROES.RemoveAll(h => !BattleInstance.Exists(h));
        int n = 0;
        foreach (var h in HEROES)
            if (h.ZK_HERO?.id == id) n++;
        return n;
    }

    /// <summary>The first hero whose own collider is the picked one.</summary>
    public Hero? IsTouchAHero(Collider2D? hit)
    {
        if (hit == null) return null;
        foreach (var h in HEROES)
            if (h.COLLIDER2D == hit) return h;
        return null;
    }

    /// <summary>Keeps the first attacker reported while it still exists.</summary>
    public void DangerEnemy(Entity ENEMY)
    {
        if (!BattleInstance.Exists(ENEMY_DANGER)) ENEMY_DANGER = ENEMY;
    }

    /// <summary>Sends every hero back to its home position.</summary>
    public void RePositionForAll()
    {
        foreach (var h in HEROES)
        {
            h.HEROAUTO ??= h.GetComponent<HeroAuto>();
            if (h.HEROAUTO == null) continue;
            h.HEROAUTO.STAGE = HeroAutoStage.MOVING;
            h.HEROAUTO.POINTMOVE = h.POSITION_FIXED;
        }
    }

    public void OnClickSwitch(Hero? hero_just_die)
    {
        if (!GamePlay.IsBattleOver && HEROES.Count == 0) GamePlay.I?.Lose();
    }

    public void AEnemyJustDie(Hero hero)
    {
        foreach (var h in HEROES) UnitLists.Remove(h.ENEMIES, hero);
    }

    public void OnLeftEnter() => is_left = true;
    public void OnLeftRelease() => is_left = false;
    public void OnRightEnter() => is_right = true;

    public void Init() { }
    public void Reborn() { }
    public void UpdateEXPBar() { }
    public void AHeroJustDie(Hero hero) { }
    public void OnClickSwitch_button() { }
}
