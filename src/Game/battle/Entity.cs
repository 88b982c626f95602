using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Every fighting object on the field: heroes, enemies, houses, towers. Facing, walking along the lane,
/// taking a hit and the timed status effects live here.
/// </summary>
public class Entity : Component, IAnimatorWatcher
{
    /// <summary>Walking velocity per unit of speed.</summary>
    public static readonly Vector3 move_right = new(2.2f, 0, 0);
    public static readonly Vector3 move_left = new(-2.2f, 0, 0);

    /// <summary>When false, units switch their animator off on creation (a developer switch).</summary>
    public static bool IS_USED_NORNAL_ANIMATION2 = true;

    public Direction DIRECTION = Direction.STAND;
    public EntityInfo? ENTITYINFO;
    public HearthBar? HEARTBAR;
    /// <summary>Opponents inside this unit's detection range, in arrival order; kept by its radar.</summary>
    // Room for a crowd in range from the start: the radar adds to it in the middle of fights.
    public List<Entity> ENEMIES = new(16);
    public Collider2D? COLLIDER2D;
    public zk_entity? ZK_ENTITY;
    public GameObject? POINT_SKILL_START;
    public GameObject? POINT_SKILL_END;
    public GameObject? MY_BODY;
    public HeroAbiliyiInfo HEROABILITYINFO = new();
    public bool IS_STUNNING;
    public bool IS_SILENCE;
    public bool is_invisible;
    public bool IS_ABILITY_REVIVE;
    public float SLOWDOWN_FACTOR = 1f;
    public float SLOWDOWN_FACTOR_DEFAULT = 1f;
    public bool is_dead;
    public bool IS_SKILLING;
    private SpriteAnimator? _anim;
    public SpriteAnimator? ANIM
    {
        get => _anim;
        set
        {
            if (_anim != null && _anim.Watcher == this) _anim.Watcher = null;
            _anim = value;
            if (value != null) value.Watcher = this;
            WatchLate();
        }
    }
    public EntityType ENTITY_TYPE = EntityType.HERO;
    public zk_skill?[] ZK_SKILLS = [];
    public float[] ZK_SKILLS_LAST_TIME = [];
    public zk_skilltype[] ZK_SKILLS_TYPE = [];
    public zk_element? ZK_ELEMENT;
    public int DAME_TAKEN;
    /// <summary>Engine time of the last damage number; starts far back so the first hit always shows one.</summary>
    public float last_time_show_hearth = -1000f;
    private GameObject? _fxStun, _fxSlow, _fxSilence;
    public GameObject? fx_stun_go { get => _fxStun; set { _fxStun = value; WatchLate(); } }
    public GameObject? fx_slow_go { get => _fxSlow; set { _fxSlow = value; WatchLate(); } }
    public GameObject? fx_silence_go { get => _fxSilence; set { _fxSilence = value; WatchLate(); } }
    // The list of units with late work this unit is on, if any.
    private EntityLateWork? _lateList;
    public Routine? ie_stun_fnc;
    public Routine? ie_slowdown_fnc;
    public Routine? ie_silence_fnc;
    public Routine? Burn_f_;
    public bool is_right = true;
    public Vector3 distance;

    /// <summary>The first opponent in range, or none.</summary>
    public Entity? ENEMY => ENEMIES.Count > 0 ? ENEMIES[0] : null;

    public bool IS_RIGHT
    {
        set
        {
            if (MY_BODY != null)
            {
                var s = MY_BODY.transform.LocalScale;
                float x = MathF.Abs(s.X);
                MY_BODY.transform.LocalScale = new Vector3(value ? x : -x, s.Y, s.Z);
            }
            is_right = value;
        }
    }

    protected override void Awake()
    {
        COLLIDER2D = GetComponent<Collider2D>();
        var body = GetComponentInChildren<HeroBody>(true);
        MY_BODY ??= body != null ? body.gameObject : transform.Find("body")?.GameObject;
        POINT_SKILL_START ??= transform.Find("skill_start")?.GameObject;
        POINT_SKILL_END ??= transform.Find("skill_end")?.GameObject;
        ANIM ??= GetComponentInChildren<SpriteAnimator>(true);
        if (!IS_USED_NORNAL_ANIMATION2 && ANIM != null) ANIM.Enabled = false;
    }

