using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Position, z-rotation and scale of a scene object relative to its parent. The world is 2D with a small
/// z used only for drawing order, so rotation is a single angle in degrees around z.
/// <para>
/// World position, rotation and scale are remembered once computed (by the same arithmetic as a walk up the
/// parents). Every local change is stamped from one process-wide clock; a remembered value keeps the clock's
/// reading from when it was computed and stands while nothing on its way up to the root changed after that.
/// So a change costs the same however much hangs below it, and a read checks the parents' stamps.
/// </para>
/// </summary>
public sealed class Transform
{
    // Only ever goes up; one clock for every runtime, so a stamp never repeats across them (tests run runtimes
    // on several threads at once).
    private static long _clock;

    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localEulerZ;
    // Cosine and sine of the local angle, as RotateZ computes them, so walks up the parents need no trigonometry.
    private float _cos = 1, _sin;

    // When each local value last changed, and the latest of the three: a child's place depends on all of them,
    // its turn only on the turns above it and its scale only on the scales.
    private long _movedAt, _turnedAt, _scaledAt, _changedAt;
    // When each remembered world value was computed; -1 before the first.
    private long _positionAt = -1, _eulerZAt = -1, _scaleAt = -1;
    private Vector3 _worldPosition, _lossyScale;
    private float _worldEulerZ;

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
        get => _localPosition;
        set
        {
            _localPosition = value;
            // A move changes where everything below is, not how it is turned or scaled.
            _changedAt = _movedAt = Tick();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            // This transform's own place does not depend on its own scale.
            _changedAt = _scaledAt = Tick();
        }
    }

    /// <summary>Rotation around z relative to the parent, in degrees.</summary>
    public float LocalEulerZ
    {
        get => _localEulerZ;
        set
        {
            _localEulerZ = value;
            float a = value * MathF.PI / 180f;
            _cos = MathF.Cos(a);
            _sin = MathF.Sin(a);
            _changedAt = _turnedAt = Tick();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, _localEulerZ);
        set => LocalEulerZ = value.Z;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            long at = _positionAt;
            if (_movedAt > at || !UnchangedAbove(at))
            {
                _worldPosition = Parent.TransformPoint(_localPosition);
                _positionAt = Now;
            }
            return _worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float EulerZ
    {
        get
        {
            if (Parent == null) return _localEulerZ;
            long at = _eulerZAt;
            if (_turnedAt > at || !UnturnedAbove(at))
            {
                _worldEulerZ = Parent.EulerZ + _localEulerZ;
                _eulerZAt = Now;
            }
            return _worldEulerZ;
        }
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
        get
        {
            if (Parent == null) return _localScale;
            long at = _scaleAt;
            if (_scaledAt > at || !UnscaledAbove(at))
            {
                _lossyScale = Parent.LossyScale * _localScale;
                _scaleAt = Now;
            }
            return _lossyScale;
        }
    }

    private bool UnchangedAbove(long at)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p._changedAt > at) return false;
        return true;
    }

    private bool UnturnedAbove(long at)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p._turnedAt > at) return false;
        return true;
    }

    private bool UnscaledAbove(long at)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p._scaledAt > at) return false;
        return true;
    }

    /// <summary>Everything remembered here and below was computed along the old way up: a new parent voids it.</summary>
    private void Restamp() => _changedAt = _movedAt = _turnedAt = _scaledAt = Tick();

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
            v *= p._localScale;
            if (p._localEulerZ != 0) v = new Vector3(v.X * p._cos - v.Y * p._sin, v.X * p._sin + v.Y * p._cos, v.Z);
            v += p._localPosition;
            p = p.Parent;
        }
        return v;
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var v = Parent == null ? world : Parent.InverseTransformPoint(world);
        v -= _localPosition;
        if (_localEulerZ != 0) v = RotateZ(v, -_localEulerZ);
        return new Vector3(
            _localScale.X == 0 ? 0 : v.X / _localScale.X,
            _localScale.Y == 0 ? 0 : v.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : v.Z / _localScale.Z);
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

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Restamp();
        GameObject.OnParentChanged();

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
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
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);
}
