using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Plays the battle as a sensible player would, through the operations the player's clicks reach: it taps
/// buildings (building them with the purchase question's Yes, or opening their recruit panel), presses the
/// recruit buttons of the house bar, and drags each new hero to a place in a line in front of the village.
/// It keeps a couple of heroes and farmers first, then builds the houses, then spends on the best heroes.
/// It plays quiet stretches at x2 and fires the ultimates into crowds and at bosses.
/// </summary>
public sealed class AutoplayBot : Component
{
    public const float THINK_SECONDS = 0.5f;
    /// <summary>Melee heroes stand at the front, heroes with reach behind them.</summary>
    public const float FRONT_X = 10.2f;
    public const float BACK_X = 8.6f;
    public const float REACH = 2.5f;
    /// <summary>Farmers bought before any house.</summary>
    public const int EARLY_FARMERS = 4;
    public static readonly float[] ROWS = [-0.2f, -0.6f, -1.0f];

    private static readonly WaitInstruction Tick = Wait.Seconds(THINK_SECONDS);
    // Room past the sweep's threshold, so placing heroes never grows the set in a fight.
    private readonly HashSet<Hero> placed = new(128);
    private int front_count, back_count;

    /// <summary>The player's own x1/x2 when the bot took over; the bot's switching is not the player's choice.</summary>
    private int players_speed;
    private bool speed_handed_back;

    protected override void Start()
    {
        players_speed = BattleSpeed.Chosen;
        StartRoutine(Think());
    }

    protected override void OnDestroy() => HandSpeedBack();

    private void HandSpeedBack()
    {
        if (speed_handed_back || players_speed == 0 || !Runtime.HasCurrent) return;
        speed_handed_back = true;
        if (BattleSpeed.Chosen != players_speed) Prefs.SetInt(BattleSpeed.KEY_CHOSEN, players_speed);
    }

    private IEnumerator Think()
    {
        while (true)
        {
            yield return Tick;
            var gp = GamePlay.I;
            if (gp == null) continue;
            if (gp.IS_END_MISSTION)
            {
                HandSpeedBack();
                continue;
            }
            CloseWindows();
            UseSpeed();
            FireUltimates();
            PlaceNewHeroes(gp);
            Shop();
        }
    }

    /// <summary>Enemies farther than this beyond the heroes' line are still walking in: nothing to watch yet.</summary>
    public const float CALM_DISTANCE = 9f;

    /// <summary>
    /// Hurries the quiet stretches (countdowns, enemies still walking in) at x2 and watches every fight at x1, through
    /// the speed button as a player would.
    /// </summary>
    private static void UseSpeed()
    {
        var button = UI_SpeedButton.I;
        if (button == null || BattleSpeed.Forced > 0 || UI_GameCanvas.I is { IS_SPEED_UP: true }) return;
        bool calm = true;
        if (EnemyManager.I is { } enemies)
            foreach (var e in enemies.ENEMIES)
                if (BattleInstance.Exists(e) && !e.is_dead && e.transform.Position.X < FRONT_X + CALM_DISTANCE) calm = false;
        if (BattleSpeed.Chosen != (calm ? 2 : 1)) button.OnClickSpeed();
    }

    /// <summary>Enemies this close to the heroes' line count as a fight the ultimates are worth firing into.</summary>
    public const float ULTIMATE_REACH = 7f;
    public const int ULTIMATE_CROWD = 3;

    /// <summary>Fires each charged ultimate into a crowd near the heroes, or at a boss that has come close.</summary>
    private static void FireUltimates()
    {
        var bar = UltimateManager.I;
        var enemies = EnemyManager.I;
        if (bar == null || enemies == null || bar.LIST.Count == 0) return;
        int near = 0;
        bool boss = false;
        foreach (var e in enemies.ENEMIES)
        {
            if (!BattleInstance.Exists(e) || e.is_dead || e.transform.Position.X > FRONT_X + ULTIMATE_REACH) continue;
            near++;
            boss |= e.IS_SUPER_BOSS || e.scale_boss > 1f;
        }
        if (near < ULTIMATE_CROWD && !boss) return;
        foreach (var item in bar.LIST)
            if (item.IsCharged && item.HasLivingHero) item.OnClick();
    }

