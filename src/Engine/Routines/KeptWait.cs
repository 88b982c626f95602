namespace Lanekeep.Engine;

/// <summary>
/// A kept routine body that does something, waits, then does something else: a lock, a hide, a delayed hit.
/// </summary>
public abstract class KeptWait<T> : KeptRoutine<T> where T : KeptWait<T>, new()
{
    public sealed override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                Step = 1;
                Current = Begin();
                return true;
            case 1:
                Step = 2;
                Current = null;
                TimeUp();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Runs when the routine starts and answers the wait.</summary>
    protected abstract object Begin();

    /// <summary>Runs once the wait is over.</summary>
    protected abstract void TimeUp();
}
