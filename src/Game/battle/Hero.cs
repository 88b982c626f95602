using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A unit of the lane: the player's heroes (team 0) and the enemies (team 1) alike. Set up from its design
/// record, it fires its highest ready skill, dies (or comes back once) and walks as its behaviour tells it.
/// </summary>
public class Hero : Entity
{
    public float scale_boss = 1f;
    public zk_hero? ZK_HERO;
    public int TEAM_ID;
    public BoxCollider2D? BOXCOLLIDER2D;
    public bool IS_SUPER_BOSS;
    public HeroAuto? HEROAUTO;
    public Vector3 POSITION_FIXED;
    public bool[] SKILL_AVAILABLE = [true, true, true, true];
    public float[] LAST_TIME_SKILLS = [];
    public Routine? ie_setinvisible_fnc;

    protected override void Awake()
    {
        base.Awake();
        BOXCOLLIDER2D ??= GetComponent<BoxCollider2D>();
    }

    // Skill slots sized ahead for the kind (see Prepare) and not yet used.
    private bool slots_prepared;

    /// <summary>
    /// Made ahead for a unit of <paramref name="kind"/>, while a battle loads: what <see cref="Init"/> and the
    /// first fight would otherwise build, its skill slots, its first lock and room in its list of opponents.
    /// </summary>
    internal void Prepare(zk_hero kind)
    {
        int n = SlotCount(kind);
        ZK_SKILLS = new zk_skill?[n];
        ZK_SKILLS_TYPE = new zk_skilltype[n];
        LAST_TIME_SKILLS = new float[n];
        ZK_SKILLS_LAST_TIME = new float[n];
        slots_prepared = true;
        SkillLock.Stock(spare_locks, 1);
        ENEMIES.EnsureCapacity(HeroManager.RADAR_ROOM);
    }

    public void Init(zk_hero ZK_HERO, bool is_enemy, int level)
    {
        ZK_ENTITY = zk_entityTable.getzk_entityByID(ZK_HERO.entity);
        if (ZK_ENTITY == null)
            Log.Info("THANG NAY CHUA CO ZK_ENTITY:id= " + ZK_HERO.entity.ToString(CultureInfo.InvariantCulture));

        this.ZK_HERO = ZK_HERO;
        is_dead = false;

        IS_RIGHT = false;
        IS_RIGHT = true;
        if (is_enemy) IS_RIGHT = false;

        InitSkillSlots(ZK_HERO);
        // Its first attack takes this lock instead of making one mid-fight.
        SkillLock.Stock(spare_locks, 1);

        PrefapLoader.AddRada(this, TEAM_ID);

        HEROABILITYINFO = HeroAbiliyiInfo.For(this, ZK_HERO, HEROABILITYINFO);

        if (is_enemy && ENTITYINFO == null)
        {
            if (ZK_ENTITY != null) ENTITYINFO = FreshBlock().Fill(ZK_ENTITY, level);
            ZK_ELEMENT = zk_elementTable.getzk_elementByID(Rng.Range(0, zk_elementTable.I.VALUE.Count));
        }

        if (ENTITY_TYPE != EntityType.HERO) return;

        var blocks = UserInfo.HEROES_ENTITYINFO;
        if (ZK_HERO.id >= 0 && ZK_HERO.id < blocks.Length)
        {
            var shared = blocks[ZK_HERO.id];
            if (HeldByAnother(shared))
            {
                // A second copy of a kind on the field fights with its own health: sharing the block would
                // pool their HP, heal the first on the second's arrival and leave one standing at 0 HP.
                ENTITYINFO = FieldCopy(FreshBlock(), shared);
            }
            else
            {
                ENTITYINFO = shared;
            }
        }
        else
        {
            // A kind the roster does not hold gets a block of its own rather than none.
            Log.Error("hero " + ZK_HERO.id.ToString(CultureInfo.InvariantCulture) + " has no stat block in the roster");
            if (ZK_ENTITY != null) ENTITYINFO ??= new EntityInfo(ZK_ENTITY, 1);
        }
        ENTITYINFO?.Sum();
        ZK_ELEMENT = zk_elementTable.getzk_elementByID(ZK_HERO.element);
    }

    private bool HeldByAnother(EntityInfo block)
    {
        var manager = HeroManager.I;
        if (manager == null) return false;
        foreach (var h in manager.HEROES)
            if (h != this && h.ENTITYINFO == block && BattleInstance.Exists(h)) return true;
        return false;
    }

    /// <summary>A block of its own with the same level, bases and equipment bonuses.</summary>
    private static EntityInfo FieldCopy(EntityInfo blank, EntityInfo b)
    {
        var copy = blank.CopyOf(b);
        copy.ZK_ENTITY = b.ZK_ENTITY;
        copy.LEVEL = b.LEVEL;
        copy.ATK_BASE = b.ATK_BASE;
        copy.DEF_BASE = b.DEF_BASE;
        copy.HP_BASE = b.HP_BASE;
        copy.CRIT_RATE_BASE = b.CRIT_RATE_BASE;
        copy.CRIT_DAME_BASE = b.CRIT_DAME_BASE;
        return copy;
    }

