namespace Lanekeep.Engine;

/// <summary>
/// The objects and components of one runtime, with the queues that let the frame loop apply starts and
/// destroys at frame boundaries.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new();
    private readonly List<UpdateEntry> _updaters = new();
    private readonly List<UpdateEntry> _lateUpdaters = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<DelayedEnd> _delayed = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<Canvas> _canvases = new();
    private bool _dirty;
    // Components destroyed since their lists were last swept. The lists skip destroyed entries as they go, so
    // a crowd that loses a few units every frame need not sweep thousands of entries every frame.
    private int _componentsGone;

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public int ObjectCount => _objects.Count;

    internal void Register(GameObject obj) => _objects.Add(obj);

    /// <summary>
    /// Room for <paramref name="objects"/> objects and as many components of each registered kind, taken while
    /// a scene loads, so its busiest moments add to these lists without growing them.
    /// </summary>
    public void Reserve(int objects)
    {
        _objects.EnsureCapacity(objects);
        _updaters.EnsureCapacity(objects);
        _lateUpdaters.EnsureCapacity(objects);
        _spriteRenderers.EnsureCapacity(objects);
        _startQueue.EnsureCapacity(objects / 4);
        _startBatch.EnsureCapacity(objects / 4);
        _destroyQueue.EnsureCapacity(objects / 4);
        _componentDestroyQueue.EnsureCapacity(objects / 4);
        _delayed.EnsureCapacity(objects / 4);
    }

    internal void Unregister(GameObject obj) => _dirty = true;

    /// <summary>
    /// Every sprite renderer attached in this world and not yet swept after its destruction, in no useful
    /// order: the renderer checks each for being active and sorts them itself. Kept as components come and go,
    /// so drawing never walks every object.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;

    /// <summary>Every canvas attached and not yet swept after its destruction, in the order they were attached.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void RegisterComponent(Component c)
    {
        if (c.WantsUpdate) _updaters.Add(new UpdateEntry(c, c.gameObject));
        if (c.WantsLateUpdate) _lateUpdaters.Add(new UpdateEntry(c, c.gameObject));
        if (c is SpriteRenderer r) _spriteRenderers.Add(r);
        else if (c is Canvas canvas) _canvases.Add(canvas);
    }

    internal void UnregisterComponent(Component c) => _componentsGone++;

    internal void QueueStart(Component c) => _startQueue.Add(c);

    internal void QueueDestroy(GameObject obj)
    {
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c) => _componentDestroyQueue.Add(c);

    internal void QueueDelayedDestroy(GameObject obj, float delay) =>
        _delayed.Add(new DelayedEnd(obj, obj.Runtime.Clock.TimeExact + delay, null, 0));

    /// <summary>Hands a pooled copy back to its pool after a delay, at the moment a delayed destroy would run.</summary>
    internal void QueueDelayedRelease(GameObject obj, float delay, TemplatePool pool, int use) =>
        _delayed.Add(new DelayedEnd(obj, obj.Runtime.Clock.TimeExact + delay, pool, use));

    /// <summary>Pending delayed destroys and releases (for tests and scene loads).</summary>
    public int DelayedDestroyCount => _delayed.Count;

    internal void RunStarts()
    {
        // Starts queued while starting (a Start that adds components) run in the same pass.
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                try { c.RunStart(); }
                catch (Exception e) { Log.Error($"Start of {c.GetType().Name} on '{SafeName(c)}' failed: {e}"); }
            }
        }
        _startBatch.Clear();
    }

    // Components added during the loop join the list after the entries read here and wait for the next frame;
    // nothing leaves the lists before the end of the frame, so the entries seen at the start stay valid.
    internal void RunUpdates()
    {
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_updaters);
        for (int i = 0; i < entries.Length; i++)
        {
            if (i + PrefetchAhead < entries.Length) PrefetchEntry(entries[i + PrefetchAhead]);
            ref readonly var entry = ref entries[i];
            if (!entry.Runs) continue;
            var c = entry.Component;
            try { c.Update(); }
            catch (Exception e) { Log.Error($"Update of {c.GetType().Name} on '{SafeName(c)}' failed: {e}"); }
        }
    }

    internal void RunLateUpdates()
    {
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lateUpdaters);
        for (int i = 0; i < entries.Length; i++)
        {
            if (i + PrefetchAhead < entries.Length) PrefetchEntry(entries[i + PrefetchAhead]);
            ref readonly var entry = ref entries[i];
            if (!entry.Runs) continue;
            var c = entry.Component;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Error($"LateUpdate of {c.GetType().Name} on '{SafeName(c)}' failed: {e}"); }
        }
    }

    // The components of a crowd lie all over the heap: the loads of the one a few places ahead start while
    // this one runs.
    private const int PrefetchAhead = 4;

    private static void PrefetchEntry(in UpdateEntry entry)
    {
        Prefetch.Object(entry.Component, 128);
        Prefetch.Object(entry.Object, 96);
    }

    private static string SafeName(Component c) => c.IsDestroyed ? "(destroyed)" : c.name;

    /// <summary>Applies the destroys that are due: delayed ones whose time came, then the frame's queue.</summary>
    internal void EndOfFrame(Clock clock)
    {
        if (_delayed.Count > 0)
        {
            // One pass that closes up the kept entries behind it, so a crowd's thousands of pending entries cost
            // one walk however many fall due. Entries added by a release are appended and seen in the same pass.
            double now = clock.TimeExact + 1e-9;
            int kept = 0;
            for (int i = 0; i < _delayed.Count; i++)
            {
                // Each entry's object is looked at: those a few places ahead are asked for meanwhile.
                if (i + PrefetchAhead * 2 < _delayed.Count) Prefetch.Object(_delayed[i + PrefetchAhead * 2].Obj, 96);
                var entry = _delayed[i];
                var (obj, at, pool, use) = entry;
                if (obj.IsDestroyed) continue;
                if (at <= now)
                {
                    if (pool != null) pool.ReleaseNow(obj, use);
                    else QueueDestroy(obj);
                    continue;
                }
                if (kept != i) _delayed[kept] = entry;
                kept++;
            }
            _delayed.RemoveRange(kept, _delayed.Count - kept);
        }
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
            _componentDestroyQueue[i].DestroyComponentNow();
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
            _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
        Compact(everything: false);
    }

    /// <summary>
    /// Drops destroyed objects from the object list, and destroyed components from theirs once enough have
    /// gone (or always, with <paramref name="everything"/>), keeping the order of the rest.
    /// </summary>
    internal void Compact(bool everything = true)
    {
        if (_dirty)
        {
            _dirty = false;
            _objects.RemoveAll(static o => o.IsDestroyed);
        }
        if (_componentsGone == 0) return;
        if (!everything && _componentsGone < 64 + (_updaters.Count + _spriteRenderers.Count) / 16) return;
        _componentsGone = 0;
        _updaters.RemoveAll(static e => e.Component.IsDestroyed);
        _lateUpdaters.RemoveAll(static e => e.Component.IsDestroyed);
        _spriteRenderers.RemoveAll(static c => c.IsDestroyed);
        _canvases.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys every object not marked persistent, at once, and forgets their pending destroys.</summary>
    internal void DestroyAllButPersistent()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var o = _objects[i];
            if (o.IsDestroyed || o.transform.Parent != null) continue;
            if (!o.Persistent) o.DestroyNow();
        }
        _delayed.RemoveAll(static d => d.Obj.IsDestroyed);
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _startQueue.RemoveAll(static c => c.IsDestroyed);
        Compact();
    }

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Every live component of type T on active objects, in object order.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            o.GetComponents(results);
        }
    }

    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
