using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>Tweens on transforms. Start values are taken when the tween begins (after its delay).</summary>
public static class TweenExtensions
{
    private static Tween Add(Transform t, float duration, Action<Tween>? begin, Action<Tween, float, float> apply) =>
        t.GameObject.Runtime.Tweens.Add(new Tween(t.GameObject, duration, begin, apply));

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 target, float duration) =>
        Add(t, duration, tw => tw.From = t.Position, (tw, e, _) => t.Position = Vector3.Lerp(tw.From, target, e));

    public static Tween TweenMoveX(this Transform t, float x, float duration) =>
        Add(t, duration, tw => tw.From = t.Position, (tw, e, _) =>
        {
            var p = t.Position;
            t.Position = new Vector3(tw.From.X + (x - tw.From.X) * e, p.Y, p.Z);
        });

    public static Tween TweenLocalMove(this Transform t, Vector3 target, float duration) =>
        Add(t, duration, tw => tw.From = t.LocalPosition, (tw, e, _) => t.LocalPosition = Vector3.Lerp(tw.From, target, e));

    /// <summary>
    /// Jumps to a world position: x and z follow the ease, y adds <paramref name="jumps"/> arcs of height
    /// <paramref name="power"/> on top of the eased straight line.
    /// </summary>
    public static Tween TweenJump(this Transform t, Vector3 target, float power, int jumps, float duration)
    {
        jumps = Math.Max(1, jumps);
        return Add(t, duration, tw => tw.From = t.Position, (tw, e, raw) =>
        {
            var line = Vector3.Lerp(tw.From, target, e);
            float f = raw * jumps;
            f -= MathF.Floor(f);
            if (raw >= 1f) f = 0f;
            line.Y += power * 4f * f * (1f - f);
            t.Position = line;
        }).SetEase(Ease.Linear);
    }

    public static Tween TweenScale(this Transform t, Vector3 target, float duration) =>
        Add(t, duration, tw => tw.From = t.LocalScale, (tw, e, _) => t.LocalScale = Vector3.Lerp(tw.From, target, e));

    public static Tween TweenScale(this Transform t, float target, float duration) =>
        t.TweenScale(new Vector3(target, target, target), duration);

    /// <summary>
    /// Punches the scale by <paramref name="punch"/> and springs back: <paramref name="vibrato"/> swings,
    /// each going past the start by <paramref name="elasticity"/> (0..1) of the way, fading to rest.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        vibrato = Math.Max(1, vibrato);
        return Add(t, duration, tw => tw.From = t.LocalScale, (tw, _, raw) =>
        {
            float wave = MathF.Sin(raw * vibrato * MathF.PI);
            if (wave < 0) wave *= elasticity;
            float k = raw >= 1f ? 0f : wave * (1f - raw);
            t.LocalScale = tw.From + punch * k;
        }).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Shakes the z rotation around its start: <paramref name="vibrato"/> random swings of up to
    /// <paramref name="strength"/> degrees (<paramref name="randomness"/> 0..180 spreads their size), fading
    /// out when asked. Ends exactly at the start rotation.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        vibrato = Math.Max(1, vibrato);
        float spread = Math.Clamp(randomness, 0f, 180f) / 180f;
        return Add(t, duration, tw =>
        {
            tw.From = new Vector3(t.LocalEulerZ, 0, 0);
            tw.Seed = ShakeSeed.Next();
        }, (tw, _, raw) =>
        {
            if (raw >= 1f) { t.LocalEulerZ = tw.From.X; return; }
            float pos = raw * vibrato;
            int i = (int)pos;
            float f = pos - i;
            float a = SwingAt(tw.Seed, i, strength, spread);
            float b = SwingAt(tw.Seed, i + 1, strength, spread);
            float amount = a + (b - a) * f;
            if (fadeOut) amount *= 1f - raw;
            t.LocalEulerZ = tw.From.X + amount;
        }).SetEase(Ease.Linear);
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

    /// <summary>Kills the tweens of this transform's object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.GameObject.Runtime.Tweens.Kill(t.GameObject, complete);

    private static class ShakeSeed
    {
        private static uint _next = 12345;
        public static uint Next() => _next = _next * 1664525 + 1013904223;
    }
}
