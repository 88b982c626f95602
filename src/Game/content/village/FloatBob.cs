using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Bobs its object up and down around where it was placed: hint arrows and drop tokens on the ground.</summary>
public sealed class FloatBob : Component
{
    public float Height = 0.12f;
    public float Period = 0.9f;
    /// <summary>Seconds before bobbing starts (a drop waits for its landing).</summary>
    public float StartAfter;

    private Vector3 home;
    private float t;
    private bool started;

    protected override void Update()
    {
        t += Time.deltaTime;
        if (t < StartAfter) return;
        if (!started)
        {
            started = true;
            home = transform.LocalPosition;
            t = StartAfter;
        }
        float y = MathF.Sin((t - StartAfter) / Period * MathF.Tau) * Height;
        transform.LocalPosition = home + new Vector3(0, y, 0);
    }
}
