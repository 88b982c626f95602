namespace Lanekeep;

/// <summary>A wave of the battle report: when its first enemy came and how long it took to clear.</summary>
public sealed class BattleReportWave
{
    public BattleReportWave(int wave, float started)
    {
        WAVE = wave;
        STARTED = started;
    }

    /// <summary>The wave's number as the player saw it (survival counts on across its missions).</summary>
    public int WAVE { get; }
    public float STARTED { get; }
    /// <summary>Battle seconds from its first enemy to its last one's fall; null while it is not cleared.</summary>
    public float? SECONDS { get; internal set; }
}
