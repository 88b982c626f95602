/*
 * Get8Way casts its sector number to this type, so 0 to 7 must keep this order.
 */
namespace Lanekeep;

public enum TJoyStick8Way
{
    LEFT = 0,
    DOWN_LEFT = 1,
    DOWN = 2,
    DOWN_RIGHT = 3,
    RIGHT = 4,
    UP_RIGHT = 5,
    UP = 6,
    UP_LEFT = 7,
    NORMAL = 8,
}
