/*
 * Lists the mount choices, with None as the zero default.
 */
namespace Lanekeep.Art.Units;

internal enum MountKind
{
    None,
    Camel,
    ArmoredCamel,
    Horse,
    BardedHorse,
}
