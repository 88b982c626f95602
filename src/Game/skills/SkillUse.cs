using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// One use of a skill as a routine: the start delay, then the shots one after another, stopping when the
/// caster or the target is gone. Kept by its manager and reused, so a shot builds no iterator.
/// </summary>
internal sealed class SkillUse : KeptRoutine<SkillUse>
{
    private SkillManager? _manager;
    private Entity? _hero, _target;
    private zk_skill? _skill;
    private bool _crit;
    private float _critDame;
    private int _shot;

    public static SkillUse Take(Stack<SkillUse> free, SkillManager manager, Entity hero, Entity target, zk_skill skill, bool crit, float critDame)
    {
        var use = TakeFrom(free);
        use._manager = manager;
        use._hero = hero;
        use._target = target;
        use._skill = skill;
        use._crit = crit;
        use._critDame = critDame;
        use._shot = 0;
        return use;
    }

    public override bool MoveNext()
    {
        var s = _skill!;
        switch (Step)
        {
            case 0:
                Step = 1;
                Current = Wait.Seconds(s.delay);
                return true;
            case 1:
                _shot = 0;
                break;
            case 2:
                _shot++;
                break;
            default:
                return false;
        }
        if (_shot < s.n)
        {
            BattleSounds.PlayEffect(s.fx_release);
            if (!BattleInstance.Exists(_hero) || !BattleInstance.Exists(_target)) return End();
            _manager!.Shot(_hero!, _target!, s, _crit, _critDame);
            Step = 2;
            Current = Wait.Seconds(s.n_delay);
            return true;
        }
        return End();
    }

    private bool End()
    {
        Step = 3;
        Current = null;
        return false;
    }

    protected override void Release()
    {
        _manager = null;
        _hero = _target = null;
        _skill = null;
    }
}
