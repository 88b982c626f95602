using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Copies of templates kept for reuse instead of destroyed: a battle shows effects by the hundred a minute.
/// A copy handed back is hidden under the pool's own inactive object; taking one puts it back exactly as a
/// fresh copy would come out of its template (transform, name, tag, layer, its pictures and animation from
/// the first frame, Start again on the next frame, fresh creation numbers for drawing order) with no tween
/// left on it. Only copies made of parts the pool knows how to reset (a single object with sprite renderers
/// and animators) are kept; any other copy is simply destroyed when handed back.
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
                var kept = stack.Pop();
                if (kept.IsDestroyed) { _made.Remove(kept); continue; }
                var fresh = _made[kept];
                fresh.Free = false;
                fresh.Use++;
                fresh.Restore(kept);
                kept.transform.SetParent(parent, false);
                fresh.RestoreTransform(kept.transform);
                kept.transform.SetAsLastSibling();
                return kept;
            }
        }
        var made = Resources.Instantiate(path, parent);
        if (made != null && Fresh.CanKeep(made)) _made[made] = new Fresh(path, made);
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
            var fresh = new Fresh(path, made);
            _made[made] = fresh;
            ReleaseNow(made, fresh.Use);
        }
    }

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
        copy.Runtime.Tweens.Kill(copy);
        copy.transform.SetParent(_home, false);
        if (!_free.TryGetValue(fresh.Path, out var stack)) _free[fresh.Path] = stack = new Stack<GameObject>();
        stack.Push(copy);
    }

    /// <summary>How a copy looked when it came out of its template.</summary>
    private sealed class Fresh
    {
        private readonly string _name, _tag;
        private readonly int _layer;
        private readonly Vector3 _position, _scale;
        private readonly float _rotation;
        private readonly RendererState[] _renderers;
        private readonly AnimatorState[] _animators;

        public readonly string Path;
        public int Use;
        public bool Free;

        public Fresh(string path, GameObject copy)
        {
            Path = path;
            _name = copy.Name;
            _tag = copy.Tag;
            _layer = copy.Layer;
            var t = copy.transform;
            _position = t.LocalPosition;
            _scale = t.LocalScale;
            _rotation = t.LocalEulerZ;
            var renderers = new List<RendererState>();
            var animators = new List<AnimatorState>();
            foreach (var c in copy.Components)
            {
                if (c is SpriteRenderer r) renderers.Add(new RendererState(r, r.Sprite, r.Color, r.FlipX, r.FlipY, r.SortingOrder, r.Enabled));
                else if (c is SpriteAnimator a) animators.Add(new AnimatorState(a, a.Prefix, a.State, a.Speed, a.Enabled));
            }
            _renderers = renderers.ToArray();
            _animators = animators.ToArray();
        }

        public static bool CanKeep(GameObject copy)
        {
            if (copy.transform.ChildCount > 0 || !copy.ActiveSelf) return false;
            foreach (var c in copy.Components)
                if (c is not (SpriteRenderer or SpriteAnimator)) return false;
            return true;
        }

        /// <summary>Everything but the transform, while the copy is still hidden.</summary>
        public void Restore(GameObject copy)
        {
            copy.Name = _name;
            copy.Tag = _tag;
            copy.Layer = _layer;
            copy.SetActive(true);
            foreach (var r in _renderers)
            {
                var c = r.Component;
                c.Sprite = r.Sprite;
                c.Color = r.Color;
                c.FlipX = r.FlipX;
                c.FlipY = r.FlipY;
                c.SortingOrder = r.SortingOrder;
                c.Enabled = r.Enabled;
                c.StartAgain();
            }
            foreach (var a in _animators)
            {
                var c = a.Component;
                c.Prefix = a.Prefix;
                c.Speed = a.Speed;
                c.Enabled = a.Enabled;
                if (a.State.Length > 0) c.Play(a.State);
                else c.ClearState();
                c.StartAgain();
            }
            copy.Renew();
        }

        public void RestoreTransform(Transform t)
        {
            t.LocalPosition = _position;
            t.LocalScale = _scale;
            t.LocalEulerZ = _rotation;
        }
    }

    private readonly record struct RendererState(SpriteRenderer Component, Sprite? Sprite, Color Color, bool FlipX, bool FlipY, int SortingOrder, bool Enabled);

    private readonly record struct AnimatorState(SpriteAnimator Component, string Prefix, string State, float Speed, bool Enabled);
}
