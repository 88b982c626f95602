/*
 * Names the curves Easing.Evaluate computes; a Tween starts with OutQuad unless SetEase changes
 * it.
 */
namespace Lanekeep.Engine;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}
