namespace Lanekeep.Engine;

/// <summary>
/// What every kept routine body shares: the spare stack it goes back to once the scheduler lets go of it, the
/// step it is at and its current wait. A maker takes a body with <see cref="TakeFrom"/>, fills it in and
/// starts it with <see cref="Component.StartRoutineUnheld"/>.
/// </summary>
public abstract class KeptRoutine<T> : IReusableRoutine where T : KeptRoutine<T>, new()
{
    private Stack<T>? _spare;

    /// <summary>0 when taken; negative once ended, when <see cref="MoveNext"/> must only answer false.</summary>
    protected int Step { get; set; }

    public object? Current { get; protected set; }

    /// <summary>A spare body from <paramref name="spare"/>, or a new one that will go back there, at its first step.</summary>
    protected static T TakeFrom(Stack<T> spare)
    {
        var body = spare.Count > 0 ? spare.Pop() : new T();
        body._spare = spare;
        body.Step = 0;
        body.Current = null;
        return body;
    }

    /// <summary>Fills <paramref name="spare"/> up to <paramref name="count"/> bodies ahead, while a scene loads.</summary>
    public static void Stock(Stack<T> spare, int count)
    {
        while (spare.Count < count) spare.Push(new T());
    }

    public abstract bool MoveNext();

    /// <summary>Lets go of what the last use held, so a spare body keeps nothing alive.</summary>
    protected abstract void Release();

    public void Reset() => throw new NotSupportedException();

    public void Ended()
    {
        Release();
        Step = -1;
        Current = null;
        var spare = _spare;
        _spare = null;
        spare?.Push((T)this);
    }
}
