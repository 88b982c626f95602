using System.Numerics;
using System.Runtime.InteropServices;

namespace Lanekeep.Engine;

/// <summary>
/// The 2D physics of one runtime: bodies, point and circle queries, the layer collision matrix and trigger
/// events. <see cref="Runtime.Step"/> steps it once per frame after routines and tweens, before LateUpdate.
/// <para>
/// Each step moves the bodies, then finds every overlapping pair of live colliders where at least one is a
/// trigger and the two layers collide, and compares the pairs with the last step's. Ended pairs raise
/// OnTriggerExit2D first, then new pairs raise OnTriggerEnter2D, on every component of each object. The pairs
/// are found from the colliders' current places, so an object moved by code, activated or deactivated counts
/// like one moved by a body. Events are collected before any is sent, so a callback may destroy, deactivate,
/// move or spawn anything. A side whose object is destroyed (or queued for it) gets no event; the other side
/// still gets its exit. An enter is sent to a side only while both colliders are still live at that moment, and
/// only sides that got the enter get the exit. Every component of the object hears the event, enabled or not,
/// and a deactivated object still hears the exit, so lists kept from these events stay true. An object
/// destroyed with <see cref="GameObject.Destroy(GameObject?)"/> counts as gone from the step of that frame on,
/// while its components still exist; one destroyed after the step (LateUpdate, an event, a delayed destroy)
/// leaves the pair to the next step, when the other side's <c>GetComponent</c> on it finds nothing.
/// Two colliders on the same object never pair.
/// </para>
/// <para>
/// "First" among query hits is the smallest world z (drawn in front), and among equal z the latest created.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    public const float Gravity = -9.81f;

    private readonly Runtime _runtime;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly uint[] _collides = new uint[32];
    private readonly Dictionary<long, TriggerPair> _pairs = new();
    private readonly List<long> _entered = new();
    private readonly List<TriggerPair> _exited = new();
    private readonly List<float> _hitZ = new();
    private readonly List<Collider2D> _idle = new();
    private ColliderProxy[] _proxies = new ColliderProxy[64];
    private ColliderProxy[] _spare = new ColliderProxy[64];
    private float[] _sortKeys = new float[64];
    private int[] _order = new int[64];
    private bool _collidersDirty, _bodiesDirty;
    private int _stepNumber;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        ResetLayerCollisions();
    }

    /// <summary>Colliders registered with this world (live or not), for diagnostics.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs currently overlapping.</summary>
    public int PairCount => _pairs.Count;

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => _collidersDirty = true;

    internal void Register(Rigidbody2D body) => _bodies.Add(body);

    internal void Unregister(Rigidbody2D body) => _bodiesDirty = true;

    // ----- layer matrix -----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            _collides[layerA] &= ~(1u << layerB);
            _collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collides[layerA] |= 1u << layerB;
            _collides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_collides[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Every layer collides with every layer again.</summary>
    public void ResetLayerCollisions() => Array.Fill(_collides, uint.MaxValue);

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(name, layer, "layers are 0 to 31");
    }

    // A layer outside 0..31 is on no mask and collides with nothing.
    private bool LayersCollide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_collides[a] & (1u << b)) != 0;

    private static bool InMask(int layer, int mask) => (uint)layer < 32 && (mask & (1 << layer)) != 0;

    // ----- queries -----

    /// <summary>The first live collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.Everything)
    {
        Collider2D? best = null;
        float bestZ = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c.gameObject.Layer, layerMask) || !IsLive(c)) continue;
            var shape = c.GetWorldShape();
            if (!shape.ContainsPoint(point)) continue;
            if (best == null || IsBefore(shape.Z, c.Id, bestZ, best.Id))
            {
                best = c;
                bestZ = shape.Z;
            }
        }
        return best;
    }

    /// <summary>Every live collider containing the point, first first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Layers.Everything)
    {
        var list = new List<Collider2D>();
        OverlapPointAll(point, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the hits, first first; returns their count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.Everything)
    {
        results.Clear();
        _hitZ.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c.gameObject.Layer, layerMask) || !IsLive(c)) continue;
            var shape = c.GetWorldShape();
            if (shape.ContainsPoint(point)) InsertHit(results, c, shape.Z);
        }
        return results.Count;
    }

    /// <summary>Every live collider touching the circle, first first.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.Everything)
    {
        var list = new List<Collider2D>();
        OverlapCircleAll(center, radius, list, layerMask);
        return list.ToArray();
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Layers.Everything)
    {
        results.Clear();
        _hitZ.Clear();
        float r = MathF.Abs(radius);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c.gameObject.Layer, layerMask) || !IsLive(c)) continue;
            var shape = c.GetWorldShape();
            if (shape.OverlapsCircle(center.X, center.Y, r)) InsertHit(results, c, shape.Z);
        }
        return results.Count;
    }

    private static bool IsBefore(float z, int id, float otherZ, int otherId) => z < otherZ || (z == otherZ && id > otherId);

    // Hits are few, so an insertion keeps them ordered without a sort or a comparer allocation.
    private void InsertHit(List<Collider2D> results, Collider2D c, float z)
    {
        int at = results.Count;
        while (at > 0 && IsBefore(z, c.Id, _hitZ[at - 1], results[at - 1].Id)) at--;
        results.Insert(at, c);
        _hitZ.Insert(at, z);
    }

    /// <summary>Enabled, active in the hierarchy and not destroyed or queued for destruction up the hierarchy.</summary>
    internal static bool IsLive(Collider2D c)
    {
        if (c.IsDestroyed || !c.Enabled) return false;
        for (var t = c.gameObject.transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed || go.DestroyQueued) return false;
        }
        return true;
    }

    private static bool IsGone(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.IsDestroyed || o.DestroyQueued) return true;
        }
        return false;
    }

    // ----- step -----

    internal void Step()
    {
        _stepNumber++;
        Compact();
        MoveBodies(_runtime.Clock.DeltaTime);
        int n = GatherProxies();
        SortProxies(n);
        FindPairs(n);
        CollectExits();
        DispatchExits();
        DispatchEnters();
    }

    private void Compact()
    {
        if (_collidersDirty)
        {
            _collidersDirty = false;
            _colliders.RemoveAll(static c => c.IsDestroyed);
        }
        if (_bodiesDirty)
        {
            _bodiesDirty = false;
            _bodies.RemoveAll(static b => b.IsDestroyed);
        }
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsActiveAndEnabled) b.Integrate(dt);
        }
    }

    private int GatherProxies()
    {
        if (_proxies.Length < _colliders.Count)
        {
            int size = Math.Max(_colliders.Count, _proxies.Length * 2);
            _proxies = new ColliderProxy[size];
            _spare = new ColliderProxy[size];
            _sortKeys = new float[size];
            _order = new int[size];
        }
        _idle.Clear();
        int n = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!IsLive(c))
            {
                _idle.Add(c);
                continue;
            }
            ref var p = ref _proxies[n++];
            p.Collider = c;
            p.Object = c.gameObject;
            p.Shape = c.GetWorldShape();
            int layer = p.Object.Layer;
            bool valid = (uint)layer < 32;
            p.LayerBit = valid ? 1u << layer : 0;
            p.CollidesWith = valid ? _collides[layer] : 0;
            p.IsTrigger = c.IsTrigger;
        }
        // Drop references to colliders that left, so a destroyed scene is not kept alive by the pool.
        for (int i = n; i < _proxies.Length && _proxies[i].Collider != null; i++) _proxies[i] = default;
        return n;
    }

    /// <summary>
    /// Sorts the proxies by left edge. The colliders are kept in last step's sorted order, so from frame to
    /// frame only a few swap places and an insertion sort is linear; a big shuffle (a scene load) falls back
    /// to a full sort.
    /// </summary>
    private void SortProxies(int n)
    {
        var proxies = _proxies;
        long budget = 8L * n + 64;
        for (int i = 1; i < n; i++)
        {
            float key = proxies[i].Shape.MinX;
            if (proxies[i - 1].Shape.MinX <= key) continue;
            var moving = proxies[i];
            int j = i - 1;
            while (j >= 0 && proxies[j].Shape.MinX > key)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = moving;
            budget -= i - 1 - j;
            if (budget < 0)
            {
                FullSort(n);
                break;
            }
        }

        // The next step gathers in this order; colliders spawned meanwhile are appended after it.
        _colliders.Clear();
        for (int i = 0; i < n; i++) _colliders.Add(_proxies[i].Collider); // FullSort may have swapped arrays
        _colliders.AddRange(_idle);
        _idle.Clear();
    }

    private void FullSort(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _sortKeys[i] = _proxies[i].Shape.MinX;
            _order[i] = i;
        }
        Array.Sort(_sortKeys, _order, 0, n);
        for (int i = 0; i < n; i++) _spare[i] = _proxies[_order[i]];
        (_proxies, _spare) = (_spare, _proxies);
        Array.Clear(_spare); // stale copies would keep destroyed objects alive
    }

    // Sort and sweep on x: the battlefield is a long lane, so x separates almost everything. The layer test
    // comes first because radars overlap their own team far more often than they may see it.
    private void FindPairs(int n)
    {
        var proxies = _proxies;
        for (int i = 0; i < n; i++)
        {
            ref var a = ref proxies[i];
            float maxX = a.Shape.MaxX;
            uint sees = a.CollidesWith;
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref proxies[j];
                if (b.Shape.MinX > maxX) break;
                if ((sees & b.LayerBit) == 0 || !(a.IsTrigger | b.IsTrigger)) continue;
                if (b.Shape.MinY > a.Shape.MaxY || b.Shape.MaxY < a.Shape.MinY) continue;
                if (ReferenceEquals(a.Object, b.Object) || !a.Shape.Overlaps(b.Shape)) continue;
                Touch(a.Collider, b.Collider);
            }
        }
    }

    private void Touch(Collider2D x, Collider2D y)
    {
        var (lo, hi) = x.Id < y.Id ? (x, y) : (y, x);
        long key = ((long)lo.Id << 32) | (uint)hi.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool exists);
        if (!exists)
        {
            pair.Key = key;
            pair.A = lo;
            pair.B = hi;
            _entered.Add(key);
        }
        pair.SeenStep = _stepNumber;
    }

    private void CollectExits()
    {
        foreach (var kv in _pairs)
            if (kv.Value.SeenStep != _stepNumber) _exited.Add(kv.Value);
        for (int i = 0; i < _exited.Count; i++) _pairs.Remove(_exited[i].Key);
    }

    private void DispatchExits()
    {
        try
        {
            for (int i = 0; i < _exited.Count; i++)
            {
                var p = _exited[i];
                if (p.ToldA && !IsGone(p.A.gameObject)) Send(p.A.gameObject, p.B, enter: false);
                if (p.ToldB && !IsGone(p.B.gameObject)) Send(p.B.gameObject, p.A, enter: false);
            }
        }
        finally
        {
            _exited.Clear();
        }
    }

    private void DispatchEnters()
    {
        try
        {
            for (int i = 0; i < _entered.Count; i++)
            {
                long key = _entered[i];
                if (!_pairs.TryGetValue(key, out var p)) continue;
                bool toldA = false, toldB = false;
                if (IsLive(p.A) && IsLive(p.B))
                {
                    toldA = true;
                    Send(p.A.gameObject, p.B, enter: true);
                }
                if (IsLive(p.A) && IsLive(p.B))
                {
                    toldB = true;
                    Send(p.B.gameObject, p.A, enter: true);
                }
                if (!toldA && !toldB)
                {
                    // Nobody heard of this overlap, so nobody must hear that it ended.
                    _pairs.Remove(key);
                    continue;
                }
                ref var stored = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
                stored.ToldA = toldA;
                stored.ToldB = toldB;
            }
        }
        finally
        {
            _entered.Clear();
        }
    }

    private static void Send(GameObject receiver, Collider2D other, bool enter)
    {
        // Components added by a callback are new to this overlap: they do not get this event.
        var components = receiver.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (enter) c.OnTriggerEnter2D(other);
                else c.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                string what = enter ? nameof(Component.OnTriggerEnter2D) : nameof(Component.OnTriggerExit2D);
                Log.Error($"{what} of {c.GetType().Name} on '{receiver.Name}' failed: {e}");
            }
        }
    }
}
