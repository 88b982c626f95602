/*
 * Lists the weapons that a HeroLook in UnitRoster can carry.
 */
namespace Lanekeep.Art.Units;

internal enum WeaponKind
{
    None,
    Bow,
    Arbalest,
    Crossbow,
    HandAxe,
    GreatAxe,
    DoubleAxe,
    Cannon,
    Scimitar,
    Lance,
    Sword,
    Mace,
    Pick,
}
