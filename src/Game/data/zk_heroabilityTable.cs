/*
 * Describes the hero abilities as data: the label and text to show, the moment each one applies
 * to, and the status effect it names. load turns each row into a record through the static Ability
 * helper and passes the list to the inherited Add, and getzk_heroabilityByID looks a record up
 * through Find. The table only classifies abilities; chances, durations and damage appear at most
 * as words in mess, so changing that text changes no number here.
 */
namespace Lanekeep;

/// <summary>Hero abilities, one row per AbilityId value.</summary>
public sealed class zk_heroabilityTable : ZkTable<zk_heroabilityTable, zk_heroability>
{
    /// <summary>
    /// The result is nullable: ids run from 0 to 22 without a gap, so -1 or 23 has no row and the
    /// caller must be ready for null.
    /// </summary>
    public static zk_heroability? getzk_heroabilityByID(int id) => Find(id);

    /// <summary>
    /// Each row sets exactly one of the four flags: Burn (5) sets only is_atk, Evade (8) only
    /// is_hit, Auto Shield (4) and Revive (15) only is_die, and Fly (21) is the sole is_init row.
    /// The effect column names a template and not the ability, so abilities as different as Burn
    /// and Evade share "stun". Both "" and "null" stand for no effect, so a reader must test for
    /// the two. Bleed (22) shares its icon and text with Poison (14), which leaves id and name to
    /// tell them apart.
    /// </summary>
    public override void load() => Add(
    [
        //      id, name, icon, is_atk, is_init, is_hit, is_die, effect, mess
        Ability(0,  "Anti Burn",       "HE_AbilityAntiBurn",    false, false, true,  false, "null", "Not affected by Burn"),
        Ability(1,  "Anti Freeze",     "HE_AbilityAntiFreeze",  false, false, true,  false, "",     "Not affected by Freeze"),
        Ability(2,  "Anti Knock back", "HE_AbilityAntiKB",      false, false, true,  false, "",     "Do not move back if affected by KnockBack ability"),
        Ability(3,  "Anti Stun",       "HE_AbilityAntiStun",    false, false, true,  false, "",     "Not affected by Stun"),
        Ability(4,  "Auto Shield",     "HE_AbilityAutoShield",  false, false, false, true,  "",     "Spawn one last hope shield when life is low"),
        Ability(5,  "Burn",            "HE_AbilityBurn",        true,  false, false, false, "stun", "Burn causes damage overtime"),
        Ability(6,  "Crush",           "HE_AbilityCrusher",     true,  false, false, false, "",     "Crushers have x3 ATK, HP and DEF in Slay Bosses event"),
        Ability(7,  "Dis arm",         "HE_AbilityDisarm",      true,  false, false, false, "",     "Prevent the target from using his weapon"),
        Ability(8,  "Evade",           "HE_AbilityEvade",       false, false, true,  false, "stun", "Chance to evade a hit"),
        Ability(9,  "Evade Gun",       "HE_AbilityEvadeGunner", false, false, true,  false, "stun", "High chance to evade gunner's bullets"),
        Ability(10, "Extra Gold",      "HE_AbilityExtraGold",   true,  false, false, false, "",     "Obtain 2x more gold per enemy killed"),
        Ability(11, "Freeze",          "HE_AbilityFreeze",      true,  false, false, false, "stun", "Freeze the enemy for a few secs"),
        Ability(12, "Knock back",      "HE_AbilityKnockBack",   true,  false, false, false, "",     "Push back the target"),
        Ability(13, "Piercing",        "HE_AbilityPiercing",    true,  false, false, false, "stun", "Can pierce anything and will ignore the DEF of the enemy"),
        Ability(14, "Poison",          "HE_AbilityPoison",      true,  false, false, false, "stun", "Will cause damage over time"),
        Ability(15, "Revive",          "HE_AbilityRevive",      false, false, false, true,  "",     "Chance to revive once after dying"),
        Ability(16, "Silence",         "HE_AbilitySilence",     true,  false, false, false, "stun", "Prevent the target from using spells"),
        Ability(17, "Slowdown",        "HE_AbilitySlowdown",    true,  false, false, false, "stun", "Slowdown enemies movement and attacks"),
        Ability(18, "Splash Damage",   "HE_AbilitySplashDmg",   true,  false, false, false, "",     "Will cause damage in a radius around the impact"),
        Ability(19, "Stun",            "HE_AbilityStun",        true,  false, false, false, "stun", "Incapacitate the enemy for a few secs"),
        Ability(20, "Ctk100Fly",       "HE_AbilityCtk100Fly",   true,  false, false, false, "",     "100% chance to do Critical Damage on Flying targets"),
        Ability(21, "Fly",             "HE_BadgeAir",           false, true,  false, false, "",     "Can fly"),
        Ability(22, "Bleed",           "HE_AbilityPoison",      true,  false, false, false, "stun", "Will cause damage over time"),
    ]);

    /// <summary>
    /// The four bool parameters are adjacent and positional, so swapping two in a row still
    /// compiles and silently moves the ability to another trigger. Their order is attack, init,
    /// hit, die.
    /// </summary>
    static zk_heroability Ability(int id, string name, string icon, bool is_atk, bool is_init, bool is_hit,
        bool is_die, string effect, string mess) => new()
    {
        id = id,
        name = name,
        icon = icon,
        is_atk = is_atk,
        is_init = is_init,
        is_hit = is_hit,
        is_die = is_die,
        effect = effect,
        mess = mess,
    };
}
