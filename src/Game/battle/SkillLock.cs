using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A hero's "busy with a skill" time as a routine: set at once, cleared when the time is up unless a newer
/// lock took over. Kept by the hero and reused, so an attack builds no iterator.
/// </summary>
internal sealed class SkillLock : IReusableRoutine
{
    private readonly Stack<SkillLock> _spare;
    private Hero? _hero;
    private float _time;
    private int _state;
    private bool _cancelled;

    private SkillLock(Stack<SkillLock> spare) => _spare = spare;

    public static SkillLock Take(Stack<SkillLock> spare, Hero hero, float time)
    {
        var l = spare.Count > 0 ? spare.Pop() : new SkillLock(spare);
        l._hero = hero;
        l._time = time;
        l._state = 0;
        l._cancelled = false;
        l.Current = null;
        return l;
    }

    /// <summary>A newer lock replaces this one: it ends without clearing the flag.</summary>
    public void Cancel() => _cancelled = true;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                _hero!.IS_SKILLING = true;
                Current = Wait.Seconds(_time);
                return true;
            case 1:
                _state = 2;
                Current = null;
                if (!_cancelled) _hero!.IS_SKILLING = false;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Ended()
    {
        _hero?.LockEnded(this);
        _hero = null;
        Current = null;
        _state = 2;
        _spare.Push(this);
    }
}
