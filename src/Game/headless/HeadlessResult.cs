using System.Globalization;

namespace Lanekeep;

/// <summary>How a battle without a window ended.</summary>
public sealed record HeadlessResult(string Outcome, int Mission, int Wave, int WaveMax, int Score, float Seconds)
{
    public bool Won => Outcome == HeadlessBattle.WIN;

    /// <summary>Frames the run took; fewer at a higher speed, each running several fixed steps.</summary>
    public long Frames { get; init; }

    /// <summary>The battle's report: damage, kills and time on the field per hero kind and tower, and the waves.</summary>
    public BattleReport? Report { get; init; }

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"battle: {Outcome} mission={Mission} wave={Wave}/{WaveMax} score={Score} seconds={Seconds:0.0}");
}
