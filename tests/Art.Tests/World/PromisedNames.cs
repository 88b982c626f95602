/*
 * Yields the picture and effect names that the art catalogue has to contain, for use as test data.
 * Pictures combines fixed lists with numbered ranges and adds the folder prefix to each name;
 * Effects does the same for animations. Both are lazy iterators that build their names from
 * nothing but the literals here, so a name dropped from the art still gets its own failing test
 * case.
 */
namespace Lanekeep.Art.Tests.World;

/// <summary>
/// The names the game asks for, written out from the design tables (not from the art code),
/// so a renamed or missing picture shows up here.
/// </summary>
internal static class PromisedNames
{
    /// <summary>
    /// Each of these is wanted twice, under Icon/ and under Element/.
    /// </summary>
    private static readonly string[] ElementIcons = ["spr_14100-1", "spr_14101-1", "spr_14102-1", "spr_14103-1", "spr_14104-1"];

    /// <summary>
    /// Every class but HE_JobBarbarian comes as a pair, with and without the IN ending, which makes
    /// 19 names.
    /// </summary>
    private static readonly string[] ClassIcons =
    [
        "HE_JobBarbarian", "HE_JobFighterIN", "HE_JobFighter", "HE_JobGunnerIN", "HE_JobGunner", "HE_JobKnightIN",
        "HE_JobKnight", "HE_JobLancerIN", "HE_JobLancer", "HE_JobMagicianIN", "HE_JobMagician", "HE_JobRangerIN",
        "HE_JobRanger", "HE_JobRogueIN", "HE_JobRogue", "HE_JobSamuraiIN", "HE_JobSamurai", "HE_JobSupportIN", "HE_JobSupport",
    ];

    /// <summary>
    /// HE_AbilityPoison is listed twice; Distinct in Pictures reduces it to one test case.
    /// </summary>
    private static readonly string[] AbilityIcons =
    [
        "HE_AbilityAntiBurn", "HE_AbilityAntiFreeze", "HE_AbilityAntiKB", "HE_AbilityAntiStun", "HE_AbilityAutoShield",
        "HE_AbilityBurn", "HE_AbilityCrusher", "HE_AbilityDisarm", "HE_AbilityEvade", "HE_AbilityEvadeGunner",
        "HE_AbilityExtraGold", "HE_AbilityFreeze", "HE_AbilityKnockBack", "HE_AbilityPiercing", "HE_AbilityPoison",
        "HE_AbilityRevive", "HE_AbilitySilence", "HE_AbilitySlowdown", "HE_AbilitySplashDmg", "HE_AbilityStun",
        "HE_AbilityCtk100Fly", "HE_BadgeAir", "HE_AbilityPoison",
    ];

    public static IEnumerable<string> Pictures()
    {
        // The digit before the last is the star less one and the last is the slot plus one, so
        // star 1, slot 0 gives E0001 and star 5, slot 7 gives E0048: 40 items.
        for (var star = 1; star <= 5; star++)
            for (var slot = 0; slot < 8; slot++)
                yield return $"Item/E00{star - 1}{slot + 1}";
        foreach (var icon in ElementIcons)
        {
            yield return "Icon/" + icon;
            yield return "Element/" + icon;
        }
        foreach (var icon in new[] { "icon_nha1", "icon_nha2", "icon_nha3", "icon_nha4", "icon_tower" })
            yield return "IconHouse/" + icon;
        // Class and ability icons share the Icon/ folder, so they are merged before repeats are
        // removed.
        foreach (var icon in ClassIcons.Concat(AbilityIcons).Distinct())
            yield return "Icon/" + icon;
        yield return "Icon/no";
        // Each of the eight background sets has two layers, BG and B, and both must exist for the
        // tiling test as well.
        for (var i = 0; i < 8; i++)
        {
            yield return "BG/BG" + i;
            yield return "BG/B" + i;
        }
        // These five buildings need a ruined picture too. The two higher tower levels and the gold
        // mine below are listed without one.
        foreach (var b in new[] { "main_house", "earth_house", "arlia_house", "namek_house", "tower" })
        {
            yield return "Building/" + b;
            yield return "Building/" + b + "_ruin";
        }
        yield return "Building/tower_lv2";
        yield return "Building/tower_lv3";
        yield return "Building/gold_mine";
        // "white" is the one picture here that is meant to be a single colour, and the test that
        // draws these names treats it apart.
        foreach (var ui in new[]
        {
            "panel", "panel_inner", "title_bar", "button", "button_pressed", "button_green", "button_green_pressed",
            "button_red", "button_red_pressed", "button_blue", "button_blue_pressed", "button_close", "toggle_on",
            "toggle_off", "input", "lock", "arrow_next", "arrow_guide_down", "star_on", "star_off", "coin", "prism",
            "guild_coin", "gem", "bar_bg", "bar_fill_green", "bar_fill_red", "bar_fill_blue", "circle", "white", "slot",
            "drop_token", "drop_prism", "chest_wood", "chest_gold", "chest_wood_open", "chest_gold_open", "crit_burst",
            "level_button", "level_button_locked", "x2", "x3",
        })
            yield return "UI/" + ui;
        // Both ends are included, so this gives 21 pictures, 0 to 20.
        for (var level = 0; level <= 20; level++)
            yield return "UI/level/" + level;
        // Each digit exists in two styles, plain and crit.
        for (var d = 0; d < 10; d++)
        {
            yield return "UI/digit/" + d;
            yield return "UI/digit_crit/" + d;
        }
    }

    /// <summary>Effect templates: every skill's prefab, the hit effect, the status and death effects.</summary>
    public static IEnumerable<string> Effects()
    {
        // The sk names count from 1 to 24, but the ek names below count from 0 to 31. With the
        // arrow and the five named effects that makes 62.
        for (var i = 1; i <= 24; i++)
            yield return "EffupHero/sk" + i;
        yield return "EffupHero/arrow";
        for (var j = 0; j < 32; j++)
            yield return "EffupHero/ek" + j;
        foreach (var e in new[] { "ef_hit_simple", "stun", "house_explore", "monsterout_effup", "soul_release" })
            yield return "EffupHero/" + e;
    }
}
