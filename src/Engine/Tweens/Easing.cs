/*
 * Turns the elapsed fraction of a Tween into the progress its motion applies, with no state kept
 * between calls. Tween.Finish evaluates every curve once more at 1, so a curve's value there
 * decides where the target comes to rest.
 */
namespace Lanekeep.Engine;

/// <summary>The easing curves: t in 0..1 to progress (the back and elastic curves overshoot).</summary>
public static class Easing
{
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            // Dips below 0 before rising, to about -0.1 near t = 0.42, so the target first backs
            // away from its goal.
            case Ease.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case Ease.OutBack:
            {
                float u = t - 1;
                return 1 + (Back + 1) * u * u * u + Back * u * u;
            }
            case Ease.InOutBack:
            {
                const float c = Back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
            }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                // The formula gives about 1.0005 at t = 1, so the ends are returned exactly to
                // stop a finished tween resting past its target.
                if (t is 0 or 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // Four parabolas that meet at 1, with low points 0, 0.75, 0.9375 and 0.984375; each branch
        // shifts t to centre its own arc.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