    protected override void Start()
    {
        WatchLate();
        if (ANIM != null && ANIM.State == "") ANIM.Play("idle");
    }

    /// <summary>
    /// What a late update of this unit would do this frame, done by <see cref="EntityLateWork"/> for the units
    /// that have some, in the frame's late updates. Whether the unit may have late work in a later frame without
    /// being told again (a status mark to follow, a swing still playing).
    /// </summary>
    internal bool LateWork()
    {
        if (IsDestroyed) return false;
        if (HasStarted && IsActiveAndEnabled)
        {
            // A status's effect stays on the unit it marks, even as the unit walks or is pushed.
            Follow(_fxStun);
            Follow(_fxSlow);
            Follow(_fxSilence);

            // One-shot states (an attack, a flinch) fall back to standing once played, as the body's state machine would.
            var anim = _anim;
            if (anim != null && !anim.IsPlaying && FallsBack(anim.State)) anim.Play("idle");
        }
        return Shown(_fxStun) || Shown(_fxSlow) || Shown(_fxSilence)
            // Only a new state can make a looping one stop, or a state that does not fall back start to.
            || (_anim is { } a && a.Current is not { Loop: true } && FallsBack(a.State));
    }

    internal void LateWorkDropped() => _lateList = null;

    private static bool FallsBack(string state) =>
        state.StartsWith("atk", StringComparison.Ordinal) || state.StartsWith("beAttack", StringComparison.Ordinal);

    private static bool Shown(GameObject? fx) => fx != null && !fx.IsDestroyed;

    /// <summary>Puts the unit on the late work list: something changed that its late work looks at.</summary>
    private void WatchLate()
    {
        if (IsDestroyed || _lateList is { IsDestroyed: false }) return;
        _lateList = EntityLateWork.Of(gameObject.Runtime);
        _lateList.Add(this);
    }

    void IAnimatorWatcher.StateChanged(SpriteAnimator animator)
    {
        if (animator == _anim) WatchLate();
    }

    /// <summary>The status effects go with the unit: a stun mark must not hang where a unit died.</summary>
    protected override void OnDestroy()
    {
        _fxStun = DropEffect(_fxStun);
        _fxSlow = DropEffect(_fxSlow);
        _fxSilence = DropEffect(_fxSilence);
        if (_anim != null && _anim.Watcher == this) _anim.Watcher = null;
    }

    private void Follow(GameObject? fx)
    {
        if (fx != null && !fx.IsDestroyed) fx.transform.Position = FrontPosition;
    }

    private static GameObject? DropEffect(GameObject? fx)
    {
        if (fx != null && !fx.IsDestroyed) Destroy(fx);
        return null;
    }

    public virtual void Die() => Log.Debug("Calling virtual function");

    public virtual void OnClickMe() => Log.Debug("Calling virtual function");

    /// <summary>Where effects on this unit are shown: its position, one unit toward the viewer.</summary>
    protected Vector3 FrontPosition
    {
        get
        {
            var p = transform.Position;
            return new Vector3(p.X, p.Y, p.Z - 1f);
        }
    }

    protected void PlayAnim(string state) => ANIM?.Play(state);