    /// <summary>Anything that stops the field (a question, a shortage) is closed as a player would.</summary>
    private static void CloseWindows()
    {
        if (!TW.IS_WARNING) return;
        var open = TW.I.LISTPOPIP;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var board = open[i].GetComponent<TWBoard>();
            if (board != null) board.ClickX();
            else Destroy(open[i]);
        }
        open.Clear();
    }

    private void PlaceNewHeroes(GamePlay gp)
    {
        var heroes = HeroManager.I;
        if (heroes == null) return;
        foreach (var h in heroes.HEROES)
        {
            if (!BattleInstance.Exists(h) || h.is_dead || !placed.Add(h)) continue;
            float reach = h.ZK_SKILLS_TYPE.Length > 0 ? h.ZK_SKILLS_TYPE[0].range : 0;
            bool front = reach < REACH;
            int n = front ? front_count++ : back_count++;
            float x = (front ? FRONT_X : BACK_X) + (n / ROWS.Length % 3) * 0.35f;
            gp.PlaceHero(h, new Vector2(x, ROWS[n % ROWS.Length]));
        }
        if (placed.Count > 64) placed.RemoveWhere(static h => !BattleInstance.Exists(h));
    }

    private static void Shop()
    {
        var houses = HouseManager.I;
        var bar = UI_House.I;
        if (houses == null || bar == null || houses.HOUSES.Count == 0) return;
        var heroes = HeroManager.I;
        int heroCount = heroes?.HEROES.Count ?? 0;
        int farmers = GoldMine.I?.FARMER.Count ?? 0;
        int built = 0;
        foreach (var h in houses.HOUSES)
            if (!h.IsTower && h.LEVEL > 0) built++;

        int enemies = EnemyManager.I?.ENEMIES.Count ?? 0;
        // Enough heroes to hold the lane first; otherwise invest: farmers, then houses, then the best heroes.
        bool pressed = heroCount < 2 || enemies > heroCount;
        if (pressed && RecruitHero(houses, bar, cheapest: heroCount < 2)) return;
        if (farmers < EARLY_FARMERS)
        {
            RecruitFarmer(houses, bar);
            if (!pressed) return;
        }
        if (BuildNextHouse(houses, out bool saving)) return;
        if (saving && !pressed) return;
        if (farmers < EARLY_FARMERS + built && RecruitFarmer(houses, bar)) return;
        RecruitHero(houses, bar, cheapest: false);
    }

    private static int Coins => UserCurrency.COIN.Get();

    /// <summary>Taps a building, as the player does to open its panel or to be asked to build it.</summary>
    private static void Tap(House house) => house.OnTap();

    /// <param name="saving">Set when a house could be built but the coins are not there yet.</param>
    private static bool BuildNextHouse(HouseManager houses, out bool saving)
    {
        saving = false;
        House? next = null;
        foreach (var h in houses.HOUSES)
        {
            if (h.IsTower || h.LEVEL > 0 || h.ZK_HOUSE == null) continue;
            var required = houses.GetHouse(h.ZK_HOUSE.requiredhouse);
            if (required != null && required.LEVEL <= 0) continue;
            if (next == null || h.ZK_HOUSE.price < next.ZK_HOUSE!.price) next = h;
        }
        if (next == null) return false;
        if (Coins < next.ZK_HOUSE!.price)
        {
            saving = true;
            return false;
        }
        // The tap asks "Do you want to build ...?"; the bot answers Yes.
        Tap(next);
        if (!AnswerYes()) houses.click_yes();
        return next.LEVEL > 0;
    }

    /// <summary>Presses Yes on the newest open question; false when none is open.</summary>
    private static bool AnswerYes()
    {
        if (!TW.IS_WARNING) return false;
        var open = TW.I.LISTPOPIP;
        var board = open[^1].GetComponent<TWBoard>();
        if (board == null) return false;
        board.ClickYES();
        return true;
    }

    private static bool RecruitFarmer(HouseManager houses, UI_House bar)
    {
        if (Coins < GoldMine.FARMAR_PRICE) return false;
        Tap(houses.HOUSES[0]);
        foreach (var item in bar.LIST)
        {
            if (!item.IsFarmer || item.IsCoolingDown) continue;
            if ((GoldMine.I?.FARMER.Count ?? 0) >= item.Allowed) return false;
            return item.TryBuy();
        }
        return false;
    }

    /// <summary>Presses the recruit button of the cheapest (or the dearest affordable) hero of any built house.</summary>
    private static bool RecruitHero(HouseManager houses, UI_House bar, bool cheapest)
    {
        var heroes = HeroManager.I;
        if (heroes == null) return false;
        int coins = Coins;
        int bestHouse = -1, bestHero = -1, bestPrice = cheapest ? int.MaxValue : -1;
        for (int index = 0; index < houses.HOUSES.Count; index++)
        {
            var house = houses.HOUSES[index];
            if (house.IsTower || house.LEVEL <= 0 || house.ZK_HOUSE == null) continue;
            var ids = house.ZK_HOUSE.hero;
            if (ids.IsDefault) continue;
            foreach (int id in ids)
            {
                var row = id >= 0 ? zk_heroTable.getzk_heroByID(id) : null;
                if (row == null || row.price > coins) continue;
                if (heroes.CountHero(id) >= row.limit + house.LEVEL / 2) continue;
                bool better = cheapest ? row.price < bestPrice : row.price > bestPrice;
                if (!better) continue;
                bestHouse = index;
                bestHero = id;
                bestPrice = row.price;
            }
        }
        if (bestHouse < 0) return false;
        Tap(houses.HOUSES[bestHouse]);
        foreach (var item in bar.LIST)
            if (item.ZK_HERO?.id == bestHero && !item.IsCoolingDown) return item.TryBuy();
        return false;
    }
}
