using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A village building: the main house, an ordinary house or a tower. Its stat block's level is its state:
/// 0 unbuilt or fallen, 1 and up standing at that level. Towers keep their level in the profile.
/// </summary>
public class House : Entity
{
    /// <summary>Index of this tower in <see cref="UserInfo.TOWER_LEVEL"/>.</summary>
    public int SAVE_ID = -1;
    /// <summary>The house record id: 100 is the main house, below 110 houses, 110 and up towers.</summary>
    public int ID = -1;
    public zk_house? ZK_HOUSE;
    /// <summary>The unbuilt or fallen picture.</summary>
    public Sprite? SPRITE_LEVEL_0;
    /// <summary>The standing picture.</summary>
    public Sprite? SPRITE_NORMAL;
    /// <summary>Tower pictures by look: level 1.., then the dressed-up looks from <see cref="TOWER_LOOK_LEVELS"/>.</summary>
    public Sprite?[] SPRITE_TOWER_LOOKS = [];
    /// <summary>Shown in the tower window; nothing else reads it.</summary>
    public float SPEED = 1f;
    /// <summary>The hint arrow over an unbuilt or fallen house.</summary>
    public GameObject? ARROW_GUIDE_DOWN;
    public Entity? CURRENT_HERO_TARGET;
    /// <summary>The picture of the building.</summary>
    public SpriteRenderer? IMAGE;
    /// <summary>The tap area on the "house" layer; the unit's own box stays on "hero0" for the radars.</summary>
    public Collider2D? TAP_COLLIDER;
    /// <summary>The glow under the building whose panel the house bar shows.</summary>
    public GameObject? SELECT_MARK;
    /// <summary>Height of the health bar over the building's foot.</summary>
    public float HEART_BAR_DY = 2f;

    /// <summary>A tower puts on its second look from this level and its third from the next entry.</summary>
    public static readonly int[] TOWER_LOOK_LEVELS = [4, 8];

    private bool created;
    // The hit flash, run here rather than by a tween: a crowd at the gate strikes a building every frame.
    private SpriteRenderer? flash_image;
    private float flash_elapsed;
    private static readonly Color FLASH = new(1f, 0.55f, 0.5f, 1f);
    private const float FLASH_SECONDS = 0.2f;

    public bool IsTower => ID >= 110;

