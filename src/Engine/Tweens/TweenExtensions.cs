using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>Tweens on transforms. Start values are taken when the tween begins (after its delay).</summary>
public static class TweenExtensions
{
    private static Tween Add(Transform t, TweenKind kind, float duration, Vector3 to, float power = 0, int count = 0, float spread = 0, bool fade = false)
    {
        var tween = t.GameObject.Runtime.Tweens.Rent(t, kind, duration);
        tween.SetMotion(to, power, count, spread, fade);
        return t.GameObject.Runtime.Tweens.Add(tween);
    }

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 target, float duration) => Add(t, TweenKind.Move, duration, target);

    public static Tween TweenMoveX(this Transform t, float x, float duration) => Add(t, TweenKind.MoveX, duration, new Vector3(x, 0, 0));

    public static Tween TweenLocalMove(this Transform t, Vector3 target, float duration) => Add(t, TweenKind.LocalMove, duration, target);

    /// <summary>
    /// Jumps to a world position: x and z follow the ease, y adds <paramref name="jumps"/> arcs of height
    /// <paramref name="power"/> on top of the eased straight line.
    /// </summary>
    public static Tween TweenJump(this Transform t, Vector3 target, float power, int jumps, float duration) =>
        Add(t, TweenKind.Jump, duration, target, power, Math.Max(1, jumps)).SetEase(Ease.Linear);

    public static Tween TweenScale(this Transform t, Vector3 target, float duration) => Add(t, TweenKind.Scale, duration, target);

    public static Tween TweenScale(this Transform t, float target, float duration) =>
        t.TweenScale(new Vector3(target, target, target), duration);

    /// <summary>
    /// Punches the scale by <paramref name="punch"/> and springs back: <paramref name="vibrato"/> swings,
    /// each going past the start by <paramref name="elasticity"/> (0..1) of the way, fading to rest.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(t, TweenKind.PunchScale, duration, punch, count: Math.Max(1, vibrato), spread: Math.Clamp(elasticity, 0f, 1f)).SetEase(Ease.Linear);

    /// <summary>
    /// Shakes the z rotation around its start: <paramref name="vibrato"/> random swings of up to
    /// <paramref name="strength"/> degrees (<paramref name="randomness"/> 0..180 spreads their size), fading
    /// out when asked. Ends exactly at the start rotation.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(t, TweenKind.ShakeRotation, duration, Vector3.Zero, strength, Math.Max(1, vibrato), Math.Clamp(randomness, 0f, 180f) / 180f, fadeOut).SetEase(Ease.Linear);

    /// <summary>Kills the tweens of this transform's object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.GameObject.Runtime.Tweens.Kill(t.GameObject, complete);
}
