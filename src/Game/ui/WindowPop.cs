using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Pops a window's body open from a little smaller than its shown size. Runs in its first update, after the
/// window has set the body's shown scale, and on real time so windows pop in a paused battle too.
/// </summary>
public sealed class WindowPop : Component
{
    public float From = 0.72f;
    public float Duration = 0.24f;
    protected override void Update()
    {
        Enabled = false;
        var target = transform.LocalScale;
        transform.LocalScale = new Vector3(target.X * From, target.Y * From, target.Z);
        transform.TweenScale(target, Duration).SetEase(Ease.OutBack).SetUnscaled();
    }
}
