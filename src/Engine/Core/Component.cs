using System.Collections;

namespace Lanekeep.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order:
/// <list type="number">
/// <item>Awake — once, when the component is added to an active object (or when its object first becomes active).</item>
/// <item>OnEnable — after Awake, and whenever the component or its object becomes enabled/active again.</item>
/// <item>Start — once, at the beginning of the first frame the component is active, before its first Update.</item>
/// <item>Update — every frame; then routines advance, then tweens, then physics raises trigger enter/exit.</item>
/// <item>LateUpdate — every frame after all of the above.</item>
/// <item>OnDisable / OnDestroy — when disabled or deactivated / when destroyed (only if Awake ran).</item>
/// </list>
/// Objects destroyed with <see cref="Destroy(GameObject?)"/> go at the end of the frame; components added during
/// a frame get their Start and first Update on the next frame, so callbacks never disturb the loop they run in.
/// Routines belong to their component and end when it is destroyed or its object is deactivated.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    // Kept beside the object: the hot paths read the transform without going through the object first.
    private Transform? _transform;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => _transform ?? throw new InvalidOperationException("component is not attached");
    public string name => gameObject.Name;

    internal bool Awoken { get; private set; }
    /// <summary>Set once its destruction begins (before it is marked destroyed), for the routines' bookkeeping.</summary>
    internal bool Destroying { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    public bool IsDestroyed { get; private set; }
    internal int RoutineCount { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || _gameObject == null || !_gameObject.ActiveInHierarchy || !Awoken) return;
            if (value)
            {
                OnEnable();
                QueueStart();
            }
            else OnDisable();
        }
    }

    /// <summary>Enabled, on an active object and not destroyed: the state in which it gets callbacks.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject != null && _gameObject.ActiveInHierarchy;

    /// <summary>Started and active and enabled, given its own object (the frame loop holds it already).</summary>
    internal bool RunsOn(GameObject obj) => Started && _enabled && !IsDestroyed && obj.ActiveInHierarchy;

    /// <summary>Its Start has run: from then on the frame loop calls it while it is active and enabled.</summary>
    public bool HasStarted => Started;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Whether this type overrides Update or LateUpdate; others are skipped by the frame loop.</summary>
    internal bool WantsUpdate { get; private set; }
    internal bool WantsLateUpdate { get; private set; }

    internal void Attach(GameObject owner)
    {
        if (_gameObject != null) throw new InvalidOperationException("component is already attached");
        _gameObject = owner;
        _transform = owner.transform;
        int overrides = OverrideCache.GetOrAdd(GetType(), FindOverrides);
        WantsUpdate = (overrides & 1) != 0;
        WantsLateUpdate = (overrides & 2) != 0;
    }

    // Read without a lock: a crowd spawning builds thousands of components a second.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> OverrideCache = new();
    private static readonly Func<Type, int> FindOverrides = type =>
        (Overrides(type, nameof(Update)) ? 1 : 0) | (Overrides(type, nameof(LateUpdate)) ? 2 : 0);

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    internal void ActivateFromObject()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (IsDestroyed || !gameObject.ActiveInHierarchy) return;
        }
        if (_enabled)
        {
            OnEnable();
            QueueStart();
        }
    }

    internal void DeactivateFromObject()
    {
        if (IsDestroyed || !Awoken) return;
        gameObject.Runtime.Routines.StopAll(this);
        if (_enabled) OnDisable();
    }

    private void QueueStart()
    {
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            gameObject.Runtime.World.QueueStart(this);
        }
    }

    /// <summary>
    /// For a component kept and reused: it gets its Start, and its first Update, again on the next frame it
    /// is active and enabled, as a new one would.
    /// </summary>
    public void StartAgain()
    {
        if (StartQueued) return;
        Started = false;
        if (Awoken && IsActiveAndEnabled) QueueStart();
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        Start();
    }

    internal void DestroyFromObject(bool objectWasActive)
    {
        if (IsDestroyed) return;
        Destroying = true;
        var runtime = gameObject.Runtime;
        runtime.Routines.StopAll(this);
        if (Awoken && _enabled && objectWasActive)
        {
            try { OnDisable(); } catch (Exception e) { Log.Error($"OnDisable of {GetType().Name} on '{name}' failed: {e}"); }
        }
        IsDestroyed = true;
        if (Awoken)
        {
            try { OnDestroy(); } catch (Exception e) { Log.Error($"OnDestroy of {GetType().Name} on '{name}' failed: {e}"); }
        }
        runtime.World.UnregisterComponent(this);
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component. It runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => gameObject.Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine that nobody will stop or wait for by handle (it still ends with its owner); the
    /// scheduler reuses its bookkeeping, so a routine per hit allocates nothing once the battle is warm.
    /// </summary>
    public void StartRoutineUnheld(IEnumerator routine) => gameObject.Runtime.Routines.Start(this, routine, held: false);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) gameObject.Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (_gameObject != null) _gameObject.Runtime.Routines.StopAll(this);
    }

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void Destroy(GameObject? obj, float delay) => GameObject.Destroy(obj, delay);

    /// <summary>Removes a single component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component._gameObject == null) return;
        component.gameObject.Runtime.World.QueueDestroy(component);
    }

    internal void DestroyComponentNow()
    {
        if (IsDestroyed || _gameObject == null) return;
        bool active = _gameObject.ActiveInHierarchy;
        DestroyFromObject(active);
        _gameObject.RemoveComponent(this);
    }
}
