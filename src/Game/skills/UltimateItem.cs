using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// One button of the ultimates bar, for one hero kind: the portrait, a radial shade over the part still
/// charging, and the stored time of last use. The charge runs on battle time (a pause holds it, a faster
/// speed hurries it with the fight); between battles it goes on by the wall clock, from the stored time.
/// A click on a charged button makes every living hero of the kind fire its ultimate at the nearest enemy,
/// always as a critical hit of <see cref="POWER"/> times, and starts the charge again.
/// </summary>
public sealed class UltimateItem : Component
{
    public const string KEY_PREFIX = "tzzi";
    /// <summary>Seconds of battle from one use to the next.</summary>
    public const float COOLDOWN = 30f;
    /// <summary>The damage multiplier of a fired ultimate (the heroes' own uses hit x1, or their critical multiplier).</summary>
    public const float POWER = 3f;
    public static readonly Color Greyed = new(0.35f, 0.35f, 0.38f, 1f);

    public Image? IMAGE_ICON;
    public Image? IMAGE_SPLASH;
    public SaveHero? MY_SAVEHERO;
    public SuperDateTime? LAST_TIME_USED;
    public float f;
    /// <summary>The glow around a charged button.</summary>
    public GameObject? IMAGE_READY;
    public Text? TEXT_KEY;
    /// <summary>A short flash when the ultimate fires.</summary>
    public Image? IMAGE_FLASH;

    /// <summary>Battle time from which the current charge counts.</summary>
    private float charge_start = float.NegativeInfinity;
    private bool greyed;
    private bool ready_shown;

    public int HERO_ID => MY_SAVEHERO?.ID.Get() ?? -1;

    /// <summary>0 just after a use, 1 when charged.</summary>
    public float Charge => Math.Clamp((Time.time - charge_start) / COOLDOWN, 0f, 1f);

    public bool IsCharged => Charge >= 1f;

    /// <summary>Whether a hero of this kind is alive on the field.</summary>
    public bool HasLivingHero
    {
        get
        {
            var heroes = HeroManager.I;
            if (heroes == null) return false;
            foreach (var h in heroes.HEROES)
                if (IsOfKind(h)) return true;
            return false;
        }
    }

    public void Init(SaveHero MY_SAVEHERO)
    {
        this.MY_SAVEHERO = MY_SAVEHERO;
        LAST_TIME_USED = new SuperDateTime(KEY_PREFIX + MY_SAVEHERO.ID.Get().ToString(CultureInfo.InvariantCulture), false);
        // The wall time since the last use counts toward the charge; a clock set back counts nothing.
        double since = (DeviceClock.Now - LAST_TIME_USED.TIME).TotalSeconds;
        float charged = double.IsFinite(since) ? (float)Math.Clamp(since, 0, COOLDOWN) : COOLDOWN;
        charge_start = Time.time - charged;
        f = 1f - Charge;
        if (IMAGE_SPLASH != null) IMAGE_SPLASH.FillAmount = f;
        var row = zk_heroTable.getzk_heroByID(HERO_ID);
        if (IMAGE_ICON != null && row != null) IMAGE_ICON.Sprite = Resources.LoadSprite("Icon/" + row.icon);
        UpdateSplash(HERO_ID);
    }

    protected override void OnDestroy()
    {
        // Leaving the battle: store the charge as a last-use time, so the next battle starts where this left off.
        if (LAST_TIME_USED == null || !Runtime.HasCurrent) return;
        float charged = Charge * COOLDOWN;
        LAST_TIME_USED.TIME = DeviceClock.Now.AddSeconds(-charged);
        LAST_TIME_USED.Save();
    }

