using System.Globalization;

namespace Lanekeep;

/// <summary>How a battle without a window ended.</summary>
public sealed record HeadlessResult(string Outcome, int Mission, int Wave, int WaveMax, int Score, float Seconds)
{
    public bool Won => Outcome == HeadlessBattle.WIN;

    /// <summary>Frames the run took; fewer at a higher speed, each running several fixed steps.</summary>
    public long Frames { get; init; }

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"battle: {Outcome} mission={Mission} wave={Wave}/{WaveMax} score={Score} seconds={Seconds:0.0}");
}
