using System.Collections;

namespace Lanekeep.Engine;

/// <summary>A running timed routine; a handle to stop it or wait for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        OwnerObject = owner.gameObject;
        _stack.Push(body);
        _body = body;
    }

    /// <summary>A spare for routines started without a handle, made ahead (a scene load) and ready for <see cref="Reuse"/>.</summary>
    internal static Routine Spare() => new();

    private Routine()
    {
        Owner = null!;
        OwnerObject = null!;
        IsDone = true;
        Unheld = true;
        // A body and the one it waits on, as the first start would make room for.
        _stack.EnsureCapacity(4);
    }

    // The body it was started with, told when the scheduler lets go of it.
    private IEnumerator? _body;

    public Component Owner { get; private set; }

    /// <summary>The owner's object, held here so the scheduler's per-frame check need not go through the owner.</summary>
    internal GameObject OwnerObject { get; private set; }

    /// <summary>Started without a handle: nobody outside holds it, so the scheduler reuses it once it is over.</summary>
    internal bool Unheld { get; private set; }
    public bool IsDone { get; private set; }
    internal WaitInstruction? Waiting { get; private set; }
    private double _deadline;

    /// <summary>
    /// While waiting out scaled seconds: the scaled time before which the wait cannot end, so the scheduler
    /// passes the routine by without a call. Minus infinity otherwise.
    /// </summary>
    internal double SleepUntil { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// Started on a component that had not woken yet, or that was being destroyed: its owner's end may not stop
    /// it, so the scheduler looks at the owner every frame, asleep or not.
    /// </summary>
    internal bool WatchOwner { get; set; }
    internal Routine? WaitingFor { get; private set; }

    /// <summary>Makes a finished, released routine new again for another body.</summary>
    internal void Reuse(Component owner, IEnumerator body, bool held = false)
    {
        Owner = owner;
        OwnerObject = owner.gameObject;
        IsDone = false;
        Waiting = null;
        WaitingFor = null;
        _deadline = 0;
        SleepUntil = double.NegativeInfinity;
        WatchOwner = false;
        _stack.Clear();
        _stack.Push(body);
        _body = body;
        Unheld = !held;
    }

    internal void MarkUnheld() => Unheld = true;

    /// <summary>The scheduler no longer holds this routine: a reusable body may start again.</summary>
    internal void Released()
    {
        var body = _body;
        _body = null;
        if (body is IReusableRoutine reusable)
        {
            try { reusable.Ended(); }
            catch (Exception e) { Log.Error($"routine body {body.GetType().Name} failed to end: {e}"); }
        }
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.RoutineCount--;
        _stack.Clear();
        Waiting = null;
        WaitingFor = null;
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(Clock clock)
    {
        if (IsDone) return;
        if (Waiting != null)
        {
            if (!Waiting.IsDone(clock, _deadline)) return;
            Waiting = null;
            SleepUntil = double.NegativeInfinity;
        }
        if (WaitingFor != null)
        {
            if (!WaitingFor.IsDone) return;
            WaitingFor = null;
        }

        // Nested enumerators are run in place; a guard stops a routine that never yields from hanging the frame.
        for (int guard = 0; guard < 10000 && !IsDone; guard++)
        {
            if (_stack.Count == 0) { Finish(); return; }
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine on '{(Owner.IsDestroyed ? "(destroyed)" : Owner.name)}' failed: {e}");
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside itself
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = Wait.Frame;
                    return;
                case WaitInstruction w:
                    _deadline = w.Begin(clock);
                    Waiting = w;
                    // The same bound the wait's own test uses: not done while the time is below it.
                    if (w.CountsScaledSeconds) SleepUntil = _deadline - 1e-6;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    WaitingFor = other;
                    return;
                default:
                    Waiting = Wait.Frame;
                    return;
            }
        }
    }
}
