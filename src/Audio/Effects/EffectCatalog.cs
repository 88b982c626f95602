/*
 * Pairs each clip name with a delegate that synthesizes it, so filling the table renders nothing
 * and the work is done when a recipe is called. A recipe takes the clip name and a random source
 * and passes both to a method of the sound classes; the interface and impact ones layer parts on
 * an EffectBuilder and return the finished Clip. Method groups serve where the signature already
 * fits, lambdas where a variant, pitch or count must be bound first.
 */
using Lanekeep.Audio.Music;
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Effects;

/// <summary>
/// Every effect clip the game names, in catalogue order (single clips, then the groups), with the recipe
/// that renders it. Names are the game's canonical spellings.
/// </summary>
internal static class EffectCatalog
{
    /// <summary>
    /// Filled once, when the type is initialized; readers see the entries in the order Build adds
    /// them.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<string, Func<string, SynthRandom, Clip>>> Recipes = Build();

    /// <summary>
    /// Numbered variants take their number from the name's suffix: effect_5 calls Hit with variant
    /// 5, which gives weight (5 - 1) / 3 = 1 and, as 5 % 3 = 2, the metal case.
    /// </summary>
    private static List<KeyValuePair<string, Func<string, SynthRandom, Clip>>> Build()
    {
        var list = new List<KeyValuePair<string, Func<string, SynthRandom, Clip>>>();
        // The name is stored as the key but not bound into the recipe, so whoever calls the recipe
        // must pass the key again for the clip to carry it. A list accepts duplicates, so a
        // repeated name would go unnoticed here.
        void Add(string name, Func<string, SynthRandom, Clip> recipe) => list.Add(new(name, recipe));

        // Single clips.
        Add("monsterout", (n, r) => VoiceSounds.MonsterOut(n, r, brief: true));
        Add("ui_click", InterfaceSounds.Click);
        Add("win", JingleSounds.ShortWin);
        Add("attack0", WeaponSounds.Attack);
        Add("bang", ImpactSounds.Explosion);
        Add("battle_win", JingleSounds.Fanfare);
        // "BG_30s" is the menu theme: see ThemeLibrary.
        Add("buff_hp", InterfaceSounds.Heal);
        Add("csof013", InterfaceSounds.Pop);
        Add("csof022", JingleSounds.BattleWon);
        Add("csof023", JingleSounds.BattleLost);
        Add("csof037", InterfaceSounds.Swoosh);
        Add("csof050", InterfaceSounds.Error);
        Add("csof052", (n, r) => JingleSounds.LevelUp(n, r, InstrumentKind.Pluck, 67, [0, 7, 12], 0.1, knocks: true));
        Add("csof054", ImpactSounds.BuildingHit);
        // The root is a MIDI note and the falling form plays offsets 7 then 0, so this sounds 83
        // and then 76, starting 0.08 s apart.
        Add("csof061", (n, r) => InterfaceSounds.TwoNote(n, r, InstrumentKind.Bell, 76, rising: false));
        Add("csof062", InterfaceSounds.Bought);
        Add("csof064", JingleSounds.HeroFallen);
        Add("csof079", (n, r) => InterfaceSounds.TwoNote(n, r, InstrumentKind.Pluck, 72, rising: true));
        Add("csof080", (n, r) => JingleSounds.LevelUp(n, r, InstrumentKind.Bell, 72, [0, 4, 7, 12, 16, 19], 0.07));
        // Four coins, the first at 0 and the rest at random within 0.3 s; the clip lasts 0.3 +
        // 0.35 = 0.65 s.
        Add("csof083", (n, r) => InterfaceSounds.Coins(n, r, 4, 0.3));
        Add("csof085", (n, r) => JingleSounds.LevelUp(n, r, InstrumentKind.Pluck, 65, [0, 5, 7, 12], 0.09, knocks: true));
        Add("csof086", (n, r) => JingleSounds.LevelUp(n, r, InstrumentKind.ChipSquare, 72, [0, 4, 7, 12], 0.06));
        Add("doc", InterfaceSounds.Knock);
        Add("Loc2", InterfaceSounds.Bubble);
        Add("loss_music", JingleSounds.Lament);
        Add("raid_result", JingleSounds.Result);
        Add("S011_Defeat_0008", JingleSounds.DefeatSting);
        Add("sound_jiangli_tanchu", InterfaceSounds.RewardPopup);
        Add("updateskill", (n, r) => JingleSounds.LevelUp(n, r, InstrumentKind.Bell, 69, [0, 3, 7, 10, 12, 15], 0.07, sweep: true));
        Add("uplan1", (n, r) => JingleSounds.LevelUp(n, r, InstrumentKind.ChipSquare, 67, [0, 4, 7, 12, 16], 0.07));
        Add("uplanadd", (n, r) => InterfaceSounds.TwoNote(n, r, InstrumentKind.Bell, 79, rising: true));
        Add("utab", InterfaceSounds.Tab);

        // Group "Character": skill starts.
        for (int i = 1; i <= 7; i++) { int v = i; Add($"Character/arrow{i}", (n, r) => WeaponSounds.Arrow(n, r, v)); }
        // The copy v is needed because a for loop shares one i among its lambdas: they run after
        // the loop has ended, when i is 9.
        for (int i = 1; i <= 8; i++) { int v = i; Add($"Character/fight{i}", (n, r) => WeaponSounds.Fight(n, r, v)); }
        Add("Character/fire", WeaponSounds.Fire);
        for (int i = 1; i <= 6; i++) { int v = i; Add($"Character/fireball{i}", (n, r) => WeaponSounds.Fireball(n, r, v)); }

        // Group "CharacterDie".
        Add("CharacterDie/beamon_dead", VoiceSounds.BeastDeath);
        Add("CharacterDie/nightghost_dead", VoiceSounds.GhostDeath);
        Add("CharacterDie/cameldeath1", (n, r) => VoiceSounds.CamelDeath(n, r, 1));
        Add("CharacterDie/cameldeath2", (n, r) => VoiceSounds.CamelDeath(n, r, 2));
        for (int i = 1; i <= 3; i++) { int v = i; Add($"CharacterDie/cavalrydeath{i}", (n, r) => VoiceSounds.CavalryDeath(n, r, v)); }
        Add("CharacterDie/elephantdeath", VoiceSounds.ElephantDeath);
        for (int i = 1; i <= 6; i++) { int v = i; Add($"CharacterDie/maledeath{i}", (n, r) => VoiceSounds.MaleDeath(n, r, v)); }

        // Group "EffectHit" is empty. Group "EffectHit2": hits.
        for (int i = 1; i <= 9; i++) { int v = i; Add($"EffectHit2/effect_{i}", (n, r) => ImpactSounds.Hit(n, r, v)); }

        // Group "Enemy".
        Add("Enemy/chomper_shoot", WeaponSounds.Chomper);
        Add("Enemy/firearrow_rain", WeaponSounds.FireArrowRain);
        Add("Enemy/icecube_boom", ImpactSounds.IceBoom);
        Add("Enemy/Pig_shoot_1", VoiceSounds.PigShoot);
        Add("Enemy/Tiger_shoot", VoiceSounds.TigerShoot);
        // Numbering starts at 2, so Turret receives 2 to 4 from this table.
        for (int i = 2; i <= 4; i++) { int v = i; Add($"Enemy/turret_shoot_{i}", (n, r) => WeaponSounds.Turret(n, r, v)); }

        // Group "Hero".
        Add("Hero/arrow_shot_long", WeaponSounds.LongArrow);
        Add("Hero/Bossout", VoiceSounds.BossOut);
        Add("Hero/droping", ImpactSounds.Dropping);
        Add("Hero/firepike", WeaponSounds.FirePike);
        Add("Hero/icecube_launch", ImpactSounds.IceLaunch);
        // The folder is part of the key, which keeps this entry apart from the plain "monsterout";
        // both share one method and differ in the brief flag.
        Add("Hero/monsterout", (n, r) => VoiceSounds.MonsterOut(n, r, brief: false));
        Add("Hero/stonefall", ImpactSounds.StoneFall);
        Add("Hero/stone_pick", ImpactSounds.StonePick);
        Add("Hero/stone_wall", ImpactSounds.StoneWall);

        // Group "ItemEffect": chest and pick-up sounds.
        Add("ItemEffect/dropcoin", (n, r) => InterfaceSounds.Coins(n, r, 8, 0.6));
        // Root 79 with Sparkle's highest offset of 19 tops out at MIDI note 98.
        Add("ItemEffect/droppur", (n, r) => InterfaceSounds.Sparkle(n, r, 79));
        Add("ItemEffect/equip", InterfaceSounds.Equip);

        // Group "warning": wave alarms. Group "Theme" is music: see ThemeLibrary.
        Add("warning/csof097", JingleSounds.WarHorn);
        Add("warning/csof098", JingleSounds.AlarmBell);
        Add("warning/csof099", JingleSounds.WarDrums);
        return list;
    }
}
