using System.Numerics;

namespace Lanekeep;

/// <summary>
/// World positions of the battle scene. The enemies' steering constants (lane band y −1.1..0.23, main house
/// approach x 6.5..8.6) are written against this layout: the main house stands just left of the approach, the
/// rest of the village to its left, the heroes in front of it and the spawn points far right.
/// </summary>
public static class BattleLayout
{
    public const float CAMERA_SIZE = 5f;
    /// <summary>Left end of the lane (the map object) and its right end (the end mark).</summary>
    public const float MAP_LEFT = -11f;
    public const float MAP_RIGHT = 30f;
    /// <summary>Buildings stand on the ground line, just behind the lane band.</summary>
    public const float BUILDING_Y = 0.25f;

    public static readonly Vector3 MAIN_HOUSE = new(5.0f, BUILDING_Y, BUILDING_Y);
    /// <summary>The three houses of the house table (ids 101..103), left to right.</summary>
    public static readonly Vector3[] HOUSES = [new(-3.2f, BUILDING_Y, BUILDING_Y), new(-0.6f, BUILDING_Y, BUILDING_Y), new(2.0f, BUILDING_Y, BUILDING_Y)];
    /// <summary>Towers with save slots 0 and 1.</summary>
    public static readonly Vector3[] TOWERS = [new(3.5f, -0.9f, -0.9f), new(0.7f, -0.9f, -0.9f)];
    public static readonly Vector3 GOLD_MINE = new(-7.5f, BUILDING_Y, BUILDING_Y);
    /// <summary>The gold mine's four marks: the mine's door, two resting places and the main house's door.</summary>
    public static readonly Vector3[] MINE_MARKS = [new(-6.6f, -0.3f, -0.3f), new(-5.2f, -0.6f, -0.6f), new(-2.0f, -0.6f, -0.6f), new(4.2f, -0.3f, -0.3f)];
    /// <summary>Where recruited heroes come on: in front of the main house, three rows deep.</summary>
    public static readonly Vector3[] HERO_ENTRY = [new(7.2f, -0.2f, -0.2f), new(7.8f, -0.6f, -0.6f), new(7.4f, -1.0f, -1.0f)];
    /// <summary>Enemy spawn points, relative to the spawner at the world origin.</summary>
    public static readonly Vector3[] SPAWN = [new(27f, -0.1f, -0.1f), new(27.5f, -0.5f, -0.5f), new(27f, -0.9f, -0.9f)];
    /// <summary>Chest spots, left for the chests to come.</summary>
    public static readonly Vector3[] CHEST_SPOTS = [new(-9.5f, -0.7f, -0.7f), new(-5.0f, -1.0f, -1.0f)];
}
