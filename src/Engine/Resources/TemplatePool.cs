using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Copies of templates kept for reuse instead of destroyed: a battle shows effects by the hundred a minute and
/// brings units on by the wave. A copy handed back is hidden under the pool's own inactive object; taking one
/// puts it back exactly as a fresh copy would come out of its template: every object of it (name, tag, layer,
/// active flag, transform), its pictures and animation from the first frame, its colliders and bodies, Start
/// again on the next frame, fresh creation numbers for drawing order and fresh collider ids and places for
/// picks and pair order, with no tween left on it. What its last use added (components, child objects) goes
/// when it is handed back, as it would have gone with the copy. Only copies made of parts the pool knows how to
/// reset (sprite renderers and animators, colliders, bodies, stateless markers) are kept; any other copy is
/// simply destroyed when handed back. A copy with colliders comes back only after a physics step has seen it
/// gone, so the pairs of its last use end first.
/// </summary>
public sealed class TemplatePool
{
    private readonly Transform _home;
    private readonly Dictionary<string, Stack<GameObject>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, Fresh> _made = new();

    /// <summary>Kept copies wait, inactive, under a new object beneath <paramref name="parent"/>; they go with it.</summary>
    public TemplatePool(Transform parent, string name = "pool")
    {
        var home = new GameObject(name);
        home.transform.SetParent(parent, false);
        home.SetActive(false);
        _home = home.transform;
    }

