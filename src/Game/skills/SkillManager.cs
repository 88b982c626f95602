using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Carries out one use of a skill: the start delay, the shots one after another, each shot's travel by the
/// skill's kind, and each shot's damage after the kind's hit delay, to the target or to an area.
/// Every use and every pending hit is a routine of this manager, so a hit still lands after its caster or
/// the caster's unit is gone: it holds the caster's component, whose stat block, abilities and enemy list
/// stay readable once removed.
/// </summary>
public sealed class SkillManager : Component
{
    private static SkillManager? _i;

    public static SkillManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    // A busy battle starts several uses and hits a second: their routines and effects are kept and reused.
    private readonly Stack<SkillUse> _freeUses = new();
    private readonly Stack<PendingHit> _freeHits = new();
    private readonly Dictionary<string, string> _effectPaths = new(StringComparer.Ordinal);
    private TemplatePool? _effects;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>Starts one use of a skill and returns at once.</summary>
    public void AddSkill(Entity hero, Entity target, zk_skill ZK_SKILL, bool is_crit, float crit_dame) =>
        StartRoutineUnheld(SkillUse.Take(_freeUses, this, hero, target, ZK_SKILL, is_crit, crit_dame));

    private string EffectPath(string name)
    {
        if (!_effectPaths.TryGetValue(name, out var path)) _effectPaths[name] = path = "EffupHero/" + name;
        return path;
    }

    /// <summary>Bodies for <paramref name="count"/> skill uses and as many pending hits at once, made ahead.</summary>
    public void Stock(int count)
    {
        SkillUse.Stock(_freeUses, count);
        PendingHit.Stock(_freeHits, count);
    }

    /// <summary>Copies of the skill's shot made ahead, so a fight that fires it builds none.</summary>
    public void Warm(zk_skill skill, int count)
    {
        _effects ??= new TemplatePool(transform, "kept shots");
        _effects.Warm(EffectPath(skill.prefap), count);
    }

    internal void Shot(Entity hero, Entity target, zk_skill S, bool is_crit, float crit_dame)
    {
        var K = zk_skilltypeTable.getzk_skilltypeByID(S.type) ?? Hero.DefaultSkillType;

        var start = hero.POINT_SKILL_START != null ? hero.POINT_SKILL_START.transform.Position : hero.transform.Position;
        _effects ??= new TemplatePool(transform, "kept shots");
        var fx = _effects.Take(EffectPath(S.prefap), S.is_folow ? hero.transform : transform);
        if (fx != null)
        {
            fx.transform.Position = start;
            fx.transform.LocalScale = S.is_folow ? Vector3.One : hero.transform.LocalScale;
            if (hero.MY_BODY != null) fx.transform.LocalEulerAngles = hero.MY_BODY.transform.LocalEulerAngles;
            // An effect that releases arrows from its animation needs to know whose they are.
            if (hero is Hero caster) fx.GetComponent<Skill>()?.Init(caster, S, 1);
        }
        var from = fx != null ? fx.transform.Position : start;

        var P = target.POINT_SKILL_END != null ? target.POINT_SKILL_END.transform.Position : target.transform.Position;
        float d = Vector2.Distance(new Vector2(P.X, P.Y), new Vector2(from.X, from.Y));
        float l = K.range != 0 ? d / K.range : 0f;
        float travel = l * K.hit_delay;

        if (fx != null)
        {
            switch (K.move)
            {
                case 3:
                    fx.transform.Position = P;
                    break;
                case 2:
                    fx.transform.TweenJump(P, 0.6f, 1, travel).SetEase(Ease.OutSine).ReuseWhenOver();
                    break;
                case 1:
                    fx.transform.EulerZ = MathF.Atan2(P.Y - from.Y, P.X - from.X) * 180f / MathF.PI;
                    fx.transform.TweenMove(P, travel).SetEase(Ease.Linear).ReuseWhenOver();
                    break;
            }
            _effects.ReleaseAfter(fx, K.move is 1 or 2 ? travel : S.time_out);
        }

        if (S.ad <= 0)
            StartRoutineUnheld(PendingHit.On(_freeHits, hero, target, S, K.hit_delay, is_crit, crit_dame));
        else
            StartRoutineUnheld(PendingHit.Around(_freeHits, hero, P, S, K.hit_delay, is_crit, crit_dame, S.ad));
    }

    /// <summary>An arrow released by a skill effect's animation.</summary>
    public void AddAArrow(Hero HERO, Skill SKILL, Vector3 pos)
    {
        var row = SKILL.MY_SKILL;
        if (row == null) return;
        var obj = Resources.Instantiate("EffupHero/" + row.arrow, transform);
        if (obj == null) return;
        var s = obj.GetComponent<Skill>() ?? obj.AddComponent<Skill>();
        Destroy(obj, row.time_out);
        obj.transform.Position = pos;
        if (HERO.MY_BODY != null) obj.transform.EulerAngles = HERO.MY_BODY.transform.EulerAngles;
        s.LEVEL = 1;
        s.MY_HERO = HERO;
        s.MY_SKILL = row;
        s.DAME = 99;
        s.HARM = 0;
        int layer = Layers.NameToLayer("skill" + HERO.TEAM_ID.ToString(CultureInfo.InvariantCulture));
        MarkSkill(obj.transform, layer);
    }

    private static void MarkSkill(Transform t, int layer)
    {
        t.GameObject.Tag = "skill";
        if (layer >= 0) t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) MarkSkill(t.GetChild(i), layer);
    }
}
