using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>One row of the leaderboard list: rank, name and value, over its background image.</summary>
public sealed class BWlitem : Component
{
    public Text? stt;
    public Text? name_;
    public Text? score;
    public Image? image;
}
