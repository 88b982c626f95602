using System.Collections;

namespace Lanekeep.Engine;

/// <summary>Advances every routine of a runtime once per frame, after the components' Update.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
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

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.RoutineCount++;
        if (owner.IsDestroyed || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Error($"routine not started: '{(owner.IsDestroyed ? "(destroyed)" : owner.name)}' is inactive or destroyed");
            routine.Finish();
            return routine;
        }
        _routines.Add(routine);
        routine.Advance(_runtime.Clock);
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
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.gameObject.ActiveInHierarchy)
            {
                Stop(r);
                continue;
            }
            r.Advance(clock);
            if (r.IsDone) _dirty = true;
        }
        if (_dirty)
        {
            _dirty = false;
            _routines.RemoveAll(static r => r.IsDone);
        }
    }
}
