using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A recruit button of the house bar: one hero kind, or the main house's farmer. Recruiting waits out the
/// kind's cool-down, respects the per-kind limit and pays in COIN.
/// </summary>
public sealed class UI_HouseItem : Component
{
    public const string KEY_PREFIX = "ltb:";
    public const string KEY_FARMER = "ltb:farm";

    /// <summary>Battle-clock second of the last recruitment from this button.</summary>
    public SuperFloat? LAST_TIME_BUY;
    public Image? IMAGE_ICON;
    /// <summary>Cool-down overlay: a radial fill running from 1 down to 0.</summary>
    public Image? IMAGE_ICON_CD;
    public Text? TEXT_LV;
    public Text? TEXT_BUY_PRICE;
    /// <summary>Whole seconds left of the cool-down, over the overlay; empty when ready.</summary>
    public Text? TEXT_CD;
    /// <summary>The hero recruited; none on the farmer button.</summary>
    public zk_hero? ZK_HERO;
    public EntityInfo? ENTITYINFOR;
    /// <summary>Farmer cool-down in seconds.</summary>
    public float cd = 7f;
    /// <summary>Farmers allowed before the main house's level is added.</summary>
    public int limit = 4;

    private int cd_shown = -1;
    // The cool-down sweep, run here rather than by a tween: the bar is rebuilt at every touch of a house.
    private bool cd_running;
    private float cd_from, cd_seconds, cd_elapsed;
    // The stored clocks of the kinds this button has shown, read again each time it shows one.
    private readonly Dictionary<string, SuperFloat> buy_clocks = new(StringComparer.Ordinal);

    public bool IsFarmer => ZK_HERO == null;

    public void Init(zk_hero hero)
    {
        ZK_HERO = hero;
        var blocks = UserInfo.HEROES_ENTITYINFO;
        ENTITYINFOR = hero.id >= 0 && hero.id < blocks.Length ? blocks[hero.id] : null;
        if (IMAGE_ICON != null) IMAGE_ICON.Sprite = Resources.LoadSprite(JoinedText.Of("Icon/", hero.icon));
        if (TEXT_LV != null) TEXT_LV.Value = JoinedText.Of("Lv.", RosterLevel(hero.id));
        if (TEXT_BUY_PRICE != null) TEXT_BUY_PRICE.Value = NumberText.Of(hero.price);
        // The key is read, not reset: the bar is rebuilt whenever a house is touched, and a recruit's
        // cool-down must survive switching houses. The bar clears every key when the battle starts.
        LAST_TIME_BUY = BuyClock(JoinedText.Of(KEY_PREFIX, hero.id));
        ReloadCD(hero.cd);
    }

    /// <summary>The stored clock under <paramref name="key"/>, read now, as a new <see cref="SuperFloat"/> would be.</summary>
    private SuperFloat BuyClock(string key)
    {
        if (!buy_clocks.TryGetValue(key, out var clock))
        {
            buy_clocks[key] = new SuperFloat(-100f, key);
            return buy_clocks[key];
        }
        clock.Load();
        return clock;
    }

    /// <summary>A kept button about to show another recruit: no cool-down sweep or seconds left from its last one.</summary>
    public void Rewind()
    {
        cd_running = false;
        cd_shown = -1;
        if (IMAGE_ICON_CD != null) IMAGE_ICON_CD.FillAmount = 0;
        if (TEXT_CD != null) TEXT_CD.Value = "";
        if (TEXT_BUY_PRICE != null) TEXT_BUY_PRICE.Color = Color.white;
        ZK_HERO = null;
        ENTITYINFOR = null;
        LAST_TIME_BUY = null;
    }

    public void InitFarmer()
    {
        ZK_HERO = null;
        ENTITYINFOR = null;
        if (IMAGE_ICON != null) IMAGE_ICON.Sprite = Resources.LoadSprite("Icon/farmer");
        if (TEXT_LV != null) TEXT_LV.Value = "";
        if (TEXT_BUY_PRICE != null) TEXT_BUY_PRICE.Value = NumberText.Of(GoldMine.FARMAR_PRICE);
        LAST_TIME_BUY = BuyClock(KEY_FARMER);
        ReloadCD(cd);
    }

    private static int RosterLevel(int id)
    {
        var roster = UserInfo.HEROES.HEROES;
        return id >= 0 && id < roster.Count ? roster[id].LEVEL.Get() : 1;
    }

    public int Price => ZK_HERO?.price ?? GoldMine.FARMAR_PRICE;

    public float CoolDown => ZK_HERO?.cd ?? cd;

