using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Builds, while a battle loads, what its fights would otherwise build in the middle of them: the bodies of
/// the village's heroes and of the mission's enemies, the shots and hit sparks of every skill they and the
/// towers can fire, and the units' death effects. Only copies for reuse are made; nothing on the field changes.
/// </summary>
public static class BattleWarmup
{
    /// <summary>Shots of one skill in the air at once in a busy fight, per side.</summary>
    public const int SHOTS_PER_SKILL = 10;
    /// <summary>Sparks and deaths of one kind showing at once.</summary>
    public const int EFFECTS_PER_NAME = 8;

    /// <summary>Objects of a busy battle (a crowd of waves, shots, numbers and effects), with room to spare.</summary>
    public const int BUSY_OBJECTS = 4096;

    /// <summary>Routines running at once in a busy battle: every unit's thinking, skill uses, hits and locks.</summary>
    public const int BUSY_ROUTINES = 1024;
    /// <summary>Tweens running at once in a busy battle: shots in flight, drops, punches.</summary>
    public const int BUSY_TWEENS = 256;
    /// <summary>Routines started with a handle in a battle (a hero's thinking, a countdown).</summary>
    public const int BUSY_HELD_ROUTINES = 256;
    /// <summary>Skill uses (and pending hits) under way at once.</summary>
    public const int BUSY_SKILL_USES = 128;

    /// <summary>
    /// Drop tokens on the field at once: each wave leaves a prism (and now and then an item) that lies there
    /// until it is tapped or the battle is won.
    /// </summary>
    public const int TOKENS = 24;
    /// <summary>Drops of a battle: a prism or two a wave, the boss's star, now and then an item.</summary>
    public const int DROPS = 64;

    /// <summary>Bodies of one hero kind ready beyond its limit on the field: the house's levels add to it, and fallen ones lie a while.</summary>
    public const int HEROES_PER_KIND = 2;
    /// <summary>
    /// Heroes of one kind a battle may recruit, counting those that fall and are recruited again: each gets
    /// components that were never used, made now. A kind comes back at most once per cool-down; the first
    /// kinds, quick to recruit, are recruited again all battle long.
    /// </summary>
    public static int RecruitsOf(zk_hero kind) => Math.Clamp(RECRUIT_SECONDS / Math.Max(1, kind.cd), 8, 48);

    /// <summary>The stretch of a battle over which a kind is recruited again and again.</summary>
    private const int RECRUIT_SECONDS = 240;
    /// <summary>Bodies of one enemy kind ready for a wave.</summary>
    public const int ENEMIES_PER_KIND = 8;

    /// <summary>
    /// The village's heroes and towers, and the enemies of <paramref name="stage"/> played over
    /// <paramref name="waves"/> waves (none counted when 0).
    /// </summary>
    public static void Warm(zk_mission? stage, int waves = 0)
    {
        if (Runtime.HasCurrent)
        {
            Runtime.Current.World.Reserve(BUSY_OBJECTS);
            Runtime.Current.Routines.Reserve(BUSY_ROUTINES, BUSY_HELD_ROUTINES);
            Runtime.Current.Tweens.Reserve(BUSY_TWEENS);
        }
        var skills = SkillManager.I;
        var effects = EffectManager.I;
        skills?.Stock(BUSY_SKILL_USES);
        DropItemManager.I?.Warm(TOKENS, DROPS);
        NumberText.Warm(NumberText.WARM_UP_TO);
        var heroes = HeroManager.I?.Bodies;
        int heroCount = 0;
        foreach (var house in zk_houseTable.I.VALUE.Values)
        {
            WarmSkill(zk_skillTable.getzk_skillByID(house.skill), skills, effects);
            if (house.hero.IsDefault) continue;
            foreach (int id in house.hero)
            {
                var row = id >= 0 ? zk_heroTable.getzk_heroByID(id) : null;
                if (row == null) continue;
                WarmUnit(row, skills, effects);
                // As many as the field may hold of the kind with a fully built house, and one more that lies fallen.
                if (heroes != null) UnitTemplates.Warm(heroes, row.prefap, row.limit + HEROES_PER_KIND, 0, ref heroCount);
                HeroManager.I?.Fresh.Stock(row, RecruitsOf(row), hero: true);
            }
        }
        if (stage == null || stage.m.IsDefault) return;
        StockWaves(stage, waves);
        var enemies = EnemyManager.I?.Bodies;
        int enemyCount = 0;
        foreach (int id in stage.m)
        {
            var enemy = id >= 0 ? zk_enemyTable.getzk_enemyByID(id) : null;
            var row = enemy != null ? zk_heroTable.getzk_heroByID(enemy.hero_id) : null;
            if (row == null) continue;
            WarmUnit(row, skills, effects);
            if (enemies != null) UnitTemplates.Warm(enemies, row.prefap, ENEMIES_PER_KIND, 1, ref enemyCount);
        }
    }

    /// <summary>Never-used components for every enemy the mission's waves will bring, kind by kind.</summary>
    private static void StockWaves(zk_mission stage, int waves)
    {
        var fresh = EnemyManager.I?.Fresh;
        if (fresh == null || waves <= 0) return;
        var kinds = new List<int>();
        EnemyManager.EnemyList(stage, kinds);
        if (kinds.Count == 0) return;
        var spawns = new Dictionary<zk_hero, int>();
        for (int w = 0; w < waves; w++)
        {
            int count = EnemyManager.WaveCount(w, waves);
            for (int j = 0; j < count; j++) Count(spawns, EnemyManager.WaveKind(kinds, w, j));
            if (EnemyManager.WaveHasBoss(w, waves)) Count(spawns, EnemyManager.WaveKind(kinds, w, count));
        }
        foreach (var (row, n) in spawns) fresh.Stock(row, n, hero: false);
    }