    /// <summary>The creation step: record, kind and a level-0 stat block. Safe to call again.</summary>
    public void Create()
    {
        if (created) return;
        created = true;
        ENTITY_TYPE = ID < 110 ? EntityType.HOUSE : EntityType.TOWER;
        ZK_HOUSE = zk_houseTable.getzk_houseByID(ID);
        if (ZK_HOUSE == null)
        {
            Log.Error("no house record " + ID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ZK_ENTITY = zk_entityTable.getzk_entityByID(ZK_HOUSE.entity);
        if (ZK_ENTITY != null) ENTITYINFO = new EntityInfo(ZK_ENTITY, 0);
        else Log.Error("no stat row " + ZK_HOUSE.entity.ToString(CultureInfo.InvariantCulture) + " for house " + ID.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        Create();
        base.Start();
        gameObject.Tag = "hero";
        gameObject.Layer = Layers.Hero0;
        HEROABILITYINFO = new HeroAbiliyiInfo();
        ShowPicture();

        if (ID == 100)
        {
            LevelUp();
            return;
        }
        if (!IsTower) return;

        int saved = SavedTowerLevel;
        if (saved > 0)
        {
            LevelUp();
            SetLevel(saved);
        }
        TowerLoadSkill();
        PrefapLoader.AddRada(this, 0);
        StartRoutine(TowerThread_f());
    }

    /// <summary>The level this tower keeps in the profile; 0 for a slot outside the array.</summary>
    public int SavedTowerLevel =>
        SAVE_ID >= 0 && SAVE_ID < UserInfo.TOWER_LEVEL.N ? UserInfo.TOWER_LEVEL.Get(SAVE_ID) : 0;

    public int LEVEL => ENTITYINFO?.LEVEL ?? 0;

    /// <summary>One skill slot holding the record's skill, never used yet.</summary>
    public void TowerLoadSkill()
    {
        var skill = ZK_HOUSE != null ? zk_skillTable.getzk_skillByID(ZK_HOUSE.skill) : null;
        if (skill == null) Log.Info("SKILL with id " + (ZK_HOUSE?.skill ?? -1).ToString(CultureInfo.InvariantCulture) + " NOT FOUND");
        ZK_SKILLS = [skill];
        ZK_SKILLS_TYPE = [(skill != null ? zk_skilltypeTable.getzk_skilltypeByID(skill.type) : null) ?? Hero.DefaultSkillType];
        ZK_SKILLS_LAST_TIME = [-100f];
    }

    /// <summary>Raises the level by one: health bar and standing picture on the first level, full health always.</summary>
    public bool LevelUp()
    {
        Create();
        if (ARROW_GUIDE_DOWN != null) ARROW_GUIDE_DOWN.SetActive(false);
        var info = ENTITYINFO;
        if (info == null) return true;
        info.LEVEL += 1;
        if (info.LEVEL == 1)
        {
            HouseManager.I?.AddHeartBar(this, HEART_BAR_DY);
            SetBadge(1);
            if (!IsTower) ZKSound.Instance.Play_csof052(-1);
        }
        else
        {
            ZKSound.Instance.Play_csof085(-1);
        }
        info.ReUpdateWithLevel(info.LEVEL);
        info.HP = info.HP_MAX;
        HEARTBAR?.UpdateHearth();
        SetBadge(info.LEVEL);
        ShowPicture();
        PunchPicture();
        return true;
    }

    public void SetLevel(int level)
    {
        Create();
        var info = ENTITYINFO;
        if (info == null) return;
        info.LEVEL = level;
        info.ReUpdateWithLevel(level);
        info.HP = info.HP_MAX;
        HEARTBAR?.UpdateHearth();
        SetBadge(level);
        ShowPicture();
    }

    private void SetBadge(int level)
    {
        var bar = HEARTBAR;
        if (bar == null || bar.IsDestroyed || bar.BADGE == null) return;
        var numbers = HouseManager.I?.SPRITE_NUMBERS ?? [];
        bar.BADGE.Sprite = level >= 0 && level < numbers.Length ? numbers[level] : null;
    }

    /// <summary>The picture for the current level: the ruin at 0, the standing look (a tower's by its level) above.</summary>
    private void ShowPicture()
    {
        if (IMAGE == null) return;
        int level = LEVEL;
        if (level <= 0)
        {
            IMAGE.Sprite = SPRITE_LEVEL_0;
            return;
        }
        var sprite = SPRITE_NORMAL;
        if (IsTower)
        {
            for (int i = 0; i < TOWER_LOOK_LEVELS.Length && i < SPRITE_TOWER_LOOKS.Length; i++)
                if (level >= TOWER_LOOK_LEVELS[i] && SPRITE_TOWER_LOOKS[i] != null) sprite = SPRITE_TOWER_LOOKS[i];
        }
        IMAGE.Sprite = sprite;
    }

    public void SetSelected(bool on)
    {
        if (SELECT_MARK != null && !SELECT_MARK.IsDestroyed) SELECT_MARK.SetActive(on);
    }

    /// <summary>A short squash of the picture: a level gained, or a tap answered.</summary>
    public void PunchPicture()
    {
        if (IMAGE == null || !gameObject.ActiveInHierarchy) return;
        var t = IMAGE.transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.12f, 0.12f, 0), 0.35f, 4);
    }

    /// <summary>A hit on a standing building flashes its picture red, so the player sees which one is under attack.</summary>
    public override void HitMe(Entity h, zk_skill ZK_SKILL, bool is_crit, float crit_dame)
    {
        bool standing = LEVEL > 0;
        base.HitMe(h, ZK_SKILL, is_crit, crit_dame);
        if (!standing || IMAGE == null || !gameObject.ActiveInHierarchy) return;
        flash_image = IMAGE;
        flash_elapsed = 0;
    }

    /// <summary>Whether a hit flash is still running (for tests).</summary>
    internal bool Flashing => flash_image != null;

    // After the frame's tweens, where the flash's tween used to run, with the same steps and easing.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        var image = flash_image;
        if (image == null) return;
        flash_elapsed += Time.deltaTime;
        float t = Math.Min(1f, flash_elapsed / FLASH_SECONDS);
        if (t >= 1f) flash_image = null;
        image.Color = Color.Lerp(FLASH, Color.white, Easing.Evaluate(Ease.OutQuad, t));
    }

