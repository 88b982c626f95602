using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What the campaign bot does between battles, as a sensible player would with the hero and equipment
/// windows: it wears the best item of every slot on the few heroes it fields most, then buys the cheapest level
/// among those heroes while its PRISM lasts. It only buys what it can pay, so no shortage window opens.
/// </summary>
public sealed class CampaignCoach
{
    /// <summary>How many times each hero kind was seen entering the field.</summary>
    public readonly Dictionary<int, int> FIELDED = new();
    public int PrismSpent { get; private set; }
    /// <summary>A player puts the PRISM into a few heroes rather than spreading it over all twelve.</summary>
    public const int SQUAD = 4;

    private readonly HashSet<Hero> seen = new();

    /// <summary>Notes the heroes on the field now; called every frame of a battle.</summary>
    public void WatchField()
    {
        var heroes = HeroManager.I;
        if (heroes == null) return;
        foreach (var h in heroes.HEROES)
        {
            if (h.ZK_HERO == null || !seen.Add(h)) continue;
            FIELDED[h.ZK_HERO.id] = FIELDED.GetValueOrDefault(h.ZK_HERO.id) + 1;
        }
    }

    /// <summary>The heroes worth investing in, most fielded first; before any battle, those of the main house.</summary>
    public List<int> Squad()
    {
        seen.Clear();
        var roster = UserInfo.HEROES.HEROES.Count;
        if (FIELDED.Count > 0)
            return FIELDED.Where(kv => kv.Key >= 0 && kv.Key < roster)
                .OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key).Select(kv => kv.Key).Take(SQUAD).ToList();
        var main = zk_houseTable.getzk_houseByID(100);
        return main == null ? [] : main.hero.Where(id => id >= 0 && id < roster).ToList();
    }

    public void SpendBetweenBattles()
    {
        var squad = Squad();
        WearBestItems(squad);
        LevelUp(squad);
    }

    private static void WearBestItems(List<int> squad)
    {
        foreach (int id in squad)
        {
            var hero = HeroUpgrade.Entry(id);
            if (hero == null) continue;
            for (int slot = 0; slot < HeroUpgrade.SLOTS; slot++)
            {
                var best = UserInfo.ITEMS.GetSortedListBytype(slot).OrderByDescending(HeroUpgrade.Worth).FirstOrDefault();
                if (best == null) continue;
                var worn = HeroUpgrade.Worn(hero, slot);
                if (worn == null || HeroUpgrade.Worth(best) > HeroUpgrade.Worth(worn))
                    HeroUpgrade.Equip(hero, best);
            }
        }
    }

    private void LevelUp(List<int> squad)
    {
        while (squad.Count > 0)
        {
            int pick = squad.OrderBy(HeroUpgrade.PrismPrice).ThenBy(squad.IndexOf).First();
            int price = HeroUpgrade.PrismPrice(pick);
            if (price <= 0 || price > UserCurrency.PRISM.Get()) return;
            if (!HeroUpgrade.LevelUpWithPrism(pick)) return;
            PrismSpent += price;
        }
    }
}