    private static void Count(Dictionary<zk_hero, int> spawns, int id)
    {
        var enemy = zk_enemyTable.getzk_enemyByID(id);
        var row = enemy != null ? zk_heroTable.getzk_heroByID(enemy.hero_id) : null;
        if (row != null) spawns[row] = spawns.GetValueOrDefault(row) + 1;
    }

    /// <summary>The states a unit's body plays besides its attacks.</summary>
    private static readonly string[] UNIT_STATES = ["idle", "move", "stand", "die", "beAttack0"];

    /// <summary>
    /// For a field kept at <paramref name="enemies"/> enemies (the stress battle): lists, routines, bodies, shots
    /// and sparks in proportion, made before the crowd arrives.
    /// </summary>
    public static void ForCrowd(int enemies, zk_mission? stage)
    {
        if (enemies <= 0) return;
        if (Runtime.HasCurrent)
        {
            Runtime.Current.World.Reserve(BUSY_OBJECTS + enemies * OBJECTS_PER_ENEMY);
            Runtime.Current.Routines.Reserve(BUSY_ROUTINES + enemies * 2);
            Runtime.Current.Tweens.Reserve(BUSY_TWEENS + enemies / 2);
            // A body and a radar each, with the heroes', drops' and buildings' on top.
            Runtime.Current.Physics.Reserve(BUSY_COLLIDERS + enemies * 2);
        }
        var manager = EnemyManager.I;
        manager?.ENEMIES.EnsureCapacity(enemies);
        manager?.Bodies.Reserve(enemies * 3);
        SkillManager.I?.Stock(BUSY_SKILL_USES + enemies / 2);
        WarmSplashes(enemies);
        if (stage == null || stage.m.IsDefault) return;
        int kinds = 0;
        foreach (int id in stage.m) if (id >= 0) kinds++;
        int share = enemies / Math.Max(1, kinds) / CROWD_SHARE;
        foreach (int id in stage.m)
        {
            var enemy = id >= 0 ? zk_enemyTable.getzk_enemyByID(id) : null;
            var row = enemy != null ? zk_heroTable.getzk_heroByID(enemy.hero_id) : null;
            if (row == null || row.skill.IsDefault) continue;
            EffectManager.I?.Warm(row.eff_die, EFFECTS_PER_NAME + share);
            foreach (int s in row.skill)
            {
                var skill = s >= 0 ? zk_skillTable.getzk_skillByID(s) : null;
                if (skill == null) continue;
                SkillManager.I?.Warm(skill, SHOTS_PER_SKILL + share);
                EffectManager.I?.Warm(skill.effect_hit, EFFECTS_PER_NAME + share);
            }
        }
    }

    private const int BUSY_COLLIDERS = 512;

    /// <summary>
    /// A hero whose shots splash strikes every enemy in its range at once, each hit with its spark: in a crowd,
    /// sparks by the hundred.
    /// </summary>
    private static void WarmSplashes(int enemies)
    {
        foreach (var house in zk_houseTable.I.VALUE.Values)
        {
            if (house.hero.IsDefault) continue;
            foreach (int id in house.hero)
            {
                var row = id >= 0 ? zk_heroTable.getzk_heroByID(id) : null;
                if (row == null || row.skill.IsDefault || !new HeroAbiliyiInfo(null, row).Has(AbilityId.Splash_Damage)) continue;
                foreach (int s in row.skill)
                {
                    var skill = s >= 0 ? zk_skillTable.getzk_skillByID(s) : null;
                    if (skill != null) EffectManager.I?.Warm(skill.effect_hit, EFFECTS_PER_NAME + enemies / CROWD_SHARE);
                }
            }
        }
    }

    /// <summary>A body, its radar and bar, and room for its shots.</summary>
    private const int OBJECTS_PER_ENEMY = 16;
    /// <summary>One enemy in this many of a kind has a shot, a spark or a death showing at once (a crowd at the gate strikes all together).</summary>
    private const int CROWD_SHARE = 4;

    private static void WarmUnit(zk_hero row, SkillManager? skills, EffectManager? effects)
    {
        effects?.Warm(row.eff_die, EFFECTS_PER_NAME);
        string prefix = UnitTemplates.AnimationPrefix(row.prefap);
        foreach (var state in UNIT_STATES) SpriteAnimator.PreparePath(prefix, state);
        for (int slot = 0; slot < (row.skill.IsDefault ? 0 : row.skill.Length); slot++)
            SpriteAnimator.PreparePath(prefix, Hero.AttackState(slot));
        if (row.skill.IsDefault) return;
        foreach (int id in row.skill) WarmSkill(id >= 0 ? zk_skillTable.getzk_skillByID(id) : null, skills, effects);
    }

    private static void WarmSkill(zk_skill? skill, SkillManager? skills, EffectManager? effects)
    {
        if (skill == null) return;
        skills?.Warm(skill, SHOTS_PER_SKILL);
        effects?.Warm(skill.effect_hit, EFFECTS_PER_NAME);
    }
}
