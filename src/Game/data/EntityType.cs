/*
 * Fixes the number of each of the four entity sorts explicitly, so reordering the members changes
 * no value.
 */
namespace Lanekeep;

public enum EntityType
{
    HERO = 0,
    HOUSE = 1,
    TOWER = 2,
    ENEMY = 3,
}
