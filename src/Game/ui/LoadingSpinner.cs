using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The loading window's ring: a radial fill that grows and wraps, on real time.</summary>
public sealed class LoadingSpinner : Component
{
    public Image? Ring;
    public Text? Label;
    public float TurnsPerSecond = 0.8f;

    protected override void Update()
    {
        float t = gameObject.Runtime.Clock.UnscaledTime;
        if (Ring != null)
        {
            float phase = t * TurnsPerSecond;
            int lap = (int)MathF.Floor(phase);
            float f = phase - lap;
            // Even laps fill clockwise, odd laps empty behind the head, so the ring seems to chase itself.
            Ring.FillClockwise = lap % 2 == 0;
            Ring.FillAmount = lap % 2 == 0 ? f : 1f - f;
        }
        if (Label != null) Label.Value = "Loading" + new string('.', 1 + (int)(t * 3f) % 3);
    }
}
