using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Which abilities a unit has, one flag per <see cref="AbilityId"/>.</summary>
public sealed class HeroAbiliyiInfo
{
    private static readonly int Count = Enum.GetValues<AbilityId>().Length;

    // The status effect templates, one set for the whole game, taken from the ability rows on first use.
    public static readonly string fx_stun = EffectOf(AbilityId.Stun);
    public static readonly string fx_freeze = EffectOf(AbilityId.Freeze);
    public static readonly string fx_bleed = EffectOf(AbilityId.Bleed);
    public static readonly string fx_poison = EffectOf(AbilityId.Poison);
    public static readonly string fx_burn = EffectOf(AbilityId.Burn);
    public static readonly string fx_slowdown = EffectOf(AbilityId.Slowdown);
    public static readonly string fx_silence = EffectOf(AbilityId.Silence);
    public static readonly string fx_piercing = EffectOf(AbilityId.Piercing);
    public static readonly string fx_evade = EffectOf(AbilityId.Evade);

    private static string EffectOf(AbilityId id) => zk_heroabilityTable.getzk_heroabilityByID((int)id)?.effect ?? "null";

    public readonly bool[] ABILITIES = new bool[Count];
    public bool is_atk;
    public bool is_hit;
    public bool is_die;
    public bool is_init;
    public Hero? HERO;

    /// <summary>Every ability off: houses and towers.</summary>
    public HeroAbiliyiInfo()
    {
    }

    // Set up for a unit (by the constructor below or by For); a unit's first, empty set is taken over instead.
    private bool _filled;

    public HeroAbiliyiInfo(Hero? hero, zk_hero? ZK_HERO) => Fill(hero, ZK_HERO);

    /// <summary>
    /// The set of a unit of the kind: <paramref name="unused"/> filled in when it has never been set up (the one
    /// every unit is made with), else a new one, as <c>new HeroAbiliyiInfo(hero, row)</c> would give.
    /// </summary>
    public static HeroAbiliyiInfo For(Hero? hero, zk_hero? ZK_HERO, HeroAbiliyiInfo? unused)
    {
        if (unused == null || unused._filled || unused.HERO != null || unused.is_atk || unused.is_hit || unused.is_die || unused.is_init
            || Array.IndexOf(unused.ABILITIES, true) >= 0)
            return new HeroAbiliyiInfo(hero, ZK_HERO);
        unused.Fill(hero, ZK_HERO);
        return unused;
    }

    private void Fill(Hero? hero, zk_hero? ZK_HERO)
    {
        _filled = true;
        HERO = hero;
        if (ZK_HERO == null || ZK_HERO.ability.IsDefault) return;
        foreach (int a in ZK_HERO.ability)
        {
            if (a < 0) continue;
            if (a >= Count)
            {
                Log.Error("hero " + ZK_HERO.id + " names unknown ability " + a);
                continue;
            }
            ABILITIES[a] = true;
            var row = zk_heroabilityTable.getzk_heroabilityByID(a);
            if (row == null) continue;
            is_atk |= row.is_atk;
            is_hit |= row.is_hit;
            is_die |= row.is_die;
            is_init |= row.is_init;
        }
        InitABility();
    }

    public bool Has(AbilityId id) => ABILITIES[(int)id];

    public void InitABility()
    {
        if (HERO != null && Has(AbilityId.Revive)) HERO.IS_ABILITY_REVIVE = true;
    }
}