    /// <summary>Copies waiting to be reused (for tests).</summary>
    public int KeptCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _free.Values) n += stack.Count;
            return n;
        }
    }

    /// <summary>A copy of the template under <paramref name="parent"/>, reused when one is kept; null without a template.</summary>
    public GameObject? Take(string path, Transform? parent = null)
    {
        if (_free.TryGetValue(path, out var stack))
        {
            while (stack.Count > 0)
            {
                var kept = stack.Peek();
                if (kept.IsDestroyed)
                {
                    stack.Pop();
                    _made.Remove(kept);
                    continue;
                }
                var fresh = _made[kept];
                if (fresh.Cooling(kept)) break;
                stack.Pop();
                fresh.Free = false;
                fresh.Use++;
                fresh.Restore();
                kept.transform.SetParent(parent, false);
                fresh.RestoreTransform(kept.transform);
                kept.transform.SetAsLastSibling();
                return kept;
            }
        }
        var made = Resources.Instantiate(path, parent);
        if (made != null && Fresh.CanKeep(made)) Keep(path, made);
        return made;
    }

    /// <summary>
    /// Makes copies ahead, while a battle loads, until <paramref name="count"/> of the template wait here: a
    /// fight that shows more of an effect at once than ever before then builds none. Copies this pool cannot
    /// keep are not made.
    /// </summary>
    public void Warm(string path, int count)
    {
        int free = 0;
        if (_free.TryGetValue(path, out var stack))
            foreach (var kept in stack)
                if (!kept.IsDestroyed) free++;
        for (; free < count; free++)
        {
            var made = Resources.Instantiate(path, _home);
            if (made == null) return;
            if (!Fresh.CanKeep(made)) { GameObject.DestroyImmediate(made); return; }
            ReleaseNow(made, Keep(path, made).Use);
        }
    }

    private Fresh Keep(string path, GameObject made)
    {
        var fresh = new Fresh(path, made);
        _made[made] = fresh;
        // So a kept copy under another one (a unit's radar) goes back here when its parent is handed back,
        // instead of being destroyed with it.
        made.KeptBy = this;
        return fresh;
    }

    /// <summary>A child object the last use of a kept copy added: back to the pool that made it, or destroyed.</summary>
    private static void LetGoOfChild(GameObject child)
    {
        if (child.KeptBy is { } pool && pool._made.TryGetValue(child, out var fresh) && !fresh.Free && !pool._home.GameObject.IsDestroyed)
            pool.ReleaseNow(child, fresh.Use);
        else
            child.DestroyNow();
    }

    /// <summary>Room to know <paramref name="copies"/> copies, taken while a scene loads so a crowd's arrival grows nothing.</summary>
    public void Reserve(int copies) => _made.EnsureCapacity(copies);

    /// <summary>Hands a copy back now. A copy this pool cannot keep is destroyed instead.</summary>
    public void Release(GameObject? copy)
    {
        if (copy == null || copy.IsDestroyed) return;
        if (!_made.TryGetValue(copy, out var fresh)) { GameObject.Destroy(copy); return; }
        ReleaseNow(copy, fresh.Use);
    }

    /// <summary>Hands a copy back after <paramref name="delay"/> seconds of scaled time, when <c>Destroy(copy, delay)</c> would destroy it.</summary>
    public void ReleaseAfter(GameObject? copy, float delay)
    {
        if (copy == null || copy.IsDestroyed) return;
        if (!_made.TryGetValue(copy, out var fresh)) { GameObject.Destroy(copy, delay); return; }
        copy.Runtime.World.QueueDelayedRelease(copy, Math.Max(0f, delay), this, fresh.Use);
    }

    /// <summary>A release that was asked for during use number <paramref name="use"/>; a later use is left alone.</summary>
    internal void ReleaseNow(GameObject copy, int use)
    {
        if (copy.IsDestroyed || !_made.TryGetValue(copy, out var fresh) || fresh.Free || fresh.Use != use) return;
        if (_home.GameObject.IsDestroyed) { GameObject.Destroy(copy); return; }
        fresh.Free = true;
        fresh.LetGo();
        copy.transform.SetParent(_home, false);
        if (!_free.TryGetValue(fresh.Path, out var stack)) _free[fresh.Path] = stack = new Stack<GameObject>();
        stack.Push(copy);
    }

    /// <summary>How a copy looked when it came out of its template, object by object, depth first.</summary>
    private sealed class Fresh
    {
        private readonly Node[] _nodes;
        private readonly Part[] _parts;
        private readonly bool _hasColliders;
        private int _releasedAtStep;

        public readonly string Path;
        public int Use;
        public bool Free;

        public Fresh(string path, GameObject copy)
        {
            Path = path;
            // Counted first, so a copy made mid-fight (more on the field than ever) builds only the two arrays.
            int nodes = 0, parts = 0;
            Count(copy, ref nodes, ref parts);
            _nodes = new Node[nodes];
            _parts = new Part[parts];
            nodes = parts = 0;
            Add(copy, ref nodes, ref parts);
            foreach (var p in _parts) _hasColliders |= p.Component is Collider2D;
        }

        private static void Count(GameObject o, ref int nodes, ref int parts)
        {
            nodes++;
            parts += o.Components.Count;
            var t = o.transform;
            for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i).GameObject, ref nodes, ref parts);
        }

        private void Add(GameObject o, ref int nodes, ref int parts)
        {
            var t = o.transform;
            int first = parts;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++) _parts[parts++] = Part.Of(components[i]);
            _nodes[nodes++] = new Node(o, o.Name, o.Tag, o.Layer, o.ActiveSelf, t.LocalPosition, t.LocalScale, t.LocalEulerZ, first, parts - first);
            for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i).GameObject, ref nodes, ref parts);
        }

        public static bool CanKeep(GameObject copy) => copy.ActiveSelf && Keepable(copy);

        private static bool Keepable(GameObject o)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is not (SpriteRenderer or SpriteAnimator or BoxCollider2D or CircleCollider2D or Rigidbody2D or IStatelessComponent)) return false;
            var t = o.transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (!Keepable(t.GetChild(i).GameObject)) return false;
            return true;
        }

        /// <summary>Handed back since the last physics step: its colliders' pairs of the last use have not ended yet.</summary>
        public bool Cooling(GameObject copy) => _hasColliders && copy.Runtime.Physics.StepNumber == _releasedAtStep;

        /// <summary>
        /// Off the field: no tween, and nothing the last use added (its components and child objects go now, as
        /// they would have gone with the copy).
        /// </summary>
        public void LetGo()
        {
            var copy = _nodes[0].Object;
            _releasedAtStep = copy.Runtime.Physics.StepNumber;
            foreach (var n in _nodes)
            {
                var o = n.Object;
                copy.Runtime.Tweens.Kill(o);
                var components = o.Components;
                for (int i = components.Count - 1; i >= 0; i--)
                    if (i < components.Count && !IsPartOf(n, components[i])) components[i].DestroyComponentNow();
                var children = o.transform.Children;
                for (int i = children.Count - 1; i >= 0; i--)
                    if (i < children.Count && !IsNode(children[i].GameObject)) LetGoOfChild(children[i].GameObject);
            }
        }

        private bool IsPartOf(Node n, Component c)
        {
            for (int i = n.FirstPart; i < n.FirstPart + n.PartCount; i++)
                if (ReferenceEquals(_parts[i].Component, c)) return true;
            return false;
        }

        private bool IsNode(GameObject o)
        {
            foreach (var n in _nodes)
                if (ReferenceEquals(n.Object, o)) return true;
            return false;
        }

        /// <summary>Everything but the root's place, while the copy is still hidden.</summary>
        public void Restore()
        {
            foreach (var n in _nodes)
            {
                var o = n.Object;
                o.Name = n.Name;
                o.Tag = n.Tag;
                o.Layer = n.Layer;
                o.SetActive(n.ActiveSelf);
            }
            for (int i = 0; i < _parts.Length; i++) _parts[i].Restore();
            var copy = _nodes[0].Object;
            copy.Renew();
            // New ids and the last places, in the order a new copy's colliders would register.
            foreach (var p in _parts)
                if (p.Component is Collider2D c) c.Renew();
            for (int i = 1; i < _nodes.Length; i++) RestoreLocal(_nodes[i]);
        }

        public void RestoreTransform(Transform t) => RestoreLocal(_nodes[0]);

        private static void RestoreLocal(Node n)
        {
            var t = n.Object.transform;
            t.LocalPosition = n.Position;
            t.LocalScale = n.Scale;
            t.LocalEulerZ = n.Rotation;
        }
    }

    private readonly record struct Node(GameObject Object, string Name, string Tag, int Layer, bool ActiveSelf,
        Vector3 Position, Vector3 Scale, float Rotation, int FirstPart, int PartCount);

    /// <summary>One component's settings as the template left them.</summary>
    private readonly struct Part
    {
        public readonly Component Component;
        private readonly bool _enabled;
        private readonly Sprite? _sprite;
        private readonly Color _color;
        private readonly bool _flipX, _flipY, _trigger;
        private readonly int _sortingOrder;
        private readonly string _prefix, _state;
        private readonly float _speed, _radius, _gravity, _mass;
        private readonly Vector2 _size, _offset, _velocity;
        private readonly RigidbodyType2D _bodyType;

        private Part(Component c)
        {
            Component = c;
            _enabled = c.Enabled;
            _prefix = _state = "";
            switch (c)
            {
                case SpriteRenderer r:
                    (_sprite, _color, _flipX, _flipY, _sortingOrder) = (r.Sprite, r.Color, r.FlipX, r.FlipY, r.SortingOrder);
                    break;
                case SpriteAnimator a:
                    (_prefix, _state, _speed) = (a.Prefix, a.State, a.Speed);
                    break;
                case Rigidbody2D b:
                    (_bodyType, _gravity, _mass, _velocity) = (b.BodyType, b.GravityScale, b.Mass, b.Velocity);
                    break;
                case Collider2D col:
                    (_offset, _trigger) = (col.Offset, col.IsTrigger);
                    if (col is BoxCollider2D box) _size = box.Size;
                    else if (col is CircleCollider2D circle) _radius = circle.Radius;
                    break;
            }
        }

        public static Part Of(Component c) => new(c);

        public void Restore()
        {
            var c = Component;
            c.Enabled = _enabled;
            switch (c)
            {
                case SpriteRenderer r:
                    r.Sprite = _sprite;
                    r.Color = _color;
                    r.FlipX = _flipX;
                    r.FlipY = _flipY;
                    r.SortingOrder = _sortingOrder;
                    break;
                case SpriteAnimator a:
                    a.Prefix = _prefix;
                    a.Speed = _speed;
                    if (_state.Length > 0) a.Play(_state);
                    else a.ClearState();
                    break;
                case Rigidbody2D b:
                    b.Restore(_bodyType, _gravity, _mass);
                    b.Velocity = _velocity;
                    break;
                case Collider2D col:
                    col.Offset = _offset;
                    col.IsTrigger = _trigger;
                    if (col is BoxCollider2D box) box.Size = _size;
                    else if (col is CircleCollider2D circle) circle.Radius = _radius;
                    break;
            }
            c.StartAgain();
        }
    }
}
