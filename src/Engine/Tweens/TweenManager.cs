namespace Lanekeep.Engine;

/// <summary>Runs the tweens of one runtime, once per frame after the routines.</summary>
public sealed class TweenManager
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();
    // Ended transform tweens that nobody holds, kept for the next transform tween.
    private readonly Stack<Tween> _free = new();
    private bool _dirty;

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && !t.Owner.IsDestroyed) n++;
            return n;
        }
    }

    /// <summary>
    /// Room for <paramref name="running"/> tweens at once and that many spare objects for transform tweens, made
    /// while a scene loads so that a crowd's shots start their flights without making any.
    /// </summary>
    public void Reserve(int running)
    {
        _tweens.EnsureCapacity(running);
        while (_free.Count < running) _free.Push(Tween.Spare());
    }

    internal Tween Rent(Transform target, TweenKind kind, float duration) =>
        Tween.ForTransform(_free.Count > 0 ? _free.Pop() : null, target, kind, duration);

    internal Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of an object (not its children).</summary>
    public int Kill(GameObject owner, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Owner == owner && t.IsActive) { t.Kill(complete); n++; }
        }
        _dirty |= n > 0;
        return n;
    }

    internal void Advance()
    {
        var clock = _runtime.Clock;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            // A crowd's tweens and their objects lie all over the heap: those a few places ahead are asked for
            // meanwhile, the object once the tween that names it has come in.
            if (i + 8 < count) Prefetch.Object(_tweens[i + 8], 96);
            if (i + 4 < count) Prefetch.Object(_tweens[i + 4].Owner, 96);
            if (!_tweens[i].Advance(clock.DeltaTime, clock.UnscaledDeltaTime)) _dirty = true;
        }
        if (_dirty)
        {
            _dirty = false;
            int kept = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (t.IsActive) _tweens[kept++] = t;
                else if (t.Reusable)
                {
                    t.Clear();
                    _free.Push(t);
                }
            }
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }
}