    /// <summary>One hit from attacker <paramref name="h"/>, called when a skill's shot lands.</summary>
    public virtual void HitMe(Entity h, zk_skill ZK_SKILL, bool is_crit, float crit_dame)
    {
        // The hit sounds play whatever happens after, even once the battle is over.
        if (ENTITY_TYPE is EntityType.HOUSE or EntityType.TOWER)
            BattleSounds.Play_csof054(10);
        else if (ENTITY_TYPE == EntityType.HERO)
            HeroManager.I?.DangerEnemy(h);
        BattleSounds.PlayList_EffectHit2();

        if (GamePlay.IsBattleOver) return;
        var info = ENTITYINFO;
        if (info == null) return;

        if (HEROABILITYINFO.Has(AbilityId.Evade) && Rng.Value < 0.5f)
        {
            EffectManager.I?.ShowEffect(HeroAbiliyiInfo.fx_evade, FrontPosition, 0.4f);
            return;
        }

        var hitPoint = POINT_SKILL_END != null ? POINT_SKILL_END.transform.Position : transform.Position;
        EffectManager.I?.ShowEffect(ZK_SKILL.effect_hit, hitPoint, 0.3f);

        int atk = h.ENTITYINFO?.ATK ?? 0;
        int d = (int)(ZK_SKILL.xdame * (float)atk);
        if (!h.HEROABILITYINFO.Has(AbilityId.Piercing))
            d -= info.DEF;
        if (d <= 0)
            d = info.HP_MAX / 1000;
        if (is_crit)
            d *= (int)crit_dame;
        DAME_TAKEN = d;

        info.HP -= d;
        BattleReport.Current?.OnHit(h, this, d, info.HP <= 0 && !is_dead && !IS_ABILITY_REVIVE);

        if (HEARTBAR != null)
        {
            float now = Time.time;
            if (now - last_time_show_hearth > 0.05f)
            {
                last_time_show_hearth = now;
                var popups = TextPopupManager.I;
                var at = HEARTBAR.transform.Position;
                var text = NumberText.Of(d);
                if (is_crit) popups?.AddAtext_CRIT(text, 1, at);
                else popups?.AddAtext(text, 1, at);
            }
            HEARTBAR.UpdateHearth();
        }

        if (info.HP <= 0)
        {
            Die();
            return;
        }
        ProcessOnHitAbility(h, ZK_SKILL, DAME_TAKEN);
    }

    /// <summary>
    /// The on-hit effects of the attacker's abilities, after a hit this unit survived. Each step is
    /// independent, so one hit may apply several.
    /// </summary>
    public void ProcessOnHitAbility(Entity h, zk_skill ZK_SKILL, int DAME_TAKEN)
    {
        var a = h.HEROABILITYINFO;
        var d = HEROABILITYINFO;
        if (a.Has(AbilityId.Stun) && !d.Has(AbilityId.Anti_Stun))
            SetStun(2, HeroAbiliyiInfo.fx_stun);
        if (a.Has(AbilityId.Knock_back) && !d.Has(AbilityId.Anti_Knock_back))
            SetKnockBack(1);
        if (a.Has(AbilityId.Freeze) && !d.Has(AbilityId.Anti_Freeze))
            SetStun(2, HeroAbiliyiInfo.fx_freeze);
        if (a.Has(AbilityId.Burn) && !d.Has(AbilityId.Anti_Burn))
            SetBurn(1, h, ZK_SKILL, HeroAbiliyiInfo.fx_burn, DAME_TAKEN / 5);
        if (a.Has(AbilityId.Bleed))
            SetBurn(1, h, ZK_SKILL, HeroAbiliyiInfo.fx_bleed, DAME_TAKEN / 5);
        if (a.Has(AbilityId.Poison))
            SetBurn(1, h, ZK_SKILL, HeroAbiliyiInfo.fx_poison, DAME_TAKEN / 5);
        if (a.Has(AbilityId.Slowdown))
            SetSlowdown(SLOWDOWN_FACTOR_DEFAULT * 0.6f, 5, HeroAbiliyiInfo.fx_slowdown);
        if (a.Has(AbilityId.Silence))
            SetSilence(5, HeroAbiliyiInfo.fx_silence);
        if (a.Has(AbilityId.Piercing))
            EffectManager.I?.ShowEffect(HeroAbiliyiInfo.fx_piercing, FrontPosition, 0.4f);
    }

