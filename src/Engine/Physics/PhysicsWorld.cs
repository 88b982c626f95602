using System.Numerics;
using System.Runtime.CompilerServices;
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
    // Sized for a busy battle up front, so the lists don't grow (and allocate) in the middle of a fight.
    private const int Room = 1024;
    private readonly List<ColliderEntry> _colliders = new(Room);
    private readonly List<Rigidbody2D> _bodies = new(Room);
    private readonly uint[] _collides = new uint[32];
    // The overlapping pairs: their keys name places in the pair store. The table's order is the order exits go
    // out in, so it sees the same adds and removes, in the same order, as ever.
    private readonly Dictionary<PairKey, int> _pairs = new(Room);
    private TriggerPair[] _store = new TriggerPair[Room];
    private int _storeUsed;
    private readonly Stack<int> _freeSlots = new(Room);
    // The pairs the last step found going on, in the order it found them, and this step's: from one step to the
    // next nearly all are found again in the same order, so each is matched against the next one expected
    // instead of being looked up in the table, whose entries lie all over memory. The last step's pairs all
    // still stand when the next step looks for them: pairs end only after the search, and only unseen ones.
    private long[] _lastKeys = new long[Room], _touchKeys = new long[Room];
    private int[] _lastSlots = new int[Room], _touchSlots = new int[Room];
    private int _lastCount, _touchCount, _expected;
    // Per store place, kept small so that marking thousands of pairs a step stays in the nearest cache: whether
    // this step has seen the pair (one bit), and where among the found pairs it was last found (-1 for a new one).
    private ulong[] _seen = new ulong[Room / 64];
    private int[] _foundAt = new int[Room];
    private readonly List<long> _entered = new(Room);
    private readonly List<TriggerPair> _exited = new(Room);
    private readonly List<int> _exitedSlots = new(Room);
    private readonly List<float> _hitZ = new();
    // Places in the collider list of the colliders left out of this step, in list order.
    private readonly List<int> _idle = new(Room);
    private ColliderProxy[] _proxies = new ColliderProxy[Room];
    private float[] _sortKeys = new float[Room];
    private int[] _order = new int[Room];
    private int[] _entryOrder = new int[Room];
    // The step's proxies split by layer and trigger flag (index layer * 2 + trigger), each in sweep order.
    private readonly List<int>[] _groups = new List<int>[64];
    private int _groupRoom = Room;
    private readonly List<int> _usedGroups = new();
    private readonly List<FreshPair> _fresh = new(Room);
    private bool _bodiesDirty;
    private int _stepNumber;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        ResetLayerCollisions();
        // Room for a busy battle's overlaps from the start, so the pair table does not regrow mid-fight.
        _pairs.EnsureCapacity(1024);
    }

    /// <summary>Colliders registered with this world (live or not), for diagnostics.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs currently overlapping.</summary>
    public int PairCount => _pairs.Count;

    /// <summary>
    /// Room for <paramref name="colliders"/> colliders and twice as many overlapping pairs, taken while a scene
    /// loads, so a crowd that grows to that size grows none of the step's arrays and tables on the way.
    /// </summary>
    public void Reserve(int colliders)
    {
        if (colliders <= Room) return;
        _colliders.EnsureCapacity(colliders);
        _bodies.EnsureCapacity(colliders);
        _idle.EnsureCapacity(colliders);
        if (_proxies.Length < colliders) SizeProxies(colliders);
        _groupRoom = Math.Max(_groupRoom, colliders);
        foreach (var group in _groups) group?.EnsureCapacity(colliders);
        // A crowd piled on the heroes has more pairs than colliders: each hero's radar overlaps hundreds at once.
        int pairs = colliders * 2;
        _pairs.EnsureCapacity(pairs);
        if (_store.Length < pairs) SizeStore(RoundUpTo64(pairs));
        _freeSlots.EnsureCapacity(pairs);
        if (_touchKeys.Length < pairs)
        {
            _touchKeys = new long[pairs];
            _touchSlots = new int[pairs];
            Array.Resize(ref _lastKeys, pairs);
            Array.Resize(ref _lastSlots, pairs);
        }
        _entered.EnsureCapacity(colliders / 4);
        _exited.EnsureCapacity(colliders / 4);
        _exitedSlots.EnsureCapacity(colliders / 4);
        _fresh.EnsureCapacity(colliders / 4);
    }

    private static int RoundUpTo64(int n) => (n + 63) & ~63;

    private void SizeProxies(int size)
    {
        _proxies = new ColliderProxy[size];
        _sortKeys = new float[size];
        _order = new int[size];
        _entryOrder = new int[size];
    }

    // The store, its marks and found places grow together; its length stays a multiple of 64, one mark word each.
    private void SizeStore(int size)
    {
        Array.Resize(ref _store, size);
        Array.Resize(ref _foundAt, size);
        Array.Resize(ref _seen, size / 64);
    }

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(new ColliderEntry(c));
    }

    /// <summary>Steps run so far: a kept collider waits for one after it left, so its pairs end before it comes back.</summary>
    internal int StepNumber => _stepNumber;

    /// <summary>Puts a registered collider last, where a newly registered one goes.</summary>
    internal void MoveToEnd(Collider2D c)
    {
        var entries = CollectionsMarshal.AsSpan(_colliders);
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(entries[i].Collider, c)) continue;
            _colliders.RemoveAt(i);
            _colliders.Add(new ColliderEntry(c));
            return;
        }
    }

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
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_colliders))
        {
            var c = e.Collider;
            if (!InMask(e.Object.Layer, layerMask) || !IsLive(c, e.Object)) continue;
            var shape = c.GetWorldShape(e.Transform);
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
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_colliders))
        {
            var c = e.Collider;
            if (!InMask(e.Object.Layer, layerMask) || !IsLive(c, e.Object)) continue;
            var shape = c.GetWorldShape(e.Transform);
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
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_colliders))
        {
            var c = e.Collider;
            if (!InMask(e.Object.Layer, layerMask) || !IsLive(c, e.Object)) continue;
            var shape = c.GetWorldShape(e.Transform);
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
    internal static bool IsLive(Collider2D c) => IsLive(c, c.gameObject);

    private static bool IsLive(Collider2D c, GameObject go) =>
        !c.IsDestroyed && c.Enabled && go.ActiveInHierarchy && !go.GoneInHierarchy;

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
        // Destroyed colliders leave the list when the sort rebuilds it.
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
            if (i + PrefetchAhead < _bodies.Count)
            {
                var ahead = _bodies[i + PrefetchAhead];
                Prefetch.Object(ahead, ComponentBytes);
            }
            var b = _bodies[i];
            if (!b.AtRest && b.IsActiveAndEnabled) b.Integrate(dt);
        }
    }

    // How far ahead the gathering asks for memory, and how much of each object it reads.
    private const int PrefetchAhead = 10, ComponentBytes = 96, ObjectBytes = 96, TransformBytes = 168;

    private int GatherProxies()
    {
        if (_proxies.Length < _colliders.Count) SizeProxies(Math.Max(_colliders.Count, _proxies.Length * 2));
        _idle.Clear();
        int n = 0;
        var proxies = _proxies;
        var entries = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 0; i < entries.Length; i++)
        {
            // The colliders, objects and transforms lie all over the heap: their loads are started a few colliders
            // ahead, and the parents' once the transform that names them has come in.
            if (i + PrefetchAhead < entries.Length)
            {
                ref readonly var ahead = ref entries[i + PrefetchAhead];
                Prefetch.Object(ahead.Collider, ComponentBytes);
                Prefetch.Object(ahead.Object, ObjectBytes);
                Prefetch.Object(ahead.Transform, TransformBytes);
            }
            if (i + PrefetchAhead / 2 < entries.Length)
                Prefetch.Object(entries[i + PrefetchAhead / 2].Transform.Parent, TransformBytes);
            ref readonly var e = ref entries[i];
            var c = e.Collider;
            var go = e.Object;
            if (!IsLive(c, go))
            {
                _idle.Add(i);
                continue;
            }
            ref var p = ref proxies[n++];
            p.Entry = i;
            p.ObjectSerial = go.Serial;
            p.Shape = c.GetWorldShape(e.Transform);
            int layer = go.Layer;
            bool valid = (uint)layer < 32;
            p.LayerBit = valid ? 1u << layer : 0;
            p.CollidesWith = valid ? _collides[layer] : 0;
            p.IsTrigger = c.IsTrigger;
            p.Id = c.Id;
        }
        return n;
    }

    /// <summary>
    /// Sorts the proxies by left edge. The colliders are kept in last step's sorted order, so from frame to
    /// frame only a few swap places and an insertion sort is linear; a big shuffle (a scene load) falls back
    /// to a full sort. The sort moves left edges and places, not whole proxies, and the proxies that changed
    /// place are moved once at the end.
    /// </summary>
    private void SortProxies(int n)
    {
        var keys = _sortKeys;
        var order = _order;
        for (int i = 0; i < n; i++)
        {
            keys[i] = _proxies[i].Shape.MinX;
            order[i] = i;
        }
        long budget = 8L * n + 64;
        for (int i = 1; i < n; i++)
        {
            float key = keys[i];
            if (keys[i - 1] <= key) continue;
            int moving = order[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
            }
            keys[j + 1] = key;
            order[j + 1] = moving;
            budget -= i - 1 - j;
            if (budget < 0)
            {
                // The same full sort of the half-sorted edges as before, carrying the places along.
                Array.Sort(keys, order, 0, n);
                break;
            }
        }
        // Each proxy that changed place moves once, along the cycles of the permutation.
        var proxies = _proxies;
        Permutation.Apply(proxies.AsSpan(0, n), order.AsSpan(0, n));

        // The collider list takes the same order, so the i-th proxy is the i-th collider from here on and the next
        // step gathers in this order: the swept ones, then the idle ones, then the destroyed ones, cut off at the
        // end. Colliders spawned meanwhile are appended after it. From one step to the next almost every collider
        // keeps its place, so only the ones that changed place are moved, once each.
        var entries = CollectionsMarshal.AsSpan(_colliders);
        var entryOrder = _entryOrder;
        for (int i = 0; i < n; i++) entryOrder[i] = proxies[i].Entry;
        int kept = n;
        foreach (int at in CollectionsMarshal.AsSpan(_idle))
            if (!entries[at].Collider.IsDestroyed) entryOrder[kept++] = at;
        int placed = kept;
        foreach (int at in CollectionsMarshal.AsSpan(_idle))
            if (entries[at].Collider.IsDestroyed) entryOrder[placed++] = at;
        Permutation.Apply(entries, entryOrder.AsSpan(0, entries.Length));
        if (kept < _colliders.Count) _colliders.RemoveRange(kept, _colliders.Count - kept);
        _idle.Clear();
    }

    /// <summary>
    /// Sort and sweep on x, one sweep per pair of groups that may pair at all: groups are the proxies of one
    /// layer and trigger flag, so a crowd of one team piled at one x is never scanned by its own members when
    /// their layers ignore each other, or when none of them is a trigger. The battlefield is a long lane, so x
    /// separates almost everything else.
    /// <para>
    /// New pairs are entered in the order one sweep over all proxies would find them (by the sweep position of
    /// the earlier proxy, then of the later one), which is the order their enter events go out in.
    /// </para>
    /// </summary>
    private void FindPairs(int n)
    {
        Array.Clear(_seen, 0, (_storeUsed + 63) >> 6);
        for (int i = 0; i < _usedGroups.Count; i++) _groups[_usedGroups[i]].Clear();
        _usedGroups.Clear();
        var proxies = _proxies;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref proxies[i];
            if (p.LayerBit == 0) continue; // a layer outside 0..31 pairs with nothing
            int g = BitOperations.TrailingZeroCount(p.LayerBit) * 2 + (p.IsTrigger ? 1 : 0);
            var list = _groups[g] ??= new List<int>(_groupRoom);
            if (list.Count == 0) _usedGroups.Add(g);
            list.Add(i);
        }
        _usedGroups.Sort();
        for (int x = 0; x < _usedGroups.Count; x++)
        {
            int ga = _usedGroups[x];
            for (int y = x; y < _usedGroups.Count; y++)
            {
                int gb = _usedGroups[y];
                if ((ga & 1) == 0 && (gb & 1) == 0) continue; // neither side is a trigger
                if (!LayersCollide(ga >> 1, gb >> 1)) continue;
                if (ga == gb) SweepOne(_groups[ga]);
                else SweepTwo(_groups[ga], _groups[gb]);
            }
        }
        KeepFoundOrder();
        EnterFresh();
    }

    private void SweepOne(List<int> group)
    {
        var proxies = _proxies;
        for (int i = 0; i < group.Count; i++)
        {
            int ia = group[i];
            float maxX = proxies[ia].Shape.MaxX;
            for (int j = i + 1; j < group.Count; j++)
            {
                int ib = group[j];
                if (proxies[ib].Shape.MinX > maxX) break;
                Test(ia, ib);
            }
        }
    }

    /// <summary>Both groups are in sweep order; each proxy scans the other group's later proxies within its reach.</summary>
    private void SweepTwo(List<int> first, List<int> second)
    {
        var proxies = _proxies;
        int i = 0, j = 0;
        while (i < first.Count && j < second.Count)
        {
            int ia = first[i], ib = second[j];
            if (ia < ib)
            {
                float maxX = proxies[ia].Shape.MaxX;
                for (int k = j; k < second.Count; k++)
                {
                    int other = second[k];
                    if (proxies[other].Shape.MinX > maxX) break;
                    Test(ia, other);
                }
                i++;
            }
            else
            {
                float maxX = proxies[ib].Shape.MaxX;
                for (int k = i; k < first.Count; k++)
                {
                    int other = first[k];
                    if (proxies[other].Shape.MinX > maxX) break;
                    Test(ib, other);
                }
                j++;
            }
        }
    }

    /// <summary>The narrow test of two proxies, <paramref name="ia"/> earlier in the sweep.</summary>
    private void Test(int ia, int ib)
    {
        ref var a = ref _proxies[ia];
        ref var b = ref _proxies[ib];
        if (b.Shape.MinY > a.Shape.MaxY || b.Shape.MaxY < a.Shape.MinY) return;
        if (a.ObjectSerial == b.ObjectSerial || !a.Shape.Overlaps(b.Shape)) return;
        Touch(ia, ib);
    }

    private void Touch(int ia, int ib)
    {
        // The ids sit in the proxies: a pair that goes on overlapping is found without reading its colliders.
        int idA = _proxies[ia].Id, idB = _proxies[ib].Id;
        long key = idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
        int slot;
        if (_expected < _lastCount && _lastKeys[_expected] == key) slot = _lastSlots[_expected++];
        else
        {
            if (!_pairs.TryGetValue(new PairKey(key), out slot))
            {
                // Sorted, the i-th collider is the i-th proxy's.
                Collider2D x = _colliders[ia].Collider, y = _colliders[ib].Collider;
                var (lo, hi) = idA < idB ? (x, y) : (y, x);
                _fresh.Add(new FreshPair(ia, ib, key, lo, hi));
                return;
            }
            // Out of the expected order (pairs ended, or two swapped places): carry on from where this one was.
            int was = _foundAt[slot];
            if (was >= 0) _expected = was + 1;
        }
        System.Diagnostics.Debug.Assert(_store[slot].Key == key, "a pair expected from the last step has ended");
        _seen[slot >> 6] |= 1UL << slot;
        _foundAt[slot] = _touchCount;
        if (_touchCount == _touchKeys.Length)
        {
            Array.Resize(ref _touchKeys, _touchCount * 2);
            Array.Resize(ref _touchSlots, _touchCount * 2);
        }
        _touchKeys[_touchCount] = key;
        _touchSlots[_touchCount++] = slot;
    }

    /// <summary>This step's pairs found going on become the order the next step expects.</summary>
    private void KeepFoundOrder()
    {
        (_lastKeys, _touchKeys) = (_touchKeys, _lastKeys);
        (_lastSlots, _touchSlots) = (_touchSlots, _lastSlots);
        _lastCount = _touchCount;
        _touchCount = 0;
        _expected = 0;
    }

    private int AddPair(in TriggerPair pair)
    {
        int slot;
        if (_freeSlots.Count > 0) slot = _freeSlots.Pop();
        else
        {
            if (_storeUsed == _store.Length) SizeStore(_storeUsed * 2);
            slot = _storeUsed++;
        }
        _store[slot] = pair;
        // New this step, so seen.
        _seen[slot >> 6] |= 1UL << slot;
        _foundAt[slot] = -1;
        _pairs.Add(new PairKey(pair.Key), slot);
        return slot;
    }

    private void RemovePair(long key, int slot)
    {
        _pairs.Remove(new PairKey(key));
        // Let go of the colliders.
        _store[slot] = default;
        _freeSlots.Push(slot);
    }

    private void EnterFresh()
    {
        if (_fresh.Count == 0) return;
        _fresh.Sort(FreshPair.SweepComparison);
        for (int i = 0; i < _fresh.Count; i++)
        {
            var f = _fresh[i];
            AddPair(new TriggerPair { Key = f.Key, A = f.A, B = f.B });
            _entered.Add(f.Key);
        }
        _fresh.Clear();
    }

    private void CollectExits()
    {
        var seen = _seen;
        foreach (var kv in _pairs)
        {
            int slot = kv.Value;
            if ((seen[slot >> 6] & (1UL << slot)) != 0) continue;
            _exited.Add(_store[slot]);
            _exitedSlots.Add(slot);
        }
        for (int i = 0; i < _exited.Count; i++) RemovePair(_exited[i].Key, _exitedSlots[i]);
        _exitedSlots.Clear();
    }

    private void DispatchExits()
    {
        try
        {
            for (int i = 0; i < _exited.Count; i++)
            {
                var p = _exited[i];
                if (p.ToldA && !p.A.gameObject.GoneInHierarchy) Send(p.A.gameObject, p.B, enter: false);
                if (p.ToldB && !p.B.gameObject.GoneInHierarchy) Send(p.B.gameObject, p.A, enter: false);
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
                if (!_pairs.TryGetValue(new PairKey(key), out int slot)) continue;
                var p = _store[slot];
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
                    RemovePair(key, slot);
                    continue;
                }
                ref var stored = ref _store[slot];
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
