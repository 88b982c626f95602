using System.Collections.Concurrent;

namespace Lanekeep.Engine;

/// <summary>
/// Plays animation states by name on the SpriteRenderer of its object. States resolve to the animation
/// resource Prefix + state (for example "unit/ss1/" + "atk0"). A state without an animation keeps the
/// current picture, so headless runs without art behave the same.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private SpriteAnimation? _current;
    private float _elapsed;
    private SpriteRenderer? _renderer;
    // The frame of the current animation last put on the renderer, while it still shows (-1: none). A unit walks
    // at 10 pictures a second in a 60-step second, so most steps need not touch the renderer at all.
    private int _shownFrame = -1;

    public string Prefix { get; set; } = "";
    public string State { get; private set; } = "";
    public float Speed { get; set; } = 1f;
    public bool IsPlaying => _current != null && (_current.Loop || _elapsed < _current.Duration);
    public SpriteAnimation? Current => _current;

    /// <summary>Told each time a state is played or cleared, so its owner need not look every frame.</summary>
    public IAnimatorWatcher? Watcher { get; set; }

    /// <summary>The renderer to drive; defaults to the one on this object.</summary>
    public SpriteRenderer? Target
    {
        get => _renderer ??= GetComponent<SpriteRenderer>();
        set
        {
            _renderer = value;
            _shownFrame = -1;
        }
    }

    // Units play the same few states all battle long: their resource paths are joined once.
    private static readonly ConcurrentDictionary<(string Prefix, string State), string> Paths = new();
    private const int MaxPaths = 8192;

    private static string PathOf(string prefix, string state)
    {
        if (Paths.TryGetValue((prefix, state), out var path)) return path;
        path = prefix + state;
        if (Paths.Count < MaxPaths) Paths.TryAdd((prefix, state), path);
        return path;
    }

    /// <summary>Makes the resource path of a state ahead (a scene load), so its first play in a fight makes none.</summary>
    public static void PreparePath(string prefix, string state) => PathOf(prefix, state);

    /// <summary>Plays a state from its first frame (restarting it if it is already playing).</summary>
    public void Play(string state)
    {
        State = state;
        _elapsed = 0;
        _current = Resources.LoadAnimation(PathOf(Prefix, state));
        _shownFrame = -1;
        Apply();
        Watcher?.StateChanged(this);
    }

    /// <summary>Back to no state and no animation, as a new animator starts.</summary>
    internal void ClearState()
    {
        State = "";
        _elapsed = 0;
        _current = null;
        _shownFrame = -1;
        Watcher?.StateChanged(this);
    }

    /// <summary>The renderer was given another picture: the next step puts the frame back.</summary>
    internal void FrameOverwritten() => _shownFrame = -1;

    /// <summary>Plays a state unless it is already the current one.</summary>
    public void PlayIfNot(string state)
    {
        if (State == state && _current != null) return;
        Play(state);
    }

    protected internal override void Update()
    {
        if (_current == null) return;
        _elapsed += Time.deltaTime * Speed;
        Apply();
    }

    private void Apply()
    {
        var animation = _current;
        if (animation == null) return;
        var frames = animation.Frames;
        int n = frames.Count;
        if (n == 0) return;
        var r = Target;
        if (r == null) return;
        int frame = (int)(_elapsed * animation.FramesPerSecond);
        frame = animation.Loop ? frame % n : Math.Min(frame, n - 1);
        if (frame < 0) frame = 0;
        if (frame == _shownFrame) return;
        r.ShowFrame(frames[frame], this);
        _shownFrame = frame;
    }
}
