/*
 * Holds the sound catalogue twice over: as name tables, and as fields and thin methods for each
 * entry. A single clip has a cached clip and a play time, which its methods pass by reference to
 * LoadSingle, PlaySingle or PlaySingleEffect with the clip's name. A group has parallel arrays of
 * clips and names under one shared time, and its methods hand these to PlayGroup with an index.
 * The names come from GROUPS by position, so the order of the groups is part of the contract;
 * SoundTheme also reads the "Theme" group from there. FillFolders registers the group arrays by
 * name, and PlayListRandomByName picks a group by the same names.
 */
using Lanekeep.Engine;

namespace Lanekeep;

// The catalogue written out: one family of members per single clip and per group, all alike, so that
// callers name the sound in the method (Play_csof054, PlayList_warning). When a clip is added, add its
// family here and its name to SINGLE_NAMES or the group tables below.
public sealed partial class ZKSound
{
    /// <summary>The single clips, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> SINGLE_NAMES =
    [
        "monsterout", "ui_click", "win", "attack0", "bang", "battle_win", "BG_30s", "buff_hp",
        "csof013", "csof022", "csof023", "csof037", "csof050", "csof052", "csof054", "csof061",
        "csof062", "csof064", "csof079", "csof080", "csof083", "csof085", "csof086", "doc",
        "Loc2", "loss_music", "raid_result", "S011_Defeat_0008", "sound_jiangli_tanchu", "updateskill", "uplan1", "uplanadd",
        "utab",
    ];

    /// <summary>The groups in catalogue order, each with its clip names by index.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, IReadOnlyList<string>>> GROUPS =
    [
        new("Character",
        [
            "Character/arrow1", "Character/arrow2", "Character/arrow3", "Character/arrow4",
            "Character/arrow5", "Character/arrow6", "Character/arrow7", "Character/fight1",
            "Character/fight2", "Character/fight3", "Character/fight4", "Character/fight5",
            "Character/fight6", "Character/fight7", "Character/fight8", "Character/fire",
            "Character/fireball1", "Character/fireball2", "Character/fireball3", "Character/fireball4",
            "Character/fireball5", "Character/fireball6",
        ]),
        new("CharacterDie",
        [
            "CharacterDie/beamon_dead", "CharacterDie/nightghost_dead", "CharacterDie/cameldeath1", "CharacterDie/cameldeath2",
            "CharacterDie/cavalrydeath1", "CharacterDie/cavalrydeath2", "CharacterDie/cavalrydeath3", "CharacterDie/elephantdeath",
            "CharacterDie/maledeath1", "CharacterDie/maledeath2", "CharacterDie/maledeath3", "CharacterDie/maledeath4",
            "CharacterDie/maledeath5", "CharacterDie/maledeath6",
        ]),
        new("EffectHit", []),
        new("EffectHit2",
        [
            "EffectHit2/effect_1", "EffectHit2/effect_2", "EffectHit2/effect_3", "EffectHit2/effect_4",
            "EffectHit2/effect_5", "EffectHit2/effect_6", "EffectHit2/effect_7", "EffectHit2/effect_8",
            "EffectHit2/effect_9",
        ]),
        new("Enemy",
        [
            "Enemy/chomper_shoot", "Enemy/firearrow_rain", "Enemy/icecube_boom", "Enemy/Pig_shoot_1",
            "Enemy/Tiger_shoot", "Enemy/turret_shoot_2", "Enemy/turret_shoot_3", "Enemy/turret_shoot_4",
        ]),
        new("Hero",
        [
            "Hero/arrow_shot_long", "Hero/Bossout", "Hero/droping", "Hero/firepike",
            "Hero/icecube_launch", "Hero/monsterout", "Hero/stonefall", "Hero/stone_pick",
            "Hero/stone_wall",
        ]),
        new("ItemEffect",
        [
            "ItemEffect/dropcoin", "ItemEffect/droppur", "ItemEffect/equip",
        ]),
        new("Theme",
        [
            "Theme/theme1", "Theme/theme2", "Theme/theme3", "Theme/theme4",
            "Theme/theme5",
        ]),
        new("warning",
        [
            "warning/csof097", "warning/csof098", "warning/csof099",
        ]),
    ];

