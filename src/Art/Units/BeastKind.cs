/*
 * Keys the switches in BeastPainter that choose proportions, outline, tail and head.
 */
namespace Lanekeep.Art.Units;

internal enum BeastKind
{
    Pig,
    Boar,
    Tiger,
    Leopard,
    Wolf,
    Porcupine,
    Elephant,
    Bear,
    Gaur,
    Crocodile,
    Gharial,
    Cobra,
    Viper,
    Bird,
    Horse,
    Camel,
}
