namespace Lanekeep.Engine;

/// <summary>Tweens of plain values (a fill amount, a colour's alpha), owned by an object for their lifetime.</summary>
public static class Tweens
{
    public static Tween Float(GameObject owner, float from, float to, float duration, Action<float> set) =>
        owner.Runtime.Tweens.Add(new Tween(owner, duration, null, (_, e, _) => set(from + (to - from) * e)));

    public static Tween Color(GameObject owner, Color from, Color to, float duration, Action<Color> set) =>
        owner.Runtime.Tweens.Add(new Tween(owner, duration, null, (_, e, _) => set(Engine.Color.Lerp(from, to, e))));

    /// <summary>Does nothing for a while, then completes: a delayed call that dies with its owner.</summary>
    public static Tween Delay(GameObject owner, float seconds, Action then) =>
        owner.Runtime.Tweens.Add(new Tween(owner, seconds, null, static (_, _, _) => { })).SetEase(Ease.Linear).OnComplete(then);
}
