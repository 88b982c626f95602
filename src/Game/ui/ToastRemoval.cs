using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Takes a currency toast off the screen after its time on real time, handing it back to the window manager
/// for the next one. Kept and reused, like the toasts themselves.
/// </summary>
internal sealed class ToastRemoval : KeptWait<ToastRemoval>
{
    private TW? _owner;
    private GameObject? _toast;
    private float _seconds;

    public static ToastRemoval Take(Stack<ToastRemoval> spare, TW owner, GameObject toast, float seconds)
    {
        var r = TakeFrom(spare);
        r._owner = owner;
        r._toast = toast;
        r._seconds = seconds;
        return r;
    }

    protected override object Begin() => Wait.RealSeconds(_seconds);

    protected override void TimeUp() => _owner!.PutAwayCurrencyToast(_toast!);

    protected override void Release()
    {
        _owner = null;
        _toast = null;
    }
}