    /// <summary>Whether the cool-down of this button is still running on the battle clock.</summary>
    public bool IsCoolingDown => LAST_TIME_BUY != null && Time.time - LAST_TIME_BUY.Get() < CoolDown;

    /// <summary>How many of this kind the field may hold now.</summary>
    public int Allowed
    {
        get
        {
            if (ZK_HERO != null) return ZK_HERO.limit + (UI_House.I?.HOUSE?.LEVEL ?? 0) / 2;
            var houses = HouseManager.I?.HOUSES;
            int main = houses is { Count: > 0 } ? houses[0].LEVEL : 0;
            return limit + main;
        }
    }

    public void OnClickBuy() => TryBuy();

    /// <summary>The recruitment behind a click; true when a unit was paid for and sent out.</summary>
    public bool TryBuy()
    {
        if (IsCoolingDown) return false;
        int allowed = Allowed;
        string n = NumberText.Of(allowed);
        if (ZK_HERO != null)
        {
            var heroes = HeroManager.I;
            if (heroes == null) return false;
            if (heroes.CountHero(ZK_HERO.id) >= allowed)
            {
                VillageWindows.Toast("You already had " + n + " of this trop, let try another trop!, Build or upgrade the house for more trops!", ToastPoint, 2f);
                return false;
            }
            if (!UserCurrency.TryToBuy(CurrentTYpe.COIN, ZK_HERO.price)) return false;
            ZKSound.Instance.Play_csof062(-1);
            heroes.AddHero(ZK_HERO);
            SetCD(ZK_HERO.cd);
            return true;
        }

        var mine = GoldMine.I;
        if (mine == null) return false;
        if (mine.FARMER.Count >= allowed)
        {
            VillageWindows.Toast("You have maximum " + n + " miner, upgrade your main house for more", ToastPoint, 2f);
            return false;
        }
        if (!UserCurrency.TryToBuy(CurrentTYpe.COIN, GoldMine.FARMAR_PRICE)) return false;
        ZKSound.Instance.Play_csof062(-1);
        mine.AddFarmer();
        SetCD(cd);
        return true;
    }

    /// <summary>Toasts of the bar show a little above the middle of the screen.</summary>
    private static Vector3 ToastPoint => new(0, 1.5f, 0);

    public void SetCD(float t)
    {
        LAST_TIME_BUY?.SetAndSave(Time.time);
        RunOverlay(1f, t);
    }

    public void ReloadCD(float t)
    {
        if (LAST_TIME_BUY == null) return;
        float remaining = t - (Time.time - LAST_TIME_BUY.Get());
        if (remaining < 0) return;
        RunOverlay(t > 0 ? remaining / t : 0f, remaining);
    }

    private void RunOverlay(float from, float seconds)
    {
        if (IMAGE_ICON_CD == null) return;
        IMAGE_ICON_CD.FillAmount = from;
        cd_running = true;
        cd_from = from;
        cd_seconds = Math.Max(0f, seconds);
        cd_elapsed = 0;
    }

    /// <summary>Whether the cool-down sweep is still running (for tests).</summary>
    internal bool SweepRunning => cd_running;

    // After the frame's tweens, where the sweep's tween used to run, with the same steps and arithmetic.
    protected override void LateUpdate()
    {
        if (!cd_running || IMAGE_ICON_CD == null) return;
        cd_elapsed += Time.deltaTime;
        float t = cd_seconds <= 0 ? 1f : Math.Min(1f, cd_elapsed / cd_seconds);
        if (t >= 1f)
        {
            t = 1f;
            cd_running = false;
        }
        IMAGE_ICON_CD.FillAmount = cd_from + (0f - cd_from) * Easing.Evaluate(Ease.Linear, t);
    }

    public void OnClickUpdate() => Log.Debug("clickme");

    public void OnClickUInfo() => Log.Debug("clickme");

    protected override void Update()
    {
        if (TEXT_CD != null && LAST_TIME_BUY != null)
        {
            float left = CoolDown - (Time.time - LAST_TIME_BUY.Get());
            int shown = left > 0 ? (int)MathF.Ceiling(left) : 0;
            // Only a new whole second makes a new text.
            if (shown != cd_shown)
            {
                cd_shown = shown;
                TEXT_CD.Value = shown > 0 ? NumberText.Of(shown) : "";
            }
        }
        // An unaffordable price shows red, so the player sees why a click does nothing.
        if (TEXT_BUY_PRICE != null)
            TEXT_BUY_PRICE.Color = UserCurrency.COIN.Get() >= Price ? Color.white : new Color(1f, 0.4f, 0.35f, 1f);
    }
}