    private EntityInfo FreshBlock() => PrefapLoader.FreshPartsOf(this)?.Block() ?? EntityInfo.Blank();

    // Trailing empty entries are not slots; an empty entry inside the list stays a slot without a skill.
    private static int SlotCount(zk_hero row)
    {
        var ids = row.skill.IsDefault ? [] : row.skill;
        int n = ids.Length;
        while (n > 0 && ids[n - 1] < 0) n--;
        return n;
    }

    private void InitSkillSlots(zk_hero row)
    {
        var ids = row.skill.IsDefault ? [] : row.skill;
        int n = SlotCount(row);

        if (slots_prepared && ZK_SKILLS.Length == n)
        {
            // Made ahead and never used: as new.
            slots_prepared = false;
        }
        else
        {
            slots_prepared = false;
            ZK_SKILLS = new zk_skill?[n];
            ZK_SKILLS_TYPE = new zk_skilltype[n];
            LAST_TIME_SKILLS = new float[n];
            ZK_SKILLS_LAST_TIME = new float[n];
        }
        for (int i = 0; i < n; i++)
        {
            LAST_TIME_SKILLS[i] = -100f;
            var skill = zk_skillTable.getzk_skillByID(ids[i]);
            ZK_SKILLS[i] = skill;
            zk_skilltype? type = null;
            if (skill == null)
                Log.Info("SKILL with id " + ids[i].ToString(CultureInfo.InvariantCulture) + " NOT FOUND");
            else
                type = zk_skilltypeTable.getzk_skilltypeByID(skill.type);
            ZK_SKILLS_TYPE[i] = type ?? DefaultSkillType;
        }
    }

    /// <summary>The kind a slot gets when its skill is missing.</summary>
    internal static zk_skilltype DefaultSkillType => zk_skilltypeTable.getzk_skilltypeByID(1) ?? zk_skilltypeTable.I.VALUE.Values.First();

    /// <summary>Fires the highest ready skill at <paramref name="enemy"/>; nothing when none is ready.</summary>
    public void Attack(Entity enemy)
    {
        if (GamePlay.IsBattleOver) return;
        var info = ENTITYINFO;
        if (info == null) return;

        float r = Rng.Value;
        float crit = info.CRIT_DAME;
        float rate = info.CRIT_RATE;

        float now = Time.time;
        int slot = -1;
        for (int i = ZK_SKILLS.Length - 1; i >= 0; i--)
        {
            var s = ZK_SKILLS[i];
            if (s == null) continue;
            if (now - LAST_TIME_SKILLS[i] > s.cd && now > LAST_TIME_SKILLS[i] + s.time_play)
            {
                slot = i;
                break;
            }
        }
        if (slot < 0) return;

        var skill = ZK_SKILLS[slot]!;
        LAST_TIME_SKILLS[slot] = now;
        SetLockSkill(skill.time_play);

        if (Rng.Value < rate)
            IS_RIGHT = enemy.transform.Position.X > transform.Position.X;

        PlayAnim(AttackState(slot));
        BattleSounds.PlayEffect(skill.fx_start);

        bool is_crit = r <= rate;
        var manager = SkillManager.I;
        manager?.AddSkill(this, enemy, skill, is_crit, crit);

        if (HEROABILITYINFO.Has(AbilityId.Splash_Damage))
        {
            // A copy: a shot never changes the list, but the list is the radar's and is not ours to hold still.
            splash_targets.Clear();
            splash_targets.AddRange(ENEMIES);
            foreach (var other in splash_targets)
            {
                if (other == enemy || !BattleInstance.Exists(other)) continue;
                manager?.AddSkill(this, other, skill, is_crit, crit);
            }
            splash_targets.Clear();
            Log.Debug("Splash_Damage");
        }
    }

    // The lock under way, and ended ones kept for the next attack.
    private SkillLock? skill_lock;
    private readonly Stack<SkillLock> spare_locks = new();

    private readonly List<Entity> splash_targets = new();

    public void SetLockSkill(float time)
    {
        skill_lock?.Cancel();
        skill_lock = null;
        if (!IsActiveAndEnabled) return;
        skill_lock = SkillLock.Take(spare_locks, this, time);
        StartRoutineUnheld(skill_lock);
    }

    internal void LockEnded(SkillLock ended)
    {
        if (skill_lock == ended) skill_lock = null;
    }

    private static readonly string[] AttackStates = ["atk0", "atk1", "atk2", "atk3", "atk4", "atk5", "atk6", "atk7"];

    internal static string AttackState(int slot) =>
        slot < AttackStates.Length ? AttackStates[slot] : "atk" + slot.ToString(CultureInfo.InvariantCulture);

