/*
 * Names the drum grooves; Light has value 0, the default.
 */
namespace Lanekeep.Audio.Music;

internal enum DrumStyle
{
    Light,
    Rock,
    Shuffle,
    Taiko,
    Fast,
    March,
}
