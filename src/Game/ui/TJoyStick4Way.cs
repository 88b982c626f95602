/*
 * Result of Get4Way: the axis with the larger offset decides, ties go vertical.
 */
namespace Lanekeep;

public enum TJoyStick4Way
{
    UP = 0,
    RIGHT = 1,
    DOWN = 2,
    LEFT = 3,
    NORMAL = 4,
}