    /// <summary>Fires the ultimate if it is charged and a hero of the kind can reach an enemy; true when it fired.</summary>
    public bool Fire()
    {
        if (!IsCharged || GamePlay.I is not { IS_END_MISSTION: false } || TW.IS_WARNING) return false;
        var manager = SkillManager.I;
        var heroes = HeroManager.I;
        if (manager == null || heroes == null) return false;
        int fired = 0;
        // A copy: a shot fired here may change the list, as a hero falls.
        firing.Clear();
        firing.AddRange(heroes.HEROES);
        foreach (var h in firing)
        {
            if (!IsOfKind(h) || h.IS_STUNNING || h.IS_SILENCE) continue;
            var skill = h.ZK_SKILLS.Length > 1 ? h.ZK_SKILLS[1] : null;
            var target = NearestEnemy(h);
            if (skill == null || target == null) continue;
            h.IS_RIGHT = target.transform.Position.X >= h.transform.Position.X;
            h.ANIM?.Play("atk1");
            BattleSounds.PlayEffect(skill.fx_start);
            manager.AddSkill(h, target, skill, true, POWER);
            fired++;
        }
        firing.Clear();
        if (fired == 0) return false;
        if (Log.Wants(LogLevel.Debug))
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"ultimate of hero {HERO_ID} fired by {fired} at {Time.time:0.00} s"));
        charge_start = Time.time;
        LAST_TIME_USED!.TIME = DeviceClock.Now;
        LAST_TIME_USED.Save();
        Flash();
        UpdateSplash(HERO_ID);
        return true;
    }

    public const string NO_TARGET_TEXT = "No enemy in sight yet";

    public void OnClick()
    {
        if (Fire())
        {
            UiSound.Click();
            return;
        }
        // A charged button that finds nobody to hit says so instead of doing nothing.
        if (IsCharged && HasLivingHero && !TW.IS_WARNING && !GamePlay.IsBattleOver && (EnemyManager.I?.ENEMIES.Count ?? 0) == 0)
            TW.AddToastSimple(NO_TARGET_TEXT, new Vector3(0, 2.2f, 0), 1.5f);
    }

    /// <summary>Shows the charge, the glow of a charged button and the grey of a kind with nobody left.</summary>
    public void UpdateSplash(int id)
    {
        f = 1f - Charge;
        if (IMAGE_SPLASH != null) IMAGE_SPLASH.FillAmount = f;
        bool grey = !HasLivingHero;
        if (grey != greyed && IMAGE_ICON != null)
        {
            greyed = grey;
            IMAGE_ICON.Color = grey ? Greyed : Color.white;
        }
        bool ready = IsCharged && !grey;
        if (ready != ready_shown)
        {
            ready_shown = ready;
            IMAGE_READY?.SetActive(ready);
        }
    }

    private bool IsOfKind(Hero h) =>
        BattleInstance.Exists(h) && !h.is_dead && h.TEAM_ID == 0 && h.ZK_HERO != null && h.ZK_HERO.id == HERO_ID;

    private static Entity? NearestEnemy(Hero h)
    {
        var enemies = EnemyManager.I;
        if (enemies == null) return null;
        var p = h.transform.Position;
        Entity? best = null;
        float bestDistance = float.MaxValue;
        foreach (var e in enemies.ENEMIES)
        {
            if (!BattleInstance.Exists(e) || e.is_dead) continue;
            var q = e.transform.Position;
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }

    private readonly List<Hero> firing = new();

    private void Flash()
    {
        if (IMAGE_FLASH == null) return;
        var flash = IMAGE_FLASH;
        flash.gameObject.SetActive(true);
        transform.KillTweens();
        transform.LocalScale = System.Numerics.Vector3.One;
        transform.TweenPunchScale(new System.Numerics.Vector3(0.25f, 0.25f, 0), 0.5f, 3).SetUnscaled();
        flash_image = flash;
        flash_elapsed = 0;
    }

    // The glow's fade, run here rather than by a tween made at every use, on unscaled time.
    private Image? flash_image;
    private float flash_elapsed;
    private const float FLASH_SECONDS = 0.8f;

    /// <summary>Whether the glow of the last use is still fading (for tests).</summary>
    internal bool Flashing => flash_image != null;

    // After the frame's tweens, where the fade's tween used to run, with the same steps and easing.
    protected override void LateUpdate()
    {
        var flash = flash_image;
        if (flash == null) return;
        flash_elapsed += Time.unscaledDeltaTime;
        float t = Math.Min(1f, flash_elapsed / FLASH_SECONDS);
        float v = 1f + (0f - 1f) * Easing.Evaluate(Ease.InQuad, t);
        flash.Color = new Color(1f, 0.92f, 0.55f, v * 0.95f);
        if (t < 1f) return;
        flash_image = null;
        flash.gameObject.SetActive(false);
    }
}
