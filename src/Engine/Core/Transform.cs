using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Position, z-rotation and scale of a scene object relative to its parent. The world is 2D with a small
/// z used only for drawing order, so rotation is a single angle in degrees around z.
/// <para>
/// World position, rotation and scale are remembered once computed (by the same arithmetic as a walk up the
/// parents) and forgotten for the whole subtree when a local value or the parent changes, so reading them is
/// cheap however often the renderer and the physics ask.
/// </para>
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localEulerZ;
    // Cosine and sine of the local angle, as RotateZ computes them, so walks up the parents need no trigonometry.
    private float _cos = 1, _sin;

    // Which world values are remembered, and which kinds anything below may still remember: a subtree whose
    // root remembers nothing of a kind below it needs no walk when that kind changes again.
    private const byte HasPosition = 1, HasEulerZ = 2, HasScale = 4, HasAll = 7;
    private byte _cached;
    private byte _cachedBelow;
    private Vector3 _worldPosition, _lossyScale;
    private float _worldEulerZ;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            // A move changes where everything below is, not how it is turned or scaled.
            Forget(HasPosition, HasPosition);
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            // This transform's own place does not depend on its own scale.
            Forget(HasScale, HasScale | HasPosition);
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
            Forget(HasEulerZ, HasEulerZ | HasPosition);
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
            if ((_cached & HasPosition) == 0)
            {
                _worldPosition = Parent.TransformPoint(_localPosition);
                Remember(HasPosition);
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
            if ((_cached & HasEulerZ) == 0)
            {
                _worldEulerZ = Parent.EulerZ + _localEulerZ;
                Remember(HasEulerZ);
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
            if ((_cached & HasScale) == 0)
            {
                _lossyScale = Parent.LossyScale * _localScale;
                Remember(HasScale);
            }
            return _lossyScale;
        }
    }

    private void Remember(byte what)
    {
        _cached |= what;
        // Every ancestor learns what something below it remembers, so that its next change reaches down here.
        for (var p = Parent; p != null && (p._cachedBelow & what) != what; p = p.Parent) p._cachedBelow |= what;
    }

    /// <summary>Drops every remembered world value of this transform and everything below it.</summary>
    private void Forget() => Forget(HasAll, HasAll);

    /// <summary>
    /// Drops the remembered values of the kinds in <paramref name="own"/> here and of the kinds in
    /// <paramref name="below"/> everywhere below: what a change of this transform's local values can alter.
    /// </summary>
    private void Forget(byte own, byte below)
    {
        _cached &= (byte)~own;
        if ((_cachedBelow & below) == 0) return;
        _cachedBelow &= (byte)~below;
        ForgetBelow(below);
    }

    // A unit moves every frame with a dozen parts below it: leaves are dropped here without a call each.
    private void ForgetBelow(byte kinds)
    {
        byte keep = (byte)~kinds;
        foreach (var child in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children))
        {
            child._cached &= keep;
            if ((child._cachedBelow & kinds) == 0) continue;
            child._cachedBelow &= keep;
            child.ForgetBelow(kinds);
        }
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
        Forget();
        GameObject.OnParentChanged();

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
            Forget();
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
