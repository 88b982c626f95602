using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// One running tween. It belongs to an object and dies with it; a killed tween never completes, and the
/// completion callback fires exactly once. Set-up calls chain: <c>t.SetEase(Ease.OutSine).OnComplete(Land)</c>.
/// </summary>
public sealed class Tween
{
    private Action<Tween>? _begin;
    private Action<Tween, float, float>? _apply;
    private Action? _onComplete;
    private Action? _onUpdate;
    private float _elapsed;
    private bool _begun;

    // A transform motion carries its own parameters instead of a closure, so starting one allocates nothing
    // once its object is reused.
    private TweenKind _kind;
    private Transform? _target;
    private Vector3 _to;
    private float _power;
    private int _count;
    private float _spread;
    private bool _fade;

    internal Tween(GameObject owner, float duration, Action<Tween>? begin, Action<Tween, float, float> apply)
    {
        Owner = owner;
        Duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    private Tween() => Owner = null!;

    /// <summary>A never-used object for transform tweens, made ahead.</summary>
    internal static Tween Spare() => new();

    /// <summary>A tween that drives a transform: a fresh object or one kept from an ended tween nobody holds.</summary>
    internal static Tween ForTransform(Tween? reused, Transform target, TweenKind kind, float duration)
    {
        var t = reused ?? new Tween();
        t.Owner = target.GameObject;
        t.Duration = Math.Max(0f, duration);
        t._kind = kind;
        t._target = target;
        return t;
    }

    /// <summary>Forgets everything of the last use, so a kept object starts like a new one.</summary>
    internal void Clear()
    {
        _begin = null;
        _apply = null;
        _onComplete = null;
        _onUpdate = null;
        _elapsed = 0;
        _begun = false;
        _kind = TweenKind.Custom;
        _target = null;
        _to = default;
        _power = 0;
        _count = 0;
        _spread = 0;
        _fade = false;
        Owner = null!;
        Duration = 0;
        Delay = 0;
        Ease = Ease.OutQuad;
        Unscaled = false;
        IsKilled = false;
        IsComplete = false;
        Reusable = false;
        From = default;
        Seed = 0;
    }

    internal void SetMotion(Vector3 to, float power = 0, int count = 0, float spread = 0, bool fade = false)
    {
        _to = to;
        _power = power;
        _count = count;
        _spread = spread;
        _fade = fade;
    }

    public GameObject Owner { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Marked by <see cref="ReuseWhenOver"/>: the manager keeps the object for a later tween.</summary>
    internal bool Reusable { get; private set; }

    /// <summary>Scratch values captured when the tween begins (start position, start scale, ...).</summary>
    internal Vector3 From;
    internal uint Seed;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    /// <summary>Runs on unscaled time, so it moves while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }
    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }

    /// <summary>
    /// The caller keeps no reference to this tween: once it is over, the same object serves a later transform
    /// tween instead of becoming garbage. Only transform tweens are kept; the call is harmless on others.
    /// </summary>
    public Tween ReuseWhenOver() { Reusable = _kind != TweenKind.Custom; return this; }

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
        if (_kind == TweenKind.Custom) _begin?.Invoke(this);
        else Begin(_target!);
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
        Apply(Easing.Evaluate(Ease, t), t);
        _onUpdate?.Invoke();
        return IsActive;
    }

    private void Finish()
    {
        Apply(Easing.Evaluate(Ease, 1f), 1f);
        _onUpdate?.Invoke();
        IsComplete = true;
        var callback = _onComplete;
        _onComplete = null;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"tween completion on '{Owner.Name}' failed: {e}"); }
    }

    private void Apply(float e, float raw)
    {
        if (_kind == TweenKind.Custom) { _apply!(this, e, raw); return; }
        var t = _target!;
        switch (_kind)
        {
            case TweenKind.Move:
                t.Position = Vector3.Lerp(From, _to, e);
                break;
            case TweenKind.MoveX:
            {
                var p = t.Position;
                t.Position = new Vector3(From.X + (_to.X - From.X) * e, p.Y, p.Z);
                break;
            }
            case TweenKind.LocalMove:
                t.LocalPosition = Vector3.Lerp(From, _to, e);
                break;
            case TweenKind.Jump:
            {
                var line = Vector3.Lerp(From, _to, e);
                float f = raw * _count;
                f -= MathF.Floor(f);
                if (raw >= 1f) f = 0f;
                line.Y += _power * 4f * f * (1f - f);
                t.Position = line;
                break;
            }
            case TweenKind.Scale:
                t.LocalScale = Vector3.Lerp(From, _to, e);
                break;
            case TweenKind.PunchScale:
            {
                float wave = MathF.Sin(raw * _count * MathF.PI);
                if (wave < 0) wave *= _spread;
                float k = raw >= 1f ? 0f : wave * (1f - raw);
                t.LocalScale = From + _to * k;
                break;
            }
            case TweenKind.ShakeRotation:
            {
                if (raw >= 1f) { t.LocalEulerZ = From.X; break; }
                float pos = raw * _count;
                int i = (int)pos;
                float f = pos - i;
                float a = SwingAt(Seed, i, _power, _spread);
                float b = SwingAt(Seed, i + 1, _power, _spread);
                float amount = a + (b - a) * f;
                if (_fade) amount *= 1f - raw;
                t.LocalEulerZ = From.X + amount;
                break;
            }
        }
    }

    private void Begin(Transform t)
    {
        switch (_kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveX:
            case TweenKind.Jump:
                From = t.Position;
                break;
            case TweenKind.LocalMove:
                From = t.LocalPosition;
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                From = t.LocalScale;
                break;
            case TweenKind.ShakeRotation:
                From = new Vector3(t.LocalEulerZ, 0, 0);
                Seed = ShakeSeed.Next();
                break;
        }
    }

    private static float SwingAt(uint seed, int i, float strength, float spread)
    {
        if (i == 0) return 0f;
        uint h = seed ^ (uint)(i * 0x9E3779B1);
        h ^= h >> 16; h *= 0x7feb352d; h ^= h >> 15; h *= 0x846ca68b; h ^= h >> 16;
        float unit = (h & 0xFFFFFF) / (float)0xFFFFFF;
        float size = 1f - spread * unit;
        return (i % 2 == 0 ? 1 : -1) * strength * size;
    }

    private static class ShakeSeed
    {
        private static uint _next = 12345;
        public static uint Next() => _next = _next * 1664525 + 1013904223;
    }
}
