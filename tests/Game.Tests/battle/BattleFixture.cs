using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

/// <summary>
/// A battle scene reduced to what units need: a fresh runtime and profile, the managers, the unit templates
/// and a recording sound sink. Rng is seeded; <see cref="NeverRandom"/> makes every roll land at its top.
/// </summary>
internal sealed class BattleFixture
{
    public readonly Runtime Runtime;
    public readonly GamePlay GamePlay;
    public readonly HeroManager Heroes;
    public readonly EnemyManager Enemies;
    public readonly SkillManager Skills;
    public readonly EffectManager Effects;
    public readonly TextPopupManager Popups;
    public readonly RecordingSounds Sounds = new();

    public BattleFixture(int seed = 7)
    {
        Runtime = new Runtime();
        ProfileTestReset.Fresh();
        Rng.Source = new RandomSource(seed);
        CombatContent.Register();
        BattleSounds.Sink = Sounds;
        GamePlay = Manager<GamePlay>("GamePlay");
        Heroes = Manager<HeroManager>("HeroManager");
        Enemies = Manager<EnemyManager>("EnemyManager");
        Skills = Manager<SkillManager>("SkillManager");
        Effects = Manager<EffectManager>("EffectManager");
        Popups = Manager<TextPopupManager>("TextPopupManager");
    }

    private static T Manager<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    public void NeverRandom() => Rng.Source = new RandomSource(new HighestRandom());

    public void Run(float seconds) => Runtime.RunFor(seconds);

    public Hero AddHero(int id) => Heroes.AddHero(zk_heroTable.getzk_heroByID(id)!)!;

    /// <summary>An enemy as the spawner makes one: body template, team 1, stats at the level, behaviour.</summary>
    public Hero AddEnemy(int heroId, int level, Vector3 position, zk_hero? row = null)
    {
        row ??= zk_heroTable.getzk_heroByID(heroId)!;
        var obj = Resources.Instantiate("Hero/" + row.prefap, Enemies.transform)!;
        var hero = obj.GetComponent<Hero>()!;
        obj.Tag = "hero";
        obj.Layer = Layers.Hero1;
        hero.TEAM_ID = 1;
        hero.ENTITY_TYPE = EntityType.ENEMY;
        obj.transform.Position = position;
        Enemies.ENEMIES.Add(hero);
        hero.Init(row, true, Math.Max(1, level));
        obj.AddComponent<EnemyAuto>().Init(hero, null);
        var bar = Resources.Instantiate(PrefapLoader.HEARBARS[1], obj.transform)!;
        bar.transform.LocalPosition = new Vector3(0, 1.15f, -5);
        bar.GetComponent<HearthBar>()!.Init(hero);
        return hero;
    }

    /// <summary>A bare unit with a stat block of its own; no body, no radar, no behaviour.</summary>
    public static T Unit<T>(int atk = 10, int def = 0, int hp = 1000, Vector3 at = default, int level = 1) where T : Entity, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.transform.Position = at;
        var e = obj.AddComponent<T>();
        e.ENTITYINFO = Stats(atk, def, hp, level);
        return e;
    }

    /// <summary>A stat block with exactly these values (level 0 bases, no growth).</summary>
    public static EntityInfo Stats(int atk, int def, int hp, int level = 1)
    {
        var info = new EntityInfo(new zk_entity { atk = atk, def = def, hp = hp, crit_rate = 0.1f, crit_dame = 2f, speed = 1f }, 0);
        info.LEVEL = level;
        return info;
    }

    public static zk_skill Skill(float xdame = 1f, int type = 5, float delay = 0f, int n = 1, float n_delay = 0f,
        int ad = 0, string fx_release = "null", float cd = 1f, int time_play = 1) => new()
    {
        id = 90000,
        name = "test",
        prefap = "sk1",
        xdame = xdame,
        type = type,
        delay = delay,
        n = n,
        n_delay = n_delay,
        ad = ad,
        fx_release = fx_release,
        cd = cd,
        time_play = time_play,
        time_out = 0.2f,
        arrow = "null",
        fx_start = "null",
        effect_hit = "ef_hit_simple",
    };

    public static void Give(Entity e, params AbilityId[] abilities)
    {
        foreach (var a in abilities) e.HEROABILITYINFO.ABILITIES[(int)a] = true;
    }
}
