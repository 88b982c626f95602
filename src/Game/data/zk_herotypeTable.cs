/*
 * Holds ten class labels with their icons and descriptions, built by load through HeroType, stored
 * by the inherited Add and looked up by id through Find. The descriptions are display text only:
 * bonuses they mention, such as the Rogue's 2x gold, have no numeric column here.
 */
namespace Lanekeep;

/// <summary>Hero class labels; kept with the data set although nothing reads them.</summary>
public sealed class zk_herotypeTable : ZkTable<zk_herotypeTable, zk_herotype>
{
    /// <summary>
    /// Ids run from 0 to 9 without a gap; the nullable result makes callers handle any other id.
    /// </summary>
    public static zk_herotype? getzk_herotypeByID(int id) => Find(id);

    /// <summary>
    /// For ids 1 to 9 icon_big is the icon_circle name plus "IN", while Tank (0) uses one name for
    /// both, so the big icon cannot be derived from the circle one.
    /// </summary>
    public override void load() => Add(
    [
        //       id, name, icon_big, icon_circle, mess
        HeroType(0, "Tank",     "HE_JobBarbarian",  "HE_JobBarbarian", "Tanks have a strong life and can resist a lot of damages"),
        HeroType(1, "Fighter",  "HE_JobFighterIN",  "HE_JobFighter",   "Regular fighter"),
        HeroType(2, "Gunner",   "HE_JobGunnerIN",   "HE_JobGunner",    "Gunners can pierce anything and will ignore the DEF of the enemy"),
        HeroType(3, "Knight",   "HE_JobKnightIN",   "HE_JobKnight",    "Knights have a strong shield which will take all the damage until it's destroyed"),
        HeroType(4, "Lancer",   "HE_JobLancerIN",   "HE_JobLancer",    "Lancers have a chance to stun the enemy with each attack"),
        HeroType(5, "Magician", "HE_JobMagicianIN", "HE_JobMagician",  "Magicians"),
        HeroType(6, "Ranger",   "HE_JobRangerIN",   "HE_JobRanger",    "Archers are good at shooting distant or flying enemies. They will critically hit all flying enemies"),
        HeroType(7, "Rogue",    "HE_JobRogueIN",    "HE_JobRogue",     "Rogues are really fast runners and can dodge attacks. Each enemy killed will also give 2x more gold."),
        HeroType(8, "Samurai",  "HE_JobSamuraiIN",  "HE_JobSamurai",   "Samurais have a higher CTK rate than average and will cause massive damage if their CTK hit goes through"),
        HeroType(9, "Support",  "HE_JobSupportIN",  "HE_JobSupport",   "Support heroes are really good at protecting or healing the team. Make sure to keep them alive"),
    ]);

    static zk_herotype HeroType(int id, string name, string icon_big, string icon_circle, string mess) => new()
    {
        id = id,
        name = name,
        icon_big = icon_big,
        icon_circle = icon_circle,
        mess = mess,
    };
}
