namespace Lanekeep.Engine;

/// <summary>
/// One running tween. It belongs to an object and dies with it; a killed tween never completes, and the
/// completion callback fires exactly once. Set-up calls chain: <c>t.SetEase(Ease.OutSine).OnComplete(Land)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Action<Tween>? _begin;
    private readonly Action<Tween, float, float> _apply;
    private Action? _onComplete;
    private Action? _onUpdate;
    private float _elapsed;
    private bool _begun;

    internal Tween(GameObject owner, float duration, Action<Tween>? begin, Action<Tween, float, float> apply)
    {
        Owner = owner;
        Duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    public GameObject Owner { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Scratch values captured when the tween begins (start position, start scale, ...).</summary>
    internal System.Numerics.Vector3 From;
    internal uint Seed;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    /// <summary>Runs on unscaled time, so it moves while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }
    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            EnsureBegun();
            Finish();
            return;
        }
        IsKilled = true;
    }

    private void EnsureBegun()
    {
        if (_begun) return;
        _begun = true;
        _begin?.Invoke(this);
    }

    /// <summary>Advances by one frame; false once it is over.</summary>
    internal bool Advance(float scaledDt, float unscaledDt)
    {
        if (!IsActive) return false;
        if (Owner.IsDestroyed) { IsKilled = true; return false; }
        if (!Owner.ActiveInHierarchy) return true;
        float dt = Unscaled ? unscaledDt : scaledDt;
        _elapsed += dt;
        if (_elapsed < Delay) return true;
        EnsureBegun();
        float t = Duration <= 0 ? 1f : Math.Min(1f, (_elapsed - Delay) / Duration);
        if (t >= 1f)
        {
            Finish();
            return false;
        }
        _apply(this, Easing.Evaluate(Ease, t), t);
        _onUpdate?.Invoke();
        return IsActive;
    }

    private void Finish()
    {
        _apply(this, Easing.Evaluate(Ease, 1f), 1f);
        _onUpdate?.Invoke();
        IsComplete = true;
        var callback = _onComplete;
        _onComplete = null;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"tween completion on '{Owner.Name}' failed: {e}"); }
    }
}