    public override void Die()
    {
        var info = ENTITYINFO;
        if (info == null || info.LEVEL <= 0) return;
        info.LEVEL = 0;
        ShowPicture();
        var bar = HEARTBAR;
        if (bar != null && IsActiveAndEnabled) StartRoutine(DropHeartBar_f(bar));

        if (ID == 100)
            GamePlay.I?.Lose();
        else if (ARROW_GUIDE_DOWN != null)
            ARROW_GUIDE_DOWN.SetActive(true);

        if (ZK_HOUSE != null)
        {
            var p = transform.Position;
            EffectManager.I?.ShowEffect(ZK_HOUSE.eff_die, new Vector3(p.X, p.Y + 0.8f, p.Z - 1f), 2f);
        }
    }

    /// <summary>The bar of a fallen building goes a second later, unless the building stands again by then.</summary>
    private IEnumerator DropHeartBar_f(HearthBar bar)
    {
        yield return Wait.Seconds(1);
        if (HEARTBAR == bar) HEARTBAR = null;
        if (!bar.IsDestroyed) Destroy(bar.gameObject);
    }

    /// <summary>A tap on the standing building: a house shows its panel, a tower opens its window.</summary>
    public override void OnClickMe()
    {
        if (!IsTower)
        {
            UI_House.I?.LoadHouse(ID - 100);
            return;
        }
        var window = VillageWindows.Open("TWTower");
        window?.GetComponent<TWTower>()?.Init(this);
    }

    /// <summary>The touch input's entry point: the same as a tap routed through <see cref="HouseManager.TouchManager"/>.</summary>
    public bool OnTap() => HouseManager.I?.TouchManager(TAP_COLLIDER ?? COLLIDER2D) ?? false;

    public void Calc_CURRENT_HERO_TARGET()
    {
        // Gone units at the front leave in one move, not one shift of the whole list each.
        int gone = 0;
        while (gone < ENEMIES.Count && !BattleInstance.Exists(ENEMIES[gone])) gone++;
        if (gone > 0) ENEMIES.RemoveRange(0, gone);
        CURRENT_HERO_TARGET = ENEMIES.Count > 0 ? ENEMIES[0] : null;
    }

    private IEnumerator TowerThread_f()
    {
        yield return Wait.Seconds(Rng.Range(0.2f, 0.4f));
        while (true)
        {
            if (LEVEL > 0)
            {
                Calc_CURRENT_HERO_TARGET();
                if (CURRENT_HERO_TARGET != null) Attack(CURRENT_HERO_TARGET, 0);
            }
            yield return Wait.Seconds(0.25f);
        }
    }

    /// <summary>A tower's shot: the highest ready slot from <paramref name="skill_index"/> down.</summary>
    public void Attack(Entity enemy, int skill_index)
    {
        if (GamePlay.IsBattleOver) return;
        var info = ENTITYINFO;
        if (info == null) return;
        float r = Rng.Value;
        float now = Time.time;
        int slot = -1;
        for (int i = Math.Min(skill_index, ZK_SKILLS.Length - 1); i >= 0; i--)
        {
            var s = ZK_SKILLS[i];
            if (s == null) continue;
            float last = ZK_SKILLS_LAST_TIME[i];
            if (now - last > s.cd && now > last + s.time_play)
            {
                slot = i;
                break;
            }
        }
        if (slot < 0) return;
        var skill = ZK_SKILLS[slot]!;
        ZK_SKILLS_LAST_TIME[slot] = now;
        BattleSounds.PlayEffect(skill.fx_start);
        bool is_crit = r <= info.CRIT_RATE;
        var manager = SkillManager.I;
        manager?.AddSkill(this, enemy, skill, is_crit, info.CRIT_DAME);
        if (HEROABILITYINFO.Has(AbilityId.Splash_Damage))
        {
            foreach (var other in ENEMIES.ToArray())
                if (other != enemy && BattleInstance.Exists(other))
                    manager?.AddSkill(this, other, skill, is_crit, info.CRIT_DAME);
        }
    }
}
