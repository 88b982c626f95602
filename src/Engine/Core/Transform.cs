using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanekeep.Engine;

/// <summary>
/// Position, z-rotation and scale of a scene object relative to its parent. The world is 2D with a small
/// z used only for drawing order, so rotation is a single angle in degrees around z.
/// <para>
/// World position, rotation and scale are remembered once computed (by the same arithmetic as a walk up the
/// parents). Every local change is stamped from one process-wide clock; a remembered value keeps the clock's
/// reading from when it was computed and stands while nothing on its way up to the root changed after that.
/// So a change costs the same however much hangs below it, and a read looks up at the parents' stamps only
/// when the clock has moved since it last looked.
/// </para>
/// </summary>
public sealed class Transform
{
    // Only ever goes up; one clock for every runtime, so a stamp never repeats across them (tests run runtimes
    // on several threads at once).
    private static long _clock;

    private readonly List<Transform> _children = new();
    // Everything but the references, in one block ordered by use, so a read touches as few cache lines as can be.
    private State _s = State.Fresh;

    [StructLayout(LayoutKind.Sequential)]
    private struct State
    {
        // What a read touches comes first, next to the parent reference: a root's world values are its local
        // ones; below a root, the clock reading at which the three world values were last brought up to date (-1
        // before), and the values.
        public Vector3 LocalPosition;
        public Vector3 LocalScale;
        public long CheckedAt;
        public Vector3 WorldPosition;
        public float WorldEulerZ;
        public Vector3 LossyScale;
        public float LocalEulerZ;
        // The latest change stamps over all the parents, as they stood at the clock reading AboveAt: while the
        // clock stands still (a draw changes nothing) every read below shares one walk up.
        public long AboveAt, AboveChanged, AboveTurned, AboveScaled;
        // When each local value last changed: a child's place depends on all three, its turn only on the turns
        // above it and its scale only on the scales.
        public long MovedAt, TurnedAt, ScaledAt;
        // Cosine and sine of the local angle, as RotateZ computes them, so walks up the parents need no trigonometry.
        public float Cos, Sin;

        public readonly long ChangedAt => Math.Max(MovedAt, Math.Max(TurnedAt, ScaledAt));

        public static State Fresh => new()
        {
            AboveAt = -1, AboveChanged = -1, AboveTurned = -1, AboveScaled = -1, CheckedAt = -1,
            LocalScale = Vector3.One, Cos = 1,
        };
    }

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    private static long Tick() => Interlocked.Increment(ref _clock);
    private static long Now => Volatile.Read(ref _clock);

    public Vector3 LocalPosition
    {
        get => _s.LocalPosition;
        set
        {
            _s.LocalPosition = value;
            // A move changes where everything below is, not how it is turned or scaled.
            _s.MovedAt = Tick();
        }
    }

    public Vector3 LocalScale
    {
        get => _s.LocalScale;
        set
        {
            _s.LocalScale = value;
            // This transform's own place does not depend on its own scale.
            _s.ScaledAt = Tick();
        }
    }

