/*
 * Selects the hair, hat or helmet HumanPainter draws on the head.
 */
namespace Lanekeep.Art.Units;

internal enum HeadGear
{
    Bare,
    Hood,
    KettleHat,
    Horned,
    WildHair,
    GreatHelm,
    Turban,
    TurbanHelm,
    Plumed,
    Morion,
    Cap,
    FaceHelm,
    StrawHat,
}
