using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// A scene object: a name, tag, layer, active flag, transform and components. Created objects join the
/// current runtime's scene at once.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    // Whether this object and all its ancestors are active, kept up to date at once whenever an active flag or
    // a parent changes (reading it is on every hot path).
    private bool _activeInHierarchy = true;
    // The state the components were last told of; it lags behind while the callbacks of a change run.
    private bool _lastActiveInHierarchy;
    private bool _destroyQueued;
    private bool _goneInHierarchy;

    private static long _nextSerial;

    public GameObject(string name = "GameObject")
    {
        Serial = Interlocked.Increment(ref _nextSerial);
        Name = name;
        transform = new Transform(this);
        Runtime = Runtime.Current;
        Runtime.World.Register(this);
        _lastActiveInHierarchy = true;
    }

    public GameObject(string name, Vector3 position, Transform? parent = null) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
        transform.Position = position;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform transform { get; }
    public Runtime Runtime { get; }

    /// <summary>Creation order across the process: a later object has a larger serial.</summary>
    internal long Serial { get; private set; }

    /// <summary>
    /// Gives a reused object (and what it draws) fresh creation numbers, in the order a new copy would take
    /// them, so it sorts and is picked exactly like a newly made object.
    /// </summary>
    internal void Renew()
    {
        Serial = Interlocked.Increment(ref _nextSerial);
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is SpriteRenderer r) r.Renew();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.Renew();
    }

    /// <summary>The pool that made this copy of a template and takes it back for reuse, if any.</summary>
    internal TemplatePool? KeptBy { get; set; }

    /// <summary>Kept across scene loads (only meaningful on root objects).</summary>
    public bool Persistent { get; internal set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued
    {
        get => _destroyQueued;
        set
        {
            _destroyQueued = value;
            UpdateHierarchyFlags();
        }
    }

    /// <summary>This object or an ancestor is destroyed or queued for it.</summary>
    internal bool GoneInHierarchy => _goneInHierarchy;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        UpdateHierarchyFlags();
        RefreshActiveState();
    }

    internal void OnParentChanged()
    {
        UpdateHierarchyFlags();
        RefreshActiveState();
    }

    private void UpdateHierarchyFlags()
    {
        var parent = transform.Parent;
        _activeInHierarchy = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy);
        _goneInHierarchy = IsDestroyed || _destroyQueued || (parent != null && parent.GameObject._goneInHierarchy);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.UpdateHierarchyFlags();
    }

    /// <summary>Calls Awake/OnEnable/OnDisable on this object and its children whose effective state changed.</summary>
    private void RefreshActiveState()
    {
        bool now = ActiveInHierarchy;
        if (now != _lastActiveInHierarchy)
        {
            _lastActiveInHierarchy = now;
            for (int i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (now) c.ActivateFromObject();
                else c.DeactivateFromObject();
            }
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActiveState();
    }

    /// <summary>Room for <paramref name="count"/> components, made ahead for the ones a template's users add.</summary>
    public void ReserveComponents(int count) => _components.EnsureCapacity(count);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        c.Attach(this);
        _components.Add(c);
        Runtime.World.RegisterComponent(c);
        if (ActiveInHierarchy) c.ActivateFromObject();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This object first, then its children depth first. Inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) GetComponents(results);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Marks the object (and its children) for destruction at the end of the current frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime.World.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay <= 0) { Destroy(obj); return; }
        obj.Runtime.World.QueueDelayedDestroy(obj, delay);
    }

    /// <summary>Destroys the object and its children now: their OnDestroy runs before this returns.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.Root.GameObject;
        root.Persistent = true;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children first, so a parent's OnDestroy still sees a consistent (already emptied) hierarchy below it.
        var children = transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].GameObject.DestroyNow();
        bool wasActive = ActiveInHierarchy;
        IsDestroyed = true;
        _goneInHierarchy = true;
        for (int i = 0; i < _components.Count; i++)
            _components[i].DestroyFromObject(wasActive);
        transform.Parent?.DetachChildForDestroy(transform);
        Runtime.World.Unregister(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Finds an active object by name in the current scene.</summary>
    public static GameObject? Find(string name) => Runtime.Current.World.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.World.FindByTag(tag);

    public override string ToString() => Name;
}
