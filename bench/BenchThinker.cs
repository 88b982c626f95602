using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>A unit's thinking routine: a little work, then a wait of a frame or of a quarter second.</summary>
public sealed class BenchThinker : Component
{
    public bool WaitSeconds { get; set; }
    public int Thoughts { get; private set; }

    protected override void Start() => StartRoutine(Think());

    private IEnumerator Think()
    {
        while (true)
        {
            Thoughts++;
            if (WaitSeconds) yield return Wait.Seconds(0.25f);
            else yield return null;
        }
    }
}
