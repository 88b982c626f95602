namespace Lanekeep;

/// <summary>Hero abilities; each value is also the id of its zk_heroability row.</summary>
public enum AbilityId
{
    Anti_Burn = 0,
    Anti_Freeze = 1,
    Anti_Knock_back = 2,
    Anti_Stun = 3,
    Auto_Shield = 4,
    Burn = 5,
    Crush = 6,
    Dis_arm = 7,
    Evade = 8,
    Evade_Gun = 9,
    Extra_Gold = 10,
    Freeze = 11,
    Knock_back = 12,
    Piercing = 13,
    Poison = 14,
    Revive = 15,
    Silence = 16,
    Slowdown = 17,
    Splash_Damage = 18,
    Stun = 19,
    Ctk100Fly = 20,
    Fly = 21,
    Bleed = 22,
}
