using System.Collections;

namespace Lanekeep.Engine;

/// <summary>Advances every routine of a runtime once per frame, after the components' Update.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    // Beside each routine, the scaled time before which it needs no look (minus infinity: every frame), so the
    // thousands asleep in a crowd are passed by without loading each routine.
    private readonly List<double> _wakeAt = new();
    // Routines started without a handle, over and let go of, kept for the next such start.
    private readonly Stack<Routine> _free = new();
    // Never used, for routines started with a handle: one made ahead is the same as one made now.
    private readonly Stack<Routine> _unused = new();
    private bool _dirty;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (!r.IsDone) n++;
            return n;
        }
    }

    /// <summary>
    /// Room for <paramref name="running"/> routines at once and that many spares for routines started without
    /// a handle, and <paramref name="held"/> for starts with one, made while a scene loads so that its busiest
    /// moments start routines without making any.
    /// </summary>
    public void Reserve(int running, int held = 0)
    {
        _routines.EnsureCapacity(running);
        _wakeAt.EnsureCapacity(running);
        while (_free.Count < running) _free.Push(Routine.Spare());
        while (_unused.Count < held) _unused.Push(Routine.Spare());
    }

    internal Routine Start(Component owner, IEnumerator body) => Start(owner, body, held: true);

    internal Routine Start(Component owner, IEnumerator body, bool held)
    {
        Routine routine;
        if (!held && _free.Count > 0)
        {
            routine = _free.Pop();
            routine.Reuse(owner, body);
        }
        else if (held && _unused.Count > 0)
        {
            routine = _unused.Pop();
            routine.Reuse(owner, body, held: true);
        }
        else
        {
            routine = new Routine(owner, body);
            if (!held) routine.MarkUnheld();
        }
        owner.RoutineCount++;
        // An awake owner stops its routines itself when it is destroyed or its object goes inactive; one not yet
        // awake, or in the middle of being destroyed, may not, and is looked at every frame.
        routine.WatchOwner = !owner.Awoken || owner.Destroying;
        if (owner.IsDestroyed || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Error($"routine not started: '{(owner.IsDestroyed ? "(destroyed)" : owner.name)}' is inactive or destroyed");
            routine.Finish();
            Let(routine);
            return routine;
        }
        _routines.Add(routine);
        _wakeAt.Add(double.NegativeInfinity);
        // Only the end of Advance closes up the list, so the place holds while the routine runs.
        int at = _routines.Count - 1;
        routine.Advance(_runtime.Clock);
        _wakeAt[at] = WakeAt(routine);
        if (routine.IsDone) _dirty = true;
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.Finish();
        _dirty = true;
    }

    internal void StopAll(Component owner)
    {
        if (owner.RoutineCount <= 0) return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Owner == owner) r.Finish();
        }
        _dirty = true;
    }

    internal void Advance()
    {
        var clock = _runtime.Clock;
        double now = clock.TimeExact;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            if (now < _wakeAt[i]) continue;
            var r = _routines[i];
            if (r.IsDone) continue;
            // Asleep: its wait cannot end yet, and its owner's end would have stopped it already.
            if (!r.WatchOwner && clock.TimeExact < r.SleepUntil) continue;
            if (r.Owner.IsDestroyed || !r.OwnerObject.ActiveInHierarchy)
            {
                Stop(r);
                continue;
            }
            r.Advance(clock);
            _wakeAt[i] = WakeAt(r);
            if (r.IsDone) _dirty = true;
        }
        if (_dirty)
        {
            _dirty = false;
            int kept = 0;
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsDone) Let(r);
                else
                {
                    _wakeAt[kept] = _wakeAt[i];
                    _routines[kept++] = r;
                }
            }
            _routines.RemoveRange(kept, _routines.Count - kept);
            _wakeAt.RemoveRange(kept, _wakeAt.Count - kept);
        }
    }

    // Asleep on scaled seconds: no look is needed before then, for its owner's end would have stopped it already.
    private static double WakeAt(Routine r) => r.WatchOwner ? double.NegativeInfinity : r.SleepUntil;

    private void Let(Routine r)
    {
        r.Released();
        if (r.Unheld) _free.Push(r);
    }
}
