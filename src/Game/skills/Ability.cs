using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A place for per-ability behaviour on a unit. Its hooks do nothing yet and nothing creates it.</summary>
public sealed class Ability : Component
{
    public AbilityId ABILITY_ID;
    public zk_heroability? ZK_ABILITY;
    public Hero? HERO;

    public void Init(Hero HERO, zk_heroability ZK_ABILITY)
    {
        this.HERO = HERO;
        this.ZK_ABILITY = ZK_ABILITY;
        ABILITY_ID = (AbilityId)ZK_ABILITY.id;
    }

    public void Event_Init() { }
    public void Event_Attack() { }
    public void Event_Hit() { }
    public void Event_Die() { }
}