    /// <summary>The group names, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> GROUP_NAMES = [.. GROUPS.Select(g => g.Key)];

    /// <summary>
    /// Spreads the names of one group into a new array, so each instance owns its copy and writing
    /// to it leaves GROUPS alone. The argument is the group's position in GROUPS: 0 is Character, 2
    /// the empty EffectHit, 8 warning. A group inserted in the middle shifts every later one, and
    /// the families below would then take a neighbour's names with no compile error. A number past
    /// the last group throws while the object is being constructed, because the field initializers
    /// make these calls.
    /// </summary>
    private static string[] Children(int group) => [.. GROUPS[group].Value];

    /// <summary>
    /// The first of the single families, and the pattern for the rest. The clip starts as null and
    /// is handed on by reference, so the shared helpers can store into it. It has to stay a field:
    /// C# does not let a property be passed by ref, so turning it into one breaks the three methods
    /// below.
    /// </summary>
    public AudioClip? monsterout_;
    /// <summary>
    /// Play_monsterout and PlayEffect_monsterout pass this same field, so what one of them records
    /// here the other sees. No other family touches it.
    /// </summary>
    public float monsterout_time = NEVER_PLAYED;
    /// <summary>
    /// Gives the clip without playing it. LoadSingle gets only the clip field and the name, not the
    /// play time, so asking for a clip this way cannot alter monsterout_time.
    /// </summary>
    public AudioClip? get__monsterout() => LoadSingle(ref monsterout_, "monsterout");
    /// <summary>
    /// Two times travel together here: monsterout_time is the stored state and goes by reference,
    /// while the time argument is the caller's own value and goes last, by value.
    /// </summary>
    public void Play_monsterout(float time) => PlaySingle(ref monsterout_, ref monsterout_time, "monsterout", time);
    /// <summary>
    /// The four bounds, a start and end for pitch and then for volume, go on unchanged and in the
    /// same order. They are plain floats, so a swapped pair would still compile.
    /// </summary>
    public void PlayEffect_monsterout(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref monsterout_, ref monsterout_time, "monsterout", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// The string picks the sound and the field only stores it. Nothing in the language ties the
    /// two together, so a family copied from another needs its name changed in three strings as
    /// well as in the fields.
    /// </summary>
    public AudioClip? ui_click_;
    public float ui_click_time = NEVER_PLAYED;
    public AudioClip? get__ui_click() => LoadSingle(ref ui_click_, "ui_click");
    public void Play_ui_click(float time) => PlaySingle(ref ui_click_, ref ui_click_time, "ui_click", time);
    public void PlayEffect_ui_click(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref ui_click_, ref ui_click_time, "ui_click", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// Separate from battle_win below, although the names are close: each has its own clip and
    /// time, so playing one leaves the other's time as it was.
    /// </summary>
    public AudioClip? win_;
    public float win_time = NEVER_PLAYED;
    public AudioClip? get__win() => LoadSingle(ref win_, "win");
    public void Play_win(float time) => PlaySingle(ref win_, ref win_time, "win", time);
    public void PlayEffect_win(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref win_, ref win_time, "win", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? attack0_;
    public float attack0_time = NEVER_PLAYED;
    public AudioClip? get__attack0() => LoadSingle(ref attack0_, "attack0");
    public void Play_attack0(float time) => PlaySingle(ref attack0_, ref attack0_time, "attack0", time);
    public void PlayEffect_attack0(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref attack0_, ref attack0_time, "attack0", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// Calls on this family and on attack0 above differ only in the field and string they pass; the
    /// behaviour sits in the shared helpers, so a change to how singles play belongs there and not
    /// in one family.
    /// </summary>
    public AudioClip? bang_;
    public float bang_time = NEVER_PLAYED;
    public AudioClip? get__bang() => LoadSingle(ref bang_, "bang");
    public void Play_bang(float time) => PlaySingle(ref bang_, ref bang_time, "bang", time);
    public void PlayEffect_bang(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref bang_, ref bang_time, "bang", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? battle_win_;
    public float battle_win_time = NEVER_PLAYED;
    public AudioClip? get__battle_win() => LoadSingle(ref battle_win_, "battle_win");
    public void Play_battle_win(float time) => PlaySingle(ref battle_win_, ref battle_win_time, "battle_win", time);
    public void PlayEffect_battle_win(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref battle_win_, ref battle_win_time, "battle_win", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// SoundTheme names the same clip in MENU_THEME and keeps it in its own ThemeMainMenu. Renaming
    /// the clip means changing that constant too, as well as SINGLE_NAMES and the strings here.
    /// </summary>
    public AudioClip? BG_30s_;
    public float BG_30s_time = NEVER_PLAYED;
    public AudioClip? get__BG_30s() => LoadSingle(ref BG_30s_, "BG_30s");
    public void Play_BG_30s(float time) => PlaySingle(ref BG_30s_, ref BG_30s_time, "BG_30s", time);
    public void PlayEffect_BG_30s(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref BG_30s_, ref BG_30s_time, "BG_30s", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// SINGLE_NAMES is a separate list that these members do not read. Dropping a name there leaves
    /// its family compiling and callable, and dropping a family leaves the name listed, so the two
    /// must be edited together.
    /// </summary>
    public AudioClip? buff_hp_;
    public float buff_hp_time = NEVER_PLAYED;
    public AudioClip? get__buff_hp() => LoadSingle(ref buff_hp_, "buff_hp");
    public void Play_buff_hp(float time) => PlaySingle(ref buff_hp_, ref buff_hp_time, "buff_hp", time);
    public void PlayEffect_buff_hp(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref buff_hp_, ref buff_hp_time, "buff_hp", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// The first of fifteen csof families. Their numbers have gaps (013, 022, 023, 037 and so on),
    /// so a number cannot be used as an index or counted through; the digits are simply part of the
    /// name, leading zero included.
    /// </summary>
    public AudioClip? csof013_;
    public float csof013_time = NEVER_PLAYED;
    public AudioClip? get__csof013() => LoadSingle(ref csof013_, "csof013");
    public void Play_csof013(float time) => PlaySingle(ref csof013_, ref csof013_time, "csof013", time);
    public void PlayEffect_csof013(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof013_, ref csof013_time, "csof013", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof022_;
    public float csof022_time = NEVER_PLAYED;
    public AudioClip? get__csof022() => LoadSingle(ref csof022_, "csof022");
    public void Play_csof022(float time) => PlaySingle(ref csof022_, ref csof022_time, "csof022", time);
    public void PlayEffect_csof022(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof022_, ref csof022_time, "csof022", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof023_;
    public float csof023_time = NEVER_PLAYED;
    public AudioClip? get__csof023() => LoadSingle(ref csof023_, "csof023");
    public void Play_csof023(float time) => PlaySingle(ref csof023_, ref csof023_time, "csof023", time);
    public void PlayEffect_csof023(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof023_, ref csof023_time, "csof023", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// GameSoundEffect keeps clips in its own dictionary by table name, so a sound played through
    /// it neither fills this field nor changes this time, even when both use the same clip name.
    /// </summary>
    public AudioClip? csof037_;
    public float csof037_time = NEVER_PLAYED;
    public AudioClip? get__csof037() => LoadSingle(ref csof037_, "csof037");
    public void Play_csof037(float time) => PlaySingle(ref csof037_, ref csof037_time, "csof037", time);
    public void PlayEffect_csof037(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof037_, ref csof037_time, "csof037", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof050_;
    public float csof050_time = NEVER_PLAYED;
    public AudioClip? get__csof050() => LoadSingle(ref csof050_, "csof050");
    public void Play_csof050(float time) => PlaySingle(ref csof050_, ref csof050_time, "csof050", time);
    public void PlayEffect_csof050(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof050_, ref csof050_time, "csof050", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof052_;
    public float csof052_time = NEVER_PLAYED;
    public AudioClip? get__csof052() => LoadSingle(ref csof052_, "csof052");
    public void Play_csof052(float time) => PlaySingle(ref csof052_, ref csof052_time, "csof052", time);
    public void PlayEffect_csof052(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof052_, ref csof052_time, "csof052", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// For example, Play_csof054(2f) passes csof054_ and csof054_time by reference, then "csof054",
    /// then 2. After the call both fields hold whatever PlaySingle left in them, ready for the next
    /// call on this instance.
    /// </summary>
    public AudioClip? csof054_;
    public float csof054_time = NEVER_PLAYED;
    public AudioClip? get__csof054() => LoadSingle(ref csof054_, "csof054");
    public void Play_csof054(float time) => PlaySingle(ref csof054_, ref csof054_time, "csof054", time);
    public void PlayEffect_csof054(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof054_, ref csof054_time, "csof054", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof061_;
    public float csof061_time = NEVER_PLAYED;
    public AudioClip? get__csof061() => LoadSingle(ref csof061_, "csof061");
    public void Play_csof061(float time) => PlaySingle(ref csof061_, ref csof061_time, "csof061", time);
    public void PlayEffect_csof061(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof061_, ref csof061_time, "csof061", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof062_;
    public float csof062_time = NEVER_PLAYED;
    public AudioClip? get__csof062() => LoadSingle(ref csof062_, "csof062");
    public void Play_csof062(float time) => PlaySingle(ref csof062_, ref csof062_time, "csof062", time);
    public void PlayEffect_csof062(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof062_, ref csof062_time, "csof062", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// These are instance fields, so a second ZKSound object would start again with a null clip and
    /// NEVER_PLAYED for this sound.
    /// </summary>
    public AudioClip? csof064_;
    public float csof064_time = NEVER_PLAYED;
    public AudioClip? get__csof064() => LoadSingle(ref csof064_, "csof064");
    public void Play_csof064(float time) => PlaySingle(ref csof064_, ref csof064_time, "csof064", time);
    public void PlayEffect_csof064(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof064_, ref csof064_time, "csof064", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof079_;
    public float csof079_time = NEVER_PLAYED;
    public AudioClip? get__csof079() => LoadSingle(ref csof079_, "csof079");
    public void Play_csof079(float time) => PlaySingle(ref csof079_, ref csof079_time, "csof079", time);
    public void PlayEffect_csof079(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof079_, ref csof079_time, "csof079", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof080_;
    public float csof080_time = NEVER_PLAYED;
    public AudioClip? get__csof080() => LoadSingle(ref csof080_, "csof080");
    public void Play_csof080(float time) => PlaySingle(ref csof080_, ref csof080_time, "csof080", time);
    public void PlayEffect_csof080(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof080_, ref csof080_time, "csof080", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof083_;
    public float csof083_time = NEVER_PLAYED;
    public AudioClip? get__csof083() => LoadSingle(ref csof083_, "csof083");
    public void Play_csof083(float time) => PlaySingle(ref csof083_, ref csof083_time, "csof083", time);
    public void PlayEffect_csof083(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof083_, ref csof083_time, "csof083", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// This family and csof086 differ by one digit, and a slip between them compiles. A wrong
    /// string in one method would put the other sound into this field, where the family's other
    /// methods would then meet it.
    /// </summary>
    public AudioClip? csof085_;
    public float csof085_time = NEVER_PLAYED;
    public AudioClip? get__csof085() => LoadSingle(ref csof085_, "csof085");
    public void Play_csof085(float time) => PlaySingle(ref csof085_, ref csof085_time, "csof085", time);
    public void PlayEffect_csof085(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof085_, ref csof085_time, "csof085", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? csof086_;
    public float csof086_time = NEVER_PLAYED;
    public AudioClip? get__csof086() => LoadSingle(ref csof086_, "csof086");
    public void Play_csof086(float time) => PlaySingle(ref csof086_, ref csof086_time, "csof086", time);
    public void PlayEffect_csof086(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref csof086_, ref csof086_time, "csof086", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// The name is short, but the pattern holds: the trailing underscore marks the clip field, the
    /// _time ending the play time, and get__ with two underscores the loader.
    /// </summary>
    public AudioClip? doc_;
    public float doc_time = NEVER_PLAYED;
    public AudioClip? get__doc() => LoadSingle(ref doc_, "doc");
    public void Play_doc(float time) => PlaySingle(ref doc_, ref doc_time, "doc", time);
    public void PlayEffect_doc(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref doc_, ref doc_time, "doc", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? Loc2_;
    public float Loc2_time = NEVER_PLAYED;
    public AudioClip? get__Loc2() => LoadSingle(ref Loc2_, "Loc2");
    public void Play_Loc2(float time) => PlaySingle(ref Loc2_, ref Loc2_time, "Loc2", time);
    public void PlayEffect_Loc2(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref Loc2_, ref Loc2_time, "Loc2", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// The clip field and the time field are both public, so code outside the class can set them.
    /// Putting NEVER_PLAYED back into the time returns it to its starting value without dropping
    /// the clip.
    /// </summary>
    public AudioClip? loss_music_;
    public float loss_music_time = NEVER_PLAYED;
    public AudioClip? get__loss_music() => LoadSingle(ref loss_music_, "loss_music");
    public void Play_loss_music(float time) => PlaySingle(ref loss_music_, ref loss_music_time, "loss_music", time);
    public void PlayEffect_loss_music(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref loss_music_, ref loss_music_time, "loss_music", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? raid_result_;
    public float raid_result_time = NEVER_PLAYED;
    public AudioClip? get__raid_result() => LoadSingle(ref raid_result_, "raid_result");
    public void Play_raid_result(float time) => PlaySingle(ref raid_result_, ref raid_result_time, "raid_result", time);
    public void PlayEffect_raid_result(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref raid_result_, ref raid_result_time, "raid_result", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// The clip's name has underscores and capitals of its own. The string must keep them exactly,
    /// and the field adds one more underscore at the end, which is not part of the clip's name.
    /// </summary>
    public AudioClip? S011_Defeat_0008_;
    public float S011_Defeat_0008_time = NEVER_PLAYED;
    public AudioClip? get__S011_Defeat_0008() => LoadSingle(ref S011_Defeat_0008_, "S011_Defeat_0008");
    public void Play_S011_Defeat_0008(float time) => PlaySingle(ref S011_Defeat_0008_, ref S011_Defeat_0008_time, "S011_Defeat_0008", time);
    public void PlayEffect_S011_Defeat_0008(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref S011_Defeat_0008_, ref S011_Defeat_0008_time, "S011_Defeat_0008", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? sound_jiangli_tanchu_;
    public float sound_jiangli_tanchu_time = NEVER_PLAYED;
    public AudioClip? get__sound_jiangli_tanchu() => LoadSingle(ref sound_jiangli_tanchu_, "sound_jiangli_tanchu");
    public void Play_sound_jiangli_tanchu(float time) => PlaySingle(ref sound_jiangli_tanchu_, ref sound_jiangli_tanchu_time, "sound_jiangli_tanchu", time);
    public void PlayEffect_sound_jiangli_tanchu(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref sound_jiangli_tanchu_, ref sound_jiangli_tanchu_time, "sound_jiangli_tanchu", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// Nothing is loaded when the object is made: the initializers of a single family set only the
    /// time, and the clip stays null until one of its methods is called.
    /// </summary>
    public AudioClip? updateskill_;
    public float updateskill_time = NEVER_PLAYED;
    public AudioClip? get__updateskill() => LoadSingle(ref updateskill_, "updateskill");
    public void Play_updateskill(float time) => PlaySingle(ref updateskill_, ref updateskill_time, "updateskill", time);
    public void PlayEffect_updateskill(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref updateskill_, ref updateskill_time, "updateskill", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? uplan1_;
    public float uplan1_time = NEVER_PLAYED;
    public AudioClip? get__uplan1() => LoadSingle(ref uplan1_, "uplan1");
    public void Play_uplan1(float time) => PlaySingle(ref uplan1_, ref uplan1_time, "uplan1", time);
    public void PlayEffect_uplan1(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref uplan1_, ref uplan1_time, "uplan1", pit_start, pit_end, volum_start, volum_end, time);

    public AudioClip? uplanadd_;
    public float uplanadd_time = NEVER_PLAYED;
    public AudioClip? get__uplanadd() => LoadSingle(ref uplanadd_, "uplanadd");
    public void Play_uplanadd(float time) => PlaySingle(ref uplanadd_, ref uplanadd_time, "uplanadd", time);
    public void PlayEffect_uplanadd(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref uplanadd_, ref uplanadd_time, "uplanadd", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// The last single family, matching the 33rd and last entry of SINGLE_NAMES. The group families
    /// start after it and follow another shape: arrays, an index and one time for the whole group.
    /// </summary>
    public AudioClip? utab_;
    public float utab_time = NEVER_PLAYED;
    public AudioClip? get__utab() => LoadSingle(ref utab_, "utab");
    public void Play_utab(float time) => PlaySingle(ref utab_, ref utab_time, "utab", time);
    public void PlayEffect_utab(float pit_start, float pit_end, float volum_start, float volum_end, float time) =>
        PlaySingleEffect(ref utab_, ref utab_time, "utab", pit_start, pit_end, volum_start, volum_end, time);

    /// <summary>
    /// One slot for each name in the group, empty at first. Slot and name share an index: 0 to 6
    /// are the arrows, 7 to 14 the fights, 15 is fire and 16 to 21 the fireballs. Inserting a name
    /// in the middle renumbers those after it, and callers that pass a fixed index would then get
    /// another sound.
    /// </summary>
    public AudioClip?[] Character_ = new AudioClip?[22];
    /// <summary>
    /// One time for all 22 clips, not one for each. Whatever PlayGroup records after arrow1 is also
    /// what it finds when fireball6 is asked for next.
    /// </summary>
    public float Character_time = NEVER_PLAYED;
    /// <summary>
    /// The count that the random picks use as their bound. It is written by hand and not taken from
    /// the array, so a 23rd name in GROUPS means raising both this number and the array size above.
    /// </summary>
    public int Character_legnth = 22;
    /// <summary>
    /// The argument is this group's place in GROUPS. The names are copied when the object is made,
    /// and include the folder, as in "Character/arrow1".
    /// </summary>
    public string[] Character_childrennames = Children(0);
    /// <summary>
    /// Takes the index first and the caller's time second, while PlayGroup wants the arrays before
    /// the index and the stored time before the caller's. The index is passed on unchecked here;
    /// the ones that name a clip run from 0 to 21. The bounds do count in this method, unlike in
    /// the random one.
    /// </summary>
    public void PlayList_Character(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(Character_, Character_childrennames, index, ref Character_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_Character__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_Character(Rng.Range(0, Character_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// Slots follow the table and not the alphabet: 0 and 1 are beamon_dead and nightghost_dead, 2
    /// and 3 the camels, 4 to 6 the cavalry, 7 the elephant and 8 to 13 the male deaths.
    /// </summary>
    public AudioClip?[] CharacterDie_ = new AudioClip?[14];
    public float CharacterDie_time = NEVER_PLAYED;
    /// <summary>
    /// Must equal the 14 names of group 1 and the size of CharacterDie_. The field is public and
    /// can be changed at run time, which moves the bound of the random picks but resizes neither
    /// array.
    /// </summary>
    public int CharacterDie_legnth = 14;
    public string[] CharacterDie_childrennames = Children(1);
    public void PlayList_CharacterDie(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(CharacterDie_, CharacterDie_childrennames, index, ref CharacterDie_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_CharacterDie__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_CharacterDie(Rng.Range(0, CharacterDie_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// A group with no clips: both arrays are empty, so no index names a sound. It still holds
    /// position 2 in GROUPS, and taking it out would shift the numbers that the six later groups
    /// pass to Children.
    /// </summary>
    public AudioClip?[] EffectHit_ = new AudioClip?[0];
    public float EffectHit_time = NEVER_PLAYED;
    /// <summary>
    /// Zero to match the empty table. Giving the group its first clip means changing this, the
    /// array size above and the list in GROUPS together.
    /// </summary>
    public int EffectHit_legnth = 0;
    public string[] EffectHit_childrennames = Children(2);
    public void PlayList_EffectHit(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(EffectHit_, EffectHit_childrennames, index, ref EffectHit_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_EffectHit__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_EffectHit(Rng.Range(0, EffectHit_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// The index counts from 0 but the clip names count from 1, so index 0 is effect_1 and index 8
    /// is effect_9. Passing the number in the name would play the next clip, and 9 lies past the
    /// end.
    /// </summary>
    public AudioClip?[] EffectHit2_ = new AudioClip?[9];
    public float EffectHit2_time = NEVER_PLAYED;
    public int EffectHit2_legnth = 9;
    /// <summary>
    /// Position 3, right after the empty EffectHit. The two groups share a name stem but no clips,
    /// arrays or time.
    /// </summary>
    public string[] EffectHit2_childrennames = Children(3);
    public void PlayList_EffectHit2(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(EffectHit2_, EffectHit2_childrennames, index, ref EffectHit2_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_EffectHit2__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_EffectHit2(Rng.Range(0, EffectHit2_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// The numbers in the names do not give the index here either: turret_shoot_2 is at 5,
    /// turret_shoot_3 at 6 and turret_shoot_4 at 7, after the five other enemy sounds.
    /// </summary>
    public AudioClip?[] Enemy_ = new AudioClip?[8];
    public float Enemy_time = NEVER_PLAYED;
    public int Enemy_legnth = 8;
    public string[] Enemy_childrennames = Children(4);
    public void PlayList_Enemy(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(Enemy_, Enemy_childrennames, index, ref Enemy_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_Enemy__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_Enemy(Rng.Range(0, Enemy_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// Slot 5 is "Hero/monsterout", a different entry from the single "monsterout" at the top. The
    /// two have separate clip fields and separate times, so playing one is not recorded for the
    /// other.
    /// </summary>
    public AudioClip?[] Hero_ = new AudioClip?[9];
    public float Hero_time = NEVER_PLAYED;
    public int Hero_legnth = 9;
    public string[] Hero_childrennames = Children(5);
    public void PlayList_Hero(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(Hero_, Hero_childrennames, index, ref Hero_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_Hero__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_Hero(Rng.Range(0, Hero_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// The three slots are dropcoin at 0, droppur at 1 and equip at 2.
    /// </summary>
    public AudioClip?[] ItemEffect_ = new AudioClip?[3];
    /// <summary>
    /// Shared by the three item sounds, so a coin and an equip asked for in quick succession meet
    /// the same stored time.
    /// </summary>
    public float ItemEffect_time = NEVER_PLAYED;
    public int ItemEffect_legnth = 3;
    public string[] ItemEffect_childrennames = Children(6);
    public void PlayList_ItemEffect(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(ItemEffect_, ItemEffect_childrennames, index, ref ItemEffect_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_ItemEffect__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_ItemEffect(Rng.Range(0, ItemEffect_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// SoundTheme builds its battle themes from the same group but keeps them in its own ThemeGame
    /// array, so a clip loaded there does not fill a slot here. It finds the group by the key
    /// "Theme" with First, which throws if no group has that key. It then picks by mission number
    /// modulo the count: mission 7 of 5 themes gives index 2, theme3. Reordering or adding names
    /// therefore changes which mission gets which music.
    /// </summary>
    public AudioClip?[] Theme_ = new AudioClip?[5];
    public float Theme_time = NEVER_PLAYED;
    public int Theme_legnth = 5;
    public string[] Theme_childrennames = Children(7);
    public void PlayList_Theme(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(Theme_, Theme_childrennames, index, ref Theme_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_Theme__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_Theme(Rng.Range(0, Theme_legnth), time, 1, 1, 1, 1);

    /// <summary>
    /// csof097, csof098 and csof099 exist only as slots 0 to 2 of this group, under names with the
    /// folder in front. They have no Play_ methods of their own, unlike the csof singles.
    /// </summary>
    public AudioClip?[] warning_ = new AudioClip?[3];
    public float warning_time = NEVER_PLAYED;
    public int warning_legnth = 3;
    /// <summary>
    /// The last position in GROUPS. A new group added at the end would be 9 and leave the existing
    /// numbers as they are.
    /// </summary>
    public string[] warning_childrennames = Children(8);
    public void PlayList_warning(int index, float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayGroup(warning_, warning_childrennames, index, ref warning_time, time, pit_start, pit_end, volum_start, volum_end);
    // The bounds are not used: a random pick always plays at pitch 1 and volume 1.
    public void PlayList_warning__random(float time, float pit_start, float pit_end, float volum_start, float volum_end) =>
        PlayList_warning(Rng.Range(0, warning_legnth), time, 1, 1, 1, 1);

    /// <summary>Plays a random clip of the named group at pitch and volume 1; any other name plays nothing.</summary>
    public void PlayListRandomByName(string name, float time, float pit_start, float pit_end, float volum_start, float volum_end)
    {
        // The match is exact and respects case, so "warning" plays but "Warning" falls through,
        // with no random number drawn and no time touched. A new group needs its own case here,
        // since the switch does not consult GROUPS. The four bounds are accepted but ignored, as
        // in the __random methods.
        switch (name)
        {
            // Draws the index when the case runs and sends it through the indexed method, so a
            // pick by name shares Character_time with direct calls. The four ones are pitch start
            // and end, then volume start and end.
            case "Character": PlayList_Character(Rng.Range(0, Character_legnth), time, 1, 1, 1, 1); break;
            case "CharacterDie": PlayList_CharacterDie(Rng.Range(0, CharacterDie_legnth), time, 1, 1, 1, 1); break;
            // The count is 0 here, so there is no clip for the draw to land on, whatever index is
            // passed on.
            case "EffectHit": PlayList_EffectHit(Rng.Range(0, EffectHit_legnth), time, 1, 1, 1, 1); break;
            case "EffectHit2": PlayList_EffectHit2(Rng.Range(0, EffectHit2_legnth), time, 1, 1, 1, 1); break;
            case "Enemy": PlayList_Enemy(Rng.Range(0, Enemy_legnth), time, 1, 1, 1, 1); break;
            case "Hero": PlayList_Hero(Rng.Range(0, Hero_legnth), time, 1, 1, 1, 1); break;
            case "ItemEffect": PlayList_ItemEffect(Rng.Range(0, ItemEffect_legnth), time, 1, 1, 1, 1); break;
            case "Theme": PlayList_Theme(Rng.Range(0, Theme_legnth), time, 1, 1, 1, 1); break;
            // Picks among the three warning clips. Since the random draws are independent, the
            // same clip can come up twice in a row.
            case "warning": PlayList_warning(Rng.Range(0, warning_legnth), time, 1, 1, 1, 1); break;
        }
    }

    /// <summary>
    /// Makes the groups reachable by name, two entries each: the clip array and the names array
    /// under one key. Field initializers run before any constructor body, so the arrays already
    /// exist whenever this is called. A group left out here still works through its own methods but
    /// is missing from both tables.
    /// </summary>
    private void FillFolders()
    {
        // Hands over the field's own array, not a new one. Assigning another array to Character_
        // later would not change what was registered here, so the two would drift apart until this
        // method ran again.
        LIST_FOLDER["Character"] = Character_;
        LIST_FOLDER_NAME["Character"] = Character_childrennames;
        LIST_FOLDER["CharacterDie"] = CharacterDie_;
        LIST_FOLDER_NAME["CharacterDie"] = CharacterDie_childrennames;
        // The empty group is registered too, so its key is present with zero slots and code that
        // walks the slots has nothing to visit.
        LIST_FOLDER["EffectHit"] = EffectHit_;
        LIST_FOLDER_NAME["EffectHit"] = EffectHit_childrennames;
        LIST_FOLDER["EffectHit2"] = EffectHit2_;
        LIST_FOLDER_NAME["EffectHit2"] = EffectHit2_childrennames;
        LIST_FOLDER["Enemy"] = Enemy_;
        LIST_FOLDER_NAME["Enemy"] = Enemy_childrennames;
        LIST_FOLDER["Hero"] = Hero_;
        LIST_FOLDER_NAME["Hero"] = Hero_childrennames;
        LIST_FOLDER["ItemEffect"] = ItemEffect_;
        LIST_FOLDER_NAME["ItemEffect"] = ItemEffect_childrennames;
        LIST_FOLDER["Theme"] = Theme_;
        LIST_FOLDER_NAME["Theme"] = Theme_childrennames;
        // The key must be spelled as in GROUPS and in the switch above, small first letter
        // included, since the three places are joined only by these strings.
        LIST_FOLDER["warning"] = warning_;
        LIST_FOLDER_NAME["warning"] = warning_childrennames;
    }
}
