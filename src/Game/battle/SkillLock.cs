using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A hero's "busy with a skill" time as a routine: set at once, cleared when the time is up unless a newer
/// lock took over. Kept by the hero and reused, so an attack builds no iterator.
/// </summary>
internal sealed class SkillLock : KeptWait<SkillLock>
{
    private Hero? _hero;
    private float _time;
    private bool _cancelled;

    public static SkillLock Take(Stack<SkillLock> spare, Hero hero, float time)
    {
        var l = TakeFrom(spare);
        l._hero = hero;
        l._time = time;
        l._cancelled = false;
        return l;
    }

    /// <summary>A newer lock replaces this one: it ends without clearing the flag.</summary>
    public void Cancel() => _cancelled = true;

    protected override object Begin()
    {
        _hero!.IS_SKILLING = true;
        return Wait.Seconds(_time);
    }

    protected override void TimeUp()
    {
        if (!_cancelled) _hero!.IS_SKILLING = false;
    }

    protected override void Release()
    {
        _hero?.LockEnded(this);
        _hero = null;
    }
}