    /// <summary>Rotation around z relative to the parent, in degrees.</summary>
    public float LocalEulerZ
    {
        get => _s.LocalEulerZ;
        set
        {
            _s.LocalEulerZ = value;
            float a = value * MathF.PI / 180f;
            _s.Cos = MathF.Cos(a);
            _s.Sin = MathF.Sin(a);
            _s.TurnedAt = Tick();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, _s.LocalEulerZ);
        set => LocalEulerZ = value.Z;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        // Values brought up to date at the clock's current reading stand: nothing has changed since.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent == null ? _s.LocalPosition : _s.CheckedAt == Now ? _s.WorldPosition : Checked().WorldPosition;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float EulerZ
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent == null ? _s.LocalEulerZ : _s.CheckedAt == Now ? _s.WorldEulerZ : Checked().WorldEulerZ;
        set => LocalEulerZ = Parent == null ? value : value - Parent.EulerZ;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, EulerZ);
        set => EulerZ = value.Z;
    }

    /// <summary>Scale in the world, the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent == null ? _s.LocalScale : _s.CheckedAt == Now ? _s.LossyScale : Checked().LossyScale;
    }

    /// <summary>World position and lossy scale with one look at the clock, for the colliders' shapes every step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void GetPositionAndScale(out Vector3 position, out Vector3 scale)
    {
        if (Parent == null)
        {
            position = _s.LocalPosition;
            scale = _s.LocalScale;
            return;
        }
        ref var s = ref _s.CheckedAt == Now ? ref _s : ref Checked();
        position = s.WorldPosition;
        scale = s.LossyScale;
    }

    /// <summary>
    /// Brings all three world values up to date at once (whoever asks for one nearly always asks for the others),
    /// computing again only those a change since the last time can have altered.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private ref State Checked()
    {
        long now = Now, at = _s.CheckedAt;
        ref var s = ref Above(now);
        var parent = Parent!;
        if (s.MovedAt > at || s.AboveChanged > at) s.WorldPosition = parent.TransformPoint(s.LocalPosition);
        if (s.TurnedAt > at || s.AboveTurned > at) s.WorldEulerZ = parent.EulerZ + s.LocalEulerZ;
        if (s.ScaledAt > at || s.AboveScaled > at) s.LossyScale = parent.LossyScale * s.LocalScale;
        s.CheckedAt = now;
        return ref s;
    }

    /// <summary>The latest change stamps above this transform (which has a parent), brought up to the clock's reading.</summary>
    private ref State Above(long now)
    {
        if (_s.AboveAt != now)
        {
            var p = Parent!;
            // The root's memo stays at nothing above it.
            if (p.Parent != null) p.Above(now);
            _s.AboveChanged = Math.Max(p._s.AboveChanged, p._s.ChangedAt);
            _s.AboveTurned = Math.Max(p._s.AboveTurned, p._s.TurnedAt);
            _s.AboveScaled = Math.Max(p._s.AboveScaled, p._s.ScaledAt);
            _s.AboveAt = now;
        }
        return ref _s;
    }

    /// <summary>Everything remembered here and below was computed along the old way up: a new parent voids it.</summary>
    private void Restamp()
    {
        _s.MovedAt = _s.TurnedAt = _s.ScaledAt = Tick();
        // A root has nothing above it (its children read this memo as it stands).
        if (Parent == null) _s.AboveChanged = _s.AboveTurned = _s.AboveScaled = -1;
    }

    public Vector3 Right
    {
        get
        {
            float a = EulerZ * MathF.PI / 180f;
            return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        }
    }

    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Maps a point of this transform's local space into the world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var v = local;
        while (p != null)
        {
            v *= p._s.LocalScale;
            if (p._s.LocalEulerZ != 0) v = new Vector3(v.X * p._s.Cos - v.Y * p._s.Sin, v.X * p._s.Sin + v.Y * p._s.Cos, v.Z);
            v += p._s.LocalPosition;
            p = p.Parent;
        }
        return v;
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var v = Parent == null ? world : Parent.InverseTransformPoint(world);
        v -= _s.LocalPosition;
        if (_s.LocalEulerZ != 0) v = RotateZ(v, -_s.LocalEulerZ);
        return new Vector3(
            _s.LocalScale.X == 0 ? 0 : v.X / _s.LocalScale.X,
            _s.LocalScale.Y == 0 ? 0 : v.Y / _s.LocalScale.Y,
            _s.LocalScale.Z == 0 ? 0 : v.Z / _s.LocalScale.Z);
    }

    internal static Vector3 RotateZ(Vector3 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position, rotation and
    /// scale are kept; without it the local values are kept and the object jumps with its new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent '{GameObject.Name}' under its own child");

        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = EulerZ;
            worldScale = LossyScale;
        }

        Parent?.RemoveChild(this);
        Parent = parent;
        parent?._children.Add(this);
        Restamp();
        GameObject.OnParentChanged();

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _s.LocalScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
            Restamp();
            EulerZ = worldRot;
            Position = worldPos;
        }
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part over the text itself: units look up their marks by name as they are made.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t._children)
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Room for <paramref name="count"/> children, made ahead so that parts added later grow nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => RemoveChild(child);

    // Searched from the end: what leaves is most often what came last (a pooled copy taken back out, a shot),
    // and a parent may hold thousands.
    private void RemoveChild(Transform child)
    {
        int at = _children.LastIndexOf(child);
        if (at >= 0) _children.RemoveAt(at);
    }
}
