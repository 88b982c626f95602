using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Takes a currency toast off the screen after its time on real time, handing it back to the window manager
/// for the next one. Kept and reused, like the toasts themselves.
/// </summary>
internal sealed class ToastRemoval : IReusableRoutine
{
    private readonly Stack<ToastRemoval> _spare;
    private TW? _owner;
    private GameObject? _toast;
    private float _seconds;
    private int _state;

    private ToastRemoval(Stack<ToastRemoval> spare) => _spare = spare;

    public static ToastRemoval Take(Stack<ToastRemoval> spare, TW owner, GameObject toast, float seconds)
    {
        var r = spare.Count > 0 ? spare.Pop() : new ToastRemoval(spare);
        r._owner = owner;
        r._toast = toast;
        r._seconds = seconds;
        r._state = 0;
        r.Current = null;
        return r;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_state == 0)
        {
            _state = 1;
            Current = Wait.RealSeconds(_seconds);
            return true;
        }
        if (_state == 1)
        {
            _state = 2;
            Current = null;
            _owner!.PutAwayCurrencyToast(_toast!);
        }
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Ended()
    {
        _owner = null;
        _toast = null;
        Current = null;
        _state = 2;
        _spare.Push(this);
    }
}