    public override void Die()
    {
        if (is_dead) return;
        var zk = ZK_HERO;
        var p = transform.Position;
        if (zk != null)
        {
            EffectManager.I?.ShowEffect(zk.eff_die, new Vector3(p.X, p.Y - 0.15f, p.Z), 2f);
            BattleSounds.PlayEffect(zk.fx_die);
        }

        is_dead = true;
        if (HEARTBAR != null) HEARTBAR.gameObject.SetActive(false);

        if (IS_ABILITY_REVIVE)
        {
            ReviveFast();
            return;
        }

        if (ENTITY_TYPE == EntityType.HERO)
        {
            HeroManager.I?.RemoveMe(this);
            Destroy(GetComponent<HeroAuto>());
            BattleSounds.Play_csof064();
        }
        else if (ENTITY_TYPE == EntityType.ENEMY)
        {
            EnemyManager.I?.RemoveMe(this);
            Destroy(GetComponent<EnemyAuto>());
        }

        // The body lies for two seconds, but is no longer a unit that acts or can be found; then it serves a
        // later unit of its kind.
        PlayAnim("die");
        var bodies = PrefapLoader.KeptPartsOf(this);
        if (bodies != null) bodies.ReleaseAfter(gameObject, 2f);
        else Destroy(gameObject, 2f);
        Destroy(this);
    }

    /// <summary>Back on its feet at half its maximum health; the revive is used up.</summary>
    public void ReviveFast()
    {
        IS_ABILITY_REVIVE = false;
        is_dead = false;
        if (ENTITYINFO != null)
        {
            ENTITYINFO.HP = ENTITYINFO.HP_MAX;
            ENTITYINFO.HP /= 2;
        }
        HEARTBAR?.UpdateHearth();
    }

    public void MoveAhead()
    {
        if (is_right) MoveRight();
        else MoveLeft();
    }

    /// <summary>One frame toward a point along x; within 0.1 of it the hero stops.</summary>
    public void MoveToPoint(Vector3 POINTMOVE)
    {
        float dx = POINTMOVE.X - transform.Position.X;
        if (dx > 0.1f)
        {
            MoveRight();
            NotPast(POINTMOVE.X, 1f);
        }
        else if (dx < -0.1f)
        {
            MoveLeft();
            NotPast(POINTMOVE.X, -1f);
        }
        else ForceToStopMoving();
    }

    /// <summary>
    /// A long frame (a hitch, a fast battle speed) could step over the 0.2-wide stopping band and leave the
    /// hero swinging across it for ever; it lands on the point instead and stops on the next frame.
    /// </summary>
    private void NotPast(float x, float direction)
    {
        var p = transform.Position;
        if ((p.X - x) * direction > 0) transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public void ForceToStopMoving()
    {
        HEROAUTO ??= GetComponent<HeroAuto>();
        if (HEROAUTO != null) HEROAUTO.STAGE = HeroAutoStage.STARTING;
        IS_RIGHT = TEAM_ID == 0;
        PlayAnim("idle");
    }

    /// <summary>Follows the player's finger, keeping its own depth; its feet stay on the lane.</summary>
    public void OnDragMe(Vector2 pos_new)
    {
        var p = transform.Position;
        transform.Position = new Vector3(
            Math.Clamp(pos_new.X, BattleLayout.MAP_LEFT, BattleLayout.MAP_RIGHT),
            Math.Clamp(pos_new.Y, BattleLayout.LANE_BOTTOM, BattleLayout.LANE_TOP), p.Z);
    }

    public void OnStopMoving()
    {
        DIRECTION = Direction.STAND;
        if (!IS_SKILLING) PlayAnim("stand");
    }

    public void SetInvisible(float t)
    {
        StopRoutine(ie_setinvisible_fnc);
        ie_setinvisible_fnc = IsActiveAndEnabled ? StartRoutine(Invisible_f(t)) : null;
    }

    private IEnumerator Invisible_f(float t)
    {
        is_invisible = true;
        yield return Wait.Seconds(t);
        is_invisible = false;
    }

    public void FullHP()
    {
        is_dead = false;
        if (ENTITYINFO != null) ENTITYINFO.HP = ENTITYINFO.HP_MAX;
        HEARTBAR?.UpdateHearth();
    }

    public void Init_House()
    {
        gameObject.Tag = "hero";
        int layer = Layers.NameToLayer("hero" + TEAM_ID.ToString(CultureInfo.InvariantCulture));
        if (layer >= 0) gameObject.Layer = layer;
        var first = HeroManager.I?.HEROES.FirstOrDefault();
        if (first?.ENTITYINFO != null && ENTITYINFO != null)
            ENTITYINFO.HP = ENTITYINFO.HP_MAX = first.ENTITYINFO.HP_MAX;
    }

    public IEnumerator skill_countdown_thread(zk_skill ZK_SKILL, int skill_index)
    {
        if (skill_index < 0 || skill_index >= SKILL_AVAILABLE.Length) yield break;
        SKILL_AVAILABLE[skill_index] = false;
        yield return Wait.Seconds(ZK_SKILL.cd);
        SKILL_AVAILABLE[skill_index] = true;
    }

    public void Push(Skill SKILL)
    {
    }

    public void HitMe(int dame, int ZK_USKILL)
    {
    }
}
