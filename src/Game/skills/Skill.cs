using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Carried by skill effect objects and arrows: who fired them and with which skill.</summary>
public sealed class Skill : Component
{
    public Hero? MY_HERO;
    public zk_skill? MY_SKILL;
    public int DAME;
    public int HARM;
    public int LEVEL;
    /// <summary>Where an arrow leaves the effect.</summary>
    public Transform? shot_point;
    public int CURRENT_HIT;

    public void Init(Hero HERO, zk_skill ZK_SKILL, int level)
    {
        LEVEL = level;
        MY_HERO = HERO;
        MY_SKILL = ZK_SKILL;
        DAME = 99;
        HARM = 0;
    }

    /// <summary>Called by the effect's animation when it lets an arrow go.</summary>
    public void OnReleaseSkill()
    {
        var manager = SkillManager.I;
        if (manager == null || MY_HERO == null) return;
        var at = shot_point != null ? shot_point.Position : transform.Position;
        manager.AddAArrow(MY_HERO, this, at);
    }

    /// <summary>Called by the effect's animation at each new hit; counts up to 9.</summary>
    public void OnChangeToOtherHit()
    {
        if (CURRENT_HIT <= 8) CURRENT_HIT++;
    }
}