    /// <summary>Replaces a status's effect object: the old one goes, the new one lasts the status's time.</summary>
    private GameObject? SwapEffect(GameObject? old, string fx, float t)
    {
        if (old != null) Destroy(old);
        return EffectManager.I?.AddEffectGlobal(fx, FrontPosition, t);
    }

    private Routine? Restart(Routine? running, IEnumerator body)
    {
        StopRoutine(running);
        return IsActiveAndEnabled ? StartRoutine(body) : null;
    }

    public virtual void SetStun(float t, string fx)
    {
        if (is_dead || IS_SKILLING) return;
        PlayAnim("beAttack0");
        fx_stun_go = SwapEffect(fx_stun_go, fx, t);
        ie_stun_fnc = Restart(ie_stun_fnc, Stun_f(t));
    }

    private IEnumerator Stun_f(float t)
    {
        IS_STUNNING = true;
        yield return Wait.Seconds(t);
        IS_STUNNING = false;
    }

    public virtual void SetSlowdown(float v, float t, string fx)
    {
        if (is_dead) return;
        fx_slow_go = SwapEffect(fx_slow_go, fx, t);
        ie_slowdown_fnc = Restart(ie_slowdown_fnc, Slowdown_f(v, t));
    }

    private IEnumerator Slowdown_f(float v, float t)
    {
        SLOWDOWN_FACTOR = v;
        yield return Wait.Seconds(t);
        SLOWDOWN_FACTOR = SLOWDOWN_FACTOR_DEFAULT;
    }

    public virtual void SetSilence(float t, string fx)
    {
        if (is_dead) return;
        fx_silence_go = SwapEffect(fx_silence_go, fx, t);
        ie_silence_fnc = Restart(ie_silence_fnc, Silence_f(t));
    }

    private IEnumerator Silence_f(float t)
    {
        IS_SILENCE = true;
        yield return Wait.Seconds(t);
        IS_SILENCE = false;
    }

    /// <summary>A burn ticks five times a second apart but deals nothing: burning does no damage in this design.</summary>
    public virtual void SetBurn(float f, Entity h, zk_skill ZK_SKILL, string fx, int current_dame)
    {
        Burn_f_ = Restart(Burn_f_, Burn_f());
    }

    private IEnumerator Burn_f()
    {
        for (int i = 0; i < 5; i++)
        {
            yield return Wait.Seconds(1);
            HitMe_Burn();
        }
    }

    public void HitMe_Burn()
    {
    }

    /// <summary>A fixed push of one unit away from where the unit faces; the strength argument is not used.</summary>
    public virtual void SetKnockBack(float f)
    {
        var p = transform.Position;
        transform.TweenMove(new Vector3(p.X + (is_right ? -1f : 1f), p.Y, p.Z), 0.3f);
    }

    /// <summary>One frame of walking left.</summary>
    public void MoveLeft() => Walk(Direction.LEFT, move_left, false);

    /// <summary>One frame of walking right.</summary>
    public void MoveRight() => Walk(Direction.RIGHT, move_right, true);

    private void Walk(Direction dir, Vector3 velocity, bool right)
    {
        if (GamePlay.IsBattleOver) return;
        // The walk keeps playing rather than restarting every frame.
        ANIM?.PlayIfNot("move");
        if (DIRECTION != dir && !IS_SKILLING)
        {
            ANIM?.PlayIfNot("move");
            DIRECTION = dir;
        }
        if (is_right != right) IS_RIGHT = right;
        transform.Translate(velocity * Time.deltaTime * Speed);
    }

    /// <summary>One frame straight toward a point, at speed units per second; facing is left as it is.</summary>
    public void MoveToTarget(Vector3 pos)
    {
        if (GamePlay.IsBattleOver) return;
        ANIM?.PlayIfNot("move");
        distance = pos - transform.Position;
        distance.Z = 0;
        float len = distance.Length();
        float step = Time.deltaTime * Speed;
        // A long frame must not carry the unit past the point, or it would shake about it for ever.
        transform.Translate(step >= len ? distance : distance / len * step);
    }

    private float Speed => ZK_ENTITY?.speed ?? 0f;
}
