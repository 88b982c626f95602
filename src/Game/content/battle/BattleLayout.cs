using System.Numerics;

namespace Lanekeep;

/// <summary>
/// World positions of the battle scene around the village (placed by <see cref="VillageLayout"/>, main house at
/// x 4.5, towers at x 10): the enemies' steering constants (lane band y −1.1..0.23, main house approach
/// x 6.5..8.6) are written against it. Heroes come on in front of the approach, enemies far right.
/// </summary>
public static class BattleLayout
{
    public const float CAMERA_SIZE = 5f;
    /// <summary>Left end of the lane (the map object) and its right end (the end mark).</summary>
    public const float MAP_LEFT = -2f;
    public const float MAP_RIGHT = 30f;
    /// <summary>The lane's walkable band in y: where a unit's feet may stand.</summary>
    public const float LANE_TOP = 0.23f;
    public const float LANE_BOTTOM = -1.1f;
    /// <summary>Where recruited heroes come on: in front of the main house, three rows deep.</summary>
    public static readonly Vector3[] HERO_ENTRY = [new(8.9f, -0.2f, -0.2f), new(9.4f, -0.6f, -0.6f), new(9.0f, -1.0f, -1.0f)];
    /// <summary>Enemy spawn points, relative to the spawner at the world origin.</summary>
    public static readonly Vector3[] SPAWN = [new(27f, -0.1f, -0.1f), new(27.5f, -0.5f, -0.5f), new(27f, -0.9f, -0.9f)];
    /// <summary>Chest spots: the wood chest's, then the gold chest's, by the gold mine at the left end.</summary>
    public static readonly Vector3[] CHEST_SPOTS = [new(-0.8f, -0.9f, -0.9f), new(0.4f, -2.3f, -2.3f)];
}
