using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Builds, while a battle loads, the effects its fights would otherwise build in the middle of them: the
/// shots and hit sparks of every skill the village's heroes and towers and the mission's enemies can fire,
/// and the units' death effects. Only copies for reuse are made; nothing on the field changes.
/// </summary>
public static class BattleWarmup
{
    /// <summary>Shots of one skill in the air at once in a busy fight, per side.</summary>
    public const int SHOTS_PER_SKILL = 6;
    /// <summary>Sparks and deaths of one kind showing at once.</summary>
    public const int EFFECTS_PER_NAME = 8;

    /// <summary>Objects of a busy battle (a crowd of waves, shots, numbers and effects), with room to spare.</summary>
    public const int BUSY_OBJECTS = 4096;

    /// <summary>Routines running at once in a busy battle: every unit's thinking, skill uses, hits and locks.</summary>
    public const int BUSY_ROUTINES = 1024;
    /// <summary>Skill uses (and pending hits) under way at once.</summary>
    public const int BUSY_SKILL_USES = 128;

    /// <summary>The village's heroes and towers, and the enemies of <paramref name="stage"/>.</summary>
    public static void Warm(zk_mission? stage)
    {
        if (Runtime.HasCurrent)
        {
            Runtime.Current.World.Reserve(BUSY_OBJECTS);
            Runtime.Current.Routines.Reserve(BUSY_ROUTINES);
        }
        var skills = SkillManager.I;
        var effects = EffectManager.I;
        skills?.Stock(BUSY_SKILL_USES);
        if (skills == null && effects == null) return;
        foreach (var house in zk_houseTable.I.VALUE.Values)
        {
            WarmSkill(zk_skillTable.getzk_skillByID(house.skill), skills, effects);
            if (house.hero.IsDefault) continue;
            foreach (int id in house.hero) WarmUnit(id >= 0 ? zk_heroTable.getzk_heroByID(id) : null, skills, effects);
        }
        if (stage == null || stage.m.IsDefault) return;
        foreach (int id in stage.m)
        {
            var enemy = id >= 0 ? zk_enemyTable.getzk_enemyByID(id) : null;
            if (enemy != null) WarmUnit(zk_heroTable.getzk_heroByID(enemy.hero_id), skills, effects);
        }
    }

    /// <summary>The states a unit's body plays besides its attacks.</summary>
    private static readonly string[] UNIT_STATES = ["idle", "move", "stand", "die", "beAttack0"];

    private static void WarmUnit(zk_hero? row, SkillManager? skills, EffectManager? effects)
    {
        if (row == null) return;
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
