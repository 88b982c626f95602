/*
 * Selects how HumanPainter colours and patterns torso, arms and skirt.
 */
namespace Lanekeep.Art.Units;

internal enum BodyArmor
{
    Tunic,
    Leather,
    Chain,
    Plate,
    Bare,
    Scale,
    Robe,
}
